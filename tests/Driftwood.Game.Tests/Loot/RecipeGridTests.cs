/*
 * Lays stacks in the recipe grid and checks which products it offers, how the arrows move the
 * choice, what taking a product costs, and where stacks go when the grid is handed back. Most
 * checks go through RecipeGridFixture, whose slots read as "id×amount" text. Small bags of two or
 * three slots force the cases where room runs out. One test adds a WorkingStation and a player to
 * open and close the grid by key and by distance.
 */
using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Game.Tests.Drag;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Storage;
using static Driftwood.Game.Tests.Loot.RecipeGridFixture;

namespace Driftwood.Game.Tests.Loot;

/// <summary>The recipe grid: what it can make, the arrows, taking the product, and handing stacks back.</summary>
public class RecipeGridTests
{
    /// <summary>
    /// As the only blueprint, it leaves the grid either this one product or none.
    /// </summary>
    private static readonly Recipe[] FlintFromWoodAndStone = [new(Flint, 1, (Wood, 2), (Stone, 1))];

    /// <summary>
    /// Each row holds the failure message, the stacks to lay and the product ids expected. Wood as
    /// 1 and 1 does not add up to the 2 needed, while 1 and 2 passes because the second stack is
    /// enough by itself.
    /// </summary>
    public static TheoryData<string, string[], int[]> Matches() => new()
    {
        { "no single stack holds the two wood", ["45×1", "45×1", "43×1"], [] },
        { "one stack holds them", ["45×1", "45×2", "43×1"], [Flint] },
        { "more than enough", ["43×9", "45×30"], [Flint] },
        { "an ingredient missing", ["45×5"], [] },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void The_grid_lists_a_product_only_when_one_stack_of_each_ingredient_holds_enough(string why, string[] grid, int[] products)
    {
        using var f = new RecipeGridFixture(blueprints: FlintFromWoodAndStone);
        f.LayGrid(grid);
        Assert.True(products.SequenceEqual(f.Possible()), why);
        // With a single blueprint the shown product follows the list: one flint when it is
        // offered, nothing when the list is empty.
        Assert.Equal(products.Length == 0 ? null : $"{Flint}×1", f.ShownProduct());
    }

    [Fact]
    public void The_shipped_blueprints_offer_every_product_the_grid_makes_in_their_order()
    {
        using var f = new RecipeGridFixture();
        f.LayGrid("38×6", "42×1");
        // Six fibre and one rope satisfy three blueprints at once; the first in the list is the
        // one shown.
        Assert.Equal([Rope, Thatch, Bandage], f.Possible());
        Assert.Equal($"{Rope}×1", f.ShownProduct());
    }

    [Fact]
    public void The_arrows_go_round_the_products_and_the_choice_is_kept_within_what_can_be_made()
    {
        using var f = new RecipeGridFixture();
        f.LayGrid("38×6", "42×1");

        // The choice starts at index 0, so left wraps to the last product and right then wraps
        // back to the first.
        f.Host.Click(f.Parts.Left.gameObject);
        f.Host.Step();
        Assert.Equal($"{Bandage}×1", f.ShownProduct());
        f.Host.Click(f.Parts.Right.gameObject);
        f.Host.Step();
        Assert.Equal($"{Rope}×1", f.ShownProduct());

        // The third is chosen, then the rope leaves the grid: only two remain and the choice follows.
        f.Result.LeftArrow();
        f.Host.Step();
        Assert.Equal(2, f.Result.temp);
        // Slot 1 holds the rope that the bandage needs; the fibre in slot 0 still makes the other
        // two.
        using (f.Engine.Bind()) EngineObject.Destroy(f.Parts.Grid.Slots()[1].GetChild(0).gameObject);
        f.Host.Step(2);
        Assert.Equal([Rope, Thatch], f.Possible());
        // Index 2 lies past the end of a list of two, so the choice moves to the new last index,
        // 1, and not back to 0.
        Assert.Equal(1, f.Result.temp);
        Assert.Equal($"{Thatch}×1", f.ShownProduct());

        // With nothing to make, nothing is shown and a click takes nothing.
        using (f.Engine.Bind()) EngineObject.Destroy(f.Parts.Grid.Slots()[0].GetChild(0).gameObject);
        f.Host.Step(2);
        Assert.Empty(f.Possible());
        Assert.Null(f.ShownProduct());
        Assert.Equal(0, f.Result.temp);
        Assert.False(f.Result.TakeResult());
    }

    [Fact]
    public void Taking_the_result_gives_the_product_to_the_bag_and_uses_up_exactly_its_ingredients()
    {
        // Needs and yield all differ (3 stone, 1 wood, 2 flint), so an amount taken from the wrong
        // place would show.
        using var f = new RecipeGridFixture(blueprints: [new Recipe(Flint, 2, (Stone, 3), (Wood, 1))]);
        f.LayGrid("43×3", "45×4");

        f.ClickResult();

        // Stone goes from 3 to 0 and its slot empties; wood goes from 4 to 3. With no stone left,
        // the product disappears as well.
        Assert.Equal(["", "45×3", "", "", "", "", "", "", ""], f.GridSlots());
        Assert.Equal($"{Flint}×2", f.BagSlots()[0]);
        // Taking the product also saves the bag, with no further call from the test.
        Assert.Equal([$"{Flint}×2"], Saved(f, StoreKeys.DataInventory));
        Assert.Null(f.ShownProduct());
        Assert.Empty(f.Engine.Log.Errors);
    }

    [Fact]
    public void With_a_full_bag_taking_the_result_is_refused_and_nothing_is_used_up()
    {
        // Both bag slots are filled with items other than rope, so the product finds neither a
        // free slot nor a stack to join.
        using var f = new RecipeGridFixture(bagWidth: 2, bagHeight: 1);
        f.LayBag("36×5", "45×50");
        f.LayGrid("38×3");

        f.ClickResult();

        Assert.Equal("38×3", f.GridSlots()[0]);
        Assert.Equal(["36×5", "45×50"], f.BagSlots());
        Assert.Equal($"{Rope}×1", f.ShownProduct());
        Assert.Contains(f.Engine.Log.Recent, e => e.Message.Contains("no room"));

        // A stack of the product with room takes it even when every slot is filled.
        using (f.Engine.Bind()) f.Bag.Slots()[0].GetChild(0).gameObject.GetComponent<ItemOnObject>()!.item = BagWith(Rope, 4);
        f.ClickResult();
        Assert.Equal(["42×5", "45×50"], f.BagSlots());
        Assert.Equal("", f.GridSlots()[0]);
    }

    [Fact]
    public void Handing_the_grid_back_to_a_full_bag_tops_up_its_stacks_and_lays_the_rest_on_the_ground()
    {
        using var f = new RecipeGridFixture(bagWidth: 2, bagHeight: 1);
        // Wood stacks hold up to 50 here, so 48 takes 2 of the returning 5 and 3 are left over.
        // The stone finds no stack and no free slot, so all 4 go to the ground.
        f.LayBag("45×48", "36×20");
        f.LayGrid("45×5", "", "43×4");

        using (f.Engine.Bind()) f.Craft.backToInventory();
        f.Host.Step();

        Assert.All(f.GridSlots(), s => Assert.Equal("", s));
        Assert.Equal(["45×50", "36×20"], f.BagSlots());
        using var _ = f.Engine.Bind();
        // Sorted, because the order in which the stacks landed does not matter.
        var lying = ThrownItems.InWorld.Select(p => $"{p.item!.itemID}×{p.item.itemValue}").OrderBy(s => s).ToArray();
        Assert.Equal(["43×4", "45×3"], lying);
        Assert.True(Prefs.HasKey(StoreKeys.ThrownItems));
    }

    [Fact]
    public void Handing_the_grid_back_merges_then_places_in_free_slots()
    {
        // The third slot makes the difference: wood joins its stack, 10 + 5 = 15, stone takes slot
        // 1, and nothing needs to go to the ground.
        using var f = new RecipeGridFixture(bagWidth: 3, bagHeight: 1);
        f.LayBag("45×10");
        f.LayGrid("45×5", "43×4");

        using (f.Engine.Bind()) f.Craft.backToInventory();
        f.Host.Step();

        Assert.Equal(["45×15", "43×4", ""], f.BagSlots());
        Assert.Equal(["45×15", "43×4"], Saved(f, StoreKeys.DataInventory));
        using var _ = f.Engine.Bind();
        Assert.Empty(ThrownItems.InWorld);
    }

    [Fact]
    public void The_working_station_opens_the_grid_in_reach_and_closing_or_walking_away_hands_its_stacks_back()
    {
        using var f = new RecipeGridFixture();
        WorkingStation station;
        GameObject player;
        using (f.Engine.Bind())
        {
            // The station stays at its default position, so the player's x is the distance between
            // them: 2 and 1 are in reach, 9 is not.
            station = new GameObject("Station").AddComponent<WorkingStation>();
            station.craftSystem = f.Parts.Grid.gameObject;
            player = new GameObject("Player");
            player.transform.position = new System.Numerics.Vector3(2, 0, 0);
            station.player = player;
            // The fixture opens the grid itself, so it is hidden here to let the station's key do
            // the opening.
            f.Parts.Grid.gameObject.SetActive(false);
        }
        f.Host.Step();

        f.Host.PressInput(Platform.Input.InputNames.Station);
        Assert.True(f.Parts.Grid.gameObject.activeSelf);
        f.LayGrid("38×3");
        f.Host.PressInput(Platform.Input.InputNames.Station);
        Assert.False(f.Parts.Grid.gameObject.activeSelf);
        Assert.Equal("38×3", f.BagSlots()[0]);

        f.Host.PressInput(Platform.Input.InputNames.Station);
        f.LayGrid("43×2");
        using (f.Engine.Bind()) player.transform.position = new System.Numerics.Vector3(9, 0, 0);
        // No key is pressed this time; a single step with the player out of reach has to close the
        // grid and return the stone.
        f.Host.Step();
        Assert.False(f.Parts.Grid.gameObject.activeSelf);
        Assert.Equal(["38×3", "43×2"], f.BagSlots().Take(2));

        // Back in reach, one press opens it again.
        using (f.Engine.Bind()) player.transform.position = new System.Numerics.Vector3(1, 0, 0);
        f.Host.PressInput(Platform.Input.InputNames.Station);
        Assert.True(f.Parts.Grid.gameObject.activeSelf);
    }

    /// <summary>
    /// Gives one catalogue item with its amount set, ready to be put into a view directly.
    /// </summary>
    private static Item BagWith(int id, int amount)
    {
        var record = Inventory.BagFixture.Catalogue().getItemByID(id)!;
        record.itemValue = amount;
        return record;
    }

    /// <summary>
    /// A missing key reads as an empty item list, so a bag that was never saved gives an empty
    /// array instead of a parsing failure.
    /// </summary>
    private static string[] Saved(RecipeGridFixture f, string key)
    {
        using var _ = f.Engine.Bind();
        return JsonHelper.FromJson<Item>(Prefs.GetString(key, "{\"Items\":[]}")).Select(i => $"{i.itemID}×{i.itemValue}").ToArray();
    }
}
