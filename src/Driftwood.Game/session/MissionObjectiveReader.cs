using System.Text.Json;
using Driftwood.Game.common;
using Driftwood.Game.inventory;

namespace Driftwood.Game.session;

/// <summary>
/// Reads a mission's objective: <c>{"description": "Mission5Goal", "first": [row, ...], "second": [row, ...]}</c>,
/// each row <c>{"label": "InventoryWood", "item": "Wood", "goal": 5, "picture": "Icons/wood"}</c>.
/// The description is the term of the short description (the second set shows it followed by "2");
/// "first" holds at least one row; "second" is left out when the task panel never switches. A row's
/// label is a <see cref="Materials_Name"/> member, its item an <see cref="Items_Name"/> member, its
/// goal a whole number of at least 1 and its picture a resource name. Any fault throws
/// <see cref="DataJson.Fault"/> naming it.
/// </summary>
internal static class MissionObjectiveReader
{
    private static readonly HashSet<string> s_members = new(StringComparer.Ordinal) { "description", "first", "second" };
    private static readonly HashSet<string> s_rowMembers = new(StringComparer.Ordinal) { "label", "item", "goal", "picture" };

    public static MissionObjective Read(JsonElement e, int mission)
    {
        string where = $"the objective of mission {mission}";
        DataJson.Object(e, where);
        DataJson.OnlyMembers(e, s_members, where);
        string description = DataJson.Text(e, "description", where) is { Length: > 0 } d
            ? d : throw new DataJson.Fault($"{where} has no \"description\"");

        var first = Rows(e, "first", where) ?? throw new DataJson.Fault($"{where} has no \"first\" rows");
        if (first.Length == 0) throw new DataJson.Fault($"{where} has no \"first\" rows");
        var second = Rows(e, "second", where) ?? [];
        return new MissionObjective
        {
            name = "Mission " + mission,
            MissionDescripation_ID = description,
            Total_Slots = first.Length,
            MissionDataDetail = first,
            After_Total_Slots = second.Length,
            MissionDataDetail_2nd = second,
        };
    }

    private static MissionData[]? Rows(JsonElement e, string set, string where)
    {
        if (!e.TryGetProperty(set, out var list)) return null;
        if (list.ValueKind != JsonValueKind.Array) throw new DataJson.Fault($"{where} has \"{set}\" rows that are not a list");
        var rows = new List<MissionData>();
        foreach (var row in list.EnumerateArray())
            rows.Add(Row(row, $"row {rows.Count} of the \"{set}\" rows of {where}"));
        return rows.ToArray();
    }

    private static MissionData Row(JsonElement e, string where)
    {
        DataJson.Object(e, where);
        DataJson.OnlyMembers(e, s_rowMembers, where);
        var label = DataJson.Member<Materials_Name>(e, "label", where) ?? throw new DataJson.Fault($"{where} has no \"label\"");
        var item = DataJson.Member<Items_Name>(e, "item", where) ?? throw new DataJson.Fault($"{where} has no \"item\"");
        int goal = DataJson.Int(e, "goal", where) ?? throw new DataJson.Fault($"{where} has no \"goal\"");
        if (goal < 1) throw new DataJson.Fault($"{where} needs a \"goal\" of at least 1");
        string picture = DataJson.Text(e, "picture", where) is { Length: > 0 } p
            ? p : throw new DataJson.Fault($"{where} has no \"picture\"");
        return new MissionData { Name = label, _Item_Name = item, TotalItems = goal, Picture = picture };
    }
}
