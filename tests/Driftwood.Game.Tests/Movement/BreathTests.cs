/*
 * Follows one held breath along its timeline: drowning begins at ten seconds, damage at fifteen,
 * and letting go ends the drowning.
 */
namespace Driftwood.Game.Tests.Movement;

public class BreathTests
{
    [Fact]
    public void Holding_breath_drowns_from_ten_seconds_and_hurts_from_fifteen()
    {
        using var f = new WalkerFixture();
        f.Settle();
        // As a water zone would when the head goes under.
        f.Walker.holdingBreath = true;
        f.Seconds(9.9f);
        Assert.False(f.Walker.drowning);
        f.Seconds(0.2f);
        Assert.True(f.Walker.drowning);
        Assert.Equal(100f, f.Vitals.hitPoints);
        // The waits add up: 10.1 s so far, 14.95 here with no damage yet, then 15.05, just past
        // the first loss of 7 points. By 16.8 s one more loss of 7 has left 86.
        f.Seconds(4.85f);
        Assert.Equal(100f, f.Vitals.hitPoints);
        f.Seconds(0.1f);
        Assert.Equal(93f, f.Vitals.hitPoints);
        f.Seconds(1.75f);
        Assert.Equal(86f, f.Vitals.hitPoints);
        f.Walker.holdingBreath = false;
        f.Seconds(0.1f);
        Assert.False(f.Walker.drowning);
    }
}
