using System.Runtime.CompilerServices;

namespace Driftwood.Platform.Audio;

/// <summary>
/// A mono sound being built: notes and noise are added at given times, then the whole is filtered,
/// echoed, levelled and handed over as a clip. In a looping buffer whatever runs past the end wraps to
/// the start, so release tails and echoes make the loop seamless.
/// </summary>
public sealed class SynthBuffer
{
    private readonly float[] _samples;

    public SynthBuffer(float seconds, bool loop = false, int sampleRate = Synth.SampleRate)
    {
        SampleRate = sampleRate;
        Loop = loop;
        _samples = new float[Math.Max(1, (int)Math.Round(seconds * (double)sampleRate))];
    }

    public int SampleRate { get; }

    public bool Loop { get; }

    public int Length => _samples.Length;

    public float Seconds => _samples.Length / (float)SampleRate;

    public Span<float> Samples => _samples;

    private int Index(float seconds) => (int)Math.Round(seconds * (double)SampleRate);

    /// <summary>
    /// Adds a note: <paramref name="hz"/> gliding to <paramref name="endHz"/> over its whole length (0 for
    /// no glide), with optional vibrato, shaped by the envelope and rounded off above <paramref name="lowPassHz"/>.
    /// </summary>
    // Sounds are built once at start-up: compile these loops optimised at once rather than tier by tier.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SynthBuffer Tone(float at, float gate, float hz, Waveform wave, Envelope envelope, float gain,
        float endHz = 0f, float vibratoHz = 0f, float vibratoDepth = 0f, float lowPassHz = 0f)
    {
        int n = Index(envelope.Length(gate));
        if (n <= 0 || hz <= 0f || !Cursor(Index(at), out int idx)) return this;
        var s = _samples;
        float invRate = 1f / SampleRate;
        float maxStep = 0.45f;
        float blockRatio = endHz > 0f ? MathF.Pow(endHz / hz, EnvelopeBlock / (float)n) : 1f;
        bool filtered = lowPassHz > 0f;
        var lp = new OnePoleFilter(filtered ? lowPassHz : 1f, SampleRate);
        bool vibrato = vibratoDepth > 0f && vibratoHz > 0f;
        float phase = 0f, f = hz;
        // Level, glide and vibrato move slowly next to the wave: they are worked out per short block.
        for (int k = 0; k < n; k += EnvelopeBlock)
        {
            int m = Math.Min(EnvelopeBlock, n - k);
            float t = k * invRate;
            float e = envelope.At(t, gate) * gain;
            float de = (envelope.At((k + m) * invRate, gate) * gain - e) / m;
            float freq = vibrato ? f * (1f + vibratoDepth * Synth.Sine(vibratoHz * t)) : f;
            float step = Math.Min(freq * invRate, maxStep);
            while (m > 0)
            {
                int run = Math.Min(m, s.Length - idx);
                ToneKernel.Add(wave, s.AsSpan(idx, run), ref phase, step, ref e, de, ref lp, filtered);
                idx += run;
                m -= run;
                if (idx == s.Length)
                {
                    if (!Loop) return this;
                    idx = 0;
                }
            }
            f *= blockRatio;
        }
        return this;
    }

    private const int EnvelopeBlock = 32;

    /// <summary>Where writing starts for a note at sample <paramref name="index"/>; false when it falls outside a one-off buffer.</summary>
    private bool Cursor(int index, out int idx)
    {
        idx = index;
        if (idx >= 0 && idx < _samples.Length) return true;
        if (!Loop || idx < 0) return false;
        idx %= _samples.Length;
        return true;
    }

    /// <summary>Adds a chord: one <see cref="Tone"/> per frequency, each slightly detuned for warmth.</summary>
    public SynthBuffer Chord(float at, float gate, ReadOnlySpan<float> hz, Waveform wave, Envelope envelope, float gain,
        float detuneCents = 0f, float lowPassHz = 0f)
    {
        float each = gain / Math.Max(1, hz.Length);
        foreach (float f in hz)
        {
            if (detuneCents > 0f)
            {
                float d = MathF.Pow(2f, detuneCents / 1200f);
                Tone(at, gate, f * d, wave, envelope, each * 0.5f, lowPassHz: lowPassHz);
                Tone(at, gate, f / d, wave, envelope, each * 0.5f, lowPassHz: lowPassHz);
            }
            else Tone(at, gate, f, wave, envelope, each, lowPassHz: lowPassHz);
        }
        return this;
    }

    /// <summary>
    /// Adds seeded noise shaped by the envelope, band-limited between <paramref name="highPassHz"/> and
    /// <paramref name="lowPassHz"/> (0 leaves that side open); the low-pass may sweep to <paramref name="lowPassEndHz"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SynthBuffer Noise(float at, float gate, Envelope envelope, float gain, int seed,
        float lowPassHz = 0f, float highPassHz = 0f, float lowPassEndHz = 0f)
    {
        int n = Index(envelope.Length(gate));
        if (n <= 0 || !Cursor(Index(at), out int idx)) return this;
        var s = _samples;
        var noise = new NoiseSource(seed);
        bool low = lowPassHz > 0f, high = highPassHz > 0f;
        var lp = new OnePoleFilter(low ? lowPassHz : 1f, SampleRate);
        var lp2 = lp;
        var hp = new OnePoleFilter(high ? highPassHz : 1f, SampleRate);
        bool sweep = low && lowPassEndHz > 0f;
        float invRate = 1f / SampleRate;
        for (int k = 0; k < n; k += EnvelopeBlock)
        {
            int m = Math.Min(EnvelopeBlock, n - k);
            float e = envelope.At(k * invRate, gate) * gain;
            float de = (envelope.At((k + m) * invRate, gate) * gain - e) / m;
            if (sweep)
            {
                float c = lowPassHz * MathF.Pow(lowPassEndHz / lowPassHz, k / (float)n);
                lp.SetCutoff(c, SampleRate);
                lp2.SetCutoff(c, SampleRate);
            }
            for (int j = 0; j < m; j++)
            {
                float v = noise.Next();
                // Two poles: noise needs a steeper slope than a note to lose its hiss.
                if (low) v = lp2.LowPass(lp.LowPass(v));
                if (high) v = hp.HighPass(v);
                s[idx] += v * e;
                if (++idx == s.Length)
                {
                    if (!Loop) return this;
                    idx = 0;
                }
                e += de;
            }
        }
        return this;
    }

    /// <summary>Adds another buffer at a time and level.</summary>
    public SynthBuffer Mix(SynthBuffer other, float at = 0f, float gain = 1f)
    {
        AddShifted(other._samples, Index(at), gain);
        return this;
    }

    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> from sample <paramref name="offset"/> on, wrapping in a loop.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddShifted(float[] source, long offset, float gain)
    {
        var dst = _samples;
        int len = dst.Length;
        int read = 0;
        long at = offset;
        if (at < 0)
        {
            read = (int)Math.Min(source.Length, -at);
            at = 0;
        }
        while (read < source.Length)
        {
            if (at >= len)
            {
                if (!Loop) return;
                at %= len;
            }
            int run = (int)Math.Min(source.Length - read, len - at);
            var d = dst.AsSpan((int)at, run);
            var src = source.AsSpan(read, run);
            for (int k = 0; k < run; k++) d[k] += src[k] * gain;
            read += run;
            at += run;
        }
    }

    public SynthBuffer LowPass(float hz) => Filter(hz, high: false);

    public SynthBuffer HighPass(float hz) => Filter(hz, high: true);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private SynthBuffer Filter(float hz, bool high)
    {
        var f = new OnePoleFilter(hz, SampleRate);
        var s = _samples;
        // A loop's filter starts where its end leaves off, so the seam does not click.
        if (Loop)
            for (int k = Math.Max(0, s.Length - SampleRate / 4); k < s.Length; k++) f.LowPass(s[k]);
        for (int k = 0; k < s.Length; k++)
        {
            float lowPassed = f.LowPass(s[k]);
            s[k] = high ? s[k] - lowPassed : lowPassed;
        }
        return this;
    }

    /// <summary>Repeats the sound after <paramref name="delaySeconds"/>, each repeat <paramref name="feedback"/> as loud, a little darker.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SynthBuffer Echo(float delaySeconds, float feedback, int repeats = 3, float darkenHz = 3000f)
    {
        int delay = Index(delaySeconds);
        if (delay <= 0 || repeats <= 0) return this;
        // Each repeat is the previous one darkened again; only the dry sound is kept aside.
        var echo = (float[])_samples.Clone();
        float g = 1f;
        for (int r = 1; r <= repeats; r++)
        {
            g *= feedback;
            var f = new OnePoleFilter(darkenHz, SampleRate);
            for (int k = 0; k < echo.Length; k++) echo[k] = f.LowPass(echo[k]);
            AddShifted(echo, (long)delay * r, g);
        }
        return this;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SynthBuffer Gain(float gain)
    {
        var s = _samples;
        for (int k = 0; k < s.Length; k++) s[k] *= gain;
        return this;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SynthBuffer Normalize(float peak)
    {
        float max = 0f;
        foreach (float v in _samples) max = Math.Max(max, Math.Abs(v));
        return max > 1e-9f ? Gain(peak / max) : this;
    }

    /// <summary>Rounds off peaks above about ±0.8 instead of clipping them flat.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SynthBuffer Saturate()
    {
        var s = _samples;
        for (int k = 0; k < s.Length; k++)
        {
            float x = s[k];
            s[k] = x / (1f + 0.25f * x * x);
        }
        return this;
    }

    /// <summary>Ramps the first and last moments so a one-off sound starts and ends without a click.</summary>
    public SynthBuffer Fade(float inSeconds, float outSeconds)
    {
        var s = _samples;
        int a = Math.Min(s.Length, Index(inSeconds)), b = Math.Min(s.Length, Index(outSeconds));
        for (int k = 0; k < a; k++) s[k] *= k / (float)a;
        for (int k = 0; k < b; k++) s[s.Length - 1 - k] *= k / (float)b;
        return this;
    }

    /// <summary>The finished clip; it takes the samples over, so the buffer is done with after this.</summary>
    public AudioClip ToClip(string name) => AudioClip.Wrap(name, _samples, 1, SampleRate);
}
