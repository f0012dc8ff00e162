/*
 * Turns the JSON text into a NodeTableBook, with trees and rocks read by the same code. Read
 * passes the text to DataJson.EachRecord once per list, the generic ReadKind builds a kind's array
 * of entries indexed by weapon value, and ReadEntry checks one weapon's entry with its rewards.
 * Bad data is thrown as DataJson.Fault with a label saying where it lies. Kinds still missing at
 * the end are only warned about, and the book is returned with what was read.
 */
using System.Text.Json;
using Driftwood.Game.common;
using Driftwood.Platform.Services;

namespace Driftwood.Game.world;

/// <summary>
/// Reads the node tables: <c>{"trees": [{"type": "BigTree", "weapons": [entry, ...]}], "rocks": [...]}</c>,
/// where an entry is <c>{"NameOfWeapon": "Axe", "Healthable": true, "PlayerDamge": 0, "ItemBreakHits": 8,
/// "Rewarded_Items": [{"ItemName": "Wood", "ItemValue": 4, "Maxhitcount": 0}]}</c>. The top object may
/// hold other members (the designer's notes). A kind without an entry for each gathering weapon, or
/// with a faulty entry, is reported and left out; so is a kind given twice (the first is kept).
/// </summary>
public static class NodeTableReader
{
    /// <summary>The weapons the hit routing hands to a node: bare hands, the axe and the pickaxe.</summary>
    public const int GatheringWeapons = 3;

    /// <summary>
    /// The members allowed at each level, matched by exact case. Each set has to stay in step with
    /// the members read in ReadKind and ReadEntry.
    /// </summary>
    private static readonly HashSet<string> s_kind = new(StringComparer.Ordinal) { "type", "weapons" };
    private static readonly HashSet<string> s_entry = new(StringComparer.Ordinal)
        { "NameOfWeapon", "Healthable", "PlayerDamge", "ItemBreakHits", "Rewarded_Items" };
    private static readonly HashSet<string> s_reward = new(StringComparer.Ordinal) { "ItemName", "ItemValue", "Maxhitcount" };

    public static NodeTableBook Read(string text, Logger log, string source = NodeTables.DataPath)
    {
        var trees = new Dictionary<TreeTypes, DataContainer?[]>();
        var rocks = new Dictionary<RockTypes, DataContainer?[]>();
        // Both lists share one try, so a failure that escapes while the rocks are read also
        // discards the trees already stored.
        try
        {
            DataJson.EachRecord<(TreeTypes, DataContainer?[])>(text, "trees", "tree", source, log, ReadKind<TreeTypes>, t =>
            {
                if (!trees.TryAdd(t.Item1, t.Item2)) log.Warning($"'{source}' has the tree {t.Item1} twice; the first is kept.");
            });
            DataJson.EachRecord<(RockTypes, DataContainer?[])>(text, "rocks", "rock", source, log, ReadKind<RockTypes>, r =>
            {
                if (!rocks.TryAdd(r.Item1, r.Item2)) log.Warning($"'{source}' has the rock {r.Item1} twice; the first is kept.");
            });
        }
        catch (Exception ex) when (ex is JsonException or DataJson.Fault)
        {
            log.Error($"The node tables '{source}' could not be read ({ex.Message}); trees and rocks give nothing.");
            return NodeTableBook.Empty;
        }
        // These loops only report. A kind refused for a fault is missing from its dictionary as
        // well, so it is named here a second time.
        foreach (var t in Enum.GetValues<TreeTypes>())
            if (!trees.ContainsKey(t)) log.Warning($"'{source}' has no table for the tree {t}; such trees give nothing.");
        foreach (var r in Enum.GetValues<RockTypes>())
            if (!rocks.ContainsKey(r)) log.Warning($"'{source}' has no table for the rock {r}; such rocks give nothing.");
        return new NodeTableBook(trees, rocks);
    }

    /// <summary>
    /// T is the enum of tree or rock kinds, and the name in "type" is looked up in it. The label is
    /// replaced by that name for the caller too, so later messages say "entry 0 of BigTree".
    /// </summary>
    private static (T, DataContainer?[]) ReadKind<T>(JsonElement e, ref string where) where T : struct, Enum
    {
        DataJson.Object(e, where);
        var type = DataJson.Member<T>(e, "type", where) ?? throw new DataJson.Fault($"{where} has no \"type\"");
        where = type.ToString();
        DataJson.OnlyMembers(e, s_kind, where);
        if (!e.TryGetProperty("weapons", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new DataJson.Fault($"{where} has no \"weapons\" list");
        var entries = new List<DataContainer>();
        int i = 0;
        foreach (var entry in list.EnumerateArray()) entries.Add(ReadEntry(entry, $"entry {i++} of {where}"));
        // The highest weapon value decides the length, but it is never below the gathering
        // weapons. Entries for values 0, 1 and 2 give 3 slots; one more for value 5 gives 6, with
        // slots 3 and 4 null. The test for an empty list is needed because Max throws on one.
        int length = Math.Max(GatheringWeapons, entries.Count == 0 ? 0 : entries.Max(x => (int)x.NameOfWeapon) + 1);
        var byWeapon = new DataContainer?[length];
        foreach (var entry in entries)
        {
            // Without this check a later entry would silently replace an earlier one for the same
            // weapon.
            if (byWeapon[(int)entry.NameOfWeapon] is not null) throw new DataJson.Fault($"{where} has two entries for {entry.NameOfWeapon}");
            byWeapon[(int)entry.NameOfWeapon] = entry;
        }
        // Relies on the gathering weapons having the values 0 to 2 in WeaponNames. After this loop
        // those slots are filled, while higher ones may be null and readers must test them. An
        // empty "weapons" list fails here at the first slot.
        for (int w = 0; w < GatheringWeapons; w++)
            if (byWeapon[w] is null) throw new DataJson.Fault($"{where} has no entry for {(WeaponNames)w}");
        return (type, byWeapon);
    }

    private static DataContainer ReadEntry(JsonElement e, string where)
    {
        DataJson.Object(e, where);
        DataJson.OnlyMembers(e, s_entry, where);
        var weapon = DataJson.Member<WeaponNames>(e, "NameOfWeapon", where) ?? throw new DataJson.Fault($"{where} has no \"NameOfWeapon\"");
        // Absent means false here, the opposite of the default in HuntingTableReader: the left
        // side of the && is then false and the switch is not evaluated. A present value other than
        // true or false is a fault.
        bool healthable = e.TryGetProperty("Healthable", out var h) && h.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new DataJson.Fault($"{where} has a \"Healthable\" that is not true or false"),
        };
        float damage = DataJson.Number(e, "PlayerDamge", where) ?? 0f;
        if (damage < 0f) throw new DataJson.Fault($"{where} has a negative \"PlayerDamge\"");
        // Required and at least 1, while the damage above may be left out and then counts as 0.
        int hits = DataJson.Int(e, "ItemBreakHits", where) ?? throw new DataJson.Fault($"{where} has no \"ItemBreakHits\"");
        if (hits < 1) throw new DataJson.Fault($"{where} needs an \"ItemBreakHits\" of at least 1");
        // An entry without "Rewarded_Items" is valid and keeps this empty list. Any faulty reward
        // throws out of the entry, and so the whole kind is refused.
        var rewards = new List<AddItemValue>();
        if (e.TryGetProperty("Rewarded_Items", out var list))
        {
            if (list.ValueKind != JsonValueKind.Array) throw new DataJson.Fault($"{where} has a \"Rewarded_Items\" that is not a list");
            foreach (var r in list.EnumerateArray())
            {
                string at = $"a reward of {where}";
                DataJson.Object(r, at);
                DataJson.OnlyMembers(r, s_reward, at);
                // The reward is named by a member of AddItemNames, not by a number as in the
                // hunting tables.
                var item = DataJson.Member<AddItemNames>(r, "ItemName", at) ?? throw new DataJson.Fault($"{at} has no \"ItemName\"");
                int value = DataJson.Int(r, "ItemValue", at) ?? throw new DataJson.Fault($"{at} has no \"ItemValue\"");
                if (value < 1) throw new DataJson.Fault($"{at} needs an \"ItemValue\" of at least 1");
                // Optional, with 0 when absent; 0 is allowed here, unlike for "ItemValue", which
                // must be at least 1.
                int from = DataJson.Int(r, "Maxhitcount", at) ?? 0;
                if (from < 0) throw new DataJson.Fault($"{at} has a negative \"Maxhitcount\"");
                rewards.Add(new AddItemValue(item, value, from));
            }
        }
        return new DataContainer(healthable, damage, weapon, hits, rewards);
    }
}
