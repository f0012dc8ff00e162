/*
 * Lays wood stacks with gaps between them, compacts the bag, and checks that the stacks close up
 * in their old order and that the item list still holds the same records.
 */
namespace Driftwood.Game.Tests.Inventory;

public class CompactionTests
{
    [Theory]
    [InlineData("_A_B", "AB__")]
    [InlineData("A_B_C", "ABC__")]
    [InlineData("__A", "A__")]
    [InlineData("AB_", "AB_")]
    [InlineData("A__BC_D", "ABCD___")]
    [InlineData("___", "___")]
    public void Items_move_forward_into_the_empty_slots_in_their_former_order(string before, string after)
    {
        using var f = new BagFixture(width: 4, height: 2);
        // Letters are stacks of wood of different amounts, so order is visible.
        f.Lay(before.Select(c => c == '_' ? "" : $"45×{c - 'A' + 1}").ToArray());
        var records = f.Bag.getItemList();

        f.Bag.sortItems();
        f.Bag.updateItemList();

        // For "_A_B" the stacks 45×1 and 45×2 start in slots 1 and 3 and must end in slots 0 and
        // 1.
        var expected = after.Select(c => c == '_' ? "" : $"45×{c - 'A' + 1}");
        Assert.Equal(expected, f.Contents().Take(after.Length));
        Assert.Equal(records, f.Bag.ItemsInInventory); // the same records, not copies
    }
}
