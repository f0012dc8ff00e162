/*
 * Builds small vector pictures of a tree, a rock and four animals, and registers a drawing routine
 * for each under a string key. AddTo stores the routines as delegates, so nothing is drawn until a
 * caller looks one up and passes it a painter. Each routine paints from back to front: far legs
 * and ears come first, then the body, then near limbs, face and highlights, so moving a call
 * changes what covers what. Coordinates are absolute within the icon and y grows downwards. The
 * animals share the Eye helper, and the routines keep no state between calls.
 */
using System.Numerics;
using Driftwood.Platform.Rendering;
using static Driftwood.Game.art.icons.IconKit;
using static Driftwood.Game.art.icons.IconPalette;

namespace Driftwood.Game.art.icons;

/// <summary>Things a mission asks to cut down or hunt: a tree, a stone rock and the island's animals.</summary>
internal static class WildIcons
{
    /// <summary>
    /// The Fur pair colours the rabbit, the Hair pair the deer and the Grey pair the wolf. The
    /// lighter tone goes on lit areas and near limbs, the darker one on the shaded end of gradients
    /// and on far limbs.
    /// </summary>
    private static readonly Color Fur = Hex("#C9A27A");
    private static readonly Color FurDark = Hex("#9A7350");
    private static readonly Color Hair = Hex("#9C6A3E");
    private static readonly Color HairDark = Hex("#6E4526");
    private static readonly Color Grey = Hex("#8F96A0");
    private static readonly Color GreyDark = Hex("#5F6670");
    /// <summary>
    /// A skin colour for the crocodile, not a size factor.
    /// </summary>
    private static readonly Color Scale = Hex("#5E8C3C");
    private static readonly Color ScaleDark = Hex("#3D6428");
    /// <summary>
    /// Used for the crocodile's underside; the deer and wolf take Cream there instead.
    /// </summary>
    private static readonly Color Belly = Hex("#C8C98A");

    /// <summary>
    /// Assigning through the indexer replaces an entry that already has the same key, where Add
    /// would throw. The keys are what callers look up, and "deer" leads to the method called Stag.
    /// </summary>
    public static void AddTo(IDictionary<string, Action<VectorPainter>> r)
    {
        r["tree"] = Tree;
        r["rock"] = Rock;
        r["rabbit"] = Rabbit;
        r["crocodile"] = Crocodile;
        r["deer"] = Stag;
        r["wolf"] = Wolf;
    }

    /// <summary>
    /// Must be called after the head is painted, or the head would cover it. The highlight sits up
    /// and to the left, scaled with the radius: for r = 4 it is shifted by 1.4 each way with radius
    /// 1.6, reaching about 3.6 from the centre, so it stays within the dark disc.
    /// </summary>
    private static void Eye(VectorPainter p, Vector2 c, float r)
    {
        p.Fill(Shape.Circle(c, r), Outline);
        p.Fill(Shape.Circle(c + V(-r * 0.35f, -r * 0.35f), r * 0.4f), White);
    }

    private static void Tree(VectorPainter p)
    {
        var trunk = Shape.Polygon(V(56, 116), V(58, 70), V(70, 70), V(74, 116));
        var roots = Shape.Polygon(V(46, 118), V(58, 104), V(72, 104), V(84, 118));
        // The shading is worked out from the trunk alone, although the painted shape also includes
        // the roots.
        p.Part(trunk.Union(roots), TopLit(trunk, Bark, 0.15f, 0.25f));
        p.Line(V(64, 80), V(63, 110), 2f, BarkDark);
        // Four overlapping circles are joined into one outline, which is also kept to clip the
        // shadow below.
        var crown = Shape.Circle(V(64, 40), 28).Union(Shape.Circle(V(38, 60), 22)).Union(Shape.Circle(V(90, 60), 22))
            .Union(Shape.Circle(V(64, 66), 22));
        p.Part(crown, Paint.Radial(V(50, 30), 90, LeafLight, LeafDark));
        p.Fill(Shape.Circle(V(52, 34), 9).Union(Shape.Circle(V(34, 56), 6)), Lighter(LeafLight, 0.3f), 0.7f);
        // Clipping to the crown stops the shadow stroke from spilling past the leaves onto the
        // trunk or background.
        p.Fill(Shape.Curve(V(30, 72), V(64, 88), V(98, 72), 3).Intersect(crown), LeafDark, 0.8f);
    }

    private static void Rock(VectorPainter p)
    {
        var grass = Shape.Ellipse(V(64, 108), 54, 10);
        p.Part(grass, TopLit(grass, Leaf));
        var big = Shape.Polygon(V(18, 106), V(24, 64), V(44, 34), V(72, 26), V(96, 42), V(104, 74), V(98, 106)).Grow(4);
        p.Part(big, TopLit(big, Stone, 0.15f, 0.3f));
        // The lit and dark facets are grown by 2 to round them, then cut back to the boulder so
        // they cannot cross its edge.
        p.Fill(Shape.Polygon(V(30, 62), V(46, 38), V(72, 30), V(64, 56), V(40, 70)).Grow(2).Intersect(big), StoneLight);
        p.Fill(Shape.Polygon(V(92, 46), V(102, 76), V(96, 104), V(78, 104), V(84, 70)).Grow(2).Intersect(big), StoneDark);
        p.Fill(Shape.Polyline([V(62, 40), V(58, 58), V(68, 72), V(62, 96)], 3f), Darker(Stone, 0.45f));
        // Starts at (58, 58), the second point of the long crack, so the two lines read as one
        // crack that forks.
        p.Fill(Shape.Polyline([V(58, 58), V(44, 78)], 2.2f), Darker(Stone, 0.45f));
        // Painted after the boulder because the two overlap: this stone begins near x = 89, while
        // the boulder reaches about x = 108.
        var small = Shape.Polygon(V(92, 110), V(98, 90), V(114, 86), V(122, 104), V(116, 112)).Grow(3);
        p.Part(small, TopLit(small, Stone, 0.2f, 0.3f));
        p.Shine(V(50, 44), 8, 3.5f, -30);
    }

    private static void Rabbit(VectorPainter p)
    {
        // The ears go first so that the head hides their lower ends. Both gradient points have x =
        // 0, so the colour changes only with height, and the second ear swaps the two tones to
        // stand apart from this one.
        p.Part(Shape.Lens(V(68, 50), V(58, 6), 16), Paint.Linear(V(0, 6), V(0, 50), FurDark, Fur));
        p.Fill(Shape.Lens(V(66, 46), V(59, 14), 7), Hex("#E8A9A0"));
        p.Part(Shape.Lens(V(76, 50), V(86, 8), 16), Paint.Linear(V(0, 8), V(0, 50), Fur, FurDark));
        p.Fill(Shape.Lens(V(77, 46), V(84, 16), 7), Hex("#F0B8AE"));
        var body = Shape.Ellipse(V(52, 88), 36, 28, -10).Union(Shape.Ellipse(V(40, 104), 22, 12));
        p.Part(body, Paint.Radial(V(44, 72), 70, Lighter(Fur, 0.2f), FurDark));
        p.Part(Shape.Circle(V(18, 82), 10), Cream, 2.5f);
        var head = Shape.Ellipse(V(78, 62), 22, 19, 15);
        p.Part(head, Paint.Radial(V(72, 52), 40, Lighter(Fur, 0.25f), Fur));
        p.Fill(Shape.Ellipse(V(70, 96), 14, 14), Cream);
        p.Part(Shape.Ellipse(V(80, 110), 12, 6), Fur, 2.5f);
        Eye(p, V(84, 58), 4f);
        p.Fill(Shape.Circle(V(98, 68), 3.2f), Hex("#D86A72"));
        p.Line(V(98, 71), V(108, 70), 1.2f, Outline);
        p.Line(V(98, 72), V(107, 76), 1.2f, Outline);
    }

    private static void Crocodile(VectorPainter p)
    {
        var tail = Shape.Taper(V(42, 76), V(20, 70), V(6, 46), 26, 4);
        var body = Shape.Ellipse(V(58, 78), 28, 15);
        var head = Shape.Polygon(V(78, 66), V(120, 72), V(122, 80), V(80, 90)).Grow(3);
        // These are the far legs, in the dark tone and painted before the body, which hides their
        // tops. The near pair follows after the body in the lighter tone.
        p.Part(Shape.Segment(V(44, 88), V(38, 104), 9).Union(Shape.Segment(V(70, 88), V(76, 104), 9)), ScaleDark, 2.5f);
        p.Part(tail.Union(body).Union(head), Paint.Linear(V(0, 60), V(0, 92), Lighter(Scale, 0.15f), ScaleDark));
        p.Fill(Shape.Ellipse(V(62, 88), 26, 5).Intersect(body), Belly);
        for (int i = 0; i < 6; i++)
        {
            // The ridge follows the back and rises towards the tail: i = 0 gives y = 60, i = 1
            // gives 63, and from i = 2 on Max returns 0 and y stays at 66.
            var c = V(22 + i * 10, 66 - MathF.Max(0, 2 - i) * 3);
            p.Part(Shape.Polygon(c + V(-4, 3), c + V(0, -5), c + V(4, 3)), ScaleDark, 1.5f);
        }
        p.Part(Shape.Segment(V(50, 90), V(54, 106), 9).Union(Shape.Segment(V(82, 90), V(88, 104), 9)), Scale, 2.5f);
        p.Part(Shape.Circle(V(88, 64), 7), Scale, 2.5f);
        Eye(p, V(89, 63), 3.2f);
        p.Line(V(86, 81), V(120, 77), 2f, Outline);
        // Five teeth hang from y = 80, each 4 wide with a gap of 2, covering x = 92 to 120 along
        // the mouth line.
        for (int i = 0; i < 5; i++)
        {
            float x = 92 + i * 6;
            p.Fill(Shape.Polygon(V(x, 80), V(x + 2, 85), V(x + 4, 80)), White);
        }
        p.Fill(Shape.Circle(V(116, 72), 1.8f), Outline);
    }

    private static void Stag(VectorPainter p)
    {
        // Paints a leg and its hoof straight away, so the place of each call decides the depth:
        // two calls come before the body and two after it.
        void Leg(Vector2 top, Vector2 foot, Color c)
        {
            p.Part(Shape.Segment(top, foot, 7), c, 2.5f);
            p.Fill(Shape.Circle(foot + V(0, 1), 3.5f), HairDark);
        }
        Leg(V(36, 80), V(32, 118), HairDark);
        Leg(V(76, 80), V(82, 118), HairDark);
        var body = Shape.Ellipse(V(56, 74), 34, 18, -4);
        var neck = Shape.Polygon(V(74, 72), V(80, 40), V(94, 42), V(92, 76)).Grow(2);
        p.Part(body.Union(neck), Paint.Linear(V(0, 50), V(0, 92), Lighter(Hair, 0.15f), HairDark));
        p.Fill(Shape.Ellipse(V(56, 86), 24, 5).Intersect(body), Cream);
        p.Part(Shape.Ellipse(V(22, 66), 6, 5, -30), Cream, 2f);
        Leg(V(44, 84), V(46, 118), Hair);
        Leg(V(68, 84), V(66, 118), Hair);
        var head = Shape.Polygon(V(84, 34), V(98, 30), V(118, 44), V(114, 50), V(94, 48)).Grow(4);
        // The tines start on or close to points of the two main beams, (82, 18) and (100, 16)
        // among them. Move a beam and its tines must move too, or they will float.
        var antlers = new[]
        {
            Shape.Polyline([V(88, 32), V(82, 18), V(72, 8)], 3.5f),
            Shape.Polyline([V(82, 18), V(90, 6)], 3f),
            Shape.Polyline([V(94, 30), V(100, 16), V(110, 6)], 3.5f),
            Shape.Polyline([V(100, 16), V(96, 4)], 3f),
            Shape.Polyline([V(85, 24), V(74, 22)], 3f),
        };
        // Joins the strokes so that one Part call paints the whole rack. Aggregate without a seed
        // throws on an empty array, so at least one stroke has to remain.
        var rack = antlers.Aggregate((a, b) => a.Union(b));
        p.Part(rack, Timber, 2.5f);
        p.Part(Shape.Lens(V(86, 36), V(74, 32), 8), Hair, 2f);
        p.Part(head, Paint.Linear(V(84, 28), V(118, 50), Lighter(Hair, 0.2f), Hair));
        p.Fill(Shape.Circle(V(119, 46), 3f), Outline);
        Eye(p, V(100, 38), 3.2f);
    }

    private static void Wolf(VectorPainter p)
    {
        var tail = Shape.Taper(V(30, 66), V(12, 70), V(8, 92), 16, 6);
        p.Part(tail, Paint.Linear(V(0, 60), V(0, 96), Grey, GreyDark));
        // Centred on the end point of the tail's taper; the two must be moved together.
        p.Fill(Shape.Circle(V(8, 92), 4), Cream);
        p.Part(Shape.Segment(V(36, 80), V(32, 116), 8).Union(Shape.Segment(V(78, 80), V(84, 116), 8)), GreyDark, 2.5f);
        var body = Shape.Ellipse(V(56, 72), 32, 17, -6);
        var chest = Shape.Ellipse(V(82, 66), 16, 20, 20);
        p.Part(body.Union(chest), Paint.Linear(V(0, 50), V(0, 92), Lighter(Grey, 0.15f), GreyDark));
        p.Fill(Shape.Ellipse(V(60, 84), 22, 5).Intersect(body), Cream);
        // Clipped to the chest ellipse rather than the body, since this patch lies on the chest.
        p.Fill(Shape.Ellipse(V(88, 74), 8, 12, 20).Intersect(chest), Cream);
        p.Part(Shape.Segment(V(46, 84), V(48, 116), 8).Union(Shape.Segment(V(70, 84), V(68, 116), 8)), Grey, 2.5f);
        var head = Shape.Polygon(V(84, 40), V(102, 34), V(124, 50), V(120, 58), V(96, 60)).Grow(4);
        // The far ear is painted before the head, which covers its base; the near ear comes after
        // the head and lies over it.
        p.Part(Shape.Polygon(V(86, 38), V(88, 18), V(98, 34)).Grow(1.5f), GreyDark, 2.5f);
        p.Part(head, Paint.Linear(V(84, 34), V(120, 60), Lighter(Grey, 0.2f), Grey));
        p.Part(Shape.Polygon(V(94, 36), V(100, 16), V(106, 36)).Grow(1.5f), Grey, 2.5f);
        p.Fill(Shape.Polygon(V(98, 34), V(100, 24), V(103, 34)), Darker(Grey, 0.35f));
        p.Fill(Shape.Ellipse(V(110, 56), 12, 4, 12), Cream);
        p.Fill(Shape.Circle(V(124, 52), 3.2f), Outline);
        Eye(p, V(104, 44), 3.2f);
    }
}
