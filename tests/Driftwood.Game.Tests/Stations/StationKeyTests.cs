/*
 * Presses the station key and the task or pause key in one frame beside a built work bench, and
 * checks that the other panel opens while the bench and the bag stay shut.
 */
using Driftwood.Game.common;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Input;

namespace Driftwood.Game.Tests.Stations;

/// <summary>The station key pressed in the same frame as a key that opens another panel.</summary>
[LongClass]
public class StationKeyTests
{
    [Theory]
    [InlineData(nameof(InputNames.Task))]
    [InlineData(nameof(InputNames.Pause))]
    public void A_station_never_opens_under_a_panel_opened_in_the_frame_of_its_key(string other)
    {
        string input = other == nameof(InputNames.Task) ? InputNames.Task : InputNames.Pause;
        using var g = new StationGame();
        var bench = g.Of(CampStations.WorkBench);
        g.StandBy(CampStations.WorkBench);
        var controls = TouchControls.For(g.Engine);
        // Both buttons go down before a single step, so the same frame sees both presses.
        controls.SetButton(InputNames.Station, true);
        controls.SetButton(input, true);
        g.Host.Step();
        controls.SetButton(InputNames.Station, false);
        controls.SetButton(input, false);
        g.Host.Step(3);

        // Without this the checks below would pass even if neither key had worked.
        using (g.Engine.Bind()) Assert.True(ModalPanel.ShownCount > 0, "The other key opened nothing.");
        Assert.False(bench.IsOpen, "The work bench opened under another panel.");
        Assert.False(bench.Showing);
        Assert.False(g.Shown(c => c.InventoryPannel), "The bag opened under another panel.");
    }
}
