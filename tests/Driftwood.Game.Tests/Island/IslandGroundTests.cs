/*
 * Checks the island's ground and sea by sampling them: the extent and heights of the terrain, its
 * collider, the drawn water level and the water zone. Expected values come from the layout's
 * height field, and the physics scene or render settings must agree with them. Tests that ask the
 * engine bind it to their thread first; those that only read heights do not.
 */
using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;
using PhysicsApi = Driftwood.Platform.Physics.Physics;
using Driftwood.Game.scenes.island;

namespace Driftwood.Game.Tests.Island;

[Collection(IslandCollection.Name)]
public class IslandGroundTests(IslandFixture island)
{
    private IslandLayout Layout => island.Layout;

    [Fact]
    public void The_terrain_spans_the_spawn_bounds_with_sea_to_spare()
    {
        var b = Layout.SpawnBounds;
        var field = Layout.Heightfield;
        // Two opposite corners, each 100 m beyond the bounds on both axes, stand for the open sea
        // around the island.
        foreach (var (x, z) in new[] { (b.Left - 100f, b.Backward - 100f), (b.Right + 100f, b.Forward + 100f) })
        {
            Assert.True(field.Contains(x, z), $"({x}, {z}) lies off the terrain");
            Assert.True(Layout.HeightAt(x, z) < Layout.SeaLevel - 5f, $"({x}, {z}) should be open sea");
        }
        // Most of the spawn area is land.
        int dry = 0, all = 0;
        // Counts on a 10 m grid; the inner loop's step also counts the spot, so wet spots are in
        // the total too.
        for (float x = b.Left; x <= b.Right; x += 10f)
            for (float z = b.Backward; z <= b.Forward; z += 10f, all++)
                if (Layout.IsDry(x, z)) dry++;
        Assert.True(dry > all * 0.8f, $"{dry} of {all} spots in the spawn bounds are dry");
    }

    [Fact]
    public void The_island_has_hills_beaches_and_shallow_and_deep_water()
    {
        var heights = Layout.Heightfield.Heights;
        float sea = Layout.SeaLevel;
        Assert.True(heights.Max() > sea + 40f, "hills");
        Assert.Contains(heights, h => h > sea + 0.3f && h < sea + 1.8f);
        Assert.Contains(heights, h => h < sea - 0.2f && h > sea - 2f);
        Assert.Contains(heights, h => h < sea - 10f);
    }

    [Fact]
    public void The_ground_is_one_terrain_collider_tagged_Terrain_at_the_drawn_height()
    {
        using var _ = island.Bind();
        Assert.Equal(IslandTags.Terrain, Layout.Terrain.tag);
        Assert.NotNull(Layout.Terrain.GetComponent<TerrainCollider>());
        // A fixed seed keeps the sampled spots the same from run to run, so a failure can be
        // repeated.
        var rng = new Random(3);
        int checkedSpots = 0;
        // Wet spots are drawn again and not counted, so 40 dry ones are tested; the loop ends only
        // if the bounds hold dry land.
        while (checkedSpots < 40)
        {
            var b = Layout.SpawnBounds;
            float x = b.Left + (float)rng.NextDouble() * (b.Right - b.Left), z = b.Backward + (float)rng.NextDouble() * (b.Forward - b.Backward);
            if (!Layout.IsDry(x, z)) continue;
            // The ray runs from height 300 down to -100. It collects every hit because a tree or
            // rock may lie above the ground, and then exactly one hit must be terrain.
            var hits = PhysicsApi.RaycastAll(new Vector3(x, 300f, z), -Vector3.UnitY, 400f, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore);
            var ground = Assert.Single(hits, h => h.collider!.CompareTag(IslandTags.Terrain));
            Assert.Equal(Layout.HeightAt(x, z), ground.point.Y, 0.01f);
            checkedSpots++;
        }
    }

    [Fact]
    public void The_sea_is_drawn_at_sea_level()
    {
        using var _ = island.Bind();
        var settings = RenderWorld.For(island.Host.Engine).Settings;
        Assert.True(settings.water);
        Assert.Equal(Layout.SeaLevel, settings.waterLevel);
    }

    [Fact]
    public void One_water_zone_tagged_Water_covers_the_sea_and_the_lagoons_and_no_dry_ground()
    {
        using var _ = island.Bind();
        var zone = Assert.Single(Layout.WaterZones);
        Assert.Equal(IslandTags.Water, zone.tag);
        Assert.Equal(Layout.SeaLevel, zone.SurfaceHeight);
        Assert.True(zone.GetComponent<BoxCollider>()!.isTrigger);

        // The zone is a trigger, so this query has to include triggers, unlike the ground ray.
        bool InWater(Vector3 p) => PhysicsApi.OverlapSphere(p, 0.05f, PhysicsApi.AllLayers, QueryTriggerInteraction.Collide)
            .Any(c => c.GetComponent<WaterZone>() is not null);
        var field = Layout.Heightfield;
        int sea = 0, land = 0;
        for (float x = field.Origin.X + 10f; x < field.Origin.X + field.Size; x += 37f)
            for (float z = field.Origin.Y + 10f; z < field.Origin.Y + field.Size; z += 37f)
            {
                float ground = Layout.HeightAt(x, z);
                // Ground from 0.3 below to 0.2 above sea level falls in neither branch, which
                // keeps the tiny probe sphere clear of the surface.
                if (ground < Layout.SeaLevel - 0.3f)
                {
                    // Halfway between the bed and the surface: with the sea at 0 and the bed at
                    // -10 the probe sits at -5, and the zone must report a depth of 5.
                    var under = new Vector3(x, (ground + Layout.SeaLevel) / 2f, z);
                    Assert.True(InWater(under), $"{under} is under the sea but not in the water zone");
                    Assert.Equal(Layout.SeaLevel - under.Y, zone.DepthAt(under), 3);
                    sea++;
                }
                else if (ground > Layout.SeaLevel + 0.2f)
                {
                    var standing = new Vector3(x, ground + 0.1f, z);
                    Assert.False(InWater(standing), $"{standing} is on dry ground but in the water zone");
                    land++;
                }
            }
        // Guards against a grid that hardly touched one of the two cases and so proved little.
        Assert.True(sea > 100 && land > 100);
        foreach (var lagoon in Layout.Plan.Lagoons)
            Assert.True(InWater(new Vector3(lagoon.Centre.X, Layout.SeaLevel - 0.4f, lagoon.Centre.Y)), $"lagoon at {lagoon.Centre}");
    }
}
