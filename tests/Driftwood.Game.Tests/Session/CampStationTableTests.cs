/*
 * Checks that the table of camp stations agrees with the recipe book, the saved inventories and
 * the keys a new game deletes. The tests read only tables and data and start no session, so a
 * station added to one table but forgotten in another shows up here.
 */
using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Game.Tests.Data;

namespace Driftwood.Game.Tests.Session;

public class CampStationTableTests
{
    [Fact]
    public void Every_station_is_built_by_recipes_that_exist_and_each_recipe_brings_its_own_level()
    {
        var book = DataFiles.Recipes().Book;
        var recipes = CampStations.All.SelectMany(s => s.Recipes).ToList();
        // A recipe listed twice would leave BuiltBy with two possible answers.
        Assert.Equal(recipes.Count, recipes.Distinct().Count());
        foreach (var station in CampStations.All)
            for (int level = 1; level <= station.Recipes.Count; level++)
            {
                // The place in the list gives the level: the first recipe brings level 1.
                string recipe = station.Recipes[level - 1];
                Assert.True(book.Find(recipe) is not null, $"{station} is built by {recipe}, which is no recipe.");
                Assert.Equal((station, level), CampStations.BuiltBy(recipe));
            }
        Assert.Null(CampStations.BuiltBy("Axe"));
    }

    [Fact]
    public void What_a_station_keeps_is_a_saved_inventory_and_every_saved_inventory_but_the_bag_is_a_stations()
    {
        // Stations that keep nothing have no contents key and drop out; both lists are sorted, so
        // the order of the tables does not matter.
        var kept = CampStations.All.Where(s => s.ContentsKey is not null).Select(s => s.ContentsKey!).Order();
        var saved = SavedInventory.All.Where(i => i != SavedInventory.Bag).Select(i => i.Key).Order();
        Assert.Equal(saved, kept);
    }

    [Fact]
    public void A_new_game_forgets_every_station_and_what_it_keeps()
    {
        foreach (var station in CampStations.All)
        {
            Assert.Contains(station.BuiltKey, StoreKeys.NewGameDeletes);
            if (station.ContentsKey is { } contents) Assert.Contains(contents, StoreKeys.NewGameDeletes);
        }
    }
}
