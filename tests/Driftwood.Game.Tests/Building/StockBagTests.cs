/*
 * Uses a stack of four walls from the bag and follows the count into the walls' stock and onto the
 * build button. The stock and the button are read through Prefs, so the bag's engine is bound
 * first.
 */
using Driftwood.Game.common;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Tests.Building;

public class StockBagTests
{
    [Fact]
    public void Four_thatched_walls_used_from_the_bag_are_four_in_the_walls_stock_and_its_button_answers()
    {
        using var bag = new BagActionScreen([$"{BagActionScreen.ThatchedWall}×4", "43×2"]);
        bag.Click(0);
        bag.Tap(bag.Controller.UseItemButton);

        using var _ = bag.Engine.Bind();
        Assert.Equal(4, Prefs.GetInt(StoreKeys.ThatchedWall));
        Assert.Equal(["", "43×2"], bag.Slots().Take(2));
        Assert.Equal(["43×2"], BagActionScreen.Stored());

        var go = new GameObject("Wall button");
        // Kept inactive while its fields are filled, so that the item has its name and counter
        // when it is activated.
        go.SetActive(false);
        var button = go.AddComponent<Button>();
        var item = go.AddComponent<BuildItemsSpecfication>();
        item._ItemName = StoreKeys.ThatchedWall;
        item._ItemCounter = go.AddComponent<Text>();
        go.SetActive(true);
        Assert.Equal("4", item._ItemCounter.text);
        Assert.True(button.interactable);
    }
}
