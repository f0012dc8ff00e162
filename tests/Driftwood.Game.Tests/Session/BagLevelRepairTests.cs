/*
 * Starts a session on a stored bag level outside 1 to 5 and checks that the store, the
 * controller's panel and its inventory agree on the repaired level, with a single warning and no
 * errors.
 */
using Driftwood.Game.session;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Session;

public class BagLevelRepairTests
{
    /// <summary>
    /// Values below the range become 1 and values above it 5, unless the saved stacks need a larger
    /// bag; nine still fit the first.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, 0, 1, false)]
    [InlineData(int.MinValue, 0, 1, true)]
    [InlineData(-1, 0, 1, false)]
    [InlineData(0, 9, 1, true)]
    [InlineData(int.MinValue, 10, 2, false)]  // the first bag holds 9 stacks: the repair picks one that holds the saved 10
    [InlineData(6, 0, 5, false)]
    [InlineData(int.MaxValue, 0, 5, false)]
    [InlineData(int.MaxValue, 0, 5, true)]
    public void A_stored_bag_level_out_of_range_is_repaired_into_it_with_one_warning(int stored, int savedStacks, int level, bool playerFirst)
    {
        // The store is filled through this callback, so the session starts with the bad level in
        // place.
        using var f = new SessionFixture(store: () =>
        {
            Prefs.SetInt(StoreKeys.BagPack, stored);
            Prefs.SetString(StoreKeys.DataInventory,
                "{\"Items\":[" + string.Join(",", Enumerable.Repeat("{\"itemID\":45,\"itemValue\":1}", savedStacks)) + "]}");
        }, playerFirst: playerFirst);

        Assert.Equal(level, Prefs.GetInt(StoreKeys.BagPack));
        // Levels count from 1 and Bags from 0, so level 5 is Bags[4].
        Assert.Same(f.Bags[level - 1].gameObject, f.Controller.InventoryPannel);
        Assert.Same(f.Bags[level - 1], f.Controller._inventory);
        Assert.Single(f.Warnings, w => w.Contains("Bag level"));
        Assert.Empty(f.Engine.Log.Errors);
    }
}
