using System.Numerics;
using Driftwood.Game.content.props;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.content.island;

/// <summary>Tiny shapes the island's meshes share.</summary>
internal static class MeshBits
{
    /// <summary>A berry, nugget or seed: a three-sided double pyramid of six faces.</summary>
    public static void Gem(MeshBuilder b, Vector3 centre, float radius, Color color, float turn = 0f)
    {
        var up = centre + new Vector3(0, radius, 0);
        var down = centre - new Vector3(0, radius * 0.8f, 0);
        Span<Vector3> ring = stackalloc Vector3[3];
        for (int i = 0; i < 3; i++)
        {
            float a = turn + i * MathF.Tau / 3f;
            ring[i] = centre + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * radius;
        }
        for (int i = 0; i < 3; i++)
        {
            int k = (i + 1) % 3;
            b.Face(ring[i], ring[k], up, centre, color);
            b.Face(ring[i], ring[k], down, centre, color);
        }
    }

    /// <summary>A point on the surface of an upright ellipsoid, towards a direction given by angle and height.</summary>
    public static Vector3 OnEllipsoid(Vector3 centre, Vector3 radii, float angle, float up)
    {
        var dir = Vector3.Normalize(new Vector3(MathF.Cos(angle), up, MathF.Sin(angle)));
        return centre + dir * radii;
    }

    /// <summary>A closed prism (or tapered rod) between two points in any direction: a log, a rod, a screw.</summary>
    public static void Rod(MeshBuilder b, Vector3 from, Vector3 to, float fromRadius, float toRadius, int sides, Color color, Color? capColor = null)
    {
        var axis = Vector3.Normalize(to - from);
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(axis, helper));
        var v = Vector3.Cross(axis, u);
        var inside = (from + to) * 0.5f;
        var lower = new Vector3[sides];
        var upper = new Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = i * MathF.Tau / sides;
            var r = u * MathF.Cos(a) + v * MathF.Sin(a);
            lower[i] = from + r * fromRadius;
            upper[i] = to + r * toRadius;
        }
        var cap = capColor ?? color;
        for (int i = 0; i < sides; i++)
        {
            int k = (i + 1) % sides;
            b.Face(lower[i], upper[i], lower[k], inside, color);
            b.Face(lower[k], upper[i], upper[k], inside, color);
        }
        for (int i = 1; i + 1 < sides; i++)
        {
            b.Face(lower[0], lower[i], lower[i + 1], inside, cap);
            b.Face(upper[0], upper[i], upper[i + 1], inside, cap);
        }
    }
}
