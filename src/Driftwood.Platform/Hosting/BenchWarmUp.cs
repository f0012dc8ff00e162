using System.Runtime;

namespace Driftwood.Platform.Hosting;

/// <summary>
/// When a timed view has warmed up: once the runtime has stopped compiling. For the first seconds of
/// a new code path the tiered JIT keeps recompiling hot methods on a background thread, and frames
/// run slower until it is done (a few hundred frames here). That goes by time, not frames, so a
/// fixed frame count would count some of it on a fast machine and wait needlessly on a slow one.
/// Quiet means at most <see cref="QuietMethods"/> methods compiled over the last
/// <see cref="QuietMilliseconds"/> of frames (a stray first call now and then is no warm-up); never
/// before <see cref="MinFrames"/> frames, and at <see cref="MaxFrames"/> it gives up waiting so a run
/// always ends.
/// </summary>
public sealed class BenchWarmUp
{
    public const int MinFrames = 60;
    public const int MaxFrames = 3000;
    /// <summary>Five times the runtime's wait before it promotes methods called often.</summary>
    public const double QuietMilliseconds = 500;
    public const int QuietMethods = 5;

    private readonly Func<long> _compiledMethods;
    private readonly List<(double At, long Compiled)> _window = [];
    private double _elapsed;

    /// <param name="compiledMethods">Methods compiled so far; the runtime's own count by default.</param>
    public BenchWarmUp(Func<long>? compiledMethods = null)
    {
        _compiledMethods = compiledMethods ?? (() => JitInfo.GetCompiledMethodCount());
        Restart();
    }

    public int Frames { get; private set; }

    public bool Settled { get; private set; }

    /// <summary>Settled only because <see cref="MaxFrames"/> ran out.</summary>
    public bool GaveUp { get; private set; }

    public void Restart()
    {
        Frames = 0;
        Settled = GaveUp = false;
        _elapsed = 0;
        _window.Clear();
        _window.Add((0, _compiledMethods()));
    }

    /// <summary>After a warm-up frame that took <paramref name="milliseconds"/>; true once warmed up.</summary>
    public bool Frame(double milliseconds)
    {
        if (Settled) return true;
        Frames++;
        _elapsed += milliseconds;
        long now = _compiledMethods();
        _window.Add((_elapsed, now));
        // Keep the newest sample that is at least the quiet span old at the front.
        int drop = 0;
        while (drop + 1 < _window.Count && _elapsed - _window[drop + 1].At >= QuietMilliseconds) drop++;
        _window.RemoveRange(0, drop);
        var (at, compiled) = _window[0];
        bool quiet = _elapsed - at >= QuietMilliseconds && now - compiled <= QuietMethods;
        if (Frames >= MinFrames && quiet) Settled = true;
        else if (Frames >= MaxFrames) Settled = GaveUp = true;
        return Settled;
    }
}
