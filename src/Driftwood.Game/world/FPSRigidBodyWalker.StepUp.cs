using System.Numerics;
using Driftwood.Platform.Physics;

namespace Driftwood.Game.world;

// Climbing small steps: a low ray finds a wall-like face ahead, a ray at step height finds nothing,
// and a ray down beyond the face measures the step; the body is lifted half of it at a time.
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
        if (rise <= 0.9f * r) return;
        float lift = rise / 2f;
        _body.position = _body.position + up * lift;
        lastStepTime = now;
        if (cameraControl is not null && cameraControl) cameraControl.AbsorbRise(lift);
    }

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f)) * 180f / MathF.PI;
    }
}
