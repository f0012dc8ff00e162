using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Platform.Audio;

/// <summary>
/// Plays clips through a mixer group: one main clip (play, schedule, pause, loop, seek) and any number
/// of overlapping one-shots. A disabled source, or one on an inactive object, is silent and stopped.
/// With <see cref="spatialBlend"/> above 0 the source fades with distance from the listener and is
/// panned gently towards its side; there is no Doppler, occlusion or reverb.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _pan;
    internal AudioVoice? _main;
    internal int _oneShots;
    private double _startFrame; // where the next Play starts, set through time/timeSamples
    internal bool _destroyWhenDone;

    public AudioClip? clip { get; set; }

    public AudioMixerGroup? outputAudioMixerGroup { get; set; }

    /// <summary>0 to 1.</summary>
    public float volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate: 2 plays twice as fast, an octave up. 0 to 3.</summary>
    public float pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
    }

    public bool loop { get; set; }

    public bool mute { get; set; }

    /// <summary>Starts the clip whenever the source is enabled on an active object.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Keeps playing while the listener is paused (menu sounds).</summary>
    public bool ignoreListenerPause { get; set; }

    public bool ignoreListenerVolume { get; set; }

    /// <summary>0 is a plain stereo sound, 1 is fully placed in the world.</summary>
    public float spatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>−1 left to 1 right.</summary>
    public float panStereo
    {
        get => _pan;
        set => _pan = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
    }

    public float minDistance { get; set; } = 1f;

    public float maxDistance { get; set; } = 500f;

    public AudioRolloffMode rolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>The main clip or any one-shot is sounding or scheduled (not while paused).</summary>
    public bool isPlaying => _main is { Paused: false } || (_oneShots > 0 && Sys.AnyOneShotSounding(this));

    /// <summary>Seconds into the main clip; setting it seeks, or sets where the next Play starts.</summary>
    public float time
    {
        get => (float)(timeSamplesExact / (clip?.frequency ?? 1));
        set => timeSamplesExact = value * (double)(clip?.frequency ?? 0);
    }

    public int timeSamples
    {
        get => (int)timeSamplesExact;
        set => timeSamplesExact = value;
    }

    private double timeSamplesExact
    {
        get => _main is not null ? _main.Position : _startFrame;
        set
        {
            double frames = Math.Max(0, double.IsFinite(value) ? value : 0);
            if (clip is { } c) frames = Math.Min(frames, Math.Max(0, c.samples - 1));
            if (_main is not null) _main.Position = frames;
            else _startFrame = frames;
        }
    }

    private AudioSystem? _system;

    private AudioSystem Sys => _system ??= AudioSystem.For(gameObject.Engine);

    public override void OnEnable()
    {
        if (playOnAwake && clip) Play();
    }

    public override void OnDisable() => Stop();

    /// <summary>Plays the clip from the start (or from where <see cref="time"/> was set), now.</summary>
    public void Play() => PlayAtFrame(Sys.dspFrame);

    /// <summary>Plays after a delay counted in frames at 44.1 kHz.</summary>
    public void Play(ulong delaySamples) =>
        PlayAtFrame(Sys.dspFrame + (long)(delaySamples * (Sys.outputSampleRate / (double)AudioSystem.DefaultSampleRate)));

    public void PlayDelayed(float delaySeconds) =>
        PlayAtFrame(Sys.dspFrame + (long)Math.Round(Math.Max(0f, delaySeconds) * (double)Sys.outputSampleRate));

    /// <summary>Starts at an exact time of the audio clock (<see cref="AudioSettings.dspTime"/>).</summary>
    public void PlayScheduled(double dspTime) =>
        PlayAtFrame((long)Math.Round(dspTime * Sys.outputSampleRate));

    private void PlayAtFrame(long startFrame)
    {
        if (!isActiveAndEnabled)
        {
            gameObject.Engine.Log.Warning($"Can not play a disabled audio source ('{name}').");
            return;
        }
        if (!clip) return;
        var sys = Sys;
        sys.StopMain(this);
        _main = sys.StartVoice(this, clip!, oneShot: false, volumeScale: 1f, startFrame, _startFrame);
        _startFrame = 0;
    }

    /// <summary>Plays a clip over whatever is playing, with the source's settings times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!oneShot) return;
        if (!isActiveAndEnabled)
        {
            gameObject.Engine.Log.Warning($"Can not play a disabled audio source ('{name}').");
            return;
        }
        var sys = Sys;
        sys.StartVoice(this, oneShot!, oneShot: true, Math.Max(0f, volumeScale), sys.dspFrame, 0);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        if (_main is null && _oneShots == 0) return;
        Sys.StopAll(this);
    }

    /// <summary>Holds the main clip and the one-shots where they are.</summary>
    public void Pause() => Sys.SetPaused(this, true);

    public void UnPause() => Sys.SetPaused(this, false);

    /// <summary>Plays a clip at a point of the world on a temporary object that goes when the clip ends.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (!clip) return;
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.spatialBlend = 1f;
        source.volume = volume;
        source._destroyWhenDone = true;
        source.Play();
    }

    /// <summary>Left and right gains of this source for the current block, before the clip's own level.</summary>
    internal (float Left, float Right) Gains(AudioSystem sys, float volumeScale)
    {
        if (mute) return (0f, 0f);
        float g = _volume * volumeScale;
        if (outputAudioMixerGroup is { } group) g *= group.EffectiveGain;
        if (!ignoreListenerVolume) g *= sys.listenerVolume;
        float pan = _pan;
        if (_spatialBlend > 0f && sys.Listener is { } listener)
        {
            var ear = listener.transform;
            var offset = transform.position - ear.position;
            float d = offset.Length();
            float min = Math.Max(1e-3f, minDistance), max = Math.Max(min, maxDistance);
            float att = rolloffMode == AudioRolloffMode.Linear
                ? Math.Clamp(1f - (d - min) / Math.Max(1e-3f, max - min), 0f, 1f)
                : min / Math.Clamp(d, min, max);
            g *= 1f + (att - 1f) * _spatialBlend;
            if (d > 1e-4f)
            {
                float side = Vector3.Dot(offset / d, ear.right);
                pan += (0.6f * side - pan) * _spatialBlend;
            }
        }
        if (g <= 0f) return (0f, 0f);
        return (g * (pan > 0f ? 1f - pan : 1f), g * (pan < 0f ? 1f + pan : 1f));
    }

    internal override void ResetForClone(GameObject owner)
    {
        base.ResetForClone(owner);
        _main = null;
        _oneShots = 0;
        _startFrame = 0;
    }
}
