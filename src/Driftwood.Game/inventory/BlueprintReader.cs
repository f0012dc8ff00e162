using System.Text.Json;
using Driftwood.Game.common;
using Driftwood.Platform.Services;

namespace Driftwood.Game.inventory;

/// <summary>
/// Reads the blueprints file:
/// <c>{"blueprints": [{"product": 42, "amount": 1, "needs": [{"item": 38, "amount": 3}], "time": 2}, ...]}</c>.
/// product (a catalogue id), amount (how many it makes, at least 1) and needs (in the order they are
/// matched) are required; time is optional. A blueprint that breaks any of this is reported and left
/// out: one making nothing would take the ingredients and give nothing back.
/// </summary>
public static class BlueprintReader
{
    private static readonly HashSet<string> s_members = new(StringComparer.Ordinal) { "product", "amount", "needs", "time" };
    private static readonly HashSet<string> s_needMembers = new(StringComparer.Ordinal) { "item", "amount" };

    /// <param name="catalogue">A copy of the catalogue's record for an id, or none for an unknown id.</param>
    public static BlueprintDatabase Read(string text, Logger log, Func<int, Item?> catalogue, string source = BlueprintDatabase.DataPath)
    {
        var database = new BlueprintDatabase();
        try
        {
            DataJson.EachRecord<Blueprint>(text, "blueprints", "blueprint", source, log,
                (JsonElement e, ref string where) => ReadOne(e, ref where, catalogue), database.blueprints.Add);
        }
        catch (Exception ex) when (ex is JsonException or DataJson.Fault)
        {
            log.Error($"The blueprints '{source}' could not be read ({ex.Message}); the recipe grid makes nothing.");
            return new BlueprintDatabase();
        }
        return database;
    }

    private static Blueprint ReadOne(JsonElement e, ref string where, Func<int, Item?> catalogue)
    {
        DataJson.Object(e, where);
        DataJson.OnlyMembers(e, s_members, where);
        int productId = DataJson.Int(e, "product", where) ?? throw new DataJson.Fault($"{where} has no \"product\"");
        var product = catalogue(productId) ?? throw new DataJson.Fault($"{where} makes the item {productId}, which is not in the catalogue");
        where = $"the blueprint for \"{product.itemName}\"";
        int made = DataJson.Int(e, "amount", where) ?? throw new DataJson.Fault($"{where} has no \"amount\"");
        if (made < 1) throw new DataJson.Fault($"{where} needs an \"amount\" of at least 1");
        // The product arrives as one stack.
        if (made > Math.Max(1, product.maxStack)) throw new DataJson.Fault($"{where} makes more than one stack of it holds ({product.maxStack})");
        float time = DataJson.Number(e, "time", where) ?? 0f;
        if (time < 0f) throw new DataJson.Fault($"{where} has a \"time\" below 0");

        if (!e.TryGetProperty("needs", out var needs)) throw new DataJson.Fault($"{where} has no \"needs\"");
        if (needs.ValueKind != JsonValueKind.Array) throw new DataJson.Fault($"{where} has \"needs\" that are not a list");
        var ids = new List<int>();
        var amounts = new List<int>();
        int index = 0;
        foreach (var need in needs.EnumerateArray())
        {
            string at = $"{where}, need {index++},";
            DataJson.Object(need, at);
            DataJson.OnlyMembers(need, s_needMembers, at);
            int id = DataJson.Int(need, "item", at) ?? throw new DataJson.Fault($"{at} has no \"item\"");
            if (catalogue(id) is null) throw new DataJson.Fault($"{at} names the item {id}, which is not in the catalogue");
            if (ids.Contains(id)) throw new DataJson.Fault($"{where} needs the item {id} twice");
            int amount = DataJson.Int(need, "amount", at) ?? throw new DataJson.Fault($"{at} has no \"amount\"");
            if (amount < 1) throw new DataJson.Fault($"{at} needs an \"amount\" of at least 1");
            ids.Add(id);
            amounts.Add(amount);
        }
        if (ids.Count == 0) throw new DataJson.Fault($"{where} needs nothing");
        return new Blueprint(ids, made, amounts, product) { amountOfFinalItem = made, timeToCraft = time };
    }
}
