/*
 * Plays the task dialog through its keys, buttons and tabs at mission 7, and checks what it does
 * to the rest of play. Each test boots its own game, sends input through the host, and binds the
 * engine to read the controller, preferences and play state. Where advertising matters, the
 * AdsHooks callbacks are swapped for recorders, so the order or number of calls can be compared.
 */
using Driftwood.Game.common;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.session;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using static Driftwood.Game.Tests.Missions.TaskDialogFixture;

namespace Driftwood.Game.Tests.Missions;

/// <summary>The task dialog opened from play, its ways out, and its tabs by click and by key.</summary>
[LongClass]
public class TaskDialogTests
{
    [Theory]
    [InlineData("T")]
    [InlineData("Esc")]
    [InlineData("close button")]
    public void T_opens_the_dialog_on_the_mission_tab_with_the_pointer_free_and_each_way_out_closes_it(string way)
    {
        // Seeds the daily-reward key so that its removal on opening can be seen; with the key
        // absent from the start, the check would pass for nothing.
        using var game = Playing(7, () => Prefs.SetInt(StoreKeys.DailyReward, 1));
        var banner = new List<string>();
        using (game.Engine.Bind())
        {
            // Hooked after the game has started, so the list holds just the calls made from here
            // on.
            AdsHooks.ShowBanner = () => banner.Add("show");
            AdsHooks.HideBanner = () => banner.Add("hide");
            game.Controller.MissionAlertDot!.SetActive(true);
        }

        game.Host.PressInput(InputNames.Task);
        using (game.Engine.Bind())
        {
            var c = game.Controller;
            Assert.True(c.TaskDlg!.activeSelf);
            Assert.True(c.Mission_Pannel!.activeSelf);
            Assert.False(c.Hint_Pannel!.activeSelf);
            Assert.False(c.MissionAlertDot.activeSelf);
            Assert.False(Prefs.HasKey(StoreKeys.DailyReward));
            Assert.False(PlayState.Playing, "The pointer stayed captured over the dialog.");
            Assert.Equal(["hide"], banner);
        }

        switch (way)
        {
            case "T": game.Host.PressInput(InputNames.Task); break;
            case "Esc": game.Host.PressInput(InputNames.Pause); break;
            case "close button": game.Tap("Task Close"); break;
        }

        using var _ = game.Engine.Bind();
        Assert.False(game.Controller.TaskDlg!.activeSelf);
        // Esc is sent as the pause input, so the press that closes the dialog must not bring up
        // the pause dialog as well.
        Assert.False(game.Controller.PasueDlg!.activeSelf);
        Assert.True(PlayState.Playing);
        Assert.Equal(["hide", "show"], banner);
    }

    [Fact]
    public void The_task_button_opens_it()
    {
        using var game = Playing(7);
        game.Tap("Task Button");
        using var _ = game.Engine.Bind();
        Assert.True(game.Controller.TaskDlg!.activeSelf);
    }

    [Theory]
    [InlineData("click")]
    [InlineData("number keys")]
    [InlineData("step keys")]
    public void Tabs_switch_by_click_and_by_key_and_their_keys_do_nothing_else_meanwhile(string how)
    {
        using var game = Playing(7);
        string held;
        // Remembers what the player holds, as the number keys that switch tabs are the tool keys
        // too; an empty string stands for nothing held.
        using (game.Engine.Bind()) held = game.Controller.obj?.Current?.name ?? "";
        game.Host.PressInput(InputNames.Task);

        // Hints, daily reward, then round to the mission tab.
        foreach (var (tab, page) in new[] { (GameController.TabHints, "Hint Panel"), (GameController.TabDailyReward, "Daily Reward Panel"), (GameController.TabMission, "Mission Panel") })
        {
            switch (how)
            {
                case "click": game.Tap(tab); break;
                case "number keys": game.Host.PressInput(InputNames.Tool(tab == GameController.TabHints ? 2 : tab == GameController.TabDailyReward ? 3 : 1)); break;
                // Steps one tab forward per press, which is why the loop's order begins at hints
                // and ends at the mission tab.
                case "step keys": game.Host.PressInput(InputNames.Pickup); break;
            }
            using var _ = game.Engine.Bind();
            foreach (var other in new[] { "Hint Panel", "Daily Reward Panel", "Mission Panel" })
                Assert.Equal(other == page, game.Find(other).activeSelf);
            foreach (var name in new[] { GameController.TabMission, GameController.TabHints, GameController.TabDailyReward })
            {
                var button = game.Find(name).GetComponent<Button>()!;
                Assert.Equal(name == tab, button.transform.GetChild(0).gameObject.activeSelf);
                Assert.Equal(name != tab, button.interactable);
            }
        }

        if (how == "step keys")
        {
            // The loop ended on the mission tab, so one step back wraps round to the daily reward.
            game.Host.PressInput(InputNames.AutoPickup);
            using var _ = game.Engine.Bind();
            Assert.True(game.Find("Daily Reward Panel").activeSelf);
        }
        using (game.Engine.Bind())
        {
            Assert.True(game.Controller.TaskDlg!.activeSelf);
            // The step keys are the pickup keys as well, so this shows that the presses left the
            // pick-up mode at manual.
            Assert.Equal(StoreKeys.Mannual, Prefs.GetString(StoreKeys.PickItemMode, ""));
            Assert.Equal(held, game.Controller.obj?.Current?.name ?? "");
        }
    }

    [Fact]
    public void Only_every_second_opening_of_the_hint_tab_asks_for_an_interstitial_with_a_loading_tip()
    {
        using var game = Playing(7);
        int screens = 0, interstitials = 0;
        using (game.Engine.Bind())
        {
            AdsHooks.InterstitialAvailable = () => true;
            AdsHooks.ShowLoadingScreen = () => screens++;
            AdsHooks.ShowInterstitial = () => interstitials++;
        }
        game.Host.PressInput(InputNames.Task);

        var asked = new List<int>();
        for (int opening = 1; opening <= 4; opening++)
        {
            game.Tap(GameController.TabHints);
            // Waits past the lead before the interstitial, so one asked for by this opening is
            // counted before the next.
            game.Host.AdvanceRealSeconds(GameController.InterstitialLead + 0.2);
            asked.Add(interstitials);
            game.Tap(GameController.TabMission);
        }

        // Running totals after openings 1 to 4: the second and the fourth ask, the first and the
        // third leave the count as it was.
        Assert.Equal([0, 1, 1, 2], asked);
        Assert.Equal(2, screens);
        using var _ = game.Engine.Bind();
        var c = game.Controller;
        Assert.InRange(c.temp, 1, GameController.LoadingHints);
        Assert.Equal(Driftwood.Game.packages.Localization.LocalizationPackage.Current.Translate("hint" + c.temp), c.HintTextLoading!.text);
        // Four openings end on a finished pair, so the stored count is back at 0; the default of
        // -1 tells that apart from a missing key.
        Assert.Equal(0, Prefs.GetInt(StoreKeys.AdsCount, -1));
    }
}
