using System.Globalization;

namespace Driftwood.Desktop.Tests;

public class FrameTimerTests
{
    [Theory]
    [InlineData(new double[] { 4, 2, 3, 1, 5 }, "frames 35 median_ms 3.00 p95_ms 5.00 fps 333.3")]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, "frames 35 median_ms 5.50 p95_ms 10.00 fps 181.8")]
    [InlineData(new double[0], "frames 35 median_ms 0.00 p95_ms 0.00 fps 0.0")]
    public void The_summary_line_gives_median_95th_percentile_and_fps(double[] ms, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE"); // decimal commas must not leak in
            Assert.Equal(expected, FrameTimer.Summary(35, ms));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
