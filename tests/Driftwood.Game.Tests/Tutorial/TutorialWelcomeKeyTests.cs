/*
 * Drives a new game with the use-item input alone and checks which panel each press dismisses,
 * then checks where the skip button lies among its siblings. Each test builds its own
 * GamePlayFixture; presses go through the host, and panels are read while the engine is bound.
 */
using Driftwood.Game.common;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.TutorialSteps;

/// <summary>A fresh game begun with the keyboard alone: the story, then the tutorial's welcome, each with its own Enter.</summary>
[LongClass]
public class TutorialWelcomeKeyTests
{
    [Fact]
    public void Enter_reads_the_story_continues_and_then_starts_the_tutorial_one_press_each()
    {
        using var game = new GamePlayFixture();
        game.Host.AdvanceSeconds(1);
        game.Host.PressInput(InputNames.UseItem);   // the story stands whole
        game.Host.Step(2);
        game.Host.PressInput(InputNames.UseItem);   // and closes
        game.Host.Step(2);
        // This binding ends with its block, before the host takes the next press.
        using (game.Engine.Bind())
        {
            Assert.False(game.Controller.StoryPannel!.activeSelf);
            Assert.True(game.Controller.Tutorial_Pannel!.activeSelf, "The press that closed the story also passed the welcome.");
        }
        game.Host.PressInput(InputNames.UseItem);
        game.Host.Step(2);
        using var _ = game.Engine.Bind();
        Assert.False(game.Controller.Tutorial_Pannel!.activeSelf);
        // The third press must also write the step to the store; a missing key would read as the
        // empty default and fail.
        Assert.Equal("Step1", Prefs.GetString(StoreKeys.TutorialStep, ""));
    }

    [Fact]
    public void The_skip_button_lies_with_the_playing_hud_beneath_the_story_and_the_dialogs()
    {
        using var game = new GamePlayFixture();
        using var _ = game.Engine.Bind();
        var skip = game.Find("Skip Tutorial Button").transform;
        // Sibling indexes only compare under one parent, so the shared parent is checked first.
        Assert.Same(game.Controller.StoryPannel!.transform.parent, skip.parent);
        Assert.True(skip.GetSiblingIndex() < game.Controller.StoryPannel.transform.GetSiblingIndex());
        Assert.True(skip.GetSiblingIndex() < game.Controller.TaskDlg!.transform.GetSiblingIndex());
    }
}
