/*
 * Tests how PlayerPositinUpdater turns the player's view: after a delay at the start, at once
 * towards a target, and in timed steps. ViewScene supplies the player, body, look, marker and
 * updater, and the tests advance its clock to just before and just after each deadline.
 * Throughout, the view may turn but the player must not be moved. Direct calls to the updater are
 * made with the engine bound.
 */
using System.Numerics;
using Driftwood.Game.world;
using Driftwood.Platform.Core;

namespace Driftwood.Game.Tests.Position;

public class PlayerPositinUpdaterTests
{
    /// <summary>
    /// Takes the shorter way round the circle, so headings on both sides of north compare as close:
    /// for 350 and 10 the wrapped difference is 340, and the result is 20.
    /// </summary>
    private static float AngleBetween(float a, float b)
    {
        float d = MathX.Wrap360(a - b);
        return MathF.Min(d, 360f - d);
    }

    [Theory]
    [InlineData(0f, 90f)]
    [InlineData(30f, 120f)]
    [InlineData(200f, 45f)]
    [InlineData(315f, 315f)]
    public void After_the_delay_the_view_faces_the_markers_direction_from_where_the_player_stands(float playerYaw, float markerYaw)
    {
        using var v = new ViewScene(playerYaw, markerYaw, updateDelay: 0.5f);

        v.Host.AdvanceSeconds(0.4);
        // 0.4 seconds is still inside the delay of 0.5; the next 0.2 carry the clock past it.
        Assert.True(AngleBetween(playerYaw, v.Heading) < 0.1f, "the view turned before the delay");

        v.Host.AdvanceSeconds(0.2);
        // The marker is brought to the player, not the player to the marker; only the marker's
        // direction is taken over.
        Assert.Equal(ViewScene.PlayerAt, v.Marker.position);
        Assert.True(Vector3.Distance(ViewScene.PlayerAt, v.Player.position) < 1e-3f);
        Assert.True(AngleBetween(markerYaw, v.Look.rotationX) < 0.1f, $"look yaw {v.Look.rotationX}");
        Assert.True(AngleBetween(markerYaw, v.Heading) < 0.1f, $"heading {v.Heading}");
    }

    [Fact]
    public void Without_the_start_alignment_the_view_is_left_alone()
    {
        using var v = new ViewScene(30f, 120f, updateOnStart: false, updateDelay: 0.1f);

        // Ten times the delay, so a turn that was merely late would show up.
        v.Host.AdvanceSeconds(1);

        Assert.Equal(ViewScene.MarkerAt, v.Marker.position);
        Assert.True(AngleBetween(30f, v.Heading) < 0.1f);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Turning_towards_a_target_keeps_the_player_where_they_stand(bool useY, bool useXz)
    {
        using var v = new ViewScene(updateOnStart: false);
        v.Updater.useYTransform = useY;
        v.Updater.useUpdatePosition = useXz;

        using (v.Host.Engine.Bind()) v.Updater.UpdatePosition(v.Target(new Vector3(12f, 3f, 50f)));

        // Transform and body are both checked, since a body left elsewhere could drag the player
        // away later.
        Assert.True(Vector3.Distance(ViewScene.PlayerAt, v.Player.position) < 1e-3f);
        Assert.True(Vector3.Distance(ViewScene.PlayerAt, v.Body.position) < 1e-3f);
    }

    /// <summary>
    /// Headings run clockwise from +z. The first two rows place the player at x = 12, z = -7, so
    /// the third target lies 10 west and 10 south, which is 225 degrees.
    /// </summary>
    [Theory]
    [InlineData(22f, -7f, 90f)]      // due east of the player
    [InlineData(12f, 40f, 0f)]       // due north
    [InlineData(2f, -17f, 225f)]
    public void Turning_towards_a_target_faces_it_and_holds_the_body_still_for_two_seconds(float x, float z, float heading)
    {
        using var v = new ViewScene(playerYaw: 130f, updateOnStart: false);

        // The target's height of 8 is there to show that only x and z decide the heading.
        using (v.Host.Engine.Bind()) v.Updater.UpdatePosition(v.Target(new Vector3(x, 8f, z)));
        v.Host.Step();

        Assert.True(AngleBetween(heading, v.Heading) < 0.1f, $"heading {v.Heading}");
        Assert.True(v.Body.isKinematic);
        v.Host.AdvanceSeconds(PlayerPositinUpdater.KinematicSeconds - 0.1);
        Assert.True(v.Body.isKinematic);
        // Goes 0.05 seconds past the end of the hold, counted from the call.
        v.Host.AdvanceSeconds(0.15);
        Assert.False(v.Body.isKinematic);
    }

    [Fact]
    public void A_second_turn_within_the_period_holds_the_body_for_a_full_period_again()
    {
        // The second turn comes at 1.5 seconds and the check at 3. The first hold would have ended
        // at 2, so a body still held proves that the period started afresh; at 3.6 the second hold
        // is over too.
        using var v = new ViewScene(updateOnStart: false);
        var target = v.Target(new Vector3(40f, 3f, 0f));

        using (v.Host.Engine.Bind()) v.Updater.UpdatePosition(target);
        v.Host.AdvanceSeconds(1.5);
        using (v.Host.Engine.Bind()) v.Updater.UpdatePosition(target);
        v.Host.AdvanceSeconds(1.5);

        Assert.True(v.Body.isKinematic);
        v.Host.AdvanceSeconds(0.6);
        Assert.False(v.Body.isKinematic);
    }

    [Fact]
    public void The_timed_turn_brings_the_marker_then_aims_it_then_turns_the_view()
    {
        using var v = new ViewScene(playerYaw: 0f, updateOnStart: false);
        var target = v.Target(ViewScene.PlayerAt + new Vector3(-10f, 0f, 0f)); // due west

        // Rot works in three stages, one step time apart: the marker moves to the player, the
        // marker turns to the target, the view follows the marker. The checks between them fail if
        // two stages run together.
        using (v.Host.Engine.Bind()) v.Updater.Rot(target);
        v.Host.Step();
        Assert.Equal(ViewScene.PlayerAt, v.Marker.position);
        Assert.True(AngleBetween(0f, v.Heading) < 0.1f);

        v.Host.AdvanceSeconds(PlayerPositinUpdater.RotStepSeconds);
        Assert.True(AngleBetween(270f, MathX.ToEuler(v.Marker.rotation).Y) < 0.1f);
        Assert.True(AngleBetween(0f, v.Heading) < 0.1f, "the view turned together with the marker");

        // The extra 0.02 seconds make sure the frame holding the last stage has run.
        v.Host.AdvanceSeconds(PlayerPositinUpdater.RotStepSeconds + 0.02);
        Assert.True(AngleBetween(270f, v.Heading) < 0.1f, $"heading {v.Heading}");
        // Unlike UpdatePosition, the timed turn does not leave the body held.
        Assert.False(v.Body.isKinematic);
    }

    [Fact]
    public void The_updater_is_the_scenes_shared_instance()
    {
        using var v = new ViewScene();
        using var _ = v.Host.Engine.Bind();

        Assert.Same(v.Updater, PlayerPositinUpdater.instance);
    }
}
