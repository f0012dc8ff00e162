/*
 * Runs the built game as a child process through AppProcess and checks what reaches driftwood.log
 * in the data folder and what reaches the terminal streams. Both log tests start on a data folder
 * of their own, so what they read there comes from their own runs. The help test instead compares
 * the child's output with the scenes registered by a headless game created inside the test
 * process.
 */
using Driftwood.Game;

namespace Driftwood.Desktop.Tests;

/// <summary>What a start leaves on the terminal and in the data folder's log.</summary>
public class AppLogTests
{
    [Fact]
    public void A_headless_run_logs_to_the_data_folder_and_the_next_run_keeps_it_as_the_previous_log()
    {
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        var log = Path.Combine(data, "driftwood.log");

        var first = AppProcess.Run(["--headless", "--frames", "120", "--data-dir", data]);
        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}\n{first.Error}");
        // The text is read before the second run starts, because that run puts its own log under
        // the same name.
        var firstLog = File.ReadAllText(log);
        Assert.Contains("[Info] FetchFun", firstLog);       // the bag restores: told to the log ...
        Assert.DoesNotContain("FetchFun", first.Error);     // ... not to the terminal

        var second = AppProcess.Run(["--headless", "--frames", "120", "--data-dir", data]);
        Assert.True(second.ExitCode == 0, $"exit {second.ExitCode}\n{second.Error}");
        // The whole file must match, so a second run that appended to the old log or cut it short
        // fails here.
        Assert.Equal(firstLog, File.ReadAllText(Path.Combine(data, "driftwood.log.1")));
        Assert.NotEqual(firstLog, File.ReadAllText(log));
        Assert.Contains("FetchFun", File.ReadAllText(log));
    }

    [DisplayFact]
    public void A_window_start_keeps_the_sound_probe_and_the_bag_restore_off_the_terminal()
    {
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        var r = AppProcess.Run(["--frames", "30", "--data-dir", data]);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Error}");
        Assert.DoesNotContain("ALSA", r.Error);
        Assert.DoesNotContain("AUDIO", r.Output + r.Error);
        Assert.DoesNotContain("FetchFun", r.Error);
        var log = File.ReadAllText(Path.Combine(data, "driftwood.log"));
        Assert.Contains("FetchFun", log);
        Assert.DoesNotContain("ALSA", log);
        // On a machine without sound, one line says so; with sound, none.
        Assert.True(CountOf(log, "No sound device") <= 1, log);
    }

    [Fact]
    public void Help_names_every_scene_there_is_to_open()
    {
        var r = AppProcess.Run(["--help"]);

        Assert.Equal(0, r.ExitCode);
        Assert.Contains("--scene NAME", r.Output);
        using var game = DriftwoodGame.CreateHeadless();
        var scenes = game.Engine.Scenes.RegisteredNames;
        Assert.NotEmpty(scenes);
        // Single throws unless exactly one line starts this way, so the loop below needs every
        // registered name on that one line.
        var listed = r.Output.Split('\n').Single(l => l.StartsWith("Scenes for --scene", StringComparison.Ordinal));
        foreach (var name in scenes) Assert.Contains(name, listed);
    }

    /// <summary>
    /// Counts matches that don't overlap, since each search resumes after the last match: "aa" in
    /// "aaaa" gives 2. The part must not be empty, or the search would stay at one index and never
    /// end.
    /// </summary>
    private static int CountOf(string text, string part)
    {
        int n = 0;
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal)) n++;
        return n;
    }
}
