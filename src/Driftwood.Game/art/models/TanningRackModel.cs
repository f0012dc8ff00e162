using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.models;

/// <summary>
/// The tanning rack: two splayed posts about 2 m tall, a bar across the top and one low down, and a
/// hide stretched between them on cords. The hide faces +Z.
/// </summary>
public static class TanningRackModel
{
    public const string Name = "TanningRack";

    public static GameObject Build(Transform? parent = null)
    {
        var root = ModelParts.Root(Name, parent);
        ModelParts.Part(root.transform, "Rack", Mesh(), ModelParts.Lit("TanningRack"));
        ModelParts.Measure(root);
        return root;
    }

    private static Mesh Mesh()
    {
        var b = new MeshBuilder(31);
        foreach (int s in new[] { -1, 1 })
        {
            b.Rod(new Vector3(s * 0.95f, 0, 0), new Vector3(s * 0.85f, 2.0f, 0), 0.06f, 0.05f, 6, ModelPalette.Bark, 0.2f,
                ModelPalette.SawnWood);
            // A short prop behind each post keeps it standing.
            b.Rod(new Vector3(s * 0.92f, 0, -0.55f), new Vector3(s * 0.88f, 1.3f, -0.03f), 0.035f, 0.03f, 5, ModelPalette.BarkDark);
        }
        b.Rod(new Vector3(-1.1f, 1.82f, 0.06f), new Vector3(1.1f, 1.82f, 0.06f), 0.045f, 0.045f, 6, ModelPalette.Bark, 0f,
            ModelPalette.SawnWood);
        b.Rod(new Vector3(-1.05f, 0.32f, 0.06f), new Vector3(1.05f, 0.32f, 0.06f), 0.04f, 0.04f, 6, ModelPalette.Bark, 0f,
            ModelPalette.SawnWood);

        // The hide: a pelt outline with four legs, stretched flat in the frame.
        Vector2[] pelt =
        [
            new(-0.30f, 0.62f), new(-0.62f, 0.70f), new(-0.50f, 0.38f), new(-0.46f, 0.00f), new(-0.52f, -0.36f),
            new(-0.66f, -0.60f), new(-0.28f, -0.50f), new(0.00f, -0.58f), new(0.28f, -0.50f), new(0.66f, -0.60f),
            new(0.52f, -0.36f), new(0.46f, 0.00f), new(0.50f, 0.38f), new(0.62f, 0.70f), new(0.30f, 0.62f),
            new(0.00f, 0.68f),
        ];
        var centre = new Vector3(0, 1.07f, 0.08f);
        using (b.Push(centre))
        {
            b.Extrude(pelt, 0.025f, ModelPalette.HideDark, ModelPalette.Hide);
            // A paler, scraped middle.
            Vector2[] scraped = [new(-0.3f, 0.4f), new(0.3f, 0.4f), new(0.34f, -0.3f), new(0f, -0.4f), new(-0.34f, -0.3f)];
            using (b.Push(new Vector3(0, 0, 0.014f)))
                b.Extrude(scraped, 0.006f, ModelPalette.Hide, new Color(0.9f, 0.8f, 0.64f));
        }

        // Cords from the hide's corners to the bars and posts.
        (Vector2 On, Vector3 To)[] cords =
        [
            (new(-0.62f, 0.70f), new(-0.78f, 1.82f, 0.06f)), (new(0.62f, 0.70f), new(0.78f, 1.82f, 0.06f)),
            (new(0f, 0.68f), new(0f, 1.82f, 0.06f)),
            (new(-0.66f, -0.60f), new(-0.85f, 0.32f, 0.06f)), (new(0.66f, -0.60f), new(0.85f, 0.32f, 0.06f)),
            (new(0f, -0.58f), new(0f, 0.32f, 0.06f)),
            (new(-0.46f, 0f), new(-0.9f, 1.07f, 0.02f)), (new(0.46f, 0f), new(0.9f, 1.07f, 0.02f)),
        ];
        foreach (var (on, to) in cords)
            b.Rod(centre + new Vector3(on.X, on.Y, 0), to, 0.008f, 0.008f, 3, ModelPalette.Rope);
        return b.Build("Tanning rack");
    }
}
