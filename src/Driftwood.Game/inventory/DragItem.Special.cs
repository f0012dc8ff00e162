using Driftwood.Game.session;
using Driftwood.Platform.Core;

namespace Driftwood.Game.inventory;

// Drops onto the hot bar and the equipment grid, which keep twins and raise the equip events.
public partial class DragItem
{
    /// <summary>
    /// Handles a drop whose target lies in a hot bar or an equipment grid, or whose view came from one
    /// (<see cref="oldSlot"/>); false for plain grids, and for a release over nothing or over anything
    /// that is not a slot or an item in one. <paramref name="target"/> is the object under the pointer.
    /// When handled, the view sits in a slot again (or was merged away), the lists are rebuilt and the
    /// saved grids it touched are stored.
    /// </summary>
    public bool DropOnSpecialGrid(GameObject? target)
    {
        if (target is null || !target || oldSlot is null || !oldSlot) return false;
        if (SpecialDrop.SlotUnder(target) is not { } slot) return false;
        var from = ItemGrids.GridOf(oldSlot.transform);
        var to = ItemGrids.GridOf(slot);
        if (!ItemGrids.IsSpecial(from) && !ItemGrids.IsSpecial(to)) return false;
        new SpecialDrop(gameObject, oldSlot.transform, from, slot, to).Run();
        // The selected stack may have moved, merged or left the bag.
        GameController.instance?.DisableInventoryButtons(false);
        return true;
    }
}
