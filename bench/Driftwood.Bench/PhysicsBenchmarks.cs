/*
 * Times physics steps, downward rays and capsule sweeps against one generated island. Setup builds
 * the terrain first, because props, walker and sweep positions are all placed by sampling its
 * height, and then lets the walker settle. The benchmarks share that world: Step moves the walker
 * on from wherever the last call left it, while the ray and sweep benchmarks only query, from
 * positions drawn once in Setup.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Physics;

namespace Driftwood.Bench;

/// <summary>
/// The physics of an island-sized scene: a 128 × 128 height field, 300 static props (trunks, rocks,
/// crates) and the walker's capsule. One step with the capsule awake, a frame's worth of rays (100),
/// and the walker's capsule sweeps (20).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsBenchmarks
{
    private const int Samples = 128;
    private HeadlessHost _host = null!;
    private PhysicsWorld _world = null!;
    private TerrainCollider _terrain = null!;
    private Rigidbody _walker = null!;
    private Vector3[] _rayOrigins = null!;
    private Vector3[] _sweepFeet = null!;
    private int _stepCount;

    /// <summary>
    /// A sum of two waves that depends only on the indices, so the terrain is the same on each run
    /// and stays within 3.8 units of zero.
    /// </summary>
    private static float Height(int x, int z) =>
        3f * MathF.Sin(x * 0.11f) * MathF.Cos(z * 0.09f) + 0.8f * MathF.Sin(x * 0.37f + z * 0.23f);

    [GlobalSetup]
    public void Setup()
    {
        PhysicsWorld.WarmUp();
        _host = new HeadlessHost();
        _world = PhysicsWorld.For(_host.Engine);

        _terrain = new GameObject("Terrain").AddComponent<TerrainCollider>();
        // Stored row by row along z: sample (x, z) is at z * 128 + x, so (5, 2) is at 261.
        var heights = new float[Samples * Samples];
        for (int z = 0; z < Samples; z++)
            for (int x = 0; x < Samples; x++)
                heights[z * Samples + x] = Height(x, z);
        _terrain.SetHeights(heights, Samples, Samples);

        // The fixed seed repeats the same scene on each run. Props, rays and sweeps draw from this
        // one sequence in turn, so an extra draw in the prop loop also moves every ray and sweep,
        // and results no longer compare with earlier ones.
        var rng = new Random(7);
        for (int i = 0; i < 300; i++)
        {
            var spot = new Vector3(4f + rng.NextSingle() * 120f, 0, 4f + rng.NextSingle() * 120f);
            spot.Y = _terrain.SampleHeight(spot);
            var go = new GameObject("Prop" + i);
            switch (i % 3)
            {
                case 0:
                    go.name = "Tree";
                    // Raised by half the trunk's height of 6, so that it stands on the ground
                    // instead of being sunk halfway into it.
                    go.transform.position = spot + new Vector3(0, 3, 0);
                    var trunk = go.AddComponent<CapsuleCollider>();
                    trunk.radius = 0.4f;
                    trunk.height = 6f;
                    break;
                case 1:
                    go.transform.position = spot;
                    go.AddComponent<SphereCollider>().radius = 0.6f + rng.NextSingle();
                    break;
                default:
                    go.transform.position = spot + new Vector3(0, 0.5f, 0);
                    go.AddComponent<BoxCollider>().size = new Vector3(1.5f, 1f, 1.5f);
                    break;
            }
        }

        var start = new Vector3(64.3f, 0, 64.7f);
        // Half the capsule's height is 1, so the walker starts about 0.2 above the ground and
        // drops onto it.
        start.Y = _terrain.SampleHeight(start) + 1.2f;
        var body = new GameObject("Walker");
        body.transform.position = start;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.radius = 0.5f;
        capsule.height = 2f;
        _walker = body.AddComponent<Rigidbody>();
        _walker.mass = 70f;
        _walker.freezeRotation = true;
        // 100 steps of 0.02 are two simulated seconds, enough to take the landing out of the timed
        // steps.
        for (int i = 0; i < 100; i++) _world.Simulate(0.02f);

        _rayOrigins = new Vector3[100];
        // A start height of 30 is above the highest ground and trunks, and the 100-unit ray length
        // reaches well below the lowest ground.
        for (int i = 0; i < _rayOrigins.Length; i++)
            _rayOrigins[i] = new Vector3(2f + rng.NextSingle() * 124f, 30f, 2f + rng.NextSingle() * 124f);
        _sweepFeet = new Vector3[20];
        for (int i = 0; i < _sweepFeet.Length; i++)
        {
            var p = new Vector3(2f + rng.NextSingle() * 124f, 0, 2f + rng.NextSingle() * 124f);
            p.Y = _terrain.SampleHeight(p) + 0.6f;
            _sweepFeet[i] = p;
        }
    }

    /// <summary>One step with the walker moving (back and forth, so it stays on the island and awake).</summary>
    [Benchmark]
    public void Step()
    {
        using var bound = _host.Engine.Bind();
        var v = _walker.velocity;
        // Bit 16 of the counter flips every 16 steps: steps 0 to 15 go towards +X, 16 to 31 back.
        // At 1.5 units a second that is about 0.48 units each way. The vertical speed is carried
        // over so that gravity and ground contact keep acting.
        _walker.velocity = new Vector3((_stepCount++ & 16) == 0 ? 1.5f : -1.5f, v.Y, 0f);
        _world.Simulate(0.02f);
    }

    [Benchmark]
    public int RayCasts100()
    {
        using var bound = _host.Engine.Bind();
        int hits = 0;
        foreach (var origin in _rayOrigins)
            if (_world.Raycast(origin, -Vector3.UnitY, out _, 100f)) hits++;
        return hits;
    }

    /// <summary>The walker's kind of sweeps: a capsule cast down for the ground and one forward.</summary>
    [Benchmark]
    public int CapsuleSweeps20()
    {
        using var bound = _host.Engine.Bind();
        int hits = 0;
        for (int i = 0; i < _sweepFeet.Length; i++)
        {
            var low = _sweepFeet[i];
            var high = low + new Vector3(0, 0.9f, 0);
            // Even entries sweep down and odd ones along +X, ten of each.
            var direction = (i & 1) == 0 ? -Vector3.UnitY : Vector3.UnitX;
            if (_world.CapsuleCast(low, high, 0.4f, direction, out _, 1.2f)) hits++;
        }
        return hits;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
