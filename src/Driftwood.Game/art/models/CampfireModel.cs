using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Game.presentation;

namespace Driftwood.Game.art.models;

/// <summary>
/// The camp fire, about 1.2 m across: a ring of stones round an ash bed, two logs crossed flat with
/// three more leaning in over them, glowing embers and a small flickering flame. The stones and logs
/// are lit; the embers and the flame are drawn unlit so the fire reads at night.
/// </summary>
public static class CampfireModel
{
    public const string Name = "Campfire";

    public static GameObject Build(Transform? parent = null)
    {
        var root = ModelParts.Root(Name, parent);
        ModelParts.Part(root.transform, "Ring", RingMesh(), ModelParts.Lit("Campfire"));
        var glow = ModelParts.Glow("Campfire glow");
        ModelParts.Part(root.transform, "Embers", EmberMesh(), glow);
        var flame = ModelParts.Part(root.transform, "Flame", FlameMesh(), glow, new Vector3(0, 0.08f, 0));
        flame.AddComponent<FlameFlicker>();
        ModelParts.Measure(root);
        return root;
    }

    private static Mesh RingMesh()
    {
        var b = new MeshBuilder(11);
        var rng = new Random(11);
        const int stones = 9;
        for (int i = 0; i < stones; i++)
        {
            float a = i * MathF.Tau / stones + (float)rng.NextDouble() * 0.2f;
            var at = new Vector3(MathF.Cos(a) * 0.5f, 0.06f, MathF.Sin(a) * 0.5f);
            var tone = (i % 3) switch { 0 => ModelPalette.Stone, 1 => ModelPalette.StoneLight, _ => ModelPalette.StoneDark };
            using (b.Push(at, new Vector3(0, -a * MathX.Rad2Deg, 0)))
                b.Blob(Vector3.Zero, new Vector3(0.1f, 0.09f, 0.14f), tone, rng, 0.2f);
        }
        b.Frustum(Vector3.Zero, 0.44f, new Vector3(0, 0.025f, 0), 0.4f, 8, ModelPalette.Charcoal);

        // Two logs crossed flat, then a little teepee over them.
        Log(b, new Vector3(-0.36f, 0.07f, -0.2f), new Vector3(0.36f, 0.07f, 0.2f), 0.055f);
        Log(b, new Vector3(-0.34f, 0.12f, 0.22f), new Vector3(0.34f, 0.12f, -0.22f), 0.05f);
        for (int i = 0; i < 3; i++)
        {
            float a = MathF.PI / 2f + i * MathF.Tau / 3f;
            var foot = new Vector3(MathF.Cos(a) * 0.34f, 0.04f, MathF.Sin(a) * 0.34f);
            var top = new Vector3(MathF.Cos(a) * 0.05f, 0.42f, MathF.Sin(a) * 0.05f);
            Log(b, foot, top, 0.042f);
        }
        return b.Build("Campfire ring");
    }

    private static void Log(MeshBuilder b, Vector3 from, Vector3 to, float radius) =>
        b.Rod(from, to, radius, radius * 0.9f, 6, ModelPalette.Bark, 0.3f, ModelPalette.SawnWood);

    private static Mesh EmberMesh()
    {
        var b = new MeshBuilder(12, 0.12f);
        var rng = new Random(12);
        b.Frustum(new Vector3(0, 0.02f, 0), 0.24f, new Vector3(0, 0.045f, 0), 0.2f, 7, ModelPalette.EmberDeep);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f + 0.4f;
            float r = 0.08f + 0.08f * (i % 2);
            b.Blob(new Vector3(MathF.Cos(a) * r, 0.06f, MathF.Sin(a) * r), new Vector3(0.05f, 0.035f, 0.05f),
                i % 2 == 0 ? ModelPalette.Ember : ModelPalette.FlameOuter, rng, 0.25f, icosahedron: false);
        }
        return b.Build("Campfire embers");
    }

    // Around the flame's own pivot, so its flicker stretches it from the base.
    private static Mesh FlameMesh()
    {
        var b = new MeshBuilder(13, 0.08f);
        b.Cone(Vector3.Zero, 0.15f, new Vector3(0, 0.58f, 0), 5, ModelPalette.FlameOuter);
        b.Cone(new Vector3(0.08f, 0, 0.03f), 0.09f, new Vector3(0.2f, 0.4f, 0.06f), 5, ModelPalette.FlameOuter, 0.5f);
        b.Cone(new Vector3(-0.07f, 0, -0.05f), 0.09f, new Vector3(-0.17f, 0.44f, -0.12f), 5, ModelPalette.FlameOuter, 1.1f);
        b.Cone(new Vector3(0.02f, 0, 0.09f), 0.08f, new Vector3(0.03f, 0.38f, 0.2f), 5, ModelPalette.FlameInner, 0.2f);
        b.Cone(new Vector3(-0.03f, 0, -0.08f), 0.07f, new Vector3(0.05f, 0.34f, -0.19f), 5, ModelPalette.FlameInner, 0.9f);
        return b.Build("Campfire flame");
    }
}
