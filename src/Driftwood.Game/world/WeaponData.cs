namespace Driftwood.Game.world;

/// <summary>
/// How a creature takes the hits of one weapon: after how many it dies, whether each hit also hurts
/// the player (and by how much), and what a kill with it yields.
/// </summary>
public sealed class WeaponData
{
    public WeaponNames weaponNames;

    /// <summary>False: every hit with this weapon also costs the player <see cref="PlayerDamge"/>.</summary>
    public bool Healthable = true;

    public float PlayerDamge;

    public int No_Of_Hits = 1;

    public List<ItemAddData> ItemsAddition = [];

    /// <summary>A row that can be used: one that takes at least one hit.</summary>
    public bool Usable => No_Of_Hits >= 1;

    public WeaponData Copy() => new()
    {
        weaponNames = weaponNames,
        Healthable = Healthable,
        PlayerDamge = PlayerDamge,
        No_Of_Hits = No_Of_Hits,
        ItemsAddition = ItemsAddition.Select(i => i.Copy()).ToList(),
    };
}
