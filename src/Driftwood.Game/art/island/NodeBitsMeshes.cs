using System.Numerics;
using Driftwood.Platform.Rendering;
using Driftwood.Game.art.models;

namespace Driftwood.Game.art.island;

/// <summary>The small pieces of gathering: the floating bar's strips, the chips of a breaking rock and the rubble it leaves.</summary>
public static class NodeBitsMeshes
{
    /// <summary>A flat strip one unit wide from its left edge, <paramref name="height"/> high, seen from both sides; white, tinted by its material.</summary>
    public static Mesh Strip(float height)
    {
        var b = new MeshBuilder(1, 0f);
        var bl = new Vector3(0f, -height / 2f, 0f);
        var tl = new Vector3(0f, height / 2f, 0f);
        var tr = new Vector3(1f, height / 2f, 0f);
        var br = new Vector3(1f, -height / 2f, 0f);
        b.Quad(bl, tl, tr, br, new Vector3(0.5f, 0f, 1f), Color.white);
        b.Quad(bl, tl, tr, br, new Vector3(0.5f, 0f, -1f), Color.white);
        return b.Build("Bar Strip");
    }

    /// <summary>A chip of stone, a few centimetres across.</summary>
    public static Mesh Chip(int seed)
    {
        var rng = new Random(seed);
        var b = new MeshBuilder(seed, 0.15f);
        b.Blob(Vector3.Zero, new Vector3(0.11f, 0.08f, 0.1f), seed % 2 == 0 ? IslandColors.Stone : IslandColors.PaleStone, rng, 0.3f, icosahedron: false);
        return b.Build("Stone Chip");
    }

    /// <summary>A low heap of broken stone, about a metre across.</summary>
    public static Mesh Rubble(bool metal)
    {
        var rng = new Random(metal ? 7 : 5);
        var b = new MeshBuilder(metal ? 17 : 15, 0.15f);
        var color = metal ? IslandColors.MetalRock : IslandColors.Stone;
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f + 0.4f * (float)rng.NextDouble();
            float r = 0.25f + 0.3f * (float)rng.NextDouble();
            var at = new Vector3(MathF.Cos(a) * r, 0.06f, MathF.Sin(a) * r);
            float s = 0.12f + 0.1f * (float)rng.NextDouble();
            b.Blob(at, new Vector3(s, s * 0.7f, s), i % 2 == 0 ? color : IslandColors.PaleStone, rng, 0.3f, icosahedron: false);
        }
        if (metal) b.Blob(new Vector3(0f, 0.05f, 0f), new Vector3(0.1f, 0.07f, 0.1f), IslandColors.Ore, rng, 0.3f, icosahedron: false);
        return b.Build(metal ? "Metal Rubble" : "Stone Rubble");
    }
}
