using Driftwood.Platform.Core;

namespace Driftwood.Game.world;

/// <summary>
/// What a weapon's durability tells the weapon itself (whether the player has it, the bow's arrows).
/// The weapon component fills these in when it comes; until then the durability keeps its own copy of
/// the flag. One set per engine.
/// </summary>
public static class WeaponHooks
{
    private static readonly EngineLocal<Action<GameObject, bool>> s_haveWeapon = new();
    private static readonly EngineLocal<Action<GameObject, int>> s_ammo = new();

    /// <summary>The weapon on the object is owned (true) or not (false).</summary>
    public static Action<GameObject, bool>? HaveWeapon { get => s_haveWeapon.Value; set => s_haveWeapon.Value = value; }

    /// <summary>The bow on the object gets this many arrows, as both its supply and its maximum.</summary>
    public static Action<GameObject, int>? Ammo { get => s_ammo.Value; set => s_ammo.Value = value; }
}
