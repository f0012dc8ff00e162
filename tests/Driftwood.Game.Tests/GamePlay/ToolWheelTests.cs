/*
 * Turns the mouse wheel at a chosen screen point of a running game scene and checks which weapon
 * ends up in hand. ToolBarFixture supplies the owned tools and starts with the hands up; a test
 * scrolls through the host, waits, and reads InHand.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;
using static Driftwood.Game.world.WeaponNames;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>The mouse wheel goes through the owned weapons, only while the game is in play.</summary>
[LongClass]
public class ToolWheelTests
{
    // Over the sky, away from every HUD control.
    private static readonly Vector2 World = new(640, 300);

    [Fact]
    public void The_wheel_goes_through_the_owned_weapons_only_round_and_back()
    {
        using var f = new ToolBarFixture([Axe, Bow]);
        var seen = new List<string?>();
        for (int i = 0; i < 3; i++)
        {
            // A negative turn moves forward: hands to axe, axe to bow, bow round to hands. Weapons
            // that are not owned are passed over, and a positive turn goes back from hands to bow.
            f.Game.Host.Scroll(World, -1f);
            f.Settle();
            seen.Add(f.InHand());
        }
        Assert.Equal([nameof(Axe), nameof(Bow), nameof(Unarmed)], seen);
        f.Game.Host.Scroll(World, 1f);
        f.Settle();
        Assert.Equal(nameof(Bow), f.InHand());
    }

    [Fact]
    public void Two_turns_faster_than_a_switch_move_two_places()
    {
        using var f = new ToolBarFixture([Axe, Knife]);
        f.Game.Host.Scroll(World, -1f);
        // Sent before the first switch has settled. If this turn were dropped, the axe would be in
        // hand instead of the knife.
        f.Game.Host.Scroll(World, -1f);
        f.Settle();
        Assert.Equal(nameof(Knife), f.InHand());
        using var _ = f.Game.Engine.Bind();
        Assert.Single(f.C.obj!.weapons, w => w!.activeSelf);
    }

    [Theory]
    [InlineData("over the tool bar")]
    [InlineData("with the bag open")]
    [InlineData("paused")]
    public void The_wheel_does_nothing_out_of_play(string when)
    {
        using var f = new ToolBarFixture([Axe]);
        var at = World;
        using (f.Game.Engine.Bind())
        {
            switch (when)
            {
                case "over the tool bar":
                    // Only this case moves the pointer; the other two scroll over the open world
                    // and change the state of the game instead.
                    at = f.Game.Host.CenterOf((RectTransform)f.C.ToolandBuildBar!.transform);
                    break;
                case "with the bag open":
                    f.C.ActiveInventoryDlg();
                    break;
                case "paused":
                    f.C.GernericFun(Driftwood.Game.session.GameController.ActionPause);
                    break;
            }
        }
        f.Game.Host.Scroll(at, -1f);
        // The wait runs on real time, so it does not depend on the game clock in the paused case,
        // and a wrong switch gets half a second to show.
        f.Game.Host.AdvanceRealSeconds(0.5);
        Assert.Equal(nameof(Unarmed), f.InHand());
    }
}
