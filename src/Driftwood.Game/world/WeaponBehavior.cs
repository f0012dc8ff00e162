using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.world;

/// <summary>
/// A weapon the player can hold: bare hands, the axe, pickaxe and knife, the bow and the two
/// crossbows. Turns fire and reload into swings and shots, finds what they hit and routes tool hits
/// to the trees and rocks. What it shows (models, swing and draw animation, kick) reads the state below.
/// </summary>
public partial class WeaponBehavior : Behaviour
{
    public WeaponNames _NameOfWeapons;
    public WeaponHealthSystem? _weaponHealthSystemobj;
    public bool unarmed;

    // ---- ammunition (no weapon of ours has a magazine: every shot takes from the ammo) ----
    public int ammo = 150;
    public int maxAmmo = 999;

    /// <summary>Arrows come one at a time from the bag ("WoodenArrow"), not from the weapon's own wear.</summary>
    public bool arrowsFromBag;

    public float reloadTime = 1.75f;

    // ---- firing ----
    public float damage = 10f;
    public float force = 200f;
    public float range = 100f;

    /// <summary>How far a shot may leave the straight line: the half-width of its square cone at one unit ahead.</summary>
    public float shotSpread;
    public float fireRate = 0.097f;
    public bool semiAuto;
    public bool fireOnRelease;
    public float pullTime = 0.5f;
    public float releaseTime = 0.5f;
    public float maxHoldTime = 3f;
    public int projectilePoolIndex;
    public ObjectPool? projectilePool;
    public float projectileForce;
    public bool pullProjectileForce;
    public float minimumProjForce = 1.5f;
    public float projSpawnForward = 0.5f;
    public float readyTime = 0.6f;
    public float recoveryTime;
    public float recoveryTimeAmt = 0.4f;

    // ---- melee ----
    /// <summary>Above 0 the weapon swings: seconds from the start of a swing to its hit (first-person).</summary>
    public float meleeSwingDelay;
    public float tpMeleeSwingDelay = 1f;

    // ---- the weapon event ----
    /// <summary>Seconds after a hit before <see cref="_WeaponFireEvent"/> is raised.</summary>
    public float EventWait;
    public Action? _WeaponFireEvent;

    // ---- state ----
    public float shootStartTime = -16f;
    public float startTime;
    public float readyTimeAmt;
    public float lastFireTime = -16f;
    public bool canShoot = true;
    public bool shooting;
    public bool reloading;
    public bool doReleaseFire;
    public float fireHoldTimer;
    /// <summary>How far the draw went, 0 to 1; the next arrow's strength.</summary>
    public float fireHoldMult;
    public int hitCount;
    public float damageAmt;
    public float rangeAmt;

    /// <summary>The camera the weapon aims along; the main camera when unset.</summary>
    public Camera? aimCamera;

    // ---- what the presentation reads ----

    /// <summary>Game time the last melee swing started; negative before the first.</summary>
    public float LastSwingTime = -1f;

    /// <summary>Game time the last shot or arrow left; negative before the first.</summary>
    public float LastShotTime = -1f;

    /// <summary>While a draw-and-release weapon is drawn.</summary>
    public bool Pulling;

    /// <summary>How far a draw-and-release weapon is drawn, 0 to 1.</summary>
    public float PullFraction;

    /// <summary>Whether this weapon swings rather than shoots.</summary>
    public bool IsMelee => meleeSwingDelay > 0f;

    /// <summary>Whether this weapon launches projectiles.</summary>
    public bool IsProjectile => projectilePoolIndex > 0;
}
