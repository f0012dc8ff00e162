/*
 * Calls LeatherMade directly and checks that it counts in missions 18 and 20 and nowhere around
 * them. The last leather must reset the counter, move the mission on and raise its event.
 */
using Driftwood.Game.common;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.Missions;

/// <summary>Every leather the tanning rack makes counts in the two leather missions, and the goal finishes them the usual way.</summary>
public class LeatherRuleTests
{
    [Theory]
    [InlineData(18, 5)]
    [InlineData(20, 10)]
    public void Each_leather_counts_and_the_goal_finishes_the_mission(int mission, int goal)
    {
        using var f = new MissionsFixture(mission);

        for (int i = 1; i < goal; i++) f.C.LeatherMade();
        Assert.Equal(goal - 1, f.Counter);
        // With goal 5, four leathers fill the bar to 0.8.
        Assert.Equal((goal - 1f) / goal, f.C.TaskBar_Fill!.fillAmount, 3);
        Assert.Equal(mission, f.Mission);

        f.C.LeatherMade();

        Assert.Equal(mission + 1, f.Mission);
        Assert.Equal(0, f.Counter);
        Assert.True(f.Shown(f.C.TaskDoneDlg));
        Assert.Contains("Task" + mission, f.Events);
    }

    /// <summary>
    /// These are the missions on either side of 18 and 20.
    /// </summary>
    [Theory]
    [InlineData(17)]
    [InlineData(19)]
    [InlineData(21)]
    public void Outside_the_leather_missions_leather_counts_nothing(int mission)
    {
        // Starting from 2 makes a reset as visible as a count.
        using var f = new MissionsFixture(mission, () => Prefs.SetInt(StoreKeys.AllCounter, 2));

        for (int i = 0; i < 10; i++) f.C.LeatherMade();

        Assert.Equal(2, f.Counter);
        Assert.Equal(mission, f.Mission);
    }
}
