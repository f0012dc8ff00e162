/*
 * Copies a CPU mesh into GL buffers that the 3D pass can draw. Upload has Interleave merge the
 * mesh's arrays into GpuVertex records, with FaceNormals filling in when the normals don't match
 * the positions in number, then records the attribute layout in a vertex array. The copy does not
 * follow later edits: GpuMeshCache compares Version with the mesh's and replaces the copy when
 * they differ. Upload and Dispose need the GL context current; Interleave is pure CPU work.
 */
using System.Runtime.InteropServices;
using Driftwood.Platform.Rendering;
using Raylib_cs;
using Mesh = Driftwood.Platform.Rendering.Mesh;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// The GPU copy of a mesh: one vertex array with an interleaved vertex buffer and 16-bit indices.
/// Missing normals are made from the faces, missing colours are white and missing UVs zero.
/// </summary>
internal sealed class GpuMesh : IDisposable
{
    private uint _vbo, _ebo;

    private GpuMesh(uint vao, uint vbo, uint ebo, int indexCount, int version)
    {
        Vao = vao;
        _vbo = vbo;
        _ebo = ebo;
        IndexCount = indexCount;
        Version = version;
    }

    public uint Vao { get; private set; }
    public int IndexCount { get; }
    public int TriangleCount => IndexCount / 3;
    public int Version { get; }
    public int LastUsedFrame { get; set; }

    public static unsafe GpuMesh Upload(Mesh mesh)
    {
        var vertices = Interleave(mesh);
        var tris = mesh.triangles;
        var indices = new ushort[tris.Length];
        // Each index must lie in 0 to 65535 to survive the narrowing to 16 bits.
        for (int i = 0; i < tris.Length; i++) indices[i] = (ushort)tris[i];

        uint vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        uint vbo, ebo;
        // Loading leaves the buffer bound, and each Attribute call below ties its attribute to the
        // buffer bound at that moment.
        fixed (GpuVertex* v = vertices) vbo = Rlgl.LoadVertexBuffer(v, vertices.Length * GpuVertex.Stride, false);
        Attribute(GlConst.AttribPosition, 3, GlConst.Float, false, GpuVertex.PositionOffset);
        Attribute(GlConst.AttribTexCoord, 2, GlConst.Float, false, GpuVertex.TexCoordOffset);
        Attribute(GlConst.AttribNormal, 3, GlConst.Float, false, GpuVertex.NormalOffset);
        Attribute(GlConst.AttribColor, 4, GlConst.UnsignedByte, true, GpuVertex.ColorOffset);
        // An empty array pins as a null pointer, so the minimum of one index reserves 2 bytes
        // without reading memory. The vertex array must still be bound here, because it records
        // the element buffer.
        fixed (ushort* ix = indices) ebo = Rlgl.LoadVertexBufferElement(ix, Math.Max(1, indices.Length) * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        return new GpuMesh(vao, vbo, ebo, indices.Length, mesh.Version);
    }

    private static void Attribute(uint index, int size, int type, bool normalised, int offset)
    {
        Rlgl.SetVertexAttribute(index, size, type, normalised, GpuVertex.Stride, offset);
        Rlgl.EnableVertexAttribute(index);
    }

    internal static GpuVertex[] Interleave(Mesh mesh)
    {
        var pos = mesh.vertices;
        // Normals are taken whole or not at all, while colours and UVs fall back vertex by vertex.
        var normals = mesh.normals.Length == pos.Length ? mesh.normals : FaceNormals(mesh);
        var colors = mesh.colors;
        var uv = mesh.uv;
        var result = new GpuVertex[pos.Length];
        for (int i = 0; i < pos.Length; i++)
        {
            var c = i < colors.Length ? colors[i] : new Color32(255, 255, 255);
            result[i] = new GpuVertex
            {
                Position = pos[i],
                TexCoord = i < uv.Length ? uv[i] : default,
                Normal = normals[i],
                Color = GpuVertex.Pack(c.r, c.g, c.b, c.a),
            };
        }
        return result;
    }

    private static System.Numerics.Vector3[] FaceNormals(Mesh mesh)
    {
        // The same rule the mesh uses itself, without touching the mesh (that would bump its version).
        var pos = mesh.vertices;
        var tris = mesh.triangles;
        var n = new System.Numerics.Vector3[pos.Length];
        // Stops before an incomplete last triangle: with 7 indices, only t = 0 and 3 run.
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            // Left unnormalised, the cross product is twice the triangle's area long, so larger
            // faces weigh more at shared vertices.
            var face = System.Numerics.Vector3.Cross(pos[tris[t + 1]] - pos[tris[t]], pos[tris[t + 2]] - pos[tris[t]]);
            n[tris[t]] += face; n[tris[t + 1]] += face; n[tris[t + 2]] += face;
        }
        // A vertex in no triangle, or whose faces cancel out, gets straight up, since normalising
        // a zero vector gives NaN.
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? System.Numerics.Vector3.Normalize(n[i]) : System.Numerics.Vector3.UnitY;
        return n;
    }

    public void Dispose()
    {
        // A zero Vao marks the copy as released, which makes a second call do nothing.
        if (Vao == 0) return;
        Rlgl.UnloadVertexArray(Vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
        Vao = 0;
        _vbo = _ebo = 0;
    }
}
