using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Platform.Storage;
using static Driftwood.Game.Tests.Inventory.BagFixture;

namespace Driftwood.Game.Tests.Inventory;

public class PickupHintTests
{
    private sealed class Session
    {
        public bool PickupFlag = true;
        public bool Tutorial;
        public readonly List<string> Hints = new();
        public int AutoPickStops;

        public void Hook()
        {
            GameController.dailyrewardflg = PickupFlag;
            if (Tutorial) Prefs.SetInt(StoreKeys.Mission, 5);
            InventoryHooks.ShowItemHint = Hints.Add;
            InventoryHooks.StopAutoPick = () => AutoPickStops++;
        }
    }

    [Fact]
    public void The_first_apple_of_a_saved_game_shows_the_apple_hint_once()
    {
        using var f = new BagFixture();
        var session = new Session();
        session.Hook();

        f.Give(Apple, 1);
        f.Give(Water, 1);
        f.Bag.addItemToInventory(Apple, 20); // a second apple stack, placed the same way

        Assert.Equal(["Apple"], session.Hints);
        Assert.Equal(1, session.AutoPickStops);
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

        f.Bag.HandleHelpDlg("Wood");

        Assert.Empty(session.Hints);
        Assert.False(Prefs.HasKey("WoodHelp"));
    }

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

        f.Bag.addItemToInventory(Apple, 1);

        Assert.False(Prefs.HasKey("AppleHelp"));
    }
}
