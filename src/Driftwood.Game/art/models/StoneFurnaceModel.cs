using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.models;

/// <summary>
/// The stone furnace: a dome of stacked stones about 1.7 m across, with an arched opening to the
/// front (+Z) showing the sooty inside and its glowing coals, and a stone chimney on top.
/// </summary>
public static class StoneFurnaceModel
{
    public const string Name = "StoneFarnceModel";

    // (height, radius, stones) of each course, bottom up; the two lowest leave the mouth open.
    private static readonly (float Y, float Radius, int Stones)[] Courses =
    [
        (0.14f, 0.80f, 14), (0.40f, 0.76f, 13), (0.66f, 0.64f, 11), (0.88f, 0.46f, 9), (1.04f, 0.26f, 5),
    ];

    private const float MouthHalfAngle = 0.42f;

    private static readonly Color Clay = new(0.46f, 0.40f, 0.34f);

    public static GameObject Build(Transform? parent = null)
    {
        var root = ModelParts.Root(Name, parent);
        ModelParts.Part(root.transform, "Dome", DomeMesh(), ModelParts.Lit("StoneFarnce"));
        ModelParts.Part(root.transform, "Coals", CoalMesh(), ModelParts.Glow("StoneFarnce glow"));
        ModelParts.Measure(root);
        return root;
    }

    private static Mesh DomeMesh()
    {
        var b = new MeshBuilder(71);
        var rng = new Random(71);
        // Clay packed behind the stones fills their gaps.
        (float, float)[] shell = [(0f, 0.74f), (0.4f, 0.72f), (0.75f, 0.56f), (1.0f, 0.32f), (1.12f, 0f)];
        b.Lathe(Vector3.Zero, shell, 10, Clay);
        // The mouth: a sooty arch standing just out of the clay.
        Vector2[] arch = [new(-0.28f, 0f), new(0.28f, 0f), new(0.28f, 0.3f), new(0.2f, 0.42f), new(0f, 0.48f), new(-0.2f, 0.42f), new(-0.28f, 0.3f)];
        using (b.Push(new Vector3(0, 0.005f, 0.72f)))
            b.Extrude(arch, 0.1f, ModelPalette.Soot);

        for (int c = 0; c < Courses.Length; c++)
        {
            var (y, radius, count) = Courses[c];
            for (int i = 0; i < count; i++)
            {
                float a = (i + (c % 2) * 0.5f) * MathF.Tau / count;
                // Angle 0 is the front (+Z).
                if (c < 2 && MathF.Abs(Wrap(a)) < MouthHalfAngle) continue;
                var at = new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius);
                float size = 0.28f - c * 0.03f;
                var tone = rng.Next(3) switch { 0 => ModelPalette.Stone, 1 => ModelPalette.StoneLight, _ => ModelPalette.StoneDark };
                using (b.Push(at, new Vector3(0, a * MathX.Rad2Deg, 0)))
                    b.Blob(Vector3.Zero, new Vector3(size * 0.75f, 0.15f - c * 0.012f, size * 0.5f), tone, rng, 0.18f, icosahedron: c < 3);
            }
        }
        // A long flat lintel over the mouth.
        b.Box(new Vector3(0, 0.56f, 0.74f), new Vector3(0.74f, 0.1f, 0.18f), ModelPalette.StoneDark, capColor: ModelPalette.Stone);

        // Chimney: courses of stone, each a little narrower and turned from the one below, and a sooty rim.
        Color[] tones = [ModelPalette.Stone, ModelPalette.StoneLight, ModelPalette.StoneDark, ModelPalette.Stone];
        for (int i = 0; i < 4; i++)
        {
            float y0 = 0.95f + i * 0.17f, r0 = 0.25f - i * 0.02f;
            b.Frustum(new Vector3(0, y0, 0), r0, new Vector3(0, y0 + 0.16f, 0), r0 - 0.02f, 7, tones[i], i * 0.45f);
        }
        b.Frustum(new Vector3(0, 1.63f, 0), 0.19f, new Vector3(0, 1.69f, 0), 0.18f, 7, ModelPalette.StoneDark, 0.3f, ModelPalette.Soot);
        return b.Build("Stone furnace");
    }

    private static Mesh CoalMesh()
    {
        var b = new MeshBuilder(72, 0.15f);
        var rng = new Random(72);
        for (int i = 0; i < 7; i++)
        {
            float x = -0.22f + i * 0.075f;
            b.Blob(new Vector3(x, 0.05f + (i % 2) * 0.03f, 0.8f - MathF.Abs(x) * 0.2f), new Vector3(0.06f, 0.045f, 0.05f),
                i % 3 == 0 ? ModelPalette.FlameInner : ModelPalette.Ember, rng, 0.25f, icosahedron: false);
        }
        return b.Build("Furnace coals");
    }

    private static float Wrap(float a)
    {
        a %= MathF.Tau;
        if (a > MathF.PI) a -= MathF.Tau;
        return a;
    }
}
