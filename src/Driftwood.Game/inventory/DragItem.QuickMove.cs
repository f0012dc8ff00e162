using Driftwood.Game.session;
using Driftwood.Platform.Core;

namespace Driftwood.Game.inventory;

// Moving a whole stack to the other open grid with one click.
public partial class DragItem
{
    /// <summary>
    /// Moves this view's stack between the bag and the other open grid (the storage box, a station):
    /// it tops up the stacks of its kind there, and what is left takes a free slot; with neither, it
    /// stays. Both grids are saved. False when nothing moved.
    /// </summary>
    public bool QuickMove()
    {
        if (_dragged || Record is not { } d || transform.parent is not { } slot) return false;
        if (GridOf(slot) is not { } from || OtherOpenGrid(from) is not { } to) return false;
        to.updateItemList();
        bool room = FreeSlotOf(to) is not null ||
                    to.ItemsInInventory.Any(s => !ReferenceEquals(s, d) && s.itemID == d.itemID && s.itemValue < s.maxStack);
        if (!room) return false;
        // First, so the selection frame is back under the bag before a merged view goes away.
        GameController.instance?.DisableInventoryButtons(false);
        int before = d.itemValue;
        int left = to.TopUpStacks(d.itemID, before, except: d);
        if (left > 0 && FreeSlotOf(to) is { } free)
        {
            d.itemValue = left;
            PlaceIn(transform, free);
        }
        else if (left == 0) Vanish();
        else d.itemValue = left;
        if (left == before && transform.parent == slot) return false;
        oldSlot = null;
        SaveTouched(from, to);
        return true;
    }

    /// <summary>For the bag, the shown storage box or station grid; for those, the bag when it is shown; none otherwise.</summary>
    private static Inventory? OtherOpenGrid(Inventory from)
    {
        var kind = from.SavedAs;
        if (kind is null) return null;
        if (kind == SavedInventory.Bag)
        {
            foreach (var which in SavedInventory.All)
            {
                if (which == SavedInventory.Bag) continue;
                if (GameObject.Find(which.PanelName)?.GetComponent<Inventory>() is { } open && open.gameObject.activeInHierarchy) return open;
            }
            return LootChest.OpenGrid;
        }
        var bag = CurrentBag();
        return bag is not null && bag.gameObject.activeInHierarchy ? bag : null;
    }
}
