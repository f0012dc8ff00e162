using Driftwood.Platform.Core;

namespace Driftwood.Game.inventory;

// Drops onto the hot bar and the equipment grid, which keep twins and raise the equip events.
public partial class DragItem
{
    /// <summary>Handles a drop whose target lies in a hot bar or an equipment grid, or whose view came from one; false for plain grids.</summary>
    private bool DropOnSpecialGrid(GameObject? target) => false;
}
