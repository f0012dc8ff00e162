/*
 * Tests the controller's GernericFun, which picks what to do from an action name: "Pause", "Skip",
 * "TaskDone" and "MainMenu" have their own paths, and a name it does not know resumes play.
 * Time.timeScale is the state these paths share: pausing sets it to 0, and the ways out must set
 * it back to 1. So the tests move game time with AdvanceSeconds and real time with
 * AdvanceRealSeconds, and f.Calls records the order of calls to outside services.
 */
using System.Numerics;
using Driftwood.Game.packages.SceneLoader;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Scenes;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Session;

public class PauseTests
{
    [Fact]
    public void Pause_shows_the_dialog_stores_the_position_and_stops_game_time()
    {
        using var f = new SessionFixture();
        var c = f.Controller;
        // Three different coordinates, so that swapped axes would show up in the stored values.
        c.PlayerObj!.transform.position = new Vector3(3f, 1.5f, -8f);
        f.StartWalker();

        c.GernericFun("Pause");

        Assert.True(c.PasueDlg!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(3f, Prefs.GetFloat(StoreKeys.LastPositionPlayerX));
        Assert.Equal(1.5f, Prefs.GetFloat(StoreKeys.LastPositionPlayerY));
        Assert.Equal(-8f, Prefs.GetFloat(StoreKeys.LastPositionPlayerZ));
        Assert.True(f.WalkerStopped);
        Assert.Equal(["Buttons:False"], f.Calls);
        Assert.True(SoundManager.Instance.audio_sourceSFX!.isPlaying); // the button sound
    }

    [Fact]
    public void While_paused_game_time_waits_stand_still_and_real_time_waits_go_on()
    {
        using var f = new SessionFixture();
        var c = f.Controller;
        f.AdsAvailable = true;
        // This must start before the pause, so that a game-time wait is already running when time
        // stops.
        c.InventoryFullDialoug(); // closes after two seconds of game time

        c.GernericFun("Pause");
        double gameTime = f.Host.Clock.time;
        Assert.False(c.PasueDlg!.activeSelf); // behind the interstitial offer
        Assert.Contains("AdLoading", f.Calls);

        // 1.9 and then 0.2 more seconds bracket the two real seconds before the interstitial,
        // which run on although game time stands still.
        f.Host.AdvanceRealSeconds(1.9);
        Assert.DoesNotContain("Interstitial", f.Calls);
        f.Host.AdvanceRealSeconds(0.2);
        Assert.Contains("Interstitial", f.Calls);
        f.Host.AdvanceRealSeconds(1);
        Assert.False(c.PasueDlg.activeSelf); // the ad is still up
        f.AdLoadingShown = false;
        f.Host.Step();
        Assert.True(c.PasueDlg.activeSelf);

        // More than three real seconds have passed, yet the game clock has not moved, and so the
        // notice opened before the pause is still up.
        Assert.Equal(gameTime, f.Host.Clock.time);
        Assert.True(c.ItemCraftNotificationdlg!.activeSelf);

        c.GernericFun("Resume");
        f.Host.AdvanceSeconds(2.05);
        Assert.False(c.ItemCraftNotificationdlg.activeSelf);
    }

    /// <summary>
    /// Names are matched exactly: "pause" in lower case and the empty string both resume.
    /// </summary>
    [Theory]
    [InlineData("Resume")]
    [InlineData("")]
    [InlineData("pause")]
    public void Any_other_action_resumes(string action)
    {
        using var f = new SessionFixture();
        var c = f.Controller;
        c.GernericFun("Pause");
        // Drops the "Buttons:False" of the pause, so that only the calls made by resuming are
        // compared.
        f.Calls.Clear();
        // Started after the pause, because pausing itself stops the walker.
        f.StartWalker();

        c.GernericFun(action);

        Assert.False(c.PasueDlg!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(["Buttons:True"], f.Calls);
        Assert.NotNull(f.Walker.target); // resuming does not stop the walker
    }

    /// <summary>
    /// While mission 5's tutorial is unfinished, the panel shows with no step stored or at "Step4",
    /// and the pickups are hidden only at "Step2". A finished tutorial or another mission hides
    /// both.
    /// </summary>
    [Theory]
    [InlineData(5, false, null, true, true)]
    [InlineData(5, false, "Step1", false, true)]
    [InlineData(5, false, "Step2", false, false)]
    [InlineData(5, false, "Step3", false, true)]
    [InlineData(5, false, "Step4", true, true)]
    [InlineData(5, true, null, false, false)]
    [InlineData(6, false, null, false, false)]
    public void Skipping_the_story_starts_the_tutorial_where_it_stands(int mission, bool finished, string? step, bool panel, bool pickups)
    {
        using var f = new SessionFixture(store: () =>
        {
            Prefs.SetInt(StoreKeys.Mission, mission);
            if (finished) Prefs.SetString(StoreKeys.Tutorial, "Done");
            if (step is not null) Prefs.SetString(StoreKeys.TutorialStep, step);
        });
        var c = f.Controller;
        // Stopped by hand, so the 1 expected at the end must come from "Skip".
        Time.timeScale = 0f;

        c.GernericFun("Skip");

        Assert.False(c.StoryPannel!.activeSelf);
        Assert.Equal(panel, c.Tutorial_Pannel!.activeSelf);
        Assert.Equal(pickups, f.Mission(5).transform.GetChild(1).gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Confirming_a_finished_mission_fades_out_and_reloads_the_game_scene_at_the_next_mission()
    {
        using var f = new SessionFixture();
        var c = f.Controller;
        c.TaskDoneDlg!.SetActive(true);
        // The test advances the mission itself; "TaskDone" is only expected to reload the scene at
        // whatever mission is stored.
        Prefs.SetInt(StoreKeys.Mission, 6); // advanced by the mission-complete step

        c.GernericFun("TaskDone");

        Assert.False(c.TaskDoneDlg.activeSelf);
        Assert.True(c.Fadebackground!.activeSelf);
        Assert.Contains("HideCanvases", f.Calls);
        // 1.45 and then 0.1 more seconds bracket the fade of one and a half seconds of game time,
        // after which the HUD goes.
        f.Host.AdvanceSeconds(1.45);
        Assert.True(c.Canvess!.activeSelf);
        f.Host.AdvanceSeconds(0.1);
        Assert.False(c.Canvess.activeSelf);
        Assert.False(c.Fadebackground.activeSelf);

        // The reload makes a new controller, so waiting for a different instance tells the new
        // scene from the old one.
        Assert.True(f.Host.StepUntil(() => GameController.instance is { } next && next != c, 600));
        var fresh = GameController.instance!;
        Assert.True(fresh.Missions!.transform.GetChild(6).gameObject.activeSelf);
        Assert.True(f.Host.StepUntil(() => SceneLoader.Active is null, 10));
    }

    [Fact]
    public void The_menu_button_loads_the_menu_with_game_time_running()
    {
        using var f = new SessionFixture();
        // Pausing first leaves the time scale at 0, so the check below shows that leaving for the
        // menu restores it.
        f.Controller.GernericFun("Pause");

        f.Controller.GernericFun("MainMenu");

        Assert.Equal(1f, Time.timeScale);
        Assert.True(f.Host.StepUntil(() => SceneManager.GetActiveScene().name == "MainMenu", 600),
            string.Join("\n", f.Engine.Log.Recent.Select(e => e.Message)));
    }
}
