/*
 * Checks which HUD entries and panel buttons answer at a tutorial stage, by playing up to it with
 * StepTo and then pressing things out of turn. A press that is held back must leave the stage, the
 * open panel and the saved pickup mode as they were. The pause test compares the entries before
 * and after, so the resume must restore the step's own set.
 */
using Driftwood.Game.common;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;
using static Driftwood.Game.session.TutorialStage;
using TutorialStage = Driftwood.Game.session.TutorialStage;

namespace Driftwood.Game.Tests.TutorialSteps;

/// <summary>While the tutorial runs, the HUD offers the current step and nothing else, before and after a pause.</summary>
[LongClass]
public class TutorialButtonsTests
{
    // The panel keys, and the one each step waits for.
    private static readonly string[] PanelKeys = [InputNames.Bag, InputNames.Craft, InputNames.AutoPickup, InputNames.Task];

    /// <summary>
    /// The entries build up as the tutorial goes on: auto joins at its own step and stays, attack
    /// comes by OpenTask, and jump and the tool bar are in none of these rows. A null key means the
    /// step waits for no panel key.
    /// </summary>
    public static TheoryData<TutorialStage, string?, int[]> Steps => new()
    {
        // step, its own key, the entries shown (0 stick, 1 look, 2 attack, 3 jump, 4 tool bar, 5 auto, 6 craft, 7 bag, 8 task)
        { PickApple, null, [0, 1] },
        { OpenBag, InputNames.Bag, [0, 1, 7] },
        { Auto, InputNames.AutoPickup, [0, 1, 5, 7] },
        { OpenCraft, InputNames.Craft, [0, 1, 5, 6, 7] },
        { OpenTask, InputNames.Task, [0, 1, 2, 5, 6, 7, 8] },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void At_each_step_only_its_buttons_show_and_the_other_panel_keys_do_nothing(TutorialStage stage, string? ownKey, int[] shown)
    {
        using var g = new TutorialGame();
        g.StepTo(stage);
        // The range runs upwards, so the expected indices must be in ascending order.
        Assert.Equal(shown, Enumerable.Range(0, 9).Where(i => g.Entry(i).Shown));

        // At OpenBag this presses three keys, at PickApple all four. Key lets 0.4 seconds pass
        // after each, so a panel that answered would be up by the checks below.
        foreach (var key in PanelKeys.Where(k => k != ownKey)) g.Key(key);

        Assert.Equal(stage, g.Stage);
        using var _ = g.Engine.Bind();
        var c = g.Controller;
        Assert.False(c.InventoryPannel!.activeInHierarchy, "The bag opened out of its step.");
        Assert.False(c.CraftDlg!.activeInHierarchy, "The craft panel opened out of its step.");
        Assert.False(c.TaskDlg!.activeInHierarchy, "The task dialog opened out of its step.");
        // The automatic pickup key opens no panel; had it answered, the saved mode would show it.
        // An unset mode reads as "" and fails too.
        Assert.Equal(StoreKeys.Mannual, Prefs.GetString(StoreKeys.PickItemMode, ""));
        Assert.True(g.Game.Find("Pause Button").activeInHierarchy, "The pause is out of reach.");
        Assert.True(g.Game.Find("Skip Tutorial Button").activeInHierarchy);
    }

    [Fact]
    public void A_pause_hides_every_gameplay_button_and_the_resume_brings_back_the_steps_own_not_all()
    {
        using var g = new TutorialGame();
        g.StepTo(OpenCraft);
        // ToList reads the entries now. A lazy query would be read only at the comparison, after
        // the resume, and would match itself.
        var before = Enumerable.Range(0, 9).Select(g.Entry).ToList();

        g.Key(InputNames.Pause);
        using (g.Engine.Bind()) Assert.True(g.Controller.PasueDlg!.activeSelf);
        Assert.All(Enumerable.Range(0, 9), i => Assert.False(g.Entry(i).Shown, $"Entry {i} stayed up under the pause."));
        Assert.False(g.Game.Find("Pause Button").activeInHierarchy);

        g.Key(InputNames.Pause);
        using (g.Engine.Bind()) Assert.False(g.Controller.PasueDlg!.activeSelf);
        // Each entry is a pair of shown and answers, so a button that came back visible but
        // unpressable fails here as well.
        Assert.Equal(before, Enumerable.Range(0, 9).Select(g.Entry));
        Assert.True(g.Game.Find("Pause Button").activeInHierarchy);
        Assert.Equal("Craft", g.Tutorial.ArrowState);
        // The step goes on from where it was.
        g.TakeStep();
        Assert.Equal(SelectAxe, g.Stage);
    }

    [Theory]
    // step, what is pressed there out of turn
    [InlineData(Consume, "craft tab")]
    [InlineData(Consume, "rewards tab")]
    [InlineData(SelectAxe, "another recipe")]
    [InlineData(SelectAxe, "back key")]
    [InlineData(CraftAxe, "panel close")]
    [InlineData(TaskDescription, "reward tab")]
    [InlineData(DailyRewardTab, "hints tab")]
    [InlineData(Collect, "dialog close")]
    public void Inside_a_panel_the_buttons_of_later_or_other_steps_do_not_answer(TutorialStage stage, string pressed)
    {
        using var g = new TutorialGame();
        g.StepTo(stage);
        var t = g.Tutorial;
        GameObject? panel;
        // Relies on the order of the TutorialStage values: Consume comes before OpenCraft and
        // gives the bag, SelectAxe and CraftAxe give the craft panel, and the stages after
        // OpenTask give the task dialog.
        using (g.Engine.Bind()) panel = stage < OpenCraft ? g.Controller.InventoryPannel : stage < OpenTask ? g.Controller.CraftDlg : g.Controller.TaskDlg;

        // A new text in the rows above needs its own case here, as there is no default.
        switch (pressed)
        {
            case "craft tab": g.Click(t.Craft!.gameObject); break;
            case "rewards tab": g.Click(t.Shop!.gameObject); break;
            case "another recipe": g.Click(g.Game.Find("PickAxe Recipe")); break;
            case "back key": g.Key(InputNames.Bag); break;
            case "panel close": g.Click(t.craftPannelBackbutton); break;
            case "reward tab": g.Click(t.DailyRewardButton!.gameObject); break;
            case "hints tab": g.Click(t.Hint_Button!.gameObject); break;
            case "dialog close": g.Click(t.TaskBack_Button!.gameObject); break;
        }

        Assert.Equal(stage, g.Stage);
        Assert.True(panel!.activeInHierarchy, "The step's panel closed.");
        using var _ = g.Engine.Bind();
        // These last checks run for each row, whichever button was pressed, so no row may end with
        // the purchase or hint panel up or the other recipe chosen.
        Assert.False(g.Controller.InappDialoug!.activeInHierarchy);
        Assert.False(g.Controller.Hint_Pannel!.activeInHierarchy);
        Assert.NotEqual("PickAxe", g.Controller.CraftItemName);
    }
}

