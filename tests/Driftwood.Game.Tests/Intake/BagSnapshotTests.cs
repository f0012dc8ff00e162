/*
 * Checks how the bag is turned into its stored form. UpdateInventoryUser rebuilds the snapshot
 * from the slots and writes it out, while SaveInventoryData writes the snapshot as it stands. The
 * tests also cover the two moments when a rebuild could lose items: with no bag panel, and while a
 * stored bag is still being restored.
 */
using Driftwood.Game.inventory;
using Driftwood.Platform.Storage;
using static Driftwood.Game.Tests.Intake.IntakeFixture;
using InventoryComponent = Driftwood.Game.inventory.Inventory;

namespace Driftwood.Game.Tests.Intake;

public class BagSnapshotTests
{
    private static (int, int)[] StoredBag() =>
        JsonHelper.FromJson<Item>(Prefs.GetString(InventoryComponent.BagKey)).Select(i => (i.itemID, i.itemValue)).ToArray();

    [Fact]
    public void The_snapshot_holds_the_bags_stacks_in_slot_order_and_reaches_the_disk()
    {
        using var f = new IntakeFixture(width: 3, height: 2);
        f.Lay("45×12", "46×3", "36×7");
        // A slot emptied and one filled further on: the order is the slots', not the arrival's.
        f.Bag.Slots()[1].GetChild(0).SetParent(f.Bag.Slots()[4], false);

        f.Controller.UpdateInventoryUser();

        Assert.Equal([(Wood, 12), (Apple, 7), (Water, 3)], StoredBag());
        Assert.Equal(StoredBag(), f.Controller.inventStroage!.itemList.Select(i => (i.itemID, i.itemValue)));
        // A clean store means that no written entry is still waiting to reach the disk.
        Assert.False(f.Host.Store.IsDirty);
        Assert.Equal(3, f.Bag.ItemsInInventory.Count);
    }

    [Fact]
    public void Saving_writes_the_snapshot_as_it_is()
    {
        using var f = new IntakeFixture();
        f.Lay("43×9");
        f.Controller.UpdateInventoryUser();
        // Only the snapshot is changed; the bag still holds 9. Storing 11 therefore shows that
        // saving does not read the slots again.
        f.Controller.inventStroage!.itemList[0].itemValue = 11;

        f.Controller.SaveInventoryData();

        Assert.Equal([(Stone, 11)], StoredBag());
    }

    [Fact]
    public void Without_a_bag_panel_the_stored_bag_is_left_as_it_is()
    {
        using var f = new IntakeFixture();
        f.Lay("45×12");
        f.Controller.UpdateInventoryUser();
        f.Controller.InventoryPannel = null;

        f.Controller.UpdateInventoryUser();

        Assert.Equal([(Wood, 12)], StoredBag());
    }

    [Fact]
    public void While_the_bag_is_being_restored_the_snapshot_waits_for_the_restored_stacks()
    {
        string data = Path.Combine(Path.GetTempPath(), "driftwood-intake-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new IntakeFixture(taggedBag: true, dataDirectory: data))
            {
                first.Controller.additeminventory(Wood, 20);
                first.Controller.additeminventory(Stone, 4);
            }
            // The restore comes half a second after the start, so without the wait the bag is
            // still empty when the snapshot is asked for.
            using var f = new IntakeFixture(taggedBag: true, dataDirectory: data, waitForRestore: false);

            f.Controller.UpdateInventoryUser();
            // Runs well past the restore, so the delayed snapshot has its chance to be written.
            f.Host.AdvanceSeconds(1.2);

            Assert.Equal(["45×20", "43×4", "", "", "", "", "", "", "", "", "", ""], f.Contents());
            Assert.Equal([(Wood, 20), (Stone, 4)], StoredBag());
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
