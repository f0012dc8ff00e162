using Driftwood.Platform.Audio;
using Driftwood.Platform.Scenes;
using Driftwood.Platform.Services;
using ResourcesApi = Driftwood.Platform.Resources.Resources;
using Driftwood.Game.common;

namespace Driftwood.Game.session;

/// <summary>
/// The game's one sound manager, kept across scene loads: the music source on the mixer's "BG" group,
/// the effects source on "SFX", the one-shot effects, and the two volumes. Anything not configured is
/// filled in from the game's own sounds and mixer when it wakes.
/// </summary>
public class SoundManager : Singletons<SoundManager>
{
    public const string MusicGroup = "BG";
    public const string EffectsGroup = "SFX";

    /// <summary>A volume of 0 mutes the group outright.</summary>
    public const float MutedDecibels = -100f;

    public AudioSource? audio_source;
    public AudioSource? audio_sourceSFX;

    public AudioClip? first_gameplay_sound;
    public AudioClip? second_gameplay_sound;
    public AudioClip? PickupItemSound;
    public AudioClip? Spinerroataion;
    public AudioClip? button_sound_clip;
    public AudioClip? EatingSound;
    public AudioClip? DrinkingSound;
    public AudioClip? SparkSound;
    public AudioClip? CraftingSound;
    public AudioClip? TypingSound;
    public AudioClip? DeathSound;

    public AudioMixer? masterMixer;

    /// <summary>The level of volume 1, the quietest before mute.</summary>
    public int lowestDeciblesBeforeMute = -20;

    public override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        masterMixer ??= ResourcesApi.Load<AudioMixer>(SoundNames.PathOf(SoundNames.Mixer));
        audio_source ??= NewSource(MusicGroup, loop: true);
        audio_sourceSFX ??= NewSource(EffectsGroup, loop: false);
    }

    private AudioSource NewSource(string group, bool loop)
    {
        var source = gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = loop;
        source.outputAudioMixerGroup = Group(group);
        return source;
    }

    /// <summary>The mixer group named <paramref name="group"/>, or none.</summary>
    public AudioMixerGroup? Group(string group) =>
        masterMixer?.FindMatchingGroups(group).FirstOrDefault(g => g.name == group);

    /// <summary>
    /// The mixer level of a volume 0..100: mute at 0, otherwise <paramref name="lowest"/> rising in whole
    /// decibels to 0 dB at 100 (integer arithmetic throughout, as the settings have always sounded).
    /// </summary>
    public static float Decibels(int volume, int lowest = -20)
    {
        if (volume <= 0) return MutedDecibels;
        volume = Math.Min(volume, 100);
        return lowest + (-lowest / 5 * volume) / 20;
    }

    /// <summary>Sets the volume parameter <paramref name="Mixer"/> ("BG" or "SFX") for a volume 0..100.</summary>
    public void SetVolume(string Mixer, int volume)
    {
        if (masterMixer is null)
        {
            Debug.LogWarning($"No mixer to set {Mixer} on.");
            return;
        }
        masterMixer.SetFloat(Mixer, Decibels(volume, lowestDeciblesBeforeMute));
    }

    // ---- music ----

    public void StartGamePlaySound() => PlayMusic(first_gameplay_sound ??= Load(SoundNames.MusicIsland));

    public void StartSecondGamePlaySound() => PlayMusic(second_gameplay_sound ??= Load(SoundNames.MusicMenu));

    public void StopGamePlaySound() => audio_source?.Stop();

    private void PlayMusic(AudioClip? track)
    {
        if (audio_source is null || track is null) return;
        audio_source.enabled = true;
        audio_source.clip = track;
        audio_source.loop = true;
        audio_source.Play();
    }

    // ---- effects ----

    public void ButtonSound() => Effect(button_sound_clip ??= Load(SoundNames.ButtonClick));

    /// <summary>The daily wheel's turning sound; silent until the wheel brings its own clip.</summary>
    public void SpinnerRotationSound() => Effect(Spinerroataion);

    public void PickUpItemSoundfun() => Effect(PickupItemSound ??= Load(SoundNames.ItemPickup));

    public void SparkSoundfun() => Effect(SparkSound ??= Load(SoundNames.Spark));

    public void EatingSoundfun() => Effect(EatingSound ??= Load(SoundNames.Eat));

    public void DrinkingSoundfun() => Effect(DrinkingSound ??= Load(SoundNames.Drink));

    public void CraftingSoundfun() => Effect(CraftingSound ??= Load(SoundNames.CraftDone));

    public void Typing_Sound() => Effect(TypingSound ??= Load(SoundNames.Typing));

    public void DeathSoundfun() => Effect(DeathSound ??= Load(SoundNames.Death));

    private void Effect(AudioClip? clip)
    {
        if (audio_sourceSFX is null || clip is null || !audio_sourceSFX.isActiveAndEnabled) return;
        audio_sourceSFX.PlayOneShot(clip);
    }

    private static AudioClip? Load(string sound) => ResourcesApi.Load<AudioClip>(SoundNames.PathOf(sound));
}
