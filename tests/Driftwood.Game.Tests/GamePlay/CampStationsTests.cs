/*
 * Marks every station in the list as built, loads the game, and checks each model against three
 * things: the controller's lookup, the controller's public field, and the marker under the camp.
 */
using System.Numerics;
using System.Reflection;
using Driftwood.Game.common;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.GamePlay;

public class CampStationsTests
{
    [Fact]
    public void Every_built_station_is_shown_on_its_own_place_in_the_camp_and_held_by_the_field_named_after_its_model()
    {
        using var game = new GamePlayFixture(() =>
        {
            // Stations with levels are stored as a number, the others as the done text, so each
            // key must be written in its own type.
            foreach (var station in CampStations.All)
                if (station.HasLevels) Prefs.SetInt(station.BuiltKey, 1);
                else Prefs.SetString(station.BuiltKey, StoreKeys.Done);
        });
        using var _ = game.Engine.Bind();
        var c = game.Controller;
        var camp = game.Find("Camp").transform;
        var models = new HashSet<GameObject>();
        foreach (var station in CampStations.All)
        {
            var model = c.ModelOf(station);
            Assert.NotNull(model);
            Assert.True(model.activeSelf, station + " is hidden though built.");
            // The field is looked up by the model's object name. Renaming either one alone yields
            // null here and fails the check.
            Assert.Same(model, typeof(GameController).GetField(model.name, BindingFlags.Public | BindingFlags.Instance)?.GetValue(c));
            var place = camp.Find(station.Name);
            Assert.True(place is not null, station + " has no place in the camp.");
            Assert.True(Vector3.Distance(place.position, model.transform.position) < 1e-3f, station + " stands off its place.");
            models.Add(model);
        }
        // The set drops repeats, so equal counts mean no two stations share a model.
        Assert.Equal(CampStations.All.Count, models.Count);
    }
}
