/*
 * Renders short sounds and measures the samples: pitch by counting zero crossings, level by peak
 * or RMS. Oscillator tests play through Flat, a full-level envelope without ramps, so the measured
 * level comes from the tone alone, while two tests read Envelope directly at chosen times. The
 * others cover noise, filtering, loop wrapping and the hand-over to a clip. Slice sizes assume
 * 44,100 samples per second, so 4410 samples are 0.1 s.
 */
using Driftwood.Platform.Audio;

namespace Driftwood.Platform.Tests.Audio;

public class SynthTests
{
    private static readonly Envelope Flat = new(0f, 0f, 1f, 0f);

    /// <summary>
    /// Counts a cycle only on the step from below zero to zero or above. A wave that starts at zero
    /// does not count its first rise, so 441 cycles can give 440.
    /// </summary>
    private static int RisingZeroCrossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++)
            if (s[i - 1] < 0f && s[i] >= 0f) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void OscillatorsRunAtTheirFrequencyAndLevel(Waveform wave)
    {
        var b = Synth.Buffer(1f).Tone(0f, 1f, 441f, wave, Flat, 0.5f);

        Assert.InRange(RisingZeroCrossings(b.Samples), 440, 442);
        float peak = 0f;
        foreach (float v in b.Samples) peak = Math.Max(peak, Math.Abs(v));
        Assert.InRange(peak, 0.45f, 0.56f);
    }

    [Fact]
    public void GlideEndsAtItsTargetPitch()
    {
        var b = Synth.Buffer(1f).Tone(0f, 1f, 200f, Waveform.Sine, Flat, 0.5f, endHz: 800f);
        // In 0.1 s, 200 Hz gives 20 cycles and 800 Hz gives 80. The pitch keeps moving inside each
        // window, so the first may count a few more and the last a few less.
        var first = b.Samples[..4410];
        var last = b.Samples[^4410..];

        Assert.InRange(RisingZeroCrossings(first), 19, 23);  // about 200 Hz over 0.1 s
        Assert.InRange(RisingZeroCrossings(last), 75, 81);   // about 800 Hz
    }

    [Theory]
    [InlineData(0.05f, 0.5f)]   // halfway up the attack
    [InlineData(0.1f, 1f)]      // top of the attack
    [InlineData(0.2f, 0.6f)]    // decayed to the sustain level (straight fall)
    [InlineData(0.5f, 0.6f)]    // held
    [InlineData(1.1f, 0.3f)]    // halfway through the release
    [InlineData(1.3f, 0f)]      // over
    public void EnvelopeRisesFallsHoldsAndReleases(float t, float level)
    {
        // The release starts when the gate ends at 1 s and lasts 0.2 s: at 1.1 s half of the 0.6
        // sustain is left, which is 0.3, and the whole sound lasts 1.2 s.
        var env = new Envelope(0.1f, 0.1f, 0.6f, 0.2f, curve: 1f);
        Assert.Equal(level, env.At(t, gate: 1f), 3);
        Assert.Equal(1.2f, env.Length(1f), 5);
    }

    [Fact]
    public void StruckEnvelopeWithNoGateLastsItsAttackAndDecay()
    {
        // A gate of 0 leaves no held time, yet the decay must still sound at 0.1 s and be exactly
        // silent soon after 0.3 s.
        var pluck = Envelope.Pluck(0.3f);
        Assert.True(pluck.At(0.1f, 0f) > 0.1f);
        Assert.Equal(0f, pluck.At(0.35f, 0f));
    }

    [Fact]
    public void NoiseRepeatsForASeedAndStaysInRange()
    {
        var a = new NoiseSource(5);
        var b = new NoiseSource(5);
        var c = new NoiseSource(6);
        double sum = 0;
        int same = 0;
        for (int i = 0; i < 10_000; i++)
        {
            float x = a.Next();
            Assert.Equal(x, b.Next());
            Assert.InRange(x, -1f, 1f);
            // The third source advances once per pass like the others, so equal positions are
            // compared; a few chance matches are allowed.
            if (x == c.Next()) same++;
            sum += x;
        }
        Assert.InRange(sum / 10_000, -0.03, 0.03);
        Assert.True(same < 10);
    }

    [Fact]
    public void LowPassKeepsLowNotesAndSoftensHighOnes()
    {
        static float Rms(float hz)
        {
            var b = Synth.Buffer(0.5f).Tone(0f, 0.5f, hz, Waveform.Sine, Flat, 0.5f).LowPass(500f);
            double s = 0;
            // Leaves out the first 0.05 s, while the filter is still settling; the divisor below
            // drops the same 2205 samples.
            foreach (float v in b.Samples[2205..]) s += v * v;
            return (float)Math.Sqrt(s / (b.Length - 2205));
        }

        float low = Rms(100f), high = Rms(5000f);
        Assert.InRange(low, 0.33f, 0.36f);   // a sine of 0.5 has an RMS of 0.354
        Assert.True(high < low * 0.15f);
    }

    [Fact]
    public void LoopingBufferWrapsTailsToItsStart()
    {
        // The tone runs from 0.9 s to 1.1 s, so its last 4410 samples fall past the end. They are
        // dropped here and land at the start in the looping buffer; the 4000 samples checked lie
        // inside that stretch.
        var once = Synth.Buffer(1f).Tone(0.9f, 0.2f, 440f, Waveform.Sine, Flat, 0.5f);
        var loop = Synth.Buffer(1f, loop: true).Tone(0.9f, 0.2f, 440f, Waveform.Sine, Flat, 0.5f);

        Assert.All(once.Samples[..4000].ToArray(), v => Assert.Equal(0f, v));
        Assert.Contains(loop.Samples[..4000].ToArray(), v => Math.Abs(v) > 0.4f);
        // The wrapped part continues the wave without a jump across the seam.
        Assert.True(Math.Abs(loop.Samples[0] - loop.Samples[^1]) < 0.07f);
    }

    [Fact]
    public void NormaliseAndClipHandOver()
    {
        var clip = Synth.Buffer(0.1f).Tone(0f, 0.1f, 300f, Waveform.Saw, Flat, 0.2f).Normalize(0.8f).ToClip("saw");

        var data = new float[clip.samples];
        clip.GetData(data, 0);
        Assert.Equal(0.8f, data.Max(Math.Abs), 4);
        Assert.Equal(Synth.SampleRate, clip.frequency);
        Assert.Equal(1, clip.channels);
        Assert.Equal(0.1f, clip.length, 4);
    }
}
