/*
 * Checks that terrains built from identical heights stay independent, both across two engines and
 * within one. Ground heights are measured by casting a ray down while the chosen host's engine is
 * bound, because the static physics calls work on the bound engine.
 */
using System.Numerics;
using Driftwood.Platform.Hosting;
using static Driftwood.Platform.Tests.Physics.PhysicsFixtures;
using PhysicsApi = Driftwood.Platform.Physics.Physics;

namespace Driftwood.Platform.Tests.Physics;

/// <summary>Terrains with the same heights, in one engine or several, each collide on their own ground.</summary>
public class TerrainReuseTests
{
    private static float GroundAt(HeadlessHost host, float x, float z)
    {
        // The binding lasts until the method returns, so it covers the ray and then gives way to
        // whatever was bound before.
        using var _ = host.Engine.Bind();
        Assert.True(PhysicsApi.Raycast(new Vector3(x, 50, z), -Vector3.UnitY, out var hit, 100f));
        return hit.point.Y;
    }

    [Fact]
    public void Changing_one_terrains_heights_leaves_another_with_the_same_heights_as_it_was()
    {
        using var first = new HeadlessHost();
        using var second = new HeadlessHost();
        Driftwood.Platform.Physics.TerrainCollider a, b;
        using (first.Engine.Bind()) a = Terrain(Hill);
        using (second.Engine.Bind()) b = Terrain(Hill);
        float before = GroundAt(second, 5.5f, 6.5f);
        // Both grounds must agree at the start, or the later difference of 3 would prove nothing.
        Assert.Equal(before, GroundAt(first, 5.5f, 6.5f), 4);

        using (first.Engine.Bind())
        {
            var raised = a.heights.Select(h => h + 3f).ToArray();
            a.SetHeights(raised, a.width, a.depth);
        }

        Assert.Equal(before + 3f, GroundAt(first, 5.5f, 6.5f), 3);
        Assert.Equal(before, GroundAt(second, 5.5f, 6.5f), 4);
        using (second.Engine.Bind()) Assert.Equal(b.SampleHeight(new Vector3(5.5f, 0, 6.5f)), GroundAt(second, 5.5f, 6.5f), 3);
    }

    [Fact]
    public void A_terrain_with_the_heights_of_another_but_moved_collides_where_it_stands()
    {
        using var host = new HeadlessHost();
        var still = Terrain(Hill);
        var moved = Terrain(Hill);
        // Each terrain spans 15 m, so a shift of 100 m keeps them apart. World x = 105.5 is the
        // moved terrain's own 5.5, which allows comparison with the unmoved one plus 2 m.
        moved.transform.position = new Vector3(100f, 2f, 0f);

        Assert.True(PhysicsApi.Raycast(new Vector3(105.5f, 50, 6.5f), -Vector3.UnitY, out var hit, 100f));
        Assert.Same(moved, hit.collider);
        Assert.Equal(GroundAt(host, 5.5f, 6.5f) + 2f, hit.point.Y, 3);
        Assert.True(PhysicsApi.Raycast(new Vector3(5.5f, 50, 6.5f), -Vector3.UnitY, out hit, 100f));
        Assert.Same(still, hit.collider);
    }
}
