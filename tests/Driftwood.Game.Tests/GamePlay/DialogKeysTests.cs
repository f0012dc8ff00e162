/*
 * Opens each dialog directly on the controller instead of finishing a mission, presses a key
 * through the host, and checks that the dialog has closed. The engine is bound only around direct
 * access to the controller and released again before the key is pressed.
 */
using Driftwood.Game.common;
using Driftwood.Game.session;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>The dialogs a finished mission brings each answer to a key, as they do to a tap.</summary>
[LongClass]
public class DialogKeysTests
{
    /// <summary>
    /// The tutorial is stored as done and the story passed first, so that neither stands in front
    /// of the dialog under test.
    /// </summary>
    private static GamePlayFixture Playing()
    {
        var game = new GamePlayFixture(() => Prefs.SetString(StoreKeys.Tutorial, "Done"));
        game.PastTheStory();
        return game;
    }

    [Fact]
    public void Enter_on_the_task_done_dialog_goes_on_to_the_next_mission()
    {
        using var game = Playing();
        using (game.Engine.Bind()) game.Controller.TaskDoneDlg!.SetActive(true);
        game.Host.PressInput(InputNames.UseItem);
        using var _ = game.Engine.Bind();
        Assert.False(game.Controller.TaskDoneDlg!.activeSelf);
        // The fade coming up shows that the key moved the game on and did not merely close the
        // dialog.
        Assert.True(game.Controller.Fadebackground!.activeSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_number_key_gives_that_many_stars_and_the_rating_closes(int stars)
    {
        using var game = Playing();
        using (game.Engine.Bind()) game.Controller.RateUsDialoug!.SetActive(true);
        game.Host.PressInput(InputNames.Tool(stars));
        // The fills are indexed from zero: three stars reads entry 2. This is checked before the
        // wait, while the rating is still open.
        using (game.Engine.Bind()) Assert.Equal(GameController.RatingFills[stars - 1], game.Controller.RateusFill!.fillAmount);
        // The rating closes by itself after its delay; 0.2 seconds more keeps the check clear of
        // the exact moment.
        game.Host.AdvanceSeconds(GameController.RateCloseDelay + 0.2);
        using var _ = game.Engine.Bind();
        Assert.False(game.Controller.RateUsDialoug!.activeSelf);
    }

    [Fact]
    public void Enter_on_the_closing_screen_keeps_playing()
    {
        using var game = Playing();
        using (game.Engine.Bind()) game.Controller.EndingDlg!.SetActive(true);
        game.Host.PressInput(InputNames.UseItem);
        using var _ = game.Engine.Bind();
        Assert.False(game.Controller.EndingDlg!.activeSelf);
    }
}
