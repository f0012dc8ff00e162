/*
 * Feeds kills straight to the controller and checks that a kill counts only when its kind matches
 * the current mission's hunt. Counting stops one short of the goal first, so the bar and the
 * unfinished state can be checked before the last kill moves the mission on.
 */
using Driftwood.Game.common;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.Missions;

/// <summary>Kills count by the animal's kind in the mission that hunts it, towards that mission's goal.</summary>
public class HuntingRuleTests
{
    /// <summary>
    /// Each row is kind, mission, goal and the bar's fill after the finish.
    /// </summary>
    [Theory]
    [InlineData(AI_Names.Rabbit, 13, 2, 1f)]
    [InlineData(AI_Names.Rabbit, 15, 5, 0f)]
    [InlineData(AI_Names.CROCODILE, 16, 4, 0f)]
    [InlineData(AI_Names.Stag, 17, 5, 0f)]
    [InlineData(AI_Names.Stag, 19, 10, 0f)]
    [InlineData(AI_Names.Wolf, 24, 6, 0f)]
    public void The_hunted_kind_fills_the_bar_and_the_goal_th_kill_finishes_the_mission(AI_Names kind, int mission, int goal, float barAfter)
    {
        using var f = new MissionsFixture(mission);

        for (int i = 1; i < goal; i++) f.C.AnimalKilled(kind);

        Assert.Equal(goal - 1, f.Counter);
        Assert.Equal(mission, f.Mission);
        // With goal 5, four kills give 4 / 5 = 0.8, compared to three decimals.
        Assert.Equal((goal - 1f) / goal, f.C.TaskBar_Fill!.fillAmount, 3);
        Assert.False(f.Shown(f.C.TaskDoneDlg));

        f.C.AnimalKilled(kind);

        Assert.Equal(mission + 1, f.Mission);
        Assert.Equal(0, f.Counter);
        Assert.True(f.Shown(f.C.TaskDoneDlg));
        // The first hunt shows its bar full at the end; the later ones show the counter, back at 0.
        Assert.Equal(barAfter, f.C.TaskBar_Fill.fillAmount, 3);
    }

    /// <summary>
    /// Rows pair a hunting mission with the wrong kind, or a hunted kind with a mission that has no
    /// hunt, such as 12 and 18.
    /// </summary>
    [Theory]
    [InlineData(AI_Names.Wolf, 13)]
    [InlineData(AI_Names.Rabbit, 17)]
    [InlineData(AI_Names.Bear, 24)]
    [InlineData(AI_Names.Boy, 15)]
    [InlineData(AI_Names.Girl, 16)]
    [InlineData(AI_Names.Stag, 18)]
    [InlineData(AI_Names.Rabbit, 12)]
    public void Other_kinds_and_other_missions_count_nothing(AI_Names kind, int mission)
    {
        using var f = new MissionsFixture(mission, () => Prefs.SetInt(StoreKeys.AllCounter, 1));

        // Twelve kills exceed the largest goal above, 10, so wrong counting would also finish the
        // mission.
        for (int i = 0; i < 12; i++) f.C.AnimalKilled(kind);

        Assert.Equal(1, f.Counter);
        Assert.Equal(mission, f.Mission);
        Assert.False(f.Shown(f.C.TaskDoneDlg));
    }
}
