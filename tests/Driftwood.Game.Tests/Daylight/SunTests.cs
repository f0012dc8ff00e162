/*
 * Checks the day clock through DayScene: how the time of day sets the sun's strength and
 * direction, how it advances, wraps, pauses and is stored, and what a damaged stored value leads
 * to. Time is a fraction of a day, with 0 at midnight and 0.5 at noon, and a whole day takes 120
 * seconds. DayScene writes the stored time before loading the scene and runs one frame, so the
 * clock has already started when a test first reads it.
 */
using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Daylight;

public class SunTests
{
    [Theory]
    [InlineData(0.24f, 0.5f)]   // half way up the morning ramp
    [InlineData(0.5f, 1f)]
    [InlineData(0.3f, 1f)]
    [InlineData(0.74f, 0.5f)]   // half way down the evening ramp
    [InlineData(0.1f, 0f)]
    [InlineData(0.23f, 0f)]
    [InlineData(0.75f, 0f)]
    [InlineData(0.9f, 0f)]
    public void The_stored_time_of_day_sets_the_suns_strength(float stored, float strength)
    {
        using var day = new DayScene(stored);

        // The tolerance leaves room for the frame that DayScene has already run.
        Assert.Equal(stored, day.Clock.currentTimeOfDay, 0.001f);
        Assert.Equal(strength, day.Strength, 0.01f);
    }

    [Theory]
    [InlineData(0.25f, 0f)]     // level with the horizon at sunrise
    [InlineData(0.5f, 1f)]      // overhead at noon
    [InlineData(0.75f, 0f)]
    [InlineData(0f, -1f)]       // under the island at midnight
    public void The_sun_rises_in_the_morning_and_stands_overhead_at_noon(float stored, float heightOfSun)
    {
        using var day = new DayScene(stored);

        // A light's forward is the way it shines, so its opposite points to the sun. The Y of that
        // unit vector is 1 overhead, 0 at the horizon and -1 straight below.
        var towardsSun = -day.Sun.transform.forward;
        Assert.Equal(heightOfSun, towardsSun.Y, 0.01f);
    }

    [Fact]
    public void The_sun_sets_on_the_other_side_of_the_sky_from_where_it_rose()
    {
        using var morning = new DayScene(0.25f);
        using var evening = new DayScene(0.75f);

        // In the morning it shines along its path's heading, in the evening back along it.
        var heading = Vector3.Transform(Vector3.UnitZ, MathX.FromEuler(new Vector3(0f, SunByMe.PathYaw, 0f)));
        Assert.Equal(1f, Vector3.Dot(morning.Sun.transform.forward, heading), 0.01f);
        Assert.Equal(-1f, Vector3.Dot(evening.Sun.transform.forward, heading), 0.01f);
    }

    [Fact]
    public void A_visit_without_a_stored_time_starts_in_the_morning_and_a_day_lasts_two_minutes()
    {
        using var day = new DayScene();
        Assert.Equal(StoreDefaults.TimeOfDay, day.Clock.currentTimeOfDay, 0.001f);

        day.Host.AdvanceSeconds(60);

        // Sixty seconds are half of the 120-second day, so a start at 0.3 ends at 0.8.
        Assert.Equal(0.8f, day.Clock.currentTimeOfDay, 0.002f);
        // The stored time must keep up with the clock: 0.0002 of a day is only 0.024 seconds.
        Assert.Equal(day.Clock.currentTimeOfDay, Prefs.GetFloat(StoreKeys.TimeOfDay), 0.0002f);
    }

    [Fact]
    public void Just_before_midnight_the_day_wraps_round_to_zero()
    {
        using var day = new DayScene(0.99f);

        // A hundredth of a day is 1.2 seconds.
        day.Host.AdvanceSeconds(1.2);
        // Two more frames take the clock over midnight should the summed steps end just short of
        // 1. The range allowed below, 0.001 of a day, is 0.12 seconds.
        day.Host.Step(2);

        Assert.InRange(day.Clock.currentTimeOfDay, 0f, 0.001f);
        Assert.InRange(Prefs.GetFloat(StoreKeys.TimeOfDay), 0f, 0.001f);
        Assert.Equal(0f, day.Sun.intensity);
    }

    [Fact]
    public void The_sun_stands_still_while_the_game_is_paused()
    {
        using var day = new DayScene(0.4f);
        float before = day.Clock.currentTimeOfDay;

        Time.timeScale = 0f;
        day.Host.Step(120);

        // Compared without a tolerance, since at time scale 0 even 120 frames must add nothing.
        Assert.Equal(before, day.Clock.currentTimeOfDay);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-3f)]
    public void A_damaged_stored_time_starts_the_default_morning(float stored)
    {
        using var day = new DayScene(stored);

        Assert.Equal(StoreDefaults.TimeOfDay, day.Clock.currentTimeOfDay, 0.001f);
        // A NaN time would carry through into the sun's rotation, so the rotation is checked as
        // well as the clock.
        Assert.True(float.IsFinite(day.Sun.transform.rotation.X));
        // The default morning lies past the sunrise ramp, so the sun is at full strength.
        Assert.Equal(1f, day.Strength, 0.01f);
    }
}
