using Driftwood.Game.inventory;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;
using InventoryComponent = Driftwood.Game.inventory.Inventory;
using Driftwood.Game.scenes.bag;

namespace Driftwood.Game.Tests.Inventory;

/// <summary>
/// A headless game with one inventory panel of a chosen grid on a canvas, started (its first frame has
/// run). Slot contents read as "id×amount", "" for an empty slot.
/// </summary>
internal sealed class BagFixture : IDisposable
{
    public const int Water = 46;     // stacks to 10
    public const int Wood = 45;      // stacks to 50
    public const int Apple = 36;     // stacks to 20
    public const int WoodenBow = 55; // never stacks

    public HeadlessHost Host { get; }
    public InventoryComponent Bag { get; }
    public RectTransform Canvas { get; }

    public BagFixture(int width = 4, int height = 3, bool bag = true, string? dataDirectory = null, Action<HeadlessHost>? beforeBuild = null)
    {
        Host = DriftwoodGame.CreateHeadless(dataDirectory);
        InventoryTemplates.Install(Host.Engine);
        beforeBuild?.Invoke(Host);
        var canvasGo = new GameObject("Canvas", new RectTransform());
        canvasGo.AddComponent<Canvas>();
        Canvas = (RectTransform)canvasGo.transform;
        Bag = InventoryPanels.BuildPanel(Canvas, InventoryPanels.BagPanelName, "Backpack", width, height, bag);
        Host.Step();
        // A bag panel restores its saved contents half a second after it starts.
        if (bag) Host.AdvanceSeconds(0.6);
    }

    public Engine Engine => Host.Engine;

    public enum Outcome { Merged, Placed, Full }

    /// <summary>How the game gives an item to an inventory: merge, else place when there is room, else full.</summary>
    public Outcome Give(int id, int amount) => Give(Bag, id, amount);

    public static Outcome Give(InventoryComponent target, int id, int amount)
    {
        if (target.checkIfItemAllreadyExist(id, amount))
        {
            target.updateDataBaseStroage();
            return Outcome.Merged;
        }
        if (target.ItemsInInventory.Count >= target.width * target.height) return Outcome.Full;
        target.addItemToInventory(id, amount);
        target.updateItemList();
        target.stackableSettings();
        return Outcome.Placed;
    }

    /// <summary>Fills slots in order from a pattern: "46×7" places 7 water, "" leaves the slot empty.</summary>
    public void Lay(params string[] slots)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].Length == 0) continue;
            var (id, amount) = Parse(slots[i]);
            var record = Catalogue().getItemByID(id)!;
            record.itemValue = amount;
            PlaceAt(i, record);
        }
        Bag.updateItemList();
        Bag.stackableSettings();
    }

    /// <summary>Puts a view holding <paramref name="record"/> straight into slot <paramref name="index"/>.</summary>
    public GameObject PlaceAt(int index, Item record)
    {
        var view = Bag.prefabItem!.Instantiate(Bag.Slots()[index]);
        view.GetComponent<ItemOnObject>()!.item = record;
        return view;
    }

    public string[] Contents() => Bag.Slots().Select(Describe).ToArray();

    public static string Describe(Transform slot)
    {
        if (slot.childCount == 0) return "";
        var item = slot.GetChild(0).gameObject.GetComponent<ItemOnObject>()?.item;
        return item is null ? "?" : $"{item.itemID}×{item.itemValue}";
    }

    public static (int Id, int Amount) Parse(string text)
    {
        var parts = text.Split('×');
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }

    public static ItemDataBaseList Catalogue() =>
        Platform.Resources.Resources.Load<ItemDataBaseList>(ItemCatalogue.AssetName)!;

    /// <summary>The amount text of the view in slot <paramref name="index"/>.</summary>
    public Text AmountText(int index) => Bag.Slots()[index].GetChild(0).GetChild(1).gameObject.GetComponent<Text>()!;

    public void Dispose() => Host.Dispose();
}
