/*
 * Measures what the frame loop costs per live behaviour by stepping a headless host full of
 * objects whose Update does nothing, so the time is dispatch and not work. Setup runs two frames
 * first, keeping first-frame work out of the figures.
 */
using BenchmarkDotNet.Attributes;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;

namespace Driftwood.Bench;

/// <summary>The cost of the frame loop itself: one frame over many live behaviours.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private sealed class Idle : Behaviour
    {
        public override void Update() { }
    }

    private HeadlessHost _host = null!;

    [Params(10_000)]
    public int Components;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (int i = 0; i < Components; i++) new GameObject("idle" + i).AddComponent<Idle>();
        _host.Step(2);
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
