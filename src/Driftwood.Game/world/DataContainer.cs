namespace Driftwood.Game.world;

/// <summary>
/// How a node takes the hits of one weapon: whether the weapon gathers from it (and wears on it), what a
/// hit that does not gather costs the player, after how many hits it breaks and what it pays.
/// </summary>
public sealed record DataContainer(bool Healthable, float PlayerDamge, WeaponNames NameOfWeapon, int ItemBreakHits,
    IReadOnlyList<AddItemValue> Rewarded_Items);
