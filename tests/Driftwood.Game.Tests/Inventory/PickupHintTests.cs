/*
 * Covers the one-time hint shown when a basic material is picked up. Session.Hook prepares what
 * the hint depends on: a stored mission number, a session controller, a walker on its way to a
 * pickup and the pick-up flag. The tests then gain an item or call HandleHelpDlg by name, and read
 * the hints from the recorded list and the "Done" marks from Prefs. The fixture is created before
 * Hook, which already needs a running game for its objects and stored values.
 */
using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;
using static Driftwood.Game.Tests.Inventory.BagFixture;

namespace Driftwood.Game.Tests.Inventory;

public class PickupHintTests
{
    /// <summary>
    /// PickupFlag and Tutorial are read while Hook runs, so they must be set before it; Walker is
    /// null until then.
    /// </summary>
    private sealed class Session
    {
        public bool PickupFlag = true;
        public bool Tutorial;
        public readonly List<string> Hints = new();
        public Chaser Walker = null!;

        /// <summary>The session controller and the automatic pickup walker, heading for a pickup.</summary>
        public void Hook()
        {
            // The controller plays no mission before the tutorial's.
            Prefs.SetInt(StoreKeys.Mission, Tutorial ? 5 : 6);
            // The mission number is stored by now, so it is in place whenever the controller reads
            // it.
            new GameObject("GameController").AddComponent<GameController>();
            Walker = new GameObject("Walker").AddComponent<Chaser>();
            // Gives the walker something to head for, and so must come before StartWalker.
            Walker.pickItemsfromGround.Add(new GameObject("Pickup"));
            StartWalker();
            // Set after the controller exists, so nothing done while creating it can replace the
            // value the test chose.
            GameController.dailyrewardflg = PickupFlag;
            InventoryHooks.ShowItemHint = Hints.Add;
        }

        public void StartWalker()
        {
            // A hint switches this mode to manual, so starting the walker again has to store the
            // automatic mode anew.
            Prefs.SetString(StoreKeys.PickItemMode, StoreKeys.Auto);
            Walker.OnStartAuto();
        }

        /// <summary>
        /// Needs both a target and the rotation flag off; a walker that merely keeps its target
        /// does not count.
        /// </summary>
        public bool WalkerHeading => Walker.target is not null && !Chaser.ControlRotaion;
    }

    [Fact]
    public void The_first_apple_of_a_saved_game_shows_the_apple_hint_once()
    {
        using var f = new BagFixture();
        var session = new Session();
        session.Hook();

        // Without this check, the later "stopped" result could come from a walker that never set
        // off.
        Assert.True(session.WalkerHeading);

        f.Give(Apple, 1);
        // The hint stopped the walker, once: walking again, no further pick-up stops it.
        Assert.False(session.WalkerHeading);
        Assert.Equal(StoreKeys.Mannual, Prefs.GetString(StoreKeys.PickItemMode));
        session.StartWalker();
        f.Give(Water, 1);
        f.Bag.addItemToInventory(Apple, 20); // a second apple stack, placed the same way

        // Three items were gained but one hint was recorded, so neither the water nor the second
        // apple stack added another.
        Assert.Equal(["Apple"], session.Hints);
        Assert.True(session.WalkerHeading);
        Assert.Equal("Done", Prefs.GetString("AppleHelp"));
    }

    [Theory]
    [InlineData(false, false)] // not a pick-up (a reward, a craft)
    [InlineData(true, true)]   // the tutorial shows its own help
    public void No_hint_outside_a_pick_up_or_during_the_tutorial(bool pickupFlag, bool tutorial)
    {
        using var f = new BagFixture();
        var session = new Session { PickupFlag = pickupFlag, Tutorial = tutorial };
        session.Hook();

        // Wood does produce a hint in an ordinary session, so silence here comes from the flag or
        // the tutorial.
        f.Bag.HandleHelpDlg("Wood");

        Assert.Empty(session.Hints);
        // No mark is left behind, so the suppressed hint is not counted as shown.
        Assert.False(Prefs.HasKey("WoodHelp"));
    }

    /// <summary>
    /// A null key means that no hint is expected. The lower-case "apple" row shows that the name is
    /// matched with regard to case.
    /// </summary>
    [Theory]
    [InlineData("Coconut", "CoconutHelp")]
    [InlineData("Fiber", "FiberHelp")]
    [InlineData("Metal", "MetalHelp")]
    [InlineData("Stone", "StoneHelp")]
    [InlineData("Wood", "WoodHelp")]
    [InlineData("Rope", null)]
    [InlineData("apple", null)]
    public void Only_the_basic_materials_have_a_hint_each_under_its_own_key(string name, string? key)
    {
        using var f = new BagFixture();
        var session = new Session();
        session.Hook();

        f.Bag.HandleHelpDlg(name);

        Assert.Equal(key is null ? [] : [name], session.Hints);
        if (key is not null) Assert.Equal("Done", Prefs.GetString(key));
    }

    [Fact]
    public void Without_a_session_no_hint_is_offered_and_nothing_is_stored()
    {
        using var f = new BagFixture();

        // Hook was not called, so the item is placed with no session controller in existence.
        f.Bag.addItemToInventory(Apple, 1);

        Assert.False(Prefs.HasKey("AppleHelp"));
    }
}
