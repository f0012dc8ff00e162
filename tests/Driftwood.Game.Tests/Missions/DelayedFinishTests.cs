/*
 * Checks that finishing a mission by crafting takes effect with the craft, while the dialog
 * appears after a delay. Each test crafts, then lets time pass or does something else inside that
 * delay, and finally looks at the mission number, the counter or the "Task" events. A finish that
 * was tied to the delayed dialog would be lost or happen twice here.
 */
using Driftwood.Game.common;
using Driftwood.Game.session;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.Missions;

/// <summary>A craft that finishes a mission finishes it with the craft; only the dialog waits.</summary>
public class DelayedFinishTests
{
    [Fact]
    public void Leaving_the_scene_while_the_dialog_waits_keeps_the_finished_mission()
    {
        // The counter starts at 3 so that its reset to 0 can be seen.
        using var f = new MissionsFixture(11, () => Prefs.SetInt(StoreKeys.AllCounter, 3));
        f.Craft.Put(CraftRecipes.Find("StorageBox")!.Needs);
        f.Craft.Craft("StorageBox");
        f.Host.AdvanceSeconds(GameController.CompleteDelay / 2);

        // The session starts again halfway through the delay; a full delay then passes, so a
        // leftover finish would push the mission beyond 12.
        f.Craft.Session.Start();
        f.Host.AdvanceSeconds(GameController.CompleteDelay);

        Assert.Equal(12, f.Mission);
        Assert.Equal(0, f.Counter);
        Assert.Equal(1, Prefs.GetInt(StoreKeys.Storagebox, 0));
        Assert.True(f.Shown(f.C.MissionObject(12)));
    }

    [Fact]
    public void Two_bag_crafts_within_the_wait_finish_the_bag_mission_once()
    {
        using var f = new MissionsFixture(9, () => Prefs.SetInt(StoreKeys.BagPack, 1));
        f.Craft.Put(CraftRecipes.Find("BagPack1")!.Needs);
        f.Craft.Put(CraftRecipes.Find("BagPack2")!.Needs);

        f.Craft.Craft("BagPack1");
        // Lets the first craft's fill run out before the second begins.
        f.Host.Step(GameController.FillFrames + 1);
        f.Craft.Craft("BagPack2");
        f.Host.AdvanceSeconds(GameController.BagCompleteDelay + 0.5);

        Assert.Equal(3, Prefs.GetInt(StoreKeys.BagPack, 0));
        Assert.Equal(10, f.Mission);
        Assert.Equal(1, f.Events.Count(e => e.StartsWith("Task", StringComparison.Ordinal)));
        Assert.True(f.Shown(f.C.TaskDoneDlg));
    }

    [Fact]
    public void A_sixth_thick_clothes_within_the_wait_does_not_finish_the_next_mission_too()
    {
        using var f = new MissionsFixture(GameController.ThickClothesMission);
        // The first craft reaches the goal and the second goes one over it. The item is spelled
        // "Thickclothes" and the recipe "ThickClothes".
        f.Craft.Put("Thickclothes", GameController.ThickClothesGoal - 1);
        f.Craft.Put("Leather", 6);
        f.Craft.Put("Fiber", 4);

        f.Craft.Craft("ThickClothes");
        f.Host.Step(GameController.FillFrames + 1);
        f.Craft.Craft("ThickClothes");
        f.Host.AdvanceSeconds(GameController.CompleteDelay + 0.5);

        Assert.Equal(GameController.ThickClothesMission + 1, f.Mission);
        Assert.Equal(["Task21"], f.Events.Where(e => e.StartsWith("Task", StringComparison.Ordinal)));
    }
}
