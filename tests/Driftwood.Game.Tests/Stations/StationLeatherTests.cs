using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.Stations;

/// <summary>Leathers made at the tanning rack's craft button count for the leather missions.</summary>
[LongClass]
public class StationLeatherTests
{
    [Theory]
    [InlineData(18, 4, 19, 0)]
    [InlineData(18, 2, 18, 3)]
    [InlineData(20, 9, 21, 0)]
    [InlineData(20, 4, 20, 5)]
    // A counter already past the goal (an older save) still finishes the mission.
    [InlineData(18, 7, 19, 0)]
    // Outside the leather missions nothing is counted.
    [InlineData(17, 4, 17, 4)]
    public void A_leather_made_at_the_rack_is_one_step_of_a_leather_mission(int mission, int counter, int missionAfter, int counterAfter)
    {
        using var g = new StationGame(mission: mission, contents: new Dictionary<CampStation, string[]> { [CampStations.TanningRack] = ["41×3"] },
            store: () => Prefs.SetInt(StoreKeys.AllCounter, counter));
        var rack = g.Open(CampStations.TanningRack);
        g.Press(InputNames.Tool(1));
        g.Press(InputNames.Craft);
        g.Host.Step(CraftingStationInventory.FillFrames + 3);

        Assert.Equal(["41×2", "39×1"], g.Stacks(rack.inv!));
        using var _ = g.Engine.Bind();
        Assert.Equal(missionAfter, Prefs.GetInt(StoreKeys.Mission));
        Assert.Equal(counterAfter, Prefs.GetInt(StoreKeys.AllCounter, 0));
    }
}
