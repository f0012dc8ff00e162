/*
 * Checks how the walker leans sideways, by driving a WalkerFixture in frames of a sixtieth of a
 * second and reading the state left behind. The tests let the body land, hold buttons or the
 * stick, run some frames and then assert. The granted offset shows up in leanAmt, the camera
 * follows the eased leanPos, and the lean ball's enabled flag tells whether the side is occupied
 * by a leaning head.
 */
using Driftwood.Platform.Input;

namespace Driftwood.Game.Tests.Movement;

public class LeanTests
{
    [Theory]
    [InlineData(InputNames.LeanRight, 0.75f)]
    [InlineData(InputNames.LeanLeft, -0.75f)]
    public void Leaning_moves_the_view_sideways_with_the_head_ball_and_back_on_release(string key, float expected)
    {
        using var f = new WalkerFixture();
        f.Settle();
        f.Seconds(0.5f);
        f.Button(key, true);
        f.Host.Step(2);
        Assert.Equal(expected, f.Walker.leanAmt, 3);
        // The view eases over in about a tenth of a second rather than jumping.
        Assert.True(MathF.Abs(f.Walker.leanPos) < MathF.Abs(expected) * 0.9f, $"leanPos {f.Walker.leanPos} at once");
        f.Seconds(0.5f);
        Assert.Equal(expected, f.Walker.leanPos, 2);
        Assert.Equal(expected, f.Rig.transform.localPosition.X, 2);
        Assert.True(f.LeanBall.enabled);
        Assert.Equal(expected, f.LeanBall.center.X, 3);
        Assert.Equal(1.5f, f.LeanBall.center.Y, 3);

        f.Button(key, false);
        f.Seconds(0.5f);
        Assert.Equal(0f, f.Walker.leanAmt);
        Assert.False(f.LeanBall.enabled);
        Assert.Equal(0f, f.Rig.transform.localPosition.X, 2);
    }

    [Theory]
    [InlineData(0.5f, 0f)]  // a wall within reach on the right: no room to lean
    [InlineData(2f, 0.75f)]
    public void Leaning_needs_room_at_the_side(float wallDistance, float expected)
    {
        // At 0.5 the wall still clears the body's 0.35 radius by 0.15, so the body stands freely
        // and only the lean is refused.
        using var f = new WalkerFixture();
        // A tall wall along z, its face wallDistance to the right of the body's axis.
        f.Block(nearZ: -5f, height: 3f, depth: 10f, width: 1f, centreX: wallDistance + 0.5f);
        f.Settle();
        f.Seconds(0.5f);
        f.Button(InputNames.LeanRight, true);
        f.Seconds(0.3f);
        Assert.Equal(expected, f.Walker.leanAmt, 3);
        Assert.Equal(expected != 0f, f.LeanBall.enabled);
    }

    [Fact]
    public void Both_lean_keys_or_a_sprint_keep_the_body_upright()
    {
        using var f = new WalkerFixture();
        f.Settle();
        f.Seconds(0.5f);
        f.Button(InputNames.LeanLeft, true);
        f.Button(InputNames.LeanRight, true);
        f.Seconds(0.3f);
        Assert.Equal(0f, f.Walker.leanAmt);

        // The right key stays held, so from here a zero lean can no longer come from two keys
        // cancelling out; the sprint has to suppress it.
        f.Button(InputNames.LeanLeft, false);
        f.Stick(0f, 1f);
        f.Seconds(0.3f);
        Assert.True(f.Walker.sprintActive);
        Assert.Equal(0f, f.Walker.leanAmt);
    }
}
