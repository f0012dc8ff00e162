/*
 * Checks floating, diving, surfacing, breath and speed in water. Each test adds a water volume to
 * a WalkerFixture, which also gives the walker its water sensor, then runs frames and reads the
 * walker's flags, the position of the feet and the height of the camera. Most bodies start above
 * the floor and are given time to come to rest at the surface before any input; those that start
 * on the floor test deep water overhead or wading. Settle is not used, because it waits for ground
 * contact that a floating body does not have.
 */
using Driftwood.Platform.Input;

namespace Driftwood.Game.Tests.Movement;

public class SwimmingTests
{
    /// <summary>
    /// The camera's world height, compared with the surface to tell whether the eyes are out;
    /// Position gives the feet instead.
    /// </summary>
    private static float Eye(WalkerFixture f) => f.Rig.transform.position.Y;

    [Fact]
    public void A_body_dropped_into_deep_water_floats_with_its_head_out()
    {
        using var f = new WalkerFixture(startHeight: 5f);
        f.Water(surface: 3f);
        f.Seconds(3f);
        Assert.True(f.Walker.swimming);
        Assert.True(f.Walker.inWater);
        Assert.False(f.Walker.belowWater);
        Assert.False(f.Walker.holdingBreath);
        // Far off the floor and still: gravity is off in the water.
        Assert.True(f.Position.Y > 1f, $"sank to {f.Position.Y}");
        Assert.InRange(f.Velocity.Y, -0.05f, 0.05f);
        Assert.True(Eye(f) > 3f);
        Assert.Equal(100f, f.Vitals.hitPoints);
    }

    [Fact]
    public void Under_water_the_body_stays_down_while_crouch_is_held_and_jump_brings_it_to_the_surface()
    {
        // The body starts on the floor with its 1.8 height wholly under a surface at 4, so crouch
        // has to hold it down from the first frame.
        using var f = new WalkerFixture();
        f.Water(surface: 4f);
        f.Button(InputNames.Crouch, true);
        f.Seconds(1f);
        Assert.True(f.Walker.holdingBreath);
        Assert.True(f.Position.Y < 0.1f, $"drifted up to {f.Position.Y}");

        f.Button(InputNames.Crouch, false);
        f.Button(InputNames.Jump, true);
        f.Seconds(4f);
        Assert.False(f.Walker.belowWater);
        Assert.True(f.Walker.swimming);
        // Stops with the eyes just out, rather than shooting out of the water.
        Assert.InRange(Eye(f), 4f, 4.2f);
        Assert.InRange(f.Velocity.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void A_diver_who_lets_go_of_crouch_floats_back_up_and_stays_at_the_surface()
    {
        using var f = new WalkerFixture(startHeight: 4.5f);
        f.Water(surface: 6f);
        // Time to come to rest near the surface, so that the dive starts from floating and not
        // from the fall.
        f.Seconds(1.5f);
        f.Button(InputNames.Crouch, true);
        f.Seconds(3f);
        Assert.True(f.Walker.belowWater);
        Assert.True(f.Position.Y < 0.5f, $"only dived to {f.Position.Y}");

        f.Button(InputNames.Crouch, false);
        // Read in mid-ascent: the rise must be brisk here, yet the checks below require the body
        // to stop at the surface and still be there three seconds later.
        f.Seconds(1f);
        Assert.True(f.Velocity.Y > 0.5f, $"rising at only {f.Velocity.Y}");
        f.Seconds(5f);
        Assert.False(f.Walker.belowWater);
        Assert.False(f.Walker.holdingBreath);
        Assert.InRange(Eye(f), 6f, 6.2f);
        f.Seconds(3f);
        Assert.InRange(Eye(f), 6f, 6.2f);
        Assert.InRange(f.Velocity.Y, -0.05f, 0.05f);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(-30f, false)]
    [InlineData(-60f, true)]
    public void Swimming_forward_at_the_surface_dives_only_when_looking_steeply_down(float pitch, bool dives)
    {
        using var f = new WalkerFixture(startHeight: 3.5f);
        f.Water(surface: 3f);
        f.Seconds(1.5f);
        float floating = f.Position.Y;
        // Negative pitch looks down. At -30 the stroke stays level along the surface, and at -60
        // it carries the body under.
        f.Look.rotationY = pitch;
        f.Stick(0f, 1f);
        f.Seconds(0.6f);
        Assert.Equal(dives, f.Walker.belowWater);
        Assert.Equal(dives, f.Position.Y < floating - 0.5f);
        // Holds for all three pitches: swimming forward must not lift the body above its floating
        // height.
        Assert.True(f.Position.Y < floating + 0.05f, "swam up out of the water");
    }

    [Fact]
    public void Holding_crouch_in_deep_water_swims_down_without_crouching()
    {
        using var f = new WalkerFixture(startHeight: 3.5f);
        f.Water(surface: 4f);
        f.Seconds(1.5f);
        float floating = f.Position.Y;
        f.Button(InputNames.Crouch, true);
        // Counted after each of the 90 frames, because a crouch that came and went would not show
        // in a check at the end.
        int crouchedFrames = 0;
        for (int i = 0; i < 90; i++)
        {
            f.Host.Step();
            if (f.Walker.crouched) crouchedFrames++;
        }
        Assert.True(f.Walker.belowWater);
        Assert.True(f.Position.Y < floating - 1f, $"only sank from {floating} to {f.Position.Y}");
        // Not even a crouch undone the next frame.
        Assert.Equal(0, crouchedFrames);
    }

    [Fact]
    public void Swimming_eases_into_the_stroke_and_moves_at_the_swimming_speed()
    {
        // A swimming speed set here keeps the expected range, 1.9 to 2.1, independent of the
        // walker's default.
        using var f = new WalkerFixture(startHeight: 3.5f, tune: w => w.swimSpeed = 2f);
        f.Water(surface: 3f);
        f.Seconds(1.5f);
        f.Stick(0f, 1f);
        // Twelve frames. At the land rate the input would already be around 0.9, so the 0.6
        // ceiling tells the two rates apart.
        f.Seconds(0.2f);
        // Slower to answer the stick than on land (rate 3 rather than 12 a second).
        Assert.InRange(f.Walker.inputYSmoothed, 0.35f, 0.6f);
        f.Seconds(2.5f);
        Assert.False(f.Walker.sprintActive);
        Assert.InRange(f.GroundSpeed, 2f * 0.95f, 2f * 1.05f);
    }

    [Fact]
    public void With_the_head_under_water_the_breath_runs_out()
    {
        using var f = new WalkerFixture();
        f.Water(surface: 4f);
        // Diving: a swimmer who lets go comes up for air.
        f.Button(InputNames.Crouch, true);
        // Drowning has begun by now but has not yet hurt. The five seconds that follow must bring
        // exactly one helping of drownDamage, so both the delay before the first hit and the gap
        // to the next are pinned.
        f.Seconds(10.2f);
        Assert.True(f.Walker.holdingBreath);
        Assert.True(f.Walker.drowning);
        Assert.Equal(100f, f.Vitals.hitPoints);
        f.Seconds(5f);
        Assert.Equal(100f - f.Walker.drownDamage, f.Vitals.hitPoints);
    }

    [Fact]
    public void Jumping_off_the_floor_of_shallow_water_keeps_the_feet_in_water_while_they_are_under()
    {
        const float surface = 0.6f;
        using var f = new WalkerFixture();
        f.Water(surface);
        f.Seconds(1f);
        Assert.True(f.Walker.inWater);
        Assert.False(f.Walker.swimming);
        f.Button(InputNames.Jump, true);
        // On the way up, from leaving the floor (the ground contact ends) until the feet break the surface.
        bool leftWater = false;
        for (int i = 0; i < 60 && !leftWater; i++)
        {
            f.Host.Step();
            float feet = f.Position.Y;
            if (feet < surface - 0.05f) Assert.True(f.Walker.inWater, $"out of water at feet {feet} (frame {i})");
            // Feet between 0.55 and 0.8 are not judged, which leaves room for the sensor to change
            // over near the surface.
            if (feet > surface + 0.2f) { Assert.False(f.Walker.inWater); leftWater = true; }
        }
        // Without this a jump that never cleared the water would pass, since the loop simply ends
        // after 60 frames.
        Assert.True(leftWater);
    }
}
