/*
 * Checks how the bag's item list relates to the item views that sit in its slots. The list is a
 * snapshot: deleting or adding changes the slots or the list, and the two agree again only once
 * the list is rebuilt. The tests therefore alternate a change, a frame step or updateItemList, and
 * a look at both sides. The last two tests cover what an opened panel does.
 */
using static Driftwood.Game.Tests.Inventory.BagFixture;

namespace Driftwood.Game.Tests.Inventory;

public class ListTests
{
    [Fact]
    public void Deleting_all_items_empties_the_slots_at_the_end_of_the_frame_and_leaves_the_list_alone()
    {
        using var f = new BagFixture();
        f.Lay("45×1", "", "46×2");
        // Copied with ToList, so the later comparisons have a fixed expectation even if the bag
        // alters its own list object.
        var before = f.Bag.ItemsInInventory.ToList();

        f.Bag.deleteAllItems();

        Assert.Equal(before, f.Bag.ItemsInInventory);
        Assert.Equal(before, f.Bag.getItemList()); // the views go only when the frame ends

        f.Host.Step();
        // The views are gone after the frame, yet the list keeps both records until updateItemList
        // reads the slots again.
        Assert.Equal(before, f.Bag.ItemsInInventory);
        f.Bag.updateItemList();
        Assert.Empty(f.Bag.ItemsInInventory);
        // The first slot held 45×1 before, so landing there shows that it was really freed.
        f.Bag.addItemToInventory(Wood, 3);
        Assert.Equal("45×3", f.Contents()[0]);
    }

    [Fact]
    public void Deleting_one_record_takes_it_off_the_list_only()
    {
        using var f = new BagFixture();
        f.Lay("45×1", "46×2");
        var first = f.Bag.ItemsInInventory[0];

        f.Bag.deleteItemFromInventory(first);

        Assert.DoesNotContain(first, f.Bag.ItemsInInventory);
        Assert.Equal(["45×1", "46×2"], f.Contents().Take(2));
        // The view never left its slot, so a rebuild finds the record again.
        f.Bag.updateItemList();
        Assert.Contains(first, f.Bag.ItemsInInventory);
    }

    [Fact]
    public void The_list_and_a_fresh_copy_follow_slot_order_skipping_empty_slots()
    {
        using var f = new BagFixture();
        f.Lay("", "46×2", "", "45×9");

        var copy = f.Bag.getItemList();

        // Filled slots are indexes 1 and 3; the empty ones leave no gaps in the list.
        Assert.Equal([46, 45], copy.Select(i => i.itemID));
        Assert.NotSame(f.Bag.ItemsInInventory, copy);
        Assert.Equal(copy, f.Bag.ItemsInInventory);
    }

    [Fact]
    public void An_open_inventory_writes_each_record_s_list_position_every_frame()
    {
        using var f = new BagFixture();
        f.Lay("", "46×2", "", "45×9");
        f.Bag.openInventory();

        f.Host.Step();

        // Positions count records, not slots: the items in slots 1 and 3 get 0 and 1.
        Assert.Equal([0, 1], f.Bag.ItemsInInventory.Select(i => i.indexItemInList));
    }

    [Fact]
    public void Closing_hides_the_panel_and_opening_shows_it()
    {
        using var f = new BagFixture();
        Assert.False(f.Bag.gameObject.activeSelf);

        f.Bag.openInventory();
        Assert.True(f.Bag.gameObject.activeSelf);
        f.Bag.closeInventory();
        Assert.False(f.Bag.gameObject.activeSelf);
    }
}
