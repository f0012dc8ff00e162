/*
 * Starts the whole game with a temporary content folder placed ahead of the shipped one, so that
 * its recipes and missions files are the ones read. Unreadable files must log one error each and
 * leave the scene running without recipes, separate starts or a task bar. A single bad recipe or
 * missing start must cost only itself and log a warning. Game writes both files, loads the scene
 * and lets it settle; Dispose removes the folder.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;

namespace Driftwood.Game.Tests.Data;

/// <summary>The game scene on faulty recipes and missions files laid over the shipped content: it says so and plays on.</summary>
public sealed class BadDataGameTests : IDisposable
{
    /// <summary>
    /// A new name for each test, since xUnit builds a new instance of the class per test; no run
    /// sees another's files.
    /// </summary>
    private readonly string _content = Path.Combine(Path.GetTempPath(), "driftwood-data-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder is missing when a test fails before it calls Game, and deleting it would then
        // throw.
        if (Directory.Exists(_content)) Directory.Delete(_content, recursive: true);
    }

    private HeadlessHost Game(string recipes, string missions)
    {
        Directory.CreateDirectory(Path.Combine(_content, "data"));
        File.WriteAllText(DataPath(CraftRecipes.DataPath), recipes);
        File.WriteAllText(DataPath(MissionPlans.DataPath), missions);
        var host = new HeadlessHost(new HeadlessHostOptions
        {
            ContentDirectories = [_content, DriftwoodGame.ContentDirectory],
            Setup = DriftwoodGame.Install,
        });
        host.LoadScene("GamePlay");
        host.AdvanceSeconds(2);
        return host;
    }

    private string DataPath(string resourcePath) => Path.Combine(_content, resourcePath.Replace('/', Path.DirectorySeparatorChar) + ".json");

    /// <summary>
    /// The children of Missions are indexed by mission number, and the first child of a mission
    /// marks its start.
    /// </summary>
    private static Vector3 StartOf(int mission) =>
        GameController.instance!.Missions!.transform.GetChild(mission).GetChild(0).position;

    [Fact]
    public void With_unreadable_files_nothing_crafts_every_mission_starts_at_one_place_and_no_bar_shows()
    {
        // The first text is JSON cut off in the middle, the second is no JSON at all.
        using var host = Game("{\"recipes\": [", "not json");
        using var _ = host.Engine.Bind();
        var c = GameController.instance!;
        // The amounts are those of the axe recipe, 5, 3 and 2, so that the craft does not fail
        // merely for want of items.
        c.additeminventory(45, 5);
        c.additeminventory(43, 3);
        c.additeminventory(38, 2);
        host.Step();

        c.CraftingItems();
        host.AdvanceSeconds(1);

        Assert.False(c.IsCrafting);
        Assert.Equal(5, c.CountItems_AvailableInInventory("Wood"));
        // Missions 12 and 24 have different starts from mission 5 only through the file; without
        // it they fall back to the same point.
        Assert.Equal(StartOf(5), StartOf(12));
        Assert.Equal(StartOf(5), StartOf(24));
        Assert.False(c.TaskBar!.activeSelf);
        Assert.Equal(2, host.Engine.Log.Errors.Count());
        Assert.Contains(host.Engine.Log.Errors, e => e.Message.Contains("nothing can be crafted"));
        Assert.Contains(host.Engine.Log.Errors, e => e.Message.Contains("every mission starts at the camp"));
    }

    [Fact]
    public void A_recipe_and_a_start_left_out_cost_only_themselves()
    {
        // Edits a parsed copy of the shipped file, so everything but the one changed member stays
        // valid.
        var recipes = JsonNode.Parse(File.ReadAllText(DataFiles.PathOf(CraftRecipes.DataPath)))!;
        var axe = recipes["recipes"]!.AsArray().First(r => (string?)r!["name"] == "Axe")!;
        axe["needs"] = "plenty";
        var missions = JsonNode.Parse(File.ReadAllText(DataFiles.PathOf(MissionPlans.DataPath)))!;
        var twelve = missions["missions"]!.AsArray().First(m => (int)m!["mission"]! == 12)!.AsObject();
        twelve.Remove("start");
        // Read from the shipped file and not from the edited copy, to have an independent value
        // for mission 24.
        var shipped = DataFiles.Missions().Book.Starts;

        using var host = Game(recipes.ToJsonString(), missions.ToJsonString());
        using var _ = host.Engine.Bind();

        Assert.Null(CraftRecipes.Find("Axe"));
        Assert.NotNull(CraftRecipes.Find("PickAxe"));
        Assert.Equal(StartOf(5), StartOf(12));
        Assert.Equal(shipped[24].X, StartOf(24).X, 3);
        Assert.Equal(shipped[24].Z, StartOf(24).Z, 3);
        // Faults in single records are warnings; an error is kept for a file that cannot be used
        // at all.
        Assert.Empty(host.Engine.Log.Errors);
        var warnings = host.Engine.Log.Recent.Where(e => e.Level == Driftwood.Platform.Services.LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Contains(warnings, w => w.Contains("the recipe \"Axe\" has \"needs\" that are not item amounts; it is left out"));
        Assert.Contains(warnings, w => w.Contains("Mission 12 has no start point"));
    }
}
