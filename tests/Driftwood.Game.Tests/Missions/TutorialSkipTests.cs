using Driftwood.Game.common;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.Missions;

/// <summary>Skipping the tutorial finishes the first mission like any finish, leaving the dialog to the caller.</summary>
public class TutorialSkipTests
{
    [Fact]
    public void Skipping_finishes_the_first_mission_and_forgets_its_trees()
    {
        using var f = new MissionsFixture(5, () =>
        {
            Prefs.SetInt(StoreKeys.AllCounter, 2);
            Prefs.DeleteKey(StoreKeys.Tutorial);
        });

        Assert.True(f.C.SkipTutorialMission());

        Assert.Equal(6, f.Mission);
        // Trees felled in the tutorial are not rocks broken in the next mission.
        Assert.Equal(0, f.Counter);
        Assert.Contains("Task5", f.Events);
        Assert.False(f.Shown(f.C.TaskDoneDlg));
    }

    [Fact]
    public void Outside_the_first_mission_skipping_does_nothing()
    {
        using var f = new MissionsFixture(6, () => Prefs.SetInt(StoreKeys.AllCounter, 2));

        Assert.False(f.C.SkipTutorialMission());

        Assert.Equal(6, f.Mission);
        Assert.Equal(2, f.Counter);
    }
}
