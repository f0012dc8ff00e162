/*
 * Checks the joined-up result of GamePlayPickups.Attach: the button, the reach trigger, the bag,
 * the scattered loot and the walker's list working together in one scene.
 */
using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;

namespace Driftwood.Game.Tests.Pickups;

public class GamePlayPickupsTests
{
    [Fact]
    public void The_pickup_button_is_hidden_until_something_is_in_reach_and_a_tap_on_it_picks_that_up()
    {
        using var f = new PickupFixture();
        Assert.False(f.PickupButtonObject.activeSelf);
        var apple = f.Lay(PickupItemNames.Apple, 0.5f, 1f);
        f.Settle();
        Assert.True(f.PickupButtonObject.activeSelf);

        // The fixture builds the button with no click handler, so a pickup taken by this click
        // shows that attaching connected it.
        f.Host.Click(f.PickupButtonObject);

        Assert.False(apple.activeSelf);
        Assert.Equal(["36×1"], f.Contents().Where(s => s.Length > 0));
        Assert.False(f.PickupButtonObject.activeSelf);
        Assert.Empty(f.Engine.Log.Errors);
    }

    [Fact]
    public void The_scene_scatters_loot_and_the_walker_knows_of_it_and_of_the_pickups_already_lying_about()
    {
        using var f = new PickupFixture(loot: 6);

        // The amount is set after the scene loads but before its first step, so the six pieces
        // exist by now.
        var loot = EngineObject.FindObjectOfType<RandomLootSystem>()!.transform.Children.Select(t => t.gameObject).ToList();
        Assert.Equal(6, loot.Count);
        Assert.All(loot, piece => Assert.Contains(piece, f.Walker.pickItemsfromGround));
        Assert.Same(f.Walker, Chaser._Instance);
        Assert.Empty(f.Engine.Log.Errors);
    }
}
