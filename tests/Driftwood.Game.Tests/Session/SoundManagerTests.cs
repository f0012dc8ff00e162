/*
 * Checks how volumes become mixer levels at three depths: the bare percent-to-decibel arithmetic,
 * the groups set through the manager or the controller's sliders, and the levels taken from stored
 * values when the scene starts. Apart from the arithmetic, a test runs on its own SessionFixture,
 * whose two groups start at -6 dB, the level of a 70 percent volume. The last tests cover the
 * manager's life across scene loads and its separate music and effects sources.
 */
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Session;

public class SoundManagerTests
{
    [Theory]
    [InlineData(0, -100f)]
    [InlineData(100, 0f)]
    [InlineData(70, -6f)]
    [InlineData(50, -10f)]
    [InlineData(25, -15f)]
    [InlineData(99, -1f)]   // whole decibels: 396 / 20 is 19
    [InlineData(5, -19f)]
    [InlineData(4, -20f)]   // 16 / 20 is 0: the quietest level before mute
    [InlineData(1, -20f)]
    [InlineData(-5, -100f)] // below the range: mute
    [InlineData(250, 0f)]   // above it: full
    public void A_volume_becomes_whole_decibels_with_mute_at_zero(int volume, float decibels)
    {
        // With the default lowest level of -20 the result is -20 plus volume × 4 / 20 in whole
        // numbers: 70 gives 280 / 20 = 14, so -6. Zero leaves that scale and goes to -100.
        Assert.Equal(decibels, SoundManager.Decibels(volume));
    }

    [Theory]
    [InlineData(-40, 70, -12f)]
    [InlineData(-10, 50, -5f)]
    public void The_quietest_level_is_a_setting(int lowest, int volume, float decibels)
    {
        // The scale runs from the given lowest level up to 0 dB: 70 percent of 40 is 28, and -40 +
        // 28 is -12.
        Assert.Equal(decibels, SoundManager.Decibels(volume, lowest));
    }

    [Theory]
    [InlineData("BG")]
    [InlineData("SFX")]
    public void Set_volume_sets_the_named_mixer_group(string group)
    {
        using var f = new SessionFixture();

        SoundManager.Instance.SetVolume(group, 50);

        Assert.Equal(-10f, f.Mixer(group));
    }

    [Theory]
    [InlineData("Volume", "BG", 0f, -100f)]
    [InlineData("Volume", "BG", 1f, 0f)]
    [InlineData("Volume", "BG", 0.5f, -10f)]
    [InlineData("SFX", "SFX", 0f, -100f)]
    [InlineData("SFX", "SFX", 1f, 0f)]
    public void A_volume_slider_stores_its_value_and_sets_its_group(string action, string group, float value, float decibels)
    {
        using var f = new SessionFixture();
        var slider = action == "Volume" ? f.Controller.Volumeslider! : f.Controller.Sfx_Slider!;
        string other = group == "BG" ? "SFX" : "BG";

        slider.value = value;
        f.Controller.SoundControl(action);

        Assert.Equal(value, Prefs.GetFloat(action));
        Assert.Equal(decibels, f.Mixer(group));
        Assert.Equal(-6f, f.Mixer(other));
    }

    [Fact]
    public void Another_sound_action_changes_nothing()
    {
        using var f = new SessionFixture();
        f.Controller.Volumeslider!.value = 0f;

        // The name differs from Volume by case alone and the slider sits at 0, so a match that
        // ignored case would show as -100 and a stored 0.
        f.Controller.SoundControl("volume");

        Assert.Equal(-6f, f.Mixer("BG"));
        Assert.Equal(0.7f, Prefs.GetFloat(StoreKeys.Volume, 0.7f));
    }

    [Theory]
    [InlineData(0.3f, 0.9f, -14f, -2f)]
    [InlineData(0f, 1f, -100f, 0f)]
    [InlineData(float.NaN, 7f, -100f, 0f)]  // bad stored values: silence, or the slider's end
    public void The_stored_volumes_are_applied_at_scene_start(float music, float effects, float bg, float sfx)
    {
        using var f = new SessionFixture(store: () =>
        {
            Prefs.SetFloat(StoreKeys.Volume, music);
            Prefs.SetFloat(StoreKeys.SFX, effects);
        });

        Assert.Equal(bg, f.Mixer("BG"));
        Assert.Equal(sfx, f.Mixer("SFX"));
    }

    [Fact]
    public void The_first_sound_manager_survives_scene_loads_and_later_ones_remove_themselves()
    {
        using var f = new SessionFixture();
        var first = SoundManager.Instance;
        var later = new GameObject("Another").AddComponent<SoundManager>();
        f.Host.Step();

        Assert.Same(first, SoundManager.Instance);
        // The variable still holds its reference, so this relies on the component's own ==
        // counting a removed one as null; Assert.Null would look at the reference.
        Assert.True(later == null);

        f.Start(); // the game scene again
        Assert.Same(first, SoundManager.Instance);
        Assert.True(first.audio_source!.isPlaying);
    }

    [Fact]
    public void The_effects_play_on_the_effects_source()
    {
        using var f = new SessionFixture();
        var sounds = SoundManager.Instance;
        // Idle before the call, so the playing seen afterwards comes from the eating sound.
        Assert.False(sounds.audio_sourceSFX!.isPlaying);

        sounds.EatingSoundfun();

        Assert.True(sounds.audio_sourceSFX.isPlaying);
        Assert.True(sounds.audio_source!.isPlaying);
        sounds.StopGamePlaySound();
        Assert.False(sounds.audio_source.isPlaying);
    }
}
