using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;
using Driftwood.Game.art.terrain;

namespace Driftwood.Game.scenes.island;

/// <summary>
/// The ground as drawn and as walked on: chunked terrain with its levels of detail, shaded darker
/// under the woods and worn to earth round the camp's fire, one terrain collider tagged "Terrain", and
/// invisible walls at the edge of the square so nobody swims off the world.
/// </summary>
public static class IslandGround
{
    public static readonly TerrainPalette Palette = TerrainPalette.Default with
    {
        SeaLevel = IslandTerrain.SeaLevel,
        Sand = new Color(0.93f, 0.86f, 0.64f),
        Grass = new Color(0.40f, 0.62f, 0.25f),
        LushGrass = new Color(0.27f, 0.53f, 0.21f),
        DryGrass = new Color(0.56f, 0.65f, 0.30f),
        SeaBed = new Color(0.78f, 0.74f, 0.55f),
        Rock = new Color(0.46f, 0.44f, 0.41f),
        HighRock = new Color(0.55f, 0.53f, 0.50f),
    };

    public static readonly TerrainChunkOptions Chunks = new()
    {
        ChunkCells = 16,
        LodDistances = [64f, 150f, 320f],
        // The floor this deep is hidden by the sea anyway.
        OmitBelow = -7f,
    };

    /// <summary>Height of the walls round the edge, from the deep floor up.</summary>
    public const float EdgeWallHeight = 60f;

    private static readonly Color ForestFloor = new(0.62f, 0.74f, 0.62f);
    private static readonly Color CampEarth = new(0.58f, 0.46f, 0.31f);
    private static readonly GradientNoise Edge = new(977);

    /// <summary>The drawn ground cut into chunks and shaded: the slow part, the same for the same site.</summary>
    public static List<TerrainChunk> Chunked(IslandSite site)
    {
        var chunks = TerrainChunker.Build(site.Field, Palette, Chunks);
        foreach (var chunk in chunks)
            foreach (var level in chunk.Levels) Recolour(level, chunk.Origin, site);
        return chunks;
    }

    /// <summary>The ground's objects, drawn from chunks made earlier (each thawed into meshes of its own).</summary>
    public static GameObject Build(IslandSite site, IReadOnlyList<TerrainChunk.Frozen> chunks, Material material, Transform parent)
    {
        var field = site.Field;
        var terrain = new GameObject("Terrain") { tag = IslandTags.Terrain };
        terrain.transform.SetParent(parent, false);
        foreach (var chunk in chunks) chunk.Thaw().CreateObject(material, terrain.transform);
        var ground = terrain.AddComponent<TerrainCollider>();
        ground.alternateDiagonals = true;
        ground.cellSize = field.Spacing;
        ground.origin = new Vector3(field.Origin.X, 0f, field.Origin.Y);
        ground.SetHeights(field.Heights, field.Resolution, field.Resolution);
        Walls(field, parent);
        return terrain;
    }

    // Grass under the trees in shadow, bare earth where the camp has trodden it.
    private static void Recolour(Mesh mesh, Vector3 origin, IslandSite site)
    {
        var v = mesh.vertices;
        var colors = mesh.colors;
        var camp = site.Plan.Camp;
        for (int i = 0; i + 2 < v.Length; i += 3)
        {
            var centre = (v[i] + v[i + 1] + v[i + 2]) / 3f + origin;
            var n = Vector3.Cross(v[i + 1] - v[i], v[i + 2] - v[i]);
            if (n.LengthSquared() < 1e-10f) continue;
            n = Vector3.Normalize(n);
            float h = centre.Y - IslandTerrain.SeaLevel;
            var c = colors[i].ToColor();
            // The palette picks sand or grass face by face near the top of the sand, which on a gentle
            // rise turns into a chessboard; a wavy line across the rise reads as the edge of a beach.
            if (MathF.Abs(h - Palette.SandTop) < 1f && n.Y > Palette.RockSlope)
            {
                bool grass = h + 0.6f * Edge.Sample(centre.X / 11f, centre.Z / 11f) > Palette.SandTop;
                var moved = centre with { Y = IslandTerrain.SeaLevel + Palette.SandTop + (grass ? 0.85f : -0.85f) };
                c = Palette.FaceColor(moved, n, (int)(centre.X * 7.3f) ^ (int)(centre.Z * 13.1f)).ToColor();
            }
            float grassy = IslandTerrain.SmoothStep(Palette.SandTop + 0.8f, Palette.SandTop + 3f, h) * IslandTerrain.SmoothStep(0.82f, 0.9f, n.Y);
            float shade = site.Biomes.Forest(centre.X, centre.Z) * grassy;
            float earth = grassy * IslandTerrain.SmoothStep(5.5f, 2.5f, Vector2.Distance(new(centre.X, centre.Z), camp));
            c = Color.Lerp(c, c * ForestFloor, shade);
            c = Color.Lerp(c, CampEarth, earth * 0.7f);
            colors[i] = colors[i + 1] = colors[i + 2] = c.ToColor32();
        }
        mesh.colors = colors;
    }

    private static void Walls(Heightfield field, Transform parent)
    {
        var walls = new GameObject("World edge");
        walls.transform.SetParent(parent, false);
        float size = field.Size, thick = 4f;
        var mid = new Vector3(field.Origin.X + size / 2f, IslandTerrain.DeepFloor - 5f + EdgeWallHeight / 2f, field.Origin.Y + size / 2f);
        (Vector3 Offset, Vector3 Size)[] sides =
        [
            (new(-size / 2f - thick / 2f, 0, 0), new(thick, EdgeWallHeight, size)),
            (new(size / 2f + thick / 2f, 0, 0), new(thick, EdgeWallHeight, size)),
            (new(0, 0, -size / 2f - thick / 2f), new(size, EdgeWallHeight, thick)),
            (new(0, 0, size / 2f + thick / 2f), new(size, EdgeWallHeight, thick)),
        ];
        foreach (var (offset, extent) in sides)
        {
            var wall = walls.AddComponent<BoxCollider>();
            wall.center = mid + offset;
            wall.size = extent;
        }
    }
}
