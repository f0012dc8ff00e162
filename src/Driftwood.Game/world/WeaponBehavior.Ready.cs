using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.world;

// Start, drawing the weapon, and whether it may fire now.
public partial class WeaponBehavior
{
    /// <summary>A weapon switch this early in the scene is the scene setting up, not the player drawing.</summary>
    public const float SceneSettleTime = 2f;

    private FPSRigidBodyWalker? _walker;
    private CameraControl? _cameraControl;
    private bool _wasSprintPosture;
    private bool _started;

    public override void Awake()
    {
        _weaponHealthSystemobj ??= gameObject.GetComponent<WeaponHealthSystem>();
        _walker = gameObject.GetComponentInParent<FPSRigidBodyWalker>();
        _cameraControl = gameObject.GetComponentInParent<CameraControl>();
    }

    public override void Start()
    {
        Clamp();
        RestoreLoad();
        shootStartTime = -1f;
        _started = true;
    }

    public override void OnEnable()
    {
        if (!_started)
        {
            Clamp();
            RestoreLoad();
        }
        CancelWeaponPull(false);
        StopReload();
        RefreshBowArrows();
        readyTimeAmt = 0f;
        // Drawn by the player: a moment to bring it up before it fires. An empty crossbow has nothing to
        // bring up yet: it loads and shoots on the press.
        bool emptyShooter = ammo < 1 && !IsMelee;
        if (Time.timeSinceLevelLoad > SceneSettleTime && !unarmed && !emptyShooter)
        {
            startTime = Time.time;
            // Behind the body the weapon's coming up is hardly seen: it is ready sooner.
            readyTimeAmt = ThirdPerson ? readyTime * 0.2f : readyTime;
        }
    }

    public override void OnDisable()
    {
        CancelWeaponPull(false);
        StopReload();
        StopZoom();
        // Put away, it leaves no outline, no offer (and no flag held against the next) and no firing behind.
        ReachLost();
        if (Walker is not null) GameController.isShooting = false;
    }

    // Negative limits (a bad tuning, a worn-out count) clamp to nothing rather than throw.
    private void Clamp()
    {
        maxAmmo = Math.Max(0, maxAmmo);
        ammo = Math.Clamp(ammo, 0, maxAmmo);
    }

    // A bow's arrows are its remaining uses.
    private void RefreshBowArrows()
    {
        if (_NameOfWeapons != WeaponNames.Bow || _weaponHealthSystemobj is not { } wear) return;
        maxAmmo = ammo = UsesLeft(wear);
    }

    /// <summary>The uses a tool has left: all of them when its entry is absent, never below none.</summary>
    public static int UsesLeft(WeaponHealthSystem wear) => wear.UsesLeft;

    /// <summary>Whether the player's view is behind the body.</summary>
    public bool ThirdPerson => _cameraControl is not null && _cameraControl && _cameraControl.thirdPersonActive;

    /// <summary>The camera the shots leave from.</summary>
    public Camera? Aim => aimCamera is not null && aimCamera ? aimCamera : Camera.main;

    /// <summary>The player's walker, or none (a weapon off the player).</summary>
    public FPSRigidBodyWalker? Walker => _walker is not null && _walker ? _walker : null;

    /// <summary>Whether a collider belongs to the player who holds this weapon.</summary>
    public bool IsOwn(Collider? c)
    {
        if (c is null || !c || Walker is not { } w) return false;
        return c.attachedRigidbody is { } rb && rb == w.body || c.transform.IsChildOf(w.transform);
    }

    private bool HasShot => ammo > 0;

    private bool PastReadyTime => Time.time - startTime >= readyTimeAmt;

    private bool SprintRecovered => ThirdPerson || Time.time - recoveryTime >= recoveryTimeAmt;

    // Sprinting (or crawling) along with the weapon down: it can not shoot, and just after it still needs a moment.
    private void UpdateSprintPosture()
    {
        var w = Walker;
        bool posture = w is not null && !w.crouched && !w.hideWeapon && (w.sprintActive || w.prone) && w.moving;
        canShoot = !posture && !(w?.hideWeapon ?? false);
        if (_wasSprintPosture && !posture) recoveryTime = Time.time;
        _wasSprintPosture = posture;
    }

    /// <summary>Whether a shot or swing may start now: able to shoot, ready and recovered from a sprint.</summary>
    public bool ReadyToFire => canShoot && PastReadyTime && SprintRecovered && !reloading;
}
