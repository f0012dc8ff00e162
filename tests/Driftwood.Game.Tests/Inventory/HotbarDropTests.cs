/*
 * Exercises drops that involve the hot bar, where a stack is shown twice: once in the bar and once
 * as a twin view in the bag. Tests set up such pairs with PutTwins or create them by a drop, then
 * compare both grids, the links found by ConsumeItem.TwinOf and the saved bag. Drop returns true
 * when these rules took charge of the drop and false when it is left to the plain grid rules.
 */
using Driftwood.Game.inventory;
using Driftwood.Game.scenes.bag;
using Driftwood.Platform.UI;
using static Driftwood.Game.Tests.Inventory.BagFixture;
using static Driftwood.Game.Tests.Inventory.QuickUseFixture;

namespace Driftwood.Game.Tests.Inventory;

/// <summary>Drops onto and out of the hot bar: the plain merge and swap rules, with each hot bar stack's bag twin kept in step.</summary>
public class HotbarDropTests
{
    /// <summary>
    /// Joins the slots with commas, so an empty four-slot bar reads ",,,".
    /// </summary>
    private static string Row(string[] slots) => string.Join(",", slots);

    /// <summary>
    /// Reads the amount from the twin's own record, and fails if the view has no twin.
    /// </summary>
    private static int TwinAmount(Driftwood.Platform.Core.GameObject view) =>
        ConsumeItem.TwinOf(view)!.GetComponent<ItemOnObject>()!.item!.itemValue;

    [Fact]
    public void A_bag_stack_dropped_on_the_hot_bar_gets_a_twin_in_the_bag()
    {
        using var f = new QuickUseFixture();
        f.LayBag("45×3", "36×5");
        var apple = ViewIn(f.Bag, 1)!;

        Assert.True(f.Drop(apple, f.Hotbar.Slots()[2]));

        // The dragged view itself moves to the bar, and a new view takes the bag slot it left, so
        // the bag still counts the five apples.
        Assert.Equal(",,36×5,", Row(Contents(f.Hotbar)));
        Assert.Equal(["45×3", "36×5"], Contents(f.Bag).Take(2));
        var twin = ConsumeItem.TwinOf(apple)!;
        Assert.Same(f.Bag.Slots()[1], twin.transform.parent);
        Assert.Same(apple, ConsumeItem.TwinOf(twin));
        Assert.Equal(["45×3", "36×5"], SavedBag());
    }

    [Fact]
    public void A_hot_bar_stack_dropped_in_the_bag_leaves_no_twin_behind()
    {
        using var f = new QuickUseFixture();
        var (bar, twin) = f.PutTwins(slot: 0, bagSlot: 0, Apple, 5);

        Assert.True(f.Drop(bar, f.Bag.Slots()[3]));

        Assert.Equal(",,,", Row(Contents(f.Hotbar)));
        Assert.False(twin);
        // The bag gets the stack once, in the slot it was dropped on; the old twin in slot 0 must
        // go or the apples would count double.
        Assert.Equal(["", "", "", "36×5"], Contents(f.Bag).Take(4));
        Assert.Equal(["36×5"], SavedBag());
    }

    [Fact]
    public void A_bag_stack_merged_into_a_hot_bar_stack_leaves_one_stack_and_its_twin()
    {
        using var f = new QuickUseFixture();
        f.LayBag("36×4");
        f.PutTwins(slot: 0, bagSlot: 1, Apple, 5);

        Assert.True(f.Drop(ViewIn(f.Bag, 0)!, f.Hotbar.Slots()[0]));

        Assert.Equal("36×9,,,", Row(Contents(f.Hotbar)));
        // The 4 dropped apples join the 5 in the bar. Bag slot 0 empties and the twin in slot 1
        // rises to the same 9.
        Assert.Equal(["", "36×9"], Contents(f.Bag).Take(2));
        Assert.Equal(["36×9"], SavedBag());
    }

    [Fact]
    public void Two_hot_bar_stacks_over_the_maximum_fill_the_target_and_both_twins_follow()
    {
        using var f = new QuickUseFixture();
        f.PutTwins(slot: 0, bagSlot: 0, Water, 7);
        f.PutTwins(slot: 1, bagSlot: 1, Water, 6);

        Assert.True(f.Drop(ViewIn(f.Hotbar, 0)!, f.Hotbar.Slots()[1]));

        // Together 7 and 6 make 13; the target fills to 10 and the dragged stack keeps the
        // remaining 3 in its old slot.
        Assert.Equal("46×3,46×10,,", Row(Contents(f.Hotbar)));
        // The bag's own total must also stay at 13, with neither water lost nor counted twice.
        Assert.Equal(13, f.Bag.getItemList().Sum(i => i.itemValue));
        Assert.Equal(10, TwinAmount(ViewIn(f.Hotbar, 1)!));
        Assert.Equal(3, TwinAmount(ViewIn(f.Hotbar, 0)!));
    }

    [Fact]
    public void A_hot_bar_apple_dropped_on_a_bag_stone_swaps_and_the_stone_gets_the_twin()
    {
        using var f = new QuickUseFixture();
        var (bar, oldTwin) = f.PutTwins(slot: 0, bagSlot: 0, Apple, 3);
        var stone = Put(f.Bag, 1, Stone, 2);

        Assert.True(f.Drop(bar, f.Bag.Slots()[1]));

        Assert.Same(f.Hotbar.Slots()[0], stone.transform.parent);
        Assert.Same(f.Bag.Slots()[1], bar.transform.parent);
        // The apples now lie in the bag themselves, so their old twin is destroyed, and the stone
        // in the bar gets a new one in bag slot 0.
        Assert.False(oldTwin);
        Assert.Equal(["43×2", "36×3"], Contents(f.Bag).Take(2));
        Assert.Same(ViewIn(f.Bag, 0), ConsumeItem.TwinOf(stone));
        Assert.Equal(["43×2", "36×3"], SavedBag());
    }

    [Fact]
    public void A_stack_dropped_on_its_own_twin_stays_where_it_was()
    {
        using var f = new QuickUseFixture();
        var (bar, twin) = f.PutTwins(slot: 1, bagSlot: 2, Apple, 5);

        // Both views show the same five apples, so merging them as two stacks would give 10.
        Assert.True(f.Drop(twin, f.Hotbar.Slots()[1]));

        Assert.Same(f.Bag.Slots()[2], twin.transform.parent);
        Assert.Same(f.Hotbar.Slots()[1], bar.transform.parent);
        Assert.Equal(",36×5,,", Row(Contents(f.Hotbar)));
        Assert.Equal(5, f.Bag.getItemList().Single().itemValue);
    }

    [Fact]
    public void A_storage_box_stack_stays_in_the_box_when_the_bag_has_no_room_for_its_twin()
    {
        using var f = new QuickUseFixture();
        // Twelve stones fill the bag, which leaves no slot for a twin.
        f.LayBag(Enumerable.Repeat("43×1", 12).ToArray());
        var box = InventoryPanels.BuildPanel(f.Canvas, SavedInventory.Storage.PanelName, "Storage", 3, 1);
        f.Host.Step();
        box.gameObject.SetActive(true);
        ((RectTransform)box.transform).anchoredPosition = new System.Numerics.Vector2(330, -150);
        var apple = Put(box, 0, Apple, 4);

        Assert.True(f.Drop(apple, f.Hotbar.Slots()[0]));

        // The whole move is refused, because a bar stack without a bag twin would not be part of
        // the saved bag.
        Assert.Same(box.Slots()[0], apple.transform.parent);
        Assert.Equal(",,,", Row(Contents(f.Hotbar)));
        Assert.Equal(12, f.Bag.getItemList().Count);
    }

    [Fact]
    public void Drops_between_plain_grids_are_left_to_the_plain_rules()
    {
        using var f = new QuickUseFixture();
        f.LayBag("36×4");

        // False hands a drop from bag to bag over to the plain rules, and this call moves nothing
        // itself.
        Assert.False(f.Drop(ViewIn(f.Bag, 0)!, f.Bag.Slots()[3]));
    }
}
