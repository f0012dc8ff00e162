using Driftwood.Game.Tests.Persistence;
using Driftwood.Platform.Input;
using static Driftwood.Game.Tests.GamePlay.BagActionScreen;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>Sort merges the partial stacks of each item and orders the bag by kind, then name, saved at once and after a restart.</summary>
[LongClass]
public class BagSortTests
{
    [Theory]
    // wood 3 + 4 merge; the materials (stone, wood) before the food (apple)
    [InlineData("button", new[] { "45×3", "36×2", "43×1", "45×4" }, new[] { "43×1", "45×7", "36×2" })]
    [InlineData("O", new[] { "45×3", "36×2", "43×1", "45×4" }, new[] { "43×1", "45×7", "36×2" })]
    // 40 + 30 wood (stacks of 50) become 50 and 20; a building piece after food
    [InlineData("button", new[] { "60×2", "45×40", "36×19", "45×30", "36×1" }, new[] { "45×50", "45×20", "36×20", "60×2" })]
    public void Sort_merges_and_orders_the_bag_and_the_order_survives_a_restart(string way, string[] before, string[] after)
    {
        using var save = new SaveFolder();
        using (var bag = new BagActionScreen(before, dataDirectory: save.Path))
        {
            if (way == "O") bag.Press(InputNames.SortBag);
            else bag.Tap(bag.Controller._inventory!.transform.Find("Sort Button")!.gameObject);

            Assert.Equal(after, bag.Slots().Take(after.Length));
            Assert.All(bag.Slots().Skip(after.Length), s => Assert.Equal("", s));
            Assert.Equal(after, bag.StoredNow());
        }

        using var again = new BagActionScreen([], dataDirectory: save.Path, open: false);
        Assert.Equal(after, again.Slots().Take(after.Length));
        Assert.Equal(after, again.StoredNow());
    }
}
