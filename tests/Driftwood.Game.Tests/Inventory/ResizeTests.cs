/*
 * Checks what happens to slots and items when a grid's dimensions change. Each test sets width and
 * height and then calls updateSlotAmount, which adds or removes slots at the end and tries to
 * place the items of removed slots back into the free ones. Items that find no slot leave the bag
 * with a logged warning. The panel's own size is a separate step, adjustInventorySize.
 */
using Driftwood.Platform.Services;

namespace Driftwood.Game.Tests.Inventory;

public class ResizeTests
{
    [Fact]
    public void Shrinking_twelve_slots_to_six_puts_the_items_of_the_removed_slots_back_with_their_own_amounts()
    {
        using var f = new BagFixture(width: 4, height: 3);
        // Stacks at indexes 10 and 11 lie beyond the six slots that remain, so both must move.
        f.Lay("45×1", "", "", "", "", "", "", "", "", "", "46×7", "45×33");

        f.Bag.width = 3;
        f.Bag.height = 2;
        f.Bag.updateSlotAmount();
        f.Bag.updateItemList();

        // The last slot is removed first, so its stack comes back first.
        Assert.Equal(["45×1", "45×33", "46×7", "", "", ""], f.Contents());
        Assert.Equal(["1", "2", "3", "4", "5", "6"], f.Bag.Slots().Select(s => s.name));
    }

    [Fact]
    public void Shrinking_a_grid_whose_kept_slots_are_full_lets_the_removed_items_go()
    {
        using var f = new BagFixture(width: 3, height: 2);
        f.Lay("45×1", "45×2", "45×3", "45×4", "45×5", "45×6");

        f.Bag.width = 3;
        f.Bag.height = 1;
        f.Bag.updateSlotAmount();

        // The removed wood would fit by amount, for example 1+6 under the limit of 50, but it goes
        // only into empty slots and never joins a kept stack.
        Assert.Equal(["45×1", "45×2", "45×3"], f.Contents());
        Assert.Equal(3, f.Bag.ItemsInInventory.Count);
    }

    [Fact]
    public void Removed_items_that_find_no_slot_are_reported_not_dropped_in_silence()
    {
        using var f = new BagFixture(width: 3, height: 2);
        f.Lay("45×1", "", "", "45×4", "45×5", "45×6");

        f.Bag.width = 2;
        f.Bag.height = 1;
        f.Bag.updateSlotAmount();

        // Only index 1 is free among the two kept slots. Removal starts from the end, so 45×6
        // takes it, and 45×5 and 45×4 account for the two warnings.
        Assert.Equal(["45×1", "45×6"], f.Contents());
        Assert.Equal(2, f.Engine.Log.Recent.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("no slot left")));
    }

    [Fact]
    public void Growing_a_grid_appends_empty_slots_named_by_position_and_keeps_the_items()
    {
        using var f = new BagFixture(width: 3, height: 1);
        f.Lay("45×1", "", "46×2");

        f.Bag.width = 4;
        f.Bag.height = 3;
        f.Bag.updateSlotAmount();
        f.Bag.adjustInventorySize();

        // Names count from 1 and continue through the added slots, so they match the position
        // after growing from 3 to 12.
        Assert.Equal(Enumerable.Range(1, 12).Select(i => i.ToString()), f.Bag.Slots().Select(s => s.name));
        Assert.All(f.Bag.Slots(), s => Assert.Equal("Slot", s.gameObject.tag));
        Assert.Equal(["45×1", "", "46×2", ""], f.Contents().Take(4));
        // Four columns have three gaps between them, plus the padding on both sides.
        var expectedWidth = f.Bag.paddingLeft + f.Bag.paddingRight + 3 * f.Bag.paddingBetweenX + 4 * f.Bag.slotSize;
        Assert.Equal(expectedWidth, ((Driftwood.Platform.UI.RectTransform)f.Bag.transform).rect.width, 0.01f);
    }
}
