/*
 * Builds near and far meshes for three kinds of tree and pairs them with shared switch distances.
 * Build picks the pair by kind; the mesh methods stack frustums, blobs, a lathed crown or leaves
 * in one MeshBuilder. Shape differences come from seeds derived from the variant, and where a
 * Random is used its draws are consumed in call order, so reordering them reshapes existing
 * variants.
 */
using System.Numerics;
using Driftwood.Game.art.models;

namespace Driftwood.Game.art.props;

/// <summary>
/// Low-poly trees, about 40 triangles close up and a handful far away. Sizes are in metres with the
/// foot of the trunk at the origin; the variant seed changes the shape a little.
/// </summary>
public static class TreeBuilder
{
    public const float NearDistance = 90f;
    public const float FarDistance = 2000f;

    /// <summary>
    /// The default arm catches Palm and also any undefined enum value, so this never throws for an
    /// unknown kind.
    /// </summary>
    public static PropLods Build(TreeKind kind, int variant = 0) => kind switch
    {
        TreeKind.Conifer => new(Conifer(variant), ConiferFar(variant), NearDistance, FarDistance),
        TreeKind.Broadleaf => new(Broadleaf(variant), BroadleafFar(variant), NearDistance, FarDistance),
        _ => new(Palm(variant), PalmFar(variant), NearDistance, FarDistance),
    };

    /// <summary>A trunk and three stacked cones: 40 triangles.</summary>
    public static Driftwood.Platform.Rendering.Mesh Conifer(int variant)
    {
        var rng = new Random(variant * 101 + 1);
        var b = new MeshBuilder(variant + 11);
        b.Frustum(Vector3.Zero, 0.26f, new Vector3(0, 1.6f, 0), 0.18f, 5, PropColors.Bark);
        // Maps a draw from 0..1 to a width factor of 0.9..1.1: a draw of 0.75 gives 1.05. Only
        // cone radii use it, so heights stay fixed.
        float w = 1f + 0.1f * (float)(rng.NextDouble() * 2 - 1);
        b.Frustum(new Vector3(0, 1.0f, 0), 1.9f * w, new Vector3(0, 3.7f, 0), 0f, 5, PropColors.Needles, 0.3f);
        // Starts below the previous cone's tip at 3.7, so the tiers overlap and no bare gap shows
        // between them.
        b.Frustum(new Vector3(0, 2.6f, 0), 1.45f * w, new Vector3(0, 5.0f, 0), 0f, 5, PropColors.Needles, 0.9f);
        b.Frustum(new Vector3(0, 3.9f, 0), 0.95f * w, new Vector3(0, 6.3f, 0), 0f, 5, PropColors.Needles, 1.5f);
        return b.Build($"Conifer {variant}");
    }

    public static Driftwood.Platform.Rendering.Mesh ConiferFar(int variant)
    {
        var b = new MeshBuilder(variant + 12);
        // A single cone ends at 6.3, the near tree's tip, so the height holds when meshes switch.
        b.Frustum(new Vector3(0, 0.5f, 0), 1.8f, new Vector3(0, 6.3f, 0), 0f, 5, PropColors.Needles, 0.3f);
        return b.Build($"Conifer {variant} far");
    }

    /// <summary>A trunk and a lumpy crown of two blobs: 40 triangles.</summary>
    public static Driftwood.Platform.Rendering.Mesh Broadleaf(int variant)
    {
        var rng = new Random(variant * 131 + 7);
        var b = new MeshBuilder(variant + 21);
        b.Frustum(Vector3.Zero, 0.3f, new Vector3(0, 2.6f, 0), 0.2f, 4, PropColors.Bark, 0.4f);
        float r = 2.0f + 0.3f * (float)rng.NextDouble();
        // The blob is handed the same Random that already gave r, so the draw for r must stay
        // first.
        b.Blob(new Vector3(0, 3.9f, 0), new Vector3(r, r * 0.8f, r), PropColors.Leaves, rng, 0.18f);
        b.Blob(new Vector3(0.9f, 4.9f, -0.5f), new Vector3(1.2f, 1.0f, 1.2f), PropColors.LightLeaves, rng, 0.15f, icosahedron: false);
        return b.Build($"Broadleaf {variant}");
    }

    public static Driftwood.Platform.Rendering.Mesh BroadleafFar(int variant)
    {
        var rng = new Random(variant * 131 + 8);
        var b = new MeshBuilder(variant + 22);
        b.Frustum(Vector3.Zero, 0.3f, new Vector3(0, 2.6f, 0), 0.2f, 3, PropColors.Bark);
        float r = 2.1f + 0.2f * (float)rng.NextDouble();
        // Pairs are height, then radius; zero radius closes both ends. The widest ring sits at
        // 3.9, the height of the near crown's main blob.
        b.Lathe(Vector3.Zero, [(2.2f, 0f), (2.7f, r * 0.7f), (3.9f, r), (5.5f, 0f)], 5, PropColors.Leaves);
        return b.Build($"Broadleaf {variant} far");
    }

    /// <summary>A leaning trunk in two pieces and five drooping fronds: 44 triangles.</summary>
    public static Driftwood.Platform.Rendering.Mesh Palm(int variant)
    {
        var rng = new Random(variant * 151 + 3);
        var b = new MeshBuilder(variant + 31);
        float lean = 0.5f + 0.4f * (float)rng.NextDouble();
        // Half way up, the trunk has only 35% of its lean, so the upper piece tilts more and the
        // trunk seems to bend.
        var mid = new Vector3(lean * 0.35f, 2.6f, 0);
        var top = new Vector3(lean, 5.2f, 0);
        b.Frustum(Vector3.Zero, 0.24f, mid, 0.19f, 4, PropColors.PalmBark);
        // Starting 0.05 below the joint overlaps the two pieces, which tilt differently and could
        // otherwise show a gap.
        b.Frustum(mid - new Vector3(0, 0.05f, 0), 0.19f, top, 0.15f, 4, PropColors.PalmBark, 0.4f);
        Fronds(b, top, 5, rng);
        return b.Build($"Palm {variant}");
    }

    public static Driftwood.Platform.Rendering.Mesh PalmFar(int variant)
    {
        var rng = new Random(variant * 151 + 4);
        var b = new MeshBuilder(variant + 32);
        // 0.7 is the middle of the near palm's lean range, 0.5 to 0.9.
        var top = new Vector3(0.7f, 5.2f, 0);
        b.Frustum(Vector3.Zero, 0.24f, top, 0.16f, 3, PropColors.PalmBark);
        Fronds(b, top, 3, rng);
        return b.Build($"Palm {variant} far");
    }

    /// <summary>
    /// Spreads fronds evenly around the crown from a random starting angle: five stand 72 degrees
    /// apart. It draws once for the start and once per frond for length.
    /// </summary>
    private static void Fronds(MeshBuilder b, Vector3 top, int count, Random rng)
    {
        float start = (float)rng.NextDouble() * MathF.Tau;
        for (int i = 0; i < count; i++)
        {
            float a = start + i * MathF.Tau / count;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            float length = 2.6f + 0.4f * (float)rng.NextDouble();
            // The tip lies 2.6 to 3.0 out and 1.3 below the crown, while the root is raised 0.15,
            // giving the droop.
            var tip = top + dir * length - new Vector3(0, 1.3f, 0);
            b.Leaf(top + new Vector3(0, 0.15f, 0), tip, 0.9f, 0.25f, PropColors.Fronds);
        }
    }
}
