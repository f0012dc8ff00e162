using Driftwood.Platform.Core;
using Driftwood.Platform.Input;

namespace Driftwood.Game.inventory;

/// <summary>
/// Beside an <see cref="Inventory"/>: a quick-use grid whose slots are used by keys; the one inventory
/// panel shown at start. Each slot's key is an input name, read through the engine's named inputs, so
/// a key, a gamepad button or an on-screen button bound to that name all work.
/// </summary>
public class Hotbar : Behaviour
{
    /// <summary>The input name of each slot, by slot index; an empty entry has no key.</summary>
    public string?[] keyCodesForSlots = new string?[999];
    public int slotsInTotal;

    public override void Start()
    {
        if (slotsInTotal == 0) getSlotsInTotal();
    }

    /// <summary>The grid's slot count: its width × height.</summary>
    public void getSlotsInTotal()
    {
        if (GetComponent<Inventory>() is { } grid) slotsInTotal = grid.width * grid.height;
    }

    public override void Update()
    {
        // The slots are only looked up on a frame whose key was pressed.
        List<Transform>? slots = null;
        int count = Math.Min(slotsInTotal, keyCodesForSlots.Length);
        for (int i = 0; i < count; i++)
        {
            if (keyCodesForSlots[i] is not { Length: > 0 } key || !TouchInput.GetButtonDown(key)) continue;
            if (slots is null)
            {
                if (GetComponent<Inventory>() is not { } grid) return;
                slots = grid.Slots();
            }
            if (i >= slots.Count) break;
            if (ItemGrids.ViewIn(slots[i]) is not { } view || ItemGrids.RecordOf(view) is not { } item) continue;
            if (item.itemType == ItemType.Orvel_Ammo) continue;
            if (view.GetComponent<ConsumeItem>() is not { } use) continue;
            // A single item used from the hot bar leaves the bag with it.
            if (item.maxStack == 1 && use.Twin is { } twin)
            {
                var bag = ItemGrids.GridOf(twin.transform);
                ItemGrids.Remove(twin);
                use.duplication = null;
                ItemGrids.Refresh(bag);
                ItemGrids.Save(bag);
            }
            use.consumeIt();
        }
    }
}
