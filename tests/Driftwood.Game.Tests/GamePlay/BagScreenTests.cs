/*
 * Checks that the bag screen's parts come and go together: the panel, the portrait, the tab bar
 * and, in the opposite sense, the tool bar. The first test opens the bag with its key, leaves it
 * by one of six ways, some through another tab, and then looks at every part. The second closes
 * the panel directly, without a key or button.
 */
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Input;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>The bag screen comes up with its portrait and tab bar, and every way out takes all of it down again.</summary>
[LongClass]
public class BagScreenTests
{
    /// <summary>
    /// Each text is also a case label in the test's switch. One that matched no case would leave
    /// the bag open, and the checks at the end would fail.
    /// </summary>
    public static TheoryData<string> WaysOut() =>
    [
        "the bag key",
        "the back button",
        "the rewards tab, then its close button",
        "the craft tab, then its close button",
        "the craft tab, then the bag key",
        "the craft tab, then the back button",
    ];

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Every_way_out_of_the_bag_screen_takes_down_what_opening_it_brought_up(string wayOut)
    {
        using var game = new GamePlayFixture(GamePlayFixture.TutorialDone);
        game.PastTheStory();
        Press(game, InputNames.Bag);
        // Confirms the starting point, since otherwise the checks after closing could pass on a
        // screen that never opened. The binding ends with the block, before the next input.
        using (game.Engine.Bind())
        {
            var c = game.Controller;
            Assert.True(c.InventoryPannel!.activeSelf);
            Assert.True(c.CharacterImage!.transform.parent!.gameObject.activeSelf);
            Assert.True(c.Buttons_ICIPannel!.activeSelf);
            Assert.False(c.ToolandBuildBar!.activeSelf);
        }

        switch (wayOut)
        {
            case "the bag key":
                Press(game, InputNames.Bag);
                break;
            case "the back button":
                game.Tap("Back Button");
                break;
            case "the rewards tab, then its close button":
                game.Tap("Rewards Tab");
                game.Host.Click(CloseOf(game, "Video Reward Panel"));
                break;
            case "the craft tab, then its close button":
                // The craft tab swaps the bag for another panel, so the way out has to clear the
                // portrait and tab bar even though the bag itself is no longer in front.
                game.Tap("Craft Tab");
                game.Host.Click(CloseOf(game, "Craft Panel"));
                break;
            case "the craft tab, then the bag key":
                game.Tap("Craft Tab");
                Press(game, InputNames.Bag);
                break;
            case "the craft tab, then the back button":
                game.Tap("Craft Tab");
                game.Tap("Back Button");
                break;
        }

        using var _ = game.Engine.Bind();
        var controller = game.Controller;
        Assert.False(controller.CharacterImage!.transform.parent!.gameObject.activeSelf, "The portrait stayed on screen.");
        Assert.False(controller.Buttons_ICIPannel!.activeSelf, "The tab bar stayed on screen.");
        // All the inventory panels have to be down, not just the bag that was opened.
        Assert.All(controller.Inventories, bag => Assert.False(bag!.activeSelf));
        Assert.False(controller.CraftDlg!.activeSelf);
        Assert.False(controller.InappDialoug!.activeSelf);
        Assert.True(controller.ToolandBuildBar!.activeSelf, "The tool bar did not come back.");
    }

    [Fact]
    public void Closing_the_bag_panel_hides_the_portrait_frame_that_opening_it_showed()
    {
        using var game = new GamePlayFixture(GamePlayFixture.TutorialDone);
        game.PastTheStory();
        Press(game, InputNames.Bag);
        using var _ = game.Engine.Bind();
        var c = game.Controller;
        // The portrait's frame is the parent of its image, and it is the frame that is switched on
        // and off.
        var frame = c.CharacterImage!.transform.parent!.gameObject;
        Assert.True(frame.activeSelf);
        // Called on the inventory itself, so the frame must follow the panel's own closing, and at
        // once, as no frame is stepped before the check.
        c._inventory!.closeInventory();
        Assert.False(frame.activeSelf);
    }

    /// <summary>
    /// The close button is looked for under the dialog's first child, so a dialog laid out
    /// otherwise makes the test fail here.
    /// </summary>
    private static GameObject CloseOf(GamePlayFixture game, string dialog) =>
        game.Find(dialog).transform.GetChild(0).Find("Close")!.gameObject;

    private static void Press(GamePlayFixture game, string input) => game.Host.PressInput(input);
}
