/*
 * Runs the automatic pickup walk in a headless game. A test lays pickups on the walker's list,
 * switches automatic mode on through the controller, then steps frames until the player arrives or
 * a frame limit runs out. The walker takes its target from the list, and each pickup taken leaves
 * that list before the next target is chosen. The mode string lives in Prefs, while the target and
 * the static turning flag belong to the walker, so the tests check them separately.
 */
using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Pickups;

public class AutoPickupWalkerTests
{
    /// <summary>
    /// Drops the height, so a body settling vertically on the ground does not count as having
    /// walked.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// Reads as manual while nothing is stored, which is the state a fresh fixture starts from.
    /// </summary>
    private static string Mode => Prefs.GetString(StoreKeys.PickItemMode, StoreKeys.Mannual);

    [Fact]
    public void With_no_pickups_to_walk_to_the_walker_has_no_target_and_stays_put()
    {
        using var f = new PickupFixture();
        var start = Flat(f.Player.transform.position);

        f.Controller.AutoPickItemHandler();
        f.Host.AdvanceSeconds(2);

        Assert.Equal(StoreKeys.Auto, Mode);
        Assert.Null(f.Walker.target);
        Assert.True(Vector2.Distance(start, Flat(f.Player.transform.position)) < 0.01f);
        // The position alone would not show a walk input still held at 1, so the input is checked
        // too.
        Assert.NotEqual(1f, f.Player.GetComponent<FPSRigidBodyWalker>()!.inputY);
    }

    [Fact]
    public void Switched_on_it_walks_to_the_nearest_pickup_then_the_next_picking_each_up()
    {
        using var f = new PickupFixture();
        f.Walker.speed = 3f;
        // The farther pickup is listed first, so choosing the nearer one cannot come from list
        // order. Once the player is near x = 7 the stone at x = -12 is about 19 away, hence the
        // larger frame limit for the second leg.
        var far = f.Lay(PickupItemNames.Stone, -12f, 0f, forTheWalker: true);
        var near = f.Lay(PickupItemNames.Wood, 7f, 0f, forTheWalker: true);

        f.Controller.AutoPickItemHandler();
        Assert.Same(near.transform, f.Walker.target);
        Assert.False(Chaser.ControlRotaion);

        Assert.True(f.Host.StepUntil(() => !near.activeSelf, maxFrames: 600));
        Assert.Same(far.transform, f.Walker.target);
        Assert.True(f.Host.StepUntil(() => !far.activeSelf, maxFrames: 900));

        // Slots fill in order, so wood (45) before stone (43) confirms the order of the walk.
        Assert.Equal([45, 43], f.Ids());
        Assert.Null(f.Walker.target);
        Assert.Empty(f.Walker.pickItemsfromGround);
    }

    [Fact]
    public void It_turns_the_player_towards_the_pickup()
    {
        using var f = new PickupFixture();
        f.Lay(PickupItemNames.Wood, 12f, 0f, forTheWalker: true); // due east: a quarter turn
        var walker = f.Player.GetComponent<FPSRigidBodyWalker>()!;

        f.Controller.AutoPickItemHandler();
        f.Host.AdvanceSeconds(4);

        float yaw = MathX.ToEuler(f.Player.transform.rotation).Y;
        Assert.InRange(yaw, 80f, 100f);
        // The look component keeps a yaw of its own, which has to follow the body's. It is wrapped
        // to 0..360 first because the two may differ by whole turns.
        Assert.Equal(yaw, MathX.Wrap360(walker.look!.rotationX), 0.5f);
    }

    [Fact]
    public void A_full_bag_stops_the_walker_and_switches_back_to_manual()
    {
        using var f = new PickupFixture(width: 1, height: 1);
        // The only slot holds a stack of stone, so wood can neither stack nor find a free slot.
        f.Fill("43×50");
        f.Walker.speed = 3f;
        var wood = f.Lay(PickupItemNames.Wood, 6f, 0f, forTheWalker: true);

        f.Controller.AutoPickItemHandler();
        Assert.True(f.Host.StepUntil(() => f.Walker.target is null, maxFrames: 600));
        // Taken at the moment the target is dropped; a second later the player must still be here,
        // so leftover input or drift would show.
        var stopped = Flat(f.Player.transform.position);
        f.Host.AdvanceSeconds(1);

        Assert.True(wood.activeSelf);
        Assert.Equal(StoreKeys.Mannual, Mode);
        Assert.True(Chaser.ControlRotaion);
        Assert.Equal(GameController.AutoOffColor, f.Controller.AutoImage!.color);
        Assert.False(f.Controller.AutoImage.GetComponent<RotateScript>()!.enabled);
        Assert.True(Vector2.Distance(stopped, Flat(f.Player.transform.position)) < 0.05f);
        Assert.True(f.NotificationShown);
    }

    [Theory]
    [InlineData(StoreKeys.Auto, true)]
    [InlineData(StoreKeys.Mannual, false)]
    public void A_pickup_taken_leaves_the_list_and_in_automatic_mode_the_walker_heads_for_the_next(string mode, bool headsOn)
    {
        using var f = new PickupFixture();
        var taken = f.Lay(PickupItemNames.Wood, 10f, 0f, forTheWalker: true);
        var next = f.Lay(PickupItemNames.Stone, 20f, 0f, forTheWalker: true);
        // Written straight to Prefs instead of through the controller, so the walker has no target
        // yet and the one seen below can only come from the removal.
        Prefs.SetString(StoreKeys.PickItemMode, mode);

        f.Walker.RemoveItemFromList(taken);

        Assert.Equal([next], f.Walker.pickItemsfromGround);
        Assert.Equal(headsOn ? next.transform : null, f.Walker.target);
    }

    [Fact]
    public void Behind_the_body_the_walker_lets_go_but_automatic_mode_stays_on()
    {
        using var f = new PickupFixture();
        f.Lay(PickupItemNames.Wood, 10f, 0f, forTheWalker: true);
        f.Controller.AutoPickItemHandler();

        // Unlike the stop for a full bag, this drops the target and gives turning back without
        // touching the stored mode.
        f.Walker.StopforThirdPersion();

        Assert.Null(f.Walker.target);
        Assert.True(Chaser.ControlRotaion);
        Assert.Equal(StoreKeys.Auto, Mode);
    }

    [Fact]
    public void The_walker_and_its_turning_flag_belong_to_each_game_on_its_own()
    {
        using var one = new PickupFixture();
        using var two = new PickupFixture();
        // The static members of Chaser resolve to the engine bound at the time, so each game's
        // values are read under its own binding.
        using (one.Engine.Bind())
        {
            one.Lay(PickupItemNames.Wood, 10f, 0f, forTheWalker: true);
            one.Walker.OnStartAuto();
        }

        using (two.Engine.Bind())
        {
            Assert.True(Chaser.ControlRotaion);
            Assert.Same(two.Walker, Chaser._Instance);
        }
        using (one.Engine.Bind())
        {
            Assert.False(Chaser.ControlRotaion);
            Assert.Same(one.Walker, Chaser._Instance);
        }
    }
}
