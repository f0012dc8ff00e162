using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.models;

/// <summary>
/// The storage box: a plank chest about 1 m long and 0.7 m high with a planked lid, iron corner
/// strips and bands, a hasp on the front and rope handles on the ends. Front is +Z.
/// </summary>
public static class StorageBoxModel
{
    public const string Name = "StorageBox";

    private const float Width = 1.0f, Depth = 0.6f, BodyHeight = 0.52f, LidHeight = 0.14f;

    public static GameObject Build(Transform? parent = null)
    {
        var root = ModelParts.Root(Name, parent);
        ModelParts.Part(root.transform, "Chest", Mesh(), ModelParts.Lit("StorageBox"));
        ModelParts.Measure(root);
        return root;
    }

    private static Mesh Mesh()
    {
        var b = new MeshBuilder(21);
        b.Box(new Vector3(0, BodyHeight / 2f, 0), new Vector3(Width, BodyHeight, Depth), ModelPalette.TimberDark);

        // Planks standing proud of the carcass on the front and back, three courses each.
        for (int course = 0; course < 3; course++)
        {
            float y = 0.1f + course * 0.16f;
            var tone = course % 2 == 0 ? ModelPalette.Timber : ModelPalette.TimberLight;
            foreach (float z in new[] { Depth / 2f + 0.012f, -Depth / 2f - 0.012f })
                b.Box(new Vector3(0, y, z), new Vector3(Width - 0.1f, 0.145f, 0.024f), tone);
            foreach (float x in new[] { Width / 2f + 0.012f, -Width / 2f - 0.012f })
                b.Box(new Vector3(x, y, 0), new Vector3(0.024f, 0.145f, Depth - 0.1f), tone);
        }

        // The lid: a slab with two planks across it.
        float lidY = BodyHeight + LidHeight / 2f;
        b.Box(new Vector3(0, lidY, 0), new Vector3(Width + 0.04f, LidHeight, Depth + 0.04f), ModelPalette.Timber);
        for (int i = 0; i < 3; i++)
            b.Box(new Vector3(0, BodyHeight + LidHeight + 0.012f, -0.2f + i * 0.2f), new Vector3(Width - 0.02f, 0.024f, 0.17f),
                i == 1 ? ModelPalette.TimberLight : ModelPalette.Timber);

        // Iron: corner strips, lid corners, two bands over the lid and the hasp.
        float top = BodyHeight + LidHeight;
        foreach (int sx in new[] { -1, 1 })
            foreach (int sz in new[] { -1, 1 })
            {
                var corner = new Vector3(sx * (Width / 2f + 0.01f), 0, sz * (Depth / 2f + 0.01f));
                b.Box(corner + new Vector3(0, BodyHeight / 2f, 0), new Vector3(0.07f, BodyHeight, 0.07f), ModelPalette.Iron);
                b.Box(corner + new Vector3(0, top - LidHeight / 2f + 0.012f, 0), new Vector3(0.08f, LidHeight + 0.03f, 0.08f),
                    ModelPalette.IronLight);
            }
        foreach (float x in new[] { -0.3f, 0.3f })
        {
            b.Box(new Vector3(x, top + 0.03f, 0), new Vector3(0.06f, 0.015f, Depth + 0.06f), ModelPalette.Iron);
            b.Box(new Vector3(x, lidY, Depth / 2f + 0.03f), new Vector3(0.06f, LidHeight + 0.04f, 0.015f), ModelPalette.Iron);
            b.Box(new Vector3(x, lidY, -Depth / 2f - 0.03f), new Vector3(0.06f, LidHeight + 0.04f, 0.015f), ModelPalette.Iron);
        }
        b.Box(new Vector3(0, BodyHeight - 0.02f, Depth / 2f + 0.035f), new Vector3(0.12f, 0.16f, 0.02f), ModelPalette.IronLight);
        b.Box(new Vector3(0, BodyHeight - 0.07f, Depth / 2f + 0.05f), new Vector3(0.05f, 0.06f, 0.02f), ModelPalette.Rust);

        // Rope handles at the ends.
        foreach (int sx in new[] { -1, 1 })
            b.Rod(new Vector3(sx * (Width / 2f + 0.04f), 0.38f, -0.12f), new Vector3(sx * (Width / 2f + 0.04f), 0.38f, 0.12f),
                0.02f, 0.02f, 4, ModelPalette.Rope);
        return b.Build("Storage box");
    }
}
