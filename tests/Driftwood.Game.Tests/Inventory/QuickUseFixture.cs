using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Game.scenes.bag;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;
using InventoryComponent = Driftwood.Game.inventory.Inventory;

namespace Driftwood.Game.Tests.Inventory;

/// <summary>
/// A bag (4 × 3, shown) beside a hot bar of four slots used by the tool keys 1–4 and, when asked, an
/// equipment grid with one slot per given kind, all started and laid out apart on one canvas.
/// </summary>
internal sealed class QuickUseFixture : IDisposable
{
    public const string EquipmentName = "Panel - Equipment";
    public const int Stone = 43;         // stacks to 50
    public const int Thickclothes = 44;  // stacks to 20

    private readonly BagFixture _scene;
    private readonly List<(string Event, Item Item)> _events = new();

    public QuickUseFixture(ItemType[]? equipmentSlots = null, int hotbarSlots = 4)
    {
        _scene = new BagFixture();
        Hotbar = InventoryPanels.BuildPanel(Canvas, "Panel - Hotbar", "Hotbar", hotbarSlots, 1);
        var bar = Hotbar.gameObject.AddComponent<Hotbar>();
        for (int i = 0; i < hotbarSlots; i++) bar.keyCodesForSlots[i] = InputNames.Tool(i + 1);
        if (equipmentSlots is not null)
        {
            Equipment = InventoryPanels.BuildPanel(Canvas, EquipmentName, "Equipment", equipmentSlots.Length, 1);
            var system = Equipment.gameObject.AddComponent<EquipmentSystem>();
            equipmentSlots.CopyTo(system.itemTypeOfSlots, 0);
        }
        Host.Step();
        Bag.gameObject.SetActive(true);
        Equipment?.gameObject.SetActive(true);
        Place(Bag, new Vector2(-330, 0));
        Place(Hotbar, new Vector2(330, 220));
        if (Equipment is not null) Place(Equipment, new Vector2(330, -150));

        InventoryComponent.ItemConsumed += OnConsumed;
        InventoryComponent.ItemEquip += OnEquip;
        InventoryComponent.UnEquipItem += OnUnEquip;
        Host.Step();
    }

    public HeadlessHost Host => _scene.Host;
    public Engine Engine => _scene.Engine;
    public RectTransform Canvas => _scene.Canvas;
    public InventoryComponent Bag => _scene.Bag;
    public InventoryComponent Hotbar { get; }
    public InventoryComponent? Equipment { get; }

    /// <summary>The item events raised so far, as "consumed 36", "equip 36", "unequip 36".</summary>
    public IReadOnlyList<string> Events => _events.Select(e => $"{e.Event} {e.Item.itemID}").ToList();

    public IReadOnlyList<Item> EventItems => _events.Select(e => e.Item).ToList();

    /// <summary>Fills the bag's slots in order from a pattern ("46×7", "" for an empty slot).</summary>
    public void LayBag(params string[] slots) => _scene.Lay(slots);

    /// <summary>A view of a catalogue copy in a grid's slot, optionally of another kind than the catalogue's.</summary>
    public static GameObject Put(InventoryComponent grid, int slot, int id, int amount, ItemType? kind = null)
    {
        var record = BagFixture.Catalogue().getItemByID(id)!;
        record.itemValue = amount;
        if (kind is { } k) record.itemType = k;
        return Put(grid, slot, record);
    }

    public static GameObject Put(InventoryComponent grid, int slot, Item record)
    {
        var view = grid.prefabItem!.Instantiate(grid.Slots()[slot]);
        view.GetComponent<ItemOnObject>()!.item = record;
        grid.updateItemList();
        grid.stackableSettings();
        return view;
    }

    /// <summary>A hot bar view in <paramref name="slot"/> and its twin in the bag's slot <paramref name="bagSlot"/>.</summary>
    public (GameObject Bar, GameObject Twin) PutTwins(int slot, int bagSlot, int id, int amount, ItemType? kind = null)
    {
        var bar = Put(Hotbar, slot, id, amount, kind);
        var twin = Put(Bag, bagSlot, id, amount, kind);
        ConsumeItem.Link(bar, twin);
        return (bar, twin);
    }

    public static string[] Contents(InventoryComponent grid) => grid.Slots().Select(BagFixture.Describe).ToArray();

    public static Item? RecordIn(InventoryComponent grid, int slot) =>
        grid.Slots()[slot].childCount == 0 ? null : grid.Slots()[slot].GetChild(0).gameObject.GetComponent<ItemOnObject>()!.item;

    public static GameObject? ViewIn(InventoryComponent grid, int slot) =>
        grid.Slots()[slot].childCount == 0 ? null : grid.Slots()[slot].GetChild(0).gameObject;

    /// <summary>Presses and lets go of a named input, a frame each.</summary>
    public void Press(string input) => Host.PressInput(input);

    /// <summary>A secondary-button click on a view, through the event system.</summary>
    public void RightClick(GameObject view) => Host.Click(view, PointerButton.Right);

    /// <summary>The saved bag's records as "id×amount", in order.</summary>
    public static string[] SavedBag()
    {
        JsonHelper.TryFromJson<Item>(Platform.Storage.Prefs.GetString(InventoryComponent.BagKey), out var saved);
        return saved.Select(i => $"{i.itemID}×{i.itemValue}").ToArray();
    }

    /// <summary>
    /// Releases a dragged view over a slot the way the drag code does: the view is carried under the
    /// dragging container, lets the pointer through, and the object under the pointer at the slot's
    /// centre is the target. Whether the hot bar and equipment rules took the drop.
    /// </summary>
    public bool Drop(GameObject view, Transform slot)
    {
        var at = Host.CenterOf((RectTransform)slot);
        _dragging ??= DraggingContainer();
        var drag = view.GetComponent<DragItem>() ?? view.AddComponent<DragItem>();
        drag.oldSlot = view.transform.parent!.gameObject;
        var group = view.GetComponent<CanvasGroup>() ?? view.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        view.transform.SetParent(_dragging, false);
        var target = UiSystem.For(Engine).Raycast(at);
        bool handled = drag.DropOnSpecialGrid(target);
        Host.Step();
        return handled;
    }

    private Transform? _dragging;

    private Transform DraggingContainer()
    {
        var container = new GameObject("Dragging", new RectTransform()) { tag = DragItem.DraggingTag };
        container.transform.SetParent(Canvas, false);
        return container.transform;
    }

    private static void Place(InventoryComponent panel, Vector2 at) => ((RectTransform)panel.transform).anchoredPosition = at;

    private void OnConsumed(Item item) => _events.Add(("consumed", item));
    private void OnEquip(Item item) => _events.Add(("equip", item));
    private void OnUnEquip(Item item) => _events.Add(("unequip", item));

    public void Dispose()
    {
        using (Engine.Bind())
        {
            InventoryComponent.ItemConsumed -= OnConsumed;
            InventoryComponent.ItemEquip -= OnEquip;
            InventoryComponent.UnEquipItem -= OnUnEquip;
        }
        _scene.Dispose();
    }
}
