/*
 * Blends two sets of sky, fog and ambient colours by one shared factor, so all four move in step,
 * then writes the result over the same four values in the render settings, leaving the others
 * alone.
 */
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>The colours of the sky and air at one moment of the day.</summary>
public readonly record struct SkyPalette(Color SkyTop, Color SkyHorizon, Color Fog, Color Ambient)
{
    public static SkyPalette Lerp(SkyPalette a, SkyPalette b, float t) => new(
        Color.Lerp(a.SkyTop, b.SkyTop, t),
        Color.Lerp(a.SkyHorizon, b.SkyHorizon, t),
        Color.Lerp(a.Fog, b.Fog, t),
        Color.Lerp(a.Ambient, b.Ambient, t));

    public void ApplyTo(RenderSettings settings)
    {
        settings.skyTopColor = SkyTop;
        settings.skyHorizonColor = SkyHorizon;
        settings.fogColor = Fog;
        settings.ambientLight = Ambient;
    }
}
