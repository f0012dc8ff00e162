using Driftwood.Game.common;
using Driftwood.Game.session;
using Driftwood.Game.Tests.Persistence;
using Driftwood.Game.world;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;
using static Driftwood.Game.session.TutorialStage;
using TutorialStage = Driftwood.Game.session.TutorialStage;

namespace Driftwood.Game.Tests.TutorialSteps;

/// <summary>A tutorial left in the middle: the next start goes on from a step the player can take.</summary>
[LongClass]
public class TutorialResumeTests
{
    [Theory]
    // left at, goes on from, what the arrow shows then
    [InlineData(OpenBag, OpenBag, "Inventory")]          // the apple in the bag, before the bag was opened
    [InlineData(Consume, OpenBag, "Inventory")]          // the bag up, the apple not eaten
    [InlineData(Gather, Auto, "Auto")]                   // the apple eaten, on the walk
    [InlineData(CloseCraft, OpenTask, "Task")]           // the axe crafted, the craft panel still up
    [InlineData(Collect, OpenTask, "Task")]              // inside the task dialog, on the reward page
    [InlineData(CloseTask, OpenTask, "Task")]            // inside the task dialog, the gift already given
    public void Quit_in_the_middle_and_the_next_start_goes_on_from_the_first_step_still_to_take(TutorialStage leftAt, TutorialStage resumed,
        string arrow)
    {
        using var save = new SaveFolder();
        using (var first = new TutorialGame(dataDirectory: save.Path)) first.StepTo(leftAt);

        using var g = new TutorialGame(dataDirectory: save.Path);
        using (g.Engine.Bind())
        {
            // The welcome is not shown again, and the pause is at hand.
            Assert.False(g.Controller.Tutorial_Pannel!.activeSelf);
            Assert.True(g.Game.Find("Pause Button").activeInHierarchy);
        }
        Assert.Equal(resumed, g.Stage);
        Assert.Equal(arrow, g.Tutorial.ArrowState);
        if (resumed >= OpenTask)
            using (g.Engine.Bind())
                Assert.Equal(g.Controller.WeaponIndex(WeaponNames.Axe), g.Controller.obj!.currentWeapon);

        g.StepTo(Done);
        using (g.Engine.Bind())
        {
            Assert.Equal("Done", Prefs.GetString(StoreKeys.Tutorial, ""));
            // The gift comes once, however often its step is taken.
            Assert.Equal(Tutorial.Gift.Amount, g.Controller.CountItems_AvailableInInventory("Apple"));
        }
        Assert.Empty(g.Engine.Log.Errors);
    }

    [Fact]
    public void An_axe_already_owned_at_the_craft_step_does_not_hold_the_tutorial_and_the_panel_closes()
    {
        using var g = new TutorialGame();
        g.StepTo(SelectAxe);
        using (g.Engine.Bind())
        {
            var c = g.Controller;
            GameController.Durability(c.FindWeapon(WeaponNames.Axe)!)!.OnDefualtState();
        }

        g.Click(g.Tutorial.axe);
        Assert.Equal(CloseCraft, g.Stage);
        g.Key(InputNames.Pause);
        Assert.Equal(OpenTask, g.Stage);
        using var _ = g.Engine.Bind();
        Assert.False(g.Controller.CraftDlg!.activeSelf);
    }

    [Fact]
    public void Closing_the_bag_before_the_apple_is_eaten_asks_to_open_it_again()
    {
        using var g = new TutorialGame();
        g.StepTo(SelectApple);
        // The back buttons are away, but the pause key is always there: the bag stays up beneath it.
        using (g.Engine.Bind()) g.Controller.CloseInventoryDlg();
        Assert.Equal(OpenBag, g.Stage);
        Assert.Equal("Inventory", g.Tutorial.ArrowState);
        g.StepTo(Auto);
        using (g.Engine.Bind()) Assert.Equal(GatherStage(), Prefs.GetString(StoreKeys.TutorialStage, ""));
    }

    private static string GatherStage() => Tutorial.GatherStage;
}
