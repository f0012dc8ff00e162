/*
 * Checks the arithmetic of shot spread with fixed numbers and no game scene. Amount gives the base
 * spread, Growth the factor for shots in a row, and Direction multiplies the two and places the
 * shot by two draws from 0 to 1, which InWorld then turns to the shooter's facing.
 */
using System.Numerics;
using Driftwood.Game.world;

namespace Driftwood.Game.Tests.HeldTools;

public class ShotSpreadTests
{
    /// <summary>
    /// Zooming leaves a third and crouching three quarters, and the two multiply: 0.06 / 3 * 0.75 =
    /// 0.015. Semi-automatic halves the unzoomed spread but takes a zoomed one only to 0.6 of
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, 0.06f)]
    [InlineData(true, false, false, false, 0.02f)]
    [InlineData(true, false, true, false, 0.012f)]
    [InlineData(false, false, true, false, 0.03f)]
    [InlineData(true, true, false, false, 0.06f)]
    [InlineData(false, false, false, true, 0.045f)]
    [InlineData(true, false, false, true, 0.015f)]
    public void The_spread_narrows_zoomed_in_semi_automatic_and_crouched(bool zoomed, bool melee, bool selectableSemi, bool crouched, float expected) =>
        Assert.Equal(expected, ShotSpread.Amount(0.06f, zoomed, melee, selectableSemi, crouched), 5);

    /// <summary>
    /// With a threshold of 4, the fourth shot still has the flat 1.2 and the fifth is the first to
    /// grow.
    /// </summary>
    [Theory]
    [InlineData(false, 9, 1f)]
    [InlineData(true, 0, 1.2f)]
    [InlineData(true, 4, 1.2f)]
    [InlineData(true, 5, 1.5157166f)]
    [InlineData(true, 7, 2.2973969f)]
    public void The_spread_grows_only_past_the_shots_before_recoil(bool increase, int shots, float expected) =>
        Assert.Equal(expected, ShotSpread.Growth(increase, shots, 4, 2f), 4);

    [Fact]
    public void A_shot_leaves_within_the_square_of_its_spread_and_straight_ahead_for_the_middle_draw()
    {
        Assert.Equal(new Vector3(0f, 0f, 1f), ShotSpread.Direction(0.05f, 1.2f, 0.5f, 0.5f));
        // The reach is 0.05 * 1.2 = 0.06 to each side; a draw of 0 gives the positive edge and 1
        // the negative.
        var corner = ShotSpread.Direction(0.05f, 1.2f, 0f, 1f);
        Assert.Equal(0.06f, corner.X, 5);
        Assert.Equal(-0.06f, corner.Y, 5);
        var turned = ShotSpread.InWorld(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), 0.05f, 1f, 0.5f, 0.5f);
        Assert.Equal(1f, turned.Length(), 4);
        Assert.Equal(1f, turned.X, 4);
    }
}
