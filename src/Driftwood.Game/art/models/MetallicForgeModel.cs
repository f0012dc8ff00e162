/*
 * Builds the forge as a root object with three child parts, their meshes generated in code from
 * simple solids. Build calls the private mesh methods, hangs each result under the root, and
 * measures the footprint last, when the meshes are there to be counted. The anvil is modelled
 * round its own origin and placed by its part, while hearth and coals have the shared Hearth
 * offset built into their vertices. Fixed seeds repeat the same blocks and shading on each build.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.models;

/// <summary>
/// The metal forge: an anvil with a hammer on a tree stump, and beside it (+X) a hearth of stone
/// blocks with a bed of glowing coals and a leather bellows. About 2.3 m wide; front is +Z.
/// </summary>
public static class MetallicForgeModel
{
    public const string Name = "MetallicForgeModel";

    private const float StumpTop = 0.5f;
    /// <summary>
    /// Added to the points of both the hearth and the coal mesh, so moving it shifts the two
    /// together.
    /// </summary>
    private static readonly Vector3 Hearth = new(0.85f, 0, -0.05f);
    private const float HearthTop = 0.72f;

    public static GameObject Build(Transform? parent = null)
    {
        var root = ModelParts.Root(Name, parent);
        // Anvil and hearth share this material because their colours come from the vertices. The
        // coals are a separate mesh since a part draws with one material and theirs is unlit.
        var material = ModelParts.Lit("MetallicForge");
        ModelParts.Part(root.transform, "Anvil", AnvilMesh(), material, new Vector3(-0.5f, 0, 0.05f), new Vector3(0, -12f, 0));
        ModelParts.Part(root.transform, "Hearth", HearthMesh(), material);
        ModelParts.Part(root.transform, "Coals", CoalMesh(), ModelParts.Glow("MetallicForge glow"));
        ModelParts.Measure(root);
        return root;
    }

    private static Mesh AnvilMesh()
    {
        var b = new MeshBuilder(81);
        b.Frustum(Vector3.Zero, 0.32f, new Vector3(0, StumpTop, 0), 0.27f, 8, ModelPalette.Bark, 0.2f, ModelPalette.SawnWood);
        // Roots flaring out at the foot.
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.Tau / 4f + 0.5f;
            b.Rod(new Vector3(MathF.Cos(a) * 0.2f, 0.12f, MathF.Sin(a) * 0.2f), new Vector3(MathF.Cos(a) * 0.4f, 0f, MathF.Sin(a) * 0.4f),
                0.07f, 0.03f, 4, ModelPalette.BarkDark);
        }
        // Heights are stacked by hand from here: foot 0.50 to 0.58, waist to 0.72, body to 0.82.
        // Changing one piece means moving those above it.
        float y = StumpTop;
        b.Box(new Vector3(0, y + 0.04f, 0), new Vector3(0.32f, 0.08f, 0.24f), ModelPalette.Iron);
        b.Slab(new Vector3(0, y + 0.08f, 0), new Vector2(0.2f, 0.14f), new Vector3(0, y + 0.22f, 0), new Vector2(0.14f, 0.1f), ModelPalette.Iron);
        // Its +X end lies at -0.02 + 0.21 = 0.19, where the horn starts.
        b.Box(new Vector3(-0.02f, y + 0.27f, 0), new Vector3(0.42f, 0.1f, 0.16f), ModelPalette.Iron, capColor: ModelPalette.IronLight);
        // The horn, pointing along +X, and the heel behind.
        b.Rod(new Vector3(0.19f, y + 0.285f, 0), new Vector3(0.44f, y + 0.3f, 0), 0.07f, 0f, 6, ModelPalette.Iron);
        b.Box(new Vector3(-0.26f, y + 0.29f, 0), new Vector3(0.08f, 0.06f, 0.12f), ModelPalette.Iron);
        // A hammer lying across the face.
        b.Rod(new Vector3(-0.12f, y + 0.34f, -0.02f), new Vector3(0.12f, y + 0.34f, 0.22f), 0.016f, 0.016f, 5, ModelPalette.Timber);
        // The body's top is at y + 0.32 and this head's underside at y + 0.325, so the two faces
        // do not coincide.
        b.Box(new Vector3(-0.13f, y + 0.35f, -0.03f), new Vector3(0.1f, 0.05f, 0.05f), ModelPalette.IronLight);
        return b.Build("Anvil on stump");
    }

    private static Mesh HearthMesh()
    {
        var b = new MeshBuilder(82);
        // Kept apart from the builder's own random source, so block tones do not depend on how
        // many faces were shaded. Each block draws twice, tone then inset; an extra draw would
        // change the blocks after it.
        var rng = new Random(82);
        var size = new Vector3(1.0f, HearthTop, 0.8f);
        // Courses of blocks, each offset by half a block from the one below.
        const int courses = 3;
        float h = size.Y / courses;
        for (int c = 0; c < courses; c++)
        {
            int blocks = 3;
            float w = size.X / blocks;
            for (int i = 0; i < blocks + (c % 2); i++)
            {
                // Odd courses start half a block early with one block more, and the clamps below
                // trim both ends flush. In course 1, block 0 runs from -0.667 to -0.333 and is cut
                // to start at -0.5, leaving a half block.
                float x0 = -size.X / 2f + (i - (c % 2) * 0.5f) * w, x1 = x0 + w;
                x0 = Math.Max(x0, -size.X / 2f);
                x1 = Math.Min(x1, size.X / 2f);
                var tone = rng.Next(3) switch { 0 => ModelPalette.Stone, 1 => ModelPalette.StoneLight, _ => ModelPalette.StoneDark };
                float inset = 0.01f + 0.01f * (float)rng.NextDouble();
                b.Box(Hearth + new Vector3((x0 + x1) / 2f, c * h + h / 2f, 0), new Vector3(x1 - x0 - inset, h - 0.012f, size.Z - inset), tone);
            }
        }
        // A rim round the coal pit and a short hood wall at the back.
        b.Box(Hearth + new Vector3(0, HearthTop + 0.04f, -size.Z / 2f + 0.06f), new Vector3(size.X, 0.08f, 0.12f), ModelPalette.StoneDark);
        b.Box(Hearth + new Vector3(0, HearthTop + 0.04f, size.Z / 2f - 0.06f), new Vector3(size.X, 0.08f, 0.12f), ModelPalette.StoneDark);
        // The side pieces are 0.24 shorter, so they fit between the front and back rims, each 0.12
        // deep, without overlapping.
        b.Box(Hearth + new Vector3(-size.X / 2f + 0.06f, HearthTop + 0.04f, 0), new Vector3(0.12f, 0.08f, size.Z - 0.24f), ModelPalette.StoneDark);
        b.Box(Hearth + new Vector3(size.X / 2f - 0.06f, HearthTop + 0.04f, 0), new Vector3(0.12f, 0.08f, size.Z - 0.24f), ModelPalette.StoneDark);
        b.Slab(Hearth + new Vector3(0, HearthTop + 0.08f, -size.Z / 2f + 0.08f), new Vector2(size.X, 0.16f),
            Hearth + new Vector3(0, HearthTop + 0.62f, -size.Z / 2f + 0.1f), new Vector2(0.5f, 0.12f), ModelPalette.Stone);
        // Wider than the 0.76 opening by 0.02 a side, so its edges hide inside the rim.
        b.Box(Hearth + new Vector3(0, HearthTop + 0.02f, 0), new Vector3(size.X - 0.2f, 0.04f, size.Z - 0.2f), ModelPalette.Charcoal);

        // The bellows on the right: two boards with leather between, a nozzle to the pit.
        var bellows = Hearth + new Vector3(size.X / 2f + 0.28f, 0.53f, 0.05f);
        // Turned so the narrow end, with the nozzle, points up at the pit.
        using (b.Push(bellows, new Vector3(-15f, -90f, 0)))
        {
            Vector2[] board = [new(-0.12f, -0.2f), new(0.12f, -0.2f), new(0.16f, 0.1f), new(0f, 0.22f), new(-0.16f, 0.1f)];
            // The outline is drawn in x and y; this quarter turn lays it flat, with its tip at y =
            // 0.22 pointing along z to meet the nozzle.
            using (b.Push(new Vector3(0, 0, 0), new Vector3(90f, 0, 0)))
            {
                using (b.Push(new Vector3(0, 0, -0.1f))) b.Extrude(board, 0.025f, ModelPalette.Timber);
                using (b.Push(new Vector3(0, 0, 0.0f))) b.Extrude(board, 0.1f, ModelPalette.HideDark);
                using (b.Push(new Vector3(0, 0, 0.1f))) b.Extrude(board, 0.025f, ModelPalette.Timber);
            }
            b.Rod(new Vector3(0, 0, 0.2f), new Vector3(0, 0.01f, 0.38f), 0.03f, 0.015f, 5, ModelPalette.Iron);
        }
        // Placed after the bellows' scope has ended, so it stands upright, from the ground to 0.4.
        b.Box(Hearth + new Vector3(size.X / 2f + 0.28f, 0.2f, 0.05f), new Vector3(0.3f, 0.4f, 0.3f), ModelPalette.StoneDark);
        return b.Build("Hearth");
    }

    private static Mesh CoalMesh()
    {
        var b = new MeshBuilder(83, 0.15f);
        var rng = new Random(83);
        for (int i = 0; i < 10; i++)
        {
            // Two rows of five: the remainder picks the column, the whole-number division the row.
            // Coal 7 lands at x = 0, z = 0.12 from the hearth's centre.
            var at = Hearth + new Vector3(-0.3f + (i % 5) * 0.15f, HearthTop + 0.06f, -0.12f + (i / 5) * 0.24f);
            b.Blob(at, new Vector3(0.08f, 0.04f, 0.07f), i % 3 == 0 ? ModelPalette.FlameInner : ModelPalette.Ember, rng, 0.3f,
                icosahedron: false);
        }
        return b.Build("Forge coals");
    }
}
