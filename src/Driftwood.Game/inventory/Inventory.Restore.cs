using System.Globalization;
using Driftwood.Game.session;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.inventory;

// Restoring: a stored document is parsed into the inventory's restore buffer; the bag then places the
// buffer's records into its empty slots. Only each record's identifier and amount are used: the rest
// comes again from the catalogue.
public partial class Inventory
{
    public const float RestoreDelay = 0.5f;

    // Between the start of a bag restore and its second half the slots do not hold the saved bag yet;
    // a save then would overwrite the stored bag with whatever happens to be placed meanwhile. Whoever
    // asks (a placement, a drag, the session after a craft), the save waits for the restore's end.
    private bool _restorePending;
    private bool _saveHeldBack;
    private bool _heldBackTallies;

    /// <summary>Starts restoring the bag: empties the slots now, fills them from the saved bag half a second later.</summary>
    public void FetchDataBaseStroage()
    {
        _holdsBag = true;
        Snapshot(SavedInventory.Bag);
        deleteAllItems();
        _restorePending = true;
        // Started again before it finished: one second half, or the saved bag would be placed twice.
        CancelInvoke(nameof(FetchFromdata));
        Invoke(nameof(FetchFromdata), RestoreDelay);
    }

    /// <summary>The second half of the bag restore: each saved stack takes the next empty slot, unmerged and unsaved.</summary>
    public void FetchFromdata()
    {
        CancelInvoke(nameof(FetchFromdata));
        _restorePending = false;
        ReturnInventoryData();
        var left = new List<Item>();
        try
        {
            foreach (var record in LoadInventoryList)
            {
                isFetch = true;
                if (FirstEmptySlot() is null) left.Add(record);
                else addItemToInventory(record.itemID, record.itemValue);
            }
        }
        finally
        {
            isFetch = false;
        }
        if (left.Count > 0)
        {
            // The next save writes the slots: a stack left out of them would be gone for good, so it is
            // laid beside the player, where it is kept and can be picked up again.
            bool laid = LayBesidePlayer(left);
            Debug.LogWarning($"{name} has {Slots().Count} slots; {left.Count} saved stack(s) did not fit and are " +
                             (laid ? "laid beside the player: " : "not in the bag: ") +
                             string.Join(", ", left.Select(r => $"{r.itemValue} × {r.itemName ?? r.itemID.ToString(CultureInfo.InvariantCulture)}")));
        }
        Debug.Log("FetchFun");
        stackableSettings();
        updateItemList();
        if (_saveHeldBack)
        {
            bool tallies = _heldBackTallies;
            _saveHeldBack = _heldBackTallies = false;
            SaveBag(tallies);
        }
    }

    private bool LayBesidePlayer(List<Item> stacks)
    {
        var player = GameController.instance?.PlayerObj is { } p && p ? p.transform : FindObjectOfType<PlayerInventory>()?.transform;
        if (player is null) return false;
        bool all = true;
        foreach (var record in stacks)
        {
            // The stored record carries no model; the catalogue's copy does.
            var copy = CatalogueCopy(record.itemID) ?? record.getCopy();
            copy.itemValue = record.itemValue;
            all &= ThrownItems.Throw(copy, player.position + DragItem.ThrowOffset) is not null;
        }
        return all;
    }

    /// <summary>A save asked for while the bag is being restored is held back, once, until the restore ends.</summary>
    private bool HoldBackWhileRestoring(bool tallies)
    {
        if (!_restorePending) return false;
        _saveHeldBack = true;
        _heldBackTallies |= tallies;
        return true;
    }

    /// <summary>Drops a restore under way, and the save it held back: the slots are about to get the bag another way.</summary>
    private void DropRestore()
    {
        CancelInvoke(nameof(FetchFromdata));
        _restorePending = false;
        _saveHeldBack = _heldBackTallies = false;
    }

    // ---- parsing ----

    /// <summary>Reads "DataInventory" into <see cref="LoadInventoryList"/>; a missing key leaves the buffer as it is.</summary>
    public void ReturnInventoryData() => ReadInto(SavedInventory.Bag, ref LoadInventoryList);

    /// <summary>Reads "DataStorage" into <see cref="LoadStorageList"/>, logging "Storage Got: " with each record.</summary>
    public void ReturnStorageData() => ReadInto(SavedInventory.Storage, ref LoadStorageList);
    public void ReturnWorkBenchData() => ReadInto(SavedInventory.WorkBench, ref LoadWorkBenchList);
    public void ReturnStoneFarnceData() => ReadInto(SavedInventory.StoneFarnce, ref LoadStoneFarnceList);
    public void ReturnMedKitData() => ReadInto(SavedInventory.MedKit, ref LoadMedKitList);
    public void ReturnTanningRackData() => ReadInto(SavedInventory.TanningRack, ref LoadTanningRackList);
    public void ReturnFireCampData() => ReadInto(SavedInventory.FireCamp, ref LoadFireCampList);

    /// <summary>Reads a saved inventory's entry into its restore buffer; a missing entry leaves the buffer as it is.</summary>
    public void ReturnSavedData(SavedInventory which) => ReadInto(which, ref BufferField(which));

    /// <summary>The restore buffer of a saved inventory.</summary>
    public List<Item> RestoreBuffer(SavedInventory which) => BufferField(which);

    private ref List<Item> BufferField(SavedInventory which)
    {
        if (which == SavedInventory.Storage) return ref LoadStorageList;
        if (which == SavedInventory.WorkBench) return ref LoadWorkBenchList;
        if (which == SavedInventory.StoneFarnce) return ref LoadStoneFarnceList;
        if (which == SavedInventory.MedKit) return ref LoadMedKitList;
        if (which == SavedInventory.TanningRack) return ref LoadTanningRackList;
        if (which == SavedInventory.FireCamp) return ref LoadFireCampList;
        return ref LoadInventoryList;
    }

    // A save the game could not read is never lost: before the inventory is saved again, its text goes
    // to an entry of its own, beside any kept earlier. The entry it went to, or none for empty text.
    private static string? KeepAside(SavedInventory which, string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        string key = which.UnreadableKey;
        for (int n = 2; Prefs.HasKey(key) && Prefs.GetString(key) != text; n++)
            key = which.UnreadableKey + "-" + n.ToString(CultureInfo.InvariantCulture);
        Prefs.SetString(key, text);
        Prefs.Save();
        return key;
    }

    private static void ReadInto(SavedInventory which, ref List<Item> buffer)
    {
        if (!Prefs.HasKey(which.Key)) return;
        string text = Prefs.GetString(which.Key);
        if (!JsonHelper.TryFromJson<Item>(text, out var records))
        {
            string what = text.Length == 0 ? "it is empty" : $"{text.Length} characters that are not an inventory";
            string kept = KeepAside(which, text) is { } aside ? $"; the text is kept under \"{aside}\"" : "";
            Debug.LogWarning($"The saved inventory \"{which.Key}\" could not be read ({what}); it starts empty and its next save replaces it{kept}.");
            buffer = new List<Item>();
            return;
        }
        buffer = new List<Item>(records);
        if (which.RestoredLog is not { } prefix) return;
        foreach (var record in buffer)
            Debug.Log(prefix + record.itemName + record.itemValue.ToString(CultureInfo.InvariantCulture));
    }
}
