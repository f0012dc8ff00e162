using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;

namespace Driftwood.Platform.Tests.Physics;

/// <summary>Small scenes: a height field, bodies and static props, built with the public components.</summary>
internal static class PhysicsFixtures
{
    /// <summary>A gentle slope with a bump: 16 × 16 samples, 1 m apart, corner at the origin.</summary>
    public static float Hill(int x, int z) => 0.04f * x + 0.3f * MathF.Sin(z * 0.4f);

    public static TerrainCollider Terrain(Func<int, int, float>? height = null, int samples = 16, float cellSize = 1f)
    {
        var terrain = new GameObject("Terrain").AddComponent<TerrainCollider>();
        var heights = new float[samples * samples];
        for (int z = 0; z < samples; z++)
            for (int x = 0; x < samples; x++)
                heights[z * samples + x] = height?.Invoke(x, z) ?? 0f;
        terrain.SetHeights(heights, samples, samples);
        terrain.cellSize = cellSize;
        return terrain;
    }

    /// <summary>An upright capsule body like the player's: frozen rotation, gravity on.</summary>
    public static Rigidbody Walker(Vector3 at, float radius = 0.5f, float height = 2f)
    {
        var go = new GameObject("Walker");
        go.transform.position = at;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = radius;
        capsule.height = height;
        var body = go.AddComponent<Rigidbody>();
        body.mass = 70f;
        body.freezeRotation = true;
        return body;
    }

    public static Rigidbody Ball(Vector3 at, float radius = 0.5f, string name = "Ball")
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<SphereCollider>().radius = radius;
        return go.AddComponent<Rigidbody>();
    }

    public static BoxCollider Box(string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    public static SphereCollider Rock(string name, Vector3 at, float radius)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var rock = go.AddComponent<SphereCollider>();
        rock.radius = radius;
        return rock;
    }

    /// <summary>A tree trunk standing with its foot on the ground at <paramref name="foot"/>.</summary>
    public static CapsuleCollider Tree(Vector3 foot, float radius = 0.4f, float height = 6f)
    {
        var go = new GameObject("Tree");
        go.transform.position = foot + new Vector3(0, height / 2f, 0);
        var trunk = go.AddComponent<CapsuleCollider>();
        trunk.radius = radius;
        trunk.height = height;
        return trunk;
    }
}
