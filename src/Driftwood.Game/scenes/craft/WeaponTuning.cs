using Driftwood.Game.world;

namespace Driftwood.Game.scenes.craft;

/// <summary>
/// How each weapon handles. Swings land a little after they start (the tool has to come round) and
/// reach about an arm and a tool; heavier tools swing slower. The bow grows stronger over a three
/// second draw; the crossbows shoot one bag arrow at a time, harder, and take a moment to load.
/// Forces are launch impulses on an arrow of <see cref="ArrowMass"/> kilograms (4 gives 40 m/s).
/// </summary>
public sealed record WeaponTuning(
    float Damage, float Range, float FireRate, float SwingDelay, float ThirdPersonSwingDelay, float ReadyTime,
    float ProjectileForce = 0f, bool Draws = false, float PullTime = 0.5f, float ReleaseTime = 0.1f, float MaxHoldTime = 3f,
    float MinimumForce = 1.5f, bool ArrowsFromBag = false, float ReloadTime = 1.2f, float Spread = 0f)
{
    public const float ArrowMass = 0.1f;

    /// <summary>Arrows in flight or stuck about at once; the oldest goes first when more are shot.</summary>
    public const int ArrowPoolSize = 8;

    /// <summary>The pool every launcher takes its arrows from.</summary>
    public const int ArrowPoolIndex = 1;

    /// <summary>Seconds after a hit before the weapon's own event.</summary>
    public const float EventWait = 0.1f;

    public static WeaponTuning For(WeaponNames weapon) => weapon switch
    {
        WeaponNames.Unarmed => new(Damage: 5f, Range: 1.6f, FireRate: 0.7f, SwingDelay: 0.3f, ThirdPersonSwingDelay: 0.45f, ReadyTime: 0f),
        WeaponNames.Axe => new(Damage: 20f, Range: 2.0f, FireRate: 0.9f, SwingDelay: 0.4f, ThirdPersonSwingDelay: 0.55f, ReadyTime: 0.4f),
        WeaponNames.PickAxe => new(Damage: 18f, Range: 2.0f, FireRate: 1.0f, SwingDelay: 0.45f, ThirdPersonSwingDelay: 0.6f, ReadyTime: 0.4f),
        WeaponNames.Knife => new(Damage: 25f, Range: 1.6f, FireRate: 0.6f, SwingDelay: 0.25f, ThirdPersonSwingDelay: 0.4f, ReadyTime: 0.3f),
        WeaponNames.Bow => new(Damage: 15f, Range: 100f, FireRate: 0.5f, SwingDelay: 0f, ThirdPersonSwingDelay: 0f, ReadyTime: 0.6f,
            ProjectileForce: 4f, Draws: true, Spread: 0.012f),
        WeaponNames.SimpleCrossBow => new(Damage: 30f, Range: 100f, FireRate: 1.0f, SwingDelay: 0f, ThirdPersonSwingDelay: 0f, ReadyTime: 0.6f,
            ProjectileForce: 4.5f, ArrowsFromBag: true, ReloadTime: 1.2f, Spread: 0.006f),
        WeaponNames.WoodenBow => new(Damage: 40f, Range: 100f, FireRate: 1.2f, SwingDelay: 0f, ThirdPersonSwingDelay: 0f, ReadyTime: 0.6f,
            ProjectileForce: 5f, ArrowsFromBag: true, ReloadTime: 1.5f, Spread: 0.004f),
        _ => new(Damage: 5f, Range: 1.6f, FireRate: 0.7f, SwingDelay: 0.3f, ThirdPersonSwingDelay: 0.45f, ReadyTime: 0f),
    };

    /// <summary>Sets the weapon's handling from the table.</summary>
    public void ApplyTo(WeaponBehavior w)
    {
        w.damage = Damage;
        w.range = Range;
        w.fireRate = FireRate;
        w.meleeSwingDelay = SwingDelay;
        w.tpMeleeSwingDelay = ThirdPersonSwingDelay;
        w.readyTime = ReadyTime;
        w.EventWait = EventWait;
        w.fireOnRelease = Draws;
        w.pullProjectileForce = Draws;
        w.pullTime = PullTime;
        w.releaseTime = ReleaseTime;
        w.maxHoldTime = MaxHoldTime;
        w.minimumProjForce = MinimumForce;
        w.projectileForce = ProjectileForce;
        w.arrowsFromBag = ArrowsFromBag;
        w.reloadTime = ReloadTime;
        w.shotSpread = Spread;
        w.semiAuto = ProjectileForce > 0f && !Draws;
        if (ArrowsFromBag)
        {
            w.ammo = 0;
            w.maxAmmo = 1;
        }
    }
}
