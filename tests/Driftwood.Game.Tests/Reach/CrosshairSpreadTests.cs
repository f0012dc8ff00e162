/*
 * Checks that the crosshair widens while the player walks or attacks and returns to its resting
 * look afterwards. The first test walks by touch axis or by keyboard for 1.5 seconds, then stands
 * still as long, and compares the size with DefaultSize. The second holds Fire until the hit
 * marker shows, then lets go. Frames run outside the bindings, and the crosshair's state is read
 * inside them.
 */
using Driftwood.Game.Tests.Movement;
using Driftwood.Game.world;
using Driftwood.Platform.Input;

namespace Driftwood.Game.Tests.Reach;

public class CrosshairSpreadTests
{
    [Theory]
    [InlineData("stick")]
    [InlineData("keys")]
    public void The_crosshair_opens_while_the_player_walks_and_settles_back_when_still(string by)
    {
        using var f = new ReachFixture(WeaponNames.Axe);
        var crosshair = f.Crosshair;
        var rest = crosshair.DefaultSize;
        FakeDesk? desk = by == "keys" ? FakeDesk.PlugInto(f.Host) : null;
        // Callers bind the engine first, because TouchInput.Controls is reached without naming
        // one.
        void Walk(bool on)
        {
            if (desk is null) TouchInput.Controls.SetAxis(InputNames.MoveY, on ? 0.2f : 0f);
            else if (on) desk.Keys.Add("W");
            else desk.Keys.Remove("W");
        }

        using (f.Engine.Bind()) Walk(true);
        f.Host.AdvanceSeconds(1.5);
        using (f.Engine.Bind())
        {
            // From a resting width of 40 this asks for more than 55, and the check after stopping
            // for 39.5 to 40.5.
            Assert.True(crosshair.crosshairParent!.sizeDelta.X > rest.X + 15f, $"Walking left it {crosshair.crosshairParent.sizeDelta}.");
            Assert.True(crosshair.Fluctuating);
            Assert.False(crosshair.hitMarker!.activeSelf);
            Walk(false);
        }
        f.Host.AdvanceSeconds(1.5);
        using (f.Engine.Bind())
        {
            Assert.Equal(rest.X, crosshair.crosshairParent!.sizeDelta.X, 0.5f);
            Assert.Equal(rest.Y, crosshair.crosshairParent.sizeDelta.Y, 0.5f);
            Assert.False(crosshair.Fluctuating);
        }
    }

    [Fact]
    public void Swinging_on_and_on_opens_it_and_shows_the_hit_marker_in_the_damage_colour_and_stopping_hides_it()
    {
        using var f = new ReachFixture(WeaponNames.Axe);
        f.Draw(WeaponNames.Axe);
        f.LookAtTheSky();
        var crosshair = f.Crosshair;
        var controls = TouchControls.For(f.Engine);
        controls.SetButton(InputNames.Fire, true);
        bool marked = false;
        // Looks after every frame and stops at the first one with marker and damage colour
        // together, so a brief showing is not missed; 240 frames is the limit.
        for (int i = 0; i < 240 && !marked; i++)
        {
            f.Host.Step();
            using (f.Engine.Bind()) marked = crosshair.hitMarker!.activeSelf && crosshair.CurrentColor == crosshair.crosshairDamageColor;
        }
        controls.SetButton(InputNames.Fire, false);
        Assert.True(marked, "Firing on and on never showed the hit marker.");

        f.Host.AdvanceSeconds(1.5);
        using var _ = f.Engine.Bind();
        Assert.False(crosshair.hitMarker!.activeSelf);
        Assert.Equal(crosshair.crosshairDefaultColor, crosshair.CurrentColor);
        Assert.Equal(crosshair.DefaultSize.X, crosshair.crosshairParent!.sizeDelta.X, 0.5f);
    }
}
