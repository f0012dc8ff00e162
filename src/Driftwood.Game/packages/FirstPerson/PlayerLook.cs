using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Game.packages.FirstPerson;

/// <summary>
/// Turns the view from the look axes: the yaw <see cref="rotationX"/> is the view's heading, which the
/// body follows while <see cref="bodyFollowsView"/>; the pitch <see cref="rotationY"/> (positive looking
/// up) tilts the camera rig, which in third person swings the camera round the head. While something
/// else turns the body, the rig keeps the view's heading on its own.
/// </summary>
public class PlayerLook : Behaviour
{
    public InputControl? input;

    /// <summary>The body turned by the yaw; the rig itself when unset.</summary>
    public Transform? body;

    public float sensitivity = 0.3f;
    public float minimumY = -75f;
    public float maximumY = 75f;

    /// <summary>Yaw in degrees.</summary>
    public float rotationX;

    /// <summary>Pitch in degrees, positive looking up.</summary>
    public float rotationY;

    /// <summary>Off while the player is dead or restarting.</summary>
    public bool lookEnabled = true;

    /// <summary>Whether the body is turned to the view's heading; the body's mover clears it while it steers.</summary>
    public bool bodyFollowsView = true;

    public override void Start()
    {
        if (body is not null && body) rotationX = MathX.ToEuler(body.rotation).Y;
    }

    public override void Update()
    {
        if (input is not null && input && lookEnabled)
        {
            rotationX += input.lookX * sensitivity;
            rotationY += input.lookY * sensitivity;
        }
        rotationX %= 360f;
        rotationY = Math.Clamp(rotationY, minimumY, maximumY);
        Apply();
    }

    public void Apply()
    {
        float bodyYaw = 0f;
        if (body is not null && body)
        {
            if (bodyFollowsView) body.rotation = MathX.FromEuler(new Vector3(0f, rotationX, 0f));
            bodyYaw = MathX.ToEuler(body.rotation).Y;
        }
        // The engine's pitch: a positive x rotation looks down. The rig turns only by what the body lacks.
        transform.localRotation = MathX.FromEuler(new Vector3(-rotationY, rotationX - bodyYaw, 0f));
    }
}
