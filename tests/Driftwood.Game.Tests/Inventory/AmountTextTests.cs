/*
 * Checks the count drawn on a stack in the bag, which is visible only when both the grid and the
 * item allow stacking. Lay fills slots from "id×amount" patterns and refreshes the counts.
 */
using static Driftwood.Game.Tests.Inventory.BagFixture;

namespace Driftwood.Game.Tests.Inventory;

public class AmountTextTests
{
    [Theory]
    [InlineData(Water, 7, true, "7")]
    [InlineData(Wood, 1, true, "1")]
    [InlineData(Water, 7, false, null)]
    [InlineData(WoodenBow, 1, true, null)] // an item that never stacks shows no count, even in a stacking grid
    public void Each_stack_shows_its_amount_when_the_grid_stacks_and_the_item_can(int id, int amount, bool stackable, string? shown)
    {
        using var f = new BagFixture();
        f.Bag.stackable = stackable;
        f.Lay($"{id}×{amount}");

        var text = f.AmountText(0);
        Assert.Equal(shown is not null, text.gameObject.activeSelf);
        if (shown is not null) Assert.Equal(shown, text.text);
    }

    [Fact]
    public void A_merge_shows_in_the_count_after_the_refresh()
    {
        using var f = new BagFixture();
        f.Lay("46×2");

        // Despite its name, this call also merges: 2 + 5 gives 7. The text is updated by
        // stackableSettings afterwards.
        f.Bag.checkIfItemAllreadyExist(Water, 5);
        f.Bag.stackableSettings();

        Assert.Equal("7", f.AmountText(0).text);
    }
}
