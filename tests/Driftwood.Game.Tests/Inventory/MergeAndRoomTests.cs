/*
 * Pins down when a gift joins an existing stack, opens a new one or is refused. Give reports the
 * outcome as merged, placed or full, while the tests also call the bag's own steps:
 * checkIfItem_Exist only asks, checkIfItemAllreadyExist performs the merge, and addItemToInventory
 * opens a new stack. In these cases water stacks to 10 and wood to 50, and a gift is never
 * divided.
 */
using static Driftwood.Game.Tests.Inventory.BagFixture;

namespace Driftwood.Game.Tests.Inventory;

public class MergeAndRoomTests
{
    /// <summary>
    /// A row holds the slots before, the item, the amount and the slots after. With water's limit
    /// of 10, 7+5 is too much and opens a new stack, 9+3 is passed over in favour of 4+3, and 7+3
    /// fits exactly.
    /// </summary>
    public static TheoryData<string[], int, int, string[]> Gifts() => new()
    {
        // A stack that cannot take the whole amount is left alone: a new stack is made, nothing is split.
        { ["46×7"], Water, 5, ["46×7", "46×5"] },
        // The first stack that can take all of it gets it, even when an earlier one is fuller.
        { ["46×9", "46×4"], Water, 3, ["46×9", "46×7"] },
        { ["46×7"], Water, 3, ["46×10"] },
        { ["45×50", "", "45×49"], Wood, 1, ["45×50", "", "45×50"] },
        { ["45×3", "46×2"], Water, 2, ["45×3", "46×4"] },
        { ["45×3"], Water, 2, ["45×3", "46×2"] },
    };

    [Theory]
    [MemberData(nameof(Gifts))]
    public void An_amount_goes_whole_into_the_first_stack_that_can_take_it_or_into_a_new_stack(string[] before, int id, int amount, string[] after)
    {
        using var f = new BagFixture();
        f.Lay(before);

        f.Give(id, amount);

        Assert.Equal(after, f.Contents().Take(after.Length));
        // The remaining slots must be empty, so a stray extra stack fails the case too.
        Assert.All(f.Contents().Skip(after.Length), s => Assert.Equal("", s));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void The_room_test_answers_like_the_merge_and_changes_nothing(int amount, bool fits)
    {
        using var f = new BagFixture();
        // Three fits the second stack, 7+3=10; four fits neither, as 9+4=13 and 7+4=11.
        f.Lay("46×9", "46×7");

        Assert.Equal(fits, f.Bag.checkIfItem_Exist(Water, amount));
        Assert.Equal(["46×9", "46×7"], f.Contents().Take(2));
    }

    [Fact]
    public void The_merge_sees_items_placed_since_the_last_list_rebuild()
    {
        using var f = new BagFixture();
        f.Bag.addItemToInventory(Water, 2);
        // addItemToInventory leaves the list as it was, so the merge below can only succeed by
        // looking beyond this stale list: 2+3 gives 5.
        Assert.Empty(f.Bag.ItemsInInventory);

        Assert.True(f.Bag.checkIfItemAllreadyExist(Water, 3));
        Assert.Equal("46×5", f.Contents()[0]);
    }

    [Fact]
    public void A_full_three_by_four_bag_takes_no_new_stack_but_still_merges()
    {
        using var f = new BagFixture(width: 4, height: 3);
        // Ten is a full water stack, so no gift can merge with an earlier one and twelve gifts
        // take twelve slots.
        for (int i = 0; i < 12; i++) Assert.Equal(Outcome.Placed, f.Give(Water, 10));
        Assert.Equal(12, f.Bag.ItemsInInventory.Count);

        Assert.Equal(Outcome.Full, f.Give(Apple, 1));
        Assert.Null(f.Bag.addItemToInventory(Apple, 1));
        Assert.DoesNotContain(f.Contents(), s => s.StartsWith("36×"));
        Assert.Equal(12, f.Bag.ItemsInInventory.Count);
        // With each stack at 10, even one more unit has no room.
        Assert.False(f.Bag.checkIfItem_Exist(Water, 1));
    }

    [Fact]
    public void A_full_bag_with_a_stack_that_has_room_merges_the_gift()
    {
        using var f = new BagFixture(width: 4, height: 3);
        // Water takes slots 0 to 10, which leaves index 11 for the wood.
        for (int i = 0; i < 11; i++) f.Give(Water, 10);
        f.Give(Wood, 20);

        // 20+30 reaches the limit of 50 exactly, so the merge succeeds although no slot is free.
        Assert.Equal(Outcome.Merged, f.Give(Wood, 30));
        Assert.Equal("45×50", f.Contents()[11]);
    }
}
