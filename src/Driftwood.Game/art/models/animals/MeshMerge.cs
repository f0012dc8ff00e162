/*
 * Bakes each piece's matrix into its vertices and appends everything to shared lists, from which
 * one new mesh is made. The source meshes are only read, and an empty list gives a mesh without
 * vertices.
 */
using System.Numerics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.models.animals;

/// <summary>Several meshes placed by their own matrices into one, so a far animal is a single draw.</summary>
internal static class MeshMerge
{
    public static Mesh Merge(string name, IReadOnlyList<(Mesh Mesh, Matrix4x4 Place)> pieces)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color32>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var (mesh, place) in pieces)
        {
            // Triangle indices count from their own mesh's start, so they are shifted by the
            // vertices already added: after a 24-vertex piece, index 3 becomes 27.
            int first = positions.Count;
            var v = mesh.vertices;
            var n = mesh.normals;
            var c = mesh.colors;
            var uv = mesh.uv;
            for (int i = 0; i < v.Length; i++)
            {
                positions.Add(Vector3.Transform(v[i], place));
                // Normals ignore the matrix's translation and are brought back to unit length
                // after any scaling. Missing normals, colours or UVs get defaults, which keeps all
                // lists as long as the positions.
                normals.Add(i < n.Length ? Vector3.Normalize(Vector3.TransformNormal(n[i], place)) : Vector3.UnitY);
                colors.Add(i < c.Length ? c[i] : new Color32(255, 255, 255, 255));
                uvs.Add(i < uv.Length ? uv[i] : Vector2.Zero);
            }
            foreach (int t in mesh.triangles) triangles.Add(first + t);
        }
        var merged = new Mesh(name) { vertices = positions.ToArray() };
        merged.normals = normals.ToArray();
        merged.colors = colors.ToArray();
        merged.uv = uvs.ToArray();
        merged.triangles = triangles.ToArray();
        return merged;
    }
}
