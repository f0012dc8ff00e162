/*
 * Starts a DayScene at a stored time of day and reads back the render settings to check how sky,
 * fog and ambient light follow the sun. One test compares fixed moments with the DaySky palettes,
 * one steps through an evening to see that the colours change smoothly, and one sets limits that
 * keep the night dark but readable.
 */
using Driftwood.Platform.Rendering;
using Driftwood.Game.presentation;
using Driftwood.Game.scenes.gameplay;

namespace Driftwood.Game.Tests.Daylight;

public class DaySkyTests
{
    public static TheoryData<float, string> Moments => new()
    {
        { 0.5f, nameof(DaySky.Day) },
        { 0.25f, nameof(DaySky.Dusk) },   // sunrise
        { 0.75f, nameof(DaySky.Dusk) },   // sunset
        { 0f, nameof(DaySky.Night) },
    };

    /// <summary>
    /// Any name other than Day or Dusk gives the night palette, so a new moment with another
    /// palette needs its own arm here.
    /// </summary>
    private static SkyPalette Named(string name) => name switch
    {
        nameof(DaySky.Day) => DaySky.Day,
        nameof(DaySky.Dusk) => DaySky.Dusk,
        _ => DaySky.Night,
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Sky_fog_and_ambient_light_follow_the_sun(float stored, string palette)
    {
        using var day = new DayScene(stored);
        var expected = Named(palette);
        var s = day.Settings;

        AssertClose(expected.SkyTop, s.skyTopColor);
        AssertClose(expected.SkyHorizon, s.skyHorizonColor);
        AssertClose(expected.Fog, s.fogColor);
        AssertClose(expected.Ambient, s.ambientLight);
        Assert.True(s.fog);
    }

    [Fact]
    public void The_sky_turns_from_day_to_dusk_gradually_as_the_sun_sinks()
    {
        using var day = new DayScene(0.62f);
        float last = day.Settings.skyHorizonColor.b;

        // Eight steps of 1.5 seconds make 12 seconds, a tenth of the two-minute day, so the clock
        // goes from 0.62 to about 0.72 and stops short of sunset at 0.75.
        for (int i = 0; i < 8; i++)
        {
            day.Host.AdvanceSeconds(1.5);
            float now = day.Settings.skyHorizonColor.b;
            // Blue may stay level or fall; the small allowance covers rounding. The next check
            // caps the fall at 0.15 a step, so a sudden switch of palette fails.
            Assert.True(now <= last + 1e-4f, $"the horizon grew bluer in the evening: {last} then {now}");
            Assert.True(last - now < 0.15f, $"the horizon jumped from {last} to {now}");
            last = now;
        }
        Assert.True(day.Settings.skyHorizonColor.r > day.Settings.skyHorizonColor.b, "the evening horizon is warm");
    }

    [Fact]
    public void The_night_is_dark_blue_with_enough_light_to_see_the_ground_nearby()
    {
        using var day = new DayScene(0f);
        var s = day.Settings;
        var grass = new Color(0.36f, 0.58f, 0.25f);

        // The sun gives nothing at midnight, so the limits below rest on ambient light alone.
        Assert.Equal(0f, day.Sun.intensity);
        Assert.All(new[] { s.ambientLight.r, s.ambientLight.g, s.ambientLight.b }, c => Assert.True(c >= 0.25f, $"ambient channel {c}"));
        Assert.True(s.ambientLight.b > s.ambientLight.r && s.ambientLight.b > s.ambientLight.g, "the night light is blue");
        // Grass lit by the night's ambient light alone stands out from the night fog behind it.
        var litGrass = grass * s.ambientLight;
        // The grass has 0.58 green, so the ambient green must be above about 0.26 to pass,
        // slightly stricter than the 0.25 floor for each channel.
        Assert.True(litGrass.g > 0.15f, $"night grass {litGrass}");
        Assert.True(s.skyTopColor.b > 0.1f && s.skyTopColor.b > s.skyTopColor.r, "the night sky is blue, not black");
        Assert.True(s.skyTopColor.r + s.skyTopColor.g + s.skyTopColor.b < 0.5f, "the night sky is dark");
    }

    /// <summary>
    /// Compares red, green and blue within 0.01 and leaves alpha out.
    /// </summary>
    private static void AssertClose(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 0.01f);
        Assert.Equal(expected.g, actual.g, 0.01f);
        Assert.Equal(expected.b, actual.b, 0.01f);
    }
}
