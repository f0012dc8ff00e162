using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.models;

/// <summary>
/// Builds flat-shaded, vertex-coloured meshes from small closed parts. Every triangle gets its own
/// three vertices carrying its face normal and colour (each face a touch lighter or darker, so flat
/// sides read apart). Parts are wound clockwise seen from outside (the world is left-handed), so
/// <c>Cross(b - a, c - a)</c> points out of each face. A placement stack moves, turns and scales
/// parts; a mirroring placement keeps the winding right.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color32> _colors = new();
    private readonly List<Vector2> _uvs = new();
    private readonly Random _shade;
    private Matrix4x4 _transform = Matrix4x4.Identity;
    private bool _mirrored;

    /// <param name="seed">Picks each face's small brightness change.</param>
    /// <param name="shadeJitter">How much faces differ in brightness (0 = not at all).</param>
    public MeshBuilder(int seed = 1, float shadeJitter = 0.05f)
    {
        _shade = new Random(seed);
        ShadeJitter = shadeJitter;
    }

    public float ShadeJitter { get; set; }

    /// <summary>Texture point given to faces without their own mapping (a white texel on a textured material).</summary>
    public Vector2 Uv { get; set; }

    public int TriangleCount => _positions.Count / 3;

    /// <summary>Placement applied to every point given from now on.</summary>
    public Matrix4x4 Transform
    {
        get => _transform;
        set
        {
            _transform = value;
            _mirrored = value.GetDeterminant() < 0f;
        }
    }

    /// <summary>Places what follows by <paramref name="local"/> inside the current placement, until disposed.</summary>
    public TransformScope Push(Matrix4x4 local)
    {
        var saved = _transform;
        Transform = local * _transform;
        return new TransformScope(this, saved);
    }

    public TransformScope Push(Vector3 position, Vector3 eulerDegrees = default, Vector3? scale = null) =>
        Push(Place(position, eulerDegrees, scale));

    /// <summary>Scale, then rotation (Euler degrees as transforms apply them), then translation.</summary>
    public static Matrix4x4 Place(Vector3 position, Vector3 eulerDegrees = default, Vector3? scale = null) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(MathX.FromEuler(eulerDegrees)) *
        Matrix4x4.CreateTranslation(position);

    /// <summary>
    /// A placement whose x and y axes are the given directions (made square to each other) and whose
    /// origin is <paramref name="origin"/>: laying a flat part along a slope.
    /// </summary>
    public static Matrix4x4 Frame(Vector3 origin, Vector3 xAxis, Vector3 yAxis)
    {
        var x = Vector3.Normalize(xAxis);
        var z = Vector3.Normalize(Vector3.Cross(x, yAxis));
        var y = Vector3.Cross(z, x);
        return new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, origin.X, origin.Y, origin.Z, 1);
    }

    /// <summary>A triangle as given: clockwise seen from its front. Triangles of no area are left out.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color) => Triangle(a, b, c, color, Uv, Uv, Uv);

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color, Vector2 ua, Vector2 ub, Vector2 uc)
    {
        a = Vector3.Transform(a, _transform);
        b = Vector3.Transform(b, _transform);
        c = Vector3.Transform(c, _transform);
        if (_mirrored)
        {
            (b, c) = (c, b);
            (ub, uc) = (uc, ub);
        }
        var n = Vector3.Cross(b - a, c - a);
        float len2 = n.LengthSquared();
        if (len2 < 1e-14f) return;
        n /= MathF.Sqrt(len2);
        float s = 1f + ShadeJitter * ((float)_shade.NextDouble() * 2f - 1f);
        var c32 = new Color(color.r * s, color.g * s, color.b * s, color.a).ToColor32();
        _positions.Add(a); _positions.Add(b); _positions.Add(c);
        _normals.Add(n); _normals.Add(n); _normals.Add(n);
        _colors.Add(c32); _colors.Add(c32); _colors.Add(c32);
        _uvs.Add(ua); _uvs.Add(ub); _uvs.Add(uc);
    }

    /// <summary>A triangle turned so its front faces away from <paramref name="inside"/>.</summary>
    public void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Color color) => Face(a, b, c, inside, color, Uv, Uv, Uv);

    public void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Color color, Vector2 ua, Vector2 ub, Vector2 uc)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - inside) < 0f)
        {
            (b, c) = (c, b);
            (ub, uc) = (uc, ub);
        }
        Triangle(a, b, c, color, ua, ub, uc);
    }

    /// <summary>A triangle turned so its front looks along <paramref name="outward"/>.</summary>
    public void FaceToward(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color color)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f) (b, c) = (c, b);
        Triangle(a, b, c, color);
    }

    /// <summary>A four-cornered face (corners in order round it) turned away from <paramref name="inside"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside, Color color)
    {
        Face(a, b, c, inside, color);
        Face(a, c, d, inside, color);
    }

    /// <summary>
    /// A mapped face: corners bottom-left, top-left, top-right, bottom-right as seen from outside,
    /// taking <paramref name="uv"/>'s corners in the same order.
    /// </summary>
    public void Quad(Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, Vector3 inside, Color color, UvRect uv)
    {
        Vector2 uBl = uv.At(0, 1), uTl = uv.At(0, 0), uTr = uv.At(1, 0), uBr = uv.At(1, 1);
        Face(bl, tl, tr, inside, color, uBl, uTl, uTr);
        Face(bl, tr, br, inside, color, uBl, uTr, uBr);
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name) { vertices = _positions.ToArray() };
        mesh.normals = _normals.ToArray();
        mesh.colors = _colors.ToArray();
        mesh.uv = _uvs.ToArray();
        var tris = new int[_positions.Count];
        for (int i = 0; i < tris.Length; i++) tris[i] = i;
        mesh.triangles = tris;
        return mesh;
    }
}
