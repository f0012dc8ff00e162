/*
 * Checks the camp clearing on the shared island: its ground is nearly level, trees, rocks and
 * bushes keep out of it, and each station has a spot of its own. The first test reads only numbers
 * from the layout. The other two bind the fixture's engine before they query physics or search the
 * scene.
 */
using System.Numerics;
using Driftwood.Platform.Physics;
using PhysicsApi = Driftwood.Platform.Physics.Physics;
using Driftwood.Game.common;
using Driftwood.Game.scenes.island;

namespace Driftwood.Game.Tests.Island;

[Collection(IslandCollection.Name)]
public class CampTests(IslandFixture island)
{
    private IslandLayout Layout => island.Layout;

    [Fact]
    public void The_camp_clearing_is_flat_grassy_ground_just_behind_the_beach()
    {
        var c = Layout.CampCentre;
        float lowest = float.MaxValue, highest = float.MinValue;
        for (float dx = -Layout.CampRadius; dx <= Layout.CampRadius; dx += 2f)
            for (float dz = -Layout.CampRadius; dz <= Layout.CampRadius; dz += 2f)
            {
                // The loops walk a square, so its corners are dropped here. With a radius of 20,
                // the offset 16, 16 gives 512 against 400 and is skipped.
                if (dx * dx + dz * dz > Layout.CampRadius * Layout.CampRadius) continue;
                float h = Layout.HeightAt(c.X + dx, c.Z + dz);
                lowest = MathF.Min(lowest, h);
                highest = MathF.Max(highest, h);
                // The Y of a unit normal is the cosine of the slope, so gentler ground gives a
                // larger value; 6 degrees is about 0.9945.
                Assert.True(Layout.Heightfield.NormalAt(c.X + dx, c.Z + dz).Y > MathF.Cos(6f * MathF.PI / 180f), $"the clearing slopes at {dx}, {dz}");
            }
        Assert.True(highest - lowest < 0.5f, $"the clearing rises {highest - lowest:F2} m");
        // Above the sand, and the sea within a short walk.
        Assert.True(lowest > Layout.SeaLevel + IslandGround.Palette.SandTop + 1f);
        Assert.InRange(Vector3.Distance(Layout.Camp[CampStations.Boat].Position, c), Layout.CampRadius, 140f);
    }

    [Fact]
    public void No_tree_rock_or_bush_stands_in_the_clearing()
    {
        using var _ = island.Bind();
        var c = Layout.CampCentre;
        var flat = new Vector2(c.X, c.Z);
        Assert.All(Layout.Trees.Concat(Layout.Rocks).Concat(Layout.Bushes),
            t => Assert.True(Vector2.Distance(flat, new Vector2(t.Position.X, t.Position.Z)) > Layout.CampRadius, $"{t.Kind} at {t.Position}"));
        // The check above measures only from each object's position; this one finds solid
        // colliders that reach into the clearing from outside. The ground is also hit, so the
        // result is filtered by tag.
        var inside = PhysicsApi.OverlapCapsule(c, c + new Vector3(0, 10f, 0), Layout.CampRadius, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore);
        Assert.DoesNotContain(inside, col => col.tag is IslandTags.Wood or IslandTags.Coconut or IslandTags.Stone or IslandTags.Metal);
    }

    [Fact]
    public void Every_station_has_its_own_place_in_the_clearing_and_the_boat_lies_at_the_waterline()
    {
        using var _ = island.Bind();
        var anchors = Layout.Camp.All.ToList();
        // A station added to or taken from the camp changes this count.
        Assert.Equal(9, anchors.Select(a => a.Station).Distinct().Count());
        foreach (var (station, pose) in anchors)
        {
            Assert.Equal(Layout.HeightAt(pose.Position.X, pose.Position.Z), pose.Position.Y, 0.01f);
            // The boat lies outside the clearing, so it skips the edge check, yet the inner loop
            // still keeps the other stations 4 m from it.
            if (station == CampStations.Boat) continue;
            Assert.True(Vector3.Distance(pose.Position, Layout.CampCentre) <= Layout.CampRadius - 3f, $"{station} is at the edge of the clearing");
            foreach (var (other, otherPose) in anchors)
                if (other != station) Assert.True(Vector3.Distance(pose.Position, otherPose.Position) > 4f, $"{station} and {other} overlap");
        }
        Assert.InRange(Layout.Camp[CampStations.Boat].Position.Y, Layout.SeaLevel - 0.3f, Layout.SeaLevel + 0.4f);
        // The scene holds the same places as named children of the camp, for the stations to stand on.
        var camp = island.Host.Engine.AllObjects(true).Single(g => g.name == "Camp");
        foreach (var (station, pose) in anchors)
            Assert.True(Vector3.Distance(pose.Position, camp.transform.Find(station.Name)!.position) < 1e-3f, station.Name);
    }
}
