/*
 * Checks the values FrameLighting.From works out from the scene's settings, the sun and the draw
 * distance. The tests call it directly and compare numbers, so no window or drawing is involved.
 */
using System.Numerics;
using Driftwood.Desktop.Rendering;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;

namespace Driftwood.Desktop.Tests;

public class FrameLightingTests
{
    [Theory]
    [InlineData(400f, 600f, 400f)]  // the scene's own fog ends first
    [InlineData(400f, 270f, 270f)]  // a short draw distance pulls the fog in, so nothing pops at the far plane
    public void Fog_is_thick_by_the_draw_distance_at_the_latest(float fogEnd, float drawDistance, float expectedEnd)
    {
        var s = new RenderSettings { fogStartDistance = 100f, fogEndDistance = fogEnd };
        var light = FrameLighting.From(s, null, qualityFog: true, drawDistance, eyeHeight: 2f, time: 0f);
        Assert.Equal(100f, light.FogParams.X);
        // Y holds one over the fog's length, so the end is the start plus 1 / Y. With a draw
        // distance of 270 the length is 170, and 100 + 170 gives 270.
        Assert.Equal(expectedEnd, 100f + 1f / light.FogParams.Y, 0.01f);
        Assert.Equal(1f, light.FogParams.Z);
    }

    [Fact]
    public void The_sun_shines_from_against_its_forward_with_its_colour_times_intensity()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Sun");
        go.transform.eulerAngles = new Vector3(90f, 0f, 0f); // pointing straight down
        var sun = go.AddComponent<Light>();
        sun.color = new Color(1f, 0.5f, 0.25f);
        sun.intensity = 2f;

        var light = FrameLighting.From(new RenderSettings(), sun, true, 500f, 2f, 0f);

        // A light pointing straight down must give a direction straight up, towards the sun. The
        // tolerance absorbs rounding in the rotation.
        Assert.True(Vector3.Distance(Vector3.UnitY, light.SunDirection) < 1e-4f);
        Assert.Equal(new Vector3(2f, 1f, 0.5f), light.SunColor);
    }
}
