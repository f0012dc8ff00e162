using System.Numerics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.models;

/// <summary>
/// The tools themselves, without hands, in grip space: the hand closes round the origin. Hand tools
/// run up +Y from the grip with their working edge towards +Z; the bow stands along Y and bends
/// towards +Z; the crossbows lie along +Z from the trigger grip with the string drawn back to the latch.
/// The bow strings are their own parts (see <see cref="BowString"/>), so a draw can pull them.
/// </summary>
public static class ToolMeshes
{
    public static readonly Color Handle = new(0.56f, 0.40f, 0.25f);
    public static readonly Color Grip = new(0.34f, 0.24f, 0.16f);
    public static readonly Color String = new(0.90f, 0.86f, 0.74f);
    /// <summary>A ground edge and the flat of a blade: lighter than the worn iron of the heads.</summary>
    public static readonly Color Steel = new(0.78f, 0.80f, 0.82f), SteelFace = new(0.60f, 0.62f, 0.66f);

    /// <summary>The bow's tips, in grip space; its string runs between them.</summary>
    public static readonly Vector3 BowTipTop = new(0, 0.58f, 0.11f), BowTipBottom = new(0, -0.58f, 0.11f);

    /// <summary>The crossbows' prod tips and the latch the string is held on.</summary>
    public static Vector3 ProdTip(bool wooden, int side) => new(side * (wooden ? 0.34f : 0.28f), 0.05f, wooden ? 0.46f : 0.42f);
    public static readonly Vector3 Latch = new(0, 0.05f, 0.12f);

    public static void Axe(MeshBuilder b)
    {
        b.Rod(new Vector3(0, -0.12f, 0), new Vector3(0, 0.46f, 0), 0.02f, 0.017f, 6, Handle);
        b.Box(new Vector3(0, 0.42f, 0), new Vector3(0.045f, 0.08f, 0.07f), ModelPalette.Iron);
        using (b.Push(Matrix4x4.CreateRotationY(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, 0.42f, 0)))
            b.Extrude([new(0.03f, -0.035f), new(0.15f, -0.08f), new(0.17f, -0.01f), new(0.16f, 0.07f), new(0.03f, 0.035f)], 0.022f,
                Steel, SteelFace);
        b.Box(new Vector3(0, 0.42f, -0.05f), new Vector3(0.04f, 0.05f, 0.04f), ModelPalette.Iron);
    }

    public static void PickAxe(MeshBuilder b)
    {
        b.Rod(new Vector3(0, -0.12f, 0), new Vector3(0, 0.48f, 0), 0.02f, 0.017f, 6, Handle);
        b.Box(new Vector3(0, 0.44f, 0), new Vector3(0.05f, 0.07f, 0.07f), ModelPalette.Iron);
        b.Rod(new Vector3(0, 0.45f, 0.03f), new Vector3(0, 0.38f, 0.26f), 0.026f, 0f, 5, SteelFace);
        b.Rod(new Vector3(0, 0.45f, -0.03f), new Vector3(0, 0.39f, -0.22f), 0.024f, 0f, 5, ModelPalette.Iron);
    }

    public static void Knife(MeshBuilder b)
    {
        b.Rod(new Vector3(0, -0.05f, 0), new Vector3(0, 0.06f, 0), 0.016f, 0.018f, 6, Grip);
        b.Box(new Vector3(0, 0.068f, 0), new Vector3(0.03f, 0.016f, 0.06f), ModelPalette.Iron);
        using (b.Push(Matrix4x4.CreateRotationY(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, 0.076f, 0)))
            b.Extrude([new(-0.016f, 0f), new(0.02f, 0f), new(0.022f, 0.1f), new(0.0f, 0.19f), new(-0.014f, 0.12f)], 0.006f,
                Steel, SteelFace);
    }

    public static void Bow(MeshBuilder b)
    {
        // Two limbs bending forward from the grip to the tips, each in three tapering pieces.
        foreach (int side in new[] { -1, 1 })
        {
            var last = new Vector3(0, side * 0.07f, 0.0f);
            for (int i = 1; i <= 3; i++)
            {
                float t = i / 3f;
                var next = new Vector3(0, side * (0.07f + 0.51f * t), 0.11f * t * t);
                b.Rod(last, next, 0.022f - 0.005f * (i - 1), 0.022f - 0.005f * i, 5, Handle);
                last = next;
            }
        }
        b.Rod(new Vector3(0, -0.09f, 0), new Vector3(0, 0.09f, 0), 0.026f, 0.026f, 6, Grip);
    }

    public static void CrossBow(MeshBuilder b, bool wooden)
    {
        var stock = wooden ? ModelPalette.TimberDark : Grip;
        var prod = wooden ? Handle : ModelPalette.Iron;
        // The stock from the shoulder end to the front, a groove-topped rail on it, and the hand grip under the latch.
        b.Slab(new Vector3(0, -0.02f, -0.26f), new Vector2(0.05f, 0.05f), new Vector3(0, 0.03f, 0.5f), new Vector2(0.04f, 0.03f), stock);
        b.Box(new Vector3(0, 0.035f, 0.22f), new Vector3(0.025f, 0.02f, 0.56f), wooden ? ModelPalette.Timber : ModelPalette.TimberDark);
        b.Box(new Vector3(0, -0.06f, 0.02f), new Vector3(0.035f, 0.11f, 0.05f), stock);
        b.Box(new Vector3(0, 0.05f, Latch.Z), new Vector3(0.035f, 0.03f, 0.03f), ModelPalette.Iron);
        foreach (int side in new[] { -1, 1 })
        {
            var mid = new Vector3(side * 0.03f, 0.05f, ProdTip(wooden, 0).Z + 0.05f);
            var bend = new Vector3(side * 0.17f, 0.05f, ProdTip(wooden, 0).Z + 0.035f);
            b.Rod(mid, bend, 0.02f, 0.016f, 5, prod);
            b.Rod(bend, ProdTip(wooden, side), 0.016f, 0.011f, 5, prod);
        }
        if (wooden)
            b.Rod(new Vector3(0, 0.0f, ProdTip(true, 0).Z + 0.05f), new Vector3(0, 0.09f, ProdTip(true, 0).Z + 0.05f), 0.03f, 0.03f, 6, ModelPalette.Rope);
    }

    /// <summary>A bolt or an arrow lying along +Z from its nock at the origin.</summary>
    public static void Arrow(MeshBuilder b, float length)
    {
        b.Rod(Vector3.Zero, new Vector3(0, 0, length), 0.006f, 0.006f, 4, ModelPalette.TimberLight);
        b.Rod(new Vector3(0, 0, length), new Vector3(0, 0, length + 0.05f), 0.014f, 0f, 4, ModelPalette.Iron);
        b.Box(new Vector3(0, 0.008f, 0.05f), new Vector3(0.003f, 0.016f, 0.07f), ModelPalette.MedicalRed);
    }

    /// <summary>
    /// A string from two tips that meet at the nock, its nock at the origin and the tips a metre
    /// forward: scaled along z by how far the string is drawn past its tips.
    /// </summary>
    public static void BowString(MeshBuilder b, Vector3 tipA, Vector3 tipB)
    {
        b.Rod(Vector3.Zero, tipA with { Z = 1f }, 0.004f, 0.004f, 4, String);
        b.Rod(Vector3.Zero, tipB with { Z = 1f }, 0.004f, 0.004f, 4, String);
    }
}
