/*
 * Follows the HUD's buttons and keys through to the session controller, covering the story and
 * welcome panels, pausing, automatic pickup and the change to the next mission. Input goes in
 * through the host or the touch controls, and the result is read from the controller's panels,
 * Time.timeScale and Prefs while the engine is bound. The tests boot separate games, so a paused
 * clock or a stored choice does not carry over from one to another. The mission change replaces
 * the controller itself, which is why that test keeps a reference to the first one.
 */
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using Driftwood.Game.presentation;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>The HUD's buttons and widgets, tapped and dragged as a player would, reach the session controller: the story, the pause and the next mission.</summary>
[LongClass]
public class HudWiringTests
{
    [Fact]
    public void The_story_closes_on_continue_and_a_first_visit_then_welcomes_the_player_once()
    {
        // No store setup is passed, unlike in the tests that mark the tutorial as done, because
        // the welcome panel is what this test waits for.
        using var game = new GamePlayFixture();
        game.WholeStory();
        game.Tap("Skip Button");
        using (game.Engine.Bind())
        {
            Assert.False(game.Controller.StoryPannel!.activeSelf);
            Assert.True(game.Controller.Tutorial_Pannel!.activeSelf);
        }
        game.Tap("Start Button");
        using (game.Engine.Bind()) Assert.False(game.Controller.Tutorial_Pannel!.activeSelf);
    }

    [Fact]
    public void The_pause_button_pauses_and_resume_carries_on()
    {
        using var game = new GamePlayFixture();
        game.PastTheStory();
        game.Tap("Pause Button");
        using (game.Engine.Bind())
        {
            Assert.True(game.Controller.PasueDlg!.activeSelf);
            Assert.Equal(0f, Time.timeScale);
            // Pausing also saves where the player stands. The X key serves as the sign that the
            // position was written.
            Assert.True(Prefs.HasKey(StoreKeys.LastPositionPlayerX));
        }
        // The tap has to work while the time scale is 0, so the dialog's buttons must not depend
        // on game time.
        game.Tap("Resume Button");
        using (game.Engine.Bind())
        {
            Assert.False(game.Controller.PasueDlg!.activeSelf);
            Assert.Equal(1f, Time.timeScale);
        }
    }

    [Fact]
    public void Escape_opens_the_pause_dialog_and_closes_it_again()
    {
        using var game = new GamePlayFixture();
        game.PastTheStory();
        var controls = TouchControls.For(game.Engine);
        // The first pass expects the dialog open and the time scale at 0, the second expects it
        // closed and the scale back at 1.
        foreach (bool open in new[] { true, false })
        {
            // The key is held for one step and released for one, so the second pass counts as a
            // new press and not as the same key still held.
            controls.SetButton(InputNames.Pause, true);
            game.Host.Step();
            controls.SetButton(InputNames.Pause, false);
            game.Host.Step();
            using var _ = game.Engine.Bind();
            Assert.Equal(open, game.Controller.PasueDlg!.activeSelf);
            Assert.Equal(open ? 0f : 1f, Time.timeScale);
        }
    }

    [Fact]
    public void The_auto_button_switches_automatic_pickup_and_spins_its_icon()
    {
        using var game = new GamePlayFixture(GamePlayFixture.TutorialDone);
        game.PastTheStory();
        // The icon's sprite before the tap, kept so that the later check can tell that another one
        // replaced it.
        var still = game.Find("Auto Button").transform.GetChild(0).gameObject.GetComponent<Image>()!.sprite;
        game.Tap("Auto Button");
        // A few frames give the button's handler and the icon time to take effect before they are
        // read.
        game.Host.Step(4);
        using var _ = game.Engine.Bind();
        Assert.Equal(StoreKeys.Auto, Prefs.GetString(StoreKeys.PickItemMode, ""));
        Assert.NotSame(still, game.Controller.AutoImage!.sprite);
        Assert.True(game.Controller.AutoImage!.GetComponent<RotateScript>()!.enabled);
        Assert.Equal(GameController.AutoOnColor, game.Controller.AutoImage.color);
    }

    [Fact]
    public void The_next_mission_button_fades_out_and_loads_a_fresh_game_scene_step_by_step()
    {
        using var game = new GamePlayFixture(() => Prefs.SetString(StoreKeys.Tutorial, "Done"));
        game.PastTheStory();
        GameController first;
        using (game.Engine.Bind())
        {
            first = game.Controller;
            // The mission is not played to its end; showing the dialog is enough to make its
            // button reachable.
            first.TaskDoneDlg!.SetActive(true);
        }
        game.Tap("Next Mission Button");
        using (game.Engine.Bind()) Assert.True(first.Fadebackground!.activeSelf);
        // The new scene is recognised by a controller that is not the first one and whose story
        // panel is showing. While the scene changes, instance may be null, and the pattern then
        // counts as not ready. The limit of 1200 makes a load that never finishes fail instead of
        // hanging.
        Assert.True(game.Host.StepUntil(() => GameController.instance is { } c && !ReferenceEquals(c, first) && c.StoryPannel!.activeInHierarchy, 1200));
        Assert.Empty(game.Engine.Log.Errors);
    }
}
