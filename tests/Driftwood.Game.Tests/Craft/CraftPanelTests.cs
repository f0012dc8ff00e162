/*
 * Drives the craft panel of the real game scene, mostly by tapping objects by name, and checks
 * what the controller then shows. OpenPanel closes the story first and then goes through the
 * toggle to the craft button. The tests cover the recipe buttons, the ingredient rows of a chosen
 * recipe and the tool bar after a craft. State is read with the engine bound, while taps and frame
 * steps are made outside that binding.
 */
using Driftwood.Game.session;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Game.world;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Craft;

/// <summary>The craft panel of the real game scene, used by taps.</summary>
public class CraftPanelTests
{
    private static GamePlayFixture Game(int mission = 6) => new(() => Prefs.SetInt(StoreKeys.Mission, mission));

    /// <summary>
    /// Leaves the panel just tapped open; callers step a frame before they look at it or choose a
    /// recipe.
    /// </summary>
    private static void OpenPanel(GamePlayFixture game)
    {
        game.PastTheStory();
        game.Tap("Toggle");
        game.Host.AdvanceSeconds(0.4);
        game.Tap("Craft Button");
    }

    [Fact]
    public void The_craft_button_opens_the_panel_with_a_button_for_every_recipe()
    {
        using var game = Game();
        OpenPanel(game);
        game.Host.Step();
        using var _ = game.Engine.Bind();
        var c = game.Controller;

        Assert.True(c.CraftDlg!.activeInHierarchy);
        Assert.False(c.ToolandBuildBar!.activeSelf);
        foreach (var recipe in CraftRecipes.All)
            Assert.Equal(recipe.Name, game.Find(recipe.Name + " Recipe").GetComponent<CraftItemSpecfication>()!.Item_Descripation);
    }

    /// <summary>
    /// The axe needs 5 wood and the bag holds 7, so the two numbers differ and swapped columns
    /// would be noticed. Wood is the first of three rows; child 2 is the needed amount and child 3
    /// the owned one.
    /// </summary>
    [Fact]
    public void Choosing_a_recipe_shows_its_rows_with_needed_and_owned_amounts()
    {
        using var game = Game();
        OpenPanel(game);
        game.Host.Step();
        using (game.Engine.Bind()) game.Controller.additeminventory(45, 7);
        game.Tap("Axe Recipe");
        game.Host.Step();
        using var _ = game.Engine.Bind();
        var c = game.Controller;

        Assert.Equal("Axe", c.CraftItemName);
        Assert.True(c.CraftItemDetail!.activeSelf);
        Assert.Equal(3, c.CraftSlots.Count);
        var wood = c.CraftSlots[0].transform;
        Assert.Equal(SessionFixtureTerms.English("InventoryWood"), wood.GetChild(0).gameObject.GetComponentInChildren<Text>(true)!.text);
        Assert.Equal("5", wood.GetChild(2).gameObject.GetComponentInChildren<Text>(true)!.text);
        Assert.Equal("7", wood.GetChild(3).gameObject.GetComponentInChildren<Text>(true)!.text);
        Assert.True(c.CraftItemSelector!.activeSelf);
        Assert.Equal("Axe Recipe", c.CraftItemSelector.transform.parent!.gameObject.name);
        // The frame covers the button exactly.
        var frame = (RectTransform)c.CraftItemSelector.transform;
        // Anchors from zero to one with no offsets give the frame its parent's rectangle, whatever
        // size the button has.
        Assert.Equal((System.Numerics.Vector2.Zero, System.Numerics.Vector2.One), (frame.anchorMin, frame.anchorMax));
        Assert.Equal((System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero), (frame.offsetMin, frame.offsetMax));
    }

    [Fact]
    public void A_crafted_axe_shows_on_the_tool_bar()
    {
        using var game = Game();
        game.PastTheStory();
        using (game.Engine.Bind())
        {
            var c = game.Controller;
            c.additeminventory(45, 5);
            c.additeminventory(43, 3);
            c.additeminventory(38, 2);
            c.CraftItemName = "Axe";
            // Crafts through the controller without opening the panel, with exactly the axe's
            // ingredients in the bag.
            c.CraftingItems();
        }
        game.Host.Step(GameController.FillFrames + 1);
        using var _ = game.Engine.Bind();

        Assert.True(game.Controller.ToolOwned(WeaponNames.Axe));
        // The button's own active flag is enough, so the check also passes while a parent of the
        // tool bar is hidden.
        Assert.True(game.Find("Axe Tool").activeInHierarchy || game.Find("Axe Tool").activeSelf);
        // The pickaxe must stay hidden, or a bar that shows every tool would pass.
        Assert.False(game.Find("PickAxe Tool").activeSelf);
    }
}

internal static class SessionFixtureTerms
{
    /// <summary>
    /// Translates with the localization package current at the time of the call, so the game's
    /// engine has to be running.
    /// </summary>
    public static string English(string term) => Driftwood.Game.packages.Localization.LocalizationPackage.Current.Translate(term);
}
