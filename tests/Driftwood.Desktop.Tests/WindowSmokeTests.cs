/*
 * Runs the built game as a separate process and judges it from outside, by exit code, error text
 * and the screenshot it writes. DisplayFact marks the tests that need a display, while the plain
 * Fact ones take the display away or name one that cannot be opened. Each run gets a temporary
 * data folder, so no test touches a real save. Failures the game expects must read as messages, so
 * several tests look for "   at ", the start of a .NET stack trace line.
 */
using System.Text.RegularExpressions;

namespace Driftwood.Desktop.Tests;

public class WindowSmokeTests
{
    [DisplayFact]
    public void The_window_runs_the_gallery_and_writes_a_screenshot_of_what_it_drew()
    {
        using var tmp = new TempFolder();
        var shot = tmp.File("gallery.png");
        var r = AppProcess.Run(["--scene", "ui-gallery", "--frames", "120", "--screenshot", shot, "--data-dir", tmp.File("data")]);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Error}");
        Assert.True(File.Exists(shot), "no screenshot\n" + r.Error);
        var png = PngImage.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        Assert.True(png.DistinctColours() > 1, "the screenshot is one flat colour");
        Assert.DoesNotContain("Exception", r.Error);
    }

    [DisplayFact]
    public void A_second_window_on_the_same_save_says_so_and_leaves_it_alone()
    {
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        // Given far more frames than the test needs, so that it still holds the save when the
        // second window starts.
        using var first = AppProcess.Start(["--frames", "100000", "--data-dir", data]);
        // Drained so a chatty first window never blocks on a full pipe.
        _ = first.StandardOutput.ReadToEndAsync();
        _ = first.StandardError.ReadToEndAsync();
        try
        {
            var store = Path.Combine(data, "settings.db");
            // Waits up to 30 seconds (300 times 100 ms) for the store to appear, and gives up
            // early if the first process has died. Starting the second window sooner could let it
            // take the save first.
            for (int i = 0; i < 300 && !File.Exists(store) && !first.HasExited; i++) Thread.Sleep(100);
            Assert.True(File.Exists(store), "the first window never opened its store");

            var second = AppProcess.Run(["--frames", "5", "--data-dir", data]);

            // A save in use has its own exit code, 3, apart from the 1 expected for display
            // failures.
            Assert.Equal(3, second.ExitCode);
            Assert.Contains($"The save in {data} is in use by another running Driftwood; close it and try again.", second.Error);
            Assert.DoesNotContain("   at ", second.Error);
            Assert.False(first.HasExited, "the first window should still be running");
        }
        finally
        {
            // Runs before the using declarations are disposed, so the process has ended before its
            // temporary folder is cleaned up.
            if (!first.HasExited) first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }
    }

    [Fact]
    public void Without_a_display_the_game_says_how_to_run_it_and_exits()
    {
        using var tmp = new TempFolder();
        var r = AppProcess.Run(["--frames", "5", "--data-dir", tmp.Path], env =>
        {
            // Both variables have to go, as either one alone could still lead the game to a
            // display.
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });

        Assert.Equal(1, r.ExitCode);
        Assert.Contains("xvfb-run", r.Error);
        Assert.DoesNotContain("   at ", r.Error); // no stack trace
    }

    [Fact]
    public void Without_a_display_a_source_checkout_is_told_to_run_the_project_under_a_virtual_display()
    {
        using var tmp = new TempFolder();
        var r = AppProcess.Run(["--frames", "5", "--data-dir", tmp.Path], env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });

        // The tests run the build inside the checkout, from another folder.
        Assert.Contains($"{DesktopHost.VirtualDisplay} dotnet run --project ", r.Error);
        // The "--" matters: without it dotnet run could take the game's arguments as its own.
        Assert.Contains("src/Driftwood.App -- --frames 5 --data-dir ", r.Error);
    }

    [DisplayFact]
    public void A_display_whose_OpenGL_cannot_make_the_window_is_reported_not_crashed_on()
    {
        using var tmp = new TempFolder();
        // Mesa then offers nothing newer than OpenGL 2.1, and the window asks for 3.3.
        var r = AppProcess.Run(["--frames", "5", "--data-dir", tmp.Path], env => env["MESA_GL_VERSION_OVERRIDE"] = "2.1");

        Assert.True(r.ExitCode == 1, $"exit {r.ExitCode}\n{r.Error}");
        Assert.Contains("OpenGL 3.3", r.Error);
        Assert.DoesNotContain("   at ", r.Error);
    }

    [DisplayFact]
    public void A_window_larger_than_the_screen_opens_at_the_screen_size_and_says_so()
    {
        using var tmp = new TempFolder();
        var shot = tmp.File("big.png");
        var r = AppProcess.Run(["--width", "100000", "--height", "100000", "--frames", "5", "--screenshot", shot, "--data-dir", tmp.File("data")]);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Error}");
        // Groups 1 and 2 are the screen's size, 3 and 4 the size the window opened at. The screen
        // differs between machines, so the picture is compared with what the note says and not
        // with fixed numbers.
        var note = Regex.Match(r.Error, @"A 100000×100000 window does not fit on the (\d+)×(\d+) screen: it opens at (\d+)×(\d+)\.");
        Assert.True(note.Success, r.Error);
        var png = PngImage.Read(shot);
        Assert.Equal((note.Groups[3].Value, note.Groups[4].Value), (png.Width.ToString(), png.Height.ToString()));
        Assert.True(png.Width <= int.Parse(note.Groups[1].Value) && png.Height <= int.Parse(note.Groups[2].Value));
    }

    [Fact]
    public void A_display_that_cannot_be_opened_is_reported_not_crashed_on()
    {
        using var tmp = new TempFolder();
        var r = AppProcess.Run(["--frames", "5", "--data-dir", tmp.Path], env =>
        {
            // The message must name this display, so Wayland is removed as another way in.
            env["DISPLAY"] = ":4093";
            env.Remove("WAYLAND_DISPLAY");
        });

        Assert.Equal(1, r.ExitCode);
        Assert.Contains(":4093", r.Error);
        Assert.DoesNotContain("   at ", r.Error);
    }
}
