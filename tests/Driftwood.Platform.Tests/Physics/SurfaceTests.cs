using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Services;
using static Driftwood.Platform.Tests.Physics.PhysicsFixtures;
using PhysicsApi = Driftwood.Platform.Physics.Physics;

namespace Driftwood.Platform.Tests.Physics;

public class SurfaceTests
{
    /// <summary>A 4 m square slab of two triangles facing up, raised 1 m.</summary>
    private static MeshCollider Slab()
    {
        var slab = new GameObject("Slab").AddComponent<MeshCollider>();
        slab.transform.position = new Vector3(0, 1, 0);
        slab.SetTriangles([new(-2, 0, -2), new(-2, 0, 2), new(2, 0, -2), new(2, 0, 2)], [0, 1, 2, 2, 1, 3]);
        return slab;
    }

    [Theory]
    [InlineData(-1f, -1f, 0)]
    [InlineData(1f, 1f, 1)]
    public void RaysHitAMeshFromItsFrontAndTellTheTriangle(float x, float z, int triangle)
    {
        using var host = new HeadlessHost();
        var slab = Slab();

        Assert.True(PhysicsApi.Raycast(new Vector3(x, 5, z), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(slab, hit.collider);
        Assert.Equal(triangle, hit.triangleIndex);
        Assert.Equal(1f, hit.point.Y, 3);
        Assert.True(hit.normal.Y > 0.999f);

        Assert.False(PhysicsApi.Raycast(new Vector3(x, -5, z), Vector3.UnitY, out _, 10f));
    }

    [Fact]
    public void ABodyCarriesNoMeshButSaysSoAndStillFallsOntoOne()
    {
        using var host = new HeadlessHost();
        Slab();
        var ball = Ball(new Vector3(0, 3, 0));
        var mesh = ball.gameObject.AddComponent<MeshCollider>();
        mesh.SetTriangles([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 2, 1]);

        host.AdvanceSeconds(2);

        Assert.Contains(host.Engine.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("MeshCollider"));
        Assert.Equal(1.5f, ball.transform.position.Y, 1);
    }

    [Theory]
    [InlineData(3f, 3f)]     // a grid point, where six triangles meet
    [InlineData(3.5f, 3.5f)] // on a cell's diagonal
    [InlineData(3f, 3.25f)]  // on a grid line
    [InlineData(3.3f, 3.6f)] // inside a triangle
    public void RaysDownTheTerrainsEdgesAndCornersStillHitIt(float x, float z)
    {
        using var host = new HeadlessHost();
        var terrain = Terrain(Hill);

        Assert.True(PhysicsApi.Raycast(new Vector3(x, 20, z), -Vector3.UnitY, out var hit, 40f));
        Assert.Same(terrain, hit.collider);
        Assert.Equal(terrain.SampleHeight(new Vector3(x, 0, z)), hit.point.Y, 3);
    }

    // Two cells with one raised corner between them: which diagonal a cell is split along decides
    // the height inside it, and the ray, the sampled height and the drawn mesh must agree on it.
    [Theory]
    [InlineData(false, 0.75f, 0.75f, 1.0f)]
    [InlineData(true, 0.75f, 0.75f, 1.5f)]  // the even cell, split from (0, 0) to (1, 1)
    [InlineData(true, 0.25f, 0.75f, 0.5f)]
    [InlineData(true, 1.25f, 0.75f, 1.5f)]  // the odd cell keeps the usual split
    public void AlternatingDiagonalsSplitEveryOtherCellTheOtherWay(bool alternate, float x, float z, float expected)
    {
        using var host = new HeadlessHost();
        var terrain = new GameObject("Terrain").AddComponent<TerrainCollider>();
        terrain.alternateDiagonals = alternate;
        terrain.SetHeights([0, 0, 0, 0, 2, 0], 3, 2);

        Assert.True(PhysicsApi.Raycast(new Vector3(x, 10, z), -Vector3.UnitY, out var hit, 20f));
        Assert.Equal(expected, hit.point.Y, 3);
        Assert.Equal(expected, terrain.SampleHeight(new Vector3(x, 0, z)), 3);
    }

    [Theory]
    [InlineData(new float[] { 1, 2, 3 }, 4, 4)]   // fewer heights than the grid needs
    [InlineData(new float[] { 1, 2, 3, 4 }, -2, 2)]
    public void BadHeightDataIsRefusedWithAWarningAndTheOldSurfaceStays(float[] heights, int width, int depth)
    {
        using var host = new HeadlessHost();
        var terrain = Terrain(samples: 4);

        terrain.SetHeights(heights, width, depth);

        Assert.Contains(host.Engine.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("TerrainCollider"));
        Assert.Equal(4, terrain.width);
        Assert.True(PhysicsApi.Raycast(new Vector3(1.5f, 5, 1.5f), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(terrain, hit.collider);
    }
}
