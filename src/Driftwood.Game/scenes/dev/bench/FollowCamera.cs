using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Game.scenes.dev.bench;

/// <summary>
/// Keeps its object (a camera) behind and above a target, looking past it along the way it faces,
/// and never below the ground. Follows smoothly, so a turning target does not jerk the view.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    public Transform? Target;
    /// <summary>Metres behind the target.</summary>
    public float Distance = 5f;
    /// <summary>Eye height above the target's feet.</summary>
    public float Height = 1.7f;
    /// <summary>How far ahead of the target the view aims, and how much lower than the eye.</summary>
    public float LookAhead = 40f;
    public float LookDrop = 1.5f;
    /// <summary>Closest the eye may come to the ground.</summary>
    public float GroundClearance = 1.2f;
    /// <summary>Larger is stiffer; per second.</summary>
    public float Stiffness = 3f;
    public Func<float, float, float>? GroundHeight;

    private bool _placed;

    public override void LateUpdate()
    {
        if (Target is null || !Target) return;
        var forward = Target.forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var eye = Target.position - forward * Distance + new Vector3(0, Height, 0);
        if (GroundHeight is not null) eye.Y = MathF.Max(eye.Y, GroundHeight(eye.X, eye.Z) + GroundClearance);
        float blend = _placed ? 1f - MathF.Exp(-Stiffness * Time.deltaTime) : 1f;
        _placed = true;
        var position = Vector3.Lerp(transform.position, eye, blend);
        var aim = Target.position + forward * LookAhead + new Vector3(0, Height - LookDrop, 0);
        transform.position = position;
        transform.LookAt(aim);
    }
}
