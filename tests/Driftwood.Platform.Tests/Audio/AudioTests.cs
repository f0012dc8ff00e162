/*
 * Checks playback, mixing, mixer groups, pausing and distance fading by comparing mixed samples
 * with values worked out by hand. With Device, a test acts as the sound card: audio time moves
 * only by the frames asked for through Mix. Without a device, stepping the host moves playback on.
 * Blocks are interleaved stereo, so frame f sits at indices 2f and 2f + 1.
 */
using System.Numerics;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Services;

namespace Driftwood.Platform.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// Clips made at the system's own rate advance one clip frame per output frame at pitch 1.
    /// </summary>
    private const int Rate = AudioSystem.DefaultSampleRate;

    /// <summary>
    /// A flat signal makes each output sample equal to level times gain, wherever in the clip it is
    /// read.
    /// </summary>
    private static AudioClip Constant(float level, int frames, string name = "dc") =>
        AudioClip.Create(name, Enumerable.Repeat(level, frames).ToArray(), 1, Rate);

    /// <summary>A host whose audio is pulled by the test, as a sound device would.</summary>
    private static (HeadlessHost Host, AudioSystem Audio) Device()
    {
        // Ownership passes to the caller, which has to dispose the host.
        var host = new HeadlessHost();
        var audio = AudioSystem.For(host.Engine);
        audio.DeviceAvailable = true;
        return (host, audio);
    }

    private static AudioSource Source(AudioClip? clip = null, AudioMixerGroup? group = null)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = clip;
        source.outputAudioMixerGroup = group;
        return source;
    }

    private static float[] Mix(AudioSystem audio, int frames)
    {
        // Two channels, so two floats for each frame.
        var block = new float[frames * 2];
        audio.Mix(block);
        return block;
    }

    /// <summary>
    /// The gain is 10^(dB / 20): -6 gives 0.50119 and -20 gives 0.1. The last row shows that Master
    /// also scales the groups below it.
    /// </summary>
    [Theory]
    [InlineData("BG", "BG", 0f, 1f)]
    [InlineData("BG", "BG", -6f, 0.50119f)]
    [InlineData("BG", "BG", -20f, 0.1f)]
    [InlineData("BG", "BG", -80f, 0f)]
    [InlineData("BG", "BG", -100f, 0f)]
    [InlineData("SFX", "BG", -100f, 1f)]    // effects do not follow the music slider
    [InlineData("SFX", "Master", -6f, 0.50119f)]
    public void GroupVolumeInDecibelsScalesTheSourcesRoutedThroughIt(string route, string parameter, float decibels, float gain)
    {
        var (host, audio) = Device();
        using var _ = host;
        var mixer = AudioMixer.CreateDefault();
        // Single throws unless exactly one group matches the name.
        var source = Source(Constant(0.5f, Rate), mixer.FindMatchingGroups(route).Single());
        Assert.True(mixer.SetFloat(parameter, decibels));
        source.Play();

        var block = Mix(audio, 256);

        // Indices 100 and 101 are the left and right samples of frame 50.
        Assert.Equal(0.5f * gain, block[100], 4);
        Assert.Equal(0.5f * gain, block[101], 4);
        Assert.True(mixer.GetFloat(parameter, out float stored));
        // The value reads back as it was set, even at -100.
        Assert.Equal(decibels, stored);
    }

    [Fact]
    public void ClearedOrUnknownParametersBehave()
    {
        using var host = new HeadlessHost();
        var mixer = AudioMixer.CreateDefault();
        mixer.SetFloat("BG", -30f);
        // Clearing puts the parameter back to 0 dB; it can still be read.
        Assert.True(mixer.ClearFloat("BG"));
        Assert.True(mixer.GetFloat("BG", out float db));
        Assert.Equal(0f, db);

        Assert.False(mixer.SetFloat("Voice", -3f));
        Assert.False(mixer.GetFloat("Voice", out _));
        Assert.Contains(host.Engine.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("'Voice'"));
        Assert.Equal("Master/SFX", mixer.FindMatchingGroups("SFX").Single().path);
    }

    [Fact]
    public void OneShotsOverlapEachOtherAndTheMainClip()
    {
        var (host, audio) = Device();
        using var _ = host;
        var source = Source(Constant(0.1f, Rate));
        // Lasts 0.1 s, longer than the 128 frames mixed below, so both shots are still sounding
        // when sampled.
        var shot = Constant(0.2f, Rate / 10, "shot");
        source.Play();
        source.PlayOneShot(shot);
        source.PlayOneShot(shot, 0.5f);

        var block = Mix(audio, 128);

        Assert.Equal(0.1f + 0.2f + 0.1f, block[50], 4);
        // One voice for the main clip and one for each shot; Stop below ends all three.
        Assert.Equal(3, audio.VoiceCount);

        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0, audio.VoiceCount);
    }

    /// <summary>
    /// The frames to the end are 4410 / pitch, so 2205 at double speed.
    /// </summary>
    [Theory]
    [InlineData(1f, 4410)]
    [InlineData(2f, 2205)]
    [InlineData(0.5f, 8820)]
    public void PitchChangesHowLongAClipPlays(float pitch, int framesToEnd)
    {
        var (host, audio) = Device();
        using var _ = host;
        var source = Source(Constant(0.3f, 4410));
        source.pitch = pitch;
        source.Play();

        // Stops two frames short of the end, where the clip must still be at full level.
        var first = Mix(audio, framesToEnd - 2);
        Assert.True(source.isPlaying);
        Assert.Equal(0.3f, first[^1], 4);

        // Runs six frames past the end, so the last sample must be silent.
        var rest = Mix(audio, 8);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, rest[^1]);
    }

    [Fact]
    public void PitchResamplesTheClip()
    {
        var (host, audio) = Device();
        using var _ = host;
        var ramp = AudioClip.Create("ramp", Enumerable.Range(0, 100).Select(i => i / 100f).ToArray(), 1, Rate);
        var source = Source(ramp);
        source.pitch = 1.5f;
        source.Play();

        var block = Mix(audio, 40);

        // Frame 9 reads the clip at 13.5, halfway between two of its samples.
        Assert.Equal(0.135f, block[18], 4);
    }

    [Theory]
    [InlineData("scheduled")]
    [InlineData("delayed")]
    [InlineData("samples")]
    public void DelayedStartsBeginAtTheirExactFrame(string how)
    {
        var (host, audio) = Device();
        using var _ = host;
        var source = Source(Constant(0.5f, Rate));
        // Moves the clock first, so a start time wrongly counted from zero would show.
        Mix(audio, 1000); // the audio clock is not at zero

        switch (how)
        {
            case "scheduled": source.PlayScheduled(AudioSettings.dspTime + 0.01); break;
            case "delayed": source.PlayDelayed(0.01f); break;
            // This overload takes the delay in samples; 441 equals the 0.01 s used by the other
            // two.
            default: source.Play(441UL); break;
        }
        // A source waiting for its start already counts as playing.
        Assert.True(source.isPlaying);

        var block = Mix(audio, 1024);
        // Frame 440 is the last silent one and 441 the first with sound.
        Assert.Equal(0f, block[2 * 440]);
        Assert.Equal(0.5f, block[2 * 441], 5);
        // 1000 frames before the start call plus 1024 after it.
        Assert.Equal(2024 / (double)Rate, audio.dspTime, 9);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 1f)]
    [InlineData(false, 0f)] // a paused game does not hold audio back
    public void ClipThatDoesNotLoopStopsWhenItEnds(bool device, float timeScale)
    {
        using var host = new HeadlessHost();
        var audio = AudioSystem.For(host.Engine);
        audio.DeviceAvailable = device;
        var once = Source(Constant(0.5f, Rate / 10));    // 0.1 s: six frames at 60 fps
        var looped = Source(Constant(0.5f, Rate / 10));
        looped.loop = true;
        once.Play();
        looped.Play();
        Time.timeScale = timeScale;

        // Moves audio on by game frames either way: through the device as 735 samples per frame
        // and channel, or by stepping the host.
        void Advance(int frames)
        {
            if (device) Mix(audio, frames * Rate / 60);
            else host.Step(frames);
        }

        Advance(5);
        Assert.True(once.isPlaying);
        Advance(1);
        // Six frames are 6 * 735 = 4410 samples, exactly the clip's length.
        Assert.False(once.isPlaying);
        Advance(3); // 0.15 s: the loop is halfway through its second pass
        Assert.True(looped.isPlaying);
        Assert.Equal(0.05f, looped.time, 4);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    public void SwitchedOffSourceIsSilentAndStopped(string how)
    {
        var (host, audio) = Device();
        using var _ = host;
        var source = Source(Constant(0.5f, Rate));
        source.Play();
        source.PlayOneShot(Constant(0.5f, Rate));

        if (how == "disable") source.enabled = false;
        else source.gameObject.SetActive(false);

        Assert.False(source.isPlaying);
        Assert.All(Mix(audio, 64), s => Assert.Equal(0f, s));

        // Playing while switched off must be refused with a log message, not kept for later.
        source.Play();
        Assert.False(source.isPlaying);
        Assert.Contains(host.Engine.Log.Recent, e => e.Message.StartsWith("Can not play a disabled audio source"));
    }

    [Fact]
    public void PlayOnAwakeStartsWhenEnabled()
    {
        var (host, audio) = Device();
        using var _ = host;
        var go = new GameObject("music");
        // Inactive while being set up, so the clip is in place before the source wakes. No Play
        // call follows; activation alone starts it.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = Constant(0.5f, Rate);
        source.loop = true;

        go.SetActive(true);

        Assert.True(source.isPlaying);
    }

    [Fact]
    public void PauseHoldsThePlaceAndListenerPauseSparesSourcesThatIgnoreIt()
    {
        var (host, audio) = Device();
        using var _ = host;
        var game = Source(Constant(0.25f, Rate));
        var menu = Source(Constant(0.5f, Rate));
        menu.ignoreListenerPause = true;
        game.Play();
        menu.Play();
        Mix(audio, 100);

        game.Pause();
        Mix(audio, 500);
        Assert.False(game.isPlaying);
        // Mixing 500 frames during the pause leaves the position at 100.
        Assert.Equal(100, game.timeSamples);
        game.UnPause();

        AudioListener.pause = true;
        var block = Mix(audio, 100);
        Assert.Equal(0.5f, block[0], 5);
        Assert.Equal(100, game.timeSamples);
        // The menu source has run through all three blocks: 100 + 500 + 100.
        Assert.Equal(700, menu.timeSamples);
        AudioListener.pause = false;

        AudioListener.volume = 0.5f;
        block = Mix(audio, 10);
        // Both sources sound again and the listener's volume scales their sum: 0.75 * 0.5 = 0.375.
        Assert.Equal((0.25f + 0.5f) * 0.5f, block[0], 5);
    }

    /// <summary>
    /// The blend moves the gain from 1 towards the distance gain: 1 + 0.5 * (0.25 - 1) = 0.625.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0.25f)]   // minDistance 1 over distance 4
    [InlineData(0.5f, 0.625f)]
    public void SpatialSourcesFadeWithDistanceFromTheListener(float blend, float gain)
    {
        var (host, audio) = Device();
        using var _ = host;
        new GameObject("ears").AddComponent<AudioListener>();
        var source = Source(Constant(0.5f, Rate));
        source.transform.position = new Vector3(0, 0, 4); // straight ahead: no pan
        source.spatialBlend = blend;
        source.Play();

        var block = Mix(audio, 16);

        Assert.Equal(0.5f * gain, block[4], 4);
        Assert.Equal(0.5f * gain, block[5], 4);
    }

    [Fact]
    public void ClipPlayedAtAPointCleansUpAfterItself()
    {
        using var host = new HeadlessHost();
        // The clip lasts 0.05 s, three frames at 60 fps, so five steps leave time for its object
        // to be removed.
        AudioSource.PlayClipAtPoint(Constant(0.5f, Rate / 20), Vector3.Zero);
        Assert.NotNull(GameObject.Find("One shot audio"));

        host.Step(5);

        Assert.Null(GameObject.Find("One shot audio"));
    }
}
