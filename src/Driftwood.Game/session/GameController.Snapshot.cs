using Driftwood.Game.inventory;
using Driftwood.Platform.Services;
using Driftwood.Game.common;

namespace Driftwood.Game.session;

// The bag snapshot: the bag panel's stacks in slot order, stored as "DataInventory".
public partial class GameController
{
    public const string SnapshotResource = StoreKeys.InventoryStorage;

    /// <summary>The bag snapshot list.</summary>
    public ItemDataBaseList? inventStroage;

    /// <summary>Stores the bag panel in use through the bag's own save. Callers that change stacks directly call it a second later.</summary>
    public void UpdateInventoryUser()
    {
        if (BagInUse() is not { } bag) return;
        // No mission tallies: a craft or an item used only takes from the bag.
        bag.SaveBag(tallies: false);
        inventStroage = bag.Snapshot(SavedInventory.Bag);
        Bag?.updateItemList();
    }

    /// <summary>Writes the snapshot as "DataInventory" and flushes the store to disk.</summary>
    public void SaveInventoryData() => BagInUse()?.SaveInventoryData();

    // The inventory of the bag panel in use; without one the stored bag is left alone.
    private Inventory? BagInUse()
    {
        if (InventoryPannel != null && InventoryPannel.GetComponent<Inventory>() is { } bag) return bag;
        Debug.LogWarning($"{name} has no bag panel with slots; the stored bag was left as it is.");
        return null;
    }
}
