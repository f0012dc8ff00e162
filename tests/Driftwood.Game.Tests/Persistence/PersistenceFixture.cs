using Driftwood.Game.inventory;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using InventoryComponent = Driftwood.Game.inventory.Inventory;
using Driftwood.Game.scenes.bag;

namespace Driftwood.Game.Tests.Persistence;

/// <summary>
/// A headless game on a data folder with the player's bag panel on a canvas, started and restored
/// (half a second has passed). Other panels (the storage box, the stations) are built on demand.
/// Slot contents read as "id×amount", "" for an empty slot.
/// </summary>
internal sealed class PersistenceFixture : IDisposable
{
    public const int Apple = 36;   // stacks to 20
    public const int Stone = 43;   // stacks to 50
    public const int Wood = 45;    // stacks to 50
    public const int Water = 46;   // stacks to 10
    public const int Screw = 48;   // stacks to 50

    public HeadlessHost Host { get; }
    public RectTransform Canvas { get; }
    public InventoryComponent Bag { get; }

    /// <param name="store">Entries written before the bag starts (a saved document, the mission...).</param>
    public PersistenceFixture(string? dataDirectory = null, int width = 4, int height = 3, Action? store = null)
    {
        Host = DriftwoodGame.CreateHeadless(dataDirectory);
        store?.Invoke();
        var canvasGo = new GameObject("HUD Canvas", new RectTransform());
        canvasGo.AddComponent<Canvas>();
        Canvas = (RectTransform)canvasGo.transform;
        Bag = InventoryPanels.BuildPanel(Canvas, InventoryPanels.BagPanelName, "Backpack", width, height, bag: true);
        Host.Step();
        Host.AdvanceSeconds(InventoryComponent.RestoreDelay + 0.1);
    }

    public Engine Engine => Host.Engine;

    /// <summary>Another inventory panel, started (and so hidden, as every panel but the hot bar starts).</summary>
    public InventoryComponent Panel(string name, int width = 3, int height = 2)
    {
        var panel = InventoryPanels.BuildPanel(Canvas, name, name, width, height);
        Host.Step();
        return panel;
    }

    /// <summary>Puts stacks straight into slots, as a drag to an empty slot does: "45×5" in order, "" leaves a slot empty.</summary>
    public static void Lay(InventoryComponent inventory, params string[] slots)
    {
        var targets = inventory.Slots();
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].Length == 0) continue;
            var parts = slots[i].Split('×');
            var record = Catalogue().getItemByID(int.Parse(parts[0]))!;
            record.itemValue = int.Parse(parts[1]);
            var view = inventory.prefabItem!.Instantiate(targets[i]);
            view.GetComponent<ItemOnObject>()!.item = record;
        }
        inventory.updateItemList();
        inventory.stackableSettings();
    }

    public static string[] Contents(InventoryComponent inventory) => inventory.Slots().Select(slot =>
    {
        if (slot.childCount == 0) return "";
        var item = slot.GetChild(0).gameObject.GetComponent<ItemOnObject>()?.item;
        return item is null ? "?" : $"{item.itemID}×{item.itemValue}";
    }).ToArray();

    /// <summary>The bag's filled slots only, in order.</summary>
    public string[] Stacks() => Contents(Bag).Where(s => s.Length > 0).ToArray();

    public static Item RecordAt(InventoryComponent inventory, int slot) =>
        inventory.Slots()[slot].GetChild(0).gameObject.GetComponent<ItemOnObject>()!.item!;

    public static ItemDataBaseList Catalogue() =>
        Platform.Resources.Resources.Load<ItemDataBaseList>(ItemCatalogue.AssetName)!;

    /// <summary>The stacks stored under a key, as "id×amount".</summary>
    public static string[] Stored(string key) =>
        JsonHelper.FromJson<Item>(Prefs.GetString(key)).Select(i => $"{i.itemID}×{i.itemValue}").ToArray();

    /// <summary>A document holding these stacks, as the game writes it.</summary>
    public static string Document(params string[] stacks) => JsonHelper.ToJson(stacks.Select(s =>
    {
        var parts = s.Split('×');
        var record = Catalogue().getItemByID(int.Parse(parts[0])) ?? new Item { itemID = int.Parse(parts[0]) };
        record.itemValue = int.Parse(parts[1]);
        return record;
    }).ToArray());

    public IEnumerable<string> Logged(LogLevel level = LogLevel.Info) =>
        Engine.Log.Recent.Where(e => e.Level == level).Select(e => e.Message);

    public void Dispose() => Host.Dispose();
}
