/*
 * Paints the raw material pictures and hands the drawing routines over in a table keyed by item
 * name. ItemIcons calls AddTo while building its recipes and later runs a routine on a painter,
 * possibly several at once on worker threads, so the routines share no changeable state.
 * Coordinates refer to a 128-pixel square with y pointing down. Calls within a routine are layers:
 * later ones cover earlier ones, so reordering them changes the picture. PaintInto adds the outer
 * outline and shadow afterwards, once the whole silhouette exists.
 */
using System.Numerics;
using static Driftwood.Game.art.icons.IconKit;
using static Driftwood.Game.art.icons.IconPalette;

namespace Driftwood.Game.art.icons;

/// <summary>Raw materials: wood, stone, fiber, metal, thatch, flint, boards, rope.</summary>
internal static class ResourceIcons
{
    /// <summary>
    /// Assigning through the indexer means a key already in the table is replaced without an error,
    /// so a key repeated by a later icon set would win. The key also becomes the last part of the
    /// resource path.
    /// </summary>
    public static void AddTo(IDictionary<string, Action<VectorPainter>> r)
    {
        r["wood"] = Wood;
        r["stone"] = Boulder;
        r["fiber"] = Fiber;
        r["metal"] = Metal;
        r["thatch"] = Thatch;
        r["flint"] = FlintShard;
        r["woodboard"] = WoodBoard;
        r["rope"] = RopeCoil;
    }

    private static void Wood(VectorPainter p)
    {
        var c = V(64, 64);
        // Turns a part about the picture's centre, so the log can be laid out level. Negative
        // degrees turn anticlockwise on screen, which lifts the right end.
        Shape T(Shape s) => s.Rotated(c, -14);

        // The twig goes down before the log so that the log's body hides its lower end.
        var stub = T(Shape.Segment(V(84, 48), V(94, 30), 10));
        p.Part(stub, Bark);
        p.Part(T(Shape.Ellipse(V(94, 30), 5, 4, -30)), Timber, 2);
        p.Part(T(Shape.Ellipse(V(106, 24), 11, 6, -25)), Leaf, 2.5f);
        p.Fill(T(Shape.Segment(V(98, 27), V(113, 21), 1.8f)), LeafDark);

        var body = T(Shape.Rect(30, 42, 82, 48, 22));
        p.Part(body, TopLit(body, Bark, 0.2f, 0.25f));
        p.Hatch(body, [(V(52, 54), V(100, 52)), (V(60, 76), V(104, 78)), (V(72, 65), V(108, 64))], 3f, BarkDark);
        p.Fill(T(Shape.Segment(V(46, 48), V(100, 47), 3)).Intersect(body), Lighter(Bark, 0.3f));

        // The cut end sits on the middle of the body's left edge: the body spans y 42 to 90, so
        // its centre is 66 and its half height, 24, is the ellipse's vertical radius. Change these
        // together or the end no longer fits the log.
        var face = V(30, 66);
        var end = T(Shape.Ellipse(face, 16, 24));
        p.Part(end, Timber);
        p.Fill(T(Shape.Ellipse(face, 16, 24).Outline(3.5f)), Bark);
        p.Fill(T(Shape.Ellipse(face, 10.5f, 16).Outline(2.2f)), TimberDark);
        p.Fill(T(Shape.Ellipse(face, 5.5f, 8.5f).Outline(2.2f)), TimberDark);
        p.Fill(T(Shape.Circle(face, 2.2f)), TimberDark);
        p.Fill(T(Shape.Segment(face + V(2, -6), face + V(9, -19), 2f)), TimberDark);
    }

    private static void Boulder(VectorPainter p)
    {
        // Growing by 6 pixels rounds the polygon's corners. The light and dark faces below are
        // grown too, then intersected with the rock so they cannot spill past its edge.
        var rock = Shape.Polygon(V(26, 90), V(32, 60), V(52, 40), V(80, 36), V(102, 52), V(106, 82), V(94, 98), V(44, 102)).Grow(6);
        p.Part(rock, TopLit(rock, Stone, 0.1f, 0.25f));
        p.Fill(Shape.Polygon(V(36, 60), V(54, 44), V(80, 40), V(96, 54), V(72, 62), V(48, 68)).Grow(3).Intersect(rock), StoneLight);
        p.Fill(Shape.Polygon(V(98, 58), V(104, 82), V(92, 96), V(70, 98), V(80, 72)).Grow(2).Intersect(rock), StoneDark);
        p.Fill(Shape.Polyline([V(58, 70), V(64, 80), V(60, 92)], 2.5f), StoneDark);
        p.Shine(V(56, 50), 9, 4, -15);

        var pebble = Shape.Ellipse(V(30, 100), 14, 9, -10);
        p.Part(pebble, TopLit(pebble, Stone, 0.25f, 0.2f));
        p.Shine(V(26, 96), 5, 2.5f, -10);
    }

    private static void Fiber(VectorPainter p)
    {
        var greens = new[] { LeafDark, Leaf, LeafLight, Leaf, LeafDark, Leaf, LeafLight };
        // Each tip takes the colour at the same index in greens, so greens needs at least as many
        // entries. The upright middle blade comes last to stand in front.
        var tips = new[] { V(18, 46), V(30, 22), V(52, 10), V(76, 12), V(98, 22), V(110, 44), V(64, 18) };
        for (int i = 0; i < tips.Length; i++)
        {
            var tip = tips[i];
            var baseAt = V(58 + i * 2, 104);
            // The control point keeps only a quarter of the tip's sideways offset, so blades leave
            // the bundle nearly upright and bend outwards late. For the tip at x 18 it lies at 64
            // - 46 * 0.25 = 52.5.
            var ctrl = V(64 + (tip.X - 64) * 0.25f, 62);
            p.Part(Shape.Taper(baseAt, ctrl, tip, 13, 1.5f), greens[i], 2.5f);
            p.Fill(Shape.Curve(Vector2.Lerp(baseAt, ctrl, 0.5f), ctrl, Vector2.Lerp(ctrl, tip, 0.8f), 1.6f), Darker(greens[i], 0.25f));
        }
        for (int i = 0; i < 4; i++)
            p.Part(Shape.Segment(V(56 + i * 5, 92), V(54 + i * 6, 114), 6), greens[i + 1], 2.5f);
        // Drawn after blades and stalks, because it hides where the stalks begin at y 92.
        var band = Shape.Box(V(64, 88), V(17, 7), 4, -4);
        p.Part(band, TopLit(band, Rope));
        p.Line(V(52, 86), V(76, 84), 1.8f, RopeDark);
    }

    private static void Metal(VectorPainter p)
    {
        var rockColour = Darker(Stone, 0.3f);
        var rock = Shape.Polygon(V(22, 88), V(30, 58), V(52, 36), V(84, 34), V(104, 54), V(108, 86), V(88, 102), V(38, 102)).Grow(5);
        p.Part(rock, TopLit(rock, rockColour, 0.15f, 0.2f));
        p.Fill(Shape.Polygon(V(34, 60), V(52, 42), V(82, 40), V(70, 58), V(44, 66)).Grow(2).Intersect(rock), Lighter(rockColour, 0.15f));

        // Corners are multiples of s around c, so one outline serves every size. The lump and its
        // white facet turn together, but the gradient does not, which keeps the light at the upper
        // left of every nugget.
        void Nugget(Vector2 c, float s, float turn)
        {
            var n = Shape.Polygon(c + V(-s, -0.3f * s), c + V(-0.2f * s, -s), c + V(s, -0.5f * s), c + V(0.8f * s, 0.7f * s), c + V(-0.4f * s, s)).Rotated(c, turn);
            p.Part(n, Paint.Linear(c - V(s, s), c + V(s, s), SteelLight, SteelDark), 2.5f);
            p.Fill(Shape.Polygon(c + V(-0.6f * s, -0.3f * s), c + V(-0.1f * s, -0.7f * s), c + V(0.3f * s, -0.3f * s)).Rotated(c, turn), White);
        }
        Nugget(V(48, 62), 12, 0);
        Nugget(V(80, 54), 10, 40);
        Nugget(V(78, 84), 13, -20);
        Nugget(V(46, 90), 8, 70);
        p.Fill(Shape.Star(V(100, 30), 11, 3, 4), SparkLight);
        p.Fill(Shape.Star(V(24, 44), 6, 2, 4), SparkLight);
    }

    private static void Thatch(VectorPainter p)
    {
        var tones = new[] { StrawDark, Straw, StrawLight, Straw };
        for (int i = 0; i < 13; i++)
        {
            float t = i / 12f;
            // Tips spread over 88 pixels while the waists below span only 24, which makes the
            // sheaf look tied. The sine lifts the middle: t = 0.5 gives (64, 12), while both ends
            // stay at y 22.
            var tip = V(20 + 88 * t, 22 - 10 * MathF.Sin(t * MathF.PI));
            var waist = V(52 + 24 * t, 70);
            p.Part(Shape.Taper(waist, Vector2.Lerp(waist, tip, 0.5f) + V(0, -4), tip, 8, 3), tones[i % 4], 2f);
        }
        for (int i = 0; i < 9; i++)
        {
            float t = i / 8f;
            var foot = V(38 + 52 * t, 112 - 4 * MathF.Sin(t * MathF.PI));
            p.Part(Shape.Segment(V(54 + 20 * t, 72), foot, 6), tones[(i + 1) % 4], 2f);
        }
        // Covers the waists at y 70 and the tops of the lower stalks at y 72, so it must follow
        // both loops.
        var band = Shape.Box(V(64, 72), V(20, 7), 4);
        p.Part(band, TopLit(band, Bark));
        p.Line(V(48, 70), V(80, 70), 1.8f, Lighter(Bark, 0.35f));
    }

    private static void FlintShard(VectorPainter p)
    {
        var shard = Shape.Polygon(V(30, 98), V(22, 66), V(42, 32), V(74, 22), V(98, 42), V(104, 78), V(82, 104));
        // The base is one pixel larger than the shard the facets are clipped to, leaving a thin
        // rim. Areas no facet covers, such as the middle quad, show this base colour. Facets and
        // ridges repeat the same corner points, so move a shared corner in all of them.
        p.Part(shard.Grow(1), Flint);
        p.Fill(Shape.Polygon(V(42, 32), V(74, 22), V(70, 50), V(44, 60)).Intersect(shard), FlintLight);
        p.Fill(Shape.Polygon(V(74, 22), V(98, 42), V(90, 62), V(70, 50)).Intersect(shard), Lighter(Flint, 0.12f));
        p.Fill(Shape.Polygon(V(82, 104), V(104, 78), V(90, 62), V(68, 80)).Intersect(shard), Darker(Flint, 0.25f));
        p.Fill(Shape.Polygon(V(30, 98), V(22, 66), V(44, 60), V(68, 80), V(82, 104)).Intersect(shard), Darker(Flint, 0.08f));
        var ridges = new (Vector2, Vector2)[] { (V(44, 60), V(70, 50)), (V(70, 50), V(90, 62)), (V(70, 50), V(74, 22)), (V(44, 60), V(68, 80)), (V(68, 80), V(90, 62)) };
        foreach (var (a, b) in ridges) p.Line(a, b, 1.6f, Darker(Flint, 0.45f));
        p.Shine(V(54, 38), 8, 3, -20);

        p.Part(Shape.Star(V(102, 24), 16, 5, 4, -45), Spark, 2);
        p.Fill(Shape.Star(V(102, 24), 8, 3, 4, -45), SparkLight);
        p.Part(Shape.Circle(V(114, 46), 3.5f), Spark, 1.5f);
        p.Part(Shape.Circle(V(84, 10), 3f), Spark, 1.5f);
    }

    private static void WoodBoard(VectorPainter p)
    {
        void Plank(Vector2 c, float turn, float shade)
        {
            // Turns about the plank's own centre, so c alone places a plank and its fittings.
            Shape T(Shape s) => s.Rotated(c, turn);
            var colour = Darker(Timber, shade);
            var body = T(Shape.Box(c, V(50, 13), 3));
            p.Part(body, TopLit(body, colour, 0.2f, 0.15f));
            p.Hatch(body, [(c + V(-42, -5), c + V(8, -5)), (c + V(-20, 3), c + V(40, 3)), (c + V(14, -6), c + V(44, -6))], 1.8f, TimberDark);
            p.Fill(T(Shape.Ellipse(c + V(-6, 2), 4.5f, 2.5f)), TimberDark);
            p.Fill(T(Shape.Rect(c.X + 44, c.Y - 13, 6, 26)).Intersect(body), Darker(colour, 0.2f));
            p.Part(T(Shape.Circle(c + V(-40, 0), 2.6f)), SteelLight, 1.5f);
            p.Part(T(Shape.Circle(c + V(36, 0), 2.6f)), SteelLight, 1.5f);
        }
        // Centres are 24 pixels apart vertically but planks are 26 thick, so each one overlaps the
        // plank drawn before it.
        Plank(V(62, 42), -22, 0.05f);
        Plank(V(66, 66), -22, 0f);
        Plank(V(62, 90), -22, 0.1f);
    }

    private static void RopeCoil(VectorPainter p)
    {
        var c = V(60, 58);
        var spiral = new List<Vector2>();
        const int steps = 90;
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            // The angle starts straight up and runs 1.85 turns while the radius shrinks from 42 to
            // 14. The 0.92 below flattens the coil slightly.
            float a = -MathF.PI / 2 + t * MathF.Tau * 1.85f;
            float r = 42 - 28 * t;
            spiral.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.92f) * r);
        }
        var tail = Shape.CurvePoints(V(c.X, c.Y - 42), V(100, 4), V(110, 40), 12);
        var tailDown = Shape.CurvePoints(V(110, 40), V(118, 80), V(96, 112), 12);
        // Reversing the tail makes one continuous path from (110, 40) into the coil. The first
        // spiral point is skipped because the tail already ends at the top of the coil.
        var path = tail.Reverse().Concat(spiral.Skip(1)).ToList();
        var rope = Shape.Polyline(path, 11);
        var hang = Shape.Polyline(tailDown, 10);
        p.Part(hang, Rope, 2.5f);
        p.Part(rope, Rope, 2.5f);
        // Strand marks sit on every second point and leave out both ends, since the direction
        // needs a neighbour on each side. They reach 4 pixels either way across the rope, staying
        // inside its half width of 5.5, or 5 for the hanging end.
        foreach (var line in new[] { path, tailDown.ToList() })
            for (int i = 1; i < line.Count - 1; i += 2)
            {
                var d = Vector2.Normalize(line[i + 1] - line[i - 1]);
                var n = new Vector2(-d.Y, d.X);
                p.Line(line[i] + n * 4 - d * 2.5f, line[i] - n * 4 + d * 2.5f, 1.8f, RopeDark);
            }
        foreach (var dx in new[] { -4f, 0f, 4f })
            p.Line(V(96, 112), V(96 + dx * 1.6f, 121), 2.5f, RopeDark);
    }
}
