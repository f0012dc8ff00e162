/*
 * Paints food, drink and seed icons as vector shapes, each recipe working in a 128 by 128 square
 * with y growing downward. AddTo stores the recipes under their icon keys, and nothing is drawn
 * until a caller invokes one with a painter. Later shapes cover earlier ones, so the order of
 * calls inside a recipe decides what lies in front. LeafAt, DrawBerry and DrawSeed are the shared
 * pieces the recipes place by coordinates. No state is kept between calls; colours come from
 * IconPalette and the inked rims from IconKit.
 */
using System.Numerics;
using Driftwood.Platform.Rendering;
using static Driftwood.Game.art.icons.IconKit;
using static Driftwood.Game.art.icons.IconPalette;

namespace Driftwood.Game.art.icons;

/// <summary>Things to eat and drink, and the seeds that come with berries.</summary>
internal static class FoodIcons
{
    /// <summary>
    /// Entries are set through the indexer, so a key already in the dictionary is replaced instead
    /// of causing an exception.
    /// </summary>
    public static void AddTo(IDictionary<string, Action<VectorPainter>> r)
    {
        r["apple"] = Apple;
        r["coconut"] = CoconutPair;
        r["blueberries"] = Blueberries;
        r["redberries"] = RedBerries;
        r["seeds"] = Seeds;
        // A registered recipe receives only a painter, so the lambda binds the two berry colours
        // that SeedPacket also needs.
        r["redberryseeds"] = p => SeedPacket(p, Berry, BerryDark);
        r["blueberryseeds"] = p => SeedPacket(p, Blueberry, BlueberryDark);
        r["meat"] = RawSteak;
        r["bakedmeat"] = Drumstick;
        r["waterbottle"] = Canteen;
    }

    /// <summary>
    /// The gradient runs along the leaf itself, from light at the stem to full green at the tip, so
    /// a leaf pointing any way is shaded alike.
    /// </summary>
    internal static void LeafAt(VectorPainter p, Vector2 stem, Vector2 tip, float width, float ink = 2.5f)
    {
        p.Part(Shape.Lens(stem, tip, width), Paint.Linear(stem, tip, LeafLight, Leaf), ink);
        // The vein starts a tenth of the way along and stops at 78 percent, short of the narrowing
        // tip. For the apple's leaf from (68, 30) to (98, 22) it runs from (71, 29.2) to (91.4,
        // 23.76).
        p.Line(Vector2.Lerp(stem, tip, 0.1f), Vector2.Lerp(stem, tip, 0.78f), 1.6f, LeafDark);
    }

    private static void Apple(VectorPainter p)
    {
        p.Part(Shape.Curve(V(62, 44), V(60, 30), V(70, 18), 6), Bark);
        // Two upper lobes and one lower circle become a single shape, so the ink rim follows the
        // joined silhouette and no seams show inside.
        var body = Shape.Circle(V(48, 70), 31).Union(Shape.Circle(V(80, 70), 31)).Union(Shape.Circle(V(64, 84), 30));
        p.Part(body, Paint.Radial(V(46, 58), 80, Lighter(AppleRed, 0.25f), AppleDark));
        p.Fill(Shape.Curve(V(56, 48), V(64, 54), V(72, 48), 3), Darker(AppleRed, 0.35f), 0.7f);
        LeafAt(p, V(68, 30), V(98, 22), 16);
        p.Shine(V(40, 60), 7, 12, 25);
        p.Fill(Shape.Circle(V(48, 44), 3.5f), Shine);
    }

    private static void CoconutPair(VectorPainter p)
    {
        var whole = Shape.Circle(V(76, 52), 36);
        p.Part(whole, Paint.Radial(V(64, 38), 70, Lighter(Coconut, 0.2f), CoconutDark));
        // Seven fibres fan out from the centre at angles from -2.4 to 0.6 radians. Each turns 0.25
        // radians on its way from radius 12 to radius 31, which keeps it inside the nut's radius
        // of 36.
        for (int i = 0; i < 7; i++)
        {
            float a = -2.4f + i * 0.5f;
            var from = V(76, 52) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 12;
            var to = V(76, 52) + new Vector2(MathF.Cos(a + 0.25f), MathF.Sin(a + 0.25f)) * 31;
            p.Line(from, to, 2f, Darker(Coconut, 0.35f));
        }
        foreach (var eye in new[] { V(68, 32), V(84, 32), V(76, 44) })
            p.Fill(Shape.Circle(eye, 4.5f), Hole);

        // The rectangle keeps only the part of the ellipse below y 86, the level of the rim's
        // centre, which makes an open bowl once the rim is joined on.
        var shell = Shape.Ellipse(V(48, 88), 36, 26).Intersect(Shape.Rect(0, 86, 128, 42));
        var rim = Shape.Ellipse(V(48, 86), 36, 13);
        p.Part(shell.Union(rim), Paint.Linear(V(0, 86), V(0, 114), Coconut, CoconutDark));
        // The rim is filled again over the outlined bowl. The smaller cream and water ellipses
        // that follow leave a band of it visible as the shell's thickness.
        p.Fill(rim, Darker(Coconut, 0.3f));
        p.Fill(Shape.Ellipse(V(48, 86), 31, 10), Cream);
        p.Fill(Shape.Ellipse(V(48, 87.5f), 20, 5.5f), Paint.Linear(V(0, 82), V(0, 93), Lighter(CreamDark, 0.2f), Lighter(Water, 0.55f)));
        p.Fill(Shape.Curve(V(22, 96), V(30, 106), V(44, 110), 2.5f), Lighter(Coconut, 0.25f));
    }

    /// <summary>
    /// Light centre, gradient and highlight are all fractions of r, so berries of different sizes
    /// look alike. With r 20 the light sits 9 left of and 9 above the centre, and the gradient
    /// reaches 42, beyond the far edge, so the rim stops short of the full dark colour.
    /// </summary>
    private static void DrawBerry(VectorPainter p, Vector2 c, float r, Color colour, Color dark)
    {
        p.Part(Shape.Circle(c, r), Paint.Radial(c - V(r * 0.45f, r * 0.45f), r * 2.1f, Lighter(colour, 0.35f), dark));
        p.Fill(Shape.Circle(c - V(r * 0.4f, r * 0.42f), r * 0.22f), Shine);
    }

    private static void Blueberries(VectorPainter p)
    {
        LeafAt(p, V(62, 34), V(34, 14), 16);
        LeafAt(p, V(66, 34), V(98, 16), 16);
        // Array order is stacking order: a later berry overlaps the ones before it, so the large
        // one at (64, 80) covers its upper neighbours.
        var berries = new[] { (V(44, 58), 21f), (V(82, 56), 21f), (V(40, 96), 19f), (V(64, 80), 22f), (V(90, 96), 19f) };
        foreach (var (c, r) in berries)
        {
            DrawBerry(p, c, r, Blueberry, BlueberryDark);
            p.Fill(Shape.Star(c + V(r * 0.3f, r * 0.32f), r * 0.24f, r * 0.1f, 5), Darker(BlueberryDark, 0.3f));
        }
    }

    private static void RedBerries(VectorPainter p)
    {
        var stalk = Shape.Curve(V(58, 10), V(72, 24), V(64, 40), 5);
        var ends = new[] { (V(38, 64), 16f), (V(70, 62), 17f), (V(96, 72), 15f), (V(50, 96), 17f), (V(82, 98), 16f) };
        // Stems go down before the stalk and the berries, so the stalk hides their shared start at
        // (64, 40) and each berry hides its stem's end. The middle point is raised by 8 to arch
        // the stem: for the berry at (38, 64) it is (51, 44), not (51, 52).
        foreach (var (c, _) in ends) p.Part(Shape.Curve(V(64, 40), Vector2.Lerp(V(64, 40), c, 0.5f) + V(0, -8), c, 3.5f), LeafDark, 2);
        p.Part(stalk, LeafDark, 2.5f);
        LeafAt(p, V(62, 22), V(30, 20), 15);
        foreach (var (c, r) in ends)
        {
            DrawBerry(p, c, r, Berry, BerryDark);
            p.Fill(Shape.Circle(c + V(r * 0.2f, r * 0.45f), 2.2f), BerryDark);
        }
    }

    /// <summary>
    /// Draws a teardrop whose tip points up at 0 degrees and which turns about c. At size 1 it
    /// reaches about 11.5 above and below c, so c is its middle.
    /// </summary>
    private static void DrawSeed(VectorPainter p, Vector2 c, float degrees, float size = 1f)
    {
        var seed = Shape.Circle(c + V(0, 4 * size), 7 * size).Union(Shape.Polygon(c + V(-6.4f * size, 1.5f * size), c + V(0, -11 * size), c + V(6.4f * size, 1.5f * size))).Grow(0.5f).Rotated(c, degrees);
        // These gradient points are not rotated with the seed, so seeds at different angles are
        // still lit from the same upper left.
        p.Part(seed, Paint.Linear(c - V(8, 10) * size, c + V(8, 10) * size, Lighter(SeedDark, 0.1f), Darker(SeedDark, 0.35f)), 2.5f);
        // Stripes are laid out upright, so the seed is first turned back by -degrees to clip them,
        // and the clipped stripe is then turned by degrees. Leaving out either turn would put the
        // stripes out of line with a tilted seed.
        foreach (var dx in new[] { -3f, 0f, 3f })
            p.Fill(Shape.Segment(c + V(dx * size, -6 * size), c + V(dx * size, 8 * size), 1.3f).Intersect(seed.Rotated(c, -degrees)).Rotated(c, degrees), Lighter(Seed, 0.3f));
    }

    private static void Seeds(VectorPainter p)
    {
        var soil = Shape.Ellipse(V(64, 100), 46, 15);
        p.Part(soil, TopLit(soil, Bark, 0.1f, 0.3f));
        p.Fill(Shape.Ellipse(V(54, 95), 18, 4), Lighter(Bark, 0.2f), 0.7f);
        p.Part(Shape.Curve(V(64, 96), V(60, 70), V(66, 48), 5), LeafDark, 2.5f);
        LeafAt(p, V(65, 52), V(36, 32), 18);
        LeafAt(p, V(66, 50), V(98, 28), 18);
        DrawSeed(p, V(28, 92), -55);
        DrawSeed(p, V(100, 92), 50);
        DrawSeed(p, V(44, 106), -20, 1.05f);
        DrawSeed(p, V(84, 108), 25, 1.05f);
    }

    private static void SeedPacket(VectorPainter p, Color berry, Color berryDark)
    {
        // The outline goes up the left side, along the toothed top and down the right side. Nine
        // points step 9.5 apart from x 26 to x 102, and the even ones sit at y 18, so both ends of
        // the top are low points and the sides stay vertical.
        var zig = new List<Vector2> { V(26, 112) };
        for (int i = 0; i <= 8; i++) zig.Add(V(26 + i * 9.5f, i % 2 == 0 ? 18 : 12));
        zig.Add(V(102, 112));
        var bag = Shape.Polygon(zig.ToArray());
        p.Part(bag, TopLit(bag, Kraft, 0.15f, 0.15f));
        // Clipping the band to the bag makes its upper edge follow the teeth; a bare rectangle
        // would fill the notches between them.
        p.Fill(Shape.Rect(0, 0, 128, 28).Intersect(bag), KraftDark);
        p.Fill(Shape.Rect(0, 96, 128, 16).Intersect(bag), KraftDark);
        p.Part(Shape.Circle(V(64, 62), 26), Cream, 2.5f);
        // The leaf is drawn before the berries so that the top berry, spanning y 42 to 62, hides
        // its base at (64, 44).
        LeafAt(p, V(64, 44), V(82, 36), 12, 2);
        DrawBerry(p, V(54, 66), 12, berry, berryDark);
        DrawBerry(p, V(74, 68), 11, berry, berryDark);
        DrawBerry(p, V(64, 52), 10, berry, berryDark);
        foreach (var x in new[] { 42f, 58f, 74f, 88f })
            p.Fill(Shape.Ellipse(V(x, 104), 3.5f, 2.2f, 20), SeedDark);
    }

    private static void RawSteak(VectorPainter p)
    {
        var outer = Shape.Polygon(V(20, 62), V(38, 34), V(76, 26), V(106, 42), V(112, 72), V(94, 100), V(56, 106), V(26, 92)).Grow(6);
        p.Part(outer, Fat);
        // This smaller outline lies inside the fat-coloured one, and the strip left between them
        // is the visible rim of fat. Change both outlines together or the rim becomes uneven.
        var meat = Shape.Polygon(V(28, 62), V(42, 40), V(76, 33), V(100, 46), V(105, 72), V(90, 94), V(57, 99), V(33, 88)).Grow(3);
        p.Fill(meat, Paint.Radial(V(50, 50), 80, Lighter(RawMeat, 0.15f), RawMeatDark));
        foreach (var (a, c, b) in new[] { (V(40, 70), V(54, 58), V(70, 66)), (V(56, 84), V(70, 76), V(88, 82)), (V(64, 48), V(76, 44), V(88, 52)) })
            p.Fill(Shape.Curve(a, c, b, 2.6f).Intersect(meat), Fat, 0.75f);
        p.Part(Shape.Circle(V(82, 60), 9), Bone, 2.5f);
        p.Fill(Shape.Circle(V(82, 60), 4), CreamDark);
        p.Shine(V(46, 48), 8, 3.5f, -30);
    }

    private static void Drumstick(VectorPainter p)
    {
        // The bone comes before the meat, so the meat's tapered end covers the upper part of the
        // shaft.
        p.Part(Shape.Segment(V(74, 76), V(100, 102), 13), Bone);
        p.Part(Shape.Circle(V(98, 110), 9).Union(Shape.Circle(V(108, 100), 9)), Bone);
        var meat = Shape.Ellipse(V(52, 56), 38, 30, -40).Union(Shape.Taper(V(60, 62), V(72, 72), V(84, 86), 38, 14));
        p.Part(meat, Paint.Radial(V(40, 40), 90, RoastLight, RoastDark));
        foreach (var y in new[] { 36f, 52f, 68f })
            p.Fill(Shape.Segment(V(20, y + 12), V(60, y - 20), 4).Intersect(meat), RoastDark, 0.55f);
        p.Shine(V(36, 40), 10, 5, -40);
        p.Fill(Shape.Circle(V(58, 34), 3), Shine);
        p.Fill(Shape.Ellipse(V(106, 99), 3, 2, -40), White);
    }

    private static void Canteen(VectorPainter p)
    {
        p.Part(Shape.Curve(V(52, 30), V(14, 24), V(20, 64), 5), Bark, 2.5f);
        p.Part(Shape.Curve(V(76, 30), V(114, 24), V(108, 64), 5), Bark, 2.5f);
        // TopLit reads only the top and bottom of the shape it is given, so a square-cornered
        // rectangle of the same size gives the same gradient as the rounded one.
        p.Part(Shape.Rect(54, 18, 20, 18, 3), TopLit(Shape.Rect(54, 18, 20, 18), Steel));
        p.Part(Shape.Rect(50, 8, 28, 12, 4), TopLit(Shape.Rect(50, 8, 28, 12), Cork));
        var body = Shape.Circle(V(64, 74), 40);
        p.Part(body, Canvas);
        p.Fill(Shape.Circle(V(64, 74), 31), Paint.Linear(V(0, 43), V(0, 105), Lighter(Water, 0.3f), WaterDark));
        p.Fill(Shape.Ring(V(64, 74), 31, 2.5f), Darker(Canvas, 0.3f));
        // The stitches run at radius 36, between the water's edge at 31 and the canteen's edge at
        // 40. The path is about 226 long and a dash with its gap takes 7, so the pattern repeats
        // about 32 times and ends partway through a repeat.
        p.Dashes(EllipsePath(V(64, 74), 36, 36, 60), 4, 3, 1.8f, Lighter(Canvas, 0.35f));
        // The point's lower corners lie about 12.1 from the circle's centre, almost exactly on its
        // radius of 12, so the two shapes join without a visible step.
        var drop = Shape.Circle(V(64, 82), 12).Union(Shape.Polygon(V(53.5f, 76), V(64, 56), V(74.5f, 76)));
        p.Fill(drop, White, 0.9f);
        p.Fill(Shape.Ellipse(V(59, 80), 3, 5, 20), Lighter(Water, 0.6f));
        p.Shine(V(44, 58), 6, 11, 35);
    }
}
