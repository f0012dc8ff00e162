using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.models;

/// <summary>
/// The shelter: a lean-to about 3.2 m wide and 2.5 m deep, open to the front (+Z). Two forked posts
/// carry a ridge pole; rafters run from it down to the ground behind, under rows of thatch with
/// ragged edges; thatched gables close the ends and a bed of leaves lies inside.
/// </summary>
public static class ShelterModel
{
    public const string Name = "Shelter";

    private const float HalfWidth = 1.5f, RidgeY = 1.95f, RidgeZ = 0.95f, EaveZ = -1.35f;

    public static GameObject Build(Transform? parent = null)
    {
        var root = ModelParts.Root(Name, parent);
        var material = ModelParts.Lit("Shelter");
        ModelParts.Part(root.transform, "Frame", FrameMesh(), material);
        ModelParts.Part(root.transform, "Thatch", ThatchMesh(), material);
        ModelParts.Measure(root);
        return root;
    }

    private static Mesh FrameMesh()
    {
        var b = new MeshBuilder(51);
        foreach (int s in new[] { -1, 1 })
        {
            var foot = new Vector3(s * (HalfWidth - 0.15f), 0, RidgeZ + 0.05f);
            var fork = new Vector3(s * (HalfWidth - 0.17f), RidgeY - 0.02f, RidgeZ);
            b.Rod(foot, fork, 0.065f, 0.055f, 6, ModelPalette.Bark, 0f, ModelPalette.SawnWood);
            b.Rod(fork, fork + new Vector3(s * 0.12f, 0.22f, 0.02f), 0.035f, 0.025f, 5, ModelPalette.Bark);
            b.Rod(fork, fork + new Vector3(-s * 0.1f, 0.2f, -0.03f), 0.035f, 0.025f, 5, ModelPalette.Bark);
        }
        b.Rod(new Vector3(-HalfWidth - 0.15f, RidgeY + 0.04f, RidgeZ), new Vector3(HalfWidth + 0.15f, RidgeY + 0.04f, RidgeZ),
            0.06f, 0.055f, 6, ModelPalette.BarkDark, 0f, ModelPalette.SawnWood);
        for (int i = 0; i < 5; i++)
        {
            float x = -HalfWidth + 0.1f + i * (2f * HalfWidth - 0.2f) / 4f;
            b.Rod(new Vector3(x, 0f, EaveZ - 0.1f), new Vector3(x, RidgeY + 0.12f, RidgeZ + 0.1f), 0.04f, 0.035f, 5, ModelPalette.Bark);
        }
        // The bed of leaves and a log to sit on by the opening.
        var rng = new Random(51);
        for (int i = 0; i < 5; i++)
            b.Blob(new Vector3(-0.9f + i * 0.45f, 0.03f, -0.3f + (i % 2) * 0.25f), new Vector3(0.32f, 0.05f, 0.42f),
                i % 2 == 0 ? ModelPalette.Leaves * new Color(0.8f, 0.82f, 0.75f) : ModelPalette.Leaves * new Color(0.95f, 0.9f, 0.8f), rng, 0.25f);
        b.Rod(new Vector3(-0.7f, 0.14f, 1.55f), new Vector3(0.6f, 0.14f, 1.5f), 0.14f, 0.13f, 7, ModelPalette.Bark, 0.3f, ModelPalette.SawnWood);
        return b.Build("Shelter frame");
    }

    private static Mesh ThatchMesh()
    {
        var b = new MeshBuilder(52, 0.08f);
        var low = new Vector3(0, 0.1f, EaveZ - 0.2f);
        var high = new Vector3(0, RidgeY + 0.18f, RidgeZ + 0.2f);
        var slope = high - low;
        float length = slope.Length();
        // Roof space: x across, y up the slope, z out of the roof; lifted so the thatch lies on the rafters.
        var roof = MeshBuilder.Frame(low, Vector3.UnitX, slope);
        var lift = Vector3.Normalize(Vector3.Cross(Vector3.UnitX, slope)) * -0.08f;
        Color[] tones = [ModelPalette.StrawDark, ModelPalette.Straw, ModelPalette.StrawLight, ModelPalette.Straw];
        const int rows = 4;
        using (b.Push(roof * Matrix4x4.CreateTranslation(lift)))
        {
            for (int r = 0; r < rows; r++)
            {
                // Each row starts a little below the one above it ends, so they overlap like shingles.
                float bottom = Math.Max(0f, r * length / rows - 0.1f), top = (r + 1) * length / rows + 0.05f;
                using (b.Push(new Vector3(0, 0, 0.02f * (rows - r))))
                    b.Extrude(Ragged(-HalfWidth - 0.25f, HalfWidth + 0.25f, bottom, top, 12, 0.09f, r), 0.08f, tones[r]);
            }
        }
        // A roll of straw along the ridge and a ragged fringe hanging over the open front.
        b.Rod(new Vector3(-HalfWidth - 0.3f, RidgeY + 0.2f, RidgeZ + 0.12f), new Vector3(HalfWidth + 0.3f, RidgeY + 0.2f, RidgeZ + 0.12f),
            0.11f, 0.1f, 6, ModelPalette.StrawDark, 0.4f, ModelPalette.Straw);
        using (b.Push(new Vector3(0, 0, RidgeZ + 0.27f)))
            b.Extrude(Ragged(-HalfWidth - 0.28f, HalfWidth + 0.28f, RidgeY - 0.12f, RidgeY + 0.22f, 16, 0.1f, 9), 0.05f, ModelPalette.Straw,
                ModelPalette.StrawLight);

        // Gables: a thatched triangle at each end.
        foreach (int s in new[] { -1, 1 })
        {
            Vector2[] gable = [new(EaveZ, 0.02f), new(RidgeZ, 0.02f), new(RidgeZ, RidgeY - 0.05f)];
            using (b.Push(new Vector3(s * (HalfWidth + 0.05f), 0, 0), new Vector3(0, -90f, 0)))
                b.Extrude(gable, 0.07f, ModelPalette.StrawDark, ModelPalette.Straw);
        }
        return b.Build("Shelter thatch");
    }

    /// <summary>A strip from <paramref name="y0"/> to <paramref name="y1"/> whose lower edge is cut in a zigzag.</summary>
    private static Vector2[] Ragged(float x0, float x1, float y0, float y1, int teeth, float depth, int seed)
    {
        var rng = new Random(seed + 7);
        var p = new List<Vector2> { new(x1, y1), new(x0, y1) };
        for (int i = 0; i <= teeth * 2; i++)
        {
            float x = x0 + (x1 - x0) * i / (teeth * 2f);
            float y = y0 + (i % 2 == 0 ? 0f : depth * (0.6f + 0.8f * (float)rng.NextDouble()));
            p.Add(new Vector2(x, y));
        }
        return p.ToArray();
    }
}
