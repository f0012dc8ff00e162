using Driftwood.Game.session;
using Driftwood.Game.common;

namespace Driftwood.Game.inventory;

/// <summary>
/// One of the seven inventories that survive a restart: the store entry holding its document, the
/// shared snapshot list of its last saved contents, the name of its panel, and its log texts.
/// </summary>
public sealed class SavedInventory
{
    private SavedInventory(string key, string snapshotList, string panelName, string? savedLog, string? restoredLog)
    {
        Key = key;
        SnapshotList = snapshotList;
        PanelName = panelName;
        SavedLog = savedLog;
        RestoredLog = restoredLog;
    }

    /// <summary>The store entry holding the document.</summary>
    public string Key { get; }

    /// <summary>Where a document that could not be read is kept, untouched, before the inventory is saved again.</summary>
    public string UnreadableKey => Key + ".unreadable";

    /// <summary>The resource name of the snapshot list.</summary>
    public string SnapshotList { get; }

    /// <summary>The panel's object name; drags and the save after a drag recognise the panel by it.</summary>
    public string PanelName { get; }

    /// <summary>Logged after a station save; none for the bag and the storage box.</summary>
    public string? SavedLog { get; }

    /// <summary>Logged before each restored record's name and amount; none for the bag.</summary>
    public string? RestoredLog { get; }

    public static readonly SavedInventory Bag =
        new(StoreKeys.DataInventory, StoreKeys.InventoryStorage, "Panel - Inventory(Clone)", null, null);

    public static readonly SavedInventory Storage = Of(CampStations.StorageBox);
    public static readonly SavedInventory WorkBench = Of(CampStations.WorkBench);
    public static readonly SavedInventory StoneFarnce = Of(CampStations.StoneFarnce);
    public static readonly SavedInventory MedKit = Of(CampStations.MediKit);
    public static readonly SavedInventory TanningRack = Of(CampStations.TanningRack);
    public static readonly SavedInventory FireCamp = Of(CampStations.Campfire);

    private static SavedInventory Of(CampStation station)
    {
        var c = station.Contents ?? throw new System.Diagnostics.UnreachableException(station.Name + " keeps nothing.");
        return new SavedInventory(c.Key, c.SnapshotList, c.PanelName, c.SavedLog, c.RestoredLog) { Station = station };
    }

    /// <summary>The camp station this is the contents of; none for the bag.</summary>
    public CampStation? Station { get; private init; }

    /// <summary>The saved contents of a station that keeps things.</summary>
    public static SavedInventory? For(CampStation? station) => station is null ? null : All.FirstOrDefault(s => s.Station == station);

    /// <summary>All seven, the bag first.</summary>
    public static readonly IReadOnlyList<SavedInventory> All = [Bag, Storage, WorkBench, StoneFarnce, MedKit, TanningRack, FireCamp];

    /// <summary>The five crafting stations, in the order the save after a drag looks at them.</summary>
    public static readonly IReadOnlyList<SavedInventory> Stations = [WorkBench, StoneFarnce, MedKit, TanningRack, FireCamp];

    /// <summary>The one panel every chest opens in; which chest it shows is the grid's <see cref="Inventory.keptAs"/>.</summary>
    public const string ChestPanelName = "Panel - Chest";

    private static readonly Dictionary<int, SavedInventory> s_chests = new();

    /// <summary>Chest <paramref name="number"/> (from 1) on the island: its own entry, never the storage box's.</summary>
    public static SavedInventory Chest(int number)
    {
        lock (s_chests)
        {
            if (!s_chests.TryGetValue(number, out var chest))
                s_chests[number] = chest = new(StoreKeys.DataChestOf(number), "ChestStorage", ChestPanelName, null, null) { IsChest = true };
            return chest;
        }
    }

    /// <summary>One of the island's chests, not in <see cref="All"/>.</summary>
    public bool IsChest { get; private init; }

    public override string ToString() => Key;
}
