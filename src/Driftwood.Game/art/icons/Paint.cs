using System.Numerics;
using System.Runtime.CompilerServices;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.icons;

/// <summary>The colour a shape is filled with at each point: flat, or a simple gradient.</summary>
public sealed class Paint
{
    private readonly Func<Vector2, Color> _at;

    private Paint(Func<Vector2, Color> at) => _at = at;

    public Color At(Vector2 p) => _at(p);

    public static Paint Solid(Color c) => new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (_) => c);

    public static implicit operator Paint(Color c) => Solid(c);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color Mix(Color x, Color y, float t)
    {
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    /// <summary>From <paramref name="a"/> at <paramref name="from"/> to <paramref name="b"/> at <paramref name="to"/>, flat beyond.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, Color a, Color b)
    {
        var axis = to - from;
        float len2 = MathF.Max(axis.LengthSquared(), 1e-6f);
        return new Paint([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Mix(a, b, Vector2.Dot(p - from, axis) / len2));
    }

    /// <summary>This paint as seen in a picture drawn at <paramref name="scale"/> and moved to <paramref name="origin"/>.</summary>
    public Paint Through(Vector2 origin, float scale) =>
        new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => _at((p - origin) / scale));

    /// <summary><paramref name="inner"/> at the centre fading to <paramref name="outer"/> at the radius.</summary>
    public static Paint Radial(Vector2 centre, float radius, Color inner, Color outer) =>
        new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Mix(inner, outer, Vector2.Distance(p, centre) / radius));
}
