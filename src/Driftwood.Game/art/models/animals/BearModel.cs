/*
 * Builds the bear as a list of jointed parts with +Z toward the nose, each pivot given in its
 * parent's space. AnimalParts runs every drawing callback at once, twice, so each part gets a
 * detailed near mesh and a far one with fewer sides. Body is the root; head, legs and tail hang
 * from it and the jaw from the head, so parents precede their children in the list.
 */
using System.Numerics;
using static Driftwood.Game.art.models.animals.AnimalColors;

namespace Driftwood.Game.art.models.animals;

/// <summary>A brown bear about 1.2 m at the hump: heavy body, thick legs with broad paws, round ears and a pale muzzle.</summary>
internal static class BearModel
{
    public static IReadOnlyList<AnimalPart> Parts()
    {
        // Each Add or Pair raises the seed by one before drawing: the body gets 501, the head 502.
        // Inserting a part shifts the seeds of those after it.
        var p = new AnimalParts("Bear", 500);
        p.Add(AnimalRig.Body, "", new Vector3(0, 0.76f, 0), (b, near) =>
        {
            int s = near ? 7 : 5, r = near ? 4 : 3;
            b.Sphere(new Vector3(0, 0, -0.05f), new Vector3(0.36f, 0.34f, 0.68f), BearFur, near ? 6 : 4, r);
            // The hump: its top is 0.76 + 0.13 + 0.32 = 1.21 m above the ground.
            b.Sphere(new Vector3(0, 0.13f, 0.28f), new Vector3(0.31f, 0.32f, 0.36f), BearFur, s, r);
            b.Sphere(new Vector3(0, 0.03f, -0.42f), new Vector3(0.33f, 0.31f, 0.34f), BearFur, s, r);
        });
        p.Add(AnimalRig.Head, AnimalRig.Body, new Vector3(0, 0.08f, 0.6f), (b, near) =>
        {
            b.Sphere(new Vector3(0, 0.1f, 0.24f), new Vector3(0.2f, 0.18f, 0.24f), BearFur, near ? 6 : 5, near ? 4 : 3);
            b.Rod(new Vector3(0, 0.07f, 0.4f), new Vector3(0, 0.04f, 0.57f), 0.1f, 0.07f, near ? 5 : 4, BearMuzzle);
            foreach (int x in new[] { -1, 1 })
            {
                b.Sphere(new Vector3(x * 0.13f, 0.27f, 0.25f), new Vector3(0.06f, 0.06f, 0.035f), BearDark, 4, 3);
                if (near) b.Box(new Vector3(x * 0.08f, 0.17f, 0.46f), new Vector3(0.025f, 0.025f, 0.02f), Eye);
            }
            if (near) b.Box(new Vector3(0, 0.07f, 0.575f), new Vector3(0.06f, 0.04f, 0.03f), Nose);
        });
        // The hinge shares its z of 0.4 with the muzzle's root, so the jaw opens from there.
        p.Add(AnimalRig.Jaw, AnimalRig.Head, new Vector3(0, 0.0f, 0.4f), (b, near) =>
            b.Rod(Vector3.Zero, new Vector3(0, -0.01f, 0.14f), 0.07f, 0.05f, near ? 5 : 4, BearMuzzle));
        // Pair reuses one mesh on both sides and only flips the pivot's X, so the drawing stays
        // centred on x = 0. The paw's underside meets the ground: 0.76 - 0.16 - 0.55 - 0.05 = 0.
        p.Pair(AnimalRig.LegFrontLeft, AnimalRig.LegFrontRight, AnimalRig.Body, new Vector3(-0.2f, -0.16f, 0.4f), (b, near) =>
        {
            int s = near ? 5 : 4;
            b.Rod(new Vector3(0, 0.12f, 0), new Vector3(0, -0.5f, 0.02f), 0.14f, 0.1f, s, BearFur);
            b.Box(new Vector3(0, -0.55f, 0.06f), new Vector3(0.2f, 0.1f, 0.26f), BearDark);
        });
        p.Pair(AnimalRig.LegBackLeft, AnimalRig.LegBackRight, AnimalRig.Body, new Vector3(-0.2f, -0.14f, -0.5f), (b, near) =>
        {
            int s = near ? 5 : 4;
            b.Rod(new Vector3(0, 0.14f, 0.02f), new Vector3(0, -0.52f, -0.02f), 0.16f, 0.1f, s, BearFur);
            b.Box(new Vector3(0, -0.57f, 0.05f), new Vector3(0.2f, 0.1f, 0.28f), BearDark);
        });
        p.Add(AnimalRig.Tail, AnimalRig.Body, new Vector3(0, 0.12f, -0.76f), (b, near) =>
            b.Sphere(Vector3.Zero, new Vector3(0.06f, 0.06f, 0.05f), BearFur, 4, 3));
        return p.Parts;
    }
}
