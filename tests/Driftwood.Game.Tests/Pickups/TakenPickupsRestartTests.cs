/*
 * Plays the real game several times over on one save folder to check that a picked-up stick stays
 * taken, grows back in time and returns at once after a new game. Visit seeds the preferences on
 * the first run, starts the game and waits until the bag is restored; PickNearestStick then takes
 * a stick and hands back its place id, by which Pickup finds the same stick in later runs. Each
 * run must be disposed before the next opens the folder, since the runs share nothing but what was
 * saved there. Lookups through Engine.Current and Prefs are made while that run's engine is bound.
 */
using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Game.Tests.Persistence;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Pickups;

/// <summary>The island's things picked up on one visit and what the next visits find: the real game, restarted on the same data folder.</summary>
[LongClass(rank: 2)]
public class TakenPickupsRestartTests
{
    private const int Wood = 45;

    // Past the tutorial, on a gathering mission, with the story closed and the bag restored.
    internal static GamePlayFixture Visit(string save)
    {
        // Seeds only when the tutorial key is missing, so a later visit plays on with whatever the
        // earlier one saved instead of having its mission set back to 6.
        var game = new GamePlayFixture(() =>
        {
            if (Prefs.HasKey(StoreKeys.Tutorial)) return;
            Prefs.SetString(StoreKeys.Tutorial, StoreKeys.Done);
            Prefs.SetInt(StoreKeys.Mission, 6);
        }, save);
        game.PastTheStory();
        // The bag is refilled only after a delay, so a count taken any earlier could miss the
        // saved wood.
        game.Host.AdvanceSeconds(Driftwood.Game.inventory.Inventory.RestoreDelay + 0.2);
        return game;
    }

    /// <summary>
    /// Inactive objects are searched too because a taken pickup is switched off, not destroyed.
    /// Single also makes the test fail if a place id is missing or shared by two pickups.
    /// </summary>
    internal static PickUpItem Pickup(string placeId) =>
        Engine.Current.FindObjectsOfType<PickUpItem>(includeInactive: true).Single(p => p.placeId == placeId);

    /// <summary>
    /// Adds up the amounts of all wood entries, so the count holds however the wood is split; with
    /// no wood it gives 0.
    /// </summary>
    internal static int WoodInBag(GamePlayFixture game) =>
        game.Controller._inventory!.ItemsInInventory.Where(i => i.itemID == Wood).Sum(i => i.itemValue);

    // Stands on the nearest stick and presses the pickup button; the stick's place.
    internal static string PickNearestStick(GamePlayFixture game)
    {
        using var _ = game.Engine.Bind();
        var player = game.Controller.PlayerObj!;
        // Only sticks that can be taken and recognised later qualify: active in the scene and
        // carrying a place id. First throws if there are none.
        var stick = Engine.Current.FindObjectsOfType<PickUpItem>(includeInactive: false)
            .Where(p => p.PickupItemsName_ENum == PickupItemNames.Wood && p.placeId is not null && p.gameObject.activeInHierarchy)
            .OrderBy(p => Vector3.Distance(p.transform.position, player.transform.position)).First();
        var body = player.GetComponent<Driftwood.Platform.Physics.Rigidbody>()!;
        // Body and transform get the same new place, so physics and scene agree on where the
        // player stands.
        body.position = player.transform.position = stick.transform.position + new Vector3(0f, 0.3f, 0f);
        var button = game.Find("Pickup Button");
        // The button shows up only after the game has noticed the stick, so frames are run until
        // it does, up to the limit of 120.
        Assert.True(game.Host.StepUntil(() => button.activeSelf, 120), "Standing on the stick never offered it.");
        game.Host.Click(button);
        // Gives the pickup time to finish before the stick is checked and the caller reads the
        // bag.
        game.Host.AdvanceSeconds(1.5);
        Assert.False(stick.gameObject.activeSelf);
        return stick.placeId!;
    }

    [Fact]
    public void A_stick_picked_up_stays_gone_after_a_restart_while_the_bag_keeps_it_and_grows_back_three_days_later()
    {
        using var save = new SaveFolder();
        string place;
        int wood;
        using (var first = Visit(save.Path))
        {
            place = PickNearestStick(first);
            using var _ = first.Engine.Bind();
            wood = WoodInBag(first);
            Assert.True(wood >= 1);
        }

        using (var second = Visit(save.Path))
        {
            using var _ = second.Engine.Bind();
            Assert.False(Pickup(place).gameObject.activeSelf, "The stick picked up on the last visit lies there again.");
            Assert.Equal(wood, WoodInBag(second));

            double regrow = TakenPickups.Current!.RegrowSeconds;
            Assert.Equal(3 * SunByMe.DefaultSecondsInFullDay, regrow, 3);
            // Stopping 10 seconds short leaves room for game time that has already passed since
            // the pick. The 12 seconds that follow end 2 seconds beyond the full period.
            second.Host.AdvanceSeconds(regrow - 10);
            Assert.False(Pickup(place).gameObject.activeSelf, "The stick grew back before three days were out.");
            second.Host.AdvanceSeconds(12);
            Assert.True(Pickup(place).gameObject.activeSelf, "Three days on the stick has not grown back.");
            Assert.Empty(second.Engine.Log.Errors);
        }

        using (var third = Visit(save.Path))
        {
            using var _ = third.Engine.Bind();
            Assert.True(Pickup(place).gameObject.activeSelf);
            // Once the only taken stick is back, the stored ledger is removed altogether rather
            // than kept as an empty one.
            Assert.False(Prefs.HasKey(StoreKeys.TakenPickups));
        }
    }

    [Fact]
    public void A_new_game_puts_every_taken_pickup_back_at_once()
    {
        using var save = new SaveFolder();
        string place;
        using (var first = Visit(save.Path)) place = PickNearestStick(first);
        // From the menu, with no game scene running.
        using (var menu = DriftwoodGame.CreateHeadless(save.Path))
        {
            using var _ = menu.Engine.Bind();
            Assert.True(Prefs.HasKey(StoreKeys.TakenPickups));
            NewGameReset.Run();
            Assert.False(Prefs.HasKey(StoreKeys.TakenPickups));
        }

        // Opened without Visit, whose seeding would put a lost tutorial key back and so hide the
        // loss from the last check.
        using var second = new GamePlayFixture(dataDirectory: save.Path);
        using var __ = second.Engine.Bind();
        Assert.True(Pickup(place).gameObject.activeSelf);
        // What a new game keeps: the finished tutorial.
        Assert.True(Prefs.HasKey(StoreKeys.Tutorial));
    }
}
