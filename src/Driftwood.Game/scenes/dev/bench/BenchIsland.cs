using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Scenes;
using Driftwood.Game.art.props;
using Driftwood.Game.art.terrain;

namespace Driftwood.Game.scenes.dev.bench;

/// <summary>
/// "bench-island": about a square kilometre of generated island in the sea, 800 trees of three kinds,
/// 200 rocks and 100 small props, and a capsule walking a loop over the hills with the camera behind it
/// at head height, under a warm afternoon sun with fog to the horizon.
/// </summary>
public static class BenchIsland
{
    public const int Seed = 7;
    public const int TreeCount = 800;
    public const int RockCount = 200;
    public const int SmallPropCount = 100;
    public const float FarClip = 600f;

    public static readonly IslandShape Shape = new() { Seed = Seed };

    public static readonly TerrainChunkOptions Chunks = new()
    {
        ChunkCells = 16,
        LodDistances = [60f, 150f, 320f],
        // Sea floor this deep is hidden by the water anyway.
        OmitBelow = -7f,
    };

    public static void Build(Scene scene)
    {
        var settings = RenderWorld.For(Engine.Current).Settings;
        BenchLook.Apply(settings, 120f, 520f);
        settings.water = true;
        settings.waterLevel = Shape.SeaLevel;
        settings.waterColor = new Color(0.13f, 0.42f, 0.52f, 0.78f);

        var field = IslandGenerator.Generate(Shape);
        var palette = TerrainPalette.Default with { SeaLevel = Shape.SeaLevel };
        var material = new Material(Material.StandardShader, "Vertex colour");

        var terrain = new GameObject("Terrain");
        foreach (var chunk in TerrainChunker.Build(field, palette, Chunks)) chunk.CreateObject(material, terrain.transform);
        var ground = terrain.AddComponent<TerrainCollider>();
        ground.cellSize = field.Spacing;
        ground.origin = new Vector3(field.Origin.X, 0f, field.Origin.Y);
        ground.SetHeights(field.Heights, field.Resolution, field.Resolution);

        // Dry with room to spare: the loop keeps to grass above the beach.
        float pathRadius = PathRadius(field, palette.SandTop + 3f);
        var scatter = new BenchScatter(field, palette, material, pathRadius, new Random(Seed));
        scatter.Trees(TreeCount);
        scatter.Rocks(RockCount);
        scatter.SmallProps(SmallPropCount);

        var walker = Walker(field, pathRadius);
        var camera = BenchLook.MainCamera(FarClip);
        var follow = camera.gameObject.AddComponent<FollowCamera>();
        follow.Target = walker.transform;
        follow.GroundHeight = field.HeightAt;
    }

    private static GameObject Walker(Heightfield field, float radius)
    {
        var go = new GameObject("Walker");
        go.AddComponent<MeshFilter>().sharedMesh = CapsuleBuilder.Build(0.35f, 1.8f, new Color(0.95f, 0.55f, 0.2f));
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(Material.StandardShader, "Walker");
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.35f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        var body = go.AddComponent<Rigidbody>();
        body.mass = 70f;
        body.freezeRotation = true;
        var walker = go.AddComponent<LoopWalker>();
        walker.Waypoints = Loop(radius, 64);
        // A stretch with the beach and the sea on the left and wooded hills ahead.
        walker.StartAt = 0.125f;
        walker.GroundHeight = field.HeightAt;
        return go;
    }

    /// <summary>Points round a circle about the island's middle, clockwise seen from above.</summary>
    public static Vector3[] Loop(float radius, int points)
    {
        var loop = new Vector3[points];
        for (int i = 0; i < points; i++)
        {
            float a = -i * MathF.Tau / points;
            loop[i] = new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
        }
        return loop;
    }

    /// <summary>The widest loop about the middle that stays on dry land all the way round (so the sea
    /// is in view beside it), else the driest one.</summary>
    public static float PathRadius(Heightfield field, float dryAbove)
    {
        float best = 100f;
        int bestDry = -1;
        for (float r = 100f; r <= field.Size / 2f; r += 10f)
        {
            int dry = 0;
            foreach (var p in Loop(r, 128))
                if (field.HeightAt(p.X, p.Z) > dryAbove) dry++;
            if (dry > bestDry || dry == 128)
            {
                bestDry = dry;
                best = r;
            }
        }
        return best;
    }
}
