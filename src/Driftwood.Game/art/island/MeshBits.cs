using System.Numerics;
using Driftwood.Platform.Rendering;
using Driftwood.Game.art.models;

namespace Driftwood.Game.art.island;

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
}
