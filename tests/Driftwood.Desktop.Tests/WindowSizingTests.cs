namespace Driftwood.Desktop.Tests;

public class WindowSizingTests
{
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]         // fits: as asked
    [InlineData(100000, 100000, 1280, 720, 1280, 720)]     // larger than the screen: the screen
    [InlineData(3000, 600, 1920, 1080, 1920, 600)]         // each side on its own
    [InlineData(100, 100, 1920, 1080, 640, 360)]           // below the smallest window: raised
    [InlineData(1280, 720, 320, 240, 320, 240)]            // a screen smaller than that still wins
    [InlineData(100000, 100000, 0, 0, 100000, 100000)]     // no screen size known: left alone
    public void The_window_is_fitted_between_the_smallest_window_and_the_screen(int w, int h, int sw, int sh, int ew, int eh)
    {
        (int, int)? screen = sw > 0 ? (sw, sh) : null;
        Assert.Equal((ew, eh), WindowSizing.Fit(w, h, screen));
    }
}
