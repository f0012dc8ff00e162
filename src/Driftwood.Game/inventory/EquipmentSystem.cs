using Driftwood.Platform.Core;

namespace Driftwood.Game.inventory;

/// <summary>Beside an <see cref="Inventory"/>: an equipment grid, whose slot i takes only items of kind <see cref="itemTypeOfSlots"/>[i].</summary>
public class EquipmentSystem : Behaviour
{
    public int slotsInTotal;
    public ItemType[] itemTypeOfSlots = new ItemType[999];

    /// <summary>The grid's slot count: its width × height.</summary>
    public void getSlotsInTotal()
    {
        if (GetComponent<Inventory>() is { } grid) slotsInTotal = grid.width * grid.height;
    }
}
