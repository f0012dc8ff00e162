/*
 * Skips the tutorial from several stages, some with a panel open, and checks the stored result
 * first and then the next mission's scene. The order matters: the stored values are read straight
 * after the key, before the fade replaces the scene and its controller.
 */
using Driftwood.Game.common;
using Driftwood.Game.session;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;
using static Driftwood.Game.session.TutorialStage;
using TutorialStage = Driftwood.Game.session.TutorialStage;

namespace Driftwood.Game.Tests.TutorialSteps;

/// <summary>The skip button (or its key) ends the tutorial for good and counts its mission as done.</summary>
[LongClass]
public class TutorialSkipTests
{
    [Theory]
    [InlineData(PickApple)]
    [InlineData(Consume)]      // the bag screen is up
    [InlineData(Gather)]
    [InlineData(SelectAxe)]    // the craft panel is up
    [InlineData(OpenTask)]
    public void Skipping_from_any_step_completes_the_mission_and_the_next_start_has_the_whole_hud(TutorialStage stage)
    {
        // The counter starts at 2 so that the 0 expected below proves a reset; the fallback of -1
        // there makes a missing key fail.
        using var g = new TutorialGame(() => Prefs.SetInt(StoreKeys.AllCounter, 2));
        g.StepTo(stage);

        g.Key(InputNames.SkipTutorial);

        Assert.Equal(TutorialStage.Done, g.Stage);
        // Only the last two events are compared, because the steps taken on the way log their own.
        Assert.Equal(["SkipTutorial", "Task5"], g.Events().TakeLast(2));
        using (g.Engine.Bind())
        {
            Assert.Equal(6, Prefs.GetInt(StoreKeys.Mission, 0));
            Assert.Equal(0, Prefs.GetInt(StoreKeys.AllCounter, -1));
            Assert.Equal("Done", Prefs.GetString(StoreKeys.Tutorial, ""));
            Assert.Equal("Step2", Prefs.GetString(StoreKeys.TutorialStep, ""));
            Assert.False(Tutorial.CheckStatus());
        }

        // The next mission's scene comes after the fade.
        var before = g.Controller;
        g.Host.AdvanceSeconds(5);
        // A different controller instance shows that the scene was really replaced, so the checks
        // below look at the new one.
        using (g.Engine.Bind()) Assert.NotSame(before, GameController.instance);
        g.Game.PastTheStory();
        g.Host.AdvanceSeconds(0.5);
        Assert.Equal(TutorialStage.Done, g.Stage);
        Assert.All(Enumerable.Range(0, 9), i => Assert.True(g.Entry(i).Shown, $"Entry {i} is hidden."));
        Assert.All(Enumerable.Range(0, 9), i => Assert.False(g.HeldBack(i), $"Entry {i} is held back."));
        Assert.False(g.Game.Find("Skip Tutorial Button").activeInHierarchy);
        Assert.Empty(g.Engine.Log.Errors);
    }
}
