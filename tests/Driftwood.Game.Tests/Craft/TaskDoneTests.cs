/*
 * Follows a mission from its finish to the start of the next: the stored number goes up, the
 * rating prompt may appear, an interstitial may delay the dialog, and confirming it reloads the
 * scene. Most tests call OpenTaskDone directly on a session; one goes through the bag instead and
 * lets item counts finish the mission.
 */
using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Game.Tests.Session;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Craft;

public class TaskDoneTests
{
    [Theory]
    [InlineData(6, false, true)]   // 7: odd and past 6
    [InlineData(7, false, false)]  // 8: even
    [InlineData(5, false, false)]  // 6: not past 6
    [InlineData(8, true, false)]   // 9, but a rating was given
    public void Finishing_a_mission_stores_the_next_and_asks_for_a_rating_on_odd_ones_past_6(int mission, bool rated, bool asks)
    {
        using var f = new SessionFixture(store: () =>
        {
            Prefs.SetInt(StoreKeys.Mission, mission);
            if (rated) Prefs.SetString(StoreKeys.RateUS, "Yes");
        });
        // Starts from a fill other than zero, so that the reset to 0 can be seen when the prompt
        // opens.
        f.Controller.RateusFill!.fillAmount = 0.6f;
        f.StartWalker();

        f.Controller.OpenTaskDone();

        Assert.Equal(mission + 1, Prefs.GetInt(StoreKeys.Mission, 0));
        Assert.True(f.WalkerStopped);
        Assert.Equal(asks, f.Shown(f.Controller.RateUsDialoug));
        if (asks) Assert.Equal(0f, f.Controller.RateusFill.fillAmount);
        Assert.True(f.Shown(f.Controller.TaskDoneDlg));
    }

    [Fact]
    public void The_task_done_dialog_waits_for_an_interstitial_when_one_may_be_shown()
    {
        using var f = new SessionFixture(store: () => Prefs.SetInt(StoreKeys.Mission, 8));
        f.AdsAvailable = true;

        f.Controller.OpenTaskDone();
        Assert.False(f.Shown(f.Controller.TaskDoneDlg));
        Assert.Contains("AdLoading", f.Calls);

        // The lead runs on real time, so game time is not advanced here. The loading notice is
        // then taken down by hand, and the next frames show the interstitial and the dialog.
        f.Host.AdvanceRealSeconds(GameController.InterstitialLead + 0.1);
        f.AdLoadingShown = false;
        f.Host.Step(2);
        Assert.Contains("Interstitial", f.Calls);
        Assert.True(f.Shown(f.Controller.TaskDoneDlg));
    }

    [Fact]
    public void The_bag_reports_a_finished_mission_and_its_progress_through_the_controller()
    {
        const int apple = 36;
        using var f = new CraftFixture(mission: 7);

        // The goal is 20 apples: 10 fill half the bar. The 20 added later make 30, yet the bar
        // stops at 1 and the mission moves on by just one.
        Assert.NotNull(f.Bag.addItemToInventory(apple, 10));
        f.Bag.updateDataBaseStroage();
        Assert.Equal(0.5f, f.C.TaskBar_Fill!.fillAmount);
        Assert.Equal(7, f.Mission);
        Assert.NotNull(f.Bag.addItemToInventory(apple, 20));
        f.Bag.updateDataBaseStroage();
        Assert.Equal(1f, f.C.TaskBar_Fill.fillAmount);
        Assert.Equal(8, f.Mission);
    }

    [Fact]
    public void Confirming_the_dialog_reloads_the_game_scene_in_the_next_mission()
    {
        using var f = new SessionFixture(store: () => Prefs.SetInt(StoreKeys.Mission, 8));
        // Held on to because the reload replaces the static instance, and a different object is
        // the proof that the scene was loaded anew.
        var first = f.Controller;
        f.Controller.OpenTaskDone();

        f.Controller.GernericFun(GameController.ActionTaskDone);
        f.Host.AdvanceSeconds(GameController.NextMissionDelay + 1.5);

        Assert.NotSame(first, GameController.instance);
        Assert.True(f.Shown(GameController.instance!.MissionObject(9)));
    }
}
