/*
 * Checks RandomChestLootSystem.DrawItems, which fills a chest from a table of items: the number of
 * items, the choice by rarity and the amount of each. The tests use fixed seeds, so the statistics
 * come out the same on every run. A headless game is started in each test, and the last one reads
 * its log to see that an empty chest was reported.
 */
using Driftwood.Game.inventory;

namespace Driftwood.Game.Tests.Loot;

/// <summary>What a chest is filled with: how many items, which, and how many of each.</summary>
public class ChestDrawTests
{
    private static Item Record(int id, int rarity, int maxStack = 50) => new() { itemID = id, itemName = "Item" + id, rarity = rarity, maxStack = maxStack };

    [Fact]
    public void A_chest_holds_two_to_nine_items_each_chosen_in_proportion_to_its_rarity()
    {
        using var host = DriftwoodGame.CreateHeadless();
        Item[] table = [Record(1, 10), Record(2, 30), Record(3, 60), Record(4, 0), Record(5, 150)];
        var rng = new Random(4242);
        var counts = new Dictionary<int, int>();
        var sizes = new HashSet<int>();
        int total = 0;
        for (int chest = 0; chest < 4000; chest++)
        {
            // The lower bound is included and the upper one is not, so 2 and 10 give two to nine
            // items.
            var items = RandomChestLootSystem.DrawItems(rng, table, 2, 10);
            sizes.Add(items.Count);
            foreach (var item in items)
            {
                counts[item.itemID] = counts.GetValueOrDefault(item.itemID) + 1;
                // Record sets a stack size of 50, and an amount stays below it.
                Assert.InRange(item.itemValue, 1, 49);
                total++;
            }
        }

        // Range takes a start and a count, so this is 2 to 9. Over 4000 chests each of these sizes
        // must turn up at least once.
        Assert.Equal(Enumerable.Range(2, 8).ToHashSet(), sizes);
        Assert.False(counts.ContainsKey(4), "An item of rarity 0 was put in a chest.");
        // Weights 10 : 30 : 60 : 99 (a rarity above 99 is always kept, as 99 is), loosely.
        double Share(int id) => counts.GetValueOrDefault(id) / (double)total;
        // The weights add up to 199, so item 1 should make up 10/199, about 5%, and anything from
        // 4% to 6% passes. It gets a wider margin than the others because it is drawn least often.
        Assert.InRange(Share(1), 0.8 * 10 / 199, 1.2 * 10 / 199);
        Assert.InRange(Share(2), 0.9 * 30 / 199, 1.1 * 30 / 199);
        Assert.InRange(Share(3), 0.9 * 60 / 199, 1.1 * 60 / 199);
        Assert.InRange(Share(5), 0.9 * 99 / 199, 1.1 * 99 / 199);
    }

    [Fact]
    public void An_item_that_never_stacks_comes_one_at_a_time_and_a_stack_stays_below_its_size()
    {
        using var host = DriftwoodGame.CreateHeadless();
        Item[] table = [Record(1, 50, maxStack: 1), Record(2, 50, maxStack: 3)];
        // Each of the 300 chests has its own seed, 0 to 299, and the amounts seen are collected
        // per item.
        var amounts = Enumerable.Range(0, 300).SelectMany(_ => RandomChestLootSystem.DrawItems(new Random(_), table, 2, 10))
            .GroupBy(i => i.itemID).ToDictionary(g => g.Key, g => g.Select(i => i.itemValue).ToHashSet());
        Assert.Equal([1], amounts[1]);
        // A stack size of 3 gives 1 or 2, never a full stack.
        Assert.Equal([1, 2], amounts[2].Order());
    }

    /// <summary>
    /// The last value is the number of items expected. A single item of rarity 1 must still fill
    /// all nine places, so the same item may be drawn repeatedly and a low rarity must not end the
    /// draw early.
    /// </summary>
    public static TheoryData<string, Item[], int> Pathological() => new()
    {
        { "nothing has a rarity", [Record(1, 0), Record(2, 0)], 0 },
        { "an empty catalogue", [], 0 },
        { "only one very rare item", [Record(1, 1)], 9 },
    };

    [Theory]
    [MemberData(nameof(Pathological))]
    public void A_table_with_little_or_nothing_to_choose_still_ends_the_draw(string why, Item[] table, int count)
    {
        using var host = DriftwoodGame.CreateHeadless();
        // The bounds 9 and 10 leave nine as the only possible size, so the count can be checked
        // exactly.
        var items = RandomChestLootSystem.DrawItems(new Random(7), table, 9, 10);
        Assert.True(items.Count == count, why);
        if (count == 0) Assert.Contains(host.Engine.Log.Recent, e => e.Message.Contains("stays empty"));
    }
}
