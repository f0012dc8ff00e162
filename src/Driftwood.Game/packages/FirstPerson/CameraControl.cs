using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Game.packages.FirstPerson;

/// <summary>
/// The player's camera rig: first-person view, or third-person view behind the body. The rig sits
/// at the eyes and follows the posture's eye height smoothly, so crouching lowers the view; it
/// shifts sideways by the lean, and eases over the sudden lift of a step instead of jumping with it.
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

    /// <summary>Sideways shift to the right (negative: left) of the leaning head; the body sets it.</summary>
    public float leanOffset;

    private float _offset, _offsetVelocity, _stepOffset, _stepVelocity;

    /// <summary>The body was just lifted by this much: the view starts that much lower and catches up.</summary>
    public void AbsorbRise(float rise)
    {
        if (float.IsFinite(rise)) _stepOffset -= rise;
    }

    public override void LateUpdate()
    {
        float dt = Time.deltaTime;
        float damp = Math.Max(0.01f, dampTime);
        _offset = SmoothDamp(_offset, eyeOffset, ref _offsetVelocity, damp, dt);
        _stepOffset = SmoothDamp(_stepOffset, 0f, ref _stepVelocity, damp, dt);
        var p = transform.localPosition;
        transform.localPosition = new Vector3(leanOffset, standingEyeHeight + _offset + _stepOffset, p.Z);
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
