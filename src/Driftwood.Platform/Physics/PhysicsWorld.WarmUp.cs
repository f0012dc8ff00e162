using System.Diagnostics;
using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Platform.Physics;

public sealed partial class PhysicsWorld
{
    // Compiled code is shared by the whole process, so warming once is enough for every engine.
    private static int s_warmedUp;

    /// <summary>
    /// Plays a small scene once in a scratch engine of its own: bodies landing on a height field and
    /// on each primitive, a body crossing a trigger, and each kind of query. The first contacts of each
    /// kind otherwise stall a frame by tens of milliseconds while the runtime compiles them. Scenes call
    /// it at load; later calls return at once. Returns the time it took.
    /// </summary>
    public static TimeSpan WarmUp()
    {
        if (Interlocked.Exchange(ref s_warmedUp, 1) == 1) return TimeSpan.Zero;
        var clock = Stopwatch.StartNew();
        var folder = Path.Combine(Path.GetTempPath(), "driftwood-physics-warmup-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var engine = new Engine(new EngineOptions { DataDirectory = folder });
            using (engine.Bind()) PlayScratchScene(For(engine));
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return clock.Elapsed;
    }

    private static void PlayScratchScene(PhysicsWorld world)
    {
        const int samples = 8;
        var ground = new GameObject("Ground").AddComponent<TerrainCollider>();
        var heights = new float[samples * samples];
        for (int i = 0; i < heights.Length; i++) heights[i] = i % 3 * 0.1f;
        ground.SetHeights(heights, samples, samples);
        ground.origin = new Vector3(-4f, 0f, -4f);

        var mesh = new GameObject("Slab").AddComponent<MeshCollider>();
        mesh.transform.position = new Vector3(0f, 0.4f, -2.5f);
        mesh.SetTriangles([new(-1, 0, -1), new(-1, 0, 1), new(1, 0, -1), new(1, 0, 1)], [0, 1, 2, 2, 1, 3]);

        Collider[] props =
        [
            new GameObject("Box").AddComponent<BoxCollider>(),
            new GameObject("Ball").AddComponent<SphereCollider>(),
            new GameObject("Post").AddComponent<CapsuleCollider>(),
        ];
        for (int i = 0; i < props.Length; i++) props[i].transform.position = new Vector3(i * 2.5f - 2.5f, 0.8f, 1.5f);

        var zone = new GameObject("Zone").AddComponent<BoxCollider>();
        zone.isTrigger = true;
        zone.size = new Vector3(1f, 1f, 1f);
        zone.transform.position = new Vector3(0f, 3f, -1f);

        for (int i = 0; i < 9; i++)
        {
            var go = new GameObject("Falling");
            go.transform.position = new Vector3(i % 3 * 2.5f - 2.5f, 2.5f + i * 0.6f, i < 3 ? 1.5f : i < 6 ? -1f : -2.5f);
            if (i < 3) go.AddComponent<BoxCollider>();
            else if (i < 6) go.AddComponent<SphereCollider>();
            else go.AddComponent<CapsuleCollider>();
            var body = go.AddComponent<Rigidbody>();
            body.freezeRotation = i % 2 == 0;
        }

        for (int step = 0; step < 60; step++) world.Simulate(0.02f);

        var top = new Vector3(0f, 10f, 0f);
        world.Raycast(top, -Vector3.UnitY, out _, 20f);
        world.RaycastAll(top, -Vector3.UnitY, 20f);
        world.SphereCast(top, 0.3f, -Vector3.UnitY, out _, 20f);
        world.CapsuleCast(top, top + Vector3.UnitY, 0.3f, -Vector3.UnitY, out _, 20f);
        world.OverlapSphere(Vector3.UnitY, 1f);
        world.CheckCapsule(Vector3.UnitY, 2f * Vector3.UnitY, 0.4f);
        world.CheckBox(Vector3.UnitY, Vector3.One, Quaternion.Identity);
        ground.Raycast(new Rendering.Ray(top, -Vector3.UnitY), out _, 20f);
    }
}
