/*
 * Draws the icons for hides, clothing, metal parts and medical items as layered vector shapes on a
 * canvas of about 128 by 128 units. AddTo ties each item key to a painter method, which runs only
 * when the caller invokes it with a VectorPainter. Both hides start from HideShape, while Nails
 * and Ingots repeat a smaller helper at several positions. Painting order carries the design:
 * bodies come first, then details, which are often intersected with the body so that they stay
 * inside its edge.
 */
using System.Numerics;
using static Driftwood.Game.art.icons.IconKit;
using static Driftwood.Game.art.icons.IconPalette;

namespace Driftwood.Game.art.icons;

/// <summary>Hides, cloth, hardware and medicine.</summary>
internal static class CraftedIcons
{
    public static void AddTo(IDictionary<string, Action<VectorPainter>> r)
    {
        // Keys are exact strings and need not match the method names, so renaming a painter is
        // harmless while changing a key breaks the lookup. An existing entry under the same key is
        // replaced.
        r["leather"] = TannedHide;
        r["rawhide"] = RawHide;
        r["thickclothes"] = Sweater;
        r["screw"] = Screw;
        r["nail"] = Nails;
        r["ironingot"] = Ingots;
        r["bandage"] = Bandage;
        r["antidote"] = Antidote;
        r["medkit"] = MedKit;
    }

    /// <summary>
    /// One outline for both the tanned and the raw hide, so the two icons differ only in colour and
    /// surface. The four leg ellipses take turns of 40 or -40, with opposite signs left and right
    /// to splay them outwards.
    /// </summary>
    private static Shape HideShape() =>
        Shape.Ellipse(V(64, 66), 33, 38)
            .Union(Shape.Ellipse(V(34, 34), 16, 10, 40))
            .Union(Shape.Ellipse(V(94, 34), 16, 10, -40))
            .Union(Shape.Ellipse(V(32, 98), 16, 10, -40))
            .Union(Shape.Ellipse(V(96, 98), 16, 10, 40))
            .Union(Shape.Ellipse(V(64, 24), 11, 9))
            .Union(Shape.Ellipse(V(64, 108), 6, 9));

    private static void TannedHide(VectorPainter p)
    {
        var hide = HideShape();
        p.Part(hide, Paint.Radial(V(50, 48), 90, Lighter(Leather, 0.2f), LeatherDark));
        p.Fill(Shape.Ellipse(V(64, 66), 25, 30).Outline(8), Lighter(Leather, 0.08f), 0.6f);
        // The stitches follow the same 25 by 30 ellipse as the pale band under them. The body
        // ellipse is 33 by 38, so the seam keeps 8 units inside it; resize all three together.
        p.Dashes(EllipsePath(V(64, 66), 25, 30, 64), 5, 3.5f, 2.2f, Lighter(Leather, 0.55f));
        p.Shine(V(50, 46), 9, 4, -35);
    }

    private static void RawHide(VectorPainter p)
    {
        var hide = HideShape();
        p.Part(hide, Paint.Radial(V(50, 48), 90, Lighter(Hide, 0.2f), HideDark));
        // Blotches are clipped to the hide because some sit near the rim, such as the one at (92,
        // 100) on a leg. The short strokes that follow are not clipped, so they can break up the
        // smooth outline.
        foreach (var (c, rx, ry, turn) in new[] { (V(50, 58), 9f, 6f, 20f), (V(78, 50), 7f, 5f, -30f), (V(72, 84), 10f, 6f, 10f), (V(44, 86), 5f, 4f, 0f), (V(92, 100), 5f, 3.5f, 40f), (V(64, 28), 5f, 3f, 0f) })
            p.Fill(Shape.Ellipse(c, rx, ry, turn).Intersect(hide), HideDark, 0.8f);
        foreach (var (a, b) in new[] { (V(24, 40), V(18, 44)), (V(104, 40), V(110, 44)), (V(24, 92), V(16, 90)), (V(104, 92), V(112, 90)), (V(32, 66), V(26, 70)), (V(96, 66), V(102, 70)) })
            p.Line(a, b, 2.2f, HideDark);
    }

    private static void Sweater(VectorPainter p)
    {
        var body = Shape.Polygon(V(44, 20), V(54, 16), V(64, 24), V(74, 16), V(84, 20), V(108, 38), V(116, 84), V(98, 88),
            V(94, 58), V(94, 108), V(34, 108), V(34, 58), V(30, 88), V(12, 84), V(20, 38)).Grow(3);
        p.Part(body, TopLit(body, Cloth, 0.2f, 0.2f));
        // Matches the torso after the polygon has grown by 3: its sides at 34 and 94 move out to
        // 31 and 97, which are the hem's edges.
        var hem = Shape.Rect(31, 98, 66, 14, 3).Intersect(body.Grow(0));
        p.Fill(hem, ClothDark);
        p.Hatch(hem, Enumerable.Range(0, 12).Select(i => (V(35 + i * 5.5f, 98), V(35 + i * 5.5f, 112))), 1.5f, Darker(ClothDark, 0.25f));
        foreach (var cuff in new[] { Shape.Polygon(V(9, 78), V(31, 82), V(30, 92), V(8, 88)), Shape.Polygon(V(97, 82), V(119, 78), V(120, 88), V(98, 92)) })
            p.Fill(cuff.Intersect(body), ClothDark);
        p.Part(Shape.Ellipse(V(64, 21), 13, 6), ClothDark, 2);
        var zig = Enumerable.Range(0, 9).Select(i => V(36 + i * 7, i % 2 == 0 ? 62 : 54)).ToList();
        p.Fill(Shape.Polyline(zig, 3.5f), ClothLight);
        var zig2 = Enumerable.Range(0, 9).Select(i => V(36 + i * 7, i % 2 == 0 ? 74 : 66)).ToList();
        p.Fill(Shape.Polyline(zig2, 3.5f), Cream);
        p.Line(V(64, 30), V(64, 46), 2, ClothDark);
    }

    private static void Screw(VectorPainter p)
    {
        var c = V(64, 64);
        // The screw is laid out upright and every part is turned through T around the icon's
        // centre, so a new part needs the same call to line up. The gradients are given in canvas
        // coordinates and do not turn, which keeps the light direction fixed.
        Shape T(Shape s) => s.Rotated(c, 38);
        var shank = T(Shape.Polygon(V(55, 30), V(73, 30), V(73, 92), V(64, 114), V(55, 92)));
        p.Part(shank, Paint.Linear(V(40, 40), V(90, 90), SteelLight, SteelDark));
        // Eight threads, from y = 36 to 92. Each is 22 units wide against a shank of 18, and
        // clipping to the shank grown by 2 lets the ridges stand out slightly on both sides.
        for (float y = 36; y < 96; y += 8)
            p.Fill(T(Shape.Segment(V(53, y + 4), V(75, y - 3), 3)).Intersect(shank.Grow(2)), SteelDark);
        var head = T(Shape.Polygon(V(40, 14), V(88, 14), V(78, 32), V(50, 32)).Grow(2));
        p.Part(head, Paint.Linear(V(30, 10), V(80, 50), SteelLight, Steel));
        p.Fill(T(Shape.Segment(V(48, 17), V(80, 17), 4)), SteelDark);
        p.Fill(T(Shape.Segment(V(48, 26), V(74, 26), 2.5f)), White, 0.7f);
    }

    /// <summary>
    /// Parts are placed relative to c, which is also the pivot, so turn tilts the nail without
    /// moving its middle. The tip lies 50 units below c and the head is centred 44 above it before
    /// turning.
    /// </summary>
    private static void Nail(VectorPainter p, Vector2 c, float turn)
    {
        Shape T(Shape s) => s.Rotated(c, turn);
        var shank = T(Shape.Polygon(V(c.X - 6, c.Y - 40), V(c.X + 6, c.Y - 40), V(c.X + 6, c.Y + 34), V(c.X, c.Y + 50), V(c.X - 6, c.Y + 34)));
        p.Part(shank, Paint.Linear(c - V(20, 0), c + V(20, 0), SteelLight, SteelDark));
        p.Fill(T(Shape.Segment(V(c.X - 2.5f, c.Y - 36), V(c.X - 2.5f, c.Y + 32), 2.2f)), White, 0.7f);
        var head = T(Shape.Box(V(c.X, c.Y - 44), V(17, 5), 3));
        p.Part(head, Paint.Linear(c - V(0, 50), c - V(0, 38), SteelLight, Steel));
    }

    private static void Nails(VectorPainter p)
    {
        // Opposite turns make the nails cross, and the second is drawn over the first.
        Nail(p, V(54, 64), -32);
        Nail(p, V(76, 64), 32);
    }

    /// <summary>
    /// Here x and y are the top left corner of a box 56 wide and 26 high. The joined silhouette
    /// goes down first so both faces share one border, then each face is filled in its own tone
    /// over it.
    /// </summary>
    private static void Ingot(VectorPainter p, float x, float y)
    {
        var front = Shape.Polygon(V(x, y + 26), V(x + 56, y + 26), V(x + 48, y + 8), V(x + 8, y + 8));
        var top = Shape.Polygon(V(x + 8, y + 8), V(x + 48, y + 8), V(x + 42, y), V(x + 14, y));
        p.Part(front.Union(top).Grow(1), Steel);
        p.Fill(front, Paint.Linear(V(0, y + 8), V(0, y + 26), Steel, SteelDark));
        p.Fill(top, SteelLight);
        p.Line(V(x + 8, y + 8), V(x + 48, y + 8), 1.6f, SteelDark);
        p.Fill(Shape.Rect(x + 20, y + 13, 16, 6, 2), Darker(Steel, 0.3f), 0.5f);
        p.Line(V(x + 12, y + 23), V(x + 16, y + 11), 2, White);
    }

    private static void Ingots(VectorPainter p)
    {
        // The lower bars meet at x = 64 and the third, starting at 36, is centred there because 36
        // + 28 = 64. It comes last so that it lies in front.
        Ingot(p, 8, 82);
        Ingot(p, 64, 82);
        Ingot(p, 36, 50);
        p.Fill(Shape.Star(V(96, 44), 10, 3, 4), SparkLight);
    }

    private static void Bandage(VectorPainter p)
    {
        // The loose strip is drawn before the roll so that its upper end is hidden behind it.
        var strip = Shape.Taper(V(72, 80), V(84, 112), V(118, 110), 22, 20);
        p.Part(strip, Paint.Linear(V(70, 84), V(118, 112), Cream, CreamDark));
        p.Fill(Shape.Curve(V(66, 86), V(80, 114), V(118, 104), 1.4f).Intersect(strip), CreamDark);
        // The right end is an ellipse centred at y = 59 with a half height of 29, exactly half the
        // 58 unit rectangle. The face drawn later uses the same centre height and radius to cover
        // the square left end, so a change of height has to reach all three.
        var side = Shape.Rect(40, 30, 58, 58).Union(Shape.Ellipse(V(98, 59), 13, 29));
        p.Part(side, Paint.Linear(V(0, 30), V(0, 88), White, CreamDark));
        p.Hatch(side, [(V(44, 44), V(100, 44)), (V(44, 74), V(100, 74))], 1.5f, CreamDark);
        p.Fill(Shape.Rect(64, 50, 20, 6, 1).Union(Shape.Rect(71, 43, 6, 20, 1)), Medic);
        var face = Shape.Ellipse(V(40, 59), 15, 29);
        p.Part(face, Cream, 2.5f);
        p.Fill(Shape.Ellipse(V(40, 59), 10, 20).Outline(1.8f), CreamDark);
        p.Fill(Shape.Ellipse(V(40, 59), 5.5f, 11).Outline(1.8f), CreamDark);
        p.Part(Shape.Ellipse(V(40, 59), 3.5f, 7), Hole, 1.5f);
    }

    private static void Antidote(VectorPainter p)
    {
        var body = Shape.Circle(V(64, 80), 34).Union(Shape.Rect(53, 30, 22, 30, 3));
        p.Part(Shape.Rect(55, 8, 18, 20, 3), TopLit(Shape.Rect(55, 8, 18, 20), Cork));
        p.Part(body, Glass);
        p.Part(Shape.Rect(49, 24, 30, 8, 3), Lighter(Glass, 0.3f), 2.5f);
        // A radius of 29 inside the bottle's 34 leaves a 5 unit rim of glass, and the rectangle
        // starting at y = 66 cuts the circle off flat to form the liquid's surface.
        var liquid = Shape.Circle(V(64, 80), 29).Intersect(Shape.Rect(0, 66, 128, 60));
        p.Fill(liquid, Paint.Linear(V(0, 66), V(0, 110), Lighter(Potion, 0.2f), PotionDark));
        // At y = 67 the inner circle is only about 25.9 wide on each side, less than the ellipse's
        // 27, so the intersection keeps the surface from spilling into the glass rim.
        p.Fill(Shape.Ellipse(V(64, 67), 27, 3.5f).Intersect(Shape.Circle(V(64, 80), 29)), Lighter(Potion, 0.45f));
        foreach (var (c, r) in new[] { (V(54, 90), 4f), (V(72, 82), 3f), (V(64, 98), 2.5f), (V(80, 94), 2f) })
            p.Fill(Shape.Circle(c, r), Lighter(Potion, 0.55f));
        p.Fill(Shape.Lens(V(66, 72), V(88, 60), 10), LeafLight, 0.9f);
        p.Fill(Shape.Curve(V(40, 68), V(40, 56), V(50, 50), 5), Shine);
        p.Fill(Shape.Segment(V(58, 34), V(58, 48), 3.5f), Shine);
    }

    private static void MedKit(VectorPainter p)
    {
        // Only the part of the handle ring above y = 40 is kept. The box begins at y = 34 and is
        // painted next, so it hides the cut ends.
        p.Part(Shape.Rect(42, 14, 44, 30, 10).Outline(8).Intersect(Shape.Rect(0, 0, 128, 40)), MedicDark);
        var box = Shape.Rect(14, 34, 100, 72, 12);
        p.Part(box, TopLit(box, Medic, 0.2f, 0.2f));
        p.Fill(Shape.Rect(14, 48, 100, 4).Intersect(box), MedicDark);
        // Both bars are centred on (64, 76), which keeps the cross symmetrical; the clasps below
        // span the lid seam at y = 48 to 52.
        p.Part(Shape.Rect(54, 56, 20, 40, 3).Union(Shape.Rect(44, 66, 40, 20, 3)), White, 2.5f);
        p.Part(Shape.Rect(24, 42, 10, 12, 2), SteelLight, 2);
        p.Part(Shape.Rect(94, 42, 10, 12, 2), SteelLight, 2);
        p.Fill(Shape.Rect(20, 38, 60, 5, 2.5f), Shine);
    }
}
