using Driftwood.Platform.Hosting;

namespace Driftwood.Platform.Tests.Hosting;

public class BenchWarmUpTests
{
    /// <summary>Frames of <paramref name="ms"/> each: the first <paramref name="busyFrames"/> compile 100 methods
    /// apiece, and after them one method is compiled every <paramref name="trickleEvery"/> frames (0: none).</summary>
    [Theory]
    [InlineData(10.0, 0, 0, 60, false)]     // quiet from the start: the minimum holds it
    [InlineData(1.0, 0, 0, 500, false)]     // quiet, but half a second of it takes 500 short frames
    [InlineData(10.0, 200, 0, 250, false)]  // busy, then half a second (50 frames) of quiet
    [InlineData(10.0, 200, 20, 250, false)] // a stray compile now and then does not hold it back
    [InlineData(10.0, 0, 1, BenchWarmUp.MaxFrames, true)] // never quiet: it gives up
    public void Warm_up_ends_after_half_a_second_without_compiling(double ms, int busyFrames, int trickleEvery, int expected, bool gaveUp)
    {
        long compiled = 0;
        var warmUp = new BenchWarmUp(() => compiled);
        int frame = 0;
        do
        {
            frame++;
            if (frame <= busyFrames) compiled += 100;
            else if (trickleEvery > 0 && frame % trickleEvery == 0) compiled++;
        }
        while (!warmUp.Frame(ms) && frame < 10_000);

        Assert.Equal(expected, warmUp.Frames);
        Assert.Equal(gaveUp, warmUp.GaveUp);
    }

    [Fact]
    public void A_restart_waits_for_quiet_again()
    {
        long compiled = 0;
        var warmUp = new BenchWarmUp(() => compiled);
        while (!warmUp.Frame(10)) { }
        warmUp.Restart();
        compiled += 1000;

        Assert.False(warmUp.Frame(10));
        Assert.Equal(1, warmUp.Frames);
    }
}
