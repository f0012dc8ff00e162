/*
 * Describes shapes as functions that return a signed distance for any point, together with a box
 * that bounds them. Primitives build such a function from captured geometry, and combinations wrap
 * the functions of their operands, so a nested shape evaluates its whole chain on each query.
 * VectorPainter reads the box to choose tiles, the distance to compute coverage and Steepness to
 * decide which tiles need no closer look. A shape does not change after construction, so each
 * operation returns a new one, and its box and Steepness must be carried along correctly.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Driftwood.Game.art.icons;

/// <summary>
/// A shape as a signed distance in pixels (negative inside) with a bounding box. Distances give
/// anti-aliased edges for free and let shapes be joined, cut, grown and stroked with one rule.
/// </summary>
public sealed class Shape
{
    private readonly Func<Vector2, float> _distance;

    /// <summary>
    /// The box must enclose the whole shape: the painter looks only about a pixel beyond it, so a
    /// tight box clips the picture while a loose one merely costs time. Steepness must not be
    /// understated, or tiles holding an edge may be skipped or filled solid.
    /// </summary>
    public Shape(Func<Vector2, float> distance, Vector2 min, Vector2 max, float steepness = 1f)
    {
        _distance = distance;
        Min = min;
        Max = max;
        Steepness = steepness;
    }

    public Vector2 Min { get; }
    public Vector2 Max { get; }

    /// <summary>
    /// How much faster than the point moves the distance may change: 1 for exact distances, more for
    /// the approximate ellipse. The painter relies on it to skip whole tiles safely.
    /// </summary>
    public float Steepness { get; }

    public float Distance(Vector2 p) => _distance(p);

    // ---- primitives ----

    public static Shape Circle(Vector2 c, float r) =>
        new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Vector2.Distance(p, c) - r, c - new Vector2(r), c + new Vector2(r));

    /// <summary>An ellipse with radii <paramref name="rx"/>, <paramref name="ry"/>, turned by <paramref name="degrees"/>.</summary>
    public static Shape Ellipse(Vector2 c, float rx, float ry, float degrees = 0)
    {
        var r = new Vector2(rx, ry);
        // The steepness is the ratio of the radii, kept at 8 or below, with the smaller radius
        // counted as at least 0.5. Radii 16 and 24 give 1.5.
        var inner = new Shape([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            var q = p - c;
            float k0 = (q / r).Length();
            float k1 = (q / (r * r)).Length();
            // Approximates the distance, since k0 is 1 exactly on the edge. With radii 16 and 24,
            // the point 32 to the right has k0 = 2 and k1 = 0.125, giving 2 * 1 / 0.125 = 16. At
            // the centre both are zero, so the smaller radius is returned as depth instead of 0 /
            // 0.
            return k1 < 1e-6f ? -MathF.Min(rx, ry) : k0 * (k0 - 1f) / k1;
        }, c - r, c + r, MathF.Min(8f, MathF.Max(rx, ry) / MathF.Max(0.5f, MathF.Min(rx, ry))));
        return degrees == 0 ? inner : inner.Rotated(c, degrees);
    }

    /// <summary>A box of half size <paramref name="half"/> around <paramref name="c"/>, corners rounded by <paramref name="radius"/>.</summary>
    public static Shape Box(Vector2 c, Vector2 half, float radius = 0, float degrees = 0)
    {
        // A radius beyond the shorter half side would break the box, so it is capped there: half
        // size (50, 13) with radius 20 uses 13.
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var inner = new Shape([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            var q = Vector2.Abs(p - c) - half + new Vector2(radius);
            // The first term measures outside points, the second inside ones. At the centre of
            // half size (50, 13) with radius 3, q is (-47, -10), so the result is 0 - 10 - 3 =
            // -13, the depth to the nearest side.
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        }, c - half, c + half);
        return degrees == 0 ? inner : inner.Rotated(c, degrees);
    }

    public static Shape Rect(float x, float y, float w, float h, float radius = 0) =>
        Box(new Vector2(x + w / 2, y + h / 2), new Vector2(w / 2, h / 2), radius);

    /// <summary>A straight stroke with round ends.</summary>
    public static Shape Segment(Vector2 a, Vector2 b, float width)
    {
        float h = width / 2;
        return new Shape([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => SegmentDistance(p, a, b) - h, Vector2.Min(a, b) - new Vector2(h), Vector2.Max(a, b) + new Vector2(h));
    }

    /// <summary>Joined strokes through the points, round joins and ends.</summary>
    public static Shape Polyline(IReadOnlyList<Vector2> points, float width)
    {
        // The copy keeps later changes to the caller's list out of the shape. An empty list throws
        // in BoundsOf; a single point has no segment and paints nothing.
        var pts = points.ToArray();
        float h = width / 2;
        var chunks = Chunks(pts);
        var (min, max) = BoundsOf(pts);
        return new Shape([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            float best = float.MaxValue;
            foreach (var (from, to, cmin, cmax) in chunks)
            {
                // The box distance is a lower bound for every segment in the run, so skipping
                // cannot change the result. At first best * best overflows to infinity, which lets
                // the first run through.
                if (BoxDistanceSquared(p, cmin, cmax) >= best * best) continue;
                for (int i = from; i < to; i++) best = MathF.Min(best, SegmentDistance(p, pts[i], pts[i + 1]));
            }
            return best - h;
        }, min - new Vector2(h), max + new Vector2(h));
    }

    /// <summary>A stroke along the quadratic curve from <paramref name="a"/> to <paramref name="b"/> pulled towards <paramref name="control"/>.</summary>
    public static Shape Curve(Vector2 a, Vector2 control, Vector2 b, float width, int steps = 20) =>
        Polyline(CurvePoints(a, control, b, steps), width);

    public static Vector2[] CurvePoints(Vector2 a, Vector2 control, Vector2 b, int steps = 20)
    {
        // Yields steps + 1 points including both ends; steps must be at least 1, since zero
        // divides 0 by 0. The curve only leans towards the control point: halfway it is a quarter
        // of each end plus half of the control.
        var pts = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1 - t;
            pts[i] = u * u * a + 2 * u * t * control + t * t * b;
        }
        return pts;
    }

    /// <summary>A filled polygon (any winding, may be concave).</summary>
    public static Shape Polygon(params Vector2[] v)
    {
        // Repeating the first vertex closes the outline, so callers leave it out. An empty array
        // throws here.
        var pts = v.Append(v[0]).ToArray();
        var chunks = Chunks(pts);
        var (min, max) = BoundsOf(pts);
        return new Shape([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            float best = float.MaxValue;
            // Each edge crossed to the right flips this, so doubly enclosed areas count as
            // outside. Comparing both ends with the same strict test counts a shared vertex once
            // and ignores level edges, which also avoids dividing by zero.
            bool inside = false;
            foreach (var (from, to, cmin, cmax) in chunks)
            {
                // Here best holds a squared distance, unlike in Polyline, and the root is taken
                // once after the loop.
                bool near = BoxDistanceSquared(p, cmin, cmax) < best;
                // A run too far away to be nearest must still be visited when it spans this row,
                // or its crossings would be missed and the sign could flip.
                bool crosses = p.Y >= cmin.Y && p.Y <= cmax.Y;
                if (!near && !crosses) continue;
                for (int i = from; i < to; i++)
                {
                    var a = pts[i];
                    var b = pts[i + 1];
                    if (near)
                    {
                        var e = b - a;
                        var w = p - a;
                        // The tiny minimum keeps repeated vertices, whose edge has no length, from
                        // dividing by zero.
                        float t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(Vector2.Dot(e, e), 1e-12f), 0f, 1f);
                        best = MathF.Min(best, (w - e * t).LengthSquared());
                    }
                    // Even-odd crossing of a ray to the right.
                    if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y)) inside = !inside;
                }
            }
            float d = MathF.Sqrt(best);
            return inside ? -d : d;
        }, min, max);
    }

    public static Shape Ring(Vector2 c, float r, float width) => Circle(c, r).Outline(width);

    /// <summary>A blade along a quadratic curve, <paramref name="startWidth"/> wide at its start narrowing to <paramref name="endWidth"/>.</summary>
    public static Shape Taper(Vector2 a, Vector2 control, Vector2 b, float startWidth, float endWidth, int steps = 16)
    {
        var mid = CurvePoints(a, control, b, steps);
        var left = new Vector2[mid.Length];
        var right = new Vector2[mid.Length];
        for (int i = 0; i < mid.Length; i++)
        {
            // The direction comes from the points on either side, or from one side at the ends.
            // Those points must differ, because normalizing a zero vector gives NaN.
            var tangent = mid[Math.Min(i + 1, mid.Length - 1)] - mid[Math.Max(i - 1, 0)];
            var normal = Vector2.Normalize(new Vector2(-tangent.Y, tangent.X));
            // Width changes evenly with the step: from 13 to 1.5 over 16 steps, step 8 is 7.25
            // wide, so half is 3.625.
            float half = (startWidth + (endWidth - startWidth) * i / steps) / 2;
            left[i] = mid[i] + normal * half;
            right[i] = mid[i] - normal * half;
        }
        // The right side runs backwards so that the outline goes up one side and down the other
        // without crossing itself.
        return Polygon(left.Concat(right.Reverse()).ToArray());
    }

    /// <summary>A pointed leaf shape from <paramref name="a"/> to <paramref name="b"/>: where two discs overlap.</summary>
    public static Shape Lens(Vector2 a, Vector2 b, float width)
    {
        float half = Vector2.Distance(a, b) / 2, bulge = width / 2;
        // Radius of the circle through both tips that bulges by half the width. Tips 40 apart and
        // width 20 give (400 + 100) / 20 = 25, with centres 15 off the axis. The tips must differ
        // and the width must be positive.
        float r = (half * half + bulge * bulge) / (2 * bulge);
        var mid = (a + b) / 2;
        var d = Vector2.Normalize(b - a);
        var n = new Vector2(-d.Y, d.X);
        // The last operand has the lowest possible distance everywhere, so it never alters the
        // result of the maximum; it only tightens the bounding box from the large discs to the
        // leaf.
        return Circle(mid + n * (r - bulge), r).Intersect(Circle(mid - n * (r - bulge), r))
            .Intersect(new Shape([MethodImpl(MethodImplOptions.AggressiveOptimization)] (_) => float.MinValue, Vector2.Min(a, b) - new Vector2(bulge), Vector2.Max(a, b) + new Vector2(bulge)));
    }

    public static Shape Star(Vector2 c, float outer, float inner, int points, float degrees = -90)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // Outer and inner corners alternate, 180 / points degrees apart. With y pointing down,
            // the default of -90 puts the first tip at the top.
            float a = (degrees + i * 180f / points) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return Polygon(pts);
    }

    // ---- combinations ----

    public Shape Union(Shape other) =>
        new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Min(Distance(p), other.Distance(p)), Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max), MathF.Max(Steepness, other.Steepness));

    /// <summary>
    /// Negating the other distance swaps its inside and outside. Cutting cannot enlarge the shape,
    /// so its own box still holds.
    /// </summary>
    public Shape Subtract(Shape other) => new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Max(Distance(p), -other.Distance(p)), Min, Max, MathF.Max(Steepness, other.Steepness));

    /// <summary>
    /// Only the overlap of the boxes can contain the result. Boxes far apart leave Min above Max,
    /// and the painter then returns without drawing.
    /// </summary>
    public Shape Intersect(Shape other) =>
        new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Max(Distance(p), other.Distance(p)), Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max), MathF.Max(Steepness, other.Steepness));

    /// <summary>Grows (or with a negative amount shrinks) the shape; growing rounds its corners.</summary>
    public Shape Grow(float amount) =>
        new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Distance(p) - amount, Min - new Vector2(amount), Max + new Vector2(amount), Steepness);

    /// <summary>A band of <paramref name="width"/> centred on the edge.</summary>
    public Shape Outline(float width) =>
        new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Abs(Distance(p)) - width / 2, Min - new Vector2(width / 2), Max + new Vector2(width / 2), Steepness);

    /// <summary>
    /// Moves the query point back instead of the shape; the box moves forward.
    /// </summary>
    public Shape Moved(Vector2 offset) => new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Distance(p - offset), Min + offset, Max + offset, Steepness);

    /// <summary>
    /// The point is shrunk back to the unscaled shape and its distance multiplied up again, so
    /// distances stay in pixels and Steepness is unchanged. A circle of radius 10 at factor 2,
    /// asked 24 from its centre, gives (12 - 10) * 2 = 4. The factor must be positive.
    /// </summary>
    public Shape Scaled(Vector2 centre, float factor) =>
        new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Distance((p - centre) / factor + centre) * factor,
            centre + (Min - centre) * factor, centre + (Max - centre) * factor, Steepness);

    public Shape Rotated(Vector2 centre, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        Vector2 Turn(Vector2 q, float s) => new(
            centre.X + (q.X - centre.X) * cos - (q.Y - centre.Y) * s,
            centre.Y + (q.X - centre.X) * s + (q.Y - centre.Y) * cos);
        // Corners turn forwards while query points turn backwards, hence the opposite signs of
        // sin. The new box encloses the turned old box, so it can be looser than the shape and
        // grows with repeated turns.
        var corners = new[] { Min, new Vector2(Max.X, Min.Y), Max, new Vector2(Min.X, Max.Y) }.Select(q => Turn(q, sin)).ToArray();
        var (min, max) = BoundsOf(corners);
        return new Shape([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Distance(Turn(p, -sin)), min, max, Steepness);
    }

    // ---- inside ----

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A segment without length counts as its start point, so it paints as a disc.
        float t = len2 < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Runs of up to eight edges with their bounds, so far-away runs can be skipped.</summary>
    private static (int From, int To, Vector2 Min, Vector2 Max)[] Chunks(Vector2[] pts)
    {
        var list = new List<(int, int, Vector2, Vector2)>();
        for (int from = 0; from < pts.Length - 1; from += 8)
        {
            // Neighbouring runs share a point, so no edge is lost: 20 points give 0 to 8, 8 to 16
            // and 16 to 19. The slice below adds one because its end is exclusive.
            int to = Math.Min(from + 8, pts.Length - 1);
            var (min, max) = BoundsOf(pts[from..(to + 1)]);
            list.Add((from, to, min, max));
        }
        return list.ToArray();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float BoxDistanceSquared(Vector2 p, Vector2 min, Vector2 max)
    {
        // On each axis at most one difference is positive, and neither is inside the box, where
        // the result is zero.
        var d = Vector2.Max(Vector2.Max(min - p, p - max), Vector2.Zero);
        return d.LengthSquared();
    }

    private static (Vector2 Min, Vector2 Max) BoundsOf(IReadOnlyList<Vector2> pts)
    {
        var min = pts[0];
        var max = pts[0];
        foreach (var q in pts)
        {
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        return (min, max);
    }
}
