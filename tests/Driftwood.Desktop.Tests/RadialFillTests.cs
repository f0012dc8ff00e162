/*
 * Checks the shape RadialFill.Fan returns for a partly filled radial image: a list of points in
 * the unit square, read as triangles that share the first point. One test compares the covered
 * area with the fill amount, the other checks which quarter is covered for an origin and a
 * direction.
 */
using System.Numerics;

namespace Driftwood.Desktop.Tests;

public class RadialFillTests
{
    /// <summary>
    /// Adds up the triangles' areas without regard to winding, so both directions give positive
    /// sums. Fewer than three points give 0.
    /// </summary>
    private static float Area(List<Vector2> fan)
    {
        float sum = 0f;
        for (int i = 1; i < fan.Count - 1; i++)
        {
            Vector2 a = fan[0], b = fan[i], c = fan[i + 1];
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2f;
        }
        return sum;
    }

    /// <summary>
    /// Area equals amount here because the steps are eighths of a turn: from the middle of an edge
    /// to a corner is a triangle of 0.5 × 0.5 / 2 = 0.125. At angles in between the two differ.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.125f, 0.125f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.875f, 0.875f)]
    [InlineData(1f, 1f)]
    public void A_quarter_turn_covers_a_quarter_of_the_square(float amount, float area)
    {
        foreach (int origin in new[] { 0, 1, 2, 3 })
        foreach (bool clockwise in new[] { true, false })
            Assert.Equal(area, Area(RadialFill.Fan(amount, origin, clockwise)), 4);
    }

    [Theory]
    // origin, clockwise, a point that a quarter fill must cover (u right, v down)
    [InlineData(2, true, 0.9f, 0.1f)]   // from the top, clockwise: the top-right quarter
    [InlineData(2, false, 0.1f, 0.1f)]  // from the top, counter-clockwise: the top-left
    [InlineData(0, true, 0.1f, 0.9f)]   // from the bottom, clockwise: bottom-left
    [InlineData(1, true, 0.9f, 0.9f)]   // from the right, clockwise: bottom-right
    [InlineData(3, true, 0.1f, 0.1f)]   // from the left, clockwise: top-left
    public void The_sweep_starts_at_its_origin_and_turns_the_asked_way(int origin, bool clockwise, float u, float v)
    {
        var fan = RadialFill.Fan(0.25f, origin, clockwise);
        Assert.True(Covers(fan, new Vector2(u, v)));
        // The point mirrored through the centre, such as (0.1, 0.9) for (0.9, 0.1), must stay
        // uncovered; without this a full square would pass.
        Assert.False(Covers(fan, new Vector2(1 - u, 1 - v)));
    }

    private static bool Covers(List<Vector2> fan, Vector2 p)
    {
        for (int i = 1; i < fan.Count - 1; i++)
            if (InTriangle(p, fan[0], fan[i], fan[i + 1])) return true;
        return false;
    }

    /// <summary>
    /// Each cross product tells on which side of an edge p lies. The point is outside only if the
    /// signs are mixed, so either winding works and a point on an edge counts as inside.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float S(Vector2 p1, Vector2 p2, Vector2 p3) => (p1.X - p3.X) * (p2.Y - p3.Y) - (p2.X - p3.X) * (p1.Y - p3.Y);
        float d1 = S(p, a, b), d2 = S(p, b, c), d3 = S(p, c, a);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }
}
