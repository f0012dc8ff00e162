using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Physics;

namespace Driftwood.Game.world;

// Leaning round a corner: the head moves sideways when there is room for it; the view follows
// smoothly and a ball collider keeps the leaning head out of walls.
public partial class FPSRigidBodyWalker
{
    private float _leanVelocity;

    private void Lean(float dt, float now)
    {
        bool allowed = allowLeaning && leanDistance > 0f;
        float target = 0f;
        if (allowed && input is not null && now - _startTime > 0.5f && HitPoints >= 1f && !sprintActive && !prone && grounded)
        {
            bool left = input.leanLeftHold, right = input.leanRightHold;
            if (left != right)
            {
                float reach = leanDistance * (crouched ? crouchLeanAmt : standLeanAmt);
                var side = transform.right * (left ? -1f : 1f);
                if (SideIsFree(side, reach)) target = left ? -reach : reach;
            }
        }
        leanAmt = target;
        leanPos = CameraControl.SmoothDamp(leanPos, leanAmt, ref _leanVelocity, 0.1f, dt);
        PlaceLeanCollider(allowed);
    }

    private float LeanHeight => crouched ? 0.75f : 1.5f;

    /// <summary>Whether the upper body can move this far sideways without meeting anything solid.</summary>
    private bool SideIsFree(Vector3 side, float reach)
    {
        if (_capsule is null) return false;
        var feet = transform.position;
        var up = transform.up;
        float from = _capsule.height / 2f;
        float to = MathF.Max(from, LeanHeight);
        return !Physics.CapsuleCast(feet + up * from, feet + up * to, 0.8f * capsuleCheckRadius, side, out _, reach,
            Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
    }

    private void PlaceLeanCollider(bool allowed)
    {
        if (leanCollider is null || !leanCollider) return;
        bool on = allowed && MathF.Abs(leanAmt) > 0.1f;
        if (on)
        {
            leanCollider.radius = capsuleCheckRadius;
            leanCollider.center = new Vector3(leanAmt, LeanHeight, 0f);
        }
        if (leanCollider.enabled != on) leanCollider.enabled = on;
    }
}
