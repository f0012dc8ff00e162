using Driftwood.Platform.Core;

namespace Driftwood.Game.inventory;

/// <summary>Beside an <see cref="Inventory"/>: a quick-use grid whose slots are used by keys; the one inventory panel shown at start.</summary>
public class Hotbar : Behaviour
{
    /// <summary>The key of each slot, by slot index.</summary>
    public string?[] keyCodesForSlots = new string?[999];
    public int slotsInTotal;

    /// <summary>The grid's slot count: its width × height.</summary>
    public void getSlotsInTotal()
    {
        if (GetComponent<Inventory>() is { } grid) slotsInTotal = grid.width * grid.height;
    }
}
