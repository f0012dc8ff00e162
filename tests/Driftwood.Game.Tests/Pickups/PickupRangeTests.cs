/*
 * Covers the trigger around the player that offers pickups one at a time. A pickup that enters it
 * joins Range.targets, shows the button and calls the priority hook; PickItemsFromGround takes the
 * offered one, and the next offer waits for ResetDelay. The static flag is true while an offer may
 * be made and false while one stands. Trigger callbacks need a few frames, so tests call Settle
 * after laying or moving anything.
 */
using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Pickups;

public class PickupRangeTests
{
    [Fact]
    public void Of_two_pickups_coming_into_reach_together_only_one_is_offered()
    {
        using var f = new PickupFixture();
        // Equal distances on opposite sides bring both into reach in the same settle. Which one is
        // offered is left open, so the test accepts either.
        var a = f.Lay(PickupItemNames.Apple, 1f, 0f);
        var b = f.Lay(PickupItemNames.Stone, -1f, 0f);
        f.Settle();

        var offered = Assert.Single(f.Range.targets);
        Assert.Contains(offered.gameObject, new[] { a, b });
        Assert.True(f.PickupButtonObject.activeSelf);
        Assert.False(PickupFixture.Flag);
        // One call to the hook shows that the second pickup did not start an offer that was then
        // replaced.
        Assert.Single(f.Calls, c => c.StartsWith("Priority:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_other_pickup_is_offered_once_the_first_walks_out_of_reach()
    {
        using var f = new PickupFixture();
        f.Lay(PickupItemNames.Apple, 1f, 0f);
        f.Lay(PickupItemNames.Stone, -1f, 0f);
        f.Settle();
        var first = f.Range.targets[0];

        // Only the offered pickup moves. The other has been inside the trigger all along, so it
        // must be offered without entering afresh.
        first.transform.position = new Vector3(15f, PickupFixture.GroundHeight, 0f);
        f.Settle();

        var second = Assert.Single(f.Range.targets);
        Assert.NotSame(first, second);
        Assert.True(f.PickupButtonObject.activeSelf);
    }

    [Fact]
    public void A_pickup_leaving_withdraws_its_offer()
    {
        using var f = new PickupFixture();
        var apple = f.Lay(PickupItemNames.Apple, 1f, 0f);
        f.Settle();
        // The holder starts inactive, so it is switched on here to make the later check that it is
        // hidden mean something.
        f.HandHolder.SetActive(true); // the mission wants apples

        apple.transform.position = new Vector3(15f, PickupFixture.GroundHeight, 0f);
        f.Settle();

        Assert.Empty(f.Range.targets);
        Assert.False(f.PickupButtonObject.activeSelf);
        Assert.False(f.HandHolder.activeSelf);
        Assert.True(PickupFixture.Flag);
    }

    [Fact]
    public void The_button_picks_the_offered_pickup_and_the_next_is_offered_only_after_the_pause()
    {
        using var f = new PickupFixture();
        f.Lay(PickupItemNames.Apple, 1f, 0f);
        f.Lay(PickupItemNames.Stone, -1f, 0f);
        f.Settle();
        var first = f.Range.targets[0];

        f.Range.PickItemsFromGround();

        Assert.False(first.gameObject.activeSelf);
        // Either pickup may have been first, so the expected id is taken from its kind: 36 for the
        // apple, 43 for the stone.
        Assert.Equal([(int)first.PickupItemsName_ENum], f.Ids());
        Assert.Empty(f.Range.targets);
        Assert.False(f.PickupButtonObject.activeSelf);

        // Stops 0.1 s short of the delay; the 0.2 s step after it ends 0.1 s past, so the pause is
        // pinned from both sides.
        f.Host.AdvanceSeconds(TargetsInRange.ResetDelay - 0.1);
        Assert.Empty(f.Range.targets);

        f.Host.AdvanceSeconds(0.2);
        Assert.NotSame(first, Assert.Single(f.Range.targets));
        Assert.True(f.PickupButtonObject.activeSelf);
    }

    [Fact]
    public void With_a_full_bag_the_pickup_stays_on_the_ground_with_the_full_notice_and_is_offered_again()
    {
        using var f = new PickupFixture(width: 1, height: 1);
        f.Fill("45×50");
        var apple = f.Lay(PickupItemNames.Apple, 1f, 0f);
        f.Settle();

        f.Range.PickItemsFromGround();

        Assert.True(apple.activeSelf);
        // The collider has to stay enabled after a refused pickup, or the trigger could not find
        // the apple again once the delay is over.
        Assert.True(apple.GetComponent<Collider>()!.enabled);
        Assert.Equal(["45×50"], f.Contents());
        Assert.True(f.NotificationShown);
        Assert.Equal(PickupFixture.English("Inventoryfull"), f.NotificationBody);

        f.Host.AdvanceSeconds(TargetsInRange.ResetDelay + 0.1);
        Assert.Same(apple.GetComponent<PickUpItem>(), Assert.Single(f.Range.targets));
    }

    [Fact]
    public void Fibre_picked_up_with_the_button_brings_seeds()
    {
        using var f = new PickupFixture();
        f.Lay(PickupItemNames.Fiber, 1f, 0f);
        f.Settle();

        f.Range.PickItemsFromGround();

        Assert.Equal([38, 69], f.Ids());
    }

    [Fact]
    public void The_pickup_button_does_nothing_with_nothing_in_reach()
    {
        using var f = new PickupFixture();
        // Ten units away is out of reach, so the call below runs with an empty target list and
        // must leave the bag alone.
        f.Lay(PickupItemNames.Apple, 10f, 0f);
        f.Settle();

        f.Range.PickItemsFromGround();
        f.Host.AdvanceSeconds(1);

        Assert.Empty(f.Ids());
    }

    [Fact]
    public void In_automatic_mode_a_pickup_coming_into_reach_is_taken_at_once()
    {
        using var f = new PickupFixture();
        Prefs.SetString(StoreKeys.PickItemMode, StoreKeys.Auto);
        // Cleared first, so finding it true at the end shows that the automatic pickup set it.
        GameController.dailyrewardflg = false;
        var wood = f.Lay(PickupItemNames.Wood, 1f, 0f);
        f.Settle();

        Assert.False(wood.activeSelf);
        Assert.Equal([45], f.Ids());
        Assert.Empty(f.Range.targets);
        Assert.False(f.PickupButtonObject.activeSelf);
        Assert.True(GameController.dailyrewardflg);
    }

    [Fact]
    public void In_the_tutorial_an_offer_shows_the_second_arrow_and_the_pickup_hides_it()
    {
        // The callback runs after the fixture stores mission 6 and before the scene loads, so the
        // components start with mission 5 in place.
        using var f = new PickupFixture(store: () => Prefs.SetInt(StoreKeys.Mission, 5));
        f.Lay(PickupItemNames.Apple, 1f, 0f);
        f.Settle();
        Assert.Equal(["Arrow:True", "Priority:Apple"], f.Calls);

        f.Range.PickItemsFromGround();

        Assert.Equal(["Arrow:True", "Priority:Apple", "Arrow:False"], f.Calls);
    }

    [Fact]
    public void The_shared_offer_flag_belongs_to_each_game_on_its_own()
    {
        using var one = new PickupFixture();
        using var two = new PickupFixture();
        // Written under the first game's binding only; the second game must still read its
        // starting value of true.
        using (one.Engine.Bind()) TargetsInRange._Handleflag_about_duplication_CollisiontoRay = false;

        using (two.Engine.Bind()) Assert.True(PickupFixture.Flag);
        using (one.Engine.Bind()) Assert.False(PickupFixture.Flag);
    }

    [Fact]
    public void The_range_is_a_trigger_under_the_player_that_rays_do_not_see()
    {
        using var f = new PickupFixture();
        var range = f.Range.GetComponent<SphereCollider>()!;

        Assert.Same(f.Player.transform, range.transform.parent);
        Assert.True(range.isTrigger);
        Assert.Same(f.Player.GetComponent<Rigidbody>(), range.attachedRigidbody);
        var centre = range.transform.TransformPoint(range.center);
        // The ray starts 5 from the centre and ends 1 from it, so it meets the sphere for a radius
        // between 1 and 5. Both casts accept triggers, which leaves the layer mask as the only
        // difference between them.
        var from = centre + new Vector3(5f, 0f, 0f);
        Assert.True(Physics.Raycast(from, -Vector3.UnitX, out var all, 4f, ~0, QueryTriggerInteraction.Collide));
        Assert.Same(range, all.collider);
        // Hitting some other collider is allowed; only a hit on the range itself fails the check.
        Assert.False(Physics.Raycast(from, -Vector3.UnitX, out var hit, 4f, Physics.DefaultRaycastLayers,
            QueryTriggerInteraction.Collide) && hit.collider == range);
    }
}
