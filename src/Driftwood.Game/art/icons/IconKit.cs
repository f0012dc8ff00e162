using System.Numerics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.icons;

/// <summary>Small drawing habits the icon recipes share: inked parts, shines, stitches.</summary>
internal static class IconKit
{
    public const float Ink = 3f;

    public static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A part with the icons' ink rim.</summary>
    public static void Part(this VectorPainter p, Shape shape, Paint paint, float ink = Ink) =>
        p.FillEdged(shape, paint, IconPalette.Outline, ink);

    /// <summary>Top-lit fill: lighter at the top of the shape, darker at the bottom.</summary>
    public static Paint TopLit(Shape s, Color c, float light = 0.25f, float dark = 0.2f) =>
        Paint.Linear(new Vector2(0, s.Min.Y), new Vector2(0, s.Max.Y), IconPalette.Lighter(c, light), IconPalette.Darker(c, dark));

    /// <summary>Lit from the upper left, as every icon is.</summary>
    public static Paint Round(Shape s, Color c, float light = 0.3f, float dark = 0.25f)
    {
        var size = s.Max - s.Min;
        var lightPoint = s.Min + size * 0.3f;
        return Paint.Radial(lightPoint, size.Length() * 0.8f, IconPalette.Lighter(c, light), IconPalette.Darker(c, dark));
    }

    public static void Shine(this VectorPainter p, Vector2 c, float rx, float ry, float degrees = -30) =>
        p.Fill(Shape.Ellipse(c, rx, ry, degrees), IconPalette.Shine);

    /// <summary>Short dashes along a closed or open path: stitching, twine.</summary>
    public static void Dashes(this VectorPainter p, IReadOnlyList<Vector2> path, float dash, float gap, float width, Paint paint)
    {
        bool on = true;
        float left = dash;
        for (int i = 0; i + 1 < path.Count; i++)
        {
            var a = path[i];
            var b = path[i + 1];
            float len = Vector2.Distance(a, b);
            float t = 0;
            while (t < len)
            {
                float step = MathF.Min(left, len - t);
                if (on) p.Line(Vector2.Lerp(a, b, t / len), Vector2.Lerp(a, b, (t + step) / len), width, paint);
                t += step;
                left -= step;
                if (left <= 1e-4f)
                {
                    on = !on;
                    left = on ? dash : gap;
                }
            }
        }
    }

    public static Vector2[] EllipsePath(Vector2 c, float rx, float ry, int steps = 48)
    {
        var pts = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = i * MathF.Tau / steps;
            pts[i] = c + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
        return pts;
    }

    /// <summary>Straight lines clipped to a shape: straw, grain, weave.</summary>
    public static void Hatch(this VectorPainter p, Shape clip, IEnumerable<(Vector2 A, Vector2 B)> lines, float width, Paint paint)
    {
        foreach (var (a, b) in lines) p.Fill(Shape.Segment(a, b, width).Intersect(clip), paint);
    }
}
