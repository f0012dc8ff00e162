using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.presentation;
using Driftwood.Game.session;
using Driftwood.Game.world;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using ResourcesApi = Driftwood.Platform.Resources.Resources;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The game scene's showers: a weather object round the view with three strengths of rain (streaks
/// falling from a box over the head, so it costs one particle system at a time) and the rain's loop,
/// switched on now and then by the day's clock.
/// </summary>
public static class GamePlayWeather
{
    /// <summary>Metres over the eye the drops start from.</summary>
    public const float CloudHeight = 11f;

    /// <summary>Width of the square of rain round the player, metres.</summary>
    public const float Spread = 34f;

    public static readonly Color DropColour = new(0.78f, 0.83f, 0.9f, 0.55f);

    public static RainShowers Build(Transform view)
    {
        var go = new GameObject("Weather");
        go.SetActive(false);
        go.AddComponent<FollowView>().view = view;
        var audio = go.AddComponent<AudioSource>();
        audio.clip = ResourcesApi.Load<AudioClip>(SoundNames.PathOf(SoundNames.Rain));
        audio.loop = true;
        audio.playOnAwake = true;
        audio.volume = amWeather.QuietVolume;
        if (ResourcesApi.Load<AudioMixer>(SoundNames.PathOf(SoundNames.Mixer)) is { } mixer)
            audio.outputAudioMixerGroup = mixer.groups.FirstOrDefault(g => g.name == "SFX");
        var weather = go.AddComponent<amWeather>();
        weather.LightRain = Rain(go.transform, "Light Rain", 260f, 600);
        weather.MediumRain = Rain(go.transform, "Medium Rain", 620f, 1200);
        weather.HeavyRain = Rain(go.transform, "Heavy Rain", 1150f, 2000);

        var clock = new GameObject("Weather Clock").AddComponent<RainShowers>();
        clock.day = EngineObject.FindObjectOfType<SunByMe>();
        clock.weather = go;
        return clock;
    }

    private static GameObject Rain(Transform parent, string name, float rate, int max)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0f, CloudHeight, 0f);
        // Forward points straight down.
        go.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.emissionRate = rate;
        ps.maxParticles = max;
        ps.startLifetime = 0.95f;
        ps.startSpeed = 14f;
        ps.gravityModifier = 0.3f;
        ps.coneAngle = 3f;
        ps.emitBox = new Vector3(Spread, Spread, 4f);
        ps.startSize = 0.03f;
        ps.endSizeFactor = 1f;
        ps.lengthScale = 0.06f;
        ps.startColor = DropColour;
        ps.endColor = DropColour.WithAlpha(0.3f);
        go.SetActive(false);
        return go;
    }
}
