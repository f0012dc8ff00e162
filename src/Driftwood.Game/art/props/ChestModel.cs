using System.Numerics;
using Driftwood.Game.art.models;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.props;

/// <summary>
/// A sea chest washed up on the island: about 0.7 m long, painted planks under a rounded lid, brass
/// bands and a lock plate. Smaller and brighter than the camp's storage box, so it is told apart at a
/// glance. Pivot on the ground at the middle, front towards +Z.
/// </summary>
public static class ChestModel
{
    public const string Name = "Chest";

    private const float Width = 0.72f, Depth = 0.44f, BodyHeight = 0.34f;

    private static readonly Color Paint = new(0.20f, 0.42f, 0.46f);
    private static readonly Color PaintLight = new(0.28f, 0.52f, 0.55f);
    private static readonly Color Brass = new(0.80f, 0.63f, 0.28f);

    /// <summary>A template that builds chests sharing one mesh and material.</summary>
    public static Prefab Prefab()
    {
        Mesh? mesh = null;
        Material? material = null;
        return new Prefab(Name, parent =>
        {
            mesh ??= Mesh();
            material ??= ModelParts.Lit(Name);
            return Build(mesh, material, parent);
        });
    }

    public static GameObject Build(Transform? parent = null) => Build(Mesh(), ModelParts.Lit(Name), parent);

    private static GameObject Build(Mesh mesh, Material material, Transform? parent)
    {
        var root = ModelParts.Root(Name, parent);
        ModelParts.Part(root.transform, "Body", mesh, material);
        // Solid, so the player walks round it rather than through it.
        var solid = root.AddComponent<BoxCollider>();
        solid.center = new Vector3(0, (BodyHeight + Depth / 2f) / 2f, 0);
        solid.size = new Vector3(Width, BodyHeight + Depth / 2f, Depth);
        ModelParts.Measure(root);
        return root;
    }

    private static Mesh Mesh()
    {
        var b = new MeshBuilder(37);
        b.Box(new Vector3(0, BodyHeight / 2f, 0), new Vector3(Width, BodyHeight, Depth), Paint);
        // Two courses of planks standing proud on the front and back.
        for (int course = 0; course < 2; course++)
        {
            float y = 0.09f + course * 0.16f;
            foreach (float z in new[] { Depth / 2f + 0.01f, -Depth / 2f - 0.01f })
                b.Box(new Vector3(0, y, z), new Vector3(Width - 0.06f, 0.14f, 0.02f), course == 0 ? PaintLight : Paint);
        }
        // The rounded lid: a many-sided log along the chest, half sunk into the body.
        b.Rod(new Vector3(-Width / 2f, BodyHeight, 0), new Vector3(Width / 2f, BodyHeight, 0), Depth / 2f, Depth / 2f, 8,
            PaintLight);
        // Brass bands over the lid and down the front, and the lock plate.
        foreach (float x in new[] { -0.24f, 0.24f })
        {
            b.Rod(new Vector3(x - 0.025f, BodyHeight, 0), new Vector3(x + 0.025f, BodyHeight, 0), Depth / 2f + 0.012f,
                Depth / 2f + 0.012f, 8, Brass);
            b.Box(new Vector3(x, BodyHeight / 2f, Depth / 2f + 0.022f), new Vector3(0.05f, BodyHeight, 0.01f), Brass);
            b.Box(new Vector3(x, BodyHeight / 2f, -Depth / 2f - 0.022f), new Vector3(0.05f, BodyHeight, 0.01f), Brass);
        }
        b.Box(new Vector3(0, BodyHeight - 0.03f, Depth / 2f + 0.03f), new Vector3(0.1f, 0.12f, 0.02f), Brass);
        b.Box(new Vector3(0, BodyHeight - 0.07f, Depth / 2f + 0.042f), new Vector3(0.03f, 0.04f, 0.01f), ModelPalette.Soot);
        // Iron handles on the ends.
        foreach (int sx in new[] { -1, 1 })
            b.Rod(new Vector3(sx * (Width / 2f + 0.03f), 0.24f, -0.08f), new Vector3(sx * (Width / 2f + 0.03f), 0.24f, 0.08f),
                0.015f, 0.015f, 4, ModelPalette.Iron);
        return b.Build("Chest");
    }
}
