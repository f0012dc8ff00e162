/*
 * Builds the stag as a parent-before-child list of jointed parts, with +Z toward the nose and the
 * body as root at BodyY. Each callback is run twice by AnimalParts: the near mesh gets more sides
 * plus the nose, the hooves and two extra antler tines a side, while the far mesh keeps what
 * shapes the outline. The neck and antlers are drawn into the head part, so they all turn together
 * about the neck's base.
 */
using System.Numerics;
using static Driftwood.Game.art.models.animals.AnimalColors;

namespace Driftwood.Game.art.models.animals;

/// <summary>A red-brown stag about 1.3 m at the back: long thin legs, a pale rump, branching antlers.</summary>
internal static class StagModel
{
    /// <summary>
    /// Height of the body's pivot above the ground. The leg lengths below are fixed numbers that
    /// fit 1.0, so changing this alone would lift the hooves or sink them.
    /// </summary>
    public const float BodyY = 1.0f;

    public static IReadOnlyList<AnimalPart> Parts()
    {
        var p = new AnimalParts("Stag", 300);
        p.Add(AnimalRig.Body, "", new Vector3(0, BodyY, 0), (b, near) =>
        {
            int s = near ? 6 : 4, r = near ? 4 : 3;
            b.Sphere(new Vector3(0, 0.02f, 0), new Vector3(0.2f, 0.24f, 0.6f), StagCoat, near ? 7 : 5, r);
            b.Sphere(new Vector3(0, -0.02f, 0.3f), new Vector3(0.19f, 0.25f, 0.26f), StagCoat, s, 3);
            b.Sphere(new Vector3(0, 0.0f, -0.33f), new Vector3(0.19f, 0.23f, 0.25f), StagCoat, s, 3);
            // The pale rump patch reaches z = -0.61, just past the coat's -0.60, so it shows from
            // behind.
            b.Sphere(new Vector3(0, 0.04f, -0.55f), new Vector3(0.13f, 0.16f, 0.06f), StagPale, 4, 3);
        });
        p.Add(AnimalRig.Head, AnimalRig.Body, new Vector3(0, 0.16f, 0.48f), (b, near) =>
        {
            // The neck starts below and behind the pivot, inside the body, so no gap opens as the
            // head moves.
            b.Rod(new Vector3(0, -0.06f, -0.04f), new Vector3(0, 0.44f, 0.17f), 0.15f, 0.085f, near ? 5 : 4, StagCoat);
            b.Sphere(new Vector3(0, 0.5f, 0.2f), new Vector3(0.09f, 0.1f, 0.12f), StagCoat, near ? 6 : 4, 3);
            b.Rod(new Vector3(0, 0.5f, 0.26f), new Vector3(0, 0.43f, 0.44f), 0.07f, 0.042f, near ? 4 : 3, StagCoat, MathF.PI / 4f);
            foreach (int x in new[] { -1, 1 })
            {
                // The ears lean out, the antlers rise behind them: a beam back and up with three tines forward.
                b.Slab(new Vector3(x * 0.06f, 0.55f, 0.16f), new Vector2(0.03f, 0.06f), new Vector3(x * 0.19f, 0.63f, 0.13f),
                    new Vector2(0.02f, 0.035f), StagCoat);
                // The beam is two rods meeting at mid with the same 0.02 radius; x mirrors it to
                // the other side.
                var root = new Vector3(x * 0.045f, 0.58f, 0.19f);
                var mid = new Vector3(x * 0.2f, 0.85f, 0.1f);
                var top = new Vector3(x * 0.28f, 1.12f, 0.02f);
                const int a = 3;
                b.Rod(root, mid, 0.028f, 0.02f, a, Bone);
                b.Rod(mid, top, 0.02f, 0.012f, a, Bone);
                // The lowest tine leaves the beam 30% of the way from root to mid, at about (0.09,
                // 0.66, 0.16) on the +X side. It is the only one kept in the far mesh.
                b.Rod(Vector3.Lerp(root, mid, 0.3f), Vector3.Lerp(root, mid, 0.3f) + new Vector3(x * 0.02f, 0.1f, 0.15f), 0.016f, 0.006f, a, Bone);
                if (!near) continue;
                b.Rod(mid, mid + new Vector3(x * 0.03f, 0.14f, 0.13f), 0.015f, 0.006f, 3, Bone);
                // Sprouts 60% of the way from mid to top. The negated x leans it inward, while the
                // tine at mid leans outward.
                b.Rod(Vector3.Lerp(mid, top, 0.6f), Vector3.Lerp(mid, top, 0.6f) + new Vector3(-x * 0.02f, 0.14f, 0.08f), 0.012f, 0.005f, 3, Bone);
            }
            if (near) b.Box(new Vector3(0, 0.44f, 0.455f), new Vector3(0.05f, 0.035f, 0.02f), Nose);
        });
        // One mesh serves both sides, so everything stays at x = 0. The hoof's base is on the
        // ground: 1.0 - 0.08 - 0.92 = 0. Without the hoof, the far leg ends 0.06 m higher.
        p.Pair(AnimalRig.LegFrontLeft, AnimalRig.LegFrontRight, AnimalRig.Body, new Vector3(-0.11f, -0.08f, 0.36f), (b, near) =>
        {
            b.Rod(new Vector3(0, 0.06f, 0), new Vector3(0, -0.45f, 0.02f), 0.07f, 0.04f, near ? 4 : 3, StagCoat, MathF.PI / 4f);
            b.Rod(new Vector3(0, -0.45f, 0.02f), new Vector3(0, -0.86f, 0), 0.035f, 0.03f, 3, StagCoat);
            if (near) b.Frustum(new Vector3(0, -0.92f, 0.015f), 0.04f, new Vector3(0, -0.85f, 0.005f), 0.032f, 3, Hoof);
        });
        p.Pair(AnimalRig.LegBackLeft, AnimalRig.LegBackRight, AnimalRig.Body, new Vector3(-0.11f, -0.05f, -0.36f), (b, near) =>
        {
            // The thigh runs back to z = -0.07 and the shank returns to 0, which gives the hind
            // leg its bent hock. Both rods must share that middle point. The hoof again ends at
            // 1.0 - 0.05 - 0.95 = 0.
            b.Rod(new Vector3(0, 0.08f, 0.02f), new Vector3(0, -0.42f, -0.07f), 0.1f, 0.045f, near ? 4 : 3, StagCoat, MathF.PI / 4f);
            b.Rod(new Vector3(0, -0.42f, -0.07f), new Vector3(0, -0.89f, 0), 0.035f, 0.03f, 3, StagCoat);
            if (near) b.Frustum(new Vector3(0, -0.95f, 0.015f), 0.04f, new Vector3(0, -0.88f, 0.005f), 0.032f, 3, Hoof);
        });
        p.Add(AnimalRig.Tail, AnimalRig.Body, new Vector3(0, 0.12f, -0.57f), (b, near) =>
            b.Rod(Vector3.Zero, new Vector3(0, -0.14f, -0.06f), 0.05f, 0.02f, 3, StagPale));
        return p.Parts;
    }
}
