/*
 * Describes a rectangle by corner and size and derives its far edges, centre and overlaps from
 * them.
 */
using System.Numerics;

namespace Driftwood.Platform.UI;

/// <summary>An axis-aligned rectangle. On screen: pixels, origin top-left, y down.</summary>
public readonly record struct RectF(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width / 2f, y + height / 2f);
    public Vector2 min => new(x, y);
    public Vector2 size => new(width, height);

    /// <summary>
    /// Far edges are excluded, so neighbours sharing an edge never both claim a point on it.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X < xMax && p.Y >= y && p.Y < yMax;

    /// <summary>
    /// Disjoint spans 0 to 10 and 20 to 30 give width 0, not -10.
    /// </summary>
    public RectF Intersect(RectF o)
    {
        float x0 = MathF.Max(x, o.x), y0 = MathF.Max(y, o.y);
        float x1 = MathF.Min(xMax, o.xMax), y1 = MathF.Min(yMax, o.yMax);
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
