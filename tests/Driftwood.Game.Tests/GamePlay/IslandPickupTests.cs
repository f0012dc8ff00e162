/*
 * Plays the first steps on the island with simulated input: reaching a pickup, taking it, opening
 * the bag and letting the automatic walker do the work. Two of the tests start from a shared
 * helper that boots mission 6 with the tutorial done, and the bag key test boots without choosing
 * a mission. The engine stays bound through the body of a test, so scene queries, TouchInput and
 * host steps can be mixed freely. Positions are taken from the live scene, so the tests do not
 * depend on where a pickup happens to lie.
 */
using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>What a player does first on the island: walk up to something lying on the ground, pick it up, look in the bag.</summary>
[LongClass]
public class IslandPickupTests
{
    // Past the tutorial, on a gathering mission, with the mission's story closed.
    private static GamePlayFixture PlayingMissionSix()
    {
        // The values are written by the fixture's setup action and not after it, so the scene
        // already boots with mission 6 and the tutorial done.
        var game = new GamePlayFixture(() =>
        {
            Prefs.SetString(StoreKeys.Tutorial, "Done");
            Prefs.SetInt(StoreKeys.Mission, 6);
        });
        game.Host.AdvanceSeconds(1);
        game.PastTheStory();
        return game;
    }

    [Fact]
    public void Walking_up_to_a_pickup_offers_it_the_pickup_button_takes_it_and_the_bag_screen_shows_it()
    {
        using var game = PlayingMissionSix();
        using var _ = game.Engine.Bind();
        var c = game.Controller;
        var player = c.PlayerObj!;
        var button = game.Find("Pickup Button");

        // The nearest stick on dry ground: stand four metres short of it, facing it, and walk.
        var stick = GameObject.FindGameObjectsWithTag("PickUps")
            .Where(p => p.activeInHierarchy && p.GetComponent<PickUpItem>()?.PickupItemsName_ENum == PickupItemNames.Wood)
            .OrderBy(p => Vector3.Distance(p.transform.position, player.transform.position)).First();
        var at = stick.transform.position;
        // Height is left out, so the direction is flat and has length one. The player must not
        // stand exactly above the stick, because normalising a zero vector gives no usable
        // direction.
        var way = Vector3.Normalize(new Vector3(at.X - player.transform.position.X, 0f, at.Z - player.transform.position.Z));
        var look = player.GetComponentInChildren<Driftwood.Game.packages.FirstPerson.PlayerLook>()!;
        var body = player.GetComponent<Driftwood.Platform.Physics.Rigidbody>()!;
        // Body and transform are moved together, so physics and scene agree on the new place. The
        // extra 0.3 of height starts the player just above the stick's level, and the half second
        // that follows lets it settle.
        body.position = player.transform.position = at - way * 4f + new Vector3(0, 0.3f, 0);
        // The yaw is measured from +Z towards +X, in degrees: a way of (0, 0, 1) gives 0 and (1,
        // 0, 0) gives 90.
        look.rotationX = MathF.Atan2(way.X, way.Z) * 180f / MathF.PI;
        game.Host.AdvanceSeconds(0.5);
        // At four metres the button must still be hidden. Otherwise the loop below would end at
        // once and the walk would prove nothing.
        Assert.False(button.activeSelf);

        // A quarter of full stick keeps the approach slow, and the loop stops at the first frame
        // that offers the pickup. After 600 steps it gives up, and the assertion below reports it.
        TouchInput.SetAxis(InputNames.MoveY, 0.25f);
        for (int frame = 0; frame < 600 && !button.activeSelf; frame++) game.Host.Step();
        TouchInput.SetAxis(InputNames.MoveY, 0f);
        Assert.True(button.activeSelf, "Walking up to the stick never offered it.");

        game.Host.Click(button);
        game.Host.AdvanceSeconds(1.5);
        Assert.False(stick.activeSelf);
        // Item 45 is what a wood pickup becomes in the inventory, and at least one of it must be
        // there.
        Assert.Contains(c._inventory!.ItemsInInventory, i => i.itemID == 45 && i.itemValue >= 1);
        // The first wood of a save explains itself first.
        Assert.True(c.HelpDialoug!.activeSelf);
        // With the help dialog up, the pause key closes that dialog, which clears the way to the
        // HUD buttons below.
        game.Host.PressInput(InputNames.Pause);

        // The bag button sits in the fold-out bar.
        game.Tap("Toggle");
        // The tray needs time to unroll, because the bag button takes no taps while it is folded.
        game.Host.AdvanceSeconds(1);
        game.Tap("Bag Button");
        Assert.True(c.Buttons_ICIPannel!.activeSelf);
        Assert.True(c._inventory.gameObject.activeInHierarchy);
        Assert.True(game.Find("Bag Tab").transform.GetChild(0).gameObject.activeSelf);
        Assert.Empty(game.Engine.Log.Errors);
    }

    [Fact]
    public void The_bag_key_opens_the_bag_screen_with_the_top_bars_tray_folded_and_closes_it_again()
    {
        using var game = new GamePlayFixture(() => Prefs.SetString(StoreKeys.Tutorial, "Done"));
        game.Host.AdvanceSeconds(1);
        game.PastTheStory();
        using var _ = game.Engine.Bind();
        var screen = game.Controller.Buttons_ICIPannel!;
        // The tray rests rolled up, where a tap cannot reach its buttons.
        Assert.False(game.Find("Bag Button").GetComponent<Driftwood.Platform.UI.Button>()!.IsInteractable());

        // One step down and one step up make a full key press, so the second call is seen as a new
        // press and can close the screen.
        void PressBagKey()
        {
            TouchInput.SetButton(InputNames.Bag, true);
            game.Host.Step();
            TouchInput.SetButton(InputNames.Bag, false);
            game.Host.Step();
        }

        PressBagKey();
        Assert.True(screen.activeSelf);
        Assert.True(game.Controller._inventory!.gameObject.activeInHierarchy);
        PressBagKey();
        Assert.False(screen.activeSelf);
    }

    [Fact]
    public void The_automatic_switch_walks_the_player_to_the_nearest_thing_on_the_island_and_picks_it_up()
    {
        using var game = PlayingMissionSix();
        using var _ = game.Engine.Bind();
        var c = game.Controller;
        // Noted before the switch is thrown, because the walker moves the player and both the
        // search and the time allowed are measured from the start.
        var from = c.PlayerObj!.transform.position;
        // Whatever kind of pickup is closest counts here, not wood alone, since the walker is
        // expected to choose by distance.
        var nearest = GameObject.FindGameObjectsWithTag("PickUps").Where(p => p.activeInHierarchy)
            .OrderBy(p => Vector3.Distance(p.transform.position, from)).First();

        c.AutoPickItemHandler();
        // Travel time plus three seconds to spare for setting off and picking up. With 12 metres
        // to go at a speed of 4, that would be 12 / 4 + 3 = 6 seconds.
        float seconds = Vector3.Distance(from, nearest.transform.position) / Driftwood.Game.scenes.gameplay.GamePlayPickups.WalkerSpeed + 3f;
        game.Host.AdvanceSeconds(seconds);

        Assert.False(nearest.activeSelf, $"The walker did not reach {nearest.name} at {nearest.transform.position} from {from}.");
        Assert.NotEmpty(c._inventory!.ItemsInInventory);
    }
}
