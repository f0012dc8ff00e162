using System.Globalization;
using Driftwood.Platform.Core;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using ResourcesApi = Driftwood.Platform.Resources.Resources;
using Driftwood.Game.common;
using Driftwood.Game.session;

namespace Driftwood.Game.inventory;

/// <summary>
/// A grid of item slots on a UI panel: the bag, the storage box, the stations, the hot bar. The slots
/// are the truth (an item is in the inventory when its view sits in a slot); <see cref="ItemsInInventory"/>
/// mirrors them in slot order and is only as fresh as the last <see cref="updateItemList"/>.
/// Panel layout: child 1 is the slot container; its children tagged "Slot" are the slots in order.
/// </summary>
public partial class Inventory : Behaviour
{
    public const string SlotTag = "Slot";
    public const string BagTag = "MainInventory";
    public const string SlotResource = "Prefabs/Slot - Inventory";

    /// <summary>Instantiated for every placed item: children icon, amount text, frame; an <see cref="ItemOnObject"/>.</summary>
    public Prefab? prefabItem;

    /// <summary>An empty slot; loaded from "Prefabs/Slot - Inventory" when not set.</summary>
    public Prefab? prefabSlot;

    /// <summary>Used only when the panel has no slot container.</summary>
    public Prefab? prefabSlotContainer;

    public ItemDataBaseList? itemDatabase;
    public GameObject? SlotContainer;
    public List<Item> ItemsInInventory = new();

    public int height;
    public int width;
    public bool stackable = true;
    public int slotSize;
    public int paddingLeft;
    public int paddingRight;
    public int paddingBetweenX;

    public GameObject? StoragePannel;
    public GameObject? InventoryPannel;

    /// <summary>True while the bag is being restored from saved data: placements then do not save.</summary>
    public bool isFetch;

    public int applecount;

    /// <summary>The key bindings ("InputManager"), when the game ships them.</summary>
    public InputManager? inputManagerDatabase;

    public override void Awake() => FindSlotContainer();

    public override void Start()
    {
        InventoryPannel = GameController.instance?.InventoryPannel ?? PlayerBagPanel();
        if (!HasHotbar()) gameObject.SetActive(false);
        LoadSnapshot(ref inventStroage, StoreKeys.InventoryStorage);
        updateItemList();
        if (ShouldRestoreBag()) FetchDataBaseStroage();
        LoadInputManager();
    }

    public override void Update() => updateItemIndex();

    // ---- slots ----

    private Transform? Container
    {
        get
        {
            if (SlotContainer is null) FindSlotContainer();
            return SlotContainer?.transform;
        }
    }

    private void FindSlotContainer() => SlotContainer = SlotContainerOf(transform)?.gameObject;

    /// <summary>The slots in order: the container's children tagged "Slot".</summary>
    public List<Transform> Slots() => TaggedSlots(Container);

    /// <summary>A panel's slot container: its child 1 (child 0 is the header); null when it has none.</summary>
    public static Transform? SlotContainerOf(Transform panel) => panel.childCount > 1 ? panel.GetChild(1) : null;

    /// <summary>The slots of a panel in order: its inventory's, or those of its slot container; none for no panel.</summary>
    public static List<Transform> SlotsOf(GameObject? panel)
    {
        if (panel is null || !panel) return new List<Transform>();
        if (panel.GetComponent<Inventory>() is { } inventory) return inventory.Slots();
        return TaggedSlots(SlotContainerOf(panel.transform));
    }

    private static List<Transform> TaggedSlots(Transform? container)
    {
        var slots = new List<Transform>();
        if (container is null) return slots;
        foreach (var child in container.Children)
            if (child.gameObject.CompareTag(SlotTag)) slots.Add(child);
        return slots;
    }

    private static bool IsEmpty(Transform slot) => slot.childCount == 0;

    /// <summary>The view in a filled slot and its record, when it has one.</summary>
    private static ItemOnObject? ViewIn(Transform slot) =>
        slot.childCount == 0 ? null : slot.GetChild(0).gameObject.GetComponent<ItemOnObject>();

    private static Item? RecordIn(Transform slot) => ViewIn(slot)?.item;

    // ---- place, merge, room ----

    /// <summary>Places a catalogue copy of <paramref name="id"/> with <paramref name="amount"/> into the first empty slot; the new view, or null when nothing was placed.</summary>
    public GameObject? addItemToInventory(int id, int amount)
    {
        var slot = FirstEmptySlot();
        if (slot is null)
        {
            stackableSettings();
            updateItemList();
            return null;
        }
        var record = CatalogueCopy(id);
        if (record is null) return null;

        record.itemValue = amount <= record.maxStack && record.itemValue <= record.maxStack ? amount : 1;
        // A stack always holds something: a zero or negative amount would be an empty "item".
        if (record.itemValue < 1) record.itemValue = 1;

        var view = PlaceRecord(record, slot);
        if (view is null) return null;
        record.indexItemInList = ItemsInInventory.Count - 1;
        LoadInputManager();
        if (!isFetch && StorageInventory.storageflag) SaveOwnContents(tallies: true);
        HandleHelpDlg(record.itemName);
        return view;
    }

    /// <summary>Places a catalogue copy with the catalogue's own amount into the first empty slot.</summary>
    public void addItemToInventory(int id)
    {
        var slot = FirstEmptySlot();
        var record = CatalogueCopy(id);
        if (slot is null || record is null) return;
        PlaceRecord(record, slot);
    }

    /// <summary>Merges <paramref name="amount"/> into the first stack of <paramref name="id"/> that can take all of it; an amount is never split.</summary>
    public bool checkIfItemAllreadyExist(int id, int amount)
    {
        var stack = FirstStackTaking(id, amount);
        if (stack is null) return false;
        stack.itemValue += amount;
        return true;
    }

    /// <summary>Whether a stack of <paramref name="id"/> could take all of <paramref name="amount"/>; changes nothing.</summary>
    public bool checkIfItem_Exist(int id, int amount) => FirstStackTaking(id, amount) is not null;

    private Item? FirstStackTaking(int id, int amount)
    {
        updateItemList();
        foreach (var item in ItemsInInventory)
            if (item.itemID == id && item.itemValue + amount <= item.maxStack) return item;
        return null;
    }

    private Transform? FirstEmptySlot()
    {
        foreach (var slot in Slots())
            if (IsEmpty(slot)) return slot;
        return null;
    }

    private Item? CatalogueCopy(int id)
    {
        itemDatabase ??= ResourcesApi.Load<ItemDataBaseList>(ItemCatalogue.AssetName);
        var record = itemDatabase?.getItemByID(id);
        if (record is null) Debug.LogWarning($"{name}: there is no item {id} in the catalogue; nothing was placed.");
        return record;
    }

    private GameObject? PlaceRecord(Item record, Transform slot)
    {
        var template = prefabItem;
        if (template is null)
        {
            Debug.LogError($"{name} has no item view template; item {record.itemID} was not placed.");
            return null;
        }
        var view = template.Instantiate();
        var holder = view.GetComponent<ItemOnObject>() ?? view.AddComponent<ItemOnObject>();
        holder.item = record;
        view.transform.SetParent(slot, false);
        view.transform.localPosition = System.Numerics.Vector3.Zero;
        if (view.transform.childCount > 0 && view.transform.GetChild(0).gameObject.GetComponent<Image>() is { } icon)
            icon.sprite = record.itemIcon;
        return view;
    }

    // ---- the list ----

    /// <summary>Rebuilds <see cref="ItemsInInventory"/> from the slots.</summary>
    public void updateItemList()
    {
        ItemsInInventory.Clear();
        foreach (var slot in Slots())
            if (RecordIn(slot) is { } record) ItemsInInventory.Add(record);
    }

    public void OnUpdateItemList() => updateItemList();

    /// <summary>The records in the slots, in slot order, as a new list.</summary>
    public List<Item> getItemList()
    {
        var list = new List<Item>();
        foreach (var slot in Slots())
            if (RecordIn(slot) is { } record) list.Add(record);
        return list;
    }

    public void updateItemIndex()
    {
        for (int i = 0; i < ItemsInInventory.Count; i++) ItemsInInventory[i].indexItemInList = i;
    }

    /// <summary>Removes this record from the list; its view stays in its slot.</summary>
    public void deleteItemFromInventory(Item item) => ItemsInInventory.Remove(item);

    /// <summary>Destroys every item view (at the end of the frame); the list is left as it is.</summary>
    public void deleteAllItems()
    {
        foreach (var slot in Slots())
            if (!IsEmpty(slot)) Destroy(slot.GetChild(0).gameObject);
    }

    /// <summary>Shows each stack's amount; items that never stack show none.</summary>
    public void stackableSettings()
    {
        foreach (var slot in Slots())
        {
            var view = ViewIn(slot);
            if (view?.item is not { } record) continue;
            var amountText = AmountTextOf(view);
            if (amountText is null) continue;
            if (record.maxStack > 1)
            {
                amountText.text = record.itemValue.ToString(CultureInfo.InvariantCulture);
                amountText.gameObject.SetActive(stackable);
            }
            else amountText.gameObject.SetActive(false);
        }
    }

    private static Text? AmountTextOf(ItemOnObject view) =>
        view.text ?? (view.transform.childCount > 1 ? view.transform.GetChild(1).gameObject.GetComponent<Text>() : null);

    // ---- compaction and resizing ----

    /// <summary>Moves the items forward into the empty slots, keeping their order.</summary>
    public void sortItems()
    {
        var slots = Slots();
        int firstEmpty = -1;
        for (int i = 0; i < slots.Count; i++)
        {
            if (IsEmpty(slots[i]))
            {
                if (firstEmpty < 0) firstEmpty = i;
                continue;
            }
            if (firstEmpty < 0) continue;
            var view = slots[i].GetChild(0);
            view.SetParent(slots[firstEmpty], false);
            view.localPosition = System.Numerics.Vector3.Zero;
            firstEmpty++;
        }
    }

    /// <summary>
    /// Makes the grid hold exactly <see cref="width"/> × <see cref="height"/> slots. Items in removed
    /// slots go back into the first empty slots when there is room, each keeping its own amount.
    /// </summary>
    public void updateSlotAmount()
    {
        prefabSlot ??= ResourcesApi.Load<Prefab>(SlotResource);
        if (Container is null && prefabSlotContainer is not null)
        {
            var made = prefabSlotContainer.Instantiate(transform);
            // The container must be child 1 (child 0 is the panel's header).
            made.transform.SetSiblingIndex(Math.Min(1, transform.childCount - 1));
            SlotContainer = made;
        }
        if (Container is not { } container)
        {
            Debug.LogError($"{name} has no slot container; the grid was not resized.");
            return;
        }
        container.localPosition = System.Numerics.Vector3.Zero;

        int capacity = Math.Max(0, width * height);
        var slots = Slots();
        var removed = new List<Item>();
        while (slots.Count > capacity)
        {
            var last = slots[^1];
            slots.RemoveAt(slots.Count - 1);
            if (RecordIn(last) is { } record)
            {
                removed.Add(record);
                ItemsInInventory.Remove(record);
            }
            DestroyImmediate(last.gameObject);
        }
        while (slots.Count < capacity)
        {
            if (prefabSlot is null)
            {
                Debug.LogError($"{name} has no slot template; the grid holds {slots.Count} of {capacity} slots.");
                break;
            }
            var slot = prefabSlot.Instantiate(container);
            slot.tag = SlotTag;
            slot.name = (slots.Count + 1).ToString(CultureInfo.InvariantCulture);
            slot.transform.SetAsLastSibling();
            slots.Add(slot.transform);
        }

        if (removed.Count > 0 && ItemsInInventory.Count < capacity)
        {
            foreach (var record in removed)
            {
                // The record itself goes back, so the stack keeps its real amount.
                var slot = FirstEmptySlot();
                if (slot is null || PlaceRecord(record, slot) is null)
                    Debug.LogWarning($"{name}: no slot left for {record.itemValue} × {record.itemName} after the resize.");
            }
        }
        FindSlotContainer();
    }

    /// <summary>Sets the grid's width from the slot size and paddings; the height is left to the layout.</summary>
    public void adjustInventorySize()
    {
        float w = paddingLeft + paddingRight + paddingBetweenX * (width - 1) + width * slotSize;
        if (transform is RectTransform rt) rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, w);
        if (SlotContainer?.GetComponent<GridLayoutGroup>() is { constraint: GridConstraint.FixedColumnCount } grid)
            grid.constraintCount = Math.Max(1, width);
    }

    // ---- open and close ----

    public void openInventory()
    {
        GameController.instance?._HideBanner();
        gameObject.SetActive(true);
    }

    public void closeInventory()
    {
        var bag = GameController.instance?.InventoryPannel ?? InventoryPannel;
        if (bag?.transform.parent is { childCount: > 3 } holder) holder.GetChild(3).gameObject.SetActive(false);
        GameController.instance?.DisableInventoryButtons(false);
        gameObject.SetActive(false);
    }

    // ---- helpers ----

    // A hot bar keeps its panel visible at start.
    private bool HasHotbar() => GetComponent<Hotbar>() is not null;

    private static GameObject? PlayerBagPanel() => FindObjectOfType<PlayerInventory>(includeInactive: true)?.inventory;

    /// <summary>The key bindings, loaded on first use; none when the game ships none.</summary>
    internal InputManager? LoadInputManager() => inputManagerDatabase ??= ResourcesApi.Load<InputManager>(InputManager.AssetName);
}
