/*
 * Builds the short audio clips of the game in code rather than loading recordings. A typical
 * method takes a clip name, opens a Synth buffer of fixed length, mixes tones and seeded noise
 * into it at chosen start times, and hands it to Finish, which filters, levels, fades and converts
 * it. FireCrackle goes round Finish because its clip has to loop. No state is kept between calls:
 * seeds and random sources are constants or come from the arguments, so a recipe can be changed
 * without touching the others.
 */
using Driftwood.Platform.Audio;

namespace Driftwood.Game.art.audio;

/// <summary>
/// Recipes for the game's effects. Each is a few layers (a body, an impact, a bit of air) kept soft:
/// short envelopes, low-passed noise and modest peaks, so repeated sounds do not tire the ear.
/// </summary>
internal static class SoundEffects
{
    /// <summary>
    /// Ends a one-shot recipe. The low-pass comes before Normalize because filtering removes level;
    /// the other way round, the clip would end up below the requested peak. The fades come last, 1
    /// ms in and 10 ms out, so a cut waveform does not click at either end. A lowPassHz of 0, the
    /// default, skips the filter.
    /// </summary>
    private static AudioClip Finish(SynthBuffer b, string name, float peak, float lowPassHz = 0f)
    {
        if (lowPassHz > 0f) b.LowPass(lowPassHz);
        return b.Normalize(peak).Fade(0.001f, 0.01f).ToClip(name);
    }

    public static AudioClip ButtonClick(string name)
    {
        var b = Synth.Buffer(0.07f)
            .Tone(0f, 0f, 1700f, Waveform.Triangle, Envelope.Pluck(0.035f), 0.6f, endHz: 1150f)
            .Noise(0f, 0f, Envelope.Pluck(0.008f), 0.12f, seed: 11, lowPassHz: 9000f, highPassHz: 3000f);
        return Finish(b, name, 0.4f, 6000f);
    }

    public static AudioClip AxeChop(string name)
    {
        // The sine falling from 190 to 70 Hz gives the weight of the blow. The brighter noise
        // enters 2 ms later and is much shorter than the first, so it adds a crack without turning
        // into hiss.
        var b = Synth.Buffer(0.4f)
            .Tone(0f, 0f, 190f, Waveform.Sine, Envelope.Pluck(0.14f), 0.8f, endHz: 70f)
            .Tone(0f, 0f, 430f, Waveform.Triangle, Envelope.Pluck(0.07f), 0.18f)
            .Noise(0f, 0f, Envelope.Pluck(0.07f), 0.7f, seed: 21, lowPassHz: 2600f, highPassHz: 300f)
            .Noise(0.002f, 0f, Envelope.Pluck(0.018f), 0.3f, seed: 22, lowPassHz: 7000f, highPassHz: 2500f);
        return Finish(b, name, 0.7f);
    }

    public static AudioClip PickaxeStone(string name)
    {
        // The three upper tones are not whole multiples of one another (2870 / 1240 is about
        // 2.31), which makes the ring sound metallic instead of like a musical note. The higher
        // the tone, the shorter its pluck (0.28, 0.17, 0.09), as in struck metal.
        var b = Synth.Buffer(0.6f)
            .Tone(0f, 0f, 1240f, Waveform.Sine, Envelope.Pluck(0.28f), 0.32f)
            .Tone(0f, 0f, 2870f, Waveform.Sine, Envelope.Pluck(0.17f), 0.17f)
            .Tone(0f, 0f, 4130f, Waveform.Sine, Envelope.Pluck(0.09f), 0.09f)
            .Tone(0f, 0f, 150f, Waveform.Sine, Envelope.Pluck(0.07f), 0.3f, endHz: 90f)
            .Noise(0f, 0f, Envelope.Pluck(0.03f), 0.55f, seed: 31, lowPassHz: 4500f, highPassHz: 800f);
        return Finish(b, name, 0.6f, 7500f);
    }

    public static AudioClip TreeFall(string name)
    {
        // Two events share this buffer: the main crash at 0 and a softer second thud at 0.34 s,
        // made of the last tone and the last noise. Move those two together, or the thud splits in
        // two.
        var b = Synth.Buffer(1.8f)
            .Tone(0f, 0f, 78f, Waveform.Sine, new Envelope(0.006f, 0.95f, 0f, 0.01f), 0.9f, endHz: 36f)
            .Noise(0f, 0f, new Envelope(0.01f, 1.3f, 0f, 0.01f), 0.9f, seed: 41, lowPassHz: 380f, lowPassEndHz: 110f)
            .Noise(0f, 0f, Envelope.Pluck(0.25f), 0.35f, seed: 42, lowPassHz: 2400f, highPassHz: 400f)
            .Tone(0.34f, 0f, 62f, Waveform.Sine, Envelope.Pluck(0.45f), 0.45f, endHz: 40f)
            .Noise(0.34f, 0f, Envelope.Pluck(0.3f), 0.3f, seed: 43, lowPassHz: 300f);
        return Finish(b, name, 0.8f);
    }

    /// <summary>Ground kinds: "Grass", "Sand", "Wood", "Stone"; variants differ in pitch and grain.</summary>
    public static AudioClip Footstep(string name, string ground, int variant)
    {
        // Scales most of the pitches and filter limits below. Variants 1 and 2 give 1 and 0.92;
        // any other number gives 1.08, so an unexpected variant still yields a step.
        float p = variant switch { 1 => 1f, 2 => 0.92f, _ => 1.08f };
        // Gives each variant its own grain: "Sand" with variant 2 gives 100 + 14 + 124 = 238. Only
        // the length of the ground name counts, so "Sand" and "Wood" share seeds, as do "Grass"
        // and "Stone", and their layers and filters tell them apart. Steps of 7 between variants
        // leave room for the seed + 1 used by second noise layers.
        int seed = 100 + variant * 7 + ground.Length * 31;
        var b = Synth.Buffer(0.28f);
        switch (ground)
        {
            case "Sand":
                b.Noise(0f, 0f, new Envelope(0.025f, 0.18f, 0f, 0.02f), 0.7f, seed, lowPassHz: 1700f * p, highPassHz: 200f)
                 .Tone(0f, 0f, 95f * p, Waveform.Sine, Envelope.Pluck(0.05f), 0.18f);
                return Finish(b, name, 0.3f);
            case "Wood":
                b.Tone(0f, 0f, 200f * p, Waveform.Sine, Envelope.Pluck(0.09f), 0.6f, endHz: 115f * p)
                 .Tone(0f, 0f, 540f * p, Waveform.Triangle, Envelope.Pluck(0.045f), 0.18f)
                 .Noise(0f, 0f, Envelope.Pluck(0.03f), 0.3f, seed, lowPassHz: 2500f, highPassHz: 300f);
                return Finish(b, name, 0.4f);
            case "Stone":
                b.Noise(0f, 0f, Envelope.Pluck(0.04f), 0.5f, seed, lowPassHz: 4500f * p, highPassHz: 900f)
                 .Noise(0.018f, 0f, Envelope.Pluck(0.05f), 0.16f, seed + 1, lowPassHz: 8000f, highPassHz: 2200f)
                 .Tone(0f, 0f, 1100f * p, Waveform.Sine, Envelope.Pluck(0.03f), 0.08f)
                 .Tone(0f, 0f, 125f * p, Waveform.Sine, Envelope.Pluck(0.04f), 0.25f);
                return Finish(b, name, 0.36f);
            // Any name not matched above, including a misspelt or differently cased one, lands
            // here and sounds like grass instead of failing.
            default: // grass
                b.Noise(0f, 0f, new Envelope(0.012f, 0.12f, 0f, 0.02f), 0.6f, seed, lowPassHz: 3400f * p, highPassHz: 700f)
                 .Noise(0.045f, 0f, Envelope.Pluck(0.08f), 0.3f, seed + 1, lowPassHz: 5200f * p, highPassHz: 1500f);
                return Finish(b, name, 0.33f);
        }
    }

    public static AudioClip WaterSplash(string name)
    {
        var b = Synth.Buffer(1f)
            .Noise(0f, 0f, new Envelope(0.006f, 0.65f, 0f, 0.05f), 0.8f, seed: 51, lowPassHz: 4200f, highPassHz: 250f, lowPassEndHz: 800f)
            .Tone(0f, 0f, 160f, Waveform.Sine, Envelope.Pluck(0.08f), 0.25f, endHz: 90f);
        // Six bubbles follow the splash. Each draws its start, pitch and length from this source
        // in that order, so adding or moving a draw changes all the bubbles after it.
        var rng = new NoiseSource(52);
        for (int i = 0; i < 6; i++)
        {
            float at = 0.05f + rng.Next01() * 0.45f;
            float hz = 380f + rng.Next01() * 300f;
            // The pitch rises to 2.2 times its start, for instance from 400 to 880 Hz, and this
            // quick upward sweep is what makes a plain sine sound like a bubble.
            b.Tone(at, 0f, hz, Waveform.Sine, Envelope.Pluck(0.05f + rng.Next01() * 0.04f), 0.12f, endHz: hz * 2.2f);
        }
        return Finish(b, name, 0.6f);
    }

    /// <summary>A four-second seamless loop: a low bed of flame noise with pops scattered over it.</summary>
    public static AudioClip FireCrackle(string name)
    {
        const float len = 4f;
        // The loop flag matters to the second bed, which starts at 2 s and runs on past the 4 s
        // end, so its tail belongs at the start of the clip.
        var b = Synth.Buffer(len, loop: true);
        // Two overlapping beds fading in and out half a loop apart keep the level even across the seam.
        var bed = new Envelope(0.4f, 0f, 1f, 0.4f, 1f);
        // The hold is the loop length less the 0.4 s release, 3.6 s, so a bed fades out just as
        // the loop comes round to its own start. Change len or the envelope and this sum must
        // still hold.
        b.Noise(0f, len - 0.4f, bed, 0.3f, seed: 61, lowPassHz: 550f, highPassHz: 70f);
        b.Noise(len / 2, len - 0.4f, bed, 0.3f, seed: 62, lowPassHz: 550f, highPassHz: 70f);
        var rng = new NoiseSource(63);
        for (int i = 0; i < 46; i++)
        {
            // Size drives both length and loudness: at 0.8 a pop gets a pluck of 0.0076 s and a
            // gain of 0.73, so big pops are also longer.
            float at = rng.Next01() * len;
            float size = rng.Next01();
            b.Noise(at, 0f, Envelope.Pluck(0.002f + size * 0.007f), 0.25f + size * 0.6f, seed: 64 + i,
                lowPassHz: 9000f, highPassHz: 1400f);
            // Only the larger pops get a woody knock. The pitch is an extra draw taken just for
            // them, so moving this threshold also shifts the times and sizes of the pops that
            // follow.
            if (size > 0.75f)
                b.Tone(at, 0f, 300f + rng.Next01() * 350f, Waveform.Sine, Envelope.Pluck(0.012f), 0.25f);
        }
        // Filters and levels by hand instead of calling Finish, whose fades would leave a dip in
        // the sound each time the loop restarts.
        b.LowPass(9500f);
        return b.Normalize(0.5f).ToClip(name);
    }

    public static AudioClip BirdCall(string name, int variant)
    {
        var b = Synth.Buffer(1.4f);
        // Full sustain and no decay, so the hold passed with each tone sets how long the note
        // lasts, followed by a 35 ms release.
        var chirp = new Envelope(0.008f, 0f, 1f, 0.035f);
        switch (variant)
        {
            case 1: // three rising chirps and a falling trill
                // Chirps start at 0, 0.16 and 0.32 s and last about 0.09 s with their release,
                // which leaves a clear gap between them.
                for (int i = 0; i < 3; i++)
                    b.Tone(i * 0.16f, 0.055f, 2800f, Waveform.Sine, chirp, 0.5f, endHz: 4200f);
                b.Tone(0.5f, 0.24f, 4000f, Waveform.Sine, chirp, 0.45f, endHz: 3000f, vibratoHz: 28f, vibratoDepth: 0.04f);
                break;
            case 2: // "tu-weet"
                b.Tone(0f, 0.1f, 2300f, Waveform.Sine, chirp, 0.45f, endHz: 2150f)
                 .Tone(0.18f, 0.14f, 3200f, Waveform.Sine, chirp, 0.5f, endHz: 3950f, vibratoHz: 12f, vibratoDepth: 0.015f)
                 .Tone(0.7f, 0.1f, 2300f, Waveform.Sine, chirp, 0.35f, endHz: 2150f)
                 .Tone(0.88f, 0.14f, 3200f, Waveform.Sine, chirp, 0.4f, endHz: 3950f, vibratoHz: 12f, vibratoDepth: 0.015f);
                break;
            default: // a quick warble
                // Nine notes alternate between 3050 and 3650 Hz. They start 0.055 s apart but last
                // about 0.065 s, so each runs slightly into the next and the warble stays
                // unbroken, while the gain sinks from 0.4 to 0.24.
                for (int i = 0; i < 9; i++)
                    b.Tone(i * 0.055f, 0.03f, i % 2 == 0 ? 3050f : 3650f, Waveform.Sine, chirp, 0.4f - i * 0.02f,
                        vibratoHz: 40f, vibratoDepth: 0.02f);
                break;
        }
        return Finish(b, name, 0.38f, 8000f);
    }

    public static AudioClip BowDraw(string name)
    {
        // Both layers hold for 0.6 s and release over 0.15 s, ending at 0.75 s inside the 0.85 s
        // buffer. The slow attacks and rising pitch suggest growing tension; the vibrato roughens
        // the saw into a creak.
        var b = Synth.Buffer(0.85f)
            .Tone(0f, 0.6f, 95f, Waveform.Saw, new Envelope(0.15f, 0f, 1f, 0.15f), 0.35f, endHz: 150f,
                vibratoHz: 9f, vibratoDepth: 0.02f, lowPassHz: 700f)
            .Noise(0f, 0.6f, new Envelope(0.2f, 0f, 1f, 0.15f), 0.22f, seed: 71, lowPassHz: 1500f, highPassHz: 400f);
        return Finish(b, name, 0.35f);
    }

    public static AudioClip BowRelease(string name)
    {
        // The second tone sits an octave above the first (392 = 2 x 196) and dies sooner, so the
        // string starts bright and settles. The noise closes from 2600 to 600 Hz like an arrow
        // moving away.
        var b = Synth.Buffer(0.5f)
            .Tone(0f, 0f, 196f, Waveform.Triangle, Envelope.Pluck(0.35f), 0.55f, endHz: 182f)
            .Tone(0f, 0f, 392f, Waveform.Sine, Envelope.Pluck(0.2f), 0.18f)
            .Noise(0f, 0f, new Envelope(0.008f, 0.26f, 0f, 0.02f), 0.35f, seed: 81, lowPassHz: 2600f, highPassHz: 300f, lowPassEndHz: 600f)
            .Tone(0f, 0f, 110f, Waveform.Sine, Envelope.Pluck(0.05f), 0.3f, endHz: 60f);
        return Finish(b, name, 0.55f);
    }

    public static AudioClip ItemPickup(string name)
    {
        // Two notes a fifth apart, the second 0.07 s after the first. The 987.8 Hz sine starts
        // with the second note an octave below it, giving it body.
        var b = Synth.Buffer(0.32f)
            .Tone(0f, 0f, 1318.5f, Waveform.Triangle, Envelope.Pluck(0.12f), 0.4f)
            .Tone(0.07f, 0f, 1975.5f, Waveform.Triangle, Envelope.Pluck(0.18f), 0.4f)
            .Tone(0.07f, 0f, 987.8f, Waveform.Sine, Envelope.Pluck(0.2f), 0.2f);
        return Finish(b, name, 0.42f, 6000f);
    }

    public static AudioClip CraftDone(string name)
    {
        var b = Synth.Buffer(1.1f);
        // MIDI note numbers for a rising C major chord: C, E, G and the C above.
        float[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
        {
            float hz = Synth.Midi(notes[i]);
            // The faint partial at 2.76 times the pitch is off the harmonic series and fades
            // quickly, which gives each note the strike of a small metal bar.
            b.Tone(i * 0.08f, 0f, hz, Waveform.Sine, Envelope.Pluck(0.55f), 0.3f)
             .Tone(i * 0.08f, 0f, hz * 2.76f, Waveform.Sine, Envelope.Pluck(0.12f), 0.06f);
        }
        // Must come before Finish so that the peak is measured with the echoes in. The last note
        // starts at 0.24 s and plucks for 0.55 s; two repeats of 0.13 s bring that to 1.05 s, just
        // inside the 1.1 s buffer.
        b.Echo(0.13f, 0.3f, 2);
        return Finish(b, name, 0.5f, 7000f);
    }

    public static AudioClip Eat(string name)
    {
        var b = Synth.Buffer(0.55f);
        // Three bites 0.15 s apart, each quieter (0.6, 0.5, 0.4) and with its own seed so they do
        // not sound like one sample repeated.
        for (int i = 0; i < 3; i++)
            b.Noise(i * 0.15f, 0f, Envelope.Pluck(0.06f), 0.6f - i * 0.1f, seed: 91 + i, lowPassHz: 3200f, highPassHz: 500f);
        return Finish(b, name, 0.4f);
    }

    public static AudioClip Drink(string name)
    {
        var b = Synth.Buffer(0.65f);
        // Each gulp is a falling tone followed 0.1 s later by a small rising one, like the bubble
        // after a swallow.
        for (int i = 0; i < 2; i++)
            b.Tone(i * 0.28f, 0.08f, 300f, Waveform.Sine, new Envelope(0.02f, 0.05f, 0.6f, 0.08f), 0.5f, endHz: 170f)
             .Tone(i * 0.28f + 0.1f, 0f, 520f, Waveform.Sine, Envelope.Pluck(0.05f), 0.12f, endHz: 900f);
        return Finish(b, name, 0.4f, 3000f);
    }

    public static AudioClip Spark(string name)
    {
        var b = Synth.Buffer(0.45f);
        var rng = new NoiseSource(95);
        for (int i = 0; i < 14; i++)
            b.Noise(rng.Next01() * 0.3f, 0f, Envelope.Pluck(0.004f + rng.Next01() * 0.01f), 0.4f + rng.Next01() * 0.5f,
                seed: 96 + i, lowPassHz: 10000f, highPassHz: 1800f);
        b.Tone(0f, 0f, 2400f, Waveform.Sine, Envelope.Pluck(0.08f), 0.08f, endHz: 1600f);
        return Finish(b, name, 0.45f);
    }

    public static AudioClip Typing(string name)
    {
        var b = Synth.Buffer(0.04f)
            .Noise(0f, 0f, Envelope.Pluck(0.01f), 0.5f, seed: 97, lowPassHz: 7000f, highPassHz: 2000f)
            .Tone(0f, 0f, 2500f, Waveform.Triangle, Envelope.Pluck(0.012f), 0.2f);
        return Finish(b, name, 0.3f);
    }

    public static AudioClip Jump(string name)
    {
        // The low-pass opens from 900 to 1800 Hz while the noise fades, so the whoosh seems to
        // rise with the jump.
        var b = Synth.Buffer(0.25f)
            .Noise(0f, 0f, new Envelope(0.03f, 0.16f, 0f, 0.02f), 0.5f, seed: 98, lowPassHz: 900f, highPassHz: 200f, lowPassEndHz: 1800f);
        return Finish(b, name, 0.3f);
    }

    /// <summary>The same push off the ground with a short, higher voiced "hup".</summary>
    public static AudioClip JumpGirl(string name)
    {
        // The noise layer repeats Jump's seed, envelope and filters at a slightly lower gain to
        // leave room for the voice; change both methods together to keep the push alike.
        var b = Synth.Buffer(0.3f)
            .Noise(0f, 0f, new Envelope(0.03f, 0.16f, 0f, 0.02f), 0.4f, seed: 98, lowPassHz: 900f, highPassHz: 200f, lowPassEndHz: 1800f)
            .Tone(0.01f, 0.06f, 330f, Waveform.Triangle, new Envelope(0.015f, 0.08f, 0.3f, 0.06f), 0.35f, endHz: 270f, lowPassHz: 2200f);
        return Finish(b, name, 0.3f);
    }

    /// <summary>Four quick, tiring breaths, in and out: the sprint has spent the player.</summary>
    public static AudioClip CatchBreath(string name)
    {
        var b = Synth.Buffer(1.9f);
        for (int i = 0; i < 4; i++)
        {
            float at = i * 0.46f;
            // Gains shrink by 15 % of the first breath each time: 1, 0.85, 0.7, 0.55.
            float weaker = 1f - i * 0.15f;
            // The filter opens for the breath in and closes for the breath out 0.22 s later, which
            // is how the ear tells them apart. The last breath out starts at 1.6 s and ends near
            // 1.88 s, so a fifth breath would need a longer buffer.
            b.Noise(at, 0f, new Envelope(0.06f, 0.16f, 0f, 0.04f), 0.5f * weaker, seed: 130 + i, lowPassHz: 1600f, highPassHz: 400f, lowPassEndHz: 2600f)
             .Noise(at + 0.22f, 0f, new Envelope(0.03f, 0.2f, 0f, 0.05f), 0.4f * weaker, seed: 140 + i, lowPassHz: 1100f, highPassHz: 200f, lowPassEndHz: 600f);
        }
        return Finish(b, name, 0.45f);
    }

    public static AudioClip Land(string name)
    {
        var b = Synth.Buffer(0.3f)
            .Tone(0f, 0f, 120f, Waveform.Sine, Envelope.Pluck(0.12f), 0.6f, endHz: 60f)
            .Noise(0f, 0f, Envelope.Pluck(0.08f), 0.45f, seed: 99, lowPassHz: 900f, highPassHz: 120f);
        return Finish(b, name, 0.45f);
    }

    /// <summary>A low fall of two minor notes over a soft thud: the player has died.</summary>
    public static AudioClip Death(string name)
    {
        var b = Synth.Buffer(1.9f)
            .Tone(0f, 0f, 90f, Waveform.Sine, Envelope.Pluck(0.35f), 0.6f, endHz: 45f)
            .Noise(0f, 0f, Envelope.Pluck(0.12f), 0.35f, seed: 111, lowPassHz: 500f, highPassHz: 60f)
            .Tone(0.05f, 0.55f, Synth.Midi(57), Waveform.Triangle, new Envelope(0.04f, 0.2f, 0.6f, 0.3f), 0.35f,
                endHz: Synth.Midi(56), lowPassHz: 1800f)
            .Tone(0.7f, 0.6f, Synth.Midi(52), Waveform.Triangle, new Envelope(0.04f, 0.25f, 0.55f, 0.5f), 0.35f,
                endHz: Synth.Midi(50), vibratoHz: 5f, vibratoDepth: 0.01f, lowPassHz: 1500f)
            .Tone(0.7f, 0.6f, Synth.Midi(40), Waveform.Sine, new Envelope(0.06f, 0.25f, 0.5f, 0.5f), 0.3f, endHz: Synth.Midi(38));
        b.Echo(0.21f, 0.25f, 2);
        return Finish(b, name, 0.6f);
    }

    /// <summary>A sharp breath in through the mouth, rising, then a short breath out: coming up for air.</summary>
    public static AudioClip Gasp(string name)
    {
        var b = Synth.Buffer(0.95f)
            .Noise(0f, 0f, new Envelope(0.05f, 0.3f, 0f, 0.04f, 1.5f), 0.8f, seed: 121, lowPassHz: 1400f, highPassHz: 350f, lowPassEndHz: 3800f)
            .Noise(0.02f, 0f, new Envelope(0.04f, 0.25f, 0f, 0.04f), 0.25f, seed: 122, lowPassHz: 6000f, highPassHz: 2200f)
            .Noise(0.5f, 0f, new Envelope(0.03f, 0.32f, 0f, 0.05f), 0.4f, seed: 123, lowPassHz: 1200f, highPassHz: 200f, lowPassEndHz: 500f);
        return Finish(b, name, 0.5f);
    }
}
