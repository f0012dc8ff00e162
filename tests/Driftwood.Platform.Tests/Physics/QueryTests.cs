/*
 * Checks rays, shape casts and overlap queries against colliders placed at known positions, so
 * each expected distance can be worked out by hand. The tests create a host, build a scene with
 * the shared fixtures and call the static physics queries straight away, with no simulation step
 * in between. The queries must therefore see colliders as they stand at the moment of the call,
 * including ones just created, moved, resized or parented.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Physics;
using static Driftwood.Platform.Tests.Physics.PhysicsFixtures;
using PhysicsApi = Driftwood.Platform.Physics.Physics;

namespace Driftwood.Platform.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void RayDownOverATreeHitsTheTrunkTopFirstAndNamesTheTree()
    {
        using var host = new HeadlessHost();
        var terrain = Terrain(Hill);
        // The foot takes its height from the terrain itself, so the trunk stands on the slope and
        // its top is exactly 6 m above the foot.
        var foot = new Vector3(6f, terrain.SampleHeight(new Vector3(6f, 0, 5f)), 5f);
        var trunk = Tree(foot, radius: 0.4f, height: 6f);

        Assert.True(PhysicsApi.Raycast(foot + new Vector3(0, 20, 0), -Vector3.UnitY, out var hit, 50f));

        Assert.Same(trunk, hit.collider);
        Assert.Equal("Tree", hit.gameObject!.name);
        Assert.Same(trunk.transform, hit.transform);
        Assert.Equal(foot.Y + 6f, hit.point.Y, 2);
        // The ray starts 20 m above the foot and meets the 6 m trunk's top after 14 m.
        Assert.Equal(14f, hit.distance, 2);
        Assert.True(Vector3.Dot(hit.normal, Vector3.UnitY) > 0.99f);

        // Beside the trunk the same ray reaches the ground.
        Assert.True(PhysicsApi.Raycast(foot + new Vector3(2, 20, 0), -Vector3.UnitY, out var ground, 50f));
        Assert.Same(terrain, ground.collider);
        Assert.Equal(terrain.SampleHeight(ground.point), ground.point.Y, 3);
    }

    /// <summary>
    /// The rock's centre lies 0.2 m below the path, and contact comes when the centres are 0.15 +
    /// 0.5 = 0.65 m apart, about 0.62 m short of the rock along z. A rock at 2.9 is met after about
    /// 2.28 m, inside the 2.5 m cast; one at 4.0 would need 3.38 m.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true)]   // rock within the swing's reach
    [InlineData(2.9f, true)]   // its surface just inside the reach
    [InlineData(4.0f, false)]  // out of reach
    [InlineData(-2.0f, false)] // behind the swing
    public void SwingSphereCastHitsARockOnlyWithinReach(float rockAhead, bool expected)
    {
        using var host = new HeadlessHost();
        var eye = new Vector3(0, 1.6f, 0);
        var rock = Rock("Rock", eye + new Vector3(0, -0.2f, rockAhead), radius: 0.5f);

        bool hit = PhysicsApi.SphereCast(eye, 0.15f, Vector3.UnitZ, out var info, maxDistance: 2.5f);

        Assert.Equal(expected, hit);
        if (!expected) return;
        Assert.Same(rock, info.collider);
        Assert.InRange(info.distance, 0f, 2.5f);
        Assert.True(Vector3.Distance(info.point, rock.transform.position) < 0.5f + 1e-3f, $"point {info.point}");
        Assert.True(info.normal.Z < 0f, $"normal {info.normal} should face the swing");
    }

    [Fact]
    public void ShapeCastsDoNotReportWhatTheyStartInside()
    {
        using var host = new HeadlessHost();
        var self = Walker(new Vector3(0, 1, 0));
        var wall = Box("Wall", new Vector3(0, 1, 3), new Vector3(4, 2, 0.5f));

        // This capsule fills y 0.15 to 1.85 at radius 0.45, wholly inside the walker's 0 to 2 at
        // radius 0.5, so the walker must be skipped and the wall found.
        Assert.True(PhysicsApi.CapsuleCast(new Vector3(0, 0.6f, 0), new Vector3(0, 1.4f, 0), 0.45f, Vector3.UnitZ, out var hit, 5f));
        Assert.Same(wall, hit.collider);
        // The wall's near face is half its 0.5 m depth before z = 3, and the capsule's front leads
        // its centre by 0.45, leaving 2.3 m.
        Assert.Equal(3f - 0.25f - 0.45f, hit.distance, 2);

        Assert.True(PhysicsApi.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var ray, 5f));
        Assert.Same(wall, ray.collider);
        Assert.NotSame(self.GetComponent<Collider>(), ray.collider);
    }

    [Fact]
    public void AStaticColliderMovedOrResizedByGameCodeIsFoundAsItNowIsBeforeAnyStep()
    {
        using var host = new HeadlessHost();
        var crate = Box("Crate", new Vector3(0, 0, 10), Vector3.One);
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 0, 0), Vector3.UnitZ, out _, 20f));

        crate.transform.position = new Vector3(5, 0, 10);
        // The old place must be empty as well as the new one filled; a stale copy left behind
        // would still be hit here.
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 0, 0), Vector3.UnitZ, out _, 20f));
        Assert.True(PhysicsApi.Raycast(new Vector3(5, 0, 0), Vector3.UnitZ, out var hit, 20f));
        Assert.Equal(9.5f, hit.distance, 3);

        crate.size = new Vector3(1, 1, 3);
        Assert.True(PhysicsApi.Raycast(new Vector3(5, 0, 0), Vector3.UnitZ, out var resized, 20f));
        // Growing the depth from 1 to 3 about the same centre brings the near face from 9.5 to
        // 8.5.
        Assert.Equal(8.5f, resized.distance, 3);

        var fresh = Box("Fresh", new Vector3(0, 0, 4), Vector3.One);
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 0, 0), Vector3.UnitZ, out var first, 20f));
        // The crate now stands at x = 5, so only a collider created since the last query can be
        // hit on this line.
        Assert.Same(fresh, first.collider);
    }

    [Fact]
    public void SizesTakeTheObjectsScale()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Scaled");
        parent.transform.localScale = new Vector3(2, 2, 2);
        var crate = Box("Crate", Vector3.Zero, Vector3.One);
        // Keeping the local values lets the parent's scale act on the crate: local z = 5 becomes
        // 10 and the side becomes 2, which puts the near face at 9.
        crate.transform.SetParent(parent.transform, worldPositionStays: false);
        crate.transform.localPosition = new Vector3(0, 0, 5);

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f));
        Assert.Equal(9f, hit.distance, 3);
        Assert.Equal(new Vector3(2, 2, 2), crate.bounds.size);
    }

    [Fact]
    public void RaycastAllListsEveryColliderNearestFirst()
    {
        using var host = new HeadlessHost();
        // Created out of distance order, so a result in creation order would fail.
        var far = Box("Far", new Vector3(0, 0, 9), Vector3.One);
        var near = Box("Near", new Vector3(0, 0, 3), Vector3.One);
        var middle = Rock("Middle", new Vector3(0, 0, 6), 0.5f);

        var hits = PhysicsApi.RaycastAll(Vector3.Zero, Vector3.UnitZ, 20f);

        Assert.Equal(new Collider[] { near, middle, far }, hits.Select(h => h.collider!).ToArray());
        Assert.Equal(new[] { 2.5f, 5.5f, 8.5f }, hits.Select(h => MathF.Round(h.distance, 3)).ToArray());
    }

    [Fact]
    public void OverlapAndCheckQueriesFindWhatTouchesTheVolume()
    {
        using var host = new HeadlessHost();
        var rock = Rock("Rock", new Vector3(3, 0, 0), 1f);
        var crate = Box("Crate", new Vector3(-3, 0, 0), new Vector3(2, 2, 2));

        // The rock's surface is at x = 2, 0.5 m from this centre: radius 0.6 reaches it and 0.4
        // does not.
        Assert.Equal(new Collider[] { rock }, PhysicsApi.OverlapSphere(new Vector3(1.5f, 0, 0), 0.6f));
        Assert.Empty(PhysicsApi.OverlapSphere(new Vector3(1.5f, 0, 0), 0.4f));
        Assert.Equal(2, PhysicsApi.OverlapSphere(Vector3.Zero, 2.5f).Length);

        // Both ends lie beyond the crate's top and bottom, so only the capsule's middle touches
        // it; testing the end spheres alone would miss.
        Assert.True(PhysicsApi.CheckCapsule(new Vector3(-2, -3, 0), new Vector3(-2, 3, 0), 0.1f));
        Assert.False(PhysicsApi.CheckCapsule(new Vector3(0, -3, 0), new Vector3(0, 3, 0), 0.5f));
        Assert.True(PhysicsApi.CheckSphere(new Vector3(3, 1.2f, 0), 0.3f));
        // The sizes are half extents: the box reaches x = -2.1, past the crate's face at -2. Read
        // as full sizes they would stop at -1.8 and find nothing.
        Assert.Equal(new Collider[] { crate }, PhysicsApi.OverlapBox(new Vector3(-1.5f, 0, 0), new Vector3(0.6f, 0.1f, 0.1f), Quaternion.Identity));
    }
}
