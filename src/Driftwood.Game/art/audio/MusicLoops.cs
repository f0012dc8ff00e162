using Driftwood.Platform.Audio;

namespace Driftwood.Game.art.audio;

/// <summary>
/// The two music loops, written as chord charts: a pad holding the chords, a bass on the roots, a
/// plucked line over them and light percussion. Each is built in a looping buffer, so every tail and
/// echo that runs past the end comes back in at the start and the loop has no seam.
/// </summary>
internal static class MusicLoops
{
    // MIDI notes, the root first.
    private static readonly int[] Am = [57, 60, 64];
    private static readonly int[] F = [53, 57, 60];
    private static readonly int[] C = [55, 60, 64];
    private static readonly int[] G = [55, 59, 62];
    private static readonly int[] CHigh = [60, 64, 67];
    private static readonly int[] GHigh = [59, 62, 67];
    private static readonly int[] FHigh = [57, 60, 65];

    /// <summary>Calm and minor: 78 beats a minute, eight bars of Am, F, C, G, two bars each (about 25 s).</summary>
    public static AudioClip Menu(string name)
    {
        const float bpm = 78f;
        float beat = 60f / bpm;
        int[][] chart = [Am, Am, F, F, C, C, G, G];
        float len = chart.Length * 4 * beat;

        // Layers that are filtered or echoed on their own get their own buffer; the rest go straight in.
        var mix = Synth.Buffer(len, loop: true);
        var pad = Synth.Buffer(len, loop: true);
        var arp = Synth.Buffer(len, loop: true);
        var bass = mix;
        var drums = mix;
        var padEnv = Envelope.Pad(0.7f, 1.6f);
        var bassEnv = new Envelope(0.01f, 0.35f, 0.55f, 0.2f);
        var pluck = Envelope.Pluck(0.45f);

        for (int bar = 0; bar < chart.Length; bar++)
        {
            var chord = chart[bar];
            float t0 = bar * 4 * beat;
            if (bar % 2 == 0)
                pad.Chord(t0, 8 * beat - 0.3f, Hz(chord), Waveform.Triangle, padEnv, 0.5f, detuneCents: 7f);

            float root = Synth.Midi(chord[0] - 12);
            bass.Tone(t0, 1.4f * beat, root, Waveform.Sine, bassEnv, 0.44f)
                .Tone(t0 + 1.5f * beat, 0.4f * beat, root, Waveform.Sine, bassEnv, 0.28f)
                .Tone(t0 + 2f * beat, 1.8f * beat, Synth.Midi(chord[0] - 5), Waveform.Sine, bassEnv, 0.36f);

            // Up and down the chord an octave higher, one note a beat, a little sparser every other bar.
            int[] steps = bar % 2 == 0 ? [0, 1, 2, 1] : [0, 2, 1, -1];
            for (int i = 0; i < 4; i++)
            {
                if (steps[i] < 0) continue;
                arp.Tone(t0 + i * beat, 0f, Synth.Midi(chord[steps[i]] + 12), Waveform.Triangle, pluck, 0.16f);
            }

            drums.Tone(t0, 0f, 100f, Waveform.Sine, Envelope.Pluck(0.3f), 0.21f, endHz: 45f);
            for (int e = 1; e < 8; e += 2)
                drums.Noise(t0 + e * beat / 2, 0f, Envelope.Pluck(0.05f), 0.03f, seed: bar * 8 + e,
                    lowPassHz: 10000f, highPassHz: 5000f);
        }
        arp.LowPass(3000f).Echo(0.75f * beat, 0.35f, 3);
        mix.Mix(pad.LowPass(1600f), 0f, 0.9f).Mix(arp, 0f, 0.7f).LowPass(8000f);
        return mix.Normalize(0.5f).ToClip(name);
    }

    /// <summary>Bright and major: 100 beats a minute, twelve bars, drums on every beat (about 29 s).</summary>
    public static AudioClip Island(string name)
    {
        const float bpm = 100f;
        float beat = 60f / bpm;
        int[][] chart = [CHigh, GHigh, Am, FHigh, CHigh, GHigh, FHigh, FHigh, Am, GHigh, FHigh, GHigh];
        float len = chart.Length * 4 * beat;

        var mix = Synth.Buffer(len, loop: true);
        var saw = Synth.Buffer(len, loop: true);
        var lead = Synth.Buffer(len, loop: true);
        var bass = mix;
        var drums = mix;
        var padEnv = Envelope.Pad(0.12f, 0.5f);
        var bassEnv = new Envelope(0.005f, 0.16f, 0.45f, 0.06f);
        var leadEnv = new Envelope(0.01f, 0.18f, 0.4f, 0.18f);
        int[] melody = Melody(chart, seed: 7);

        for (int bar = 0; bar < chart.Length; bar++)
        {
            var chord = chart[bar];
            float t0 = bar * 4 * beat;
            saw.Chord(t0, 4 * beat - 0.1f, Hz(chord), Waveform.Saw, padEnv, 0.28f, detuneCents: 9f);
            mix.Chord(t0, 4 * beat - 0.1f, Hz(chord), Waveform.Triangle, padEnv, 0.175f);

            // Eighths: root, root, fifth, octave, root, fifth, octave, fifth.
            int r = chord[0] - 24;
            int[] line = [r, r, r + 7, r + 12, r, r + 7, r + 12, r + 7];
            for (int e = 0; e < 8; e++)
                bass.Tone(t0 + e * beat / 2, 0.42f * beat, Synth.Midi(line[e]), Waveform.Triangle, bassEnv,
                    e % 2 == 0 ? 0.47f : 0.34f, lowPassHz: 900f);

            for (int e = 0; e < 8; e++)
            {
                int note = melody[bar * 8 + e];
                if (note > 0)
                    lead.Tone(t0 + e * beat / 2, 0.4f * beat, Synth.Midi(note), Waveform.Square, leadEnv, 0.12f);
            }

            for (int b = 0; b < 4; b++)
            {
                float t = t0 + b * beat;
                if (b % 2 == 0)
                    drums.Tone(t, 0f, 120f, Waveform.Sine, Envelope.Pluck(0.22f), 0.42f, endHz: 45f)
                         .Noise(t, 0f, Envelope.Pluck(0.008f), 0.085f, seed: bar * 4 + b, lowPassHz: 3000f);
                else
                    drums.Noise(t, 0f, new Envelope(0.002f, 0.12f, 0f, 0.02f), 0.17f, seed: 500 + bar * 4 + b,
                             lowPassHz: 5000f, highPassHz: 900f)
                         .Tone(t, 0f, 190f, Waveform.Triangle, Envelope.Pluck(0.06f), 0.1f);
                drums.Noise(t, 0f, Envelope.Pluck(0.025f), 0.035f, seed: 900 + bar * 8 + b * 2, highPassHz: 7000f)
                     .Noise(t + beat / 2, 0f, Envelope.Pluck(0.035f), 0.05f, seed: 901 + bar * 8 + b * 2, highPassHz: 7000f);
            }
        }
        lead.LowPass(2400f).Echo(0.75f * beat, 0.3f, 3);
        mix.Mix(saw.LowPass(1200f), 0f, 0.7f).Mix(lead, 0f, 0.8f).LowPass(9000f);
        return mix.Normalize(0.55f).ToClip(name);
    }

    private static float[] Hz(int[] notes)
    {
        var hz = new float[notes.Length];
        for (int i = 0; i < notes.Length; i++) hz[i] = Synth.Midi(notes[i]);
        return hz;
    }

    /// <summary>
    /// Eighth notes over the chart from the C major pentatonic scale, 0 for a rest: a chord tone on each
    /// bar's first beat, then a seeded walk by steps. The first four bars come back as bars 5 to 8.
    /// </summary>
    private static int[] Melody(int[][] chart, int seed)
    {
        int[] scale = [72, 74, 76, 79, 81, 84, 86];
        var rng = new NoiseSource(seed);
        var notes = new int[chart.Length * 8];
        int pos = 2;
        for (int bar = 0; bar < chart.Length; bar++)
        {
            if (bar is >= 4 and < 8)
            {
                Array.Copy(notes, (bar - 4) * 8, notes, bar * 8, 8);
                if (bar == 7) notes[bar * 8 + 7] = 0;
                continue;
            }
            for (int e = 0; e < 8; e++)
            {
                if (e == 0)
                {
                    int tone = chart[bar][rng.Range(0, chart[bar].Length)] % 12;
                    pos = Nearest(scale, tone, pos);
                }
                else if (rng.Next01() < 0.3f)
                {
                    notes[bar * 8 + e] = 0;
                    continue;
                }
                else pos = Math.Clamp(pos + rng.Range(-2, 3), 0, scale.Length - 1);
                notes[bar * 8 + e] = scale[pos];
            }
        }
        return notes;
    }

    private static int Nearest(int[] scale, int pitchClass, int from)
    {
        int best = from, bestDistance = int.MaxValue;
        for (int i = 0; i < scale.Length; i++)
        {
            if (scale[i] % 12 != pitchClass) continue;
            int d = Math.Abs(i - from);
            if (d < bestDistance) (best, bestDistance) = (i, d);
        }
        return best;
    }
}
