using Driftwood.Game.session;
using Driftwood.Platform.Services;

namespace Driftwood.Game.inventory;

// Every saved grid writes its own entry: the bag alone writes the bag's, whoever asks.
public partial class Inventory
{
    /// <summary>Set on a panel that shows one of several saved inventories in turn (a chest's): the one it shows now.</summary>
    public SavedInventory? keptAs;

    /// <summary>
    /// The saved inventory these slots are: the bag by its tag (or as the grid the session holds as its
    /// bag), the storage box and the stations by their panel's name; none for a grid that is not saved.
    /// </summary>
    public SavedInventory? SavedAs
    {
        get
        {
            if (keptAs is not null) return keptAs;
            if (CompareTag(BagTag)) return SavedInventory.Bag;
            foreach (var which in SavedInventory.All)
                if (which != SavedInventory.Bag && which.PanelName == name) return which;
            if (GameController.instance is { } session && (session._inventory == this || session.InventoryPannel == gameObject))
                return SavedInventory.Bag;
            return null;
        }
    }

    /// <summary>Saves these slots under their own entry (the mission tallies only for the bag, and only when asked); a grid that is not saved writes nothing.</summary>
    public void SaveOwnContents(bool tallies = false)
    {
        var which = SavedAs;
        if (which is null) return;
        if (which == SavedInventory.Bag)
        {
            SaveBag(tallies);
            return;
        }
        if (Container is null)
        {
            Debug.LogWarning($"{name} has no slots; its stored contents were left as they are.");
            return;
        }
        SaveStation(which, Slots());
        // What the grid holds changed: the open station's counts follow it.
        if (StationInventory.Open is CraftingStationInventory open && open.inv == this) open.setitemavailble();
    }
}
