using Driftwood.Game.inventory;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using ResourcesApi = Driftwood.Platform.Resources.Resources;
using Driftwood.Game.common;

namespace Driftwood.Game.session;

// The bag snapshot: the bag panel's stacks in slot order, stored as "DataInventory".
public partial class GameController
{
    public const string SnapshotResource = StoreKeys.InventoryStorage;

    private const float RestoreWait = 0.5f;

    /// <summary>The bag snapshot list.</summary>
    public ItemDataBaseList? inventStroage;

    /// <summary>Rebuilds the snapshot from the bag panel's slots and stores it. Callers that change stacks directly call it a second later.</summary>
    public void UpdateInventoryUser()
    {
        // Without the panel the snapshot would be rebuilt empty and the stored bag wiped.
        if (InventoryPannel == null || InventoryPannel.transform.childCount < 2)
        {
            Debug.LogWarning($"{name} has no bag panel with slots; the stored bag was left as it is.");
            return;
        }
        // While the bag is being restored its slots do not hold the stored bag yet: take the snapshot after.
        if (InventoryPannel.GetComponent<Inventory>() is { } panelBag && panelBag.IsInvoking(nameof(Inventory.FetchFromdata)))
        {
            Invoke(nameof(UpdateInventoryUser), RestoreWait);
            return;
        }
        var snapshot = Snapshot();
        snapshot.itemList.Clear();
        foreach (var slot in InventoryPannel.transform.GetChild(1).Children)
        {
            if (slot.childCount == 0) continue;
            if (slot.GetChild(0).gameObject.GetComponent<ItemOnObject>() is { item: { } record }) snapshot.itemList.Add(record);
        }
        Bag?.updateItemList();
        SaveInventoryData();
    }

    /// <summary>Writes the snapshot as "DataInventory" and flushes the store to disk.</summary>
    public void SaveInventoryData()
    {
        Prefs.SetString(Inventory.BagKey, JsonHelper.ToJson(Snapshot().itemList.ToArray()));
        Prefs.Save();
    }

    private ItemDataBaseList Snapshot()
    {
        inventStroage ??= ResourcesApi.Load<ItemDataBaseList>(SnapshotResource);
        return inventStroage ??= new ItemDataBaseList();
    }
}
