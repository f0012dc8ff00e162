/*
 * Checks the game's sounds as sample data, without playing them. GameSounds.Create makes a clip
 * from a name, and Samples reads it into an array on which the tests measure loudness, offset,
 * ending and loop joins. The last test goes through a headless host instead, where
 * GameSounds.Install makes the same sounds loadable by resource path.
 */
using Driftwood.Platform.Audio;
using Driftwood.Platform.Hosting;
using Driftwood.Game.art.audio;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests;

public class GameSoundsTests
{
    /// <summary>
    /// These names are exempt from the length and ending checks for one-off sounds. A new looping
    /// sound must be added here, and to the cases of LoopsJoinWithoutAClick to have its join
    /// tested.
    /// </summary>
    private static readonly string[] Loops = [SoundNames.FireCrackle, SoundNames.MusicMenu, SoundNames.MusicIsland, SoundNames.Rain];

    public static TheoryData<string> Names() => new(GameSounds.Names.Order());

    private static float[] Samples(AudioClip clip)
    {
        // The samples property counts per channel, so the array needs that number times the
        // channels to hold the whole clip.
        var data = new float[clip.samples * clip.channels];
        clip.GetData(data, 0);
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EverySoundIsAudibleAndNeverHarsh(string name)
    {
        var clip = GameSounds.Create(name);

        Assert.NotNull(clip);
        Assert.Equal(name, clip!.name);
        var data = Samples(clip);
        Assert.DoesNotContain(data, float.IsNaN);
        float peak = data.Max(Math.Abs);
        // The lower bound catches a clip that is silent or nearly so, the upper one a clip close
        // to full scale.
        Assert.InRange(peak, 0.1f, 0.85f);
        Assert.InRange(data.Average(v => (double)v), -0.01, 0.01); // no offset that would thump on start
        if (!Loops.Contains(name))
        {
            Assert.InRange(clip.length, 0.02f, 2f);
            Assert.True(Math.Abs(data[^1]) < 0.01f, "a one-off sound ends at rest");
        }
    }

    [Theory]
    [InlineData(SoundNames.MusicMenu)]
    [InlineData(SoundNames.MusicIsland)]
    public void MusicLoopsLastTwentyToFortySeconds(string name)
    {
        var clip = GameSounds.Create(name)!;
        Assert.InRange(clip.length, 20f, 40f);
    }

    [Theory]
    [InlineData(SoundNames.FireCrackle)]
    [InlineData(SoundNames.MusicMenu)]
    [InlineData(SoundNames.MusicIsland)]
    [InlineData(SoundNames.Rain)]
    public void LoopsJoinWithoutAClick(string name)
    {
        var data = Samples(GameSounds.Create(name)!);
        // The largest jump between neighbours in the first 2000 samples sets what is normal for
        // this sound, and the jump from last sample to first may not exceed it. With a largest
        // step of 0.05, ends at 0.30 and 0.34 pass, while 0.30 and 0.40 fail.
        float typicalStep = 0f;
        for (int i = 1; i < 2000; i++) typicalStep = Math.Max(typicalStep, Math.Abs(data[i] - data[i - 1]));

        Assert.True(Math.Abs(data[0] - data[^1]) <= typicalStep + 1e-4f);
    }

    [Fact]
    public void FootstepsAndBirdCallsComeInVariantsThatDiffer()
    {
        foreach (var ground in SoundNames.Grounds)
        {
            var variants = Enumerable.Range(1, SoundNames.FootstepVariants)
                .Select(v => Samples(GameSounds.Create(SoundNames.Footstep(ground, v))!)).ToList();
            // Compares variants 1 and 2 only, so each ground needs at least two.
            Assert.False(variants[0].SequenceEqual(variants[1]), ground);
        }
        Assert.False(Samples(GameSounds.Create(SoundNames.BirdCall(1))!).SequenceEqual(Samples(GameSounds.Create(SoundNames.BirdCall(2))!)));
    }

    [Fact]
    public void EachClipOwnsItsSamplesSoChangingOneLeavesTheNextAsMade()
    {
        var first = GameSounds.Create(SoundNames.ButtonClick)!;
        var made = Samples(first);
        // Overwrites the first clip with silence after its samples were read out. If clips shared
        // a buffer, the next one would come back as zeros.
        first.SetData(new float[made.Length], 0);

        var next = GameSounds.Create(SoundNames.ButtonClick)!;

        Assert.NotSame(first, next);
        Assert.Equal(made, Samples(next));
    }

    [Fact]
    public void InstalledSoundsLoadAsResourcesByPath()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Setup = GameSounds.Install });

        var click = host.Engine.Resources.Load<AudioClip>("Audio/ButtonClick");
        Assert.NotNull(click);
        // Loading the same path twice gives the same clip object, unlike Create, which makes a new
        // one on each call.
        Assert.Same(click, host.Engine.Resources.Load<AudioClip>(SoundNames.PathOf(SoundNames.ButtonClick)));
        Assert.Null(host.Engine.Resources.Load<AudioClip>("Audio/Nothing"));
        Assert.Null(GameSounds.Create("Nothing"));
        var mixer = host.Engine.Resources.Load<AudioMixer>(SoundNames.PathOf(SoundNames.Mixer));
        Assert.NotNull(mixer);
        Assert.Equal(["Master", "Master/BG", "Master/SFX"], mixer!.groups.Select(g => g.path));
        Assert.Empty(host.Engine.Log.Errors);
    }
}
