/*
 * Checks the start point of each mission against the island's ground, bounds and colliders, then
 * that a fixed list of missions starts within the camp. The mission numbers come from the range
 * that the start points declare, so a longer range brings more cases with it.
 */
using System.Numerics;
using Driftwood.Platform.Physics;
using PhysicsApi = Driftwood.Platform.Physics.Physics;
using Driftwood.Game.scenes.island;

namespace Driftwood.Game.Tests.Island;

[Collection(IslandCollection.Name)]
public class MissionStartTests(IslandFixture island)
{
    public static TheoryData<int> Missions()
    {
        var data = new TheoryData<int>();
        for (int m = MissionStarts.First; m <= MissionStarts.Last; m++) data.Add(m);
        return data;
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Every_mission_starts_on_dry_gentle_open_ground_inside_the_spawn_bounds(int mission)
    {
        using var _ = island.Bind();
        var layout = island.Layout;
        Assert.True(layout.MissionStarts.TryGetValue(mission, out var start), $"mission {mission} has no start point");
        var p = start.Position;

        Assert.True(layout.SpawnBounds.Contains(p), $"{p} is outside the spawn bounds");
        Assert.Equal(layout.HeightAt(p.X, p.Z), p.Y, 0.01f);
        Assert.True(p.Y > layout.SeaLevel + 0.5f, $"{p} is not above the sea");
        // The Y of the unit normal is the cosine of the slope, so the arc cosine gives the angle;
        // a Y of 0.9 is about 26 degrees.
        float slope = MathF.Acos(layout.Heightfield.NormalAt(p.X, p.Z).Y) * 180f / MathF.PI;
        Assert.True(slope < 30f, $"the ground at {p} slopes {slope:F0}°");
        Assert.True(float.IsFinite(start.Yaw));

        // A body standing there touches no trunk, rock or wreck (the ground itself stays below its feet).
        var feet = p + new Vector3(0, 0.75f, 0);
        Assert.False(PhysicsApi.CheckCapsule(feet, feet + new Vector3(0, 1f, 0), 0.4f, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore),
            $"a body at the start of mission {mission} ({p}) would stand inside something");
    }

    /// <summary>Missions that begin at the camp: the tutorial and those about crafting.</summary>
    private static readonly int[] CampMissions = [5, 9, 11, 12, 14, 18, 20, 21, 22, 26];

    [Fact]
    public void The_crafting_missions_start_in_the_camp()
    {
        var layout = island.Layout;
        foreach (int mission in CampMissions)
            Assert.InRange(Vector3.Distance(layout.MissionStarts[mission].Position, layout.CampCentre), 0f, layout.CampRadius);
    }
}
