/*
 * Checks that a station's contents survive a restart by running two StationGame instances in turn
 * on one SaveFolder: the first changes the contents, the second opens the same station and reads
 * them back. The first game sits in its own using block, so it is disposed before the second
 * starts, while the folder lives until the test ends. Stacks are compared as item×amount text,
 * taken from the open inventories through Stacks and from the store through Saved.
 */
using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Game.Tests.Persistence;
using Driftwood.Platform.Input;

namespace Driftwood.Game.Tests.Stations;

/// <summary>A station's contents across restarts: dragged in from the bag, and right after a craft.</summary>
[LongClass]
public class StationSaveTests
{
    public static TheoryData<string> Crafting()
    {
        var data = new TheoryData<string>();
        foreach (var station in CampStations.Crafting) data.Add(station.Name);
        return data;
    }

    /// <summary>
    /// Theory data carries only the name, and this turns it back into the station; Single throws if
    /// a name is missing or used twice.
    /// </summary>
    private static CampStation Named(string name) => CampStations.All.Single(s => s.Name == name);

    [Theory]
    [MemberData(nameof(Crafting))]
    public void A_stack_dragged_from_the_bag_into_the_station_is_after_a_restart_in_the_station_only(string name)
    {
        var station = Named(name);
        using var save = new SaveFolder();
        using (var g = new StationGame(bag: ["45×7", "36×2"], dataDirectory: save.Path))
        {
            var inventory = g.Open(station);
            g.Drag(g.Bag, 0, inventory.inv!, 0);
            Assert.Equal(["36×2"], g.Stacks(g.Bag));
            Assert.Equal(["45×7"], g.Stacks(inventory.inv!));
        }
        using (var g = new StationGame(dataDirectory: save.Path))
        {
            var inventory = g.Open(station);
            Assert.Equal(["45×7"], g.Stacks(inventory.inv!));
            Assert.Equal(["36×2"], g.Stacks(g.Bag));
            Assert.Equal(["36×2"], g.Saved(StoreKeys.DataInventory));
            Assert.Equal(["45×7"], g.Saved(station.ContentsKey!));
            // The bag keeps 36×2 and this station has 45×7, so the stack was moved and not
            // doubled; a stack under another station's key would mean it was saved in the wrong
            // place.
            foreach (var other in CampStations.WithInventory.Where(s => s != station))
                Assert.Empty(g.Saved(other.ContentsKey!));
        }
    }

    /// <summary>
    /// The number is the frames stepped after the craft key: 1 leaves straight away, FillFrames + 1
    /// leaves just after the fill's frame count has passed.
    /// </summary>
    public static TheoryData<string, int> Leavings() => new()
    {
        { "Esc", 1 },
        { "Esc", CraftingStationInventory.FillFrames + 1 },
        { "walking away", 1 },
        { "walking away", CraftingStationInventory.FillFrames + 1 },
        { "the station key", CraftingStationInventory.FillFrames + 1 },
    };

    [Theory]
    [MemberData(nameof(Leavings))]
    public void Leaving_right_after_a_craft_keeps_the_station_whole_across_a_restart(string how, int framesAfterCraft)
    {
        using var save = new SaveFolder();
        // From 45×6, 40×3 and 36×4 the craft takes five of item 45 and all three of item 40, and
        // adds one of item 53. The result is the same however early the player leaves.
        string[] after = ["45×1", "53×1", "36×4"];
        using (var g = new StationGame(dataDirectory: save.Path,
                   contents: new Dictionary<CampStation, string[]> { [CampStations.StoneFarnce] = ["45×6", "40×3", "36×4"] }))
        {
            var furnace = g.Open(CampStations.StoneFarnce);
            g.Press(InputNames.Craft);
            g.Host.Step(framesAfterCraft);
            if (how == "walking away") g.WalkAway();
            else g.Press(how == "Esc" ? InputNames.Pause : InputNames.Station);
            // Longer than a whole fill, so a craft left after one frame has time to end before the
            // saved contents are read.
            g.Host.Step(CraftingStationInventory.FillFrames + 90);
            Assert.False(furnace.IsOpen);
            Assert.Equal(after, g.Saved(StoreKeys.DataStoneFarnce));
        }
        using (var g = new StationGame(dataDirectory: save.Path))
        {
            var furnace = g.Open(CampStations.StoneFarnce);
            Assert.Equal(after, g.Stacks(furnace.inv!));
            Assert.Empty(g.Engine.Log.Errors);
        }
    }

    [Fact]
    public void A_craft_cut_short_by_the_end_of_the_game_takes_nothing()
    {
        using var save = new SaveFolder();
        string[] before = ["41×2"];
        using (var g = new StationGame(dataDirectory: save.Path, contents: new Dictionary<CampStation, string[]> { [CampStations.TanningRack] = before }))
        {
            g.Open(CampStations.TanningRack);
            g.Press(InputNames.Craft);
            // Only three frames pass before the game is disposed, so the craft has not ended and
            // the 41×2 must still be there on the next start.
            g.Host.Step(3);
        }
        using (var g = new StationGame(dataDirectory: save.Path))
        {
            var rack = g.Open(CampStations.TanningRack);
            Assert.Equal(before, g.Stacks(rack.inv!));
        }
    }
}
