using System.Numerics;

namespace Driftwood.Platform.Rendering;

/// <summary>The six planes of a view volume, for culling boxes. A plain value: culling every frame allocates nothing.</summary>
public readonly struct Frustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    private Frustum(Plane left, Plane right, Plane bottom, Plane top, Plane near, Plane far)
    {
        _left = left; _right = right; _bottom = bottom; _top = top; _near = near; _far = far;
    }

    /// <summary>From a row-vector view-projection matrix (System.Numerics convention, depth 0..1).</summary>
    public static Frustum FromMatrix(Matrix4x4 m) => new(
        Plane.Normalize(new Plane(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41)),
        Plane.Normalize(new Plane(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41)),
        Plane.Normalize(new Plane(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42)),
        Plane.Normalize(new Plane(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42)),
        Plane.Normalize(new Plane(m.M13, m.M23, m.M33, m.M43)),
        Plane.Normalize(new Plane(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43)));

    public bool Intersects(Bounds b)
    {
        Vector3 min = b.min, max = b.max;
        return Inside(_left, min, max) && Inside(_right, min, max) && Inside(_bottom, min, max) &&
               Inside(_top, min, max) && Inside(_near, min, max) && Inside(_far, min, max);
    }

    // The box corner furthest along the plane's normal decides.
    private static bool Inside(in Plane p, Vector3 min, Vector3 max)
    {
        var v = new Vector3(p.Normal.X >= 0 ? max.X : min.X, p.Normal.Y >= 0 ? max.Y : min.Y, p.Normal.Z >= 0 ? max.Z : min.Z);
        return Vector3.Dot(p.Normal, v) + p.D >= 0;
    }
}
