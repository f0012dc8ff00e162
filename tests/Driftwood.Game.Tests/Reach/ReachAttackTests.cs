/*
 * Checks what a drawn tool does by itself about a creature in the middle of the view. Each test
 * draws a tool, sets a creature down, turns the view to it and lets time pass without pressing
 * Fire. The results are read from the weapon's ReachTarget and its last swing and shot times, and
 * in two tests from the crosshair's colour as well. Distances are measured from the camera, except
 * behind the body, where they start from the player.
 */
using Driftwood.Game.world;
using Driftwood.Platform.Physics;

namespace Driftwood.Game.Tests.Reach;

public class ReachAttackTests
{
    [Theory]
    [InlineData(WeaponNames.Axe, 2f, true, true)]
    [InlineData(WeaponNames.Knife, 1.2f, true, true)]
    // In the reach but past the knife's own swing: red, and no swing that could only cut the air.
    [InlineData(WeaponNames.Knife, 2.6f, false, true)]
    [InlineData(WeaponNames.Bow, 2f, false, false)]
    public void A_cutting_tool_in_reach_of_a_creature_swings_by_itself_and_the_crosshair_turns_red_while_a_bow_only_turns_it_white(
        WeaponNames tool, float distance, bool swings, bool red)
    {
        using var f = new ReachFixture(tool);
        var weapon = f.Draw(tool);
        var creature = f.Creature(f.Ahead(distance));
        f.Face(creature.transform.position);
        f.Host.AdvanceSeconds(1);

        using var _ = f.Engine.Bind();
        // Expected in all four rows: the creature is found whatever the tool, and only the swing
        // and the colour differ.
        Assert.Same(creature.GetComponent<Collider>(), weapon.ReachTarget);
        // A time above zero is read as a swing made, and a shot time below zero as no shot yet.
        Assert.Equal(swings, weapon.LastSwingTime > 0f);
        Assert.True(weapon.LastShotTime < 0f && !weapon.Pulling, "A bow never looses by itself.");
        var expected = red ? WeaponBehavior.ReachFleshColor : WeaponBehavior.ReachPlainColor;
        Assert.Equal(expected, f.Crosshair.CurrentColor);
        Assert.All(f.Crosshair.crosshairImages, image => Assert.Equal(expected, image.color));
        Assert.Empty(f.Engine.Log.Errors);
    }

    [Fact]
    public void A_creature_right_in_front_of_the_camera_is_in_reach()
    {
        using var f = new ReachFixture(WeaponNames.Axe);
        var weapon = f.Draw(WeaponNames.Axe);
        // The box is 0.5 metres deep, so its near face is only about 0.35 metres from the camera.
        var creature = f.Creature(f.Ahead(0.6f));
        f.Face(creature.transform.position);
        f.Host.AdvanceSeconds(0.5);

        using var _ = f.Engine.Bind();
        Assert.Same(creature.GetComponent<Collider>(), weapon.ReachTarget);
        Assert.True(weapon.LastSwingTime > 0f);
    }

    [Fact]
    public void Behind_the_body_the_reach_still_runs_its_length_past_the_player()
    {
        using var f = new ReachFixture(Driftwood.Game.common.StoreKeys.ThirdPerson, WeaponNames.Axe);
        var weapon = f.Draw(WeaponNames.Axe);
        System.Numerics.Vector3 spot;
        using (f.Engine.Bind())
        {
            var body = f.Weapons.Game.Controller.PlayerObj!.transform;
            // Measured from the body, two metres ahead and 1.6 above its position, because Ahead
            // would start from the camera, which is not at the player's eyes in this mode.
            spot = body.position + body.forward * 2f + System.Numerics.Vector3.UnitY * 1.6f;
        }
        var creature = f.Creature(spot);
        f.Face(creature.transform.position);
        f.Host.AdvanceSeconds(1);

        using var _ = f.Engine.Bind();
        Assert.True(weapon.ThirdPerson);
        Assert.Same(creature.GetComponent<Collider>(), weapon.ReachTarget);
        Assert.True(weapon.LastSwingTime > 0f);
    }

    [Fact]
    public void Looking_away_from_the_creature_stops_the_swinging_and_the_red()
    {
        using var f = new ReachFixture(WeaponNames.Axe);
        var weapon = f.Draw(WeaponNames.Axe);
        var creature = f.Creature(f.Ahead(2f));
        f.Face(creature.transform.position);
        f.Host.AdvanceSeconds(0.5);
        f.LookAtTheSky();
        // Gives a swing already begun time to end before the time is noted; the two seconds after
        // it must then leave the value exactly as it was.
        f.Host.AdvanceSeconds(1.5);
        float last = weapon.LastSwingTime;
        f.Host.AdvanceSeconds(2);

        using var _ = f.Engine.Bind();
        Assert.Null(weapon.ReachTarget);
        Assert.Equal(last, weapon.LastSwingTime);
        Assert.Equal(f.Crosshair.crosshairDefaultColor, f.Crosshair.CurrentColor);
    }
}
