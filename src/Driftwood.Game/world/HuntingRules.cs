using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;

namespace Driftwood.Game.world;

/// <summary>What a creature's table says about a hit and a kill: the row that applies, and the kill's yield.</summary>
public static class HuntingRules
{
    /// <summary>How far from the body a yield the bag has no room for is laid.</summary>
    public const float DropDistance = 1f;

    /// <summary>The creature's rows: an animal's table, else a character's; none without either.</summary>
    public static List<WeaponData>? RowsOf(GameObject creature) =>
        creature.GetComponent<WeaponDamages>()?._weaponData ?? creature.GetComponent<WeaponDamagesForCharacterAI>()?._weaponData;

    /// <summary>
    /// The row for <paramref name="weaponIndex"/>: the weapon's own, or, when it has none that takes a
    /// hit, the bare hands' row; none when neither is there.
    /// </summary>
    public static WeaponData? RowFor(GameObject creature, int weaponIndex)
    {
        if (RowsOf(creature) is not { } rows) return null;
        WeaponData? bare = null;
        foreach (var row in rows)
        {
            if (row is null || !row.Usable) continue;
            if ((int)row.weaponNames == weaponIndex) return row;
            if (row.weaponNames == WeaponNames.Unarmed) bare ??= row;
        }
        return bare;
    }

    /// <summary>
    /// Pays the kill of <paramref name="creature"/> by <paramref name="weaponIndex"/>: a character two
    /// different things it carries (all it has when that is fewer), an animal its row's yield.
    /// </summary>
    public static void PayKill(GameObject creature, int weaponIndex)
    {
        var at = creature.transform.position;
        if (creature.GetComponent<WeaponDamages>() is null && creature.GetComponent<WeaponDamagesForCharacterAI>() is { } character)
        {
            PayCarried(character.ItemData, at);
            return;
        }
        if (RowFor(creature, weaponIndex) is { } row) Pay(row.ItemsAddition, at);
    }

    // Two different entries, each drawn once: the second from those the first left.
    private static void PayCarried(List<ItemAddData> carried, Vector3 at)
    {
        int n = carried.Count;
        if (n <= 2)
        {
            Pay(carried, at);
            return;
        }
        int first = Rng.Range(0, n);
        int second = Rng.Range(0, n - 1);
        if (second >= first) second++;
        Pay([carried[first], carried[second]], at);
    }

    // Into the bag; what finds no room there is laid beside the body as a pick-up, after the full-bag notice.
    private static void Pay(IReadOnlyList<ItemAddData> yields, Vector3 at) =>
        YieldPayment.Pay(yields.Where(y => y.Item_Qunatity >= 1).Select(y => (y.Item_ID, y.Item_Qunatity)), at, DropDistance, "A kill");
}
