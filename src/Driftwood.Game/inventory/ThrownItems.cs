using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Driftwood.Game.common;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using PhysicsApi = Driftwood.Platform.Physics.Physics;
using ResourcesApi = Driftwood.Platform.Resources.Resources;

namespace Driftwood.Game.inventory;

/// <summary>
/// Items thrown out of a grid lie in the world as pick-ups holding their record, each with the whole
/// stack it was thrown with. What lies about is kept in one stored document and laid out again when
/// the scene starts; an item with no model of its own lies in a sack.
/// </summary>
public static class ThrownItems
{
    /// <summary>The pick-up for items that have no model of their own.</summary>
    public const string SackResource = "Pickups/Sack";

    /// <summary>How far above the place the ground is looked for, and below it.</summary>
    public const float GroundSearch = 4f;

    // Per engine: parallel headless games never share what lies on their ground.
    private static readonly EngineLocal<List<PickUpItem>> s_lying = new();

    private static List<PickUpItem> Lying => s_lying.Value ??= new List<PickUpItem>();

    // Stored entries this game could not lay out (an item it does not know, nothing to show it with):
    // kept in the document as they were, so a save after them does not drop them.
    private static readonly EngineLocal<List<Entry>> s_unlaid = new();

    private static List<Entry> Unlaid => s_unlaid.Value ??= new List<Entry>();

    /// <summary>The thrown pick-ups lying in the world now.</summary>
    public static IReadOnlyList<PickUpItem> InWorld
    {
        get
        {
            Lying.RemoveAll(p => p == null || !p.gameObject);
            return Lying;
        }
    }

    /// <summary>Lays <paramref name="record"/> in the world at <paramref name="at"/> (on the ground below it) as a pick-up; the pick-up, or none.</summary>
    public static GameObject? Throw(Item record, Vector3 at)
    {
        var pickup = Lay(record, OnGround(at));
        if (pickup is null) return null;
        Save(flush: true);
        return pickup.gameObject;
    }

    /// <summary>A thrown pick-up gave some or all of its stack; what is left of it stays where it lies.</summary>
    public static void Changed(PickUpItem pickup, bool flush = true)
    {
        if (!pickup.gameObject.activeSelf || pickup.item is not { itemValue: > 0 })
        {
            Lying.Remove(pickup);
            EngineObject.Destroy(pickup.gameObject);
        }
        Save(flush);
    }

    /// <summary>Lays out again what was lying about when the game was last saved.</summary>
    public static void Restore()
    {
        // Whatever was listed belonged to the scene before this one.
        Lying.Clear();
        Unlaid.Clear();
        string text = Prefs.GetString(StoreKeys.ThrownItems, "");
        if (text.Length == 0) return;
        List<Entry>? entries = null;
        try
        {
            entries = JsonSerializer.Deserialize<List<Entry>>(text);
        }
        catch (JsonException)
        {
        }
        if (entries is null)
        {
            Debug.LogWarning($"The stored \"{StoreKeys.ThrownItems}\" is not readable; no thrown items are laid out.");
            return;
        }
        var catalogue = ResourcesApi.Load<ItemDataBaseList>(ItemCatalogue.AssetName);
        foreach (var e in entries)
        {
            if (catalogue?.getItemByID(e.Id) is not { } known)
            {
                Debug.LogWarning($"A thrown item {e.Id} is not in the catalogue; it is not laid out.");
                Unlaid.Add(e);
                continue;
            }
            var record = known.getCopy();
            record.itemValue = Math.Max(1, e.Amount);
            var at = new Vector3(e.X, e.Y, e.Z);
            if (!float.IsFinite(at.X) || !float.IsFinite(at.Y) || !float.IsFinite(at.Z)) at = Vector3.Zero;
            if (Lay(record, at) is not null) continue;
            Debug.LogWarning($"{record.itemValue} × {record.itemName} could not be laid out again.");
            Unlaid.Add(e);
        }
    }

    private static PickUpItem? Lay(Item record, Vector3 at)
    {
        var template = record.itemModel ?? ResourcesApi.Load<Prefab>(SackResource);
        if (template is null)
        {
            Debug.LogWarning($"There is nothing to lay {record.itemName} out with.");
            return null;
        }
        var go = template.Instantiate();
        go.transform.position = at;
        if (go.GetComponent<Collider>() is null)
        {
            var trigger = go.AddComponent<SphereCollider>();
            trigger.isTrigger = true;
            trigger.radius = 0.5f;
        }
        var pickup = go.GetComponent<PickUpItem>() ?? go.AddComponent<PickUpItem>();
        pickup.item = record.getCopy();
        pickup.thrown = true;
        pickup.placeId = null;
        if (Enum.IsDefined((PickupItemNames)record.itemID)) pickup.PickupItemsName_ENum = (PickupItemNames)record.itemID;
        Lying.Add(pickup);
        if (Chaser._Instance is { } walker && !walker.pickItemsfromGround.Contains(go)) walker.pickItemsfromGround.Add(go);
        return pickup;
    }

    private static Vector3 OnGround(Vector3 at)
    {
        var from = at + Vector3.UnitY * GroundSearch;
        return PhysicsApi.Raycast(from, -Vector3.UnitY, out var hit, 2 * GroundSearch, PhysicsApi.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
            ? hit.point
            : at;
    }

    private static void Save(bool flush)
    {
        var entries = new List<Entry>(Unlaid);
        foreach (var p in InWorld)
        {
            if (!p.gameObject.activeSelf || p.item is not { itemValue: > 0 } record) continue;
            var at = p.transform.position;
            entries.Add(new Entry { Id = record.itemID, Amount = record.itemValue, X = at.X, Y = at.Y, Z = at.Z });
        }
        if (entries.Count == 0) Prefs.DeleteKey(StoreKeys.ThrownItems);
        else Prefs.SetString(StoreKeys.ThrownItems, JsonSerializer.Serialize(entries));
        if (flush) Prefs.Save();
    }

    private sealed class Entry
    {
        [JsonPropertyName("id")] public int Id { get; set; }
        [JsonPropertyName("amount")] public int Amount { get; set; }
        [JsonPropertyName("x")] public float X { get; set; }
        [JsonPropertyName("y")] public float Y { get; set; }
        [JsonPropertyName("z")] public float Z { get; set; }
    }
}
