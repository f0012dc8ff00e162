/*
 * Checks movement on land: walking, sprinting and its stamina, backing away, jumping, falling and
 * slopes. Each test builds a WalkerFixture, calls Settle so that the body is grounded, then sets
 * the stick or a button and runs a timed number of frames. Stick and button values persist until
 * changed, so one call drives all the frames after it. Limits in time or size are pinned by a
 * check on either side of them.
 */
using Driftwood.Platform.Input;

namespace Driftwood.Game.Tests.Movement;

public class WalkingTests
{
    [Fact]
    public void Walking_on_flat_ground_reaches_the_walking_speed()
    {
        using var f = new WalkerFixture(tune: w => w.allowSprinting = false);
        f.Settle();
        f.Stick(0f, 1f);
        f.Seconds(2f);
        Assert.InRange(f.GroundSpeed, f.Walker.walkSpeed * 0.95f, f.Walker.walkSpeed * 1.05f);
        Assert.True(f.Position.Z > 4f, $"walked only to z = {f.Position.Z}");
    }

    [Fact]
    public void A_stick_just_past_three_tenths_sprints_for_the_stamina_budget_then_waits_to_regain_it()
    {
        using var f = new WalkerFixture();
        f.Settle();
        // The stick stays at 0.31 for the whole test. The checks fall at 1, 4.5, 5.5, 7.7 and 8.9
        // seconds, so the budget must end between 4.5 and 5.5 and the sprint must resume between
        // 7.7 and 8.9 without the stick being released.
        f.Stick(0f, 0.31f);
        f.Seconds(1f);
        Assert.True(f.Walker.sprintActive);
        Assert.InRange(f.GroundSpeed, f.Walker.sprintSpeed * 0.95f, f.Walker.sprintSpeed * 1.05f);

        f.Seconds(3.5f); // 4.5 s in: still running
        Assert.True(f.Walker.canRun);
        f.Seconds(1f);   // 5.5 s: the budget ran out
        Assert.False(f.Walker.canRun);
        Assert.True(f.Walker.staminaDepleted);
        // A sprint at 0.31 reached full sprinting speed, but without it the same slight push gives
        // less than walking speed.
        Assert.True(f.GroundSpeed < f.Walker.walkSpeed);

        f.Seconds(2.2f); // under 3 s after stopping: still waiting
        Assert.False(f.Walker.canRun);
        f.Seconds(1.2f); // past the wait: running again on a full budget
        Assert.True(f.Walker.canRun);
        Assert.False(f.Walker.staminaDepleted);
    }

    [Fact]
    public void A_backward_sprint_is_cancelled_and_the_body_backs_away_at_the_backward_speed()
    {
        using var f = new WalkerFixture();
        f.Settle();
        f.Stick(0f, -1f);
        bool ran = false;
        // canRun is gathered over every frame, so even a single frame of running backward fails
        // the test.
        for (int i = 0; i < 120; i++) { f.Host.Step(); ran |= f.Walker.canRun; }
        Assert.False(ran);
        Assert.False(f.Walker.sprintActive);
        Assert.Equal(f.Walker.backwardSpeedPercentage, f.Walker.speedAmtY, 3);
        Assert.InRange(f.GroundSpeed, f.Walker.walkSpeed * 0.6f * 0.95f, f.Walker.walkSpeed * 0.6f * 1.05f);
        Assert.True(f.Velocity.Z < 0f);
    }

    [Fact]
    public void Letting_go_of_the_stick_mid_sprint_stops_the_player()
    {
        using var f = new WalkerFixture();
        f.Settle();
        f.Stick(0f, 0.5f);
        f.Seconds(1f);
        Assert.True(f.Walker.canRun);
        f.Stick(0f, 0f);
        f.Seconds(0.5f);
        Assert.False(f.Walker.sprintActive);
        Assert.True(f.GroundSpeed < 0.1f, $"still moving at {f.GroundSpeed}");
    }

    [Fact]
    public void Backing_away_slows_to_the_backward_factor_within_four_tenths_of_a_second()
    {
        using var f = new WalkerFixture();
        f.Settle();
        f.Stick(0f, -1f);
        // At 0.3 s the factor must still be on its way down and at 0.45 s it must have arrived,
        // which brackets the easing time.
        f.Seconds(0.3f);
        Assert.True(f.Walker.speedAmtY > f.Walker.backwardSpeedPercentage + 0.05f);
        f.Seconds(0.15f);
        Assert.Equal(f.Walker.backwardSpeedPercentage, f.Walker.speedAmtY, 3);
    }

    [Theory]
    [InlineData(0.30f, false)]
    [InlineData(0.36f, true)]
    public void A_jump_waits_after_landing(float afterLanding, bool jumps)
    {
        // Starting half a unit up gives a real landing, from which landStartTime is taken as the
        // start of the wait.
        using var f = new WalkerFixture(startHeight: 0.5f);
        f.Settle();
        float landed = f.Walker.landStartTime;
        while (f.Time - landed < afterLanding) f.Host.Step();
        f.Button(InputNames.Jump, true);
        f.Host.Step(2);
        f.Button(InputNames.Jump, false);
        f.Host.Step(2);
        Assert.Equal(jumps, f.Walker.jumping);
        // Upward speed is checked as well as the flag, so a jump that is flagged but does not lift
        // the body fails.
        Assert.Equal(jumps, f.Velocity.Y > 1f);
    }

    [Theory]
    [InlineData(5.5f, 0f)]
    [InlineData(6f, 12f)]
    public void Long_falls_hurt(float height, float damage)
    {
        using var f = new WalkerFixture(startHeight: height);
        // Settle runs until the body has landed, so any damage from the impact is in before the
        // hit points are read.
        f.Settle();
        Assert.Equal(100f - damage, f.Vitals.hitPoints, 2);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(45f, false)]
    public void Slopes_steeper_than_the_limit_are_refused(float degrees, bool climbs)
    {
        using var f = new WalkerFixture(rampDegrees: degrees, tune: w => w.allowSprinting = false);
        f.Settle();
        // Read after settling, because a ramp start is part-way up the slope: about 2.56 high at
        // 30 degrees.
        float startY = f.Position.Y;
        f.Stick(0f, 1f);
        f.Seconds(1.5f);
        Assert.Equal(climbs, f.Position.Y > startY + 0.5f);
    }
}
