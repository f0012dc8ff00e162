/*
 * Checks LaunchOptions.Parse, which returns a pair: options with a null error, or null options
 * with a reason. One test feeds it command lines it must refuse, the other a line that sets nearly
 * everything.
 */
using Driftwood.App;

namespace Driftwood.Desktop.Tests;

public class LaunchOptionsTests
{
    /// <summary>
    /// Besides missing and bad values, the cases cover combinations: --scene must not take the next
    /// option as its name, --headless excludes --screenshot and --bench, and --bench alone is not
    /// enough.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "-5")]
    [InlineData("--width", "12")]
    [InlineData("--data-dir")]
    [InlineData("--scene", "--headless")]
    [InlineData("--bogus")]
    [InlineData("--headless", "--screenshot", "x.png")]
    [InlineData("--bench", "--headless", "--frames", "10")]
    [InlineData("--bench")]
    public void BadArgumentsAreRefusedWithAReason(params string[] args)
    {
        var (options, error) = LaunchOptions.Parse(args);
        Assert.Null(options);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    /// <summary>
    /// --headless is left out because it is refused together with --screenshot or --bench, so its
    /// value is checked as false.
    /// </summary>
    [Fact]
    public void EveryOptionIsRead()
    {
        var (o, error) = LaunchOptions.Parse(
            ["--data-dir", "/tmp/dw", "--scene", "GamePlay", "--frames", "120", "--screenshot", "/tmp/s.png",
             "--fullscreen", "--width", "1600", "--height", "900", "--skip-intro", "--bench"]);
        Assert.Null(error);
        Assert.Equal("/tmp/dw", o!.DataDirectory);
        Assert.Equal("GamePlay", o.Scene);
        Assert.Equal(120, o.Frames);
        Assert.Equal("/tmp/s.png", o.ScreenshotPath);
        Assert.True(o.Fullscreen);
        Assert.Equal((1600, 900), (o.Width, o.Height));
        Assert.True(o.SkipIntro);
        Assert.True(o.Bench);
        Assert.False(o.Headless);
    }
}
