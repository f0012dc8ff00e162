/*
 * Turns the JSON text into a HuntingTableBook and logs what it had to refuse or found missing.
 * Read has DataJson.EachRecord go through the creature list, ReadKind builds one kind from its
 * record, ReadRow builds one weapon row, and Yields reads the item lists of both rows and kinds.
 * These helpers signal bad data by throwing DataJson.Fault with a text that says where it lies.
 * Once the records are in, Read compares them with the enums and warns of gaps without changing
 * what was read.
 */
using System.Text.Json;
using Driftwood.Game.common;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Services;

namespace Driftwood.Game.world;

/// <summary>
/// Reads the hunting tables: <c>{"creatures": [{"kind": "Stag", "TotalHitPoints": 100, "weapons": [row, ...],
/// "ItemData": [yield, ...]}]}</c>, where a row is <c>{"weaponNames": "Knife", "Healthable": true,
/// "PlayerDamge": 0, "No_Of_Hits": 4, "ItemsAddition": [yield, ...]}</c> and a yield
/// <c>{"AddItems": "Rawhide", "Item_ID": 41, "Item_Qunatity": 6}</c>. The top object may hold other members
/// (the designer's notes). A kind with a faulty row, without a bare-hands row, or given twice (the first
/// is kept) is reported and left out; a missing row for another weapon, or a character carrying fewer
/// than two things, is reported and kept.
/// </summary>
public static class HuntingTableReader
{
    /// <summary>
    /// The members allowed at each level, compared by exact case, so "itemData" does not pass for
    /// "ItemData". A new member has to be added here as well as read below.
    /// </summary>
    private static readonly HashSet<string> s_kind = new(StringComparer.Ordinal) { "kind", "TotalHitPoints", "weapons", "ItemData" };
    private static readonly HashSet<string> s_row = new(StringComparer.Ordinal)
        { "weaponNames", "Healthable", "PlayerDamge", "No_Of_Hits", "ItemsAddition" };
    private static readonly HashSet<string> s_yield = new(StringComparer.Ordinal) { "AddItems", "Item_ID", "Item_Qunatity" };

    /// <summary>
    /// Bad data ends up in the log and not with the caller: the result is a book of the kinds that
    /// passed, or the empty book when the text as a whole fails.
    /// </summary>
    public static HuntingTableBook Read(string text, Logger log, string source = HuntingTables.DataPath)
    {
        var kinds = new Dictionary<AI_Names, HuntingKind>();
        try
        {
            DataJson.EachRecord<HuntingKind>(text, "creatures", "creature", source, log, ReadKind, k =>
            {
                if (!kinds.TryAdd(k.Kind, k)) log.Warning($"'{source}' has the {k.Kind} twice; the first is kept.");
            });
        }
        catch (Exception ex) when (ex is JsonException or DataJson.Fault)
        {
            // A failure that reaches this point discards everything, including kinds already
            // stored in the dictionary.
            log.Error($"The hunting tables '{source}' could not be read ({ex.Message}); hits on animals deal the weapon's own damage and kills pay nothing.");
            return HuntingTableBook.Empty;
        }
        // Walks the enum and not the file, since only that shows what is absent. A kind that was
        // refused for a fault is absent too, so it gets this warning as well.
        foreach (var kind in Enum.GetValues<AI_Names>())
        {
            if (!kinds.TryGetValue(kind, out var k))
            {
                log.Warning($"'{source}' has no table for the {kind}; it is hurt by the weapon's own damage and pays nothing.");
                continue;
            }
            foreach (var w in Enum.GetValues<WeaponNames>())
                if (k.RowOf(w) is null) log.Warning($"'{source}' has no row for the {w} on the {kind}; its hits count as bare hands.");
            // Counts 0 and 1 both warn. Animals are passed over because ReadKind lets them carry
            // nothing.
            if (HuntingKind.IsCharacter(kind) && k.ItemData.Count < 2)
                log.Warning($"'{source}' gives the {kind} fewer than two things to carry; a kill pays what there is.");
        }
        return new HuntingTableBook(kinds);
    }

    /// <summary>
    /// The label comes in by reference and becomes the kind's name as soon as that is known, so
    /// later messages say "row 0 of Stag" and the caller sees the better name too.
    /// </summary>
    private static HuntingKind ReadKind(JsonElement e, ref string where)
    {
        DataJson.Object(e, where);
        var kind = DataJson.Member<AI_Names>(e, "kind", where) ?? throw new DataJson.Fault($"{where} has no \"kind\"");
        where = kind.ToString();
        DataJson.OnlyMembers(e, s_kind, where);
        float health = DataJson.Number(e, "TotalHitPoints", where) ?? throw new DataJson.Fault($"{where} has no \"TotalHitPoints\"");
        if (health <= 0f) throw new DataJson.Fault($"{where} needs \"TotalHitPoints\" above 0");
        if (!e.TryGetProperty("weapons", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new DataJson.Fault($"{where} has no \"weapons\" list");
        // One slot per weapon, indexed by the enum's value. The length is the number of weapons,
        // so the values of WeaponNames must run from 0 without gaps. A slot left null means the
        // file has no row for that weapon.
        var byWeapon = new WeaponData?[Enum.GetValues<WeaponNames>().Length];
        int i = 0;
        foreach (var element in list.EnumerateArray())
        {
            var row = ReadRow(element, $"row {i++} of {where}");
            // A repeated weapon refuses the whole kind, unlike a repeated kind, where the first
            // one stays.
            if (byWeapon[(int)row.weaponNames] is not null) throw new DataJson.Fault($"{where} has two rows for {row.weaponNames}");
            byWeapon[(int)row.weaponNames] = row;
        }
        // Any weapon without a row of its own falls back on the bare hands' row.
        if (byWeapon[(int)WeaponNames.Unarmed] is null) throw new DataJson.Fault($"{where} has no row for Unarmed");
        var carried = Yields(e, "ItemData", where);
        // An animal may still have an empty "ItemData" list; only entries in it are a fault.
        if (carried.Count > 0 && !HuntingKind.IsCharacter(kind)) throw new DataJson.Fault($"{where} is no character and carries no \"ItemData\"");
        return new HuntingKind(kind, health, byWeapon, carried);
    }

    private static WeaponData ReadRow(JsonElement e, string where)
    {
        DataJson.Object(e, where);
        DataJson.OnlyMembers(e, s_row, where);
        var weapon = DataJson.Member<WeaponNames>(e, "weaponNames", where) ?? throw new DataJson.Fault($"{where} has no \"weaponNames\"");
        // When the member is absent the left side is already true and the switch is not evaluated,
        // so the default is true. A present value must be a JSON true or false; null, 1 or the
        // text "true" is a fault.
        bool healthable = !e.TryGetProperty("Healthable", out var h) || h.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new DataJson.Fault($"{where} has a \"Healthable\" that is not true or false"),
        };
        // Absent damage counts as 0, whereas the hit count below has no default and must be given.
        float damage = DataJson.Number(e, "PlayerDamge", where) ?? 0f;
        if (damage < 0f) throw new DataJson.Fault($"{where} has a negative \"PlayerDamge\"");
        int hits = DataJson.Int(e, "No_Of_Hits", where) ?? throw new DataJson.Fault($"{where} has no \"No_Of_Hits\"");
        if (hits < 1) throw new DataJson.Fault($"{where} needs a \"No_Of_Hits\" of at least 1");
        return new WeaponData
        {
            weaponNames = weapon,
            Healthable = healthable,
            PlayerDamge = damage,
            No_Of_Hits = hits,
            ItemsAddition = Yields(e, "ItemsAddition", where),
        };
    }

    /// <summary>
    /// An absent member gives a new empty list, so callers need no null check, but a member that is
    /// present with null is a fault. One bad entry throws out of the whole list and so costs the
    /// kind its table.
    /// </summary>
    private static List<ItemAddData> Yields(JsonElement e, string member, string where)
    {
        var yields = new List<ItemAddData>();
        if (!e.TryGetProperty(member, out var list)) return yields;
        if (list.ValueKind != JsonValueKind.Array) throw new DataJson.Fault($"{where} has a \"{member}\" that is not a list");
        foreach (var y in list.EnumerateArray())
        {
            // Labels nest, giving for instance: an entry of "ItemsAddition" of row 0 of Stag.
            string at = $"an entry of \"{member}\" of {where}";
            DataJson.Object(y, at);
            DataJson.OnlyMembers(y, s_yield, at);
            int id = DataJson.Int(y, "Item_ID", at) ?? throw new DataJson.Fault($"{at} has no \"Item_ID\"");
            if (id < 1) throw new DataJson.Fault($"{at} has no item id of the catalogue");
            int amount = DataJson.Int(y, "Item_Qunatity", at) ?? throw new DataJson.Fault($"{at} has no \"Item_Qunatity\"");
            if (amount < 1) throw new DataJson.Fault($"{at} needs an \"Item_Qunatity\" of at least 1");
            // Only the id and the amount are required; a missing name becomes empty text.
            yields.Add(new ItemAddData { AddItems = DataJson.Text(y, "AddItems", at) ?? "", Item_ID = id, Item_Qunatity = amount });
        }
        return yields;
    }
}
