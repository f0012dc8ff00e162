/*
 * Draws each weapon, holds the zoom button and compares the player's zoomed flag and the main
 * camera's field of view with the values expected for that weapon, then lets go and checks that
 * both come back. The resting view is read after the draw and before the press, so the comparisons
 * are relative to it.
 */
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.Tests.Weapons;

/// <summary>The zoom input aims a bow or crossbow: the view narrows while it is held; tools and hands do not aim.</summary>
public class ZoomTests
{
    [Theory]
    [InlineData(WeaponNames.Bow, true)]
    [InlineData(WeaponNames.SimpleCrossBow, true)]
    [InlineData(WeaponNames.Axe, false)]
    [InlineData(WeaponNames.Unarmed, false)]
    public void Holding_zoom_aims_only_what_can_be_aimed_and_letting_go_opens_the_view_again(WeaponNames weapon, bool aims)
    {
        using var f = new WeaponsFixture([WeaponNames.Bow, WeaponNames.SimpleCrossBow, WeaponNames.Axe]);
        f.Draw(weapon);
        Camera camera;
        PlayerVitals vitals;
        float normal;
        using (f.Engine.Bind())
        {
            camera = Camera.main!;
            vitals = f.Game.Controller.PlayerObj!.GetComponent<PlayerVitals>()!;
            normal = camera.fieldOfView;
        }

        var controls = TouchControls.For(f.Engine);
        controls.SetButton(InputNames.Zoom, true);
        f.Host.Step(60);
        using (f.Engine.Bind())
        {
            Assert.Equal(aims, vitals.zoomed);
            // An aimed view must be under three quarters of the resting one: from 60° it would
            // have to fall below 45°.
            if (aims) Assert.True(camera.fieldOfView < normal * 0.75f, $"The view stayed at {camera.fieldOfView}°.");
            else Assert.Equal(normal, camera.fieldOfView, 2);
        }

        controls.SetButton(InputNames.Zoom, false);
        f.Host.Step(60);
        using (f.Engine.Bind())
        {
            Assert.False(vitals.zoomed);
            // Both angles are rounded to whole degrees here, so a small remainder of the return is
            // accepted.
            Assert.Equal(normal, camera.fieldOfView, 0);
        }
    }
}
