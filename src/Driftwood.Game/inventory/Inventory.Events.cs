using Driftwood.Platform.Core;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;
using Driftwood.Game.session;

namespace Driftwood.Game.inventory;

// The item events that equipment and consumption listen to, and the first pick-up hint.
public partial class Inventory
{
    public static readonly IReadOnlyList<string> HintedItems = ["Apple", "Coconut", "Fiber", "Metal", "Stone", "Wood"];

    // Per engine, so that parallel headless games never hear each other's items.
    private static readonly EngineLocal<ItemDelegate> s_itemConsumed = new();
    private static readonly EngineLocal<ItemDelegate> s_itemEquip = new();
    private static readonly EngineLocal<ItemDelegate> s_unEquipItem = new();

    public static event ItemDelegate? ItemConsumed
    {
        add => s_itemConsumed.Value += value;
        remove => s_itemConsumed.Value -= value;
    }

    public static event ItemDelegate? ItemEquip
    {
        add => s_itemEquip.Value += value;
        remove => s_itemEquip.Value -= value;
    }

    public static event ItemDelegate? UnEquipItem
    {
        add => s_unEquipItem.Value += value;
        remove => s_unEquipItem.Value -= value;
    }

    // ---- item events ----

    public void ConsumeItem(Item item)
    {
        Debug.Log("Consumed    " + item.itemName);
        s_itemConsumed.Value?.Invoke(item);
    }

    public void EquiptItem(Item item) => s_itemEquip.Value?.Invoke(item);

    public void UnEquipItem1(Item item) => s_unEquipItem.Value?.Invoke(item);

    // ---- first pick-up hint ----

    /// <summary>Offers the hint for a first pick-up of a basic material, once per saved game.</summary>
    public void HandleHelpDlg(string? itemName)
    {
        if (!GameController.dailyrewardflg || Tutorial.CheckStatus()) return;
        // A hint nobody can show is not marked as given.
        if (InventoryHooks.ShowItemHint is null) return;
        if (itemName is null || !HintedItems.Contains(itemName)) return;
        string key = itemName + "Help";
        if (Prefs.HasKey(key)) return;
        InventoryHooks.ShowItemHint?.Invoke(itemName);
        GameController.instance?.StopAutoPickItems();
        Prefs.SetString(key, StoreKeys.Done);
    }
}
