using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.models;

/// <summary>
/// The meat on the camp fire while it cooks: a joint on a spit across the flames, resting in two forked
/// sticks outside the stone ring. Pivot on the ground at the fire's middle.
/// </summary>
public static class RoastingMeatModel
{
    public const string Name = "Roasting Meat";

    private static readonly Color Raw = new(0.62f, 0.24f, 0.20f);
    private static readonly Color Browned = new(0.48f, 0.25f, 0.14f);
    private static readonly Color Fat = new(0.86f, 0.74f, 0.60f);

    public static GameObject Build(Transform? parent = null)
    {
        var root = ModelParts.Root(Name, parent);
        ModelParts.Part(root.transform, "Spit", SpitMesh(), ModelParts.Lit(Name));
        return root;
    }

    private static Mesh SpitMesh()
    {
        var b = new MeshBuilder(31);
        var rng = new Random(31);
        const float height = 0.62f, side = 0.66f;
        foreach (float x in new[] { -side, side })
        {
            b.Rod(new Vector3(x, 0f, 0f), new Vector3(x, height + 0.04f, 0f), 0.03f, 0.025f, 6, ModelPalette.Bark, 0.2f, ModelPalette.SawnWood);
            // The fork the spit rests in.
            b.Rod(new Vector3(x, height - 0.06f, 0f), new Vector3(x * 1.12f, height + 0.1f, 0.04f), 0.018f, 0.014f, 5, ModelPalette.Bark);
        }
        b.Rod(new Vector3(-side - 0.1f, height, 0f), new Vector3(side + 0.1f, height, 0f), 0.016f, 0.016f, 6, ModelPalette.SawnWood);
        b.Blob(new Vector3(0f, height - 0.02f, 0f), new Vector3(0.2f, 0.12f, 0.12f), Browned, rng, 0.18f);
        b.Blob(new Vector3(-0.07f, height + 0.03f, 0.05f), new Vector3(0.1f, 0.07f, 0.07f), Raw, rng, 0.2f);
        b.Blob(new Vector3(0.09f, height + 0.05f, -0.03f), new Vector3(0.07f, 0.04f, 0.05f), Fat, rng, 0.2f);
        return b.Build(Name);
    }
}
