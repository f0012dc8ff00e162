/*
 * Plays the whole tutorial from a fresh save through TakeStep, recording the arrow's state after
 * each step, then compares the arrows, the analytics events, the saved values and the HUD with
 * what is expected. It halts at OpenTask to check the axe and the bag, before the gift changes the
 * number of apples. A second test fills the bag first, to show that a gift with no room does not
 * hold up the tutorial.
 */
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
    public void All_sixteen_steps_through_keys_and_clicks_end_the_tutorial_with_the_whole_hud_and_the_island_open()
    {
        using var g = new TutorialGame();
        Assert.Equal(PickApple, g.Stage);
        using (g.Engine.Bind()) Assert.Equal("Step1", Prefs.GetString(StoreKeys.TutorialStep, ""));
        using (g.Engine.Bind()) Assert.False(g.Tutorial._PickupItems[0]!.activeSelf, "The island's pickups lie out during the tutorial.");

        // The state is read after the step is taken, so each entry belongs to the stage just
        // reached: the first, "Inventory", is the arrow of OpenBag.
        var arrows = new List<string?>();
        while (g.Stage < OpenTask)
        {
            g.TakeStep();
            arrows.Add(g.Tutorial.ArrowState);
        }
        using (g.Engine.Bind())
        {
            var c = g.Controller;
            Assert.True(c.ToolOwned(WeaponNames.Axe));
            Assert.Equal(c.WeaponIndex(WeaponNames.Axe), c.obj!.currentWeapon);
            // The apple was eaten at fresh vitals, and the walk brought exactly what the axe took.
            foreach (var item in new[] { "Apple", "Wood", "Stone", "Fiber" }) Assert.Equal(0, c.CountItems_AvailableInInventory(item));
        }
        while (g.Stage != Done)
        {
            g.TakeStep();
            arrows.Add(g.Tutorial.ArrowState);
        }

        // Sixteen steps give sixteen entries. The first null is Gather, where the player walks
        // about, and the last is Done.
        Assert.Equal(
            ["Inventory", "Apple", "Consume", "InventoryBack", "Auto", null, "Craft", "CraftItem", "CraftButton", "CraftBack", "Task",
                "TaskClick", "DailyrewardClick", "DailyrewardCollect", "TaskBack", null], arrows);
        // Not each step logs an event, while the gathering alone logs three, for wood, stone and
        // fiber.
        Assert.Equal(
            ["TutorialApple", "TutorialInventoryPannelOpenButton", "TutorialWood", "TutorialStone", "TutorialFiber", "TutorialCraftPannelOpenButton",
                "TutorialAxeCraft", "TutorialMissionPannelOpenButton"], g.Events());
        using var _ = g.Engine.Bind();
        var controller = g.Controller;
        Assert.Equal("Done", Prefs.GetString(StoreKeys.Tutorial, ""));
        Assert.Equal("Step2", Prefs.GetString(StoreKeys.TutorialStep, ""));
        Assert.False(controller.TaskDlg!.activeSelf);
        Assert.All(Enumerable.Range(0, 9), i => Assert.True(g.Entry(i).Shown, $"Entry {i} is hidden."));
        Assert.All(Enumerable.Range(0, 9), i => Assert.False(g.HeldBack(i), $"Entry {i} is held back."));
        Assert.All(g.Tutorial._PickupItems, group => Assert.True(group!.activeSelf));
        Assert.False(g.Game.Find("Skip Tutorial Button").activeInHierarchy);
        // No apples were left at OpenTask, so the count now is the gift alone.
        Assert.Equal(Tutorial.Gift.Amount, controller.CountItems_AvailableInInventory("Apple"));
        // Finishing the tutorial leaves the mission at 5, while the skip test expects 6.
        Assert.Equal(5, Prefs.GetInt(StoreKeys.Mission, 0));
        // The wheel's own rewards are untouched by the tutorial's gift.
        Assert.False(Prefs.HasKey(StoreKeys.ClaimedNo(1)));
        Assert.Empty(g.Engine.Log.Errors);
    }

    [Fact]
    public void With_a_full_bag_the_gift_step_still_goes_on_without_the_gift_and_says_why()
    {
        using var g = new TutorialGame();
        g.StepTo(Collect);
        using (g.Engine.Bind())
        {
            var bag = g.Controller._inventory!;
            // Stones, a stack to a slot, until no slot is left.
            while (bag.ItemsInInventory.Count < bag.width * bag.height && bag.addItemToInventory(43, 1) is not null) bag.updateItemList();
        }

        g.TakeStep();

        Assert.Equal(CloseTask, g.Stage);
        using (g.Engine.Bind())
        {
            Assert.Equal(0, g.Controller.CountItems_AvailableInInventory("Apple"));
            // The gift's key stays unset, so the save does not record a gift the player never got.
            Assert.False(Prefs.HasKey(StoreKeys.TutorialGift));
            Assert.True(g.Controller.ItemCraftNotificationdlg!.activeSelf, "The full bag was not told.");
        }
        g.StepTo(Done);
    }
}
