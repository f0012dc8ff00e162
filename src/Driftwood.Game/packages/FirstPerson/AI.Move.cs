using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;

namespace Driftwood.Game.packages.FirstPerson;

// Moving, every physics step: turn towards the wanted heading, speed up or slow down, and walk the
// kinematic body along the ground, which a short ray down finds. Ground too steep, too high a step,
// no ground at all or the sea (for all but the crocodile, which may wade in at the edge) stops it,
// and the next decision turns it aside. What stands in the way is looked for when deciding (Steer).
public partial class AI
{
    /// <summary>Every layer but the creatures' own and "Ignore Raycast".</summary>
    public const int SolidLayers = Physics.DefaultRaycastLayers & ~(1 << CreatureLayer);

    /// <summary>The creatures' layer: weapons hurt what is on it.</summary>
    public const int CreatureLayer = 13;

    /// <summary>Steepest ground a creature walks on: the cosine of 45°.</summary>
    public const float SteepestGround = 0.7071f;

    /// <summary>Highest step up, metres.</summary>
    public const float StepHeight = 0.6f;

    /// <summary>How deep the crocodile wades in, metres under the surface; the others keep this far above it.</summary>
    public const float WadeDepth = 0.5f, DryMargin = 0.1f;

    public const float Acceleration = 10f;

    /// <summary>Turning, radians a second.</summary>
    public const float TurnRate = 5f;

    // Only a death sets when the body goes: a creature shown dead from outside stays where it lies.
    private float _heading, _sideStep = MathF.PI / 2f, _goneAt = float.PositiveInfinity;
    private bool _blocked, _lulled;

    public override void FixedUpdate()
    {
        if (_rb is null) return;
        if (Asleep)
        {
            // A creature may be born asleep, before its body exists: the body is lulled once it does.
            if (!_lulled)
            {
                _rb.Sleep();
                _lulled = _rb.IsSleeping();
            }
            return;
        }
        if (IsDead) return;
        float dt = Time.fixedDeltaTime;
        float delta = AngleBetween(_heading, _wantYaw);
        bool turning = MathF.Abs(delta) > 1e-3f;
        if (turning) _heading += Math.Clamp(delta, -TurnRate * dt, TurnRate * dt);
        // Turning on the spot is slow going; a sharp turn first slows the creature down.
        float pace = MathF.Abs(delta) > 1.2f ? _targetSpeed * 0.3f : _targetSpeed;
        Speed = MathX.MoveTowards(Speed, pace, Acceleration * dt);
        bool drifting = _apart.LengthSquared() > 0f;
        if (Speed <= 0.01f && !turning && !drifting)
        {
            Speed = 0f;
            return;
        }

        var at = _rb.position;
        var next = at;
        if (Speed > 0.01f || drifting)
        {
            next += new Vector3(MathF.Sin(_heading), 0f, MathF.Cos(_heading)) * (Speed * dt) + _apart * dt;
            if (!GroundUnder(next, at.Y, out float y))
            {
                Speed = 0f;
                _blocked = true;
                _sideStep = Rng.value < 0.5f ? -MathF.PI / 2f : MathF.PI / 2f;
                next = at;
            }
            else next.Y = y;
        }
        if (_rb.IsSleeping()) _rb.WakeUp();
        _rb.MovePosition(next);
        _rb.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, _heading));
    }

    /// <summary>The height of walkable ground at <paramref name="p"/> within a step of <paramref name="from"/>.</summary>
    private bool GroundUnder(Vector3 p, float from, out float y)
    {
        y = from;
        var origin = new Vector3(p.X, from + StepHeight + 0.4f, p.Z);
        if (!Physics.Raycast(origin, -Vector3.UnitY, out var hit, StepHeight * 2f + 1.4f, SolidLayers, QueryTriggerInteraction.Ignore)) return false;
        if (hit.normal.Y < SteepestGround || hit.point.Y > from + StepHeight) return false;
        if (player is not null && hit.collider is { } c && (c.transform == player || c.transform.IsChildOf(player))) return false;
        float lowest = temper == AITemper.Lurker ? waterLevel - WadeDepth : waterLevel + DryMargin;
        if (hit.point.Y < lowest) return false;
        y = hit.point.Y;
        return true;
    }

    /// <summary>Puts the creature on the ground under it (after it was placed or woke).</summary>
    public void Settle()
    {
        var p = transform.position;
        if (!Physics.Raycast(p + Vector3.UnitY * 3f, -Vector3.UnitY, out var hit, 10f, SolidLayers, QueryTriggerInteraction.Ignore)) return;
        transform.position = p with { Y = hit.point.Y };
    }

    // A short cast along the wanted heading; something solid there (a tree, a rock, a wall) turns the
    // heading to the nearest free side. The player is no obstacle: a chase ends at him.
    private void Steer(Vector3 me)
    {
        float reach = MathF.Max(1.2f, _targetSpeed * 0.6f) + bodyRadius;
        if (IsFree(me, _wantYaw, reach)) return;
        for (int i = 1; i <= 3; i++)
        {
            float turn = i * MathF.PI / 4f;
            if (IsFree(me, _wantYaw + turn, reach)) { _wantYaw += turn; return; }
            if (IsFree(me, _wantYaw - turn, reach)) { _wantYaw -= turn; return; }
        }
        _wantYaw += MathF.PI;
    }

    private bool IsFree(Vector3 me, float yaw, float reach)
    {
        var dir = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var origin = me + Vector3.UnitY * MathF.Max(bodyRadius + 0.05f, bodyHeight * 0.6f);
        if (!Physics.SphereCast(origin, bodyRadius * 0.8f, dir, out var hit, reach, SolidLayers, QueryTriggerInteraction.Ignore)) return true;
        // Ground rising ahead is walked up, not steered round.
        if (hit.normal.Y >= SteepestGround) return true;
        return player is not null && hit.collider is { } c && (c.transform == player || c.transform.IsChildOf(player));
    }

    /// <summary>The signed turn from <paramref name="from"/> to <paramref name="to"/>, radians in −π..π.</summary>
    private static float AngleBetween(float from, float to)
    {
        float d = (to - from) % MathF.Tau;
        if (d > MathF.PI) d -= MathF.Tau;
        else if (d < -MathF.PI) d += MathF.Tau;
        return d;
    }
}
