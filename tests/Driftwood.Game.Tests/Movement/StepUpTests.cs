/*
 * Checks when the walker is lifted onto a block in its way and when the block stops it. Each test
 * puts a block with its near face at z = 1.5, lets the body land at the origin, pushes it forward
 * and judges the result by the height of the feet and the distance covered. Standing bodies are
 * tried against several heights, by stick and by keyboard, and a crouched one against a height
 * that a standing one climbs.
 */
namespace Driftwood.Game.Tests.Movement;

public class StepUpTests
{
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.6f, true)]
    [InlineData(1.2f, false)]
    public void Walking_into_a_block_climbs_it_only_when_it_is_a_step(float height, bool climbs)
    {
        using var f = new WalkerFixture(tune: w => w.allowSprinting = false);
        // The far edge lies at z = 21.5, so a body that climbed is still on top when its height is
        // read.
        f.Block(nearZ: 1.5f, height, depth: 20f);
        f.Settle();
        f.Stick(0f, 1f);
        bool droppedAfterStep = false;
        float viewLag = 0f;
        for (int i = 0; i < 150; i++)
        {
            f.Host.Step();
            // Lifted onto the step, the feet hang a moment: that must not count as leaving the ground.
            droppedAfterStep |= !f.Walker.grounded && f.Time - f.Walker.lastStepTime < 0.3f;
            // Positive while the camera is lower than standing eye height above the feet; the
            // largest value is kept, since the lag has gone again by the end.
            viewLag = MathF.Max(viewLag, f.Position.Y + f.Rig.standingEyeHeight - f.Rig.transform.position.Y);
        }
        if (climbs)
        {
            Assert.InRange(f.Position.Y, height - 0.05f, height + 0.05f);
            Assert.True(f.Position.Z > 3f, $"stopped at z = {f.Position.Z}");
            // The lift is smoothed over: the view trails the body up the step and then catches up.
            Assert.True(viewLag > 0.05f, $"the view jumped with the body (lag {viewLag})");
            Assert.Equal(f.Position.Y + f.Rig.standingEyeHeight, f.Rig.transform.position.Y, 2);
            Assert.False(droppedAfterStep);
        }
        else
        {
            Assert.True(f.Position.Y < 0.05f, $"rose to {f.Position.Y}");
            // The capsule touches the face when its centre is at 1.5 - 0.35 = 1.15, and 0.05 of
            // slack is allowed.
            Assert.True(f.Position.Z < 1.5f - WalkerFixture.Radius + 0.05f, $"went through to z = {f.Position.Z}");
            Assert.Equal(-64f, f.Walker.lastStepTime);
        }
    }

    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0.6f, false)]
    [InlineData(0.75f, false)]
    [InlineData(0.3f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.75f, true)]
    public void Steps_up_to_the_step_height_are_climbed_walking_on_the_keys_or_sprinting_on_the_stick(float height, bool sprint)
    {
        using var f = new WalkerFixture();
        var desk = FakeDesk.PlugInto(f.Host);
        f.Block(nearZ: 1.5f, height, depth: 20f);
        f.Settle();
        if (sprint) f.Stick(0f, 1f);
        else desk.Keys.Add("W");
        f.Seconds(2f);
        // Confirms the case ran in the intended gait: W alone walks, while a full stick sprints.
        Assert.Equal(sprint, f.Walker.sprintActive);
        Assert.InRange(f.Position.Y, height - 0.05f, height + 0.05f);
        Assert.True(f.Position.Z > 4f, $"stopped at z = {f.Position.Z}");
    }

    [Fact]
    public void Crouched_the_body_does_not_step_up()
    {
        using var f = new WalkerFixture(tune: w => w.allowSprinting = false);
        f.Block(nearZ: 1.5f, 0.5f, depth: 20f);
        f.Settle();
        f.Seconds(0.6f);
        f.Button(Platform.Input.InputNames.Crouch, true);
        f.Host.Step(3);
        // Crouch outlasts the short press, as the check at the end shows, so the button need not
        // be held during the walk.
        f.Button(Platform.Input.InputNames.Crouch, false);
        f.Stick(0f, 1f);
        f.Seconds(2.5f);
        Assert.True(f.Walker.crouched);
        Assert.True(f.Position.Y < 0.05f, $"rose to {f.Position.Y}");
    }
}
