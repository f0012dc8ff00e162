using System.Numerics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.Content.Props;

/// <summary>
/// Builds flat-shaded, vertex-coloured meshes from convex parts. Every triangle gets its own three
/// vertices with its face normal; parts are closed and wound clockwise seen from outside (the world
/// is left-handed), which each part ensures by facing its triangles away from a point inside it.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color32> _colors = new();
    private readonly Random _shade;

    /// <param name="seed">Picks each face's small brightness change.</param>
    /// <param name="shadeJitter">How much faces differ in brightness (0 = not at all).</param>
    public MeshBuilder(int seed = 1, float shadeJitter = 0.06f)
    {
        _shade = new Random(seed);
        ShadeJitter = shadeJitter;
    }

    public float ShadeJitter { get; set; }

    public int TriangleCount => _positions.Count / 3;

    /// <summary>A triangle as given: clockwise seen from its front.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        float s = 1f + ShadeJitter * ((float)_shade.NextDouble() * 2f - 1f);
        var c32 = new Color(color.r * s, color.g * s, color.b * s, color.a).ToColor32();
        _positions.Add(a); _positions.Add(b); _positions.Add(c);
        _normals.Add(n); _normals.Add(n); _normals.Add(n);
        _colors.Add(c32); _colors.Add(c32); _colors.Add(c32);
    }

    /// <summary>A triangle turned so its front faces away from <paramref name="inside"/>.</summary>
    public void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Color color)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - inside) < 0f) (b, c) = (c, b);
        Triangle(a, b, c, color);
    }

    /// <summary>
    /// A closed frustum of a pyramid between two rings (a cone when the top radius is 0), with
    /// <paramref name="sides"/> sides; the rings may be off-centre from each other, which bends a trunk.
    /// </summary>
    public void Frustum(Vector3 bottom, float bottomRadius, Vector3 top, float topRadius, int sides, Color color, float turn = 0f,
        Color? capColor = null)
    {
        sides = Math.Max(3, sides);
        var inside = (bottom + top) * 0.5f;
        var lower = Ring(bottom, bottomRadius, sides, turn);
        var upper = Ring(top, topRadius, sides, turn);
        var cap = capColor ?? color;
        for (int i = 0; i < sides; i++)
        {
            int k = (i + 1) % sides;
            if (topRadius > 0f)
            {
                Face(lower[i], upper[i], lower[k], inside, color);
                Face(lower[k], upper[i], upper[k], inside, color);
            }
            else Face(lower[i], top, lower[k], inside, color);
        }
        for (int i = 1; i + 1 < sides; i++)
        {
            Face(lower[0], lower[i], lower[i + 1], inside, cap);
            if (topRadius > 0f) Face(upper[0], upper[i], upper[i + 1], inside, cap);
        }
    }

    private static Vector3[] Ring(Vector3 centre, float radius, int sides, float turn)
    {
        var ring = new Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = turn + i * MathF.Tau / sides;
            ring[i] = centre + new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
        }
        return ring;
    }

    /// <summary>
    /// A closed, convex solid of revolution about the vertical through <paramref name="origin"/>:
    /// rings of (height, radius) from bottom to top; a radius of 0 is a pole.
    /// </summary>
    public void Lathe(Vector3 origin, ReadOnlySpan<(float Height, float Radius)> profile, int sides, Color color)
    {
        var inside = origin + new Vector3(0, (profile[0].Height + profile[^1].Height) * 0.5f, 0);
        for (int r = 0; r + 1 < profile.Length; r++)
        {
            var lower = Ring(origin + new Vector3(0, profile[r].Height, 0), profile[r].Radius, sides, 0f);
            var upper = Ring(origin + new Vector3(0, profile[r + 1].Height, 0), profile[r + 1].Radius, sides, 0f);
            for (int i = 0; i < sides; i++)
            {
                int k = (i + 1) % sides;
                if (profile[r].Radius > 0f) Face(lower[i], upper[i], lower[k], inside, color);
                if (profile[r + 1].Radius > 0f) Face(lower[k], upper[i], upper[k], inside, color);
            }
        }
    }

    /// <summary>A box from its centre and full size.</summary>
    public void Box(Vector3 centre, Vector3 size, Color color)
    {
        var h = size * 0.5f;
        Vector3 V(int x, int y, int z) => centre + new Vector3(x * h.X, y * h.Y, z * h.Z);
        void Side(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            Face(a, b, c, centre, color);
            Face(a, c, d, centre, color);
        }
        Side(V(-1, -1, -1), V(-1, 1, -1), V(1, 1, -1), V(1, -1, -1));
        Side(V(-1, -1, 1), V(-1, 1, 1), V(1, 1, 1), V(1, -1, 1));
        Side(V(-1, -1, -1), V(-1, -1, 1), V(-1, 1, 1), V(-1, 1, -1));
        Side(V(1, -1, -1), V(1, -1, 1), V(1, 1, 1), V(1, 1, -1));
        Side(V(-1, -1, -1), V(1, -1, -1), V(1, -1, 1), V(-1, -1, 1));
        Side(V(-1, 1, -1), V(1, 1, -1), V(1, 1, 1), V(-1, 1, 1));
    }

    /// <summary>
    /// A lumpy ball: an octahedron (8 faces) or icosahedron (20 faces) stretched to <paramref name="radii"/>,
    /// its corners pushed in and out by up to <paramref name="lumpiness"/> of the radius.
    /// </summary>
    public void Blob(Vector3 centre, Vector3 radii, Color color, Random rng, float lumpiness = 0.15f, bool icosahedron = true)
    {
        var (corners, faces) = icosahedron ? Icosahedron : Octahedron;
        var p = new Vector3[corners.Length];
        for (int i = 0; i < p.Length; i++)
        {
            float lump = 1f + lumpiness * ((float)rng.NextDouble() * 2f - 1f);
            p[i] = centre + corners[i] * radii * lump;
        }
        foreach (var (a, b, c) in faces) Face(p[a], p[b], p[c], centre, color);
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

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name) { vertices = _positions.ToArray() };
        mesh.normals = _normals.ToArray();
        mesh.colors = _colors.ToArray();
        var tris = new int[_positions.Count];
        for (int i = 0; i < tris.Length; i++) tris[i] = i;
        mesh.triangles = tris;
        return mesh;
    }

    private static readonly (Vector3[], (int, int, int)[]) Octahedron =
    (
        [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ],
        [(0, 2, 4), (4, 2, 1), (1, 2, 5), (5, 2, 0), (0, 4, 3), (4, 1, 3), (1, 5, 3), (5, 0, 3)]
    );

    private static readonly (Vector3[], (int, int, int)[]) Icosahedron = MakeIcosahedron();

    private static (Vector3[], (int, int, int)[]) MakeIcosahedron()
    {
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] v =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        for (int i = 0; i < v.Length; i++) v[i] = Vector3.Normalize(v[i]);
        (int, int, int)[] f =
        [
            (0, 11, 5), (0, 5, 1), (0, 1, 7), (0, 7, 10), (0, 10, 11),
            (1, 5, 9), (5, 11, 4), (11, 10, 2), (10, 7, 6), (7, 1, 8),
            (3, 9, 4), (3, 4, 2), (3, 2, 6), (3, 6, 8), (3, 8, 9),
            (4, 9, 5), (2, 4, 11), (6, 2, 10), (8, 6, 7), (9, 8, 1),
        ];
        return (v, f);
    }
}
