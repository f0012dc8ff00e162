using System.Numerics;
using Driftwood.Platform.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Driftwood.Platform.Physics;

/// <summary>
/// A surface of triangles: positions and three indices per triangle. A triangle's front is the side
/// its normal (b − a) × (c − a) points to, and rays hit fronts only. Static or kinematic only: on a
/// dynamic body it collides with nothing and says so in the log.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = [];
    private int[] _triangles = [];
    private Mesh? _mesh;

    /// <summary>A drawn mesh to take the triangles from; when set it wins over <see cref="vertices"/>.</summary>
    public Mesh? sharedMesh
    {
        get => _mesh;
        set { _mesh = value; Changed(rebuild: true); }
    }

    public Vector3[] vertices
    {
        get => _vertices;
        set { _vertices = value ?? []; Changed(rebuild: true); }
    }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] triangles
    {
        get => _triangles;
        set { _triangles = value ?? []; Changed(rebuild: true); }
    }

    public void SetTriangles(Vector3[] positions, int[] indices)
    {
        _vertices = positions ?? [];
        _triangles = indices ?? [];
        Changed(rebuild: true);
    }

    internal override bool AllowedOnDynamicBody => false;

    internal override void CreateShapes(in ShapePlacement place, List<RigidBodyShape> into)
    {
        var (positions, indices) = _mesh is { } m && m ? (m.vertices, m.triangles) : (_vertices, _triangles);
        if (indices.Length < 3 || indices.Length % 3 != 0)
        {
            if (indices.Length != 0) Warn($"has {indices.Length} triangle indices, not a multiple of three; it collides with nothing.");
            return;
        }
        foreach (var i in indices)
            if ((uint)i >= (uint)positions.Length)
            {
                Warn("has a triangle index past its vertices; it collides with nothing.");
                return;
            }

        var baked = new JVector[positions.Length];
        for (int i = 0; i < positions.Length; i++) baked[i] = place.ToBody(positions[i]);
        AddTriangles(this, baked, indices, into);
    }

    /// <summary>Turns a baked vertex list into triangle shapes; degenerate triangles are skipped.</summary>
    internal static void AddTriangles(Collider owner, JVector[] vertices, int[] indices, List<RigidBodyShape> into)
    {
        if (BuildMesh(owner, vertices, indices) is { } mesh) AddTriangles(owner, mesh, into);
    }

    /// <summary>The triangle mesh of a baked vertex list, or null (and a warning) when it cannot be built.</summary>
    internal static TriangleMesh? BuildMesh(Collider owner, JVector[] vertices, int[] indices)
    {
        try
        {
            return new TriangleMesh(vertices, indices, ignoreDegenerated: true);
        }
        catch (ArgumentException ex)
        {
            owner.gameObject.Engine.Log.Warning($"Collider on '{owner.name}' could not be built: {ex.Message}");
            return null;
        }
    }

    /// <summary>One triangle shape of the owner's per triangle of the mesh.</summary>
    internal static void AddTriangles(Collider owner, TriangleMesh mesh, List<RigidBodyShape> into)
    {
        for (int t = 0; t < mesh.Indices.Length; t++) into.Add(new ColliderTriangle(owner, mesh, t));
    }

    private void Warn(string what) => gameObject.Engine.Log.Warning($"MeshCollider on '{name}' {what}");
}
