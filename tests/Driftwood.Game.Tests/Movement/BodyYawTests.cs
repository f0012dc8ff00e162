/*
 * Checks which way the body faces compared with the view, depending on what manualTurning returns.
 * While it returns true the body takes the view's heading; while it returns false the body keeps
 * its own and walks along it. The rig follows the look in both cases, so the tests read the yaw of
 * player and rig separately.
 */
using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Game.Tests.Movement;

public class BodyYawTests
{
    private static float Yaw(Transform t) => MathX.ToEuler(t.rotation).Y;

    [Theory]
    [InlineData(true, 90f)]
    [InlineData(false, 0f)]
    public void The_body_turns_to_the_view_only_while_the_player_turns_by_hand(bool manual, float bodyYaw)
    {
        using var f = new WalkerFixture(tune: w => w.manualTurning = () => manual);
        f.Settle();
        f.Look.rotationX = 90f;
        f.Host.Step(2);
        Assert.Equal(bodyYaw, Yaw(f.Player.transform), 1);
        // Either way the view looks where the player turned it.
        Assert.Equal(90f, Yaw(f.Rig.transform), 1);
    }

    [Fact]
    public void While_steered_the_body_keeps_the_steering_heading_and_walks_along_it_until_the_hand_turns_again()
    {
        bool manual = false;
        // The lambda captures the variable and not its value, so setting manual later in the test
        // changes what the walker reads.
        using var f = new WalkerFixture(tune: w => { w.manualTurning = () => manual; w.allowSprinting = false; });
        f.Settle();
        f.Look.rotationX = 90f;
        using (f.Host.Engine.Bind()) f.Player.transform.rotation = MathX.FromEuler(new Vector3(0f, 45f, 0f));
        // Along a heading of 45 degrees X and Z grow equally, whereas walking along the view at 90
        // degrees would add to X alone.
        f.Stick(0f, 1f);
        f.Seconds(1f);
        Assert.Equal(45f, Yaw(f.Player.transform), 1);
        Assert.Equal(90f, Yaw(f.Rig.transform), 1);
        // Forward is the body's heading, not the view's.
        Assert.Equal(f.Position.X, f.Position.Z, 1);

        // Handing the turning back needs only two steps: the body goes from 45 to the view's 90
        // degrees.
        manual = true;
        f.Host.Step(2);
        Assert.Equal(90f, Yaw(f.Player.transform), 1);
        Assert.Equal(90f, Yaw(f.Rig.transform), 1);
    }
}
