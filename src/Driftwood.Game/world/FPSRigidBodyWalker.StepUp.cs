using System.Numerics;
using Driftwood.Platform.Physics;

namespace Driftwood.Game.world;

// Climbing small steps: a low ray finds a wall-like face ahead, a ray at step height finds nothing,
// and a ray down beyond the face measures the step; the body is lifted onto it in one go (the view
// glides up after it). Half a lift at a time left a slow walker hanging on the edge of a knee-high step.
public partial class FPSRigidBodyWalker
{
    private void StepUp(float now)
    {
        if (_capsule is null || _body is null) return;
        if (crouched)
        {
            // Crouching ends any step-up still being smoothed over.
            lastStepTime = now - 0.4f;
            return;
        }
        var move = transform.TransformDirection(new Vector3(inputX, 0f, inputY));
        if (move.LengthSquared() < 1e-4f) return;
        move = Vector3.Normalize(move);

        var up = transform.up;
        float r = _capsule.radius;
        float stepDist = 1.6f * r;
        var feet = transform.position;
        const int mask = Physics.DefaultRaycastLayers;
        const QueryTriggerInteraction noTriggers = QueryTriggerInteraction.Ignore;

        if (!Physics.Raycast(feet + up * (0.7f * r), move, out var face, stepDist, mask, noTriggers)) return;
        if (face.rigidbody is not null || now - lastStepTime <= stepDelay) return;
        var high = feet + up * maxStepHeight;
        if (Physics.Raycast(high, move, stepDist, mask, noTriggers)) return;
        if (AngleBetween(face.normal, up) <= 85f) return;
        if (!Physics.Raycast(high + move * stepDist, -up, out var top, maxStepHeight, mask, noTriggers)) return;

        float rise = maxStepHeight - top.distance;
        if (rise <= MinStepRise) return;
        // A hair more than the step, so the sole clears the edge as the walk carries the body over it.
        float lift = rise + StepClearance;
        _body.position = _body.position + up * lift;
        var v = _body.velocity;
        if (v.Y < 0f) _body.velocity = new Vector3(v.X, 0f, v.Z);
        lastStepTime = now;
        if (cameraControl is not null && cameraControl) cameraControl.AbsorbRise(lift);
    }

    /// <summary>Rises this small are walked over by the round of the capsule's foot.</summary>
    public const float MinStepRise = 0.02f;

    public const float StepClearance = 0.03f;

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f)) * 180f / MathF.PI;
    }
}
