using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using ResourcesApi = Driftwood.Platform.Resources.Resources;
using Driftwood.Game.common;

namespace Driftwood.Game.inventory;

// Saving: the records of a grid's filled slots, in slot order, go into the inventory's snapshot list,
// and the list is stored as one document under the inventory's key and flushed to disk at once.
public partial class Inventory
{
    public const string BagKey = StoreKeys.DataInventory;

    // Restore buffers, one per saved inventory.
    public List<Item> LoadInventoryList = new();
    public List<Item> LoadStorageList = new();
    public List<Item> LoadWorkBenchList = new();
    public List<Item> LoadStoneFarnceList = new();
    public List<Item> LoadMedKitList = new();
    public List<Item> LoadTanningRackList = new();
    public List<Item> LoadFireCampList = new();

    // Snapshot lists: the last saved contents of each saved inventory (shared per game).
    public ItemDataBaseList? inventStroage;
    public ItemDataBaseList? PlayerStroage;
    public ItemDataBaseList? WorkBenchStroage;
    public ItemDataBaseList? StoneFarnceStroage;
    public ItemDataBaseList? MedKitStroage;
    public ItemDataBaseList? TanningRackStroage;
    public ItemDataBaseList? FireCampStroage;
    private ItemDataBaseList? _chestStroage;

    // ---- the bag ----

    /// <summary>Saves the bag: "InventoryStorage" is refilled from these slots, the mission tallies are taken, and "DataInventory" is stored.</summary>
    public void updateDataBaseStroage() => SaveBag(tallies: true);

    /// <summary>
    /// The one way the bag reaches the store, whoever asks: the refreshed amount texts, the records of
    /// these slots in order as "InventoryStorage", stored as "DataInventory". The mission tallies only
    /// when asked: a bag saved after a craft or a drag has counted nothing new.
    /// </summary>
    internal void SaveBag(bool tallies)
    {
        // Another grid's slots under the bag's entry would replace the bag.
        if (SavedAs != SavedInventory.Bag)
        {
            SaveOwnContents();
            return;
        }
        if (HoldBackWhileRestoring(tallies)) return;
        // Without slots the snapshot would be rebuilt empty and the stored bag wiped.
        if (Container is null)
        {
            Debug.LogWarning($"{name} has no slots; the stored bag was left as it is.");
            return;
        }
        var snapshot = Snapshot(SavedInventory.Bag);
        snapshot.itemList.Clear();
        stackableSettings();
        int mission = Prefs.GetInt(StoreKeys.Mission, StoreDefaults.Mission);
        var reached = MissionGoal.None;
        foreach (var slot in Slots())
        {
            if (KeptRecordIn(slot) is not { } record) continue;
            snapshot.itemList.Add(record);
            if (!tallies) continue;
            var goal = TallyMission(mission, record);
            if (goal != MissionGoal.None) reached = goal;
        }
        SaveInventoryData();
        // After the store, so that whatever the completion does, the bag is already safe.
        ReportMissionGoal(reached);
    }

    public void SaveInventoryData() => Store(SavedInventory.Bag);

    // ---- the storage box and the stations ----

    public void SaveStorageData() => Store(SavedInventory.Storage);
    public void SaveWorkBenchData() => Store(SavedInventory.WorkBench);
    public void SaveStoneFarnceData() => Store(SavedInventory.StoneFarnce);
    public void SaveMedKitData() => Store(SavedInventory.MedKit);
    public void SaveTanningRackData() => Store(SavedInventory.TanningRack);
    public void SaveFireCampData() => Store(SavedInventory.FireCamp);

    /// <summary>Saves these slots as the work bench's contents ("DataWorkBench").</summary>
    public void UpdateWorkBenchDataBase() => SaveStation(SavedInventory.WorkBench, Slots());
    public void UpdateStoneFarnceDataBase() => SaveStation(SavedInventory.StoneFarnce, Slots());
    public void UpdateMedKitDataBase() => SaveStation(SavedInventory.MedKit, Slots());
    public void UpdateTanningRackDataBase() => SaveStation(SavedInventory.TanningRack, Slots());
    public void UpdateFireCampDataBase() => SaveStation(SavedInventory.FireCamp, Slots());

    private void SaveStation(SavedInventory station, List<Transform> slots)
    {
        Refill(station, slots);
        Store(station);
        if (station.SavedLog is { } line) Debug.Log(line);
    }

    /// <summary>
    /// Saves a station whose panel is shut: its snapshot becomes <paramref name="records"/> (its true
    /// contents while no grid shows them) and its entry is stored at once.
    /// </summary>
    public void SaveRecords(SavedInventory which, IEnumerable<Item> records)
    {
        var snapshot = Snapshot(which);
        snapshot.itemList.Clear();
        snapshot.itemList.AddRange(records);
        Store(which);
        if (which.SavedLog is { } line) Debug.Log(line);
    }

    /// <summary>
    /// Lays a shut station's or chest's records into these slots, in order, without a save per stack;
    /// what finds no slot is laid as pick-ups beside <paramref name="beside"/> rather than vanish. How
    /// many stacks had to be laid so.
    /// </summary>
    internal int PlaceRecords(IEnumerable<Item> records, System.Numerics.Vector3 beside)
    {
        // Views destroyed by a clearing in this frame leave their slots only at its end.
        foreach (var slot in Slots())
            if (slot.childCount > 0 && Engine.Current.IsPendingDestroy(slot.GetChild(0).gameObject)) slot.GetChild(0).SetParent(null, false);
        var noRoom = new List<Item>();
        bool saving = StorageInventory.storageflag;
        StorageInventory.storageflag = false;
        try
        {
            foreach (var record in records)
                if (addItemToInventory(record.itemID, record.itemValue) is null) noRoom.Add(record);
        }
        finally
        {
            StorageInventory.storageflag = saving;
        }
        stackableSettings();
        updateItemList();
        foreach (var record in noRoom)
        {
            // The stored record carries no model; the catalogue's does.
            var copy = itemDatabase?.getItemByID(record.itemID) ?? record.getCopy();
            copy.itemValue = record.itemValue;
            ThrownItems.Throw(copy, beside + System.Numerics.Vector3.UnitX * 1.5f);
        }
        return noRoom.Count;
    }

    // ---- shared steps ----

    /// <summary>Refills the inventory's snapshot list from the records in <paramref name="slots"/>, in order.</summary>
    private void Refill(SavedInventory which, List<Transform> slots)
    {
        var snapshot = Snapshot(which);
        snapshot.itemList.Clear();
        foreach (var slot in slots)
            if (KeptRecordIn(slot) is { } record) snapshot.itemList.Add(record);
    }

    // A view already destroyed leaves its slot only at the end of the frame; what it held is gone now,
    // so a save in the same frame as the taking (a cook's ingredients) already stores the bag without it.
    private static Item? KeptRecordIn(Transform slot) =>
        slot.childCount > 0 && Engine.Current.IsPendingDestroy(slot.GetChild(0).gameObject) ? null : RecordIn(slot);

    /// <summary>Stores the inventory's snapshot list as its document and flushes the store.</summary>
    private void Store(SavedInventory which)
    {
        Prefs.SetString(which.Key, JsonHelper.ToJson(Snapshot(which).itemList.ToArray()));
        Prefs.Save();
    }

    /// <summary>The snapshot list of a saved inventory, loaded on first use.</summary>
    public ItemDataBaseList Snapshot(SavedInventory which) => LoadSnapshot(ref SnapshotField(which), which.SnapshotList);

    private ref ItemDataBaseList? SnapshotField(SavedInventory which)
    {
        if (which == SavedInventory.Storage) return ref PlayerStroage;
        if (which == SavedInventory.WorkBench) return ref WorkBenchStroage;
        if (which == SavedInventory.StoneFarnce) return ref StoneFarnceStroage;
        if (which == SavedInventory.MedKit) return ref MedKitStroage;
        if (which == SavedInventory.TanningRack) return ref TanningRackStroage;
        if (which == SavedInventory.FireCamp) return ref FireCampStroage;
        // A chest's list is its panel's own: the bag's shared one must never take its records.
        if (which.IsChest) return ref _chestStroage;
        return ref inventStroage;
    }

    private static ItemDataBaseList LoadSnapshot(ref ItemDataBaseList? field, string resource)
    {
        field ??= ResourcesApi.Load<ItemDataBaseList>(resource);
        // Without the shared list the save still works; it just is not shared.
        return field ??= new ItemDataBaseList();
    }
}
