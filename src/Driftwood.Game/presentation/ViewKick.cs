using System.Numerics;
using Driftwood.Game.art.models;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.world;
using Driftwood.Platform.Core;

namespace Driftwood.Game.presentation;

/// <summary>
/// The camera's kick and the view's climb when a bow or crossbow shoots, in the first-person view:
/// the view jumps up and to the side at once, climbs a little further, and both settle back. The held
/// model rolls with the kick (<see cref="WeaponRoll"/>). Sits on the camera after its placement, so
/// it turns the view the placement has just set.
/// </summary>
public sealed class ViewKick : Behaviour
{
    public WeaponSelector? selector;
    public CameraControl? view;
    public FPSRigidBodyWalker? walker;
    public PlayerVitals? vitals;

    public float kickUp = 7f, kickSide = 2f, kickRoll = 15f;
    public float kickUpAmt, kickSideAmt, kickRollAmt = 20f;
    public bool useViewClimb = true;
    public float viewClimbUp = 1f, viewClimbSide = 1f, viewClimbRight = 0.75f;

    /// <summary>Seconds the kick, and the climb, take to settle.</summary>
    public float kickSettle = 0.12f, climbSettle = 0.35f;

    /// <summary>The camera's turn away from where it looks, degrees (x: up is negative, y: right).</summary>
    public Vector2 kickRotation;
    public Vector2 climb;

    /// <summary>The held model's roll from the last kick, degrees, dying away.</summary>
    public float WeaponRoll { get; private set; }

    private Vector2 _kickVel, _climbVel;
    private float _rollVel;
    private GameObject? _weaponObject;
    private WeaponBehavior? _weapon;
    private float _seenShot = -1f;

    public override void LateUpdate()
    {
        float dt = Time.deltaTime;
        Watch();
        kickRotation = new Vector2(Settle(kickRotation.X, ref _kickVel.X, kickSettle, dt), Settle(kickRotation.Y, ref _kickVel.Y, kickSettle, dt));
        climb = new Vector2(Settle(climb.X, ref _climbVel.X, climbSettle, dt), Settle(climb.Y, ref _climbVel.Y, climbSettle, dt));
        WeaponRoll = Settle(WeaponRoll, ref _rollVel, kickSettle * 2f, dt);
        var turn = kickRotation + climb;
        if (turn.LengthSquared() > 1e-8f)
            transform.localRotation = transform.localRotation * MathX.FromEuler(new Vector3(turn.X, turn.Y, 0f));
    }

    private static float Settle(float value, ref float velocity, float time, float dt) =>
        Driftwood.Game.packages.FirstPerson.CameraControl.SmoothDamp(value, 0f, ref velocity, MathF.Max(1e-3f, time), dt);

    // A new shot of the weapon in hand kicks; drawing another weapon starts from its last shot.
    private void Watch()
    {
        var current = selector is not null && selector ? selector.Current : null;
        if (!ReferenceEquals(current, _weaponObject))
        {
            _weaponObject = current;
            _weapon = current?.GetComponent<WeaponBehavior>();
            _seenShot = _weapon?.LastShotTime ?? -1f;
        }
        if ((_weapon is null || !_weapon) && current is not null && (_weapon = current.GetComponent<WeaponBehavior>()) is { } late)
            _seenShot = late.LastShotTime;
        if (_weapon is null || !_weapon || _weapon.LastShotTime <= _seenShot) return;
        _seenShot = _weapon.LastShotTime;
        bool firstPerson = view is null || !view || !view.thirdPersonActive;
        if (firstPerson && Shoots(_weapon)) Kick();
    }

    private static bool Shoots(WeaponBehavior w)
    {
        var name = w._NameOfWeapons != WeaponNames.Unarmed ? w._NameOfWeapons
            : Enum.TryParse<WeaponNames>(w.gameObject.name, out var n) ? n : WeaponNames.Unarmed;
        return name == WeaponNames.Bow || HeldToolModels.IsCrossBow(name);
    }

    /// <summary>One shot's kick: its size by posture, a random share of it, a tenth at once and the climb after.</summary>
    public void Kick()
    {
        bool zoomed = vitals is not null && vitals && vitals.zoomed;
        bool prone = walker is not null && walker && walker.prone;
        bool crouchMoving = walker is not null && walker && walker.crouched && walker.moving;
        float up = kickUp, side = kickSide, roll = kickRoll;
        if (!(zoomed || prone))
        {
            roll *= 0.5f;
            float k = crouchMoving ? 2.75f : 1.75f;
            up *= k;
            side *= k;
        }
        kickSideAmt = Rng.Range(-2f * side, 2f * side);
        kickUpAmt = Rng.Range(1.5f * up, 2f * up);
        if (!zoomed)
        {
            float r = Rng.Range(roll * 0.5f, roll);
            kickRollAmt = Rng.value < 0.5f ? -r : r;
            WeaponRoll += kickRollAmt;
        }
        kickRotation += 0.1f * new Vector2(-kickUpAmt, -kickSideAmt);
        if (useViewClimb && !zoomed)
            climb += new Vector2(-kickUpAmt * 0.125f * viewClimbUp, kickSideAmt * 0.25f * viewClimbSide + viewClimbRight);
    }
}
