using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;

namespace Driftwood.Game.inventory;

/// <summary>
/// On every item view: a press while the split key of the key bindings ("InputManager") is held splits
/// the stack in two. Only where the bindings exist; the game's own screens split with their split button.
/// </summary>
public class SplitItem : Behaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        var grid = ItemGrids.GridOf(transform);
        if (grid is null || ItemGrids.IsHotbar(grid) || !grid.stackable) return;
        if (grid.LoadInputManager()?.SplitKey is not { Length: > 0 } key || !TouchInput.GetButton(key)) return;
        if (ItemGrids.RecordOf(gameObject) is not { itemValue: > 1 } record) return;
        grid.updateItemList();
        if (grid.ItemsInInventory.Count >= grid.width * grid.height) return;
        Split(grid, record);
    }

    private void Split(Inventory grid, Item record)
    {
        int total = record.itemValue;
        int kept = total / 2;
        // The placement must not save this grid's slots under the bag's key; the grid is saved below, under its own.
        bool saving = StorageInventory.storageflag;
        StorageInventory.storageflag = false;
        GameObject? placed;
        try { placed = grid.addItemToInventory(record.itemID, total - kept); }
        finally { StorageInventory.storageflag = saving; }
        if (placed is null) return;
        record.itemValue = kept;
        if (ConsumeItem.TwinOf(gameObject) is { } twin && ItemGrids.RecordOf(twin) is { } twinRecord)
        {
            twinRecord.itemValue = kept;
            ItemGrids.Refresh(ItemGrids.GridOf(twin.transform));
        }
        ItemGrids.Refresh(grid);
        ItemGrids.Save(grid);
    }
}
