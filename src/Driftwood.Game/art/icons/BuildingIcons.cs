/*
 * Draws the icons of the thatched building pieces as vector shapes on a canvas of about 128 by 128
 * units, with y growing downwards. AddTo stores one painter method under each item key, and
 * nothing is drawn until a caller invokes that delegate. The painters share Straw, Beam, Lashing
 * and Frame, so a change to one of these alters several icons. Later shapes cover earlier ones,
 * and the painters count on it to hide cut straw and loose ends under the timber.
 */
using System.Numerics;
using static Driftwood.Game.art.icons.IconKit;
using static Driftwood.Game.art.icons.IconPalette;

namespace Driftwood.Game.art.icons;

/// <summary>The thatched building pieces: straw panels in a timber frame, all from one kit so they read as a set.</summary>
internal static class BuildingIcons
{
    public static void AddTo(IDictionary<string, Action<VectorPainter>> r)
    {
        // Assigning through the indexer means a key that is already present gets replaced rather
        // than raising an error.
        r["thatchedfoundation"] = Foundation;
        r["thatchedwall"] = Wall;
        r["thatcheddoorway"] = DoorWay;
        r["thatcheddoor"] = Door;
        r["thatchedramp"] = Ramp;
        r["thatchedfloor"] = Floor;
    }

    /// <summary>Straw filling a shape, its stalks running from <paramref name="along"/>'s start to end.</summary>
    private static void Straw(VectorPainter p, Shape area, Vector2 along, float spacing = 6f)
    {
        // The palette colour needs its class name here because this method, also called Straw,
        // hides the imported one.
        p.Part(area, TopLit(area, IconPalette.Straw, 0.15f, 0.12f));
        var dir = Vector2.Normalize(along);
        var across = new Vector2(-dir.Y, dir.X);
        var centre = (area.Min + area.Max) / 2;
        float reach = (area.Max - area.Min).Length();
        var tones = new[] { StrawDark, StrawLight, StrawDark, Lighter(StrawDark, 0.3f) };
        // For the 80 by 80 wall the diagonal is about 113, so n is 18 and i runs from -9 to 9,
        // giving 19 stalks.
        int n = (int)(reach / spacing);
        for (int i = -n / 2; i <= n / 2; i++)
        {
            var o = centre + across * (i * spacing);
            // Slides each stalk along its own length by a repeatable amount, so the icon looks
            // uneven yet comes out the same every time. For i = 2 it is 74 % 11 - 5 = 3. The
            // remainder of a negative i is zero or negative in C#, so that half slides between -15
            // and -5.
            float jitter = (i * 37 % 11) - 5;
            // Adding 64 keeps the index from going negative; being a multiple of 4, it leaves the
            // tone order unchanged. It holds while i stays at -64 or above.
            p.Fill(Shape.Segment(o - dir * (reach / 2 + jitter), o + dir * (reach / 2 - jitter), 1.8f).Intersect(area), tones[(i + 64) % 4]);
        }
    }

    private static void Beam(VectorPainter p, Shape s) => p.Part(s, TopLit(s, Bark, 0.25f, 0.15f), 2.5f);

    private static void Wall(VectorPainter p)
    {
        // The frame is painted last because straw and lashings run from x = 24 to 104 and their
        // ends have to disappear under the posts, which cover 16 to 30 and 98 to 112.
        Straw(p, Shape.Rect(24, 22, 80, 80), V(0, 1));
        Lashing(p, 48);
        Lashing(p, 76);
        Frame(p);
    }

    private static void Lashing(VectorPainter p, float y) => p.Part(Shape.Rect(24, y - 2, 80, 4, 2), Rope, 1.5f);

    private static void Frame(VectorPainter p)
    {
        Beam(p, Shape.Rect(16, 14, 14, 100, 4));
        Beam(p, Shape.Rect(98, 14, 14, 100, 4));
        Beam(p, Shape.Rect(10, 12, 108, 12, 4));
        Beam(p, Shape.Rect(10, 100, 108, 12, 4));
        // The pegs sit where the centre lines of posts and beams cross, for example x = 16 + 7 and
        // y = 12 + 6 for the first, so they must move with the beams.
        foreach (var (x, y) in new[] { (23f, 18f), (105f, 18f), (23f, 106f), (105f, 106f) })
            p.Part(Shape.Circle(V(x, y), 3), SteelLight, 1.5f);
    }

    private static void DoorWay(VectorPainter p)
    {
        var opening = Shape.Rect(46, 40, 36, 64, 4);
        // The hole is cut 3 units wider than the opening, so the straw's edge at x = 43 lies
        // beneath the jamb drawn later from 40 to 48.
        Straw(p, Shape.Rect(24, 22, 80, 80).Subtract(opening.Grow(3)), V(0, 1));
        Lashing(p, 34);
        p.Fill(opening, Paint.Linear(V(0, 40), V(0, 104), Hole, Darker(Hole, 0.3f)));
        Frame(p);
        Beam(p, Shape.Rect(40, 34, 48, 10, 3));
        Beam(p, Shape.Rect(40, 40, 8, 62, 3));
        Beam(p, Shape.Rect(80, 40, 8, 62, 3));
    }

    private static void Door(VectorPainter p)
    {
        var leaf = Shape.Rect(30, 12, 68, 104, 5);
        Straw(p, leaf, V(0, 1), 5.5f);
        Beam(p, Shape.Rect(30, 24, 68, 12, 3));
        Beam(p, Shape.Rect(30, 92, 68, 12, 3));
        Beam(p, Shape.Segment(V(40, 94), V(88, 34), 10));
        p.Part(Shape.Ring(V(86, 66), 6, 3.5f), SteelLight, 2);
        p.Part(Shape.Rect(24, 26, 18, 8, 2), SteelDark, 2);
        p.Part(Shape.Rect(24, 94, 18, 8, 2), SteelDark, 2);
    }

    private static void Foundation(VectorPainter p)
    {
        // The two sides are 28 units deep and meet at x = 64. The right one is darker so the block
        // reads as solid, and the straw top is drawn afterwards to cover their upper edges.
        var left = Shape.Polygon(V(8, 56), V(64, 84), V(64, 112), V(8, 84));
        var right = Shape.Polygon(V(64, 84), V(120, 56), V(120, 84), V(64, 112));
        p.Part(left, TopLit(left, Bark, 0.15f, 0.2f), 2.5f);
        p.Part(right, TopLit(right, Darker(Bark, 0.18f), 0.1f, 0.2f), 2.5f);
        foreach (var dy in new[] { 9f, 18f })
        {
            p.Fill(Shape.Segment(V(10, 56 + dy), V(62, 82 + dy), 2f), BarkDark);
            p.Fill(Shape.Segment(V(66, 82 + dy), V(118, 56 + dy), 2f), BarkDark);
        }
        foreach (var (x, y) in new[] { (64f, 89f), (64f, 98f), (64f, 107f) })
            p.Part(Shape.Circle(V(x, y), 3.6f), Timber, 1.5f);
        var top = Shape.Polygon(V(8, 56), V(64, 28), V(120, 56), V(64, 84));
        Straw(p, top, V(56, 28));
        p.Fill(top.Outline(4), Timber);
        // The ropes join the midpoints of opposite edges: (36, 42) lies halfway between (8, 56)
        // and (64, 28).
        p.Fill(Shape.Segment(V(36, 42), V(92, 70), 3).Union(Shape.Segment(V(36, 70), V(92, 42), 3)), Rope);
    }

    private static void Ramp(VectorPainter p)
    {
        var side = Shape.Polygon(V(64, 108), V(118, 82), V(118, 30));
        p.Part(side, TopLit(side, Darker(Bark, 0.1f), 0.15f, 0.2f), 2.5f);
        p.Hatch(side, [(V(64, 98), V(118, 72)), (V(70, 88), V(118, 62)), (V(80, 76), V(118, 52))], 1.6f, BarkDark);
        var slope = Shape.Polygon(V(10, 82), V(64, 108), V(118, 30), V(64, 6));
        Straw(p, slope, V(54, -50), 6.5f);
        p.Fill(slope.Outline(3.5f), Timber);
        // Battens join points at the same fraction of the slope's left and right edges. At 0.33
        // one runs from about (28, 57) to (82, 82).
        foreach (var t in new[] { 0.33f, 0.66f })
            p.Part(Shape.Segment(Vector2.Lerp(V(10, 82), V(64, 6), t), Vector2.Lerp(V(64, 108), V(118, 30), t), 4), Rope, 1.5f);
    }

    private static void Floor(VectorPainter p)
    {
        var mat = Shape.Rect(16, 16, 96, 96, 6);
        p.Part(mat, TopLit(mat, IconPalette.Straw, 0.15f, 0.12f));
        var inner = Shape.Rect(24, 24, 80, 80, 3);
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
            {
                var cell = Shape.Rect(24 + col * 20, 24 + row * 20, 20, 20).Intersect(inner);
                // Neighbouring cells switch between horizontal and vertical strands, which gives
                // the woven look.
                bool across = (row + col) % 2 == 0;
                for (int k = 0; k < 4; k++)
                {
                    // Strand offsets are 3, 7.7, 12.4 and 17.1, all within the 20 unit cell.
                    float o = 3 + k * 4.7f;
                    var (a, b) = across
                        ? (V(24 + col * 20, 24 + row * 20 + o), V(44 + col * 20, 24 + row * 20 + o))
                        : (V(24 + col * 20 + o, 24 + row * 20), V(24 + col * 20 + o, 44 + row * 20));
                    p.Fill(Shape.Segment(a, b, 3).Intersect(cell), k % 2 == 0 ? StrawLight : StrawDark);
                }
                p.Fill(cell.Outline(1.2f), StrawDark);
            }
        // Painted after the weave to frame it; the intersection drops the part of the outline that
        // would fall outside the mat.
        p.Fill(mat.Outline(9).Intersect(mat), Paint.Linear(V(0, 16), V(0, 112), Lighter(Bark, 0.2f), BarkDark));
        foreach (var (x, y) in new[] { (20f, 20f), (108f, 20f), (20f, 108f), (108f, 108f) })
            p.Part(Shape.Circle(V(x, y), 3), SteelLight, 1.5f);
    }
}
