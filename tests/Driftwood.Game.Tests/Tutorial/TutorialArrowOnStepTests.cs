/*
 * Plays the tutorial up to a given stage and checks that the arrow is showing and that its target
 * is active in the scene.
 */
using Driftwood.Game.presentation;
using Driftwood.Game.session;
using Driftwood.Platform.Core;

namespace Driftwood.Game.Tests.TutorialSteps;

/// <summary>The arrow is seen at the steps that show it: pointing at a widget the player can see.</summary>
[LongClass]
public class TutorialArrowOnStepTests
{
    /// <summary>
    /// PickApple, Gather and Done are not in the list; at Gather and Done the walkthrough test
    /// expects ArrowState to be null, so a stage belongs here only if it has an arrow.
    /// </summary>
    [Theory]
    [InlineData(TutorialStage.OpenBag)]
    [InlineData(TutorialStage.SelectApple)]
    [InlineData(TutorialStage.Consume)]
    [InlineData(TutorialStage.CloseBag)]
    [InlineData(TutorialStage.Auto)]
    [InlineData(TutorialStage.OpenCraft)]
    [InlineData(TutorialStage.SelectAxe)]
    [InlineData(TutorialStage.CraftAxe)]
    [InlineData(TutorialStage.CloseCraft)]
    [InlineData(TutorialStage.OpenTask)]
    [InlineData(TutorialStage.TaskDescription)]
    [InlineData(TutorialStage.DailyRewardTab)]
    [InlineData(TutorialStage.Collect)]
    [InlineData(TutorialStage.CloseTask)]
    public void The_arrow_shows_at_the_step_and_points_at_a_shown_widget(TutorialStage stage)
    {
        using var game = new TutorialGame();
        game.StepTo(stage);
        // Gives the pointer a few frames to find its target after the last step.
        game.Host.Step(3);
        using var _ = game.Engine.Bind();
        var pointer = game.Tutorial.Arrow!.GetComponent<TutorialArrowPointer>()!;
        Assert.True(pointer.Showing, $"No arrow is seen at {stage}.");
        Assert.True(pointer.CurrentTarget is { } target && target.gameObject.activeInHierarchy);
    }
}
