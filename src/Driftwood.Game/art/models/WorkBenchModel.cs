using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.models;

/// <summary>
/// The work bench: a plank table 1.8 m long at hip height on four braced legs with a low shelf,
/// a wooden vice on the right end of the front edge (+Z), and a saw, a hammer, a chisel and a
/// half-worked board on top.
/// </summary>
public static class WorkBenchModel
{
    public const string Name = "WorkBenchModel";

    private const float Length = 1.8f, Depth = 0.75f, TopY = 0.88f, Plank = 0.07f;

    public static GameObject Build(Transform? parent = null)
    {
        var root = ModelParts.Root(Name, parent);
        var material = ModelParts.Lit("WorkBench");
        ModelParts.Part(root.transform, "Bench", BenchMesh(), material);
        ModelParts.Part(root.transform, "Tools", ToolMesh(), material, new Vector3(0, TopY, 0));
        ModelParts.Measure(root);
        return root;
    }

    private static Mesh BenchMesh()
    {
        var b = new MeshBuilder(91);
        const int planks = 4;
        float w = Depth / planks;
        for (int i = 0; i < planks; i++)
            b.Box(new Vector3(0, TopY - Plank / 2f, -Depth / 2f + w * (i + 0.5f)), new Vector3(Length, Plank, w - 0.012f),
                i % 2 == 0 ? ModelPalette.Timber : ModelPalette.TimberLight, capColor: i % 2 == 0 ? ModelPalette.TimberLight : ModelPalette.SawnWood);
        float legX = Length / 2f - 0.14f, legZ = Depth / 2f - 0.08f, legH = TopY - Plank;
        foreach (int sx in new[] { -1, 1 })
        {
            foreach (int sz in new[] { -1, 1 })
                b.Box(new Vector3(sx * legX, legH / 2f, sz * legZ), new Vector3(0.09f, legH, 0.09f), ModelPalette.TimberDark);
            b.Box(new Vector3(sx * legX, 0.22f, 0), new Vector3(0.06f, 0.08f, 2f * legZ), ModelPalette.TimberDark);
            b.Box(new Vector3(sx * legX, legH - 0.06f, 0), new Vector3(0.06f, 0.08f, 2f * legZ), ModelPalette.TimberDark);
        }
        // Long rails and the shelf resting on the low cross rails.
        foreach (int sz in new[] { -1, 1 })
            b.Box(new Vector3(0, legH - 0.06f, sz * legZ), new Vector3(2f * legX, 0.08f, 0.05f), ModelPalette.TimberDark);
        for (int i = 0; i < 3; i++)
            b.Box(new Vector3(0, 0.28f, -0.2f + i * 0.2f), new Vector3(2f * legX + 0.06f, 0.04f, 0.17f), ModelPalette.Timber);

        // The vice: a fixed block under the edge, a jaw in front of it and a screw with a T handle.
        float vx = Length / 2f - 0.25f, front = Depth / 2f;
        b.Box(new Vector3(vx, TopY - 0.16f, front + 0.03f), new Vector3(0.26f, 0.26f, 0.06f), ModelPalette.TimberDark);
        b.Box(new Vector3(vx, TopY - 0.12f, front + 0.12f), new Vector3(0.28f, 0.24f, 0.07f), ModelPalette.Timber);
        b.Cylinder(new Vector3(vx, TopY - 0.14f, front - 0.05f), new Vector3(vx, TopY - 0.14f, front + 0.26f), 0.022f, 6, ModelPalette.Iron);
        b.Cylinder(new Vector3(vx - 0.14f, TopY - 0.14f, front + 0.26f), new Vector3(vx + 0.14f, TopY - 0.14f, front + 0.26f), 0.016f, 5,
            ModelPalette.TimberLight);
        return b.Build("Work bench");
    }

    // On the bench top.
    private static Mesh ToolMesh()
    {
        var b = new MeshBuilder(92);
        // Saw: a tapering blade and a wooden grip.
        using (b.Push(new Vector3(-0.35f, 0.006f, 0.1f), new Vector3(90f, 20f, 0)))
        {
            b.Extrude([new(-0.32f, -0.06f), new(0.2f, -0.07f), new(0.2f, 0.07f), new(-0.32f, 0.0f)], 0.008f, ModelPalette.IronLight);
            b.Box(new Vector3(0.27f, 0f, 0f), new Vector3(0.14f, 0.12f, 0.035f), ModelPalette.TimberDark);
        }
        // Hammer.
        b.Cylinder(new Vector3(0.2f, 0.02f, -0.05f), new Vector3(0.45f, 0.02f, 0.1f), 0.017f, 5, ModelPalette.Timber);
        b.Box(new Vector3(0.18f, 0.035f, -0.06f), new Vector3(0.06f, 0.06f, 0.15f), ModelPalette.Iron);
        // Chisel.
        b.Cylinder(new Vector3(0.05f, 0.016f, 0.22f), new Vector3(0.17f, 0.016f, 0.24f), 0.016f, 5, ModelPalette.TimberDark);
        b.Box(new Vector3(-0.01f, 0.01f, 0.21f), new Vector3(0.12f, 0.012f, 0.03f), ModelPalette.IronLight);
        // The board being worked, with a few curls of shaving.
        b.Box(new Vector3(-0.1f, 0.025f, -0.2f), new Vector3(0.9f, 0.05f, 0.2f), ModelPalette.SawnWood);
        var rng = new Random(92);
        for (int i = 0; i < 4; i++)
            b.Blob(new Vector3(0.45f + i * 0.06f, 0.012f, -0.18f + (i % 2) * 0.07f), new Vector3(0.03f, 0.012f, 0.025f), ModelPalette.StrawLight,
                rng, 0.3f, icosahedron: false);
        return b.Build("Work bench tools");
    }
}
