using Driftwood.Platform.Core;

namespace Driftwood.Game.inventory;

/// <summary>Beside an <see cref="Inventory"/>: an equipment grid, whose slot i takes only items of kind <see cref="itemTypeOfSlots"/>[i].</summary>
public class EquipmentSystem : Behaviour
{
    public int slotsInTotal;
    public ItemType[] itemTypeOfSlots = new ItemType[999];

    public override void Start()
    {
        if (slotsInTotal == 0) getSlotsInTotal();
    }

    /// <summary>The grid's slot count: its width × height.</summary>
    public void getSlotsInTotal()
    {
        if (GetComponent<Inventory>() is { } grid) slotsInTotal = grid.width * grid.height;
    }

    /// <summary>Whether slot <paramref name="index"/> takes items of <paramref name="kind"/>; an item of no kind is never equipment.</summary>
    public bool Accepts(int index, ItemType kind) =>
        kind != ItemType.None && index >= 0 && index < itemTypeOfSlots.Length && (slotsInTotal == 0 || index < slotsInTotal) && itemTypeOfSlots[index] == kind;
}
