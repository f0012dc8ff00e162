using Driftwood.Platform.Core;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.inventory;

/// <summary>
/// On the player: which of the pre-built bag panels is the player's bag (the stored bag level picks
/// it), and the reactions to the item events.
/// </summary>
public partial class PlayerInventory : Behaviour
{
    /// <summary>The bag panels, one per bag level; index 0 is level 1.</summary>
    public GameObject?[] inventorys = [];

    /// <summary>The current bag panel.</summary>
    public GameObject? inventory;

    public Inventory? mainInventory;

    /// <summary>The bag size given back when a backpack is taken off.</summary>
    public int normalSize = 12;

    public override void Awake() => assgin();

    public override void OnEnable()
    {
        Inventory.ItemEquip += OnBackpack;
        Inventory.UnEquipItem += UnEquipBackpack;
        Inventory.ItemConsumed += OnConsumeItem;
    }

    public override void OnDisable()
    {
        Inventory.ItemEquip -= OnBackpack;
        Inventory.UnEquipItem -= UnEquipBackpack;
        Inventory.ItemConsumed -= OnConsumeItem;
    }

    /// <summary>Re-reads the bag level and points <see cref="inventory"/> and <see cref="mainInventory"/> at its panel.</summary>
    public void assgin()
    {
        if (inventorys.Length == 0) return;
        inventory = inventorys[StoredBagLevel(inventorys) - 1];
        mainInventory = inventory?.GetComponent<Inventory>();
    }

    /// <summary>
    /// The stored bag level, 1 to the number of <paramref name="panels"/>. A stored level outside them (a
    /// damaged save) is repaired, in the store too, so it is said once and every reader agrees: to the
    /// nearest level whose bag holds every saved stack.
    /// </summary>
    public static int StoredBagLevel(IReadOnlyList<GameObject?> panels)
    {
        int stored = Prefs.GetInt(StoreKeys.BagPack, 1);
        if (panels.Count < 1) return stored;
        int level = Math.Clamp(stored, 1, panels.Count);
        if (level == stored) return level;
        // Either way it is a guess; one that leaves no saved stack without a slot.
        JsonHelper.TryFromJson<Item>(Prefs.GetString(SavedInventory.Bag.Key), out var saved);
        while (level < panels.Count && Capacity(panels[level - 1]) < saved.Length) level++;
        Debug.LogWarning($"Bag level {stored} has no bag panel; it is repaired to level {level}.");
        if (Prefs.HasKey(StoreKeys.BagPack)) Prefs.SetInt(StoreKeys.BagPack, level);
        return level;
    }

    private static int Capacity(GameObject? panel) =>
        panel != null && panel.GetComponent<Inventory>() is { } bag ? bag.width * bag.height : 0;

    public void OnConsumeItem(Item item)
    {
        Debug.Log(item.itemName);
        Invoke(nameof(PlayerStorageUpdateList), 0.5f);
    }

    /// <summary>After a consumption: saves the storage box when it is shown, then the bag when it is shown.</summary>
    public void PlayerStorageUpdateList()
    {
        if (mainInventory is not { } bag || !bag) return;
        if (bag.CurrentStoragePanel() is { activeInHierarchy: true } box) bag.SavePanel(SavedInventory.Storage, box);
        var panel = inventory != null ? inventory : bag.gameObject;
        if (panel.activeInHierarchy) bag.SavePanel(SavedInventory.Bag, panel);
    }

    public void OnBackpack(Item item)
    {
        if (item.itemType != ItemType.Backpack) return;
        foreach (var attribute in item.itemAttributes)
        {
            mainInventory?.sortItems();
            if (attribute.attributeName == "Slots") changeInventorySize(attribute.attributeValue);
        }
    }

    public void UnEquipBackpack(Item item)
    {
        if (item.itemType == ItemType.Backpack) changeInventorySize(normalSize);
    }

    /// <summary>The bag grid (height × width) of each size a backpack can give, or none for any other size.</summary>
    public static (int Height, int Width)? ShapeOf(int size) => size switch
    {
        3 => (1, 3),
        6 => (2, 3),
        12 => (3, 4),
        16 => (4, 4),
        24 => (4, 6),
        _ => null,
    };

    /// <summary>
    /// Resizes the bag to one of the known sizes (3, 6, 12, 16, 24); what no longer fits is thrown out
    /// beside the player. Other sizes leave the bag, and everything in it, as it is; so does a bag whose
    /// overflow the world could not take (it keeps its size rather than lose a stack).
    /// </summary>
    public void changeInventorySize(int size)
    {
        if (mainInventory is not { } bag) return;
        if (ShapeOf(size) is not { } shape)
        {
            Debug.LogWarning($"A bag of {size} slots is not a bag size; the bag stays as it is.");
            return;
        }
        if (!dropTheRestItems(size))
        {
            Debug.LogWarning($"The bag keeps its {bag.width * bag.height} slots: what would not fit in {size} could not be put down.");
            return;
        }
        bag.height = shape.Height;
        bag.width = shape.Width;
        bag.updateSlotAmount();
        bag.adjustInventorySize();
        bag.updateItemList();
    }

    /// <summary>
    /// Throws every record from list position <paramref name="size"/> on out into the world beside the
    /// player, taking each out of the grid, so the resize that follows can not place it again. A record
    /// the world does not take stays in the bag; the answer is whether every one went.
    /// </summary>
    public bool dropTheRestItems(int size)
    {
        if (mainInventory is not { } bag) return true;
        bag.updateItemList();
        var at = transform.position;
        bool all = true;
        foreach (var record in bag.ItemsInInventory.Skip(Math.Max(0, size)).ToList())
        {
            if (ThrownItems.Throw(record, at) is not null) TakeOutOfGrid(bag, record);
            else all = false;
        }
        bag.updateItemList();
        return all;
    }

    private static void TakeOutOfGrid(Inventory bag, Item record)
    {
        foreach (var slot in bag.Slots())
            if (slot.childCount > 0 && slot.GetChild(0).gameObject.GetComponent<ItemOnObject>() is { } view && ReferenceEquals(view.item, record))
            {
                DestroyImmediate(view.gameObject);
                return;
            }
    }
}
