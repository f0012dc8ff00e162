/*
 * Builds the wolf as a tree of named rig parts: the body is the root, the head, legs and tail hang
 * from it, and the jaw hangs from the head. Each part pairs a pivot, measured from its parent's
 * pivot, with a callback that draws shapes around that pivot. The callback's near flag picks the
 * detail: when false, shapes get fewer sides and the eyes, nose and pale chest are left out.
 */
using System.Numerics;
using static Driftwood.Game.art.models.animals.AnimalColors;

namespace Driftwood.Game.art.models.animals;

/// <summary>A grey wolf about 0.8 m at the shoulder: dark saddle, pale belly and muzzle, pointed ears, a bushy tail.</summary>
internal static class WolfModel
{
    public static IReadOnlyList<AnimalPart> Parts()
    {
        var p = new AnimalParts("Wolf", 400);
        p.Add(AnimalRig.Body, "", new Vector3(0, 0.58f, 0), (b, near) =>
        {
            int s = near ? 6 : 4, r = near ? 4 : 3;
            b.Sphere(new Vector3(0, 0, -0.04f), new Vector3(0.14f, 0.16f, 0.38f), WolfGrey, s, r);
            // The chest sets the shoulder height: body pivot 0.58 + centre 0.02 + radius 0.2 =
            // 0.80 m.
            b.Sphere(new Vector3(0, 0.02f, 0.2f), new Vector3(0.155f, 0.2f, 0.21f), WolfGrey, near ? 7 : 4, r);
            // Narrower than the body but higher (0.07 + 0.11 = 0.18 against 0.16), so the dark
            // colour shows only along the back.
            b.Sphere(new Vector3(0, 0.07f, -0.04f), new Vector3(0.12f, 0.11f, 0.3f), WolfSaddle, near ? 6 : 4, 3);
            if (near) b.Sphere(new Vector3(0, -0.07f, 0.17f), new Vector3(0.11f, 0.13f, 0.16f), WolfPale, 5, 3);
        });
        p.Add(AnimalRig.Head, AnimalRig.Body, new Vector3(0, 0.1f, 0.32f), (b, near) =>
        {
            int s = near ? 6 : 4;
            b.Rod(new Vector3(0, -0.04f, -0.04f), new Vector3(0, 0.1f, 0.13f), 0.11f, 0.09f, near ? 5 : 4, WolfGrey);
            b.Sphere(new Vector3(0, 0.12f, 0.17f), new Vector3(0.095f, 0.085f, 0.1f), WolfGrey, s, 3);
            b.Rod(new Vector3(0, 0.11f, 0.22f), new Vector3(0, 0.085f, 0.37f), 0.058f, 0.03f, near ? 5 : 4, WolfPale, MathF.PI / 5f);
            foreach (int x in new[] { -1, 1 })
            {
                b.Cone(new Vector3(x * 0.05f, 0.18f, 0.14f), 0.035f, new Vector3(x * 0.065f, 0.29f, 0.12f), 3, WolfSaddle);
                if (near) b.Box(new Vector3(x * 0.045f, 0.15f, 0.245f), new Vector3(0.022f, 0.014f, 0.02f), WolfEye);
            }
            if (near) b.Box(new Vector3(0, 0.1f, 0.372f), new Vector3(0.03f, 0.025f, 0.02f), Nose);
        });
        p.Add(AnimalRig.Jaw, AnimalRig.Head, new Vector3(0, 0.07f, 0.2f), (b, near) =>
            b.Rod(Vector3.Zero, new Vector3(0, -0.005f, 0.15f), 0.035f, 0.018f, near ? 4 : 3, WolfPale));
        // Foot height depends on three numbers: 0.58 body - 0.06 pivot - 0.52 rod end = 0. Change
        // one and the paws float or sink.
        p.Pair(AnimalRig.LegFrontLeft, AnimalRig.LegFrontRight, AnimalRig.Body, new Vector3(-0.08f, -0.06f, 0.22f), (b, near) =>
        {
            b.Rod(new Vector3(0, 0.04f, 0), new Vector3(0, -0.3f, 0.01f), 0.05f, 0.032f, near ? 4 : 3, WolfGrey, MathF.PI / 4f);
            b.Rod(new Vector3(0, -0.3f, 0.01f), new Vector3(0, -0.52f, 0.025f), 0.03f, 0.03f, near ? 4 : 3, WolfPale, MathF.PI / 4f);
        });
        // The back legs hang 0.02 higher, so their rods run to -0.54 to reach the same ground.
        p.Pair(AnimalRig.LegBackLeft, AnimalRig.LegBackRight, AnimalRig.Body, new Vector3(-0.08f, -0.04f, -0.3f), (b, near) =>
        {
            b.Rod(new Vector3(0, 0.05f, 0.01f), new Vector3(0, -0.26f, -0.06f), 0.075f, 0.035f, near ? 4 : 3, WolfGrey, MathF.PI / 4f);
            b.Rod(new Vector3(0, -0.26f, -0.06f), new Vector3(0, -0.54f, 0.01f), 0.03f, 0.03f, near ? 4 : 3, WolfPale, MathF.PI / 4f);
        });
        p.Add(AnimalRig.Tail, AnimalRig.Body, new Vector3(0, 0.08f, -0.4f), (b, near) =>
        {
            int s = near ? 4 : 3;
            b.Rod(Vector3.Zero, new Vector3(0, -0.17f, -0.18f), 0.035f, 0.065f, s, WolfSaddle);
            // Starts at the end point and radius of the rod above, so the tail swells to 0.065
            // without a step, then tapers.
            b.Rod(new Vector3(0, -0.17f, -0.18f), new Vector3(0, -0.3f, -0.24f), 0.065f, 0.01f, s, WolfPale);
        }, new Vector3(0, 0, 0));
        return p.Parts;
    }
}
