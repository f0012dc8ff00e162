/*
 * Checks how the missions are laid out in the scene: their order and names, which one is active,
 * and whether their start points are usable ground. Missions are found by child index, with the
 * mission number as the index and the start point as child 0, and the first test guards that
 * layout for the others. Three tests read one shared game from the class fixture. The last boots
 * its own, because it lets time run and checks where the player ends up.
 */
using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;
using Driftwood.Game.presentation;
using Driftwood.Game.scenes.gameplay;
using Driftwood.Game.scenes.island;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>
/// The game in fresh is shared by the tests that use it, so they must leave it as they found it. A
/// test that moves the player or advances time needs a fixture of its own.
/// </summary>
public class MissionsTests(FreshGamePlay fresh) : IClassFixture<FreshGamePlay>
{
    /// <summary>
    /// Both ends are included, so the last mission is in the data as well.
    /// </summary>
    public static TheoryData<int> PlayedMissions()
    {
        var data = new TheoryData<int>();
        for (int n = GamePlayWorld.FirstPlayedMission; n <= GamePlayWorld.LastMission; n++) data.Add(n);
        return data;
    }

    [Fact]
    public void Missions_has_one_child_per_mission_number_up_to_26_each_with_a_start_point_first()
    {
        var game = fresh.Game;
        using var _ = game.Engine.Bind();
        var missions = game.Controller.Missions!.transform;
        // Numbering starts at 0, so a last mission of 26 means 27 children. Numbers below the
        // first played mission need a child too, or the indices would shift.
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
    public void Only_the_current_mission_is_shown_and_its_tutorial_holder_waits_hidden_with_the_tutorials_two_groups()
    {
        var game = fresh.Game;
        using var _ = game.Engine.Bind();
        var missions = game.Controller.Missions!.transform;
        for (int n = 0; n < missions.childCount; n++)
            Assert.Equal(n == GamePlayWorld.FirstPlayedMission, missions.GetChild(n).gameObject.activeSelf);
        // The holder is found by its fixed index, and the name check that follows catches a child
        // inserted ahead of it.
        var tutorial = missions.GetChild(GamePlayWorld.FirstPlayedMission).GetChild(GameController.TutorialPickupsChild);
        Assert.Equal("Tutorial Items", tutorial.gameObject.name);
        Assert.Equal(["Tutorial_Items", "Tutorial_Items2"], tutorial.Children.Select(t => t.gameObject.name));
        Assert.False(tutorial.gameObject.activeSelf);
    }

    [Fact]
    public void Every_mission_starts_on_dry_gentle_island_ground_clear_of_the_camps_stations()
    {
        var game = fresh.Game;
        using var _ = game.Engine.Bind();
        var c = game.Controller;
        var settings = RenderWorld.For(game.Engine).Settings;
        for (int mission = GamePlayWorld.FirstPlayedMission; mission <= GamePlayWorld.LastMission; mission++)
        {
            var start = c.Missions!.transform.GetChild(mission).GetChild(0);

            // The player may be standing there already: look for the ground under it.
            var hits = Physics.RaycastAll(start.position + new Vector3(0, 5, 0), -Vector3.UnitY, 20f);
            // The ray starts 5 above the start point and reaches 15 below it. It may pass through
            // the player or other colliders, so hits are filtered by the Terrain tag, and exactly
            // one must remain.
            var ground = hits.Where(h => h.collider!.CompareTag("Terrain")).ToList();
            Assert.True(ground.Count == 1, $"Mission {mission} has no island ground under its start.");
            Assert.Equal(start.position.Y, ground[0].point.Y, 2);
            // For a normal of length one, the dot product with up is the cosine of the slope, so a
            // larger value means flatter ground. Level ground gives 1, and a 60 degree slope gives
            // 0.5.
            Assert.True(Vector3.Dot(ground[0].normal, Vector3.UnitY) > MathF.Cos(MissionStarts.SteepestSlope * MathF.PI / 180f),
                $"Mission {mission} starts on a slope.");
            Assert.True(ground[0].point.Y > settings.waterLevel, $"Mission {mission} starts under water.");

            foreach (var model in new[] { c.Campfire, c.StorageBox, c.TanningRack, c.Boat, c.Shelter, c.MediKitModel, c.StoneFarnceModel,
                         c.MetallicForgeModel, c.WorkBenchModel })
            {
                // The footprint is stored in the model's own space and has to be brought into
                // world space before it can be compared with the start point.
                var box = model!.GetComponent<ModelFootprint>()!.bounds.Transformed(model.transform.localToWorldMatrix);
                // Clamping gives the point of the box closest to the start. With a box from 0 to 2
                // on x and a start at 3, that is 2, at distance 1; a start inside the box gives
                // distance 0 and fails.
                var nearest = Vector3.Clamp(start.position, box.min, box.max);
                // The gap must exceed the player's capsule radius by half a unit, so the body does
                // not touch the model when it is placed.
                Assert.True(Vector3.Distance(nearest, start.position) > GamePlayPlayer.CapsuleRadius + 0.5f, $"Mission {mission} starts inside {model.name}.");
            }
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
        // Height is compared to one decimal, more loosely than X and Z, which leaves room for the
        // body settling on the ground.
        Assert.Equal(start.position.Y, c.PlayerObj.transform.position.Y, 1);
    }
}
