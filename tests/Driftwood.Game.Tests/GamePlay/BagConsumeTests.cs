/*
 * Checks what the consume and use actions do to a stack in the bag, to the player's vitals and to
 * the store. Each test opens the real bag screen on a saved bag through BagActionScreen, selects a
 * stack by clicking it, acts on it and then compares the slots with what is stored. Food goes one
 * unit at a time, while building parts go into stock as a whole stack and a bow moves to the tool
 * bar.
 */
using Driftwood.Game.common;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;
using static Driftwood.Game.Tests.GamePlay.BagActionScreen;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>Eating and drinking from the bag: one unit for the vitals, stored at once; a sated, healthy player eats nothing.</summary>
[LongClass]
public class BagConsumeTests
{
    /// <summary>
    /// In the first rows 50 - 12 = 38 and 40 - 5 = 35, with health held at 100. In the fourth,
    /// hunger 1.5 stops at 0 and health rises from 80 to 83. In the last the apple is refused,
    /// although hunger and thirst are both 2 and not 0.
    /// </summary>
    public static TheoryData<string, float, float, float, string, float, float, float> Meals() => new()
    {
        // the way, hunger, thirst, health before → the stack, hunger, thirst, health after (an apple: health 3, hunger 12, thirst 5)
        { "button", 50, 40, 100, "36×2", 38, 35, 100 },
        { "double click", 50, 40, 100, "36×2", 38, 35, 100 },
        { "Enter", 50, 40, 100, "36×2", 38, 35, 100 },
        { "button", 1.5f, 0, 80, "36×2", 0, 0, 83 },
        { "button", 2, 2, 100, "36×3", 2, 2, 100 },
    };

    [Theory]
    [MemberData(nameof(Meals))]
    public void Consuming_an_apple_changes_the_stack_and_the_vitals_by_the_catalogue(string way, float hunger, float thirst, float health,
        string stackAfter, float hungerAfter, float thirstAfter, float healthAfter)
    {
        using var bag = new BagActionScreen(["43×2", "36×3"]);
        var before = bag.StoredNow();
        var vitals = bag.Controller.fps!;
        // Stops hunger and thirst from drifting during the frames that the clicks take.
        vitals.hungerRate = vitals.thirstRate = 0;
        vitals.hungerPoints = hunger;
        vitals.thirstPoints = thirst;
        vitals.hitPoints = health;

        switch (way)
        {
            case "button":
                bag.Click(1);
                bag.Tap(bag.Controller.ConsumeItemButton);
                break;
            case "double click":
                bag.DoubleClick(1);
                break;
            case "Enter":
                bag.Click(1);
                bag.Press(InputNames.UseItem);
                break;
        }

        Assert.Equal(["43×2", stackAfter], bag.Slots().Take(2));
        Assert.Equal(hungerAfter, vitals.hungerPoints, 3);
        Assert.Equal(thirstAfter, vitals.thirstPoints, 3);
        Assert.Equal(healthAfter, vitals.hitPoints, 3);
        // Stored at once, not a second later.
        Assert.Equal(stackAfter == "36×3" ? before : ["43×2", stackAfter], bag.StoredNow());
    }

    [Fact]
    public void The_last_apple_leaves_the_bag_and_the_store_at_once_and_ends_the_selection()
    {
        using var bag = new BagActionScreen(["36×1", "43×2"]);
        // Makes the player hungry enough for the apple not to be refused.
        bag.Controller.fps!.hungerPoints = 50;

        bag.Click(0);
        bag.Tap(bag.Controller.ConsumeItemButton);

        // The stone keeps its slot and the first one stays empty, whereas the store lists only the
        // stacks and has no entry for an empty slot.
        Assert.Equal(["", "43×2"], bag.Slots().Take(2));
        Assert.Equal(["43×2"], bag.StoredNow());
        Assert.Equal([], bag.Offered());
        bag.Host.Step();
        Assert.Equal(["", "43×2"], bag.Slots().Take(2));

        // The frame did not go with the apple's view: the next stack gets it.
        bag.Click(1);
        // Stone can be neither eaten nor used, so only two buttons come with the frame.
        Assert.Equal(["frame", "split", "delete"], bag.Offered());
    }

    [Fact]
    public void Using_four_thatched_walls_with_a_stock_of_three_gives_seven()
    {
        using var bag = new BagActionScreen(["60×4", "43×2"], store: () => Prefs.SetInt(StoreKeys.ThatchedWall, 3));

        bag.Click(0);
        bag.Tap(bag.Controller.UseItemButton);

        using var _ = bag.Engine.Bind();
        // One press moves the whole stack: 3 in stock and 4 from the bag.
        Assert.Equal(7, Prefs.GetInt(StoreKeys.ThatchedWall));
        Assert.Equal(["", "43×2"], bag.Slots().Take(2));
        Assert.Equal(["43×2"], Stored());
        Assert.Equal([], bag.Offered());
    }

    [Fact]
    public void Using_a_wooden_bow_readies_it_on_the_tool_bar()
    {
        using var bag = new BagActionScreen(["55×1"]);
        using (bag.Engine.Bind()) Assert.False(Prefs.HasKey(StoreKeys.WoodenBowCount));

        bag.Click(0);
        bag.Tap(bag.Controller.UseItemButton);

        using var _ = bag.Engine.Bind();
        // The default of -1 tells a stored 0 from a missing key. The bow counts as owned with a
        // count of 0.
        Assert.Equal(0, Prefs.GetInt(StoreKeys.WoodenBowCount, -1));
        Assert.True(bag.Controller.ToolOwned(Driftwood.Game.world.WeaponNames.WoodenBow));
        Assert.Equal([""], bag.Slots().Take(1));
        Assert.Empty(Stored());
    }

    [Fact]
    public void A_bow_missing_from_the_weapons_stays_in_the_bag_and_no_other_weapon_is_touched()
    {
        // The axe count is there to show whether a failed search for the bow changes some other
        // weapon.
        using var bag = new BagActionScreen(["55×1"], store: () => Prefs.SetInt(StoreKeys.AxeCount, 5));
        using (bag.Engine.Bind())
        {
            var c = bag.Controller;
            // Weapons are told apart by the name of their game object, so this leaves the bow with
            // no match.
            c.weaponBehaviors = c.weaponBehaviors.Where(w => w != null && w.gameObject.name != "WoodenBow").ToArray();
        }

        bag.Click(0);
        bag.Tap(bag.Controller.UseItemButton);

        using var _ = bag.Engine.Bind();
        Assert.Equal(5, Prefs.GetInt(StoreKeys.AxeCount));
        Assert.False(Prefs.HasKey(StoreKeys.WoodenBowCount));
        Assert.Equal(["55×1"], bag.Slots().Take(1));
    }
}
