/*
 * Follows an item from the ground into the bag through additeminventoryforPickup. On success the
 * object is switched off, leaves the walker's list and gives a notice. On failure it stays where
 * it lies, no notice is given, and automatic pickup stops if it was running. This is stricter than
 * additeminventory, which announces an item even when it finds no room. The last test removes the
 * walker and other helpers to show that the same calls run without them.
 */
using Driftwood.Game.session;
using Driftwood.Platform.Storage;
using static Driftwood.Game.Tests.Intake.IntakeFixture;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Intake;

public class GroundPickupTests
{
    [Theory]
    [InlineData(Wood, 1, "Wood")]
    [InlineData(Stone, 4, "Stone")]
    [InlineData(Fiber, 9, "Fiber")]
    public void A_pickup_that_joins_a_stack_of_a_full_bag_succeeds_and_its_notice_shows_the_picked_amount(int id, int itemValue, string name)
    {
        // All three slots are taken, so each pickup can only succeed by joining its own stack.
        using var f = new IntakeFixture(width: 3, height: 1);
        f.Lay("45×10", "43×10", "38×10");
        var ground = Ground();
        f.StartWalker();

        f.Controller.additeminventoryforPickup(Pick(id, itemValue), ground);

        // The record's value is an upper bound: a pickup of 4 may give 1 to 4, so the checks below
        // use the amount the controller chose. With a value of 1 it is exactly 1.
        int picked = f.Controller.Randval;
        Assert.InRange(picked, 1, itemValue);
        Assert.Contains($"{id}×{10 + picked}", f.Contents());
        Assert.Equal([$"+ {picked} {name}"], f.Notices().Select(Label));
        Assert.False(ground.activeSelf);
        Assert.False(f.NotificationShown);
        // Off the walker's list, and the walker goes on in automatic mode.
        Assert.False(f.WalkerKnows(ground));
        Assert.Equal(StoreKeys.Auto, Prefs.GetString(StoreKeys.PickItemMode));
        Assert.Equal(name, f.Controller.TempItemName);
    }

    [Fact]
    public void A_pickup_with_no_stack_to_join_takes_a_free_slot()
    {
        using var f = new IntakeFixture(width: 2, height: 1);
        f.Lay("45×10");
        var ground = Ground();

        f.Controller.additeminventoryforPickup(Pick(Apple, 1), ground);

        Assert.Equal(["45×10", "36×1"], f.Contents());
        Assert.Equal(["+ 1 Apple"], f.Notices().Select(Label));
        Assert.False(ground.activeSelf);
    }

    [Fact]
    public void A_pickup_for_a_full_bag_stays_on_the_ground_and_stops_automatic_pickup()
    {
        using var f = new IntakeFixture(width: 2, height: 1);
        // The apple has no stack to join and no free slot, although the stone stack itself has
        // room.
        f.Lay("45×50", "43×10");
        var ground = Ground();
        // Automatic pickup is switched on first, otherwise the stop checked below would prove
        // nothing.
        f.StartWalker();

        f.Controller.additeminventoryforPickup(Pick(Apple, 1), ground);

        Assert.True(ground.activeSelf);
        Assert.Equal(["45×50", "43×10"], f.Contents());
        Assert.Empty(f.Notices());
        Assert.True(f.NotificationShown);
        Assert.Equal(English("Inventoryfull"), f.NotificationBody);
        Assert.True(f.WalkerStopped);
        // The pickup stays on the walker's list, so it can be headed for again later.
        Assert.True(f.WalkerKnows(ground));
    }

    [Fact]
    public void A_pickup_that_can_not_be_placed_stays_on_the_ground_and_claims_nothing()
    {
        using var f = new IntakeFixture(width: 2, height: 1);
        var ground = Ground();
        var unknown = Pick(Wood, 1);
        // The bag is empty, so room is not the obstacle: the id is one that additeminventory
        // cannot place either.
        unknown.itemID = 9999;
        unknown.itemName = "Mystery";
        f.StartWalker();

        f.Controller.additeminventoryforPickup(unknown, ground);

        Assert.True(ground.activeSelf);
        Assert.Empty(f.Notices());
        Assert.Equal(["", ""], f.Contents());
        Assert.True(f.WalkerStopped);
        Assert.True(f.WalkerKnows(ground));
    }

    [Fact]
    public void Without_a_bag_a_pickup_stays_on_the_ground()
    {
        using var f = new IntakeFixture();
        // No walker was started here; the test is only about the object staying active and nothing
        // being logged.
        f.Controller._inventory = null;
        var ground = Ground();

        f.Controller.additeminventoryforPickup(Pick(Wood, 3), ground);

        Assert.True(ground.activeSelf);
        Assert.Empty(f.Notices());
        Assert.Empty(f.Engine.Log.Errors);
    }

    [Fact]
    public void Parts_that_are_absent_are_simply_skipped()
    {
        using var f = new IntakeFixture(width: 1, height: 1, store: () =>
        {
            Prefs.SetInt(StoreKeys.Mission, 5);
        });
        SessionHooks.Clear();
        Driftwood.Platform.Core.EngineObject.Destroy(f.Walker.gameObject);
        // The frame lets the removal take effect, after which the static instance must be null.
        f.Host.Step();
        Assert.Null(Chaser._Instance);
        var ground = Ground();
        ground.AddComponent<NextActive>();

        f.Controller.additeminventoryforPickup(Pick(Apple, 1), ground);
        // The apple has just filled the only slot, so the wood takes the full-bag path; success
        // and failure are both run without a walker.
        f.Controller.additeminventoryforPickup(Pick(Wood, 1), Ground());
        f.Controller.AutoPickItemHandler();
        // The first press switches to automatic and the second back to manual, so both directions
        // run, and manual is the mode expected at the end.
        f.Controller.AutoPickItemHandler();
        f.Controller.StopAutoPickItems();
        f.Host.Step();

        Assert.Empty(f.Engine.Log.Errors);
        Assert.False(ground.activeSelf);
        Assert.Equal(StoreKeys.Mannual, Prefs.GetString(StoreKeys.PickItemMode));
    }
}
