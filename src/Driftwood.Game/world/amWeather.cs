using System.Collections;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Core;

namespace Driftwood.Game.world;

/// <summary>
/// A shower that grows heavier: light rain at first, medium after 15 s, heavy 15 s later, with the
/// rain's sound rising along. Switched off, the sound drops back to its quiet level. Each time it is
/// switched on the shower starts light again, so one object serves every shower of a visit.
/// </summary>
public class amWeather : Behaviour
{
    public const float StepSeconds = 15f;
    public const float QuietVolume = 0.2f;
    public const float MediumVolume = 0.5f;
    public const float HeavyVolume = 0.8f;

    /// <summary>Seconds each strength lasts before the next.</summary>
    public float stepSeconds = StepSeconds;

    public GameObject? SkyDome;
    public GameObject? LightRain;
    public GameObject? MediumRain;
    public GameObject? HeavyRain;

    private AudioSource? _audio;
    private Coroutine? _growing;

    public override void Awake() => _audio = GetComponent<AudioSource>();

    public override void OnEnable()
    {
        Show(LightRain, true);
        Show(MediumRain, false);
        Show(HeavyRain, false);
        if (_audio is not null) _audio.volume = QuietVolume;
        _growing = StartCoroutine(Grow());
    }

    public override void OnDisable()
    {
        StopCoroutine(_growing);
        _growing = null;
        if (_audio is not null) _audio.volume = QuietVolume;
    }

    private IEnumerator Grow()
    {
        yield return new WaitForSeconds(stepSeconds);
        if (_audio is not null) _audio.volume = MediumVolume;
        Show(MediumRain, true);
        Show(LightRain, false);
        yield return new WaitForSeconds(stepSeconds);
        Show(HeavyRain, true);
        Show(MediumRain, false);
        if (_audio is not null) _audio.volume = HeavyVolume;
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go is not null && go.activeSelf != on) go.SetActive(on);
    }
}
