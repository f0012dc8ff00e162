/*
 * Follows the crosshair's scale through one push and release of the stick. It widens gradually
 * while sprinting, stops at 2.5 and drops to 1 on release, and the walker's number and the
 * transform's scale must agree at both ends.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Tests.Movement;

public class CrosshairTests
{
    [Fact]
    public void A_stick_just_past_three_tenths_widens_the_crosshair_up_to_two_and_a_half_and_release_snaps_it_back()
    {
        using var f = new WalkerFixture();
        RectTransform cross;
        using (f.Host.Engine.Bind()) cross = (RectTransform)new GameObject("Crosshair", new RectTransform()).transform;
        f.Walker.crosshair = cross;
        f.Settle();

        // Only just above the three tenths at which the sprint starts, so even the smallest
        // sprinting push must reach the full width.
        f.Stick(0f, 0.31f);
        f.Host.Step(3);
        Assert.True(f.Walker.sprintActive);
        Assert.InRange(f.Walker.scale, 1.1f, 2f);
        float earlier = f.Walker.scale;
        f.Host.Step(3);
        Assert.True(f.Walker.scale > earlier);
        f.Seconds(1f);
        Assert.Equal(2.5f, f.Walker.scale);
        Assert.Equal(new Vector3(2.5f), cross.localScale);

        f.Stick(0f, 0f);
        // Two steps are far too few for a gradual return, so the scale has to jump back.
        f.Host.Step(2);
        Assert.Equal(1f, f.Walker.scale);
        Assert.Equal(Vector3.One, cross.localScale);
    }
}
