/*
 * Times the software mixer and the synthesis of the game's sounds. Setup fills a headless host
 * with a listener and looping voices, and MixBlock then mixes them into one reused buffer, so the
 * voices play on from call to call. The two build benchmarks use none of that state: they create
 * sounds by name and return the summed sample counts, which keeps the work from being optimised
 * away.
 */
using BenchmarkDotNet.Attributes;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Game.art.audio;

namespace Driftwood.Bench;

/// <summary>The software mixer's cost per device block, and the cost of synthesising the game's sounds.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class AudioBenchmarks
{
    private HeadlessHost _host = null!;
    private AudioSystem _audio = null!;
    /// <summary>
    /// 1024 frames of two interleaved samples, allocated once so that the buffer does not show up
    /// in the measured allocations.
    /// </summary>
    private readonly float[] _block = new float[1024 * 2];

    [Params(16)]
    public int Voices;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _audio = AudioSystem.For(_host.Engine);
        // Set by hand, because no output stream is opened here that would set it.
        _audio.DeviceAvailable = true;
        var mixer = AudioMixer.CreateDefault();
        mixer.SetFloat("BG", -6f);
        var mono = Synth.Buffer(2f).Tone(0f, 2f, 220f, Waveform.Saw, new Envelope(0f, 0f, 1f, 0f), 0.5f).ToClip("mono");
        // Two seconds of interleaved stereo: the sample rate times 2 seconds times 2 channels.
        var stereoData = new float[Synth.SampleRate * 2 * 2];
        for (int i = 0; i < stereoData.Length; i++) stereoData[i] = MathF.Sin(i * 0.01f) * 0.3f;
        var stereo = AudioClip.Create("stereo", stereoData, 2, Synth.SampleRate);
        var listener = new GameObject("ears");
        listener.AddComponent<AudioListener>();
        for (int i = 0; i < Voices; i++)
        {
            var source = new GameObject("voice" + i).AddComponent<AudioSource>();
            // With 16 voices, numbers 0, 3, 6, 9, 12 and 15 play the stereo clip and the other ten
            // the mono one.
            source.clip = i % 3 == 0 ? stereo : mono;
            source.loop = true;
            source.pitch = 0.75f + 0.05f * i; // every voice resamples
            source.volume = 0.3f;
            source.outputAudioMixerGroup = mixer.FindMatchingGroups(i % 2 == 0 ? "SFX" : "BG")[0];
            source.spatialBlend = i % 4 == 0 ? 1f : 0f;
            source.transform.position = new System.Numerics.Vector3(i, 0, 3);
            source.Play();
        }
    }

    /// <summary>One 1024-frame block (23 ms of sound) of every voice.</summary>
    [Benchmark]
    public void MixBlock() => _audio.Mix(_block);

    /// <summary>Every sound of the game, the two music loops included.</summary>
    [Benchmark]
    public int BuildAllGameSounds()
    {
        int frames = 0;
        foreach (var name in GameSounds.Names) frames += GameSounds.Create(name)!.samples;
        return frames;
    }

    [Benchmark]
    public int BuildEffectsOnly()
    {
        int frames = 0;
        foreach (var name in GameSounds.Names)
            if (!name.StartsWith("Music", StringComparison.Ordinal)) frames += GameSounds.Create(name)!.samples;
        return frames;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
