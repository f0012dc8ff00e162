/*
 * Builds the rabbit as a parent-before-child list of jointed parts, with +Z toward the nose and
 * the body as root. AnimalParts calls each drawing callback twice, and the near flag picks the
 * side counts and whether the belly, eyes, inner ears and nose are drawn. Both leg pairs ignore
 * the flag, since their few flat-sided pieces are cheap enough for either mesh.
 */
using System.Numerics;
using static Driftwood.Game.art.models.animals.AnimalColors;

namespace Driftwood.Game.art.models.animals;

/// <summary>A hunched grey-brown rabbit about 0.45 m long: big haunches, long ears, a white puff of a tail.</summary>
internal static class RabbitModel
{
    public static IReadOnlyList<AnimalPart> Parts()
    {
        var p = new AnimalParts("Rabbit", 200);
        p.Add(AnimalRig.Body, "", new Vector3(0, 0.15f, -0.02f), (b, near) =>
        {
            int s = near ? 7 : 5, r = near ? 4 : 3;
            b.Sphere(new Vector3(0, 0.015f, -0.03f), new Vector3(0.095f, 0.11f, 0.15f), RabbitFur, s, r);
            b.Sphere(new Vector3(0, 0.0f, 0.07f), new Vector3(0.075f, 0.085f, 0.08f), RabbitFur, s, r);
            // Reaches down to -0.10, 0.015 below the chest sphere, so the pale underside shows.
            if (near) b.Sphere(new Vector3(0, -0.04f, 0.06f), new Vector3(0.055f, 0.06f, 0.06f), RabbitBelly, 5, 3);
            // The haunches belong to the body, not the back legs, so they stay still while the
            // legs swing. They bulge to 0.11 from the middle, past the body's 0.095.
            foreach (int x in new[] { -1, 1 })
                b.Sphere(new Vector3(x * 0.065f, -0.02f, -0.08f), new Vector3(0.045f, 0.075f, 0.085f), RabbitFur, near ? 6 : 4, 3);
        });
        p.Add(AnimalRig.Head, AnimalRig.Body, new Vector3(0, 0.06f, 0.11f), (b, near) =>
        {
            int s = near ? 7 : 5;
            b.Sphere(new Vector3(0, 0.05f, 0.05f), new Vector3(0.06f, 0.058f, 0.072f), RabbitFur, s, near ? 4 : 3);
            b.Sphere(new Vector3(0, 0.03f, 0.1f), new Vector3(0.035f, 0.03f, 0.03f), RabbitBelly, near ? 5 : 4, 3);
            foreach (int x in new[] { -1, 1 })
            {
                // The outer ear is drawn at both distances because it makes the outline; the
                // narrower pink slab inside it is near only.
                b.Slab(new Vector3(x * 0.025f, 0.085f, 0.03f), new Vector2(0.05f, 0.018f), new Vector3(x * 0.045f, 0.22f, -0.06f),
                    new Vector2(0.042f, 0.012f), RabbitFur);
                if (!near) continue;
                b.Box(new Vector3(x * 0.045f, 0.065f, 0.09f), new Vector3(0.018f, 0.02f, 0.02f), Eye);
                b.Slab(new Vector3(x * 0.025f, 0.1f, 0.04f), new Vector2(0.03f, 0.004f), new Vector3(x * 0.045f, 0.2f, -0.048f),
                    new Vector2(0.026f, 0.004f), RabbitPink);
            }
            if (near) b.Box(new Vector3(0, 0.042f, 0.13f), new Vector3(0.02f, 0.014f, 0.01f), RabbitPink);
        });
        // The slab runs from the foot up to just above the pivot, which tucks its top into the
        // body. Its lower end is on the ground: 0.15 - 0.05 - 0.1 = 0.
        p.Pair(AnimalRig.LegFrontLeft, AnimalRig.LegFrontRight, AnimalRig.Body, new Vector3(-0.04f, -0.05f, 0.1f), (b, _) =>
        {
            b.Slab(new Vector3(0, -0.1f, 0.012f), new Vector2(0.026f, 0.04f), new Vector3(0, 0.01f, 0), new Vector2(0.032f, 0.036f), RabbitBelly);
        });
        p.Pair(AnimalRig.LegBackLeft, AnimalRig.LegBackRight, AnimalRig.Body, new Vector3(-0.07f, -0.03f, -0.08f), (b, _) =>
        {
            b.Slab(new Vector3(0, -0.1f, 0.02f), new Vector2(0.035f, 0.04f), new Vector3(0, 0.01f, -0.01f), new Vector2(0.045f, 0.06f), RabbitFur);
            // The long hind foot, with its underside at -0.12, matching the pivot's height of 0.15
            // - 0.03.
            b.Box(new Vector3(0, -0.11f, 0.045f), new Vector3(0.038f, 0.02f, 0.1f), RabbitBelly);
        });
        // Placed exactly at the rear of the main body sphere, -0.03 - 0.15 = -0.18, so half the
        // puff stands clear.
        p.Add(AnimalRig.Tail, AnimalRig.Body, new Vector3(0, 0.03f, -0.18f), (b, near) =>
            b.Sphere(Vector3.Zero, new Vector3(0.035f, 0.035f, 0.03f), RabbitBelly, near ? 5 : 4, 3));
        return p.Parts;
    }
}
