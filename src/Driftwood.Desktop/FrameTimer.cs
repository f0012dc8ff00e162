using System.Diagnostics;
using System.Globalization;
using System.Text;
using Driftwood.Desktop.Rendering;
using Driftwood.Platform.Hosting;

namespace Driftwood.Desktop;

/// <summary>
/// Wall time of each frame, from the top of the loop to the end of the buffer swap, for --bench, and
/// what the 3D pass drew, per view of the run. Frames the run does not count (presses, warm-up) are
/// timed only to tell the warm-up how long they took.
/// </summary>
internal sealed class FrameTimer(BenchRun run)
{
    private readonly List<(long Triangles, long DrawCalls, long Visible)> _drawn = [];
    private long _start;

    public BenchRun Run { get; } = run;

    public void BeginFrame() => _start = Stopwatch.GetTimestamp();

    public void EndFrame(RenderStats stats)
    {
        double ms = Stopwatch.GetElapsedTime(_start).TotalMilliseconds;
        if (Run.Counting)
        {
            while (_drawn.Count <= Run.ViewIndex) _drawn.Add(default);
            var d = _drawn[Run.ViewIndex];
            _drawn[Run.ViewIndex] = (d.Triangles + stats.Triangles, d.DrawCalls + stats.DrawCalls, d.Visible + stats.VisibleRenderers);
        }
        Run.EndFrame(ms);
    }

    /// <summary>
    /// Two lines per view, in the run's order, each headed by the view's name: what was drawn on average
    /// and how long the warm-up took, then the timing. The last view's timing line stands alone, without
    /// its name, as the very last line.
    /// </summary>
    public string Report()
    {
        var text = new StringBuilder();
        var results = Run.Results;
        for (int i = 0; i < results.Count; i++)
        {
            var view = results[i];
            string head = view.Name.Length > 0 ? view.Name + " " : "";
            var (triangles, drawCalls, visible) = i < _drawn.Count ? _drawn[i] : default;
            long n = Math.Max(1, view.Milliseconds.Count);
            text.Append(CultureInfo.InvariantCulture,
                $"{head}render draw_calls {drawCalls / n} triangles {triangles / n} visible_renderers {visible / n} warm_up_frames {view.WarmUpFrames}\n");
            if (i < results.Count - 1) text.Append(head);
            text.Append(Summary(view.Milliseconds.Count, view.Milliseconds));
            if (i < results.Count - 1) text.Append('\n');
        }
        return text.ToString();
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
