using Driftwood.Game.common;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Core;
using ResourcesApi = Driftwood.Platform.Resources.Resources;

namespace Driftwood.Game.presentation;

/// <summary>
/// An animal's voice, from what its <see cref="AI"/> does: now and then its call while it is alive,
/// awake and within earshot; a growl the moment it turns to attack; a cry as it dies. Calls and growls
/// go through <see cref="voice"/> (the source on the model's root, which the hunting rules silence
/// on a kill); the death cry through <see cref="cry"/>, so silencing the voice never cuts it off.
/// </summary>
public sealed class AnimalVoice : Behaviour
{
    public string? call;
    public string? attack;
    public string? death;
    public AudioSource? voice;
    public AudioSource? cry;
    public float shortestGap = 14f;
    public float longestGap = 35f;
    public float hearingDistance = 45f;

    private AI? _ai;
    private AIState _last;
    private float _untilCall;
    private AudioClip? _call, _attack, _death;
    private Random? _random;

    public override void Start()
    {
        _ai = GetComponentInParent<AI>();
        _last = _ai?.State ?? AIState.Idle;
        _call = Load(call);
        _attack = Load(attack);
        _death = Load(death);
        // Each animal its own dice, so a herd does not call in chorus and the game's draws stay its own.
        _random = new Random(GetInstanceID());
        _untilCall = Between(2f, longestGap);
    }

    private static AudioClip? Load(string? name) => name is null ? null : ResourcesApi.Load<AudioClip>(SoundNames.PathOf(name));

    public override void Update()
    {
        var ai = _ai;
        if (ai is null || ai.Asleep) return;
        var state = ai.State;
        if (state != _last)
        {
            if (state == AIState.Dead)
            {
                voice?.Stop();
                if (cry is not null && _death is not null) cry.PlayOneShot(_death);
            }
            else if (state == AIState.Attack && voice is not null && _attack is not null) voice.PlayOneShot(_attack);
            _last = state;
        }
        if (state == AIState.Dead) return;
        _untilCall -= Time.deltaTime;
        if (_untilCall > 0f) return;
        _untilCall = Between(shortestGap, longestGap);
        if (voice is not null && _call is not null && AnimalView.DistanceSquared(transform.position) < hearingDistance * hearingDistance)
            voice.PlayOneShot(_call, Between(0.7f, 1f));
    }

    private float Between(float a, float b) => a + (b - a) * (float)(_random?.NextDouble() ?? 0.5);
}
