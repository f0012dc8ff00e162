/*
 * Moves the player to and from stations and checks what the station key does there. StationGame
 * sets up the scene, with the stations built unless told otherwise, places the player and presses
 * the keys; the tests then read the open button, the station's inventory and the bag panel.
 * Opening a station brings up the bag beside it, and the two must close together, whether by
 * walking off or by a key.
 */
using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Tests.Stations;

/// <summary>Each built station with a grid: its open button by it, the station key, the panel beside the bag, walking away.</summary>
[LongClass]
public class StationReachTests
{
    /// <summary>
    /// The rows hold station names, which Named turns back into stations; Single throws if a name
    /// is missing or doubled.
    /// </summary>
    public static TheoryData<string> WithInventory()
    {
        var data = new TheoryData<string>();
        foreach (var station in CampStations.WithInventory) data.Add(station.Name);
        return data;
    }

    private static CampStation Named(string name) => CampStations.All.Single(s => s.Name == name);

    [Theory]
    [MemberData(nameof(WithInventory))]
    public void Once_built_its_button_shows_in_reach_the_key_opens_it_beside_the_bag_and_walking_away_closes_both(string name)
    {
        var station = Named(name);
        using var g = new StationGame();
        var inventory = g.Of(station);
        // The walk comes first so that the button is seen hidden out of reach, whatever the
        // player's starting position.
        g.WalkAway();
        Assert.False(g.Shown(_ => inventory.OpenButton));

        g.StandBy(station);
        Assert.True(g.Shown(_ => inventory.OpenButton), station + "'s open button is hidden in reach.");
        g.Press(InputNames.Station);
        g.Host.Step(3);

        Assert.True(inventory.IsOpen);
        Assert.True(g.Shown(c => c.InventoryPannel), "The bag did not open with " + station + ".");
        using (g.Engine.Bind())
        {
            // The layout is brought up to date before positions are measured.
            UiSystem.For(g.Engine).LayoutNow();
            var bag = (RectTransform)g.Game.Controller.InventoryPannel!.transform;
            var panel = (RectTransform)inventory.Panel!.transform;
            Assert.Equal(station.Contents!.PanelName, panel.gameObject.name);
            Assert.Equal(bag.anchoredPosition.Y, panel.anchoredPosition.Y, 1f);
            // The panel must start to the right of the bag's full width; with the two Y positions
            // within 1 of each other, they stand side by side.
            Assert.True(panel.anchoredPosition.X > bag.anchoredPosition.X + bag.rect.width, station + "'s panel is not beside the bag.");
            Assert.Same(inventory, StationInventory.Open);
        }

        g.WalkAway();
        Assert.False(inventory.IsOpen);
        Assert.False(inventory.Showing);
        Assert.False(g.Shown(c => c.InventoryPannel));
        Assert.False(g.Shown(_ => inventory.OpenButton));
        Assert.Empty(g.Engine.Log.Errors);
    }

    [Fact]
    public void Unbuilt_stations_show_no_button_and_the_key_opens_nothing()
    {
        using var g = new StationGame(built: false);
        foreach (var station in CampStations.WithInventory)
        {
            g.StandBy(station);
            g.Press(InputNames.Station);
            g.Host.Step(3);
            using var _ = g.Engine.Bind();
            // An unbuilt station's model is inactive, though its position still serves StandBy.
            Assert.False(g.Game.Controller.ModelOf(station)!.activeInHierarchy);
            Assert.Null(StationInventory.Open);
            Assert.False(g.Game.Controller.InventoryPannel!.activeInHierarchy, station + " opened unbuilt.");
        }
    }

    [Fact]
    public void Between_two_stations_in_reach_the_key_opens_the_nearer_and_pressed_again_closes_it()
    {
        using var g = new StationGame();
        var bench = g.Of(CampStations.WorkBench);
        var rack = g.Of(CampStations.TanningRack);
        using (g.Engine.Bind())
        {
            var c = g.Game.Controller;
            var a = c.WorkBenchModel!.transform.position;
            var b = c.TanningRack!.transform.position;
            // Two fifths of the way from the bench to the rack: both in reach when they stand close enough.
            var at = a + (b - a) * 0.45f;
            // Both reaches become the whole distance d between the stations. The player stands
            // about 0.45 d from the bench and 0.55 d from the rack, so both are in reach and the
            // bench is the nearer.
            bench.distanceToOpenStorage = rack.distanceToOpenStorage = System.Numerics.Vector3.Distance(a, b);
            c.PlayerObj!.transform.position = at + new System.Numerics.Vector3(0, 0.2f, 0);
        }
        g.Host.Step();
        Assert.True(bench.InReach() && rack.InReach());
        Assert.True(g.Shown(_ => bench.OpenButton));
        Assert.False(g.Shown(_ => rack.OpenButton));

        g.Press(InputNames.Station);
        g.Host.Step(3);
        Assert.True(bench.IsOpen);
        Assert.False(rack.IsOpen);

        // The second press closes the open bench; it does not move on to the rack, which is still
        // in reach.
        g.Press(InputNames.Station);
        g.Host.Step(2);
        Assert.False(bench.IsOpen);
        Assert.False(rack.IsOpen);
        Assert.False(g.Shown(c => c.InventoryPannel));
    }

    [Theory]
    [InlineData("Esc")]
    [InlineData("the station key")]
    [InlineData("the bag key")]
    public void Closing_the_bag_screen_closes_the_station_with_it(string how)
    {
        using var g = new StationGame(contents: new Dictionary<CampStation, string[]> { [CampStations.WorkBench] = ["45×7"] });
        var bench = g.Open(CampStations.WorkBench);
        Assert.True(bench.IsOpen);

        g.Press(how switch { "Esc" => InputNames.Pause, "the bag key" => InputNames.Bag, _ => InputNames.Station });
        g.Host.Step(2);

        Assert.False(bench.IsOpen);
        Assert.False(bench.Showing);
        Assert.False(g.Shown(c => c.InventoryPannel));
        // Esc is sent as the pause input, so closing the bag has to use up the press before it can
        // bring up the pause dialog.
        Assert.False(g.Shown(c => c.PasueDlg), "Esc paused the game instead.");
        // Opened again to show that the contents survive this way of closing.
        bench = g.Open(CampStations.WorkBench);
        Assert.Equal(["45×7"], g.Stacks(bench.inv!));
    }
}
