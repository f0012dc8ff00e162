/*
 * Paints weapon, tool and bag icons from vector shapes and offers them to a caller's dictionary
 * through AddTo. Each recipe paints straight onto the painter it is given and keeps nothing
 * afterwards. Parts are laid from back to front, so bindings, guards and buckles come late to
 * cover the joints beneath them. CrossBow and Arrow are laid out upright and turned by a local
 * function, while the other recipes give their final coordinates directly.
 */
using Driftwood.Platform.Rendering;
using static Driftwood.Game.art.icons.IconKit;
using static Driftwood.Game.art.icons.IconPalette;

namespace Driftwood.Game.art.icons;

/// <summary>Weapons, tools and the bag.</summary>
internal static class GearIcons
{
    public static void AddTo(IDictionary<string, Action<VectorPainter>> r)
    {
        // Both entries share one recipe with the stock and limb colours swapped; the binding
        // colour and the stirrup also differ.
        r["woodenbow"] = p => CrossBow(p, Honey, Walnut, Rope, stirrup: false);
        r["simplecrossbow"] = p => CrossBow(p, Walnut, Honey, Leaf, stirrup: true);
        r["woodenarrow"] = Arrow;
        r["axe"] = Axe;
        r["pickaxe"] = PickAxe;
        r["knife"] = Knife;
        r["bow"] = Bow;
        r["backpack"] = Backpack;
    }

    private static void CrossBow(VectorPainter p, Color stock, Color prod, Color wrap, bool stirrup)
    {
        var c = V(64, 64);
        // Shrinks a shape to 88 percent and turns it 45 degrees about the centre. Only shapes pass
        // through it, so ink widths keep their full thickness and gradient points are given in
        // final picture coordinates.
        Shape T(Shape s) => s.Scaled(c, 0.88f).Rotated(c, 45);
        var body = T(Shape.Polygon(V(57, 22), V(71, 22), V(73, 78), V(84, 120), V(44, 120), V(55, 78)).Grow(1.5f));
        // Both limbs start at (64, 30) and are joined before painting, so one rim runs round the
        // pair with no line where they meet.
        var limbs = T(Shape.Taper(V(64, 30), V(38, 22), V(8, 56), 14, 5).Union(Shape.Taper(V(64, 30), V(90, 22), V(120, 56), 14, 5)));
        var strings = T(Shape.Segment(V(10, 56), V(64, 80), 2.5f).Union(Shape.Segment(V(118, 56), V(64, 80), 2.5f)));

        if (stirrup) p.Part(T(Shape.Ring(V(64, 10), 9, 5)), SteelLight, 2.5f);
        p.Part(body, Paint.Linear(V(30, 30), V(100, 100), Lighter(stock, 0.25f), Darker(stock, 0.2f)));
        p.Fill(T(Shape.Segment(V(64, 28), V(64, 76), 3)), Darker(stock, 0.3f));
        p.Part(T(Shape.Curve(V(72, 90), V(82, 98), V(74, 108), 4.5f)), SteelDark, 2);
        // The string goes over the stock but under the limbs, whose tips then cover its outer
        // ends.
        p.FillEdged(strings, Cream, Outline, 1.5f);
        p.Part(limbs, Paint.Linear(V(0, 10), V(128, 80), Lighter(prod, 0.25f), Darker(prod, 0.15f)));
        foreach (var dx in new[] { -10f, 10f })
            p.Part(T(Shape.Box(V(64 + dx, 30), V(3, 8.5f), 1.5f)), wrap, 2);

        // The bolt is painted last so that it lies on top of the string, limbs and stock.
        p.Part(T(Shape.Segment(V(64, 10), V(64, 76), 4.5f)), Timber, 2);
        p.Part(T(Shape.Polygon(V(64, -2), V(72, 14), V(56, 14))), SteelLight, 2);
        p.Part(T(Shape.Polygon(V(60, 66), V(64, 72), V(68, 66), V(68, 78), V(60, 78))), Feather, 1.5f);
    }

    private static void Arrow(VectorPainter p)
    {
        var c = V(64, 64);
        // Upright points may lie outside the 128 square because the turn brings them back in. The
        // tip at y -4 is 68 from the centre, which becomes about 48 along each axis and leaves it
        // 16 from the nearest edges.
        Shape T(Shape s) => s.Rotated(c, 45);
        // The gradient spans the whole picture rather than the shaft, so the wood changes colour
        // along its length after the turn.
        p.Part(T(Shape.Segment(V(64, 20), V(64, 128), 6)), TopLit(Shape.Rect(0, 0, 128, 128), Timber), 2.5f);
        p.Part(T(Shape.Polygon(V(64, 96), V(50, 110), V(50, 134), V(64, 120))), Feather, 2.5f);
        p.Part(T(Shape.Polygon(V(64, 96), V(78, 110), V(78, 134), V(64, 120))), Lighter(Feather, 0.55f), 2.5f);
        p.Fill(T(Shape.Segment(V(64, 98), V(64, 126), 2)), Darker(Feather, 0.3f));
        var head = T(Shape.Polygon(V(64, -4), V(78, 26), V(64, 20), V(50, 26)));
        p.Part(head, Paint.Linear(V(70, 0), V(110, 50), FlintLight, Flint));
        // The binding is drawn after the head to cover the place where head and shaft meet.
        p.Part(T(Shape.Rect(59, 24, 10, 6, 2)), Rope, 2);
    }

    private static void Axe(VectorPainter p)
    {
        p.Part(Shape.Curve(V(26, 114), V(46, 70), V(78, 24), 11), Paint.Linear(V(20, 110), V(80, 20), TimberDark, Timber));
        var head = Shape.Polygon(V(62, 14), V(86, 20), V(104, 10), V(116, 34), V(110, 60), V(92, 48), V(72, 42)).Grow(2);
        p.Part(head, Paint.Linear(V(60, 20), V(116, 50), SteelDark, SteelLight));
        // This highlight follows the outer edge of the head through nearly the same points as the
        // polygon, so move it along if the head's outline changes.
        p.Fill(Shape.Curve(V(104, 14), V(116, 34), V(108, 56), 4), White, 0.8f);
        p.Part(Shape.Box(V(74, 34), V(8, 10), 3, 35), Rope, 2);
        p.Fill(Shape.Segment(V(68, 30), V(80, 38), 1.5f), RopeDark);
    }

    private static void PickAxe(VectorPainter p)
    {
        p.Part(Shape.Segment(V(28, 112), V(84, 34), 11), Paint.Linear(V(20, 110), V(80, 30), TimberDark, Timber));
        // Both arms begin at (84, 30) with width 18 and narrow to 4 at their tips; the union gives
        // them a single outline.
        var head = Shape.Taper(V(84, 30), V(58, 12), V(20, 28), 18, 4).Union(Shape.Taper(V(84, 30), V(108, 42), V(112, 80), 18, 4));
        p.Part(head, Paint.Linear(V(20, 10), V(110, 80), SteelLight, SteelDark));
        p.Fill(Shape.Curve(V(30, 26), V(58, 16), V(80, 24), 2.5f), White, 0.7f);
        p.Part(Shape.Box(V(84, 32), V(9, 9), 3, 45), Rope, 2);
    }

    private static void Knife(VectorPainter p)
    {
        var blade = Shape.Polygon(V(58, 70), V(96, 20), V(112, 10), V(106, 30), V(70, 82));
        p.Part(blade, Paint.Linear(V(60, 70), V(110, 14), SteelDark, SteelLight));
        p.Fill(Shape.Segment(V(66, 72), V(104, 22), 2.5f), White, 0.8f);
        // The guard hides the blade's base, and the grip drawn next covers the guard's middle.
        p.Part(Shape.Segment(V(50, 62), V(76, 86), 9), SteelDark);
        var grip = Shape.Segment(V(62, 76), V(26, 114), 14);
        p.Part(grip, Paint.Linear(V(26, 114), V(62, 76), Walnut, Bark));
        p.Part(Shape.Circle(V(54, 85), 3), SteelLight, 1.5f);
        p.Part(Shape.Circle(V(38, 102), 3), SteelLight, 1.5f);
    }

    private static void Bow(VectorPainter p)
    {
        // The string is drawn first so that the limb tips, which end at the same two points, cover
        // its ends.
        p.Fill(Shape.Segment(V(84, 10), V(84, 118), 2.5f), Cream);
        var limbs = Shape.Taper(V(44, 64), V(44, 24), V(84, 10), 13, 5).Union(Shape.Taper(V(44, 64), V(44, 104), V(84, 118), 13, 5));
        p.Part(limbs, Paint.Linear(V(30, 0), V(90, 128), Lighter(Honey, 0.2f), Walnut));
        p.Part(Shape.Box(V(44, 64), V(6, 10), 3), Leather, 2);
        p.Fill(Shape.Segment(V(40, 60), V(48, 60), 1.4f).Union(Shape.Segment(V(40, 68), V(48, 68), 1.4f)), LeatherDark);
    }

    private static void Backpack(VectorPainter p)
    {
        p.Part(Shape.Rect(50, 10, 28, 20, 9).Outline(6), CanvasDark, 2.5f);
        // The side pockets are drawn before the body, which covers 6 of their 14 units of width
        // and leaves 8 showing on each side.
        p.Part(Shape.Rect(16, 52, 14, 44, 5), CanvasDark, 2.5f);
        p.Part(Shape.Rect(98, 52, 14, 44, 5), CanvasDark, 2.5f);
        var body = Shape.Rect(24, 24, 80, 92, 20);
        p.Part(body, TopLit(body, Canvas, 0.15f, 0.2f));
        // Cutting the flap with the body grown by 1 gives it the body's rounded top corners and
        // lets it overhang by no more than that.
        var flap = Shape.Rect(26, 22, 76, 44, 18).Intersect(body.Grow(1));
        p.Part(flap, TopLit(flap, Lighter(Canvas, 0.08f), 0.15f, 0.1f), 2.5f);
        p.Part(Shape.Rect(58, 54, 12, 20, 3), Leather, 2);
        p.Part(Shape.Rect(57, 66, 14, 8, 2), SteelLight, 2);
        var pocket = Shape.Rect(38, 80, 52, 28, 8);
        p.Part(pocket, Darker(Canvas, 0.1f), 2.5f);
        // The seam is 40 long and each dash with its gap takes 7, so it shows six full dashes and
        // ends in a gap of 1.
        p.Dashes([V(44, 86), V(84, 86)], 4, 3, 1.6f, Lighter(Canvas, 0.35f));
        p.Fill(Shape.Rect(30, 28, 36, 5, 2.5f), Shine);
    }
}
