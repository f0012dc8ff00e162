using System.Numerics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.terrain;

/// <summary>
/// A mesh's arrays kept aside, to make fresh meshes from without building them again. Nothing
/// outside holds these arrays: each <see cref="Make"/> hands out copies, so a mesh changed in one
/// scene changes no other.
/// </summary>
public sealed class MeshCopy
{
    private readonly string _name;
    private readonly Vector3[] _vertices;
    private readonly Vector3[] _normals;
    private readonly Color32[] _colors;
    private readonly Vector2[] _uv;
    private readonly int[] _triangles;

    public MeshCopy(Mesh mesh)
    {
        _name = mesh.name;
        _vertices = [.. mesh.vertices];
        _normals = [.. mesh.normals];
        _colors = [.. mesh.colors];
        _uv = [.. mesh.uv];
        _triangles = [.. mesh.triangles];
    }

    public Mesh Make() => new(_name)
    {
        // Vertices before triangles: the triangles are checked against them.
        vertices = [.. _vertices],
        normals = [.. _normals],
        colors = [.. _colors],
        uv = [.. _uv],
        triangles = [.. _triangles],
    };
}
