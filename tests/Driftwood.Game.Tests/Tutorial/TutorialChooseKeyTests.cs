/*
 * Presses the UseItem key twice in the bag and twice in the craft panel, checking the stage and
 * what the player owns after each press. The first press may only choose and the second must act,
 * so one press never does both.
 */
using Driftwood.Game.presentation;
using Driftwood.Game.session;
using Driftwood.Game.world;
using Driftwood.Platform.Input;
using static Driftwood.Game.session.TutorialStage;

namespace Driftwood.Game.Tests.TutorialSteps;

/// <summary>The steps that choose the apple and the axe inside their panels take Enter, one step per press.</summary>
[LongClass]
public class TutorialChooseKeyTests
{
    [Fact]
    public void Enter_chooses_the_apple_then_eats_it_and_the_arrow_names_it()
    {
        using var g = new TutorialGame();
        g.StepTo(SelectApple);
        g.Host.Step(2);
        Assert.Equal("Enter", KeyShown(g));

        g.Key(InputNames.UseItem);
        Assert.Equal(Consume, g.Stage);
        // Still one apple: the first press chose it without eating it.
        using (g.Engine.Bind()) Assert.Equal(1, g.Controller.CountItems_AvailableInInventory("Apple"));

        g.Key(InputNames.UseItem);
        Assert.Equal(CloseBag, g.Stage);
        using (g.Engine.Bind()) Assert.Equal(0, g.Controller.CountItems_AvailableInInventory("Apple"));
    }

    [Fact]
    public void Enter_chooses_the_axe_then_crafts_it()
    {
        using var g = new TutorialGame();
        g.StepTo(SelectAxe);
        g.Host.Step(2);
        Assert.Equal("Enter", KeyShown(g));

        g.Key(InputNames.UseItem);
        Assert.Equal(CraftAxe, g.Stage);
        using (g.Engine.Bind()) Assert.False(g.Controller.ToolOwned(WeaponNames.Axe));

        g.Key(InputNames.UseItem);
        // Crafting takes time, so this waits beyond the 0.4 seconds Key already lets pass.
        g.Host.AdvanceSeconds(1.5);
        Assert.Equal(CloseCraft, g.Stage);
        using (g.Engine.Bind()) Assert.True(g.Controller.ToolOwned(WeaponNames.Axe));
    }

    /// <summary>
    /// Showing is checked first, so text left on a hidden arrow does not count.
    /// </summary>
    private static string KeyShown(TutorialGame g)
    {
        using var _ = g.Engine.Bind();
        var pointer = g.Tutorial.Arrow!.GetComponent<TutorialArrowPointer>()!;
        Assert.True(pointer.Showing);
        return pointer.keyText!.text;
    }
}
