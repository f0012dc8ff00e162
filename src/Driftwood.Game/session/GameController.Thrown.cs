using Driftwood.Game.inventory;
using Driftwood.Platform.Services;

namespace Driftwood.Game.session;

// Picking up what was thrown out of the bag: the stack comes back as it went, not a drawn amount.
public partial class GameController
{
    /// <summary>
    /// Gives the whole stack of a thrown pick-up to the bag: into a stack that takes all of it, else
    /// topping up stacks and filling free slots. What finds no room stays on the ground, still its own.
    /// </summary>
    public void GiveThrownPickup(PickUpItem pickup)
    {
        if (pickup.item is not { } pick) return;
        if (Bag is not { } bag)
        {
            Debug.LogWarning($"No bag to put {pick.itemName} in; it stays on the ground.");
            return;
        }
        int total = Math.Max(0, pick.itemValue);
        int left = total;
        // One save for the bag and the ground together, so no moment on disk has the stack twice or not at all.
        bool saving = StorageInventory.storageflag;
        StorageInventory.storageflag = false;
        try
        {
            if (left > 0 && bag.checkIfItemAllreadyExist(pick.itemID, left)) left = 0;
            if (left > 0) left = bag.TopUpStacks(pick.itemID, left);
            int max = Math.Max(1, pick.maxStack);
            while (left > 0 && !IsFull(bag))
            {
                int n = Math.Min(left, max);
                if (bag.addItemToInventory(pick.itemID, n) is null) break;
                left -= n;
                bag.updateItemList();
            }
        }
        finally
        {
            StorageInventory.storageflag = saving;
        }

        int given = total - left;
        if (given == 0)
        {
            InventoryFullDialoug();
            StopAutoPickItems();
            return;
        }
        pick.itemValue = left;
        if (left == 0) TakeFromGround(pickup.gameObject);
        ThrownItems.Changed(pickup, flush: false);
        bag.updateItemList();
        bag.stackableSettings();
        bag.updateDataBaseStroage();
        TempItemGameobject = pick;
        TempItemName = pick.itemName;
        Randval = given;
        ADDitemtoQueue(pick.itemName ?? "", given, pick.itemIcon);
        PickAnimationworking();
        if (left > 0)
        {
            InventoryFullDialoug();
            StopAutoPickItems();
        }
    }
}
