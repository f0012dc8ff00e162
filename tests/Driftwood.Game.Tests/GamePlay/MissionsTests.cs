using System.Numerics;
using Driftwood.Game.content.gameplay;
using Driftwood.Game.content.models;
using Driftwood.Game.session;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.Tests.GamePlay;

public class MissionsTests
{
    public static TheoryData<int> PlayedMissions()
    {
        var data = new TheoryData<int>();
        for (int n = GamePlayWorld.FirstPlayedMission; n <= GamePlayWorld.LastMission; n++) data.Add(n);
        return data;
    }

    [Fact]
    public void Missions_has_one_child_per_mission_number_up_to_26_each_with_a_start_point_first()
    {
        using var game = new GamePlayFixture();
        using var _ = game.Engine.Bind();
        var missions = game.Controller.Missions!.transform;
        Assert.Equal(GamePlayWorld.LastMission + 1, missions.childCount);
        for (int n = 0; n < missions.childCount; n++)
        {
            var mission = missions.GetChild(n);
            Assert.Equal("Mission " + n, mission.gameObject.name);
            Assert.True(mission.childCount > 0, $"Mission {n} has no start point.");
            Assert.Equal("Start Point", mission.GetChild(0).gameObject.name);
        }
    }

    [Fact]
    public void Only_the_current_mission_is_shown_and_its_tutorial_holder_waits_empty_and_hidden()
    {
        using var game = new GamePlayFixture();
        using var _ = game.Engine.Bind();
        var missions = game.Controller.Missions!.transform;
        for (int n = 0; n < missions.childCount; n++)
            Assert.Equal(n == GamePlayWorld.FirstPlayedMission, missions.GetChild(n).gameObject.activeSelf);
        var tutorial = missions.GetChild(GamePlayWorld.FirstPlayedMission).GetChild(GameController.TutorialPickupsChild);
        Assert.Equal("Tutorial Items", tutorial.gameObject.name);
        Assert.Equal(0, tutorial.childCount);
        Assert.False(tutorial.gameObject.activeSelf);
    }

    [Theory]
    [MemberData(nameof(PlayedMissions))]
    public void A_mission_starts_on_dry_flat_ground_clear_of_the_camp(int mission)
    {
        using var game = new GamePlayFixture();
        using var _ = game.Engine.Bind();
        var c = game.Controller;
        var start = c.Missions!.transform.GetChild(mission).GetChild(0);

        // The player may be standing there already: look for the ground under it.
        var hits = Physics.RaycastAll(start.position + new Vector3(0, 5, 0), -Vector3.UnitY, 20f);
        Assert.Contains(hits, h => h.collider!.gameObject.name == "Ground");
        var hit = hits.First(h => h.collider!.gameObject.name == "Ground");
        Assert.Equal(start.position.Y, hit.point.Y, 2);
        Assert.True(Vector3.Dot(hit.normal, Vector3.UnitY) > 0.99f, "The ground is not flat there.");
        var settings = RenderWorld.For(game.Engine).Settings;
        Assert.True(!settings.water || hit.point.Y > settings.waterLevel, "The start point is under water.");

        foreach (var model in new[] { c.Campfire, c.StorageBox, c.TanningRack, c.Boat, c.Shelter, c.MediKitModel, c.StoneFarnceModel,
                     c.MetallicForgeModel, c.WorkBenchModel })
        {
            var box = model!.GetComponent<ModelFootprint>()!.bounds.Transformed(model.transform.localToWorldMatrix);
            var nearest = Vector3.Clamp(start.position, box.min, box.max);
            Assert.True(Vector3.Distance(nearest, start.position) > GamePlayPlayer.CapsuleRadius + 0.5f, $"Mission {mission} starts inside {model.name}.");
        }
    }

    [Fact]
    public void A_fresh_visit_puts_the_player_on_the_first_missions_start_point()
    {
        using var game = new GamePlayFixture();
        game.Host.AdvanceSeconds(1);
        using var _ = game.Engine.Bind();
        var c = game.Controller;
        var start = c.Missions!.transform.GetChild(GamePlayWorld.FirstPlayedMission).GetChild(0);
        Assert.Equal(start.position.X, c.PlayerObj!.transform.position.X, 2);
        Assert.Equal(start.position.Z, c.PlayerObj.transform.position.Z, 2);
        Assert.Equal(start.position.Y, c.PlayerObj.transform.position.Y, 1);
    }
}
