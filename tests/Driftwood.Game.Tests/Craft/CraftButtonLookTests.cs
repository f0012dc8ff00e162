/*
 * Opens the craft panel in the real game scene, selects the axe and adds its ingredients in two
 * steps, reading the button's fill colour after each. A frame is stepped before each reading so
 * that the panel can react to the changed bag.
 */
using Driftwood.Game.session;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Storage;
using Driftwood.Game.scenes.gameplay;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Craft;

/// <summary>The craft button lights up only for a recipe the bag can pay for.</summary>
public class CraftButtonLookTests
{
    [Fact]
    public void The_craft_button_is_quiet_until_the_bag_holds_the_chosen_recipes_ingredients()
    {
        using var game = new GamePlayFixture(() => Prefs.SetInt(StoreKeys.Mission, 6));
        game.PastTheStory();
        game.Tap("Toggle");
        game.Host.AdvanceSeconds(0.4);
        game.Tap("Craft Button");
        game.Tap("Axe Recipe");
        game.Host.Step();
        Assert.NotEqual(GamePlayArt.Primary, Look(game));

        using (game.Engine.Bind())
        {
            var c = game.Controller;
            c.additeminventory(45, 5);
            c.additeminventory(43, 3);
        }
        game.Host.Step();
        // Wood and stone are complete but the two fiber are missing, so a button that lit up on a
        // partial match would fail here.
        Assert.NotEqual(GamePlayArt.Primary, Look(game));

        using (game.Engine.Bind()) game.Controller.additeminventory(38, 2);
        game.Host.Step();
        Assert.Equal(GamePlayArt.Primary, Look(game));
    }

    private static Color Look(GamePlayFixture game)
    {
        using var _ = game.Engine.Bind();
        return game.Controller.Craft_Action_Fill!.color;
    }
}
