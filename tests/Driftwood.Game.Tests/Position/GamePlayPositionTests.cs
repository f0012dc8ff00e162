/*
 * Checks that GamePlayPosition.Attach wires the player, the look component and the view updater
 * together for a visit. Visit stores a mission and builds a look rig under the player before
 * attaching, as Attach is handed the finished look. The tests then compare the view with the
 * mission's start point, and check the saving component and the shared updater.
 */
using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.session;
using Driftwood.Game.Tests.Session;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;
using Driftwood.Game.scenes.gameplay;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Position;

public class GamePlayPositionTests
{
    private static SessionFixture Visit(int mission) =>
        new(store: () => Prefs.SetInt(StoreKeys.Mission, mission), scene: c =>
        {
            var rig = new GameObject("Look Rig");
            rig.transform.SetParent(c.PlayerObj!.transform, false);
            var look = rig.AddComponent<PlayerLook>();
            look.body = c.PlayerObj.transform;
            GamePlayPosition.Attach(c.PlayerObj, look, c.Fullplayer!);
        });

    [Theory]
    [InlineData(6)]
    [InlineData(12)]
    [InlineData(20)]
    public void A_visit_starting_at_a_missions_start_point_looks_the_way_the_point_faces(int mission)
    {
        using var f = Visit(mission);
        f.Host.Step();

        // The first child of a mission object is its start point.
        var start = f.Mission(mission).transform.GetChild(0);
        float facing = MathX.ToEuler(start.rotation).Y;
        float heading = MathX.ToEuler(f.Controller.PlayerObj!.transform.rotation).Y;
        // Shifting by 180 before wrapping measures the shorter way round. Facing 359 and heading 1
        // give 538, wrapped to 178, less 180 is -2, so they are 2 degrees apart and not 358.
        Assert.True(MathF.Abs(MathX.Wrap360(facing - heading + 180f) - 180f) < 0.1f, $"start point {facing}, view {heading}");
        // The look keeps its own yaw, which has to agree with the body's.
        Assert.Equal(facing, f.Controller.PlayerObj.GetComponentInChildren<PlayerLook>()!.rotationX, 0.1f);
    }

    [Fact]
    public void The_player_keeps_the_place_and_the_scene_has_one_view_updater()
    {
        using var f = Visit(6);
        using var _ = f.Engine.Bind();
        var player = f.Controller.PlayerObj!;
        var walked = new Vector3(4f, 1f, 9f);
        player.transform.position = walked;

        // The pause makes the saving component store the player's place, and PlayerPosition has to
        // agree with it afterwards.
        f.Engine.Pause(true);

        Assert.True(Vector3.Distance(walked, f.Controller.PlayerPosition()) < 1e-3f);
        Assert.NotNull(player.GetComponent<SavePlayerPosition>());
        Assert.Same(f.Controller.Fullplayer!.GetComponent<PlayerPositinUpdater>(), PlayerPositinUpdater.instance);
        Assert.Equal(GamePlayPosition.MarkerName, PlayerPositinUpdater.instance!.targetTransform!.name);
    }
}
