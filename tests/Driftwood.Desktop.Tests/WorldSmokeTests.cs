using System.Text.RegularExpressions;

namespace Driftwood.Desktop.Tests;

public class WorldSmokeTests
{
    [DisplayFact]
    public void The_bench_island_is_drawn_lit_and_varied()
    {
        using var tmp = new TempFolder();
        var shot = tmp.File("island.png");
        var r = AppProcess.Run(["--scene", "bench-island", "--frames", "60", "--screenshot", shot, "--data-dir", tmp.File("data")]);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Error}");
        Assert.DoesNotContain("[Error]", r.Output + r.Error);
        Assert.DoesNotContain("[Exception]", r.Output + r.Error);
        var png = PngImage.Read(shot);
        // Sky gradient, sea, sand, several grasses, trees, rocks and the walker, each lit and fogged.
        Assert.True(png.DistinctColours() > 200, $"only {png.DistinctColours()} colours in the picture");
        Assert.NotEqual(png.PixelAt(640, 40), png.PixelAt(640, 680)); // sky above, ground below
    }

    [DisplayFact]
    public void The_floor_is_lit_ground_up_to_where_the_fog_begins()
    {
        using var tmp = new TempFolder();
        var shot = tmp.File("floor.png");
        var r = AppProcess.Run(["--scene", "bench-floor", "--frames", "5", "--screenshot", shot, "--data-dir", tmp.File("data")]);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Error}");
        var png = PngImage.Read(shot);
        // The plane's corners lie kilometres off in the fog; the ground a few metres ahead must not.
        foreach (var (x, y) in new[] { (640, 700), (100, 600), (1180, 450) })
        {
            uint p = png.PixelAt(x, y);
            byte red = (byte)(p >> 24), green = (byte)(p >> 16), blue = (byte)(p >> 8);
            Assert.True(green > red + 20 && green > blue + 20, $"({x}, {y}) is {red},{green},{blue}, not grass green");
        }
    }

    [DisplayFact]
    public void A_bench_run_ends_with_its_timing_line()
    {
        using var tmp = new TempFolder();
        var r = AppProcess.Run(["--bench", "--scene", "bench-floor", "--frames", "40", "--data-dir", tmp.File("data")]);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Error}");
        var last = r.Output.TrimEnd().Split('\n')[^1];
        Assert.Matches(new Regex(@"^frames 40 median_ms \d+\.\d\d p95_ms \d+\.\d\d fps \d+\.\d$"), last);
    }

    [DisplayFact]
    public void The_game_scene_bench_times_the_story_dialog_then_play_past_it_then_a_tool_in_hand()
    {
        using var tmp = new TempFolder();
        var r = AppProcess.Run(["--bench", "--scene", "GamePlay", "--frames", "10", "--data-dir", tmp.File("data")]);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Error}");
        // Had a press not landed, the run would have said so and timed the dialog twice.
        Assert.DoesNotContain("The bench pressed", r.Output + r.Error);
        var lines = r.Output.TrimEnd().Split('\n');
        Assert.Matches(new Regex(@"^dialog frames 10 median_ms \d+\.\d\d p95_ms \d+\.\d\d fps \d+\.\d$"), lines[^5]);
        Assert.StartsWith("play render ", lines[^4], StringComparison.Ordinal);
        Assert.Matches(new Regex(@"^play frames 10 median_ms \d+\.\d\d p95_ms \d+\.\d\d fps \d+\.\d$"), lines[^3]);
        // Then the first owned tool in hand; a fresh save owns none, so that is play again.
        Assert.StartsWith("tool render ", lines[^2], StringComparison.Ordinal);
        Assert.Matches(new Regex(@"^frames 10 median_ms \d+\.\d\d p95_ms \d+\.\d\d fps \d+\.\d$"), lines[^1]);
    }
}
