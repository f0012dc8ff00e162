using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Game.packages.FirstPerson;

// Deciding, a few times a second: what the creature wants (a heading and a pace), by its temper.
// The physics step carries it out (AI.Move).
public partial class AI
{
    /// <summary>Seconds between two decisions; each creature starts at its own moment so they spread out.</summary>
    public const float ThinkInterval = 0.25f;

    /// <summary>A fleeing creature calms down once the player is this many flee distances away.</summary>
    public const float CalmFactor = 1.8f;

    /// <summary>A predator gives up a chase this many roaming radii from home.</summary>
    public const float LeashFactor = 3f;

    /// <summary>How long a hurt creature runs, or a hurt predator stays angry, seconds.</summary>
    public const float ShyHurtSeconds = 8f, AngryHurtSeconds = 20f;

    private enum Mode { Rest, Roam, Flee, Chase, Strike }

    private Mode _mode;
    private float _phase, _nextThink, _modeUntil, _hurtUntil, _attackReady, _yieldUntil;
    private Vector3 _goal, _hurtFrom;
    private float _wantYaw, _targetSpeed;

    public override void Update()
    {
        float now = Time.time;
        if (IsDead)
        {
            if (now >= _goneAt) Remove();
            return;
        }
        if (Asleep || now < _nextThink) return;
        _nextThink = now + ThinkInterval + (_phase > 0f ? _phase : 0f);
        _phase = 0f;
        Think(now);
    }

    private void Think(float now)
    {
        if (_damage is { IsDead: true })
        {
            Die();
            return;
        }
        var me = transform.position;
        bool playerAlive = player is not null && player && (playerVitals is null || !playerVitals.dead);
        float d = playerAlive ? Flat(me, player!.position) : float.MaxValue;
        switch (temper)
        {
            case AITemper.Shy:
            case AITemper.Wary:
                ThinkShy(now, d, playerAlive);
                break;
            case AITemper.Predator:
                ThinkPredator(now, d, me, playerAlive);
                break;
            case AITemper.Lurker:
                ThinkLurker(now, d, playerAlive);
                break;
        }
        _blocked = false;
        if (_targetSpeed > 0f) Steer(me);
        KeepApart(me);
    }

    private void ThinkShy(float now, float d, bool playerAlive)
    {
        bool hurt = now < _hurtUntil;
        bool near = d < fleeDistance || (_mode == Mode.Flee && d < fleeDistance * CalmFactor);
        if (hurt || near)
        {
            var from = near && playerAlive ? player!.position : _hurtFrom;
            Flee(now, from, temper == AITemper.Wary && !hurt ? walkSpeed : runSpeed);
            return;
        }
        Roam(now);
    }

    private void ThinkPredator(float now, float d, Vector3 me, bool playerAlive)
    {
        bool angry = now < _hurtUntil;
        bool hunting = _mode is Mode.Chase or Mode.Strike;
        bool sees = d < sightDistance || (hunting && d < sightDistance * CalmFactor);
        bool leashed = Flat(me, home) > roamRadius * LeashFactor;
        if (playerAlive && (angry || (sees && !leashed)))
        {
            Engage(now, d);
            return;
        }
        Roam(now);
    }

    private void ThinkLurker(float now, float d, bool playerAlive)
    {
        bool angry = now < _hurtUntil;
        // It keeps to its stretch of shore: a player further inland is left alone.
        bool byTheWater = playerAlive && Flat(player!.position, home) < roamRadius + sightDistance;
        if (playerAlive && (angry || (d < sightDistance && byTheWater)))
        {
            Engage(now, d);
            return;
        }
        Roam(now);
    }

    private void Engage(float now, float d)
    {
        var target = player!.position;
        _wantYaw = YawTowards(transform.position, target);
        if (d <= attackReach)
        {
            // Arriving, it takes a moment before the first blow.
            if (_mode != Mode.Strike) _attackReady = now + attackInterval * 0.5f;
            _mode = Mode.Strike;
            _targetSpeed = 0f;
            State = AIState.Attack;
            if (now >= _attackReady)
            {
                _attackReady = now + attackInterval;
                playerVitals?.ApplyDamage(attackDamage);
                RaiseStruck();
            }
            return;
        }
        _mode = Mode.Chase;
        _targetSpeed = runSpeed;
        State = AIState.Run;
    }

    private void Flee(float now, Vector3 from, float pace)
    {
        _mode = Mode.Flee;
        var me = transform.position;
        float away = YawTowards(from, me);
        // Cornered at a cliff or the shore, it breaks off to one side.
        if (_blocked) _yieldUntil = now + 1.5f;
        if (now < _yieldUntil) away += _sideStep;
        _wantYaw = away;
        _targetSpeed = pace;
        State = pace > walkSpeed ? AIState.Run : AIState.Walk;
    }

    private void Roam(float now)
    {
        if (_mode is Mode.Flee or Mode.Chase or Mode.Strike) Rest(now);
        if (_mode == Mode.Rest)
        {
            _targetSpeed = 0f;
            if (now < _modeUntil) return;
            PickGoal(now);
        }
        if (_blocked || now >= _modeUntil || Flat(transform.position, _goal) < 1.5f)
        {
            Rest(now);
            return;
        }
        _wantYaw = YawTowards(transform.position, _goal);
        _targetSpeed = walkSpeed;
        State = AIState.Walk;
    }

    private void Rest(float now)
    {
        _mode = Mode.Rest;
        _modeUntil = now + Rng.Range(3f, 9f);
        _targetSpeed = 0f;
        State = temper == AITemper.Shy && Rng.value < 0.7f ? AIState.Graze : AIState.Idle;
    }

    private void PickGoal(float now)
    {
        float angle = Rng.Range(0f, MathF.Tau);
        float r = roamRadius * MathF.Sqrt(Rng.value);
        _goal = home + new Vector3(MathF.Sin(angle) * r, 0f, MathF.Cos(angle) * r);
        _mode = Mode.Roam;
        float far = Flat(transform.position, _goal);
        _modeUntil = now + far / MathF.Max(0.1f, walkSpeed) + 5f;
    }

    /// <summary>Settles down: nothing to run from, nothing to chase.</summary>
    private void Calm()
    {
        _mode = Mode.Rest;
        _modeUntil = 0f;
        _targetSpeed = 0f;
        State = AIState.Idle;
    }

    private void OnDamaged(float taken)
    {
        if (IsDead) return;
        if (_damage is { IsDead: true })
        {
            Die();
            return;
        }
        float now = Time.time;
        _hurtUntil = now + (temper is AITemper.Predator or AITemper.Lurker ? AngryHurtSeconds : ShyHurtSeconds);
        _hurtFrom = _damage is { } body ? body.lastAttackerPosition : transform.position;
        Wake();
        _nextThink = 0f;
    }

    /// <summary>The distance between two points on the ground plan, heights left out.</summary>
    internal static float Flat(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    private static float YawTowards(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z);
}
