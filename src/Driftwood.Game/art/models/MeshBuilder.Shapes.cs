using System.Numerics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.models;

// The closed parts models are made of. Each faces its triangles away from a point inside it, which is
// right for every convex part; the extrusion, which may be concave, orients by its outline instead.
public sealed partial class MeshBuilder
{
    /// <summary>A box from its centre and full size; with <paramref name="uv"/> its sides wrap the rectangle.</summary>
    public void Box(Vector3 centre, Vector3 size, Color color, UvRect? uv = null, Color? capColor = null)
    {
        var up = new Vector3(0, size.Y * 0.5f, 0);
        var foot = new Vector2(size.X, size.Z);
        Slab(centre - up, foot, centre + up, foot, color, uv, capColor);
    }

    /// <summary>
    /// A six-sided block between a bottom and a top rectangle (sizes along x and z), which may differ
    /// in size and be offset from each other: a torso wider at the shoulders, a leaning post.
    /// </summary>
    public void Slab(Vector3 bottom, Vector2 bottomSize, Vector3 top, Vector2 topSize, Color color, UvRect? uv = null,
        Color? capColor = null)
    {
        Vector3 B(int x, int z) => bottom + new Vector3(x * bottomSize.X * 0.5f, 0, z * bottomSize.Y * 0.5f);
        Vector3 T(int x, int z) => top + new Vector3(x * topSize.X * 0.5f, 0, z * topSize.Y * 0.5f);
        var inside = (bottom + top) * 0.5f;
        var cap = capColor ?? color;
        if (uv is { } r)
        {
            // Corners as a viewer standing outside each side sees them: bottom-left, top-left, top-right, bottom-right.
            Quad(B(1, 1), T(1, 1), T(-1, 1), B(-1, 1), inside, color, r.Quarter(0));
            Quad(B(-1, 1), T(-1, 1), T(-1, -1), B(-1, -1), inside, color, r.Quarter(1));
            Quad(B(-1, -1), T(-1, -1), T(1, -1), B(1, -1), inside, color, r.Quarter(2));
            Quad(B(1, -1), T(1, -1), T(1, 1), B(1, 1), inside, color, r.Quarter(3));
            var f = r.Quarter(0);
            float strip = (f.v1 - f.v0) * 0.1f;
            Quad(T(1, -1), T(1, 1), T(-1, 1), T(-1, -1), inside, cap, f with { v1 = f.v0 + strip });
            Quad(B(1, 1), B(1, -1), B(-1, -1), B(-1, 1), inside, cap, f with { v0 = f.v1 - strip });
            return;
        }
        Quad(B(1, 1), T(1, 1), T(-1, 1), B(-1, 1), inside, color);
        Quad(B(-1, 1), T(-1, 1), T(-1, -1), B(-1, -1), inside, color);
        Quad(B(-1, -1), T(-1, -1), T(1, -1), B(1, -1), inside, color);
        Quad(B(1, -1), T(1, -1), T(1, 1), B(1, 1), inside, color);
        Quad(T(1, -1), T(1, 1), T(-1, 1), T(-1, -1), inside, cap);
        Quad(B(1, 1), B(1, -1), B(-1, -1), B(-1, 1), inside, cap);
    }

    /// <summary>
    /// A closed frustum of a pyramid between two horizontal rings (a cone when the top radius is 0),
    /// with <paramref name="sides"/> sides; the rings may be off-centre from each other.
    /// </summary>
    public void Frustum(Vector3 bottom, float bottomRadius, Vector3 top, float topRadius, int sides, Color color,
        float turn = 0f, Color? capColor = null)
    {
        sides = Math.Max(3, sides);
        Loft(Ring(bottom, Vector3.UnitX, Vector3.UnitZ, bottomRadius, sides, turn), top,
            Ring(top, Vector3.UnitX, Vector3.UnitZ, topRadius, sides, turn), topRadius > 0f, (bottom + top) * 0.5f,
            color, capColor ?? color);
    }

    /// <summary>A rod from one point to another in any direction, its rings square to its axis; a cone when <paramref name="radiusTo"/> is 0.</summary>
    public void Rod(Vector3 from, Vector3 to, float radiusFrom, float radiusTo, int sides, Color color, float turn = 0f,
        Color? capColor = null)
    {
        var axis = to - from;
        if (axis.LengthSquared() < 1e-12f) return;
        sides = Math.Max(3, sides);
        var d = Vector3.Normalize(axis);
        var u = MathF.Abs(d.Y) > 0.999f ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, d));
        var w = Vector3.Cross(d, u);
        Loft(Ring(from, u, w, radiusFrom, sides, turn), to, Ring(to, u, w, radiusTo, sides, turn), radiusTo > 0f,
            (from + to) * 0.5f, color, capColor ?? color);
    }

    public void Cylinder(Vector3 from, Vector3 to, float radius, int sides, Color color, Color? capColor = null) =>
        Rod(from, to, radius, radius, sides, color, 0f, capColor);

    public void Cone(Vector3 baseCentre, float radius, Vector3 tip, int sides, Color color, float turn = 0f) =>
        Rod(baseCentre, tip, radius, 0f, sides, color, turn);

    private void Loft(Vector3[] lower, Vector3 apex, Vector3[] upper, bool hasTop, Vector3 inside, Color color, Color cap)
    {
        int sides = lower.Length;
        for (int i = 0; i < sides; i++)
        {
            int k = (i + 1) % sides;
            if (hasTop)
            {
                Face(lower[i], upper[i], lower[k], inside, color);
                Face(lower[k], upper[i], upper[k], inside, color);
            }
            else Face(lower[i], apex, lower[k], inside, color);
        }
        for (int i = 1; i + 1 < sides; i++)
        {
            Face(lower[0], lower[i], lower[i + 1], inside, cap);
            if (hasTop) Face(upper[0], upper[i], upper[i + 1], inside, cap);
        }
    }

    private static Vector3[] Ring(Vector3 centre, Vector3 u, Vector3 w, float radius, int sides, float turn)
    {
        var ring = new Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = turn + i * MathF.Tau / sides;
            ring[i] = centre + (u * MathF.Cos(a) + w * MathF.Sin(a)) * radius;
        }
        return ring;
    }

    /// <summary>
    /// A closed, convex solid of revolution about the vertical through <paramref name="origin"/>:
    /// rings of (height, radius) from bottom to top; a radius of 0 is a pole.
    /// </summary>
    public void Lathe(Vector3 origin, ReadOnlySpan<(float Height, float Radius)> profile, int sides, Color color, float turn = 0f)
    {
        sides = Math.Max(3, sides);
        var inside = origin + new Vector3(0, (profile[0].Height + profile[^1].Height) * 0.5f, 0);
        for (int r = 0; r + 1 < profile.Length; r++)
        {
            var lower = Ring(origin + new Vector3(0, profile[r].Height, 0), Vector3.UnitX, Vector3.UnitZ, profile[r].Radius, sides, turn);
            var upper = Ring(origin + new Vector3(0, profile[r + 1].Height, 0), Vector3.UnitX, Vector3.UnitZ, profile[r + 1].Radius, sides, turn);
            for (int i = 0; i < sides; i++)
            {
                int k = (i + 1) % sides;
                if (profile[r].Radius > 0f) Face(lower[i], upper[i], lower[k], inside, color);
                if (profile[r + 1].Radius > 0f) Face(lower[k], upper[i], upper[k], inside, color);
            }
        }
        // Open ends are closed flat.
        if (profile[0].Radius > 0f) Cap(origin + new Vector3(0, profile[0].Height, 0), profile[0].Radius, sides, turn, inside, color);
        if (profile[^1].Radius > 0f) Cap(origin + new Vector3(0, profile[^1].Height, 0), profile[^1].Radius, sides, turn, inside, color);
    }

    private void Cap(Vector3 centre, float radius, int sides, float turn, Vector3 inside, Color color)
    {
        var ring = Ring(centre, Vector3.UnitX, Vector3.UnitZ, radius, sides, turn);
        for (int i = 1; i + 1 < sides; i++) Face(ring[0], ring[i], ring[i + 1], inside, color);
    }

    /// <summary>A ball of <paramref name="sides"/> segments round and <paramref name="rings"/> from pole to pole, stretched to <paramref name="radii"/>.</summary>
    public void Sphere(Vector3 centre, Vector3 radii, Color color, int sides = 6, int rings = 4)
    {
        rings = Math.Max(2, rings);
        var profile = new (float, float)[rings + 1];
        for (int k = 0; k <= rings; k++)
        {
            float theta = MathF.PI * k / rings;
            profile[k] = (-MathF.Cos(theta), k == 0 || k == rings ? 0f : MathF.Sin(theta));
        }
        using (Push(Matrix4x4.CreateScale(radii) * Matrix4x4.CreateTranslation(centre)))
            Lathe(Vector3.Zero, profile, sides, color);
    }

    /// <summary>
    /// A lumpy ball: an octahedron (8 faces) or icosahedron (20 faces) stretched to <paramref name="radii"/>,
    /// its corners pushed in and out by up to <paramref name="lumpiness"/> of the radius.
    /// </summary>
    public void Blob(Vector3 centre, Vector3 radii, Color color, Random rng, float lumpiness = 0.15f, bool icosahedron = true)
    {
        var (corners, faces) = icosahedron ? Polyhedra.Icosahedron : Polyhedra.Octahedron;
        var p = new Vector3[corners.Length];
        for (int i = 0; i < p.Length; i++)
        {
            float lump = 1f + lumpiness * ((float)rng.NextDouble() * 2f - 1f);
            p[i] = centre + corners[i] * radii * lump;
        }
        foreach (var (a, b, c) in faces) Face(p[a], p[b], p[c], centre, color);
    }

    /// <summary>
    /// An outline in the x-y plane (convex or not) pushed out to a slab <paramref name="depth"/> thick,
    /// centred on z = 0: a sail, a hide, a saw blade.
    /// </summary>
    public void Extrude(ReadOnlySpan<Vector2> outline, float depth, Color color, Color? capColor = null)
    {
        if (outline.Length < 3) return;
        float h = depth * 0.5f;
        var cap = capColor ?? color;
        Vector3 P(Vector2 v, float z) => new(v.X, v.Y, z);
        foreach (var (a, b, c) in PolygonTriangulator.Triangulate(outline))
        {
            FaceToward(P(outline[a], h), P(outline[b], h), P(outline[c], h), Vector3.UnitZ, cap);
            FaceToward(P(outline[a], -h), P(outline[b], -h), P(outline[c], -h), -Vector3.UnitZ, cap);
        }
        float turn = PolygonTriangulator.SignedArea2(outline) >= 0f ? 1f : -1f;
        for (int i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Length];
            var e = q - p;
            var outward = new Vector3(e.Y, -e.X, 0f) * turn;
            FaceToward(P(p, -h), P(p, h), P(q, h), outward, color);
            FaceToward(P(p, -h), P(q, h), P(q, -h), outward, color);
        }
    }

    /// <summary>A thin folded leaf from its stem to its tip: four faces, closed.</summary>
    public void Leaf(Vector3 stem, Vector3 tip, float width, float fold, Color color)
    {
        var along = tip - stem;
        var side = Vector3.Cross(Vector3.UnitY, along);
        side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) * (width * 0.5f) : Vector3.UnitX * (width * 0.5f);
        var mid = stem + along * 0.45f - new Vector3(0, fold, 0);
        var left = mid - side;
        var right = mid + side;
        var inside = (stem + tip + left + right) / 4f;
        Face(stem, tip, left, inside, color);
        Face(stem, tip, right, inside, color);
        Face(stem, left, right, inside, color);
        Face(tip, left, right, inside, color);
    }
}
