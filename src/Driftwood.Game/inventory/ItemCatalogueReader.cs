using System.Text.Json;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Services;

namespace Driftwood.Game.inventory;

/// <summary>
/// Reads the catalogue file: <c>{"items": [{"id": 45, "name": "Wood", "kind": "None", ...}, ...]}</c>.
/// Members: id, name, kind (an <see cref="ItemType"/> name) are required; description, icon (an icon
/// key), model (a resource path), value, maxStack, health, hunger, thirst, weight, rarity and
/// attributes (<c>[{"name": "Slots", "value": 16}]</c>) are optional and default as a new
/// <see cref="Item"/> does. A file that breaks any of this is reported and gives an empty catalogue:
/// half a catalogue would fail later in ways much harder to trace.
/// </summary>
public static class ItemCatalogueReader
{
    private static readonly HashSet<string> s_members = new(StringComparer.Ordinal)
    {
        "id", "name", "kind", "description", "icon", "model", "value", "maxStack",
        "health", "hunger", "thirst", "weight", "rarity", "attributes",
    };

    private sealed class BadData(string message) : Exception(message);

    public static ItemDataBaseList Read(string text, Logger log, Func<string, Sprite?>? icons = null,
        Func<string, Prefab?>? models = null, string source = ItemCatalogue.DataPath)
    {
        var records = new List<(Item Item, string? Icon, string? Model)>();
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = JsonCommentHandling.Skip,
            });
            if (doc.RootElement.ValueKind != JsonValueKind.Object ||
                !doc.RootElement.TryGetProperty("items", out var items) || items.ValueKind != JsonValueKind.Array)
                throw new BadData("it has no \"items\" list");
            int index = 0;
            foreach (var element in items.EnumerateArray())
                records.Add(ReadItem(element, index++));
        }
        catch (Exception ex) when (ex is JsonException or BadData)
        {
            log.Error($"The item catalogue '{source}' could not be read ({ex.Message}); the game has no items.");
            return new ItemDataBaseList();
        }

        var catalogue = new ItemDataBaseList();
        foreach (var (item, icon, model) in records)
        {
            if (icon is not null && icons is not null)
            {
                item.itemIcon = icons(icon);
                if (item.itemIcon is null) log.Error($"The item \"{item.itemName}\" in '{source}' names the icon \"{icon}\", which does not exist.");
            }
            if (model is not null && models is not null)
            {
                item.itemModel = models(model);
                if (item.itemModel is null) log.Warning($"The item \"{item.itemName}\" in '{source}' names the model \"{model}\", which does not exist.");
            }
            catalogue.itemList.Add(item);
        }
        WarnAboutDuplicates(catalogue, log, source);
        return catalogue;
    }

    private static (Item Item, string? Icon, string? Model) ReadItem(JsonElement e, int index)
    {
        string where = $"record {index}";
        if (e.ValueKind != JsonValueKind.Object) throw new BadData($"{where} is not an object");
        foreach (var member in e.EnumerateObject())
            if (!s_members.Contains(member.Name)) throw new BadData($"{where} has an unknown member \"{member.Name}\"");

        var item = new Item
        {
            itemID = Int(e, "id", where) ?? throw new BadData($"{where} has no \"id\""),
            itemName = Text(e, "name", where) ?? throw new BadData($"{where} has no \"name\""),
        };
        where = $"the item \"{item.itemName}\"";
        if (item.itemID <= 0) throw new BadData($"{where} needs an \"id\" above 0");
        if (item.itemName.Length == 0) throw new BadData($"{where} has an empty \"name\"");

        string kind = Text(e, "kind", where) ?? throw new BadData($"{where} has no \"kind\"");
        if (kind.Length == 0 || !char.IsLetter(kind[0]) || !Enum.TryParse(kind, ignoreCase: false, out ItemType type) || !Enum.IsDefined(type))
            throw new BadData($"{where} has the unknown kind \"{kind}\"");
        item.itemType = type;

        item.itemDesc = Text(e, "description", where);
        item.itemValue = Int(e, "value", where) ?? item.itemValue;
        item.maxStack = Int(e, "maxStack", where) ?? item.maxStack;
        if (item.maxStack < 1) throw new BadData($"{where} needs a \"maxStack\" of at least 1");
        item.Health = Number(e, "health", where) ?? item.Health;
        item.Hunger = Number(e, "hunger", where) ?? item.Hunger;
        item.Thirst = Number(e, "thirst", where) ?? item.Thirst;
        item.itemWeight = Number(e, "weight", where) ?? item.itemWeight;
        item.rarity = Int(e, "rarity", where) ?? item.rarity;

        if (e.TryGetProperty("attributes", out var attributes))
        {
            if (attributes.ValueKind != JsonValueKind.Array) throw new BadData($"{where} has \"attributes\" that are not a list");
            foreach (var a in attributes.EnumerateArray())
            {
                if (a.ValueKind != JsonValueKind.Object) throw new BadData($"{where} has an attribute that is not an object");
                item.itemAttributes.Add(new ItemAttribute(
                    Text(a, "name", where) ?? throw new BadData($"{where} has an attribute without a \"name\""),
                    Int(a, "value", where) ?? throw new BadData($"{where} has an attribute without a \"value\"")));
            }
        }

        return (item, Text(e, "icon", where), Text(e, "model", where));
    }

    private static void WarnAboutDuplicates(ItemDataBaseList catalogue, Logger log, string source)
    {
        var ids = new HashSet<int>();
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var item in catalogue.itemList)
        {
            if (!ids.Add(item.itemID)) log.Warning($"'{source}' has the item id {item.itemID} twice; look-ups find the first.");
            if (!names.Add(item.itemName!)) log.Warning($"'{source}' has the item name \"{item.itemName}\" twice; look-ups find the first.");
        }
    }

    private static int? Int(JsonElement e, string name, string where)
    {
        if (!e.TryGetProperty(name, out var v)) return null;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) return i;
        throw new BadData($"{where} has a \"{name}\" that is not a whole number");
    }

    private static float? Number(JsonElement e, string name, string where)
    {
        if (!e.TryGetProperty(name, out var v)) return null;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f)) return f;
        throw new BadData($"{where} has a \"{name}\" that is not a number");
    }

    private static string? Text(JsonElement e, string name, string where)
    {
        if (!e.TryGetProperty(name, out var v)) return null;
        if (v.ValueKind == JsonValueKind.String) return v.GetString();
        throw new BadData($"{where} has a \"{name}\" that is not text");
    }
}
