/*
 * Loads the recipe grid's dev scene in a headless host and plays it through input alone: the move
 * axis and the lean key change the product, the use key takes it, and the station key closes and
 * reopens the grid. The checks build on one another, so the amounts at the end depend on the
 * product taken earlier.
 */
using Driftwood.Game.inventory;
using Driftwood.Game.scenes.dev.gallery;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;

namespace Driftwood.Game.Tests.Loot;

/// <summary>The recipe grid's dev scene answers the keys a desktop player would try.</summary>
public class RecipeGridSceneTests
{
    [Fact]
    public void The_arrow_keys_choose_the_product_enter_takes_it_and_the_station_key_hands_the_grid_back()
    {
        using var host = DriftwoodGame.CreateHeadless();
        host.LoadScene(RecipeGridScene.Name);
        host.AdvanceSeconds(1);
        var demo = EngineObject.FindObjectOfType<RecipeGridDemo>()!;
        var parts = demo.parts!;
        Assert.Equal([42, 65, 54], parts.Craft.possibleItems.Select(i => i.itemID));

        var controls = TouchControls.For(host.Engine);
        // Holding the axis for three steps moves the choice only once, from the first product
        // round to the last, 54; two moves would show 65.
        controls.SetAxis(InputNames.MoveX, -1f);
        host.Step(3);
        controls.SetAxis(InputNames.MoveX, 0f);
        host.Step();
        Assert.Equal(54, parts.Result.Shown!.itemID);
        host.PressInput(InputNames.LeanRight);
        Assert.Equal(42, parts.Result.Shown!.itemID);

        host.PressInput(InputNames.UseItem);
        Assert.Contains(parts.Craft.bag!.getItemList(), i => i.itemID == 42 && i.itemValue == 3);
        Assert.Equal(["38×3", "42×1"], Stacks(parts.Grid));

        host.PressInput(InputNames.Station);
        Assert.False(parts.Grid.gameObject.activeSelf);
        Assert.Empty(Stacks(parts.Grid));
        // The 38×3 left in the grid goes back to the bag, whose stack then reads 15.
        Assert.Contains(parts.Craft.bag!.getItemList(), i => i.itemID == 38 && i.itemValue == 15);
        host.PressInput(InputNames.Station);
        Assert.True(parts.Grid.gameObject.activeSelf);
        Assert.Empty(host.Engine.Log.Errors);
    }

    private static string[] Stacks(Driftwood.Game.inventory.Inventory grid) =>
        grid.getItemList().Select(i => $"{i.itemID}×{i.itemValue}").ToArray();
}
