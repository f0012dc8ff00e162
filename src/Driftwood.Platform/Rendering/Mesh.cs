using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Platform.Rendering;

/// <summary>
/// Triangles built by code: positions, normals, vertex colours and UVs. At most 65,535 vertices, so
/// indices fit 16 bits.
/// <para>Winding: the world is left-handed, so a triangle's front is the side from which its corners
/// run clockwise; <c>Cross(b - a, c - a)</c> then points out of the front. Closed shapes are built with
/// clockwise faces seen from outside, and the back faces are culled.</para>
/// <para>Flat shading: the "Standard" shader lights each triangle once, with the normal and colour of
/// its last vertex. Builders give each triangle its own vertices (or at least its own last vertex).</para>
/// </summary>
public sealed class Mesh : EngineObject
{
    public const int MaxVertices = 65_535;

    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Color32[] _colors = [];
    private Vector2[] _uv = [];
    private int[] _triangles = [];

    public Mesh(string name = "") => this.name = name;

    public Vector3[] vertices
    {
        get => _vertices;
        set
        {
            if (value.Length > MaxVertices)
                throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices; split it into chunks.");
            _vertices = value;
            Changed();
        }
    }

    public Vector3[] normals { get => _normals; set { _normals = value; Changed(); } }
    public Color32[] colors { get => _colors; set { _colors = value; Changed(); } }
    public Vector2[] uv { get => _uv; set { _uv = value; Changed(); } }

    public int[] triangles
    {
        get => _triangles;
        set
        {
            if (value.Length % 3 != 0) throw new ArgumentException("Triangle indices come in threes.");
            foreach (var i in value)
                if ((uint)i >= (uint)_vertices.Length) throw new ArgumentException("A triangle index points past the vertices.");
            _triangles = value;
            Changed();
        }
    }

    public int vertexCount => _vertices.Length;
    public int triangleCount => _triangles.Length / 3;

    /// <summary>Local-space box around every vertex.</summary>
    public Bounds bounds { get; private set; }

    /// <summary>Bumped on every change, so a GPU copy knows when to re-upload.</summary>
    public int Version { get; private set; }

    /// <summary>Per-vertex normals averaged from the triangles that use each vertex.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        for (int t = 0; t + 2 < _triangles.Length; t += 3)
        {
            int a = _triangles[t], b = _triangles[t + 1], c = _triangles[t + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) { bounds = default; return; }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        bounds = Bounds.FromMinMax(min, max);
    }

    private void Changed()
    {
        Version++;
        RecalculateBounds();
    }
}
