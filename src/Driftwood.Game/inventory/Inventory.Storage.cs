using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using ResourcesApi = Driftwood.Platform.Resources.Resources;

namespace Driftwood.Game.inventory;

// The bag's save and restore: the slots' records as one document under "DataInventory".
public partial class Inventory
{
    public const string BagKey = "DataInventory";

    // Restore buffers, one per saved inventory.
    public List<Item> LoadInventoryList = new();
    public List<Item> LoadStorageList = new();
    public List<Item> LoadWorkBenchList = new();
    public List<Item> LoadStoneFarnceList = new();
    public List<Item> LoadMedKitList = new();
    public List<Item> LoadTanningRackList = new();
    public List<Item> LoadFireCampList = new();

    // Snapshot lists: the last saved contents of each saved inventory.
    public ItemDataBaseList? inventStroage;
    public ItemDataBaseList? PlayerStroage;
    public ItemDataBaseList? WorkBenchStroage;
    public ItemDataBaseList? StoneFarnceStroage;
    public ItemDataBaseList? MedKitStroage;
    public ItemDataBaseList? TanningRackStroage;
    public ItemDataBaseList? FireCampStroage;

    // Between the start of a bag restore and its second half the slots do not hold the saved bag yet;
    // a save then would overwrite the stored bag with whatever happens to be placed meanwhile.
    private bool _restorePending;
    private bool _saveHeldBack;

    /// <summary>Saves the bag: the snapshot "InventoryStorage" is refilled from these slots and stored as "DataInventory".</summary>
    public void updateDataBaseStroage()
    {
        if (_restorePending)
        {
            _saveHeldBack = true;
            return;
        }
        var snapshot = LoadSnapshot(ref inventStroage, "InventoryStorage");
        snapshot.itemList.Clear();
        stackableSettings();
        foreach (var slot in Slots())
            if (RecordIn(slot) is { } record) snapshot.itemList.Add(record);
        SaveInventoryData();
    }

    /// <summary>Stores the bag snapshot as "DataInventory" and flushes the store.</summary>
    public void SaveInventoryData()
    {
        var snapshot = LoadSnapshot(ref inventStroage, "InventoryStorage");
        Prefs.SetString(BagKey, JsonHelper.ToJson(snapshot.itemList.ToArray()));
        Prefs.Save();
    }

    /// <summary>Reads "DataInventory" into <see cref="LoadInventoryList"/>; a missing key leaves the buffer as it is.</summary>
    public void ReturnInventoryData()
    {
        if (!Prefs.HasKey(BagKey)) return;
        LoadInventoryList = JsonHelper.FromJson<Item>(Prefs.GetString(BagKey)).Where(i => i is not null).ToList();
    }

    /// <summary>Starts restoring the bag: empties the slots now, fills them from the saved bag half a second later.</summary>
    public void FetchDataBaseStroage()
    {
        LoadSnapshot(ref inventStroage, "InventoryStorage");
        deleteAllItems();
        _restorePending = true;
        Invoke(nameof(FetchFromdata), 0.5f);
    }

    public void FetchFromdata()
    {
        _restorePending = false;
        ReturnInventoryData();
        foreach (var record in LoadInventoryList)
        {
            isFetch = true;
            addItemToInventory(record.itemID, record.itemValue);
        }
        isFetch = false;
        Debug.Log("FetchFun");
        stackableSettings();
        updateItemList();
        if (_saveHeldBack)
        {
            _saveHeldBack = false;
            updateDataBaseStroage();
        }
    }

    private static ItemDataBaseList LoadSnapshot(ref ItemDataBaseList? field, string resource)
    {
        field ??= ResourcesApi.Load<ItemDataBaseList>(resource);
        // Without the shared list the save still works; it just is not shared.
        return field ??= new ItemDataBaseList();
    }
}
