/*
 * Drags the apple out of the open bag onto an empty spot of the screen and checks that the bag's
 * back button, hidden until then, appears and that the pause key closes the bag. The stage then
 * falls back to PickApple, so the tutorial can go on from there.
 */
using System.Numerics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;
using static Driftwood.Game.session.TutorialStage;

namespace Driftwood.Game.Tests.TutorialSteps;

/// <summary>The bag stays up for the apple only while it holds it: an apple thrown out never leaves the player shut in.</summary>
[LongClass]
public class TutorialAppleThrownTests
{
    [Theory]
    [InlineData(SelectApple)]
    [InlineData(Consume)]
    public void An_apple_thrown_out_of_the_bag_opens_the_way_back_to_the_ground(Driftwood.Game.session.TutorialStage stage)
    {
        using var g = new TutorialGame();
        g.StepTo(stage);
        Assert.False(BackShown(g), "The bag could be closed before the apple was eaten.");

        g.Host.Drag(g.Host.CenterOf((RectTransform)g.BagView("Apple").transform), Nowhere(g));
        g.Host.Step(3);
        Assert.True(BackShown(g));

        g.Key(InputNames.Pause);
        Assert.Equal(PickApple, g.Stage);
        using var _ = g.Engine.Bind();
        Assert.False(g.Controller.InventoryPannel!.activeInHierarchy);
    }

    private static bool BackShown(TutorialGame g)
    {
        using var _ = g.Engine.Bind();
        return g.Tutorial.InventoryaBack_Button!.activeInHierarchy;
    }

    /// <summary>
    /// Layout runs first so the raycasts meet the widgets where they now stand. Points 40 apart are
    /// tried row by row, and the first that hits no widget is returned.
    /// </summary>
    private static Vector2 Nowhere(TutorialGame g)
    {
        using var _ = g.Engine.Bind();
        var ui = UiSystem.For(g.Engine);
        ui.LayoutNow();
        for (float y = 40; y < ui.ScreenSize.Y; y += 40)
            for (float x = 40; x < ui.ScreenSize.X; x += 40)
                if (ui.Raycast(new Vector2(x, y)) is null) return new Vector2(x, y);
        throw new InvalidOperationException("The whole screen is covered.");
    }
}
