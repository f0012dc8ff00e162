using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Game.art.island;
using Driftwood.Game.art.terrain;

namespace Driftwood.Game.scenes.island;

/// <summary>
/// Tufts of grass over the grassy ground, thick in the meadows and thin under the trees, baked into
/// one mesh per square patch and drawn only near the eye, where the bare faceted ground would
/// otherwise look empty. Three blades a tuft, each a single face leaning out from the middle, so from
/// any side one or two of them face the viewer. Decoration only: no colliders.
/// </summary>
public static class IslandGrass
{
    public const float PatchSize = 24f;
    public const float DrawDistance = 40f;
    /// <summary>Tufts per square metre in an open meadow.</summary>
    public const float MeadowDensity = 0.32f;
    public const float ForestDensity = 0.12f;
    public const int Blades = 3;

    /// <summary>Bare ground round each thing lying about, so a stick or a stone is not lost among the tufts.</summary>
    public const float ClearAroundPickups = 1f;

    public static int Build(IslandSite site, Material material, Transform parent, Random rng, IEnumerable<GameObject>? pickups = null) =>
        Plant(Sow(site, rng, pickups), material, parent);

    /// <summary>Where the tufts grow, patch by patch: the slow part, the same for the same site, seed and pickups.</summary>
    public static Patches Sow(IslandSite site, Random rng, IEnumerable<GameObject>? pickups = null)
    {
        var bare = new ObstacleGrid();
        foreach (var pickup in pickups ?? [])
        {
            var at = pickup.transform.position;
            bare.Add(new Vector2(at.X, at.Z), ClearAroundPickups);
        }
        var b = site.Bounds;
        var corners = new List<(float X, float Z, int Seed)>();
        for (float x0 = b.Left; x0 < b.Right; x0 += PatchSize)
            for (float z0 = b.Backward; z0 < b.Forward; z0 += PatchSize)
                corners.Add((x0, z0, rng.Next()));
        // A quarter of a million tufts are tried: the patches are sown side by side, each from its own
        // seed so the island stays the same, and only the objects are made on the engine's thread.
        var sown = new Tufts?[corners.Count];
        Parallel.For(0, corners.Count, i => sown[i] = Patch(site, bare, corners[i].X, corners[i].Z, new Random(corners[i].Seed)));
        var patches = new List<(Vector2 Corner, MeshCopy Mesh)>();
        for (int i = 0; i < corners.Count; i++)
        {
            if (sown[i] is not { } tufts) continue;
            var mesh = new Mesh($"Grass {corners[i].X},{corners[i].Z}") { vertices = tufts.Positions };
            mesh.normals = tufts.Normals;
            mesh.colors = tufts.Colors;
            var tris = new int[tufts.Positions.Length];
            for (int k = 0; k < tris.Length; k++) tris[k] = k;
            mesh.triangles = tris;
            patches.Add((new Vector2(corners[i].X, corners[i].Z), new MeshCopy(mesh)));
        }
        return new Patches(patches);
    }

    /// <summary>Sown patches kept aside; each <see cref="Plant"/> makes meshes of its own from them.</summary>
    public sealed class Patches(List<(Vector2 Corner, MeshCopy Mesh)> patches)
    {
        internal IReadOnlyList<(Vector2 Corner, MeshCopy Mesh)> All => patches;
    }

    /// <summary>One object per sown patch, drawn only near the eye; returns how many.</summary>
    public static int Plant(Patches sown, Material material, Transform parent)
    {
        foreach (var (corner, copy) in sown.All)
        {
            var mesh = copy.Make();
            var go = new GameObject("Grass");
            go.transform.SetParent(parent, false);
            go.transform.position = new Vector3(corner.X, 0f, corner.Y);
            go.AddComponent<MeshFilter>().sharedMesh = mesh;
            go.AddComponent<LODGroup>().Levels.Add(new LODGroup.LodLevel(mesh, DrawDistance));
            go.AddComponent<MeshRenderer>().sharedMaterial = material;
        }
        return sown.All.Count;
    }

    private sealed record Tufts(Vector3[] Positions, Vector3[] Normals, Color32[] Colors);

    private static Tufts? Patch(IslandSite site, ObstacleGrid bare, float x0, float z0, Random rng)
    {
        var pos = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color32>();
        int tries = (int)(PatchSize * PatchSize * MeadowDensity);
        var origin = new Vector3(x0, 0f, z0);
        for (int t = 0; t < tries; t++)
        {
            float x = x0 + (float)rng.NextDouble() * PatchSize, z = z0 + (float)rng.NextDouble() * PatchSize;
            float roll = (float)rng.NextDouble();
            // Cheap tests first: there are a great many tufts.
            float h = site.Field.HeightAt(x, z);
            if (h < IslandTerrain.SeaLevel + IslandGround.Palette.SandTop + 1f) continue;
            var n = site.Field.NormalAt(x, z);
            if (n.Y < 0.88f) continue;
            // The bare rock of the heights.
            if (h > IslandGround.Palette.HighGround && n.Y < 0.95f) continue;
            float forest = site.Biomes.Forest(x, z);
            float density = MeadowDensity + (ForestDensity - MeadowDensity) * forest;
            if (roll * MeadowDensity > density) continue;
            var flat = new Vector2(x, z);
            if (Vector2.Distance(flat, site.Plan.Camp) < 7f || !site.Obstacles.IsFree(flat, 0.25f) || !bare.IsFree(flat, 0f)) continue;
            Tuft(pos, normals, colors, new Vector3(x, h - 0.04f, z) - origin, rng);
        }
        return pos.Count == 0 ? null : new Tufts(pos.ToArray(), normals.ToArray(), colors.ToArray());
    }

    private static void Tuft(List<Vector3> pos, List<Vector3> normals, List<Color32> colors, Vector3 foot, Random rng)
    {
        float turn = (float)rng.NextDouble() * MathF.Tau;
        float height = 0.3f + 0.25f * (float)rng.NextDouble();
        var tint = Color.Lerp(IslandColors.Grass, IslandColors.GrassTip, (float)rng.NextDouble());
        for (int k = 0; k < Blades; k++)
        {
            float a = turn + k * MathF.Tau / Blades;
            var outward = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var side = new Vector3(-outward.Z, 0f, outward.X) * 0.11f;
            var tip = foot + outward * (0.4f * height) + new Vector3(0, height * (0.8f + 0.4f * (float)rng.NextDouble()), 0);
            var left = foot + outward * 0.04f - side;
            var right = foot + outward * 0.04f + side;
            // Clockwise seen from outside the tuft, so the face looks away from its middle.
            var a0 = left; var a1 = tip; var a2 = right;
            if (Vector3.Dot(Vector3.Cross(a1 - a0, a2 - a0), outward) < 0f) (a1, a2) = (a2, a1);
            pos.Add(a0); pos.Add(a1); pos.Add(a2);
            // Lit more like the ground than like a wall, so the blades do not go dark against the sun.
            var n = Vector3.Normalize(Vector3.UnitY + outward * 0.35f);
            normals.Add(n); normals.Add(n); normals.Add(n);
            float shade = 0.9f + 0.2f * (float)rng.NextDouble();
            var c = new Color(tint.r * shade, tint.g * shade, tint.b * shade).ToColor32();
            colors.Add(c); colors.Add(c); colors.Add(c);
        }
    }
}
