using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.inventory;

// The save after a drag ends: whatever is open beside the bag may have changed too.
public partial class Inventory
{
    /// <summary>
    /// Saves the shown bag panel, then the shown storage box panel; with no storage box shown, the first
    /// shown station panel (work bench, stone furnace, med kit, tanning rack, fire camp), whose resource
    /// counts are then refreshed.
    /// </summary>
    public void PlayerStorageUpdateList()
    {
        Snapshot(SavedInventory.Storage);
        Snapshot(SavedInventory.Bag);
        if (Shown(CurrentBagPanel()) is { } bag) SavePanel(SavedInventory.Bag, bag);
        if (Shown(CurrentStoragePanel()) is { } box)
        {
            Debug.Log("Update Storage Data");
            SavePanel(SavedInventory.Storage, box);
            return;
        }
        foreach (var station in SavedInventory.Stations)
        {
            // The station panels come with the stations; a game without one simply has nothing to save.
            if (Shown(GameObject.Find(station.PanelName)) is not { } panel) continue;
            SaveStation(station, SlotsOf(panel));
            return;
        }
    }

    /// <summary>Refills the inventory's snapshot from a panel's slots and stores it (no mission tallies); a bag panel saves itself.</summary>
    internal void SavePanel(SavedInventory which, GameObject panel)
    {
        if (which == SavedInventory.Bag && panel.GetComponent<Inventory>() is { } bag)
        {
            bag.SaveBag(tallies: false);
            return;
        }
        Refill(which, SlotsOf(panel));
        Store(which);
    }

    /// <summary>The player's current bag panel: the session's choice, else the one taken at start, else this panel when it is a bag.</summary>
    internal GameObject? CurrentBagPanel()
    {
        if (GameController.instance?.InventoryPannel is { } chosen && chosen) return chosen;
        if (InventoryPannel is { } taken && taken) return taken;
        return CompareTag(BagTag) ? gameObject : null;
    }

    /// <summary>The storage box panel taken at start, else the one found by name.</summary>
    internal GameObject? CurrentStoragePanel()
    {
        if (StoragePannel is { } taken && taken) return taken;
        return GameObject.Find(SavedInventory.Storage.PanelName);
    }

    private static GameObject? Shown(GameObject? panel) => panel is not null && panel && panel.activeInHierarchy ? panel : null;
}
