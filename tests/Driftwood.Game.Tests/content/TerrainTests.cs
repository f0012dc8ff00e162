/*
 * Checks that a seeded island height field and the chunk meshes cut from it agree with each other.
 * Build generates the field and cuts that same instance into chunks, so a test can compare mesh
 * corners with field.HeightAt. Mesh vertices are local to their chunk, and adding chunk.Origin
 * gives the world position that HeightAt takes. Triangles with an upward normal are the drawn
 * surface; those with almost no vertical part are skirts, and the geometry tests skip them.
 */
using System.Numerics;
using Driftwood.Platform.Rendering;
using Driftwood.Game.art.terrain;

namespace Driftwood.Game.Tests.Content;

public class TerrainTests
{
    // A small island keeps the tests quick; the cutting does not care about the size.
    private static readonly IslandShape Small = new() { Seed = 3, Size = 256f, Spacing = 4f };
    /// <summary>
    /// Two distances give three levels per chunk, so levels 0, 1 and 2 exist for the neighbour
    /// test.
    /// </summary>
    private static readonly TerrainChunkOptions Cut = new() { ChunkCells = 16, LodDistances = [60f, 150f] };

    /// <summary>
    /// Returns the field along with its chunks because the height tests need the exact field the
    /// meshes came from. Null options fall back to Cut.
    /// </summary>
    private static (Heightfield Field, List<TerrainChunk> Chunks) Build(TerrainChunkOptions? options = null)
    {
        var field = IslandGenerator.Generate(Small);
        return (field, TerrainChunker.Build(field, TerrainPalette.Default, options ?? Cut));
    }

    [Fact]
    public void The_same_seed_gives_the_same_island_and_another_seed_another()
    {
        var a = IslandGenerator.Generate(Small);
        var b = IslandGenerator.Generate(Small);
        var c = IslandGenerator.Generate(Small with { Seed = 4 });
        // Compares sample by sample, so a single differing height fails the test.
        Assert.Equal(a.Heights, b.Heights);
        Assert.NotEqual(a.Heights, c.Heights);
    }

    [Fact]
    public void The_island_rises_out_of_the_sea_with_a_beach_and_the_edges_are_open_sea()
    {
        var field = IslandGenerator.Generate(Small);
        // HeightAt takes world coordinates with the origin at the middle, while field[i, j] below
        // takes sample indices counted from a corner.
        Assert.True(field.HeightAt(0, 0) > Small.SeaLevel + 2f, "the middle should be dry land");
        int last = field.Resolution - 1;
        for (int k = 0; k <= last; k++)
            foreach (var (i, j) in new[] { (k, 0), (k, last), (0, k), (last, k) })
                Assert.True(field[i, j] < Small.SeaLevel - 2f, $"edge sample {i},{j} is {field[i, j]} m");
        Assert.Contains(field.Heights, h => h > Small.SeaLevel + 0.3f && h < Small.SeaLevel + 2f);
    }

    [Fact]
    public void Every_level_of_every_chunk_fits_a_16_bit_mesh_and_each_level_is_coarser()
    {
        // The largest allowed chunk is the worst case for the vertex limit.
        var (_, chunks) = Build(new TerrainChunkOptions { ChunkCells = TerrainChunkOptions.MaxChunkCells, LodDistances = [50f, 100f] });
        Assert.NotEmpty(chunks);
        foreach (var chunk in chunks)
        {
            Assert.Equal(3, chunk.Levels.Length);
            for (int l = 0; l < chunk.Levels.Length; l++)
            {
                Assert.InRange(chunk.Levels[l].vertexCount, 3, Mesh.MaxVertices);
                if (l > 0) Assert.True(chunk.Levels[l].triangleCount < chunk.Levels[l - 1].triangleCount, $"level {l} of chunk {chunk.X},{chunk.Z} is not coarser");
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Neighbouring_chunks_meet_at_the_same_heights(int level)
    {
        var (field, chunks) = Build();
        // ToDictionary throws on a duplicate key, so this also requires that no two chunks share a
        // grid position.
        var byCell = chunks.ToDictionary(c => (c.X, c.Z));
        int checkedEdges = 0;
        foreach (var chunk in chunks)
        {
            // Looking only to the right visits each pair along X once; a chunk in the last column
            // has no such neighbour and is skipped.
            if (!byCell.TryGetValue((chunk.X + 1, chunk.Z), out var right)) continue;
            float x = right.Origin.X;
            var mine = SurfacePointsOnLine(chunk, level, p => MathF.Abs(p.X - x) < 1e-3f);
            var theirs = SurfacePointsOnLine(right, level, p => MathF.Abs(p.X - x) < 1e-3f);
            Assert.NotEmpty(mine);
            Assert.Equal(mine, theirs);
            // The tolerance leaves room for the rounding to three decimals, which can shift a
            // height by 0.0005.
            foreach (var (px, py, pz) in mine) Assert.Equal(field.HeightAt(px, pz), py, 0.002f);
            checkedEdges++;
        }
        // Without this the test would pass when no pair of neighbours was found.
        Assert.True(checkedEdges > 0);
    }

    // Corners of the upward-facing (surface) triangles that lie on a line, in world space.
    private static SortedSet<(float, float, float)> SurfacePointsOnLine(TerrainChunk chunk, int level, Func<Vector3, bool> onLine)
    {
        var mesh = chunk.Levels[level];
        var set = new SortedSet<(float, float, float)>();
        var v = mesh.vertices;
        var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            // Skirts must go, as their lower corners lie on the same border line but below the
            // surface.
            if (Vector3.Cross(b - a, c - a).Y <= 1e-6f) continue; // skirts hang straight down
            foreach (var p in new[] { a, b, c })
            {
                var w = p + chunk.Origin;
                // Rounding merges a corner shared by several triangles and absorbs float noise
                // from adding different chunk origins.
                if (onLine(w)) set.Add((MathF.Round(w.X, 3), MathF.Round(w.Y, 3), MathF.Round(w.Z, 3)));
            }
        }
        return set;
    }

    [Fact]
    public void The_height_under_a_point_is_the_height_of_the_finest_drawn_surface()
    {
        var (field, chunks) = Build();
        var rng = new Random(5);
        foreach (var chunk in chunks.Take(12))
        {
            var mesh = chunk.Levels[0];
            var v = mesh.vertices;
            var t = mesh.triangles;
            for (int n = 0; n < 20; n++)
            {
                // Picks a whole triangle: number 7 starts at index 21.
                int i = rng.Next(t.Length / 3) * 3;
                Vector3 a = v[t[i]] + chunk.Origin, b = v[t[i + 1]] + chunk.Origin, c = v[t[i + 2]] + chunk.Origin;
                var face = Vector3.Cross(b - a, c - a);
                if (face.Y <= 1e-6f) continue;
                // A point inside the triangle, and the triangle's own height there.
                float u = (float)rng.NextDouble(), w = (float)rng.NextDouble() * (1 - u);
                // Since w was scaled by 1 - u, the two weights never pass 1. With u = 0.6 and a
                // second draw of 0.5, w is 0.2 and the sum 0.8.
                var p = a + (b - a) * u + (c - a) * w;
                // Holds only if HeightAt splits each cell along the same diagonal as the mesh.
                Assert.Equal(p.Y, field.HeightAt(p.X, p.Z), 0.001f);
            }
        }
    }

    [Fact]
    public void Surface_faces_are_wound_to_face_up_and_carry_their_face_normal()
    {
        var (_, chunks) = Build();
        foreach (var mesh in chunks.SelectMany(c => c.Levels))
        {
            var v = mesh.vertices;
            var t = mesh.triangles;
            for (int i = 0; i < t.Length; i += 3)
            {
                var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
                // Takes the absolute value so that a face pointing down is not skipped as a skirt
                // but reaches the next check.
                if (MathF.Abs(face.Y) < 1e-6f) continue; // skirt
                Assert.True(face.Y > 0f, $"{mesh.name}: triangle {i / 3} faces down");
                // Reads the normal stored at the third corner. A dot product of 0.999 allows about
                // 2.6 degrees of difference.
                Assert.True(Vector3.Dot(Vector3.Normalize(face), mesh.normals[t[i + 2]]) > 0.999f);
            }
        }
    }

    [Fact]
    public void Chunks_wholly_below_the_mark_are_left_out()
    {
        float mark = Small.SeaLevel + 1f;
        var field = IslandGenerator.Generate(Small with { Size = 512f });
        var all = TerrainChunker.Build(field, TerrainPalette.Default, Cut);
        var some = TerrainChunker.Build(field, TerrainPalette.Default, Cut with { OmitBelow = mark });
        Assert.True(some.Count < all.Count);
        Assert.All(some, c => Assert.True(c.WorldBounds.max.Y >= mark));
    }
}
