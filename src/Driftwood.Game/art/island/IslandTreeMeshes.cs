/*
 * Builds the tree meshes at three levels of detail: near, far and a very simple distant one.
 * Variants makes one distant mesh for a kind and hands it to Build for every variant, and Build
 * pairs it with the near and far meshes of the matching tree method. Those methods seed a
 * generator from the variant and draw the overall proportions before branching on far, so both
 * levels agree in size. Keep that order when adding random draws. Trunk serves the distant meshes,
 * while Fronds and Jitter serve the detailed ones.
 */
using System.Numerics;
using Driftwood.Platform.Rendering;
using Driftwood.Game.art.models;
using Driftwood.Game.art.props;
using Driftwood.Game.scenes.island;

namespace Driftwood.Game.art.island;

/// <summary>
/// The five trees as low-poly meshes, foot of the trunk at the origin, each with a cheaper far mesh:
/// a fruit tree hung with red apples, a tall leaning coconut palm and a shorter bushy one, a plain
/// leafy tree and a big dark forest tree. The variant changes the shape a little.
/// </summary>
public static class IslandTreeMeshes
{
    public const float NearDistance = 85f;
    /// <summary>
    /// Taken from the tree model so that the two places share one number for where the distant mesh
    /// begins.
    /// </summary>
    public const float FarDistance = IslandTreeModel.DistantFrom;
    public const int VariantCount = 3;

    /// <summary>Every variant of a kind; they share one distant mesh, so far off they are drawn together.</summary>
    public static IslandTreeModel[] Variants(IslandTreeKind kind)
    {
        var distant = Distant(kind);
        // ToArray builds the models once, here; a lazy sequence would rebuild the meshes each time
        // it was enumerated.
        return Enumerable.Range(0, VariantCount).Select(v => Build(kind, v, distant)).ToArray();
    }

    /// <summary>
    /// Expects a distant mesh made for the same kind and passes it on unchanged. The last arm
    /// serves CoconutTree2 and would also catch any value without an arm of its own.
    /// </summary>
    public static IslandTreeModel Build(IslandTreeKind kind, int variant, Mesh distant) => kind switch
    {
        IslandTreeKind.AppleTree => new(kind, Lods(AppleTree(variant, false), AppleTree(variant, true)), distant, 0.24f, 2.6f),
        IslandTreeKind.CoconutTree => new(kind, Lods(TallPalm(variant, false), TallPalm(variant, true)), distant, 0.28f, 4.5f),
        IslandTreeKind.SimpleTree => new(kind, Lods(SimpleTree(variant, false), SimpleTree(variant, true)), distant, 0.24f, 3.4f),
        IslandTreeKind.BigTree => new(kind, Lods(BigTree(variant, false), BigTree(variant, true)), distant, 0.55f, 6f),
        _ => new(kind, Lods(BushyPalm(variant, false), BushyPalm(variant, true)), distant, 0.26f, 3.4f),
    };

    /// <summary>
    /// A silhouette of a dozen faces for every variant of the kind: a three-sided trunk and a
    /// crown (a lumpy ball, or for a palm two crossed fronds).
    /// </summary>
    public static Mesh Distant(IslandTreeKind kind)
    {
        // Seeded by kind alone, since one mesh has to stand for every variant. Its fixed sizes
        // therefore sit within or near the ranges the variants draw from.
        var rng = new Random((int)kind + 900);
        var b = new MeshBuilder((int)kind + 901, 0f);
        switch (kind)
        {
            case IslandTreeKind.CoconutTree:
            case IslandTreeKind.CoconutTree2:
                // The heights are near the middle of what the palm methods draw: 8.2 to 9.6 for
                // the tall palm and 5.2 to 6.2 for the bushy one.
                float h = kind == IslandTreeKind.CoconutTree ? 8.8f : 5.7f;
                var top = new Vector3(kind == IslandTreeKind.CoconutTree ? 1.4f : 0.5f, h, 0);
                Trunk(b, Vector3.Zero, 0.3f, top, 0.2f, IslandColors.PalmBark);
                var color = kind == IslandTreeKind.CoconutTree ? IslandColors.Fronds : IslandColors.YellowFronds;
                // Two long leaves cross at right angles over the trunk, one along x and one along
                // z, each 6.4 from end to end with both ends 1.4 below the top.
                b.Leaf(top + new Vector3(-3.2f, -1.4f, 0), top + new Vector3(3.2f, -1.4f, 0), 1.4f, -0.6f, color);
                b.Leaf(top + new Vector3(0, -1.4f, -3.2f), top + new Vector3(0, -1.4f, 3.2f), 1.4f, -0.6f, color);
                break;
            case IslandTreeKind.BigTree:
                Trunk(b, Vector3.Zero, 0.6f, new Vector3(0, 6f, 0), 0.35f, IslandColors.DarkBark);
                // The crown spans y = 5.6 to 11.2, so the trunk's top at 6 ends inside it and
                // leaves no gap.
                b.Blob(new Vector3(0, 8.4f, 0), new Vector3(4.6f, 2.8f, 4.4f), IslandColors.DeepLeaves, rng, 0.05f, icosahedron: false);
                break;
            case IslandTreeKind.AppleTree:
                Trunk(b, Vector3.Zero, 0.25f, new Vector3(0, 2.2f, 0), 0.15f, IslandColors.Bark);
                b.Blob(new Vector3(0, 3.3f, 0), new Vector3(2.2f, 1.6f, 2.1f), IslandColors.AppleLeaves, rng, 0.05f, icosahedron: false);
                break;
            default:
                Trunk(b, Vector3.Zero, 0.25f, new Vector3(0, 2.2f, 0), 0.15f, IslandColors.Bark);
                // Each pair is a height and a radius: a point at 1.6, widest at 3.5, and a point
                // again at 6.6. This is the far SimpleTree crown without its random scaling and
                // with three sides instead of four.
                b.Lathe(Vector3.Zero, [(1.6f, 0f), (3.5f, 2.0f), (6.6f, 0f)], 3, IslandColors.Leaves);
                break;
        }
        return b.Build($"{kind} distant");
    }

    // Three sides and no ends: far off, nobody sees the ends of a trunk.
    private static void Trunk(MeshBuilder b, Vector3 foot, float footRadius, Vector3 top, float topRadius, Color color)
    {
        // The midpoint of the axis lies within the trunk, and every Face call receives it as the
        // inner reference point.
        var inside = (foot + top) * 0.5f;
        for (int i = 0; i < 3; i++)
        {
            float a0 = i * MathF.Tau / 3f, a1 = (i + 1) * MathF.Tau / 3f;
            Vector3 R(float a, float r) => new(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
            // Each side is a four-cornered strip split along one diagonal into two triangles, so
            // the trunk costs six. Both triangles must use the same diagonal, or the side would
            // have a hole.
            b.Face(foot + R(a0, footRadius), top + R(a0, topRadius), foot + R(a1, footRadius), inside, color);
            b.Face(foot + R(a1, footRadius), top + R(a0, topRadius), top + R(a1, topRadius), inside, color);
        }
    }

    private static PropLods Lods(Mesh near, Mesh far) => new(near, far, NearDistance, FarDistance);

    /// <summary>
    /// Returns a factor around 1 from a single draw: with amount 0.12 it lies between 0.88 and
    /// 1.12, and a draw of 0.25 gives 0.94.
    /// </summary>
    private static float Jitter(Random rng, float amount) => 1f + amount * (float)(rng.NextDouble() * 2 - 1);

    /// <summary>About 90 triangles close up, 30 far.</summary>
    public static Mesh AppleTree(int variant, bool far)
    {
        var rng = new Random(variant * 97 + 1);
        var b = new MeshBuilder(variant + 101);
        // Drawn before the near and far forms split, so both crowns have the same width.
        float w = Jitter(rng, 0.12f);
        var crown = new Vector3(0.1f, 3.2f, 0f);
        var radii = new Vector3(2.0f * w, 1.45f, 1.9f * w);
        b.Frustum(Vector3.Zero, 0.24f, new Vector3(0.1f, 2.2f, 0f), 0.15f, far ? 3 : 5, IslandColors.Bark, 0.3f);
        if (far)
        {
            float r = radii.X * 1.05f;
            // The base is at y = 0 because the profile heights are already absolute: the crown
            // runs from 1.9 to 4.8 and hides the trunk's top at 2.2.
            b.Lathe(new Vector3(crown.X, 0, crown.Z), [(crown.Y - 1.3f, 0f), (crown.Y - 0.6f, r * 0.9f), (crown.Y + 0.7f, r * 0.95f), (crown.Y + 1.6f, 0f)], 5, IslandColors.AppleLeaves);
        }
        else
        {
            b.Blob(crown, radii, IslandColors.AppleLeaves, rng, 0.16f);
            b.Blob(crown + new Vector3(0.8f, 0.8f, -0.5f) * w, new Vector3(1.1f, 0.9f, 1.1f), IslandColors.AppleLeavesLight, rng, 0.15f, icosahedron: false);
            b.Blob(crown + new Vector3(-0.9f, 0.4f, 0.7f) * w, new Vector3(1.0f, 0.8f, 1.0f), IslandColors.AppleLeavesLight, rng, 0.15f, icosahedron: false);
        }
        int apples = far ? 3 : 6;
        float turn = (float)rng.NextDouble() * MathF.Tau;
        for (int i = 0; i < apples; i++)
        {
            float a = turn + i * MathF.Tau / apples;
            // Keeps the apples around the crown's middle, from somewhat below to a little above,
            // rather than on its top.
            float up = -0.35f + 0.6f * (float)rng.NextDouble();
            var dir = Vector3.Normalize(new Vector3(MathF.Cos(a), up, MathF.Sin(a)));
            // Multiplying the unit direction by the radii, axis by axis, lands on the crown's
            // ellipsoid, and 0.98 pulls the apple slightly in so that it touches the leaves. With
            // w = 1 and a direction along x, it hangs at x = 0.1 + 1.96 = 2.06.
            var at = crown + dir * radii * 0.98f;
            // Half as many apples are drawn far off, so each is made bigger to keep the red
            // visible.
            float r = far ? 0.22f : 0.16f;
            b.Blob(at, new Vector3(r), IslandColors.Apple, rng, 0.05f, icosahedron: false);
        }
        return b.Build($"AppleTree {variant}{(far ? " far" : "")}");
    }

    /// <summary>A tall palm leaning out, with long drooping fronds and a bunch of coconuts: about 110 triangles, 30 far.</summary>
    public static Mesh TallPalm(int variant, bool far)
    {
        var rng = new Random(variant * 89 + 2);
        var b = new MeshBuilder(variant + 111);
        float lean = 1.2f + 0.8f * (float)rng.NextDouble();
        float height = 8.2f + 1.4f * (float)rng.NextDouble();
        // A trunk that leans more as it rises.
        Vector3 P(float t) => new(lean * t * t, height * t, 0f);
        // The far trunk is one straight piece between the same two ends as the curved one, so the
        // crown does not move when the meshes switch.
        if (far) b.Frustum(P(0), 0.26f, P(1), 0.15f, 3, IslandColors.PalmBark);
        else
        {
            // Fractions of the height where the three trunk sections meet, with the radius at
            // each. Sections after the first start 0.06 lower to overlap the one beneath and close
            // the joint; the first stays on the ground.
            float[] at = [0f, 0.36f, 0.7f, 1f];
            float[] radius = [0.27f, 0.22f, 0.18f, 0.15f];
            for (int s = 0; s < 3; s++)
                b.Frustum(P(at[s]) - new Vector3(0, s == 0 ? 0 : 0.06f, 0), radius[s], P(at[s + 1]), radius[s + 1], 4,
                    s % 2 == 0 ? IslandColors.PalmBark : IslandColors.PalmRing, 0.4f * s);
        }
        var top = P(1f);
        // No draws other than lean and height come before this in either form, so near and far
        // fronds start from the same angle. Coconuts are added afterwards to keep it that way.
        Fronds(b, rng, top, far ? 5 : 7, 3.8f, 1.9f, IslandColors.Fronds, twoPart: !far);
        if (!far)
            for (int i = 0; i < 3; i++)
            {
                float a = i * MathF.Tau / 3f + 0.5f;
                b.Blob(top + new Vector3(MathF.Cos(a) * 0.22f, -0.28f, MathF.Sin(a) * 0.22f), new Vector3(0.17f), IslandColors.Coconut, rng, 0.08f, icosahedron: false);
            }
        return b.Build($"CoconutTree {variant}{(far ? " far" : "")}");
    }

    /// <summary>A shorter, straighter palm with a full head of yellower fronds: about 90 triangles, 30 far.</summary>
    public static Mesh BushyPalm(int variant, bool far)
    {
        var rng = new Random(variant * 83 + 3);
        var b = new MeshBuilder(variant + 121);
        float height = 5.2f + 1.0f * (float)rng.NextDouble();
        var mid = new Vector3(0.25f, height * 0.5f, 0.1f);
        var top = new Vector3(0.55f, height, 0.15f);
        if (far) b.Frustum(Vector3.Zero, 0.26f, top, 0.17f, 3, IslandColors.PalmBark);
        else
        {
            b.Frustum(Vector3.Zero, 0.28f, mid, 0.22f, 4, IslandColors.PalmRing);
            // Starts 0.05 below the end of the lower section, so the bend shows no crack.
            b.Frustum(mid - new Vector3(0, 0.05f, 0), 0.22f, top, 0.17f, 4, IslandColors.PalmBark, 0.4f);
        }
        Fronds(b, rng, top, far ? 6 : 9, 2.9f, 1.2f, IslandColors.YellowFronds, twoPart: false);
        if (!far)
            for (int i = 0; i < 3; i++)
            {
                float a = i * MathF.Tau / 3f;
                b.Blob(top + new Vector3(MathF.Cos(a) * 0.22f, -0.25f, MathF.Sin(a) * 0.22f), new Vector3(0.16f), IslandColors.GreenCoconut, rng, 0.08f, icosahedron: false);
            }
        return b.Build($"CoconutTree2 {variant}{(far ? " far" : "")}");
    }

    /// <summary>
    /// Spreads leaves evenly around the trunk's top, with small random changes in angle, length and
    /// droop. With twoPart each frond takes two leaves, doubling the cost: seven fronds make 14
    /// leaves.
    /// </summary>
    private static void Fronds(MeshBuilder b, Random rng, Vector3 top, int count, float length, float droop, Color color, bool twoPart)
    {
        float start = (float)rng.NextDouble() * MathF.Tau;
        for (int i = 0; i < count; i++)
        {
            // The shift is at most 0.1 radians either way. Nine fronds are about 0.7 apart, so
            // neighbours cannot swap places or close the gap.
            float a = start + i * MathF.Tau / count + 0.2f * (float)(rng.NextDouble() - 0.5);
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            float l = length * Jitter(rng, 0.15f);
            var stem = top + new Vector3(0, 0.12f, 0);
            // The tip is reached by going out along the direction and then down, so droop is a
            // height difference, not an angle. For 1.9 it comes to between 1.52 and 2.28.
            var tip = stem + dir * l - new Vector3(0, droop * Jitter(rng, 0.2f), 0);
            if (!twoPart)
            {
                b.Leaf(stem, tip, 0.95f, 0.22f, color);
                continue;
            }
            // Up and out first, then hanging: the arch of a real frond.
            var bend = stem + dir * (l * 0.5f) + new Vector3(0, 0.35f, 0);
            // Both leaves share the bend point, halfway out and 0.35 above the stem, which keeps
            // the frond in one piece.
            b.Leaf(stem, bend, 0.9f, 0.12f, color);
            b.Leaf(bend, tip, 0.8f, 0.18f, color);
        }
    }

    /// <summary>A slim trunk under a faceted, rounded cone of leaves: about 50 triangles, 16 far.</summary>
    public static Mesh SimpleTree(int variant, bool far)
    {
        var rng = new Random(variant * 79 + 4);
        var b = new MeshBuilder(variant + 131);
        // w scales widths and h scales heights. The trunk's top and the crown's profile both use
        // h, so the trunk ends at 2.4h, above the crown's lowest point, whatever is drawn.
        float w = Jitter(rng, 0.12f), h = Jitter(rng, 0.1f);
        b.Frustum(Vector3.Zero, 0.24f, new Vector3(0, 2.4f * h, 0), 0.16f, far ? 3 : 4, IslandColors.Bark, 0.2f);
        if (far)
            b.Lathe(Vector3.Zero, [(1.6f * h, 0f), (3.5f * h, 2.0f * w), (6.6f * h, 0f)], 4, IslandColors.Leaves);
        else
        {
            b.Lathe(Vector3.Zero, [(1.5f * h, 0f), (2.3f * h, 1.6f * w), (3.6f * h, 2.0f * w), (5.2f * h, 1.35f * w), (6.7f * h, 0f)], 6, IslandColors.Leaves);
            // A lighter lump on one side breaks up the even cone; the far form leaves it out.
            b.Blob(new Vector3(0.9f * w, 4.6f * h, -0.6f * w), new Vector3(0.9f, 0.8f, 0.9f), IslandColors.LeavesLight, rng, 0.15f, icosahedron: false);
        }
        return b.Build($"SimpleTree {variant}{(far ? " far" : "")}");
    }

    /// <summary>A thick, forked trunk under a wide dark crown: about 100 triangles, 30 far.</summary>
    public static Mesh BigTree(int variant, bool far)
    {
        var rng = new Random(variant * 73 + 5);
        var b = new MeshBuilder(variant + 141);
        float w = Jitter(rng, 0.12f);
        var fork = new Vector3(0.1f, 4.2f, 0f);
        b.Frustum(Vector3.Zero, 0.62f, fork, 0.4f, far ? 3 : 6, IslandColors.DarkBark, 0.3f);
        var left = new Vector3(-2.0f * w, 7.4f, -0.9f);
        var right = new Vector3(2.1f * w, 7.9f, 1.0f);
        if (!far)
        {
            // Both limbs start 0.3 below the fork, inside the trunk, which hides their open joint.
            b.Frustum(fork - new Vector3(0, 0.3f, 0), 0.34f, left, 0.16f, 4, IslandColors.DarkBark);
            b.Frustum(fork - new Vector3(0, 0.3f, 0), 0.34f, right, 0.16f, 4, IslandColors.DarkBark);
            b.Blob(new Vector3(0, 8.2f, 0), new Vector3(4.3f * w, 2.8f, 4.1f * w), IslandColors.DeepLeaves, rng, 0.15f);
            // The side crowns are placed from the limb tips, so they follow when w moves the limbs
            // in or out.
            b.Blob(right + new Vector3(0.5f, 0.9f, 0.4f), new Vector3(2.8f, 2.1f, 2.7f), IslandColors.DeepLeavesLight, rng, 0.15f);
            b.Blob(left + new Vector3(-0.4f, 0.8f, -0.3f), new Vector3(2.9f, 2.2f, 2.8f), IslandColors.DeepLeaves, rng, 0.15f);
        }
        else
            b.Lathe(Vector3.Zero, [(5.6f, 0f), (6.6f, 4.7f * w), (9.2f, 4.9f * w), (11.0f, 0f)], 6, IslandColors.DeepLeaves);
        return b.Build($"BigTree {variant}{(far ? " far" : "")}");
    }
}
