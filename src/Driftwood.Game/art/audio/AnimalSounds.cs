/*
 * Builds the synthesised voices of animals and islanders as one recipe per sound name. AddTo puts
 * the recipes into the dictionary that GameSounds builds, and nothing is synthesised until
 * GameSounds.Create asks for a name. Each recipe then layers tones and seeded noise in a new
 * buffer and hands it to Finish, which filters it, sets its level and turns it into a clip. The
 * recipes share no mutable state, so they can run in any order.
 */
using Driftwood.Platform.Audio;
using static Driftwood.Game.common.SoundNames;

namespace Driftwood.Game.art.audio;

/// <summary>
/// The animals' and characters' voices: voiced tones gliding in pitch for calls and cries, rough
/// low-passed buzz and noise for growls, filtered breath for the crocodile's hiss. Kept under two
/// seconds and soft at the ends like the other effects.
/// </summary>
internal static class AnimalSounds
{
    /// <summary>
    /// Stores the methods themselves, so registering costs no synthesis. GameSounds.BuildRecipes
    /// calls this last, and the indexer overwrites: a name already in the dictionary would be
    /// replaced here without an error. A voice added here also appears in GameSounds.Names and gets
    /// registered by its Install.
    /// </summary>
    public static void AddTo(Dictionary<string, Func<string, AudioClip>> recipes)
    {
        recipes[RabbitCall] = Rabbit;
        recipes[StagCall] = Stag;
        recipes[WolfHowl] = Howl;
        recipes[WolfGrowl] = Growl;
        recipes[BearGrowl] = BearLow;
        recipes[BearRoar] = Roar;
        recipes[CrocodileHiss] = Hiss;
        recipes[CrocodileRumble] = Rumble;
        recipes[IslanderCall] = Call;
        recipes[IslanderShout] = Shout;
        recipes[SmallDeathCry] = Squeal;
        recipes[BeastDeathCry] = Groan;
        recipes[IslanderDeathCry] = Wail;
    }

    /// <summary>
    /// The last step of every recipe here. The peak sets how loud a voice is beside the others,
    /// from 0.4 for the rabbit to 0.7 for the roar. Leaving lowPassHz at 0 skips the overall
    /// low-pass, for voices whose layers are already filtered or need their highs.
    /// </summary>
    private static AudioClip Finish(SynthBuffer b, string name, float peak, float lowPassHz = 0f)
    {
        if (lowPassHz > 0f) b.LowPass(lowPassHz);
        // Takes out content too low to hear, which would otherwise use up part of the peak.
        b.HighPass(30f);
        // Normalising has to follow the filters, because they change the peak. The fade comes
        // after it and only lowers the ends, so the level stays as set.
        return b.Normalize(peak).Fade(0.005f, 0.04f).ToClip(name);
    }

    // Two quick chirps, high and thin.
    private static AudioClip Rabbit(string name)
    {
        var b = Synth.Buffer(0.32f);
        // The chirps start at 0 and 0.13 s, from 1900 and 2150 Hz, and both glide to 2500 Hz. The
        // seed moves with i, so their noise differs.
        for (int i = 0; i < 2; i++)
            b.Tone(i * 0.13f, 0f, 1900f + i * 250f, Waveform.Triangle, Envelope.Pluck(0.07f, 0.008f), 0.5f, endHz: 2500f)
             .Noise(i * 0.13f, 0f, Envelope.Pluck(0.03f), 0.12f, seed: 501 + i, lowPassHz: 8000f, highPassHz: 3000f);
        return Finish(b, name, 0.4f);
    }

    // A deep bellow rising and falling, with a breathy edge.
    private static AudioClip Stag(string name)
    {
        // The second tone enters at 0.6 s on 150 Hz, the pitch the first one glides up to, so the
        // two join as one bellow.
        var b = Synth.Buffer(1.5f)
            .Tone(0f, 0.5f, 105f, Waveform.Saw, new Envelope(0.12f, 0.2f, 0.8f, 0.5f), 0.6f, endHz: 150f, vibratoHz: 6f, vibratoDepth: 0.02f,
                lowPassHz: 900f)
            .Tone(0.6f, 0.2f, 150f, Waveform.Saw, new Envelope(0.05f, 0.2f, 0.6f, 0.4f), 0.5f, endHz: 95f, lowPassHz: 800f)
            .Noise(0f, 1f, new Envelope(0.15f, 0.2f, 0.5f, 0.3f), 0.2f, seed: 511, lowPassHz: 1600f, highPassHz: 300f);
        return Finish(b, name, 0.55f, 2200f);
    }

    // A long howl: up to its note, held with a waver, then sinking away.
    private static AudioClip Howl(string name)
    {
        // The held note starts at 610 Hz, where the rise ends. The quiet sine stays an octave
        // above it (1220 to 880 over 610 to 440 Hz) with the same vibrato, so they move together.
        var b = Synth.Buffer(1.95f)
            .Tone(0f, 0.5f, 390f, Waveform.Triangle, new Envelope(0.2f, 0.1f, 0.9f, 0.15f), 0.5f, endHz: 610f, lowPassHz: 2400f)
            .Tone(0.55f, 0.9f, 610f, Waveform.Triangle, new Envelope(0.1f, 0.2f, 0.85f, 0.35f), 0.5f, endHz: 440f, vibratoHz: 5.5f,
                vibratoDepth: 0.018f, lowPassHz: 2400f)
            .Tone(0.55f, 0.9f, 1220f, Waveform.Sine, new Envelope(0.1f, 0.2f, 0.6f, 0.35f), 0.08f, endHz: 880f, vibratoHz: 5.5f,
                vibratoDepth: 0.018f);
        b.Echo(0.23f, 0.2f, 2);
        return Finish(b, name, 0.45f);
    }

    // A rough low snarl: the buzz comes in quick pulses.
    private static AudioClip Growl(string name)
    {
        var b = Synth.Buffer(0.85f);
        // Pulses start every 0.05 s, the last at 0.65 s, which leaves it room to die away in the
        // 0.85 s buffer. Pitch cycles through 88, 94 and 100 Hz, so the buzz isn't one steady
        // note.
        for (int i = 0; i < 14; i++)
            b.Tone(i * 0.05f, 0f, 88f + (i % 3) * 6f, Waveform.Saw, new Envelope(0.01f, 0.05f, 0f, 0.02f), 0.5f, lowPassHz: 700f);
        b.Noise(0f, 0.55f, new Envelope(0.05f, 0.1f, 0.7f, 0.15f), 0.35f, seed: 521, lowPassHz: 600f, highPassHz: 80f);
        return Finish(b, name, 0.6f, 1500f);
    }

    /// <summary>
    /// Built like Growl but slower and deeper: 18 pulses 0.06 s apart, cycling through 58, 61, 64
    /// and 67 Hz.
    /// </summary>
    private static AudioClip BearLow(string name)
    {
        var b = Synth.Buffer(1.3f);
        for (int i = 0; i < 18; i++)
            b.Tone(i * 0.06f, 0f, 58f + (i % 4) * 3f, Waveform.Saw, new Envelope(0.015f, 0.06f, 0f, 0.03f), 0.55f, lowPassHz: 500f);
        b.Noise(0f, 0.9f, new Envelope(0.15f, 0.1f, 0.7f, 0.2f), 0.3f, seed: 531, lowPassHz: 450f, highPassHz: 50f);
        return Finish(b, name, 0.65f, 1200f);
    }

    // Mouth open: loud, falling and broken up.
    private static AudioClip Roar(string name)
    {
        var b = Synth.Buffer(1.1f)
            .Tone(0f, 0.5f, 120f, Waveform.Saw, new Envelope(0.04f, 0.15f, 0.8f, 0.3f), 0.7f, endHz: 72f, vibratoHz: 18f,
                vibratoDepth: 0.04f, lowPassHz: 1300f)
            .Noise(0f, 0.5f, new Envelope(0.03f, 0.15f, 0.6f, 0.3f), 0.45f, seed: 541, lowPassHz: 1800f, highPassHz: 150f);
        // Saturating adds harmonics and changes the level, so it comes before Finish, which trims
        // them at 2500 Hz and sets the peak.
        b.Saturate();
        return Finish(b, name, 0.7f, 2500f);
    }

    /// <summary>
    /// The noise's low-pass closes from 6500 to 3500 Hz, so the breath dulls as it runs out, over a
    /// faint 70 Hz body.
    /// </summary>
    private static AudioClip Hiss(string name)
    {
        var b = Synth.Buffer(0.9f)
            .Noise(0f, 0.3f, new Envelope(0.06f, 0.1f, 0.8f, 0.4f), 0.7f, seed: 551, lowPassHz: 6500f, highPassHz: 1800f, lowPassEndHz: 3500f)
            .Tone(0f, 0.3f, 70f, Waveform.Sine, new Envelope(0.05f, 0.1f, 0.6f, 0.3f), 0.25f);
        return Finish(b, name, 0.45f);
    }

    // Felt more than heard: a low throb under the water's surface.
    private static AudioClip Rumble(string name)
    {
        var b = Synth.Buffer(1.6f);
        // Seven throbs 0.19 s apart, the last at 1.14 s. The lower tone sinks from 52 to 48 Hz
        // while the one at 104 Hz holds, so they drift slightly off the octave.
        for (int i = 0; i < 7; i++)
            b.Tone(i * 0.19f, 0.05f, 52f, Waveform.Triangle, new Envelope(0.05f, 0.08f, 0.7f, 0.12f), 0.6f, endHz: 48f)
             .Tone(i * 0.19f, 0.05f, 104f, Waveform.Sine, new Envelope(0.05f, 0.08f, 0.5f, 0.12f), 0.2f);
        return Finish(b, name, 0.6f, 600f);
    }

    // "Hoo-ee": a voice calling across the trees (higher for the girl by the source's pitch).
    private static AudioClip Call(string name)
    {
        var b = Synth.Buffer(0.95f)
            .Tone(0f, 0.25f, 210f, Waveform.Triangle, new Envelope(0.05f, 0.05f, 0.8f, 0.08f), 0.5f, endHz: 230f, lowPassHz: 1800f)
            .Tone(0.3f, 0.35f, 320f, Waveform.Triangle, new Envelope(0.04f, 0.05f, 0.8f, 0.2f), 0.5f, endHz: 260f, vibratoHz: 5f,
                vibratoDepth: 0.015f, lowPassHz: 2000f)
            .Noise(0f, 0.6f, new Envelope(0.05f, 0.1f, 0.3f, 0.2f), 0.06f, seed: 561, lowPassHz: 3000f, highPassHz: 800f);
        return Finish(b, name, 0.4f);
    }

    /// <summary>
    /// A short drop from 280 to 200 Hz, with a burst of noise at the start for the attack.
    /// </summary>
    private static AudioClip Shout(string name)
    {
        var b = Synth.Buffer(0.4f)
            .Tone(0f, 0.08f, 280f, Waveform.Saw, new Envelope(0.01f, 0.06f, 0.7f, 0.12f), 0.5f, endHz: 200f, lowPassHz: 1600f)
            .Noise(0f, 0f, Envelope.Pluck(0.08f), 0.3f, seed: 571, lowPassHz: 2500f, highPassHz: 400f);
        return Finish(b, name, 0.5f);
    }

    /// <summary>
    /// Falls nearly an octave, from 1600 to 850 Hz, with a fast 14 Hz waver.
    /// </summary>
    private static AudioClip Squeal(string name)
    {
        var b = Synth.Buffer(0.6f)
            .Tone(0f, 0.2f, 1600f, Waveform.Triangle, new Envelope(0.01f, 0.1f, 0.7f, 0.2f), 0.5f, endHz: 850f, vibratoHz: 14f,
                vibratoDepth: 0.03f, lowPassHz: 5000f);
        return Finish(b, name, 0.4f);
    }

    /// <summary>
    /// The voice sinks from 150 to 62 Hz, then a low thump at 0.9 s closes it.
    /// </summary>
    private static AudioClip Groan(string name)
    {
        var b = Synth.Buffer(1.3f)
            .Tone(0f, 0.5f, 150f, Waveform.Saw, new Envelope(0.03f, 0.2f, 0.7f, 0.45f), 0.6f, endHz: 62f, vibratoHz: 7f,
                vibratoDepth: 0.03f, lowPassHz: 800f)
            .Noise(0f, 0.4f, new Envelope(0.02f, 0.2f, 0.4f, 0.4f), 0.25f, seed: 581, lowPassHz: 900f, highPassHz: 100f)
            .Tone(0.9f, 0f, 70f, Waveform.Sine, Envelope.Pluck(0.25f), 0.4f, endHz: 45f);
        return Finish(b, name, 0.6f, 1600f);
    }

    /// <summary>
    /// The sine keeps an octave above the main tone (660 to 320 over 330 to 160 Hz), but only the
    /// main tone has vibrato.
    /// </summary>
    private static AudioClip Wail(string name)
    {
        var b = Synth.Buffer(1.1f)
            .Tone(0f, 0.45f, 330f, Waveform.Triangle, new Envelope(0.02f, 0.1f, 0.8f, 0.4f), 0.55f, endHz: 160f, vibratoHz: 6f,
                vibratoDepth: 0.02f, lowPassHz: 1800f)
            .Tone(0f, 0.45f, 660f, Waveform.Sine, new Envelope(0.02f, 0.1f, 0.6f, 0.4f), 0.1f, endHz: 320f);
        return Finish(b, name, 0.45f);
    }
}
