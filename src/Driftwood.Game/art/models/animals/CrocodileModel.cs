/*
 * Builds the crocodile as a parent-before-child list of jointed parts, with +Z toward the snout.
 * Each callback runs twice through AnimalParts, for near and far meshes, and the far one drops the
 * belly, ridges, eyes and teeth. Unlike an animal with straight legs, this one needs a separate
 * mesh per leg, so the legs go through Add in a loop over both sides. Ridge and Leg draw the
 * shapes that repeat.
 */
using System.Numerics;
using static Driftwood.Game.art.models.animals.AnimalColors;

namespace Driftwood.Game.art.models.animals;

/// <summary>
/// A crocodile about 2.7 m from snout to tail: low and flat, legs sprawled out to the sides, a ridged
/// back, a long snout with a hinged lower jaw and a tail in two pieces that sway.
/// </summary>
internal static class CrocodileModel
{
    public static IReadOnlyList<AnimalPart> Parts()
    {
        var p = new AnimalParts("Crocodile", 600);
        p.Add(AnimalRig.Body, "", new Vector3(0, 0.2f, 0.1f), (b, near) =>
        {
            b.Sphere(Vector3.Zero, new Vector3(0.28f, 0.13f, 0.6f), CrocHide, near ? 7 : 5, near ? 4 : 3);
            if (near) b.Sphere(new Vector3(0, -0.045f, 0), new Vector3(0.25f, 0.085f, 0.54f), CrocBelly, 4, 3);
            if (near) Ridge(b, -0.45f, 0.45f, 0.11f, 0.08f, 0.045f, 0.3f);
        });
        p.Add(AnimalRig.Head, AnimalRig.Body, new Vector3(0, 0.02f, 0.56f), (b, near) =>
        {
            b.Sphere(new Vector3(0, 0.03f, 0.05f), new Vector3(0.16f, 0.09f, 0.15f), CrocHide, near ? 6 : 4, 3);
            // The scale flattens the snout to 1.5 wide by 0.55 high and lasts for this one rod
            // only. It also scales the rod's own offsets, so y = 0.03 ends up at 0.0165.
            using (b.Push(Matrix4x4.CreateScale(1.5f, 0.55f, 1f)))
                b.Rod(new Vector3(0, 0.03f, 0.02f), new Vector3(0, 0.02f, 0.7f), 0.11f, 0.05f, 4, CrocHide, MathF.PI / 4f);
            foreach (int x in new[] { -1, 1 })
            {
                b.Sphere(new Vector3(x * 0.075f, 0.1f, 0.1f), new Vector3(0.04f, 0.035f, 0.045f), CrocDark, 4, 3);
                // The dark brow bumps above stay in the far mesh because they shape the outline;
                // eyes and teeth do not.
                if (!near) continue;
                b.Box(new Vector3(x * 0.08f, 0.125f, 0.125f), new Vector3(0.03f, 0.014f, 0.022f), CrocEye);
                for (int i = 0; i < 3; i++)
                {
                    float z = 0.22f + i * 0.17f;
                    // Half the snout's width at z, narrowing evenly from 0.15 at z = 0.02 to 0.07
                    // at z = 0.70, to keep the teeth along its edge. The teeth at z = 0.22, 0.39
                    // and 0.56 get about 0.126, 0.106 and 0.086. Reshaping the snout means
                    // changing these numbers too.
                    float half = 0.15f - (z - 0.02f) / 0.68f * 0.08f;
                    b.Cone(new Vector3(x * half * 0.92f, 0.0f, z), 0.013f, new Vector3(x * half * 0.95f, -0.04f, z), 3, Tooth);
                }
            }
        });
        // Hinged near the back of the skull. The rod's far end lands at 0.06 + 0.62 = 0.68 in head
        // space, just short of the snout's 0.70.
        p.Add(AnimalRig.Jaw, AnimalRig.Head, new Vector3(0, -0.01f, 0.06f), (b, near) =>
        {
            using (b.Push(Matrix4x4.CreateScale(1.45f, 0.45f, 1f)))
                b.Rod(new Vector3(0, -0.03f, -0.04f), new Vector3(0, -0.03f, 0.62f), 0.1f, 0.045f, 4, CrocBelly, MathF.PI / 4f);
        });
        foreach (int x in new[] { -1, 1 })
        {
            // Side -1 is left. The leg reaches outward from its pivot, so Pair's single shared
            // mesh would point both legs the same way.
            p.Add(x < 0 ? AnimalRig.LegFrontLeft : AnimalRig.LegFrontRight, AnimalRig.Body, new Vector3(x * 0.22f, -0.05f, 0.36f),
                (b, near) => Leg(b, near, x, 0.12f, 0.04f));
            p.Add(x < 0 ? AnimalRig.LegBackLeft : AnimalRig.LegBackRight, AnimalRig.Body, new Vector3(x * 0.22f, -0.05f, -0.38f),
                (b, near) => Leg(b, near, x, 0.15f, 0.05f));
        }
        p.Add(AnimalRig.Tail, AnimalRig.Body, new Vector3(0, 0.0f, -0.56f), (b, near) =>
        {
            using (b.Push(Matrix4x4.CreateScale(1f, 0.7f, 1f)))
                b.Rod(new Vector3(0, 0, 0.06f), new Vector3(0, -0.03f, -0.52f), 0.2f, 0.11f, near ? 5 : 4, CrocHide);
            if (near) Ridge(b, -0.45f, 0.0f, 0f, 0.075f, 0.05f, 0.11f);
        });
        // The pivot lies inside the tail's end at z = -0.52, and this rod starts 0.04 ahead of the
        // pivot, so the overlap hides the joint when it bends.
        p.Add(AnimalRig.TailTip, AnimalRig.Tail, new Vector3(0, -0.03f, -0.5f), (b, near) =>
        {
            using (b.Push(Matrix4x4.CreateScale(0.65f, 1f, 1f)))
                b.Rod(new Vector3(0, 0, 0.04f), new Vector3(0, -0.04f, -0.6f), 0.085f, 0.01f, near ? 4 : 3, CrocHide);
        });
        return p.Parts;
    }

    // Two rows of bony scutes along the back (one down the middle when apart is 0).
    private static void Ridge(MeshBuilder b, float from, float to, float apart, float y, float height, float step = 0.14f)
    {
        // The small tolerance keeps the last row when repeated adding overshoots slightly. The
        // body's call gives z = -0.45, -0.15, 0.15 and 0.45, two cones each; the tail's gives five
        // single ones. The step must be positive or the loop would not end.
        for (float z = from; z <= to + 1e-3f; z += step)
            foreach (int x in apart > 0f ? new[] { -1, 1 } : new[] { 0 })
                b.Cone(new Vector3(x * apart, y, z), 0.03f, new Vector3(x * apart, y + height, z - 0.01f), 3, CrocDark);
    }

    // Out to the side at the elbow, down to a splayed foot on the ground.
    private static void Leg(MeshBuilder b, bool near, int x, float reach, float radius)
    {
        // Coordinates start at the hip pivot, and x (-1 or 1) mirrors them. With reach 0.12 the
        // elbow is 0.12 out, the ankle 0.15 and the foot 0.16. The foot's underside is at -0.15,
        // which cancels the pivot height of 0.2 - 0.05.
        int s = near ? 4 : 3;
        var elbow = new Vector3(x * reach, -0.04f, 0.02f);
        var ankle = new Vector3(x * (reach + 0.03f), -0.13f, 0.05f);
        b.Rod(Vector3.Zero, elbow, radius, radius * 0.8f, s, CrocHide);
        b.Rod(elbow, ankle, radius * 0.8f, radius * 0.65f, 3, CrocHide);
        b.Box(new Vector3(x * (reach + 0.04f), -0.14f, 0.09f), new Vector3(0.09f, 0.02f, 0.12f), CrocDark);
    }
}
