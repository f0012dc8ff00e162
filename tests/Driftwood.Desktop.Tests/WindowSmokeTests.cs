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

    [Fact]
    public void Without_a_display_the_game_says_how_to_run_it_and_exits()
    {
        using var tmp = new TempFolder();
        var r = AppProcess.Run(["--frames", "5", "--data-dir", tmp.Path], env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });

        Assert.Equal(1, r.ExitCode);
        Assert.Contains("xvfb-run", r.Error);
        Assert.DoesNotContain("   at ", r.Error); // no stack trace
    }

    [Fact]
    public void A_display_that_cannot_be_opened_is_reported_not_crashed_on()
    {
        using var tmp = new TempFolder();
        var r = AppProcess.Run(["--frames", "5", "--data-dir", tmp.Path], env =>
        {
            env["DISPLAY"] = ":4093";
            env.Remove("WAYLAND_DISPLAY");
        });

        Assert.Equal(1, r.ExitCode);
        Assert.Contains(":4093", r.Error);
        Assert.DoesNotContain("   at ", r.Error);
    }
}
