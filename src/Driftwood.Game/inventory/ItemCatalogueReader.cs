/*
 * Turns the catalogue's JSON text into an ItemDataBaseList in two passes. Read first has ReadItem
 * check and convert each record, and the first broken rule throws a DataJson.Fault that ends the
 * whole read. Once the last record has passed, Read resolves icon and model names through the
 * caller's callbacks, so a rejected file loads no resources. Unresolved names and duplicates are
 * only logged, and their items stay in the catalogue.
 */
using System.Text.Json;
using Driftwood.Game.common;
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
    /// <summary>
    /// A member that ReadItem starts to read must be added here too, since DataJson.OnlyMembers
    /// checks each record against this set. Ordinal comparison makes "maxstack" a different name
    /// from "maxStack".
    /// </summary>
    private static readonly HashSet<string> s_members = new(StringComparer.Ordinal)
    {
        "id", "name", "kind", "description", "icon", "model", "value", "maxStack",
        "health", "hunger", "thirst", "weight", "rarity", "attributes",
    };

    /// <summary>
    /// Without a callback the matching names are neither resolved nor reported, and the item's icon
    /// or model stays null. The source only labels the log messages.
    /// </summary>
    public static ItemDataBaseList Read(string text, Logger log, Func<string, Sprite?>? icons = null,
        Func<string, Prefab?>? models = null, string source = ItemCatalogue.DataPath)
    {
        // Item has no field for the icon and model names, so they travel beside it until the
        // second pass.
        var records = new List<(Item Item, string? Icon, string? Model)>();
        try
        {
            using var doc = JsonDocument.Parse(text, DataJson.Options);
            // Counts from zero, so faults call the first record "record 0".
            int index = 0;
            foreach (var element in DataJson.ListOf(doc, "items"))
                records.Add(ReadItem(element, index++));
        }
        catch (Exception ex) when (ex is JsonException or DataJson.Fault)
        {
            // Records read before the fault are dropped with the local list. Other exception types
            // pass through to the caller.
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
        // Faults name the position until the item's name is known, then the name.
        string where = $"record {index}";
        DataJson.Object(e, where);
        DataJson.OnlyMembers(e, s_members, where);

        var item = new Item
        {
            itemID = DataJson.Int(e, "id", where) ?? throw new DataJson.Fault($"{where} has no \"id\""),
            itemName = DataJson.Text(e, "name", where) ?? throw new DataJson.Fault($"{where} has no \"name\""),
        };
        where = $"the item \"{item.itemName}\"";
        if (item.itemID <= 0) throw new DataJson.Fault($"{where} needs an \"id\" above 0");
        if (item.itemName.Length == 0) throw new DataJson.Fault($"{where} has an empty \"name\"");

        string kind = DataJson.Text(e, "kind", where) ?? throw new DataJson.Fault($"{where} has no \"kind\"");
        // Enum.TryParse also accepts numbers such as "3", which the first-letter test refuses.
        // IsDefined then rejects a parsed value the enum does not declare, as a comma-separated
        // list can produce.
        if (kind.Length == 0 || !char.IsLetter(kind[0]) || !Enum.TryParse(kind, ignoreCase: false, out ItemType type) || !Enum.IsDefined(type))
            throw new DataJson.Fault($"{where} has the unknown kind \"{kind}\"");
        item.itemType = type;

        item.itemDesc = DataJson.Text(e, "description", where);
        // From here an absent member keeps what the Item initialiser set, for example 1 for the
        // value and 0 for the weight.
        item.itemValue = DataJson.Int(e, "value", where) ?? item.itemValue;
        item.maxStack = DataJson.Int(e, "maxStack", where) ?? item.maxStack;
        // With a limit of 1 a filled slot takes no more, because 1 + 1 exceeds it when Inventory
        // looks for a stack.
        if (item.maxStack < 1) throw new DataJson.Fault($"{where} needs a \"maxStack\" of at least 1");
        item.Health = DataJson.Number(e, "health", where) ?? item.Health;
        item.Hunger = DataJson.Number(e, "hunger", where) ?? item.Hunger;
        item.Thirst = DataJson.Number(e, "thirst", where) ?? item.Thirst;
        item.itemWeight = DataJson.Number(e, "weight", where) ?? item.itemWeight;
        item.rarity = DataJson.Int(e, "rarity", where) ?? item.rarity;

        // An explicit null counts as present and fails the array test; only leaving the member out
        // gives the empty list.
        if (e.TryGetProperty("attributes", out var attributes))
        {
            if (attributes.ValueKind != JsonValueKind.Array) throw new DataJson.Fault($"{where} has \"attributes\" that are not a list");
            foreach (var a in attributes.EnumerateArray())
            {
                if (a.ValueKind != JsonValueKind.Object) throw new DataJson.Fault($"{where} has an attribute that is not an object");
                item.itemAttributes.Add(new ItemAttribute(
                    DataJson.Text(a, "name", where) ?? throw new DataJson.Fault($"{where} has an attribute without a \"name\""),
                    DataJson.Int(a, "value", where) ?? throw new DataJson.Fault($"{where} has an attribute without a \"value\"")));
            }
        }

        return (item, DataJson.Text(e, "icon", where), DataJson.Text(e, "model", where));
    }

    private static void WarnAboutDuplicates(ItemDataBaseList catalogue, Logger log, string source)
    {
        var ids = new HashSet<int>();
        // Ignores case as getItemByName does, so "Wood" and "wood" count as duplicates.
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var item in catalogue.itemList)
        {
            if (!ids.Add(item.itemID)) log.Warning($"'{source}' has the item id {item.itemID} twice; look-ups find the first.");
            if (!names.Add(item.itemName!)) log.Warning($"'{source}' has the item name \"{item.itemName}\" twice; look-ups find the first.");
        }
    }
}
