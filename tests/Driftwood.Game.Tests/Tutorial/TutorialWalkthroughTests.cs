using Driftwood.Game.common;
using Driftwood.Game.session;
using Driftwood.Game.world;
using Driftwood.Platform.Storage;
using static Driftwood.Game.session.TutorialStage;

namespace Driftwood.Game.Tests.TutorialSteps;

/// <summary>A fresh save's first visit, step by step, with the keys and clicks a player uses.</summary>
[LongClass]
public class TutorialWalkthroughTests
{
    [Fact]
    public void From_the_apple_to_the_axe_in_hand_each_step_unlocks_the_next()
    {
        using var g = new TutorialGame();
        Assert.Equal(PickApple, g.Stage);
        using (g.Engine.Bind()) Assert.Equal("Step1", Prefs.GetString(StoreKeys.TutorialStep, ""));

        var arrows = new List<string?>();
        while (g.Stage < OpenTask)
        {
            g.TakeStep();
            arrows.Add(g.Tutorial.ArrowState);
        }

        Assert.Equal(["Inventory", "Apple", "Consume", "InventoryBack", "Auto", null, "Craft", "CraftItem", "CraftButton", "CraftBack", "Task"], arrows);
        using var _ = g.Engine.Bind();
        var c = g.Controller;
        Assert.True(c.ToolOwned(WeaponNames.Axe));
        Assert.Equal(c.WeaponIndex(WeaponNames.Axe), c.obj!.currentWeapon);
        // The walk brought exactly what the axe took.
        Assert.Equal(0, c.CountItems_AvailableInInventory("Wood"));
        Assert.Equal(0, c.CountItems_AvailableInInventory("Stone"));
        Assert.Equal(0, c.CountItems_AvailableInInventory("Fiber"));
        Assert.Equal(
            ["TutorialApple", "TutorialInventoryPannelOpenButton", "TutorialWood", "TutorialStone", "TutorialFiber", "TutorialCraftPannelOpenButton", "TutorialAxeCraft"],
            g.Events());
        Assert.Empty(g.Engine.Log.Errors);
    }
}
