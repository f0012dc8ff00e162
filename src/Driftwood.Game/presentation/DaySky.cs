using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Services;
using Driftwood.Game.scenes.gameplay;

namespace Driftwood.Game.presentation;

/// <summary>
/// Lets the sky, the fog and the ambient light follow the sun: the day's colours while it is well up,
/// warm ones while it is near the horizon, a dark blue night while it is down. The night keeps enough
/// ambient light that the ground and the trees near the player stay readable without the sun.
/// </summary>
public class DaySky : Behaviour
{
    /// <summary>The sun's height (−1 to 1) below which the sky is fully night.</summary>
    public const float NightBelow = -0.25f;

    /// <summary>The sun's height above which the sky is fully day.</summary>
    public const float DayAbove = 0.3f;

    public static readonly SkyPalette Day = new(
        SkyTop: new Color(0.27f, 0.5f, 0.84f),
        SkyHorizon: new Color(0.78f, 0.87f, 0.93f),
        Fog: new Color(0.74f, 0.84f, 0.9f),
        Ambient: new Color(0.42f, 0.44f, 0.47f));

    public static readonly SkyPalette Dusk = new(
        SkyTop: new Color(0.33f, 0.35f, 0.6f),
        SkyHorizon: new Color(0.96f, 0.62f, 0.4f),
        Fog: new Color(0.8f, 0.62f, 0.5f),
        Ambient: new Color(0.46f, 0.38f, 0.36f));

    public static readonly SkyPalette Night = new(
        SkyTop: new Color(0.03f, 0.06f, 0.17f),
        SkyHorizon: new Color(0.1f, 0.15f, 0.3f),
        Fog: new Color(0.09f, 0.13f, 0.24f),
        Ambient: new Color(0.26f, 0.3f, 0.44f));

    /// <summary>The light whose height sets the colours.</summary>
    public Light? sun;

    /// <summary>The settings written; the active scene's when unset.</summary>
    public RenderSettings? settings;

    public override void Start()
    {
        if (sun is null || !sun) sun = GetComponent<Light>();
        if (sun is null) Debug.LogWarning($"'{name}' has no sun to follow; the sky keeps its colours.");
        settings ??= RenderWorld.For(Engine.Current).Settings;
    }

    // After the sun has moved this frame.
    public override void LateUpdate()
    {
        if (sun is null || !sun || settings is null) return;
        PaletteFor(-sun.transform.forward.Y).ApplyTo(settings);
    }

    /// <summary>The colours for a sun at <paramref name="height"/> over the horizon (−1 straight below, 1 straight above).</summary>
    public static SkyPalette PaletteFor(float height)
    {
        var low = SkyPalette.Lerp(Night, Dusk, SmoothStep(NightBelow, 0f, height));
        return SkyPalette.Lerp(low, Day, SmoothStep(0f, DayAbove, height));
    }

    private static float SmoothStep(float from, float to, float x)
    {
        float s = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return s * s * (3f - 2f * s);
    }
}
