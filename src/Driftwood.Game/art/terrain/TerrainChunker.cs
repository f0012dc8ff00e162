using System.Numerics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.terrain;

/// <summary>
/// Cuts a heightfield into square chunks for drawing. Each chunk has a few levels of detail (each with
/// half the cells of the last), is flat-shaded with a colour per face from the palette, and has a
/// skirt hanging under its edges so no gap shows where neighbours are drawn at different levels.
/// Neighbours at the same level share their edge vertices exactly.
/// </summary>
public static class TerrainChunker
{
    public static List<TerrainChunk> Build(Heightfield field, TerrainPalette palette, TerrainChunkOptions options)
    {
        int chunkCells = Math.Clamp(options.ChunkCells, 1, TerrainChunkOptions.MaxChunkCells);
        var chunks = new List<TerrainChunk>();
        int count = (field.Cells + chunkCells - 1) / chunkCells;
        for (int cz = 0; cz < count; cz++)
            for (int cx = 0; cx < count; cx++)
            {
                int i0 = cx * chunkCells, j0 = cz * chunkCells;
                int cellsX = Math.Min(chunkCells, field.Cells - i0), cellsZ = Math.Min(chunkCells, field.Cells - j0);
                if (HighestPoint(field, i0, j0, cellsX, cellsZ) < options.OmitBelow) continue;
                var origin = new Vector3(field.Origin.X + i0 * field.Spacing, 0f, field.Origin.Y + j0 * field.Spacing);
                var levels = new Mesh[options.LevelCount];
                for (int l = 0; l < levels.Length; l++)
                    levels[l] = BuildLevel(field, palette, i0, j0, cellsX, cellsZ, 1 << l, options.SkirtDepthPerCell, origin, $"Terrain {cx},{cz} L{l}");
                chunks.Add(new TerrainChunk(cx, cz, origin, levels, options.LodDistances));
            }
        return chunks;
    }

    private static float HighestPoint(Heightfield field, int i0, int j0, int cellsX, int cellsZ)
    {
        float max = float.MinValue;
        for (int j = j0; j <= j0 + cellsZ; j++)
            for (int i = i0; i <= i0 + cellsX; i++)
                max = MathF.Max(max, field[i, j]);
        return max;
    }

    /// <summary>One level of one chunk: every <paramref name="step"/>-th sample, plus its skirt.</summary>
    public static Mesh BuildLevel(Heightfield field, TerrainPalette palette, int i0, int j0, int cellsX, int cellsZ, int step,
        float skirtDepthPerCell, Vector3 origin, string name)
    {
        int nx = (cellsX + step - 1) / step, nz = (cellsZ + step - 1) / step;
        int quads = nx * nz, skirtQuads = 2 * (nx + nz);
        var pos = new Vector3[(quads * 2 + skirtQuads * 2) * 3];
        var normals = new Vector3[pos.Length];
        var colors = new Color32[pos.Length];
        int v = 0;

        // Sample index of grid line k at this level (the last line may be closer than a full step).
        int I(int k) => i0 + Math.Min(k * step, cellsX);
        int J(int k) => j0 + Math.Min(k * step, cellsZ);
        Vector3 P(int i, int j) => field.Point(i, j) - origin;

        void Face(Vector3 a, Vector3 b, Vector3 c, int key)
        {
            var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            var color = palette.FaceColor((a + b + c) / 3f + origin, n, key);
            pos[v] = a; pos[v + 1] = b; pos[v + 2] = c;
            normals[v] = normals[v + 1] = normals[v + 2] = n;
            colors[v] = colors[v + 1] = colors[v + 2] = color;
            v += 3;
        }

        for (int qz = 0; qz < nz; qz++)
            for (int qx = 0; qx < nx; qx++)
            {
                int ia = I(qx), ib = I(qx + 1), ja = J(qz), jb = J(qz + 1);
                Vector3 p00 = P(ia, ja), p10 = P(ib, ja), p01 = P(ia, jb), p11 = P(ib, jb);
                int key = ia * 73856093 ^ ja * 19349663;
                // Clockwise seen from above; the diagonal alternates as the heightfield's does.
                if (Heightfield.MainDiagonal(ia / step, ja / step))
                {
                    Face(p00, p01, p11, key);
                    Face(p00, p11, p10, key + 1);
                }
                else
                {
                    Face(p00, p01, p10, key);
                    Face(p10, p01, p11, key + 1);
                }
            }

        float depth = skirtDepthPerCell * step;
        var centre = (P(i0, j0) + P(i0 + cellsX, j0 + cellsZ)) * 0.5f;
        void Skirt(int ia, int ja, int ib, int jb)
        {
            Vector3 a = P(ia, ja), b = P(ib, jb);
            Vector3 a2 = a - new Vector3(0, depth, 0), b2 = b - new Vector3(0, depth, 0);
            // Lit and coloured like the ground above it, so it reads as more of the slope.
            var mid = (a + b) * 0.5f + origin;
            var n = field.NormalAt(mid.X, mid.Z);
            var color = palette.FaceColor(mid, n, ia * 31 + jb * 17);
            var outward = (a + b) * 0.5f - centre;
            outward.Y = 0f;
            bool flip = Vector3.Dot(Vector3.Cross(b - a, a2 - a), outward) < 0f;
            void Tri(Vector3 x, Vector3 y, Vector3 z)
            {
                if (flip) (y, z) = (z, y);
                pos[v] = x; pos[v + 1] = y; pos[v + 2] = z;
                normals[v] = normals[v + 1] = normals[v + 2] = n;
                colors[v] = colors[v + 1] = colors[v + 2] = color;
                v += 3;
            }
            Tri(a, b, a2);
            Tri(b, b2, a2);
        }
        for (int k = 0; k < nx; k++)
        {
            Skirt(I(k), J(0), I(k + 1), J(0));
            Skirt(I(k), J(nz), I(k + 1), J(nz));
        }
        for (int k = 0; k < nz; k++)
        {
            Skirt(I(0), J(k), I(0), J(k + 1));
            Skirt(I(nx), J(k), I(nx), J(k + 1));
        }

        var tris = new int[v];
        for (int i = 0; i < v; i++) tris[i] = i;
        var mesh = new Mesh(name) { vertices = pos };
        mesh.normals = normals;
        mesh.colors = colors;
        mesh.triangles = tris;
        return mesh;
    }
}
