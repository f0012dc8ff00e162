/*
 * Boots the real game scene on a chosen mission and checks how far the task bar fills, after a
 * craft and after a visit with stored progress, and that picking up wood gives its hint once. Each
 * test starts from Playing, which stores its entries before the scene loads, since the scene reads
 * them as it starts. The test owns the fixture it gets back and must dispose it.
 */
using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>The HUD's task bar and the first-pickup hint in the real game scene.</summary>
[LongClass]
public class TaskBarTests
{
    private static GamePlayFixture Playing(int mission, int counter = 0)
    {
        var game = new GamePlayFixture(() =>
        {
            Prefs.SetString(StoreKeys.Tutorial, StoreKeys.Done);
            Prefs.SetInt(StoreKeys.Mission, mission);
            if (counter > 0) Prefs.SetInt(StoreKeys.AllCounter, counter);
        });
        game.PastTheStory();
        // Waits out the inventory's delayed restore, so that what a test adds or picks up comes
        // after it.
        game.Host.AdvanceSeconds(Driftwood.Game.inventory.Inventory.RestoreDelay + 0.2);
        return game;
    }

    private static Image Fill(GamePlayFixture game) => game.Find("Task Bar Fill").GetComponent<Image>()!;

    [Theory]
    [InlineData(9, "Rope", new[] { 38, 3 })]
    [InlineData(21, "ThickClothes", new[] { 39, 3, 38, 2 })]
    public void Crafting_towards_a_craft_mission_fills_the_HUD_task_bar(int mission, string recipe, int[] ingredients)
    {
        using var game = Playing(mission);
        using var _ = game.Engine.Bind();
        var c = game.Controller;
        Assert.True(game.Find("Task Bar").activeInHierarchy);
        // The array is read in pairs, one call each: { 39, 3, 38, 2 } gives (39, 3) and then (38,
        // 2).
        for (int i = 0; i < ingredients.Length; i += 2) c.additeminventory(ingredients[i], ingredients[i + 1]);
        game.Host.Step();

        c.CraftItemName = recipe;
        c.CraftingItems();

        Assert.Equal(1f / 5f, Fill(game).fillAmount, 3);
    }

    /// <summary>
    /// The fill is the stored counter over the mission's goal: 2 of 3 gives 0.667 and 4 of 10 gives
    /// 0.4. Mission 11 keeps its bar hidden and empty.
    /// </summary>
    [Theory]
    [InlineData(5, 2, true, 2f / 3f)]
    [InlineData(10, 4, true, 0.4f)]
    [InlineData(11, 0, false, 0f)]
    public void A_visit_shows_the_task_bar_in_a_counting_mission_filled_to_the_stored_progress(int mission, int counter, bool shown, float fill)
    {
        using var game = Playing(mission, counter);
        using var _ = game.Engine.Bind();

        Assert.Equal(shown, game.Find("Task Bar").activeSelf);
        Assert.Equal(fill, Fill(game).fillAmount, 3);
    }

    [Fact]
    public void The_first_stick_taken_with_the_pickup_button_offers_the_wood_hint_once()
    {
        using var game = Playing(6);
        using var _ = game.Engine.Bind();
        var hints = new List<string>();
        InventoryHooks.ShowItemHint = hints.Add;
        var player = game.Controller.PlayerObj!;
        var body = player.GetComponent<Driftwood.Platform.Physics.Rigidbody>()!;
        var button = game.Find("Pickup Button");

        // Two sticks are taken because only the second pickup can show that the hint is not
        // repeated. Both are chosen by distance from the starting place, before the player is
        // moved.
        foreach (var stick in Engine.Current.FindObjectsOfType<PickUpItem>(includeInactive: false)
                     .Where(p => p.PickupItemsName_ENum == PickupItemNames.Wood)
                     .OrderBy(p => Vector3.Distance(p.transform.position, player.transform.position)).Take(2).ToList())
        {
            body.position = player.transform.position = stick.transform.position + new Vector3(0f, 0.3f, 0f);
            Assert.True(game.Host.StepUntil(() => button.activeSelf, 120));
            game.Host.Click(button);
            game.Host.AdvanceSeconds(1.5);
            Assert.False(stick.gameObject.activeSelf);
        }

        Assert.Equal(["Wood"], hints);
        Assert.True(Prefs.HasKey(StoreKeys.WoodHelp));
    }
}
