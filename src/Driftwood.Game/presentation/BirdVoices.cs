using Driftwood.Platform.Audio;
using Driftwood.Platform.Core;
using ResourcesApi = Driftwood.Platform.Resources.Resources;
using Driftwood.Game.common;

namespace Driftwood.Game.presentation;

/// <summary>Ambient birds: a random call every few seconds, from somewhere about the player.</summary>
public sealed class BirdVoices : Behaviour
{
    public float shortestGap = 3.5f;
    public float longestGap = 9f;

    private AudioSource? _source;
    // Its own dice, so the birds never change what the game's random draws come out as.
    private readonly Random _random = new(17);

    public override void OnEnable()
    {
        _source = GetComponent<AudioSource>();
        Invoke(nameof(Call), Gap());
    }

    public override void OnDisable() => CancelInvoke(nameof(Call));

    public void Call()
    {
        if (_source is not null && _source.isActiveAndEnabled)
        {
            var clip = ResourcesApi.Load<AudioClip>(SoundNames.PathOf(SoundNames.BirdCall(_random.Next(1, SoundNames.BirdCallVariants + 1))));
            _source.panStereo = Between(-0.7f, 0.7f);
            _source.PlayOneShot(clip, Between(0.45f, 0.8f));
        }
        Invoke(nameof(Call), Gap());
    }

    private float Gap() => Between(shortestGap, longestGap);

    private float Between(float a, float b) => a + (b - a) * (float)_random.NextDouble();
}
