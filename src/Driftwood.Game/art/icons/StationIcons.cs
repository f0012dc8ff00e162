/*
 * Paints the boat, the two storage boxes and the work bench, and registers each routine under its
 * item key for ItemIcons to run later. The routines layer parts from back to front on a 128-pixel
 * square with y pointing down, so the order of calls decides what hides what. All but the work
 * bench use Planks to draw board seams, right after the surface they belong to and before the
 * fittings that cover them.
 */
using static Driftwood.Game.art.icons.IconKit;
using static Driftwood.Game.art.icons.IconPalette;

namespace Driftwood.Game.art.icons;

/// <summary>The camp's wooden things a recipe builds rather than puts in the bag: the boat, the two storage boxes and the work bench.</summary>
internal static class StationIcons
{
    public static void AddTo(IDictionary<string, Action<VectorPainter>> r)
    {
        r["boat"] = Boat;
        r["storagebox"] = Crate;
        r["storagebox2"] = Chest;
        r["workbench"] = WorkBench;
    }

    /// <summary>
    /// Draws seams across the full picture width and cuts them to the area, so slanted sides need
    /// no extra care. Seams start one step below top and stop short of bottom: 34, 112 and 19.5
    /// give 53.5, 73 and 92.5, four equal boards. A step of zero or less would not end.
    /// </summary>
    private static void Planks(VectorPainter p, Shape area, float top, float bottom, float step)
    {
        for (float y = top + step; y < bottom - 1; y += step)
            p.Fill(Shape.Segment(V(0, y), V(128, y), 2f).Intersect(area), BarkDark);
    }

    private static void Boat(VectorPainter p)
    {
        var sail = Shape.Polygon(V(66, 14), V(66, 72), V(108, 72));
        p.Part(sail, Paint.Linear(V(66, 14), V(108, 72), Cream, CreamDark));
        p.Part(Shape.Polygon(V(60, 26), V(60, 72), V(30, 72)), Paint.Linear(V(30, 26), V(60, 72), Lighter(Canvas, 0.2f), CanvasDark));
        // The mast fills the gap between the sails, x 60 to 66, and reaches y 80 so that the hull,
        // drawn next, covers its foot.
        p.Part(Shape.Rect(60, 8, 6, 72, 2), Bark, 2);
        var hull = Shape.Polygon(V(8, 76), V(120, 76), V(100, 104), V(28, 104));
        p.Part(hull, TopLit(hull, Bark, 0.2f, 0.2f));
        Planks(p, hull, 76, 104, 9);
        p.Fill(Shape.Rect(8, 74, 112, 6, 3), Timber);
        // Both control points lie on one line through (64, 112), so the two curves meet without a
        // kink.
        var wave = Shape.Curve(V(4, 112), V(34, 104), V(64, 112), 6).Union(Shape.Curve(V(64, 112), V(94, 120), V(124, 112), 6));
        p.Part(wave, Water, 2);
    }

    private static void Crate(VectorPainter p)
    {
        var box = Shape.Rect(16, 34, 96, 78, 5);
        p.Part(box, TopLit(box, Timber, 0.2f, 0.25f));
        Planks(p, box, 34, 112, 19.5f);
        // The corner posts follow the seams to cover their ends, and the lid follows the posts to
        // cover their tops.
        foreach (var x in new[] { 16f, 100f })
            p.Part(Shape.Rect(x, 34, 12, 78, 3), Honey, 2);
        var lid = Shape.Rect(10, 20, 108, 18, 5);
        p.Part(lid, TopLit(lid, Honey, 0.3f, 0.15f));
        p.Part(Shape.Rect(56, 36, 16, 18, 3), SteelDark, 2);
        p.Fill(Shape.Circle(V(64, 47), 2.5f), Outline);
    }

    private static void Chest(VectorPainter p)
    {
        var body = Shape.Rect(10, 58, 108, 58, 5);
        p.Part(body, TopLit(body, Bark, 0.2f, 0.2f));
        Planks(p, body, 58, 116, 14.5f);
        // The ellipse rises to y 16, above the box at 24, and forms the dome. The lid overlaps the
        // body by four pixels, and the steel bar at y 56 to 64 hides that joint.
        var lid = Shape.Rect(10, 24, 108, 38, 5).Union(Shape.Ellipse(V(64, 36), 54, 20)).Intersect(Shape.Rect(10, 10, 108, 52));
        p.Part(lid, TopLit(lid, Lighter(Bark, 0.15f), 0.3f, 0.15f));
        foreach (var x in new[] { 24f, 92f })
            p.Part(Shape.Rect(x, 16, 12, 100, 2), Paint.Linear(V(0, 16), V(0, 116), SteelLight, SteelDark), 2);
        p.Part(Shape.Rect(10, 56, 108, 8, 2), Steel, 2);
        p.Part(Shape.Rect(54, 54, 20, 24, 4), Paint.Linear(V(54, 54), V(74, 78), Spark, Darker(Spark, 0.3f)), 2);
        p.Fill(Shape.Rect(62, 64, 4, 8, 2), Outline);
    }

    private static void WorkBench(VectorPainter p)
    {
        // Legs come first because the bench top, y 48 to 64, hides their upper ends.
        foreach (var x in new[] { 20f, 96f })
            p.Part(Shape.Rect(x, 60, 12, 56, 3), TopLit(Shape.Rect(x, 60, 12, 56), Bark, 0.15f, 0.2f), 2.5f);
        p.Part(Shape.Rect(26, 92, 76, 8, 2), BarkDark, 2);
        var top = Shape.Rect(8, 48, 112, 16, 4);
        p.Part(top, TopLit(top, Timber, 0.25f, 0.2f));
        var saw = Shape.Polygon(V(18, 46), V(60, 30), V(64, 38), V(24, 47));
        p.Part(saw, Paint.Linear(V(18, 30), V(64, 47), SteelLight, Steel), 2);
        // The turn of -21 degrees follows the saw's upper edge, which climbs 16 pixels over 42.
        p.Part(Shape.Rect(58, 26, 20, 13, 4).Rotated(V(68, 32), -21), Feather, 2);
        p.Part(Shape.Rect(96, 22, 7, 27, 2), Honey, 2);
        p.Part(Shape.Rect(86, 14, 28, 11, 3), Paint.Linear(V(0, 14), V(0, 25), Steel, SteelDark), 2);
    }
}
