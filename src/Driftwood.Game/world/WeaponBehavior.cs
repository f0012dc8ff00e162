using Driftwood.Platform.Core;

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
    public bool haveWeapon;
    public int weaponNumber;
    public bool unarmed;

    public int ammo = 150;
    public int maxAmmo = 999;

    // ---- what the presentation reads ----

    /// <summary>Game time the last melee swing started; negative before the first.</summary>
    public float LastSwingTime = -1f;

    /// <summary>Game time the last shot or arrow left; negative before the first.</summary>
    public float LastShotTime = -1f;

    /// <summary>While a draw-and-release weapon is drawn.</summary>
    public bool Pulling;

    /// <summary>How far a draw-and-release weapon is drawn, 0 to 1.</summary>
    public float PullFraction;
}
