using Driftwood.Platform.Core;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.inventory;

/// <summary>
/// On the player: which of the pre-built bag panels is the player's bag (the stored bag level picks
/// it), and the reactions to the item events.
/// </summary>
public class PlayerInventory : Behaviour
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

    /// <summary>Resizes the bag to one of the known sizes (3, 6, 12, 16, 24); other sizes leave it as it is.</summary>
    public void changeInventorySize(int size)
    {
        if (mainInventory is not { } bag) return;
        dropTheRestItems(size);
        (int h, int w)? shape = size switch
        {
            3 => (1, 3),
            6 => (2, 3),
            12 => (3, 4),
            16 => (4, 4),
            24 => (4, 6),
            _ => null,
        };
        if (shape is not { } s) return;
        bag.height = s.h;
        bag.width = s.w;
        bag.updateSlotAmount();
        bag.adjustInventorySize();
    }

    /// <summary>The records past <paramref name="size"/> would leave the bag; dropping them into the world comes with world pick-ups.</summary>
    public void dropTheRestItems(int size)
    {
        if (mainInventory is not { } bag) return;
        for (int i = size; i < bag.ItemsInInventory.Count; i++)
            Debug.LogWarning($"No world pick-ups yet: {bag.ItemsInInventory[i].itemName} stays for the bag to place.");
    }
}
