/*
 * Plays the full game scene to the point where the last mission is finished and checks the closing
 * screen that then takes the place of the usual task-done dialog. AtTheEnd does the shared setup
 * and returns with the screen open and no engine binding held, so a test can send input first and
 * bind afterwards to read the result. The caller owns the returned fixture and must dispose it.
 */
using Driftwood.Game.common;
using Driftwood.Game.session;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Game.Tests.Session;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Tests.Missions;

/// <summary>The real game scene's closing screen after the last mission.</summary>
public class EndingScreenTests
{
    private static GamePlayFixture AtTheEnd()
    {
        var game = new GamePlayFixture(() =>
        {
            // These values are stored before the scene starts, so it comes up with the tutorial
            // done and the last mission current.
            Prefs.SetString(StoreKeys.Tutorial, StoreKeys.Done);
            Prefs.SetInt(StoreKeys.Mission, GameController.LastIslandMission);
            Prefs.SetString(StoreKeys.RateUS, "Yes");
        });
        game.Host.AdvanceSeconds(1);
        game.PastTheStory();
        using (game.Engine.Bind()) game.Controller.OpenTaskDone();
        // One step lets the scene act on the finish before any test looks at it.
        game.Host.Step();
        return game;
    }

    [Fact]
    public void Finishing_the_last_mission_shows_the_closing_screen_with_its_texts()
    {
        using var game = AtTheEnd();
        using var _ = game.Engine.Bind();
        var screen = game.Find("Ending Dialog");

        Assert.True(screen.activeInHierarchy);
        Assert.False(game.Controller.TaskDoneDlg!.activeInHierarchy);
        var texts = screen.GetComponentsInChildren<Text>(true).Select(t => t.text).ToList();
        Assert.Contains(SessionFixture.English("EndingTitle"), texts);
        Assert.Contains(SessionFixture.English("EndingText"), texts);
        Assert.Contains(SessionFixture.English("KeepPlaying"), texts);
    }

    [Fact]
    public void The_hud_task_line_says_the_game_is_done_once_the_last_mission_is()
    {
        using var game = AtTheEnd();
        using var _ = game.Engine.Bind();
        // The task line uses the ending term with "B" added, the description the bare term.
        Assert.Equal(SessionFixture.English(LevelStartController.EndTerm + "B"), game.Controller.TaskNotificationTextInGamePlay!.text);
        Assert.Equal(SessionFixture.English(LevelStartController.EndTerm), game.Controller.MissionTextDescription!.text);
    }

    [Fact]
    public void Esc_closes_the_closing_screen_and_does_not_pause()
    {
        using var game = AtTheEnd();

        game.Host.PressInput(InputNames.Pause);
        game.Host.Step();

        using var _ = game.Engine.Bind();
        // One key press must do one thing: close this screen without also opening the pause
        // dialog. A time scale of 1 confirms the game keeps running.
        Assert.False(game.Find("Ending Dialog").activeInHierarchy);
        Assert.False(game.Find("Pause Dialog").activeInHierarchy);
        Assert.Equal(1f, Platform.Core.Time.timeScale);
    }

    [Fact]
    public void Keep_playing_closes_the_closing_screen()
    {
        using var game = AtTheEnd();

        game.Tap("Keep Playing Button");

        using var _ = game.Engine.Bind();
        Assert.False(game.Find("Ending Dialog").activeInHierarchy);
        // Closing leaves the stored mission at the last one, with no step beyond it.
        Assert.Equal(GameController.LastIslandMission, Prefs.GetInt(StoreKeys.Mission, 0));
    }
}
