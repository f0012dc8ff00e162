using System.Numerics;

namespace Driftwood.Platform.Rendering;

/// <summary>The six planes of a view volume, for culling boxes.</summary>
public readonly struct Frustum
{
    private readonly Plane[] _planes;

    private Frustum(Plane[] planes) => _planes = planes;

    /// <summary>From a row-vector view-projection matrix (System.Numerics convention, depth 0..1).</summary>
    public static Frustum FromMatrix(Matrix4x4 m)
    {
        var p = new Plane[6];
        p[0] = Normal(new Plane(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41)); // left
        p[1] = Normal(new Plane(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41)); // right
        p[2] = Normal(new Plane(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42)); // bottom
        p[3] = Normal(new Plane(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42)); // top
        p[4] = Normal(new Plane(m.M13, m.M23, m.M33, m.M43));                                 // near
        p[5] = Normal(new Plane(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43)); // far
        return new Frustum(p);
    }

    private static Plane Normal(Plane p) => Plane.Normalize(p);

    public bool Intersects(Bounds b)
    {
        foreach (var p in _planes)
        {
            // The box corner furthest along the plane's normal.
            var v = new Vector3(p.Normal.X >= 0 ? b.max.X : b.min.X, p.Normal.Y >= 0 ? b.max.Y : b.min.Y, p.Normal.Z >= 0 ? b.max.Z : b.min.Z);
            if (Vector3.Dot(p.Normal, v) + p.D < 0) return false;
        }
        return true;
    }
}
