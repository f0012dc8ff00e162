using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Game.presentation;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The game scene's sun and air with the day-and-night cycle: the "Sun" light that turns with the
/// stored time of day, and the sky, fog and ambient light that follow it.
/// </summary>
public static class GamePlayDay
{
    public const float SunIntensity = 1.05f;
    public static readonly Color SunColor = new(1f, 0.95f, 0.86f);

    public static Light Build()
    {
        var settings = RenderWorld.For(Engine.Current).Settings;
        DaySky.Day.ApplyTo(settings);
        // How far the fog reaches follows the camera's far clip (FogToFarClip); the sea is the island's.
        settings.fog = true;

        var sunObject = new GameObject("Sun");
        var light = sunObject.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = SunColor;
        light.intensity = SunIntensity;
        settings.sun = light;

        var clock = sunObject.AddComponent<SunByMe>();
        clock.sun = light;
        var sky = sunObject.AddComponent<DaySky>();
        sky.sun = light;
        sky.settings = settings;
        return light;
    }
}
