/*
 * Holds the CampStations table against the built game scene and the item catalogue, so that an
 * entry changed on one side only is caught. Both tests take the game from the FreshGamePlay class
 * fixture and only read from it, with the engine bound while they look at components and assets.
 */
using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Platform.Core;
using ResourcesApi = Driftwood.Platform.Resources.Resources;

namespace Driftwood.Game.Tests.Stations;

/// <summary>The camp's table is what the scene and the saves go by.</summary>
public class StationTableTests(FreshGamePlay fresh) : IClassFixture<FreshGamePlay>
{
    [Fact]
    public void Each_station_with_a_grid_carries_its_own_inventory_on_its_model_with_its_panel_and_reach()
    {
        var game = fresh.Game;
        using var _ = game.Engine.Bind();
        foreach (var station in CampStations.All)
        {
            var model = game.Controller.ModelOf(station)!;
            var inventory = model.GetComponent<StationInventory>();
            // A station without a grid must have no inventory component on its model, and the
            // remaining checks do not apply to it.
            if (station.Inventory == StationInventoryKind.None)
            {
                Assert.Null(inventory);
                continue;
            }
            Assert.NotNull(inventory);
            Assert.Same(station, inventory.Station);
            Assert.Equal(station.OpenDistance, inventory.distanceToOpenStorage);
            Assert.Equal(station.Contents!.PanelName, inventory.Panel!.name);
            Assert.Equal(station.ContentsKey, inventory.Saved.Key);
            // The panel and the station must share one saved-contents object; two equal ones would
            // not pass.
            Assert.Same(inventory.Panel.GetComponent<Driftwood.Game.inventory.Inventory>()!.SavedAs, inventory.Saved);
            if (inventory is CraftingStationInventory crafting)
                Assert.Equal(station.StationRecipes.Count, crafting.RecipeButtons.Length);
        }
    }

    [Fact]
    public void Every_station_recipe_names_items_of_the_catalogue()
    {
        var game = fresh.Game;
        using var _ = game.Engine.Bind();
        var catalogue = ResourcesApi.Load<ItemDataBaseList>(ItemCatalogue.AssetName)!;
        foreach (var station in CampStations.Crafting)
            foreach (var recipe in station.StationRecipes)
            {
                foreach (var (item, amount) in recipe.Ingredients)
                {
                    Assert.True(catalogue.getItemByName(item) is not null, $"{station} {recipe}: no item \"{item}\".");
                    Assert.True(amount > 0);
                }
                // A product of 0 means the recipe gives no item, so it must name a level to raise
                // instead.
                if (recipe.Product != 0) Assert.NotNull(catalogue.getItemByID(recipe.Product));
                else Assert.NotNull(recipe.RaisesLevel);
            }
    }
}
