/*
 * Plays the held-tool features in a running game scene and checks what a player would see: model,
 * fire button, motion and shade. Each test reads a resting value while the engine is bound, causes
 * one change (a key, a time stamp, an axis or a scene object), lets the host run after that
 * binding has ended, then binds again to compare. The resting value has to be read before the
 * change, or there is nothing to measure the motion against. Thresholds come in pairs: a large one
 * proves that something moved, a small one that it came back.
 */
using System.Numerics;
using Driftwood.Game.art.models;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.presentation;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Storage;
using static Driftwood.Game.world.WeaponNames;

namespace Driftwood.Game.Tests.HeldTools;

/// <summary>The held models in the real game scene: which one shows, how it moves, and the fire button.</summary>
[LongClass]
public class HeldToolsSceneTests
{
    [Fact]
    public void Drawing_the_axe_shows_its_model_instead_of_the_hands_and_putting_it_away_brings_the_hands_back()
    {
        using var f = HeldToolsFixture.FirstPerson(Axe);
        using (f.Game.Engine.Bind())
        {
            Assert.True(HeldToolsFixture.Shown(f.Held(Unarmed)));
            Assert.False(HeldToolsFixture.Shown(f.Held(Axe)));
        }
        // Key 2 works as a toggle here: this press draws the axe, and the same key further down
        // puts it away again.
        f.Key(2);
        f.Settle();
        using (f.Game.Engine.Bind())
        {
            Assert.True(HeldToolsFixture.Shown(f.Held(Axe)));
            Assert.False(HeldToolsFixture.Shown(f.Held(Unarmed)));
        }
        f.Key(2);
        f.Settle();
        using (f.Game.Engine.Bind())
        {
            Assert.True(HeldToolsFixture.Shown(f.Held(Unarmed)));
            Assert.False(HeldToolsFixture.Shown(f.Held(Axe)));
        }
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(12, 0.6f)]
    public void The_fire_button_shows_the_drawn_tool_and_a_ring_of_its_uses_left(int spent, float ring)
    {
        using var f = HeldToolsFixture.FirstPerson(Axe);
        // The wear is written to the store before the axe is drawn, so the button has to pick it
        // up from there. With 12 uses spent the ring stands at 0.6, so 12 is 0.4 of a full count
        // of 30.
        using (f.Game.Engine.Bind()) Prefs.SetInt(WeaponHealthSystem.KeyOf(Axe)!, spent);
        var c = f.C;
        using (f.Game.Engine.Bind())
        {
            // With empty hands both the picture and the ring are off, so finding them on later can
            // only come from drawing the axe.
            Assert.False(c.WeaponsFire_Images!.enabled);
            Assert.False(c.WeaponsFire_FillImages!.enabled);
        }
        f.Key(2);
        f.Settle();
        using (f.Game.Engine.Bind())
        {
            var wear = f.Game.Find(nameof(Axe)).GetComponent<WeaponHealthSystem>()!;
            Assert.True(c.WeaponsFire_Images!.enabled);
            // The picture must be the very sprite object the axe's own wear component holds, not
            // just one that looks like it.
            Assert.Same(wear.WeaponSprite, c.WeaponsFire_Images.sprite);
            Assert.True(c.WeaponsFire_FillImages!.enabled);
            Assert.Equal(Driftwood.Platform.UI.ImageType.Filled, c.WeaponsFire_FillImages.type);
            Assert.Equal(Driftwood.Platform.UI.FillMethod.Radial360, c.WeaponsFire_FillImages.fillMethod);
            Assert.Equal(ring, c.WeaponsFire_FillImages.fillAmount, 3);
            Assert.True(c.WeaponsFire_Images.transform.parent!.gameObject.name == "Attack Button");
        }
        // Key 1, not a second press of 2, leaves the axe this time, and the button must drop its
        // picture on this way out too.
        f.Key(1);
        f.Settle();
        using (f.Game.Engine.Bind()) Assert.False(c.WeaponsFire_Images!.enabled);
    }

    [Fact]
    public void A_swing_moves_the_axe_and_it_comes_back_to_rest()
    {
        using var f = HeldToolsFixture.FirstPerson(Axe);
        f.Key(2);
        f.Settle();
        var axe = f.Weapon(Axe);
        var model = f.Held(Axe);
        (Vector3, Quaternion) rest;
        using (f.Game.Engine.Bind())
        {
            rest = HeldToolsFixture.LocalPose(model);
            // Stamping the swing time is enough to set the model moving, so the test needs no fire
            // press and no target.
            axe.LastSwingTime = Time.time;
        }
        // The pose is compared at the moment of the strike, where it must be more than 0.05 units
        // and 30 degrees away from rest.
        f.Game.Host.AdvanceSeconds(HeldToolPoses.StrikeTime);
        using (f.Game.Engine.Bind())
        {
            var (p, q) = HeldToolsFixture.LocalPose(model);
            Assert.True(Vector3.Distance(p, rest.Item1) > 0.05f, $"The axe did not move: {p} at rest {rest.Item1}.");
            Assert.True(HeldToolsFixture.AngleBetween(q, rest.Item2) > 30f);
        }
        f.Game.Host.AdvanceSeconds(1);
        using (f.Game.Engine.Bind())
        {
            var (p, q) = HeldToolsFixture.LocalPose(model);
            Assert.True(Vector3.Distance(p, rest.Item1) < 1e-3f, $"The axe rests at {p}, not {rest.Item1}.");
            Assert.True(HeldToolsFixture.AngleBetween(q, rest.Item2) < 0.5f);
        }
    }

    [Fact]
    public void The_held_model_trails_a_turn_of_the_view_and_catches_up_within_a_few_smoothing_times()
    {
        using var f = HeldToolsFixture.FirstPerson();
        var model = f.Held(Unarmed);
        var holder = f.Game.Find("Weapon Holder").transform;
        Quaternion restLocal;
        using (f.Game.Engine.Bind())
        {
            // The rotation is taken relative to the model's parent. A model that turned rigidly
            // with its parent would keep this value, so a difference from it is the lag.
            restLocal = model.transform.localRotation;
            f.Game.Find("Camera Rig").GetComponent<PlayerLook>()!.rotationX += 30f;
        }
        // Three frames let the lag show but are too few to make it up: of the 30 degrees turned,
        // more than 3 must still be missing.
        f.Game.Host.Step(3);
        float Behind()
        {
            using var _ = f.Game.Engine.Bind();
            return HeldToolsFixture.AngleBetween(model.transform.localRotation, restLocal);
        }
        Assert.True(Behind() > 3f, $"The hands turned with the view at once ({Behind()}° behind).");
        // This is 0.56 seconds, four times 0.14, after which less than half a degree of lag may
        // remain.
        f.Game.Host.AdvanceSeconds(4 * 0.14);
        Assert.True(Behind() < 0.5f, $"The hands are still {Behind()}° behind the view.");
    }

    [Fact]
    public void The_held_model_darkens_towards_the_shade_colour_while_the_sun_is_hidden_and_lightens_again()
    {
        using var f = HeldToolsFixture.FirstPerson();
        HeldToolShade shade;
        using (f.Game.Engine.Bind())
        {
            shade = f.Game.Find("Main Camera").GetComponent<HeldToolShade>()!;
            // Noon: the sun straight overhead, whatever the clock says.
            var sun = Driftwood.Platform.Rendering.RenderWorld.For(f.Game.Engine).Settings.sun!;
            // The component that drives the sun is switched off first, or it could turn the light
            // away from the rotation set on the next line.
            sun.GetComponent<Driftwood.Game.session.SunByMe>()!.enabled = false;
            sun.transform.rotation = MathX.FromEuler(new Vector3(90f, 0f, 0f));
        }
        // The colour is smoothed over time, so a second has to pass before it can be expected at
        // full brightness, which is 1.
        f.Game.Host.AdvanceSeconds(1);
        using (f.Game.Engine.Bind())
        {
            Assert.False(shade.shaded);
            Assert.Equal(1f, shade.smoothedColor.r, 2);
        }
        GameObject roof;
        using (f.Game.Engine.Bind())
        {
            roof = new GameObject("Roof");
            // The roof hangs 3 units above the point the shade is measured from and reaches 3
            // units to each side, so it cuts the straight line up to the overhead sun.
            roof.transform.position = shade.transform.position + new Vector3(0f, 3f, 0f);
            roof.AddComponent<BoxCollider>().size = new Vector3(6f, 0.3f, 6f);
            // The roof was moved after it was created, so its place is handed to the physics world
            // before anything looks for it there.
            Physics.SyncTransforms();
        }
        f.Game.Host.AdvanceSeconds(1.5);
        using (f.Game.Engine.Bind())
        {
            Assert.True(shade.shaded);
            // The colour is read from the material the hands are drawn with, which proves that the
            // shade reaches the model and is not only worked out.
            var m = f.Held(Unarmed).GetComponentInChildren<Driftwood.Platform.Rendering.MeshRenderer>()!.sharedMaterial!;
            Assert.Equal(shade.shadeColor.r, m.color.r, 2);
            Assert.Equal(shade.shadeColor.b, m.color.b, 2);
            EngineObject.Destroy(roof);
        }
        f.Game.Host.AdvanceSeconds(1.5);
        using (f.Game.Engine.Bind())
        {
            Assert.False(shade.shaded);
            Assert.Equal(1f, shade.smoothedColor.r, 2);
        }
    }

    [Fact]
    public void A_bow_shot_kicks_the_view_up_and_the_bow_back_and_both_settle()
    {
        using var f = HeldToolsFixture.FirstPerson(Bow);
        var bow = f.Weapon(Bow);
        f.Key(5);
        f.Settle();
        var camera = f.Game.Find("Main Camera").transform;
        var model = f.Held(Bow);
        (Vector3, Quaternion) rest;
        // Turns the forward axis by the camera's local rotation and takes the arcsine of its
        // height: a height of 0.5 is 30 degrees up. The clamp matters because rounding can push
        // the height just past 1, where the arcsine is not a number.
        float Pitch()
        {
            using var _ = f.Game.Engine.Bind();
            // Up is positive: how far the view looks above the rig's own heading.
            var local = Vector3.Transform(Vector3.UnitZ, camera.localRotation);
            return MathF.Asin(Math.Clamp(local.Y, -1f, 1f)) * MathX.Rad2Deg;
        }
        float level = Pitch();
        using (f.Game.Engine.Bind())
        {
            rest = HeldToolsFixture.LocalPose(model);
            // As with the swing, the time stamp alone sets off the kick, so no arrow has to be
            // loaded or fired.
            bow.LastShotTime = Time.time;
        }
        // Two frames after the shot the kick is still on: the view more than 1 degree up, and the
        // bow more than 0.02 units back along Z.
        f.Game.Host.Step(2);
        Assert.True(Pitch() > level + 1f, $"The view stayed at {Pitch()}° after the shot.");
        using (f.Game.Engine.Bind())
            Assert.True(HeldToolsFixture.LocalPose(model).Position.Z < rest.Item1.Z - 0.02f, "The bow did not kick back.");
        f.Game.Host.AdvanceSeconds(1.5);
        Assert.InRange(Pitch(), level - 0.05f, level + 0.05f);
        using (f.Game.Engine.Bind())
            Assert.True(Vector3.Distance(HeldToolsFixture.LocalPose(model).Position, rest.Item1) < 1e-3f);
    }

    [Fact]
    public void A_step_to_the_side_rolls_the_held_hands_against_it_and_they_right_again_when_it_stops()
    {
        using var f = HeldToolsFixture.FirstPerson();
        var model = f.Held(Unarmed);
        Quaternion rest;
        using (f.Game.Engine.Bind()) rest = model.transform.localRotation;
        var controls = Driftwood.Platform.Input.TouchControls.For(f.Game.Engine);
        // The axis keeps its value until it is set again, so the player goes on stepping sideways
        // for the whole second that follows.
        controls.SetAxis(Driftwood.Platform.Input.InputNames.MoveX, 1f);
        f.Game.Host.AdvanceSeconds(1);
        float rolled;
        using (f.Game.Engine.Bind())
        {
            // Undoing the resting rotation first leaves only what the step added, measured in the
            // hands' own resting frame.
            var local = Quaternion.Inverse(rest) * model.transform.localRotation;
            // Tipped about the forward axis: the hands' up leans over, their forward barely moves.
            rolled = MathF.Atan2(-Vector3.Transform(Vector3.UnitY, local).X, Vector3.Transform(Vector3.UnitY, local).Y) * MathX.Rad2Deg;
        }
        Assert.True(MathF.Abs(rolled) > 3f, $"The hands rolled {rolled}° in a step to the side.");
        // The axis has to go back to zero before the wait, or the hands would keep leaning and
        // never come to rest.
        controls.SetAxis(Driftwood.Platform.Input.InputNames.MoveX, 0f);
        f.Game.Host.AdvanceSeconds(1.5);
        using (f.Game.Engine.Bind())
            Assert.True(HeldToolsFixture.AngleBetween(model.transform.localRotation, rest) < 0.5f);
    }
}
