/*
 * Presses a panel key twice in the same game, first with the mission's story showing and then
 * after it is closed. The first press must leave the bag, craft and task panels shut, and the
 * second must open the panel that belongs to the key.
 */
using Driftwood.Platform.Input;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>A dialog up over the HUD keeps the HUD's keys from opening panels beneath it.</summary>
public class KeysUnderDialogTests
{
    [Theory]
    [InlineData(InputNames.Bag)]
    [InlineData(InputNames.Craft)]
    [InlineData(InputNames.Task)]
    public void Under_the_story_dialog_a_panel_key_opens_nothing_and_after_it_opens_its_panel(string key)
    {
        using var game = new GamePlayFixture(GamePlayFixture.TutorialDone);
        // The story has not been dismissed at this point, so the key arrives while that dialog
        // covers the HUD.
        game.Host.PressInput(key);
        using (game.Engine.Bind())
        {
            var c = game.Controller;
            Assert.True(c.StoryPannel!.activeInHierarchy);
            Assert.False(c.InventoryPannel!.activeInHierarchy, "The bag opened under the story.");
            Assert.False(c.CraftDlg!.activeInHierarchy, "The craft panel opened under the story.");
            Assert.False(c.TaskDlg!.activeInHierarchy, "The task dialog opened under the story.");
        }

        game.PastTheStory();
        // The same key in the same game now has to work, which shows that the first press was held
        // back by the story and not by a dead key.
        game.Host.PressInput(key);
        using var _ = game.Engine.Bind();
        var controller = game.Controller;
        // A key other than Bag or Craft falls through to the task dialog, so a new row above needs
        // its own branch here.
        var opened = key == InputNames.Bag ? controller.InventoryPannel : key == InputNames.Craft ? controller.CraftDlg : controller.TaskDlg;
        Assert.True(opened!.activeInHierarchy, $"{key} opened nothing in play.");
    }
}
