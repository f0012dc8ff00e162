/*
 * Presses the same input, UseItem, in two different panels and checks that each answers with its
 * own action. The panel has to be open before the key is pressed, since what is open decides what
 * the key does.
 */
using Driftwood.Game.common;
using Driftwood.Game.Tests.Missions;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>Enter presses the button a panel is there for: the story on the task dialog's mission page, the craft button in the craft panel.</summary>
[LongClass]
public class EnterKeyTests
{
    [Fact]
    public void Enter_reads_the_story_on_the_mission_page()
    {
        using var game = TaskDialogFixture.Playing(7);
        game.Host.PressInput(InputNames.Task);
        game.Host.PressInput(InputNames.UseItem);
        using var _ = game.Engine.Bind();
        // The story is found by position as the button's second child, so reordering its children
        // breaks this lookup.
        var story = game.Find("Task Description Button").transform.GetChild(1).gameObject;
        Assert.True(story.activeSelf, "Enter did not open the story on the mission page.");
    }

    [Fact]
    public void Enter_crafts_the_chosen_recipe_in_the_craft_panel()
    {
        using var game = TaskDialogFixture.Playing(9);
        using (game.Engine.Bind())
        {
            // Item 38 is the Fiber counted below. Three are put in and none remain after one Rope,
            // so the craft spends them all.
            game.Controller.additeminventory(38, 3);
            game.Controller.CraftPanelActive();
        }
        game.Tap("Rope Recipe");
        game.Host.PressInput(InputNames.UseItem);
        // The craft is not instant, so time passes before the bag is counted.
        game.Host.AdvanceSeconds(1.5);
        using var _ = game.Engine.Bind();
        Assert.Equal(1, game.Controller.CountItems_AvailableInInventory("Rope"));
        Assert.Equal(0, game.Controller.CountItems_AvailableInInventory("Fiber"));
    }
}
