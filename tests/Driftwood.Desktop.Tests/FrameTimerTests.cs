/*
 * Checks the text FrameTimer produces: the summary line for a list of frame times, and the full
 * report of a bench run over one or more views. The report test drives BenchRun and FrameTimer
 * together without drawing, handing in the same made-up render counts for each frame.
 */
using System.Globalization;
using Driftwood.Desktop.Rendering;
using Driftwood.Platform.Hosting;

namespace Driftwood.Desktop.Tests;

public class FrameTimerTests
{
    /// <summary>
    /// The first list is unsorted on purpose: its middle value is 3, and 1000 / 3 gives 333.3 fps.
    /// Ten samples have two middle values, so the median is (5 + 6) / 2 = 5.5. An empty list must
    /// give zeros, not a division by zero.
    /// </summary>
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

    [Theory]
    [InlineData(new[] { "" }, new[] { "render ", "frames 3 " })]
    [InlineData(new[] { "dialog", "play" }, new[] { "dialog render ", "dialog frames 3 ", "play render ", "frames 3 " })]
    public void The_report_gives_each_view_in_turn_and_ends_with_the_last_views_timing_alone(string[] views, string[] linesStart)
    {
        var run = new BenchRun(views.Select(v => new BenchView(v)).ToArray(), 3, () => 0);
        var timer = new FrameTimer(run);
        // Nothing else in the loop touches the run, so the timer's two calls are what bring it to
        // Done.
        while (!run.Done)
        {
            timer.BeginFrame();
            timer.EndFrame(new RenderStats(DrawCalls: 2, Triangles: 30, Instances: 0, VisibleRenderers: 4, Renderers: 9));
        }

        var lines = timer.Report().Split('\n');
        Assert.Equal(linesStart.Length, lines.Length);
        for (int i = 0; i < lines.Length; i++) Assert.StartsWith(linesStart[i], lines[i], StringComparison.Ordinal);
        // Only the number of warm-up frames is left open; the other counts must be those passed to
        // EndFrame.
        Assert.All(lines.Where(l => l.Contains("render", StringComparison.Ordinal)),
            l => Assert.Matches(@"render draw_calls 2 triangles 30 visible_renderers 4 warm_up_frames \d+$", l));
    }
}
