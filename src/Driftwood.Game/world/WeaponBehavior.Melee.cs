using System.Numerics;
using Driftwood.Platform.Physics;

namespace Driftwood.Game.world;

// A swing: a small ball swept out from the eye along the view, missing the player's own body.
public partial class WeaponBehavior
{
    /// <summary>The swept ball's radius, as a share of the body's capsule radius.</summary>
    public const float SwingBallShare = 0.3f;

    // Enough to step past the capsule, both bodies and the leaning head, and nothing else of the player.
    private const int OwnCollidersSkipped = 6;

    private void Swing()
    {
        if (Aim is not { } cam) return;
        var eye = cam.transform;
        var dir = eye.forward;
        rangeAmt = range;
        float reach = SwingReach(eye.position);
        float rayReach = RayReach(eye.position);
        float radius = SwingBallRadius;
        if (SweepPastOwn(eye.position, radius, dir, reach, out var hit) || RayPastOwn(eye.position, dir, rayReach, out hit))
            HitObject(hit, dir, false);
    }

    /// <summary>How far from <paramref name="eye"/> a swing's ball travels.</summary>
    public float SwingReach(Vector3 eye)
    {
        float heightMod = Walker?.playerHeightMod ?? 0f;
        float reach = range + range * heightMod * 0.5f;
        return ThirdPerson ? reach + CameraToBody(eye) : reach;
    }

    // The camera stands behind the body: the swing still reaches its own length past the player.
    private float RayReach(Vector3 eye) => range + (ThirdPerson ? CameraToBody(eye) : 0f);

    /// <summary>How far from <paramref name="eye"/> a swing can land: by its ball or by its ray, whichever goes further.</summary>
    public float MeleeReach(Vector3 eye) => MathF.Max(SwingReach(eye) + SwingBallRadius, RayReach(eye));

    private float SwingBallRadius => SwingBallShare * (Walker?.capsule?.radius ?? 0.35f);

    private float CameraToBody(Vector3 camera) =>
        Walker is { } w ? Vector3.Distance(camera, w.transform.position + Vector3.UnitY * 0.8f) : 0f;

    /// <summary>A ball swept along <paramref name="dir"/>: the first thing hit that is not the player's own.</summary>
    public bool SweepPastOwn(Vector3 from, float radius, Vector3 dir, float reach, out RaycastHit hit)
    {
        float travelled = 0f;
        for (int i = 0; i <= OwnCollidersSkipped; i++)
        {
            if (!Physics.SphereCast(from + dir * travelled, radius, dir, out hit, reach - travelled,
                    Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)) return false;
            if (!IsOwn(hit.collider))
            {
                hit.distance += travelled;
                return true;
            }
            // Start again just inside the own collider: a sweep does not report what it starts in.
            travelled += hit.distance + radius;
            if (travelled >= reach) break;
        }
        hit = default;
        return false;
    }

    /// <summary>A ray along <paramref name="dir"/>: the nearest thing hit that is not the player's own.</summary>
    public bool RayPastOwn(Vector3 from, Vector3 dir, float reach, out RaycastHit hit)
    {
        foreach (var h in Physics.RaycastAll(from, dir, reach, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
        {
            if (IsOwn(h.collider)) continue;
            hit = h;
            return true;
        }
        hit = default;
        return false;
    }
}
