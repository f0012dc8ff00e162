using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.models;

/// <summary>
/// The med kit station: a small plank table with a white box marked with a red cross on its front
/// and lid, two rolls of bandage and a green bottle beside it. Front is +Z.
/// </summary>
public static class MediKitModel
{
    public const string Name = "MediKitModel";

    private const float TopY = 0.76f;

    public static GameObject Build(Transform? parent = null)
    {
        var root = ModelParts.Root(Name, parent);
        var material = ModelParts.Lit("MediKit");
        ModelParts.Part(root.transform, "Table", TableMesh(), material);
        ModelParts.Part(root.transform, "Kit", KitMesh(), material, new Vector3(-0.1f, TopY, 0.02f), new Vector3(0, 8f, 0));
        ModelParts.Measure(root);
        return root;
    }

    private static Mesh TableMesh()
    {
        var b = new MeshBuilder(61);
        for (int i = 0; i < 3; i++)
            b.Box(new Vector3(0, TopY - 0.03f, -0.23f + i * 0.23f), new Vector3(1.0f, 0.05f, 0.22f),
                i == 1 ? ModelPalette.TimberLight : ModelPalette.Timber);
        foreach (int sx in new[] { -1, 1 })
        {
            foreach (int sz in new[] { -1, 1 })
                b.Box(new Vector3(sx * 0.42f, (TopY - 0.05f) / 2f, sz * 0.27f), new Vector3(0.06f, TopY - 0.05f, 0.06f), ModelPalette.TimberDark);
            b.Box(new Vector3(sx * 0.42f, 0.2f, 0), new Vector3(0.04f, 0.05f, 0.54f), ModelPalette.TimberDark);
        }
        b.Box(new Vector3(0, TopY - 0.08f, 0.27f), new Vector3(0.84f, 0.06f, 0.03f), ModelPalette.TimberDark);
        b.Box(new Vector3(0, TopY - 0.08f, -0.27f), new Vector3(0.84f, 0.06f, 0.03f), ModelPalette.TimberDark);
        return b.Build("Med kit table");
    }

    // On the table top, in the box's own frame.
    private static Mesh KitMesh()
    {
        var b = new MeshBuilder(62, 0.03f);
        var size = new Vector3(0.46f, 0.26f, 0.32f);
        b.Box(new Vector3(0, size.Y / 2f, 0), size, ModelPalette.White);
        b.Box(new Vector3(0, size.Y + 0.015f, 0), new Vector3(size.X + 0.02f, 0.03f, size.Z + 0.02f), new Color(0.88f, 0.88f, 0.86f));
        b.Box(new Vector3(0, size.Y + 0.05f, 0), new Vector3(0.16f, 0.03f, 0.03f), ModelPalette.IronLight);
        // Crosses on the front and on the lid, standing just proud of the surface.
        var front = new Vector3(0, size.Y / 2f, size.Z / 2f + 0.005f);
        b.Box(front, new Vector3(0.16f, 0.05f, 0.012f), ModelPalette.MedicalRed);
        b.Box(front, new Vector3(0.05f, 0.16f, 0.012f), ModelPalette.MedicalRed);
        var lid = new Vector3(0.12f, size.Y + 0.033f, 0);
        b.Box(lid, new Vector3(0.12f, 0.008f, 0.04f), ModelPalette.MedicalRed);
        b.Box(lid, new Vector3(0.04f, 0.008f, 0.12f), ModelPalette.MedicalRed);

        foreach (float z in new[] { -0.06f, 0.07f })
            b.Cylinder(new Vector3(0.33f, 0.05f, z - 0.04f), new Vector3(0.33f, 0.05f, z + 0.06f), 0.05f, 8, ModelPalette.White,
                new Color(0.86f, 0.84f, 0.8f));
        (float, float)[] bottle = [(0f, 0.05f), (0.12f, 0.05f), (0.16f, 0.02f), (0.21f, 0.018f), (0.22f, 0f)];
        b.Lathe(new Vector3(-0.33f, 0, 0.05f), bottle, 6, new Color(0.3f, 0.6f, 0.4f));
        return b.Build("Med kit");
    }
}
