/*
 * Checks the fold-out tray, the video reward panel behind it and the rating prompt on freshly
 * booted games. The tray is animated, so each tap on its toggle is followed by 0.4 seconds of host
 * time before its scale is read or a button inside it is tapped. The rating prompt is switched on
 * directly through the controller, because the test is about its stars and not about when the game
 * shows it.
 */
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>The fold-out tray and the dialogs it and the game open, tapped as a player would.</summary>
[LongClass]
public class HudTrayWiringTests
{
    [Fact]
    public void The_fold_out_bar_unrolls_its_tray_and_turns_its_arrow()
    {
        using var game = new GamePlayFixture(GamePlayFixture.TutorialDone);
        game.PastTheStory();
        var tray = game.Find("Tray").transform;
        var arrow = game.Find("Arrow").transform;
        var picture = arrow.gameObject.GetComponent<Image>()!;
        // Taken before the first tap as the reference picture: the open tray must show another
        // sprite, and the folded one this same object again.
        var pointingLeft = picture.sprite;
        using (game.Engine.Bind()) Assert.True(tray.localScale.X < 0.01f);
        game.Tap("Toggle");
        game.Host.AdvanceSeconds(0.4);
        using (game.Engine.Bind())
        {
            // Compared to two decimals, so a tiny remainder of the unrolling does not matter. The
            // arrow's scale below is compared exactly.
            Assert.Equal(1f, tray.localScale.X, 2);
            Assert.Equal(-1f, arrow.localScale.X);
            // The HUD draws pictures unmirrored, so the arrow shows a mirrored picture instead.
            Assert.NotSame(pointingLeft, picture.sprite);
        }
        game.Tap("Toggle");
        game.Host.AdvanceSeconds(0.4);
        using (game.Engine.Bind())
        {
            Assert.True(tray.localScale.X < 0.01f);
            Assert.Equal(1f, arrow.localScale.X);
            Assert.Same(pointingLeft, picture.sprite);
        }
    }

    [Fact]
    public void The_rewards_button_opens_the_video_reward_panel_on_its_video_tab_and_its_close_button_shuts_it()
    {
        using var game = new GamePlayFixture(GamePlayFixture.TutorialDone);
        game.PastTheStory();
        game.Tap("Toggle");
        game.Host.AdvanceSeconds(0.4);
        game.Tap("Rewards Button");
        using (game.Engine.Bind())
        {
            var c = game.Controller;
            Assert.True(c.InappDialoug!.activeSelf);
            // The selected tab is recognised by two signs together: its first child is showing,
            // and its button can no longer be pressed.
            Assert.True(c.Shops_Button[0]!.transform.GetChild(0).gameObject.activeSelf);
            Assert.False(c.Shops_Button[0]!.interactable);
        }
        // Close is looked up under the panel's first child and not by name across the scene, so a
        // Close belonging to another dialog cannot be clicked by mistake.
        game.Host.Click(game.Find("Video Reward Panel").transform.GetChild(0).Find("Close")!.gameObject);
        using (game.Engine.Bind()) Assert.False(game.Controller.InappDialoug!.activeSelf);
    }

    /// <summary>
    /// The fill is not simply star / 5: one star expects 0.21 where 1 / 5 would give 0.2. Comparing
    /// to three decimals keeps the two apart.
    /// </summary>
    [Theory]
    [InlineData(1, 0.21f)]
    [InlineData(3, 0.6f)]
    [InlineData(5, 1f)]
    public void A_star_of_the_rating_prompt_fills_the_bar_to_its_rating(int star, float fill)
    {
        using var game = new GamePlayFixture();
        // Reports success without opening anything, so a star that asks for a web page starts no
        // browser during the test run.
        game.Engine.App.UrlLauncher = _ => true;
        game.PastTheStory();
        using (game.Engine.Bind()) game.Controller.RateUsDialoug!.SetActive(true);
        game.Tap("Star " + star);
        using var _ = game.Engine.Bind();
        Assert.Equal(fill, game.Controller.RateusFill!.fillAmount, 3);
    }
}
