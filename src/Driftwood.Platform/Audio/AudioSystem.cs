using Driftwood.Platform.Core;

namespace Driftwood.Platform.Audio;

/// <summary>
/// The software mixer. Every playing clip is a voice; <see cref="Mix"/> renders the next block of all
/// voices through their sources' settings and mixer groups into interleaved stereo floats and moves the
/// audio clock on. A host with a sound device calls Mix as the device asks for audio and sets
/// <see cref="DeviceAvailable"/>; without one (tests, servers, CI) the system moves the voices on by
/// itself in LateUpdate by the real time of the frame, rendering nothing, so clips still end, loops
/// still loop and scheduled starts still come on time. Either way the game's time scale never touches
/// audio. Everything runs on the engine's thread; a block allocates nothing.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    public const int DefaultSampleRate = 44100;

    /// <summary>More voices than this and the oldest one-shot gives way.</summary>
    public const int MaxVoices = 64;

    private readonly List<AudioVoice> _voices = new(MaxVoices);
    private readonly Stack<AudioVoice> _pool = new();
    private double _pendingFrames;
    private float _listenerVolume = 1f;
    private AudioListener? _listener;

    public AudioSystem(int outputSampleRate = DefaultSampleRate) =>
        this.outputSampleRate = Math.Clamp(outputSampleRate, 8000, 192_000);

    public static AudioSystem For(Engine engine) =>
        engine.GetSystem<AudioSystem>() ?? engine.AddSystem(new AudioSystem());

    public override int Order => 100;

    public int outputSampleRate { get; }

    /// <summary>Set by a host that streams <see cref="Mix"/> to a sound device.</summary>
    public bool DeviceAvailable { get; set; }

    /// <summary>Frames of audio produced so far.</summary>
    public long dspFrame { get; private set; }

    /// <summary>Seconds of audio produced so far.</summary>
    public double dspTime => dspFrame / (double)outputSampleRate;

    public float listenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool listenerPaused { get; set; }

    public AudioListener? Listener => _listener is { isActiveAndEnabled: true } l ? l : null;

    public int VoiceCount => _voices.Count;

    internal void SetListener(AudioListener listener) => _listener = listener;

    internal void ClearListener(AudioListener listener)
    {
        if (ReferenceEquals(_listener, listener)) _listener = null;
    }

    /// <summary>Renders the next block: <paramref name="interleavedStereo"/> is overwritten, left then right per frame.</summary>
    public void Mix(Span<float> interleavedStereo)
    {
        int frames = interleavedStereo.Length / 2;
        var output = interleavedStereo[..(frames * 2)];
        output.Clear();
        Process(output, frames);
        for (int i = 0; i < output.Length; i++)
            output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    protected internal override void LateUpdate()
    {
        if (DeviceAvailable) return;
        _pendingFrames += Engine.Clock.unscaledDeltaTime * (double)outputSampleRate;
        long frames = (long)_pendingFrames;
        _pendingFrames -= frames;
        while (frames > 0)
        {
            int n = (int)Math.Min(frames, int.MaxValue / 4);
            Process(Span<float>.Empty, n);
            frames -= n;
        }
    }

    private void Process(Span<float> output, int frames)
    {
        long now = dspFrame;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            if (i >= _voices.Count) continue; // a finished voice's clean-up can shorten the list
            var v = _voices[i];
            var src = v.Source;
            if (v.Paused || (listenerPaused && !src.ignoreListenerPause)) continue;
            int offset = 0;
            if (v.StartFrame > now)
            {
                long wait = v.StartFrame - now;
                if (wait >= frames) continue;
                offset = (int)wait;
            }
            var (gl, gr) = output.IsEmpty ? (0f, 0f) : src.Gains(this, v.VolumeScale);
            double step = src.pitch * (double)v.Clip.frequency / outputSampleRate;
            if (v.Render(output, offset, frames - offset, step, gl, gr)) Finish(i, ended: true);
        }
        dspFrame = now + frames;
    }

    internal AudioVoice StartVoice(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, long startFrame, double position)
    {
        if (_voices.Count >= MaxVoices) StealOne();
        var v = _pool.Count > 0 ? _pool.Pop() : new AudioVoice();
        v.Source = source;
        v.Clip = clip;
        v.OneShot = oneShot;
        v.VolumeScale = volumeScale;
        v.StartFrame = startFrame;
        v.Position = position;
        v.Paused = false;
        _voices.Add(v);
        if (oneShot) source._oneShots++;
        return v;
    }

    private void StealOne()
    {
        for (int i = 0; i < _voices.Count; i++)
            if (_voices[i].OneShot)
            {
                Finish(i, ended: false);
                return;
            }
        Finish(0, ended: false);
    }

    private void Finish(int index, bool ended)
    {
        var v = _voices[index];
        int last = _voices.Count - 1;
        _voices[index] = _voices[last];
        _voices.RemoveAt(last);
        var src = v.Source;
        if (v.OneShot) src._oneShots--;
        else if (ReferenceEquals(src._main, v)) src._main = null;
        v.Source = null!;
        v.Clip = null!;
        _pool.Push(v);
        if (ended && src._destroyWhenDone && src._main is null && src._oneShots == 0 && src.gameObject)
            Engine.Destroy(src.gameObject, 0f);
    }

    internal void StopMain(AudioSource source)
    {
        if (source._main is not { } main) return;
        int i = _voices.IndexOf(main);
        if (i >= 0) Finish(i, ended: false);
        source._main = null;
    }

    internal void StopAll(AudioSource source)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (i < _voices.Count && ReferenceEquals(_voices[i].Source, source)) Finish(i, ended: false);
        source._main = null;
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        foreach (var v in _voices)
            if (ReferenceEquals(v.Source, source)) v.Paused = paused;
    }

    internal bool AnyOneShotSounding(AudioSource source)
    {
        foreach (var v in _voices)
            if (v.OneShot && !v.Paused && ReferenceEquals(v.Source, source)) return true;
        return false;
    }

    protected internal override void OnShutdown()
    {
        foreach (var v in _voices.ToArray())
        {
            v.Source._main = null;
            v.Source._oneShots = 0;
        }
        _voices.Clear();
    }
}
