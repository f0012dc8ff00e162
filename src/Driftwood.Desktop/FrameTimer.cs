using System.Diagnostics;
using System.Globalization;
using Driftwood.Desktop.Rendering;

namespace Driftwood.Desktop;

/// <summary>
/// Wall time of each frame, from the top of the loop to the end of the buffer swap, for --bench.
/// The first <see cref="WarmUpFrames"/> frames (shader compiles, first uploads, JIT) are not counted.
/// </summary>
internal sealed class FrameTimer
{
    public const int WarmUpFrames = 30;

    private readonly List<double> _milliseconds;
    private long _start;
    private int _frames;
    private long _triangles, _drawCalls, _visible;

    public FrameTimer(int expectedFrames) => _milliseconds = new List<double>(Math.Max(16, expectedFrames));

    public void BeginFrame() => _start = Stopwatch.GetTimestamp();

    public void EndFrame(RenderStats stats)
    {
        double ms = Stopwatch.GetElapsedTime(_start).TotalMilliseconds;
        if (_frames++ < WarmUpFrames) return;
        _milliseconds.Add(ms);
        _triangles += stats.Triangles;
        _drawCalls += stats.DrawCalls;
        _visible += stats.VisibleRenderers;
    }

    public string Report()
    {
        int n = Math.Max(1, _milliseconds.Count);
        var draws = string.Create(CultureInfo.InvariantCulture,
            $"render draw_calls {_drawCalls / n} triangles {_triangles / n} visible_renderers {_visible / n}");
        return draws + "\n" + Summary(_frames, _milliseconds);
    }

    /// <summary>"frames N median_ms X p95_ms Y fps Z" over the counted frames (fps is 1000 / median).</summary>
    public static string Summary(int frames, IReadOnlyList<double> milliseconds)
    {
        var sorted = milliseconds.Order().ToArray();
        double median = 0, p95 = 0;
        if (sorted.Length > 0)
        {
            int mid = sorted.Length / 2;
            median = sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
            p95 = sorted[Math.Clamp((int)Math.Ceiling(sorted.Length * 0.95) - 1, 0, sorted.Length - 1)];
        }
        double fps = median > 0 ? 1000.0 / median : 0;
        return string.Create(CultureInfo.InvariantCulture, $"frames {frames} median_ms {median:0.00} p95_ms {p95:0.00} fps {fps:0.0}");
    }
}
