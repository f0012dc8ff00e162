/*
 * Checks how many items one pickup brings and what it does to the tutorial. The tests pass an item
 * record and a ground object to additeminventoryforPickup, then read the amount from Randval, the
 * bag through Contents, and the tutorial's progress from the analytics events. While the tutorial
 * runs, basic materials have fixed amounts and a pickup can move the tutorial on. Outside it, the
 * amount is drawn at random between one and the item's own value.
 */
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;
using static Driftwood.Game.Tests.Intake.IntakeFixture;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Intake;

public class PickupAmountTests
{
    /// <summary>
    /// Mission 5 is stored before the scene is built, so the controller starts with the tutorial
    /// running.
    /// </summary>
    private static IntakeFixture InTutorial() => new(store: () => Prefs.SetInt(StoreKeys.Mission, 5));

    [Theory]
    [InlineData(5, false, true)]
    [InlineData(5, true, false)]   // the tutorial was finished
    [InlineData(6, false, false)]
    [InlineData(0, false, false)]
    public void The_tutorial_runs_exactly_on_mission_5_before_it_was_finished(int mission, bool finished, bool running)
    {
        using var f = new IntakeFixture();
        // Written after the scene started: the controller raises a stored mission below 5 at creation.
        Prefs.SetInt(StoreKeys.Mission, mission);
        // A stored "Done" ends the tutorial even when the mission number is still 5.
        if (finished) Prefs.SetString(StoreKeys.Tutorial, "Done");

        Assert.Equal(running, Tutorial.CheckStatus());
    }

    [Theory]
    [InlineData(Fiber, 2)]
    [InlineData(Stone, 3)]
    [InlineData(Wood, 5)]
    [InlineData(Apple, 1)]
    public void During_the_tutorial_the_basic_materials_give_fixed_amounts(int id, int amount)
    {
        using var f = InTutorial();

        // The item's own value is 9, so a result of 2, 3, 5 or 1 proves that it is ignored. Four
        // pickups must also merge into one stack: wood gives 4 × 5 = 20.
        for (int i = 0; i < 4; i++)
        {
            f.Controller.additeminventoryforPickup(Pick(id, itemValue: 9), Ground());
            Assert.Equal(amount, f.Controller.Randval);
        }
        Assert.Equal([$"{id}×{4 * amount}"], f.Contents().Where(s => s != ""));
    }

    /// <summary>
    /// Randval is kept between pickups and only set for the basic materials. Coconut has no fixed
    /// amount, so it takes the 5 left by the wood: "37×5" is coconut's id and that amount.
    /// </summary>
    [Fact]
    public void During_the_tutorial_another_item_keeps_the_last_amount()
    {
        using var f = InTutorial();

        f.Controller.additeminventoryforPickup(Pick(Wood, 9), Ground());
        f.Controller.additeminventoryforPickup(Pick(Coconut, 9), Ground());

        Assert.Equal(5, f.Controller.Randval);
        Assert.Contains("37×5", f.Contents());
    }

    /// <summary>
    /// With no earlier pickup there is no amount to carry over, and the result must be one rather
    /// than an empty pickup that still uses up the ground object.
    /// </summary>
    [Fact]
    public void During_the_tutorial_a_first_pickup_without_a_fixed_amount_still_brings_one()
    {
        using var f = InTutorial();
        var ground = Ground();

        f.Controller.additeminventoryforPickup(Pick(Coconut, 9), ground);

        Assert.Equal(1, f.Controller.Randval);
        Assert.Equal(["+ 1 Coconut"], f.Notices().Select(Label));
        Assert.False(ground.activeSelf);
    }

    [Fact]
    public void Outside_the_tutorial_each_amount_from_one_to_the_items_value_is_equally_likely()
    {
        using var f = new IntakeFixture(width: 1, height: 1);
        // The three keys are set up front, so an amount outside 1 to 3 throws at the increment
        // below instead of being counted.
        var seen = new Dictionary<int, int> { [1] = 0, [2] = 0, [3] = 0 };

        for (int i = 0; i < 600; i++)
        {
            f.Controller.additeminventoryforPickup(Pick(Wood, itemValue: 3), Ground());
            seen[f.Controller.Randval]++;
            // The bag has a single slot, and 600 pickups averaging two would soon overfill a stack
            // of wood, so it is emptied each time.
            f.Bag.deleteAllItems();
            f.Host.Step(); // the emptied bag takes the next one
        }

        Assert.Equal([1, 2, 3], seen.Keys.Order());
        // 600 draws over three amounts give about 200 each. The standard deviation is near 11.5,
        // so a margin of 50 leaves chance failures very unlikely while still catching an amount
        // that is favoured.
        Assert.All(seen.Values, n => Assert.InRange(n, 150, 250));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]   // a record without an amount still gives one
    public void Outside_the_tutorial_a_pickup_of_value_one_or_less_gives_one(int itemValue)
    {
        using var f = new IntakeFixture();

        f.Controller.additeminventoryforPickup(Pick(Stone, itemValue), Ground());

        Assert.Equal(1, f.Controller.Randval);
    }

    [Fact]
    public void Picking_the_apple_during_the_tutorial_moves_it_on()
    {
        using var f = InTutorial();

        f.Controller.additeminventoryforPickup(Pick(Apple, 1), Ground());

        // The walker's list of pickups is emptied as well, so it does not go on towards items of
        // the finished step.
        Assert.Empty(f.Walker.pickItemsfromGround);
        Assert.Contains(f.Engine.Analytics.Events, e => e.Name == "TutorialApple");
    }

    [Theory]
    [InlineData(true)]    // the chain goes on: its next pickup shows
    [InlineData(false)]   // the last of the chain: the tutorial's next step
    public void A_tutorial_pickup_chain_shows_the_next_pickup_or_ends_the_group(bool hasNext)
    {
        using var f = InTutorial();
        var next = new GameObject("Next Pickup");
        next.SetActive(false);
        var ground = Ground();
        // NextActive links a pickup to the one that follows it; a null Next marks the end of the
        // chain.
        ground.AddComponent<NextActive>().Next = hasNext ? next : null;

        f.Controller.additeminventoryforPickup(Pick(Stone, 1), ground);

        // In the second case the object exists but is not linked, so it must stay hidden. The
        // analytics event is sent in both cases.
        Assert.Equal(hasNext, next.activeSelf);
        Assert.Empty(f.Walker.pickItemsfromGround);
        Assert.Contains(f.Engine.Analytics.Events, e => e.Name == "TutorialStone");
    }

    [Fact]
    public void Outside_the_tutorial_pickups_leave_the_tutorial_alone()
    {
        using var f = new IntakeFixture();
        var next = new GameObject("Next Pickup");
        next.SetActive(false);
        var ground = Ground();
        // The link is present here too, so only the tutorial check can keep the next pickup
        // hidden.
        ground.AddComponent<NextActive>().Next = next;

        f.Controller.additeminventoryforPickup(Pick(Apple, 1), Ground());
        f.Controller.additeminventoryforPickup(Pick(Stone, 1), ground);

        Assert.False(next.activeSelf);
        Assert.Empty(f.Walker.pickItemsfromGround);
        Assert.DoesNotContain(f.Engine.Analytics.Events, e => e.Name.StartsWith("Tutorial", StringComparison.Ordinal));
    }
}
