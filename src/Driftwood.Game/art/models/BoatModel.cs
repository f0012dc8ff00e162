using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.models;

/// <summary>
/// The boat: a log raft about 3.3 m long (bow towards +Z) lashed to two cross-beams, with a mast, a
/// square sail on a yard and a boom, stays to the bow and stern, and a paddle on the deck. Its
/// underside is at y = 0, so it sits on a beach or floats with the water a little above that.
/// </summary>
public static class BoatModel
{
    public const string Name = "Boat";

    private const int Logs = 7;
    private const float LogRadius = 0.14f, LogSpacing = 0.27f, DeckY = 2f * LogRadius;

    public static GameObject Build(Transform? parent = null)
    {
        var root = ModelParts.Root(Name, parent);
        var material = ModelParts.Lit("Boat");
        ModelParts.Part(root.transform, "Raft", RaftMesh(), material);
        ModelParts.Part(root.transform, "Rig", RigMesh(), material);
        ModelParts.Measure(root);
        return root;
    }

    private static Mesh RaftMesh()
    {
        var b = new MeshBuilder(41);
        for (int i = 0; i < Logs; i++)
        {
            float x = (i - (Logs - 1) / 2f) * LogSpacing;
            // The middle logs run longest, which gives the raft a pointed bow.
            float bow = 1.65f - MathF.Abs(i - (Logs - 1) / 2f) * 0.12f;
            float stern = -1.5f + (i % 2) * 0.06f;
            b.Rod(new Vector3(x, LogRadius, stern), new Vector3(x, LogRadius, bow), LogRadius, LogRadius * 0.92f, 7,
                i % 2 == 0 ? ModelPalette.Bark : ModelPalette.BarkDark, 0.25f * i, ModelPalette.SawnWood);
        }
        float span = (Logs - 1) / 2f * LogSpacing + LogRadius;
        foreach (float z in new[] { -1.1f, 1.05f })
        {
            b.Box(new Vector3(0, DeckY + 0.04f, z), new Vector3(span * 2f + 0.1f, 0.08f, 0.16f), ModelPalette.Timber);
            for (int i = 0; i < Logs; i += 2)
            {
                float x = (i - (Logs - 1) / 2f) * LogSpacing;
                b.Box(new Vector3(x, DeckY + 0.045f, z), new Vector3(0.09f, 0.1f, 0.2f), ModelPalette.Rope);
            }
        }
        // A few deck planks round the mast step.
        for (int i = 0; i < 3; i++)
            b.Box(new Vector3(-0.24f + i * 0.24f, DeckY + 0.02f, 0.1f), new Vector3(0.22f, 0.04f, 0.9f), ModelPalette.TimberLight);
        // The paddle.
        b.Rod(new Vector3(-0.55f, DeckY + 0.06f, -1.2f), new Vector3(-0.45f, DeckY + 0.06f, 0.1f), 0.022f, 0.022f, 5, ModelPalette.Timber);
        using (b.Push(new Vector3(-0.44f, DeckY + 0.06f, 0.3f), new Vector3(90f, 4f, 0f)))
            b.Extrude([new(-0.09f, -0.22f), new(0.09f, -0.22f), new(0.07f, 0.18f), new(0f, 0.24f), new(-0.07f, 0.18f)], 0.02f,
                ModelPalette.TimberLight);
        return b.Build("Raft");
    }

    private static Mesh RigMesh()
    {
        var b = new MeshBuilder(42);
        var step = new Vector3(0, DeckY, 0.2f);
        var masthead = new Vector3(0, 3.2f, 0.2f);
        b.Rod(step, masthead, 0.07f, 0.05f, 6, ModelPalette.Timber, 0f, ModelPalette.SawnWood);
        float yardY = 2.95f, boomY = 1.05f, sailZ = 0.28f;
        b.Rod(new Vector3(-0.95f, yardY, sailZ - 0.02f), new Vector3(0.95f, yardY, sailZ - 0.02f), 0.035f, 0.035f, 5, ModelPalette.Timber);
        b.Rod(new Vector3(-0.85f, boomY, sailZ - 0.02f), new Vector3(0.85f, boomY, sailZ - 0.02f), 0.035f, 0.035f, 5, ModelPalette.Timber);

        // The sail in two panels, bellied forward a little, with a darker band across.
        float mid = (yardY + boomY) / 2f;
        Vector2[] upper = [new(-0.9f, yardY - 0.04f), new(0.9f, yardY - 0.04f), new(0.86f, mid), new(-0.86f, mid)];
        Vector2[] lower = [new(-0.86f, mid), new(0.86f, mid), new(0.8f, boomY + 0.04f), new(-0.8f, boomY + 0.04f)];
        using (b.Push(Matrix4x4.CreateRotationX(-0.08f, new Vector3(0, yardY, 0)) * Matrix4x4.CreateTranslation(0, 0, sailZ)))
            b.Extrude(upper, 0.02f, ModelPalette.Canvas);
        using (b.Push(Matrix4x4.CreateRotationX(0.08f, new Vector3(0, boomY, 0)) * Matrix4x4.CreateTranslation(0, 0, sailZ)))
        {
            b.Extrude(lower, 0.02f, ModelPalette.Canvas);
            Vector2[] band = [new(-0.85f, mid - 0.12f), new(0.85f, mid - 0.12f), new(0.84f, mid - 0.28f), new(-0.84f, mid - 0.28f)];
            using (b.Push(new Vector3(0, 0, 0.012f)))
                b.Extrude(band, 0.006f, new Color(0.72f, 0.30f, 0.22f));
        }

        // Stays from the masthead to the bow and both stern corners.
        b.Rod(masthead, new Vector3(0, DeckY, 1.62f), 0.012f, 0.012f, 3, ModelPalette.Rope);
        b.Rod(masthead, new Vector3(-0.8f, DeckY, -1.45f), 0.012f, 0.012f, 3, ModelPalette.Rope);
        b.Rod(masthead, new Vector3(0.8f, DeckY, -1.45f), 0.012f, 0.012f, 3, ModelPalette.Rope);
        return b.Build("Raft rig");
    }
}
