using System.Numerics;

namespace Driftwood.Desktop;

/// <summary>
/// The outline of a radial (clock-hand) fill inside a unit square, u right and v down, as a fan
/// around the centre: the centre first, then boundary points in sweep order.
/// </summary>
internal static class RadialFill
{
    /// <param name="origin">0 bottom, 1 right, 2 top, 3 left: where the sweep starts.</param>
    /// <param name="clockwise">As seen on screen.</param>
    public static List<Vector2> Fan(float amount, int origin, bool clockwise)
    {
        var points = new List<Vector2>();
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return points;

        // Screen angles with y down: 0 points right, +90 points down, so a growing angle turns clockwise.
        float start = (((origin % 4) + 4) % 4) switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f };
        float sweep = amount * 360f * (clockwise ? 1f : -1f);
        float end = start + sweep;

        points.Add(new Vector2(0.5f, 0.5f));
        points.Add(OnSquare(start));
        // Corners of the square sit at 45 + 90k degrees; the outline bends at each one passed.
        if (clockwise)
        {
            for (float c = NextCorner(start); c < end; c += 90f) points.Add(OnSquare(c));
        }
        else
        {
            for (float c = PreviousCorner(start); c > end; c -= 90f) points.Add(OnSquare(c));
        }
        points.Add(OnSquare(end));
        return points;
    }

    private static float NextCorner(float angle) => 45f + 90f * MathF.Floor((angle - 45f) / 90f + 1f);

    private static float PreviousCorner(float angle) => 45f + 90f * MathF.Ceiling((angle - 45f) / 90f - 1f);

    private static Vector2 OnSquare(float degrees)
    {
        float rad = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        d /= MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f + d.X * 0.5f, 0.5f + d.Y * 0.5f);
    }
}
