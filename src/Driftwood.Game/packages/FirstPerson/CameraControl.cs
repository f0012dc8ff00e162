using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Game.packages.FirstPerson;

/// <summary>
/// The player's camera rig: first-person view, or third-person view behind the body. The rig sits
/// at the eyes and follows the posture's eye height smoothly, so crouching lowers the view.
/// </summary>
public class CameraControl : Behaviour
{
    /// <summary>True: the camera looks from behind the body; false: through the player's eyes.</summary>
    public bool thirdPersonActive;

    /// <summary>The rig's height above the body's feet when standing.</summary>
    public float standingEyeHeight = 1.62f;

    /// <summary>Posture offset from the standing eye height that the rig eases towards (the body sets it).</summary>
    public float eyeOffset;

    /// <summary>Seconds the rig takes to settle at a new eye height.</summary>
    public float dampTime = 0.1f;

    private float _offset, _offsetVelocity;

    public override void LateUpdate()
    {
        float dt = Time.deltaTime;
        _offset = SmoothDamp(_offset, eyeOffset, ref _offsetVelocity, Math.Max(0.01f, dampTime), dt);
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, standingEyeHeight + _offset, p.Z);
    }

    // A critically damped spring: settles without overshoot.
    internal static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        if (dt <= 0f) return current;
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }
}
