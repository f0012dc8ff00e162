using System.Runtime.CompilerServices;

namespace Driftwood.Platform.Audio;

/// <summary>
/// The sound generator behind every sound of the game: oscillators, noise, envelopes and gentle
/// filters, written into a <see cref="SynthBuffer"/> and turned into an <see cref="AudioClip"/>.
/// </summary>
public static class Synth
{
    public const int SampleRate = AudioSystem.DefaultSampleRate;

    private const int TableSize = 4096;
    private static readonly float[] s_sine = BuildSine();

    private static float[] BuildSine()
    {
        var t = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) t[i] = MathF.Sin(2f * MathF.PI * i / TableSize);
        return t;
    }

    /// <summary>A new silent buffer of <paramref name="seconds"/>; a looping one wraps notes that run past its end to its start.</summary>
    public static SynthBuffer Buffer(float seconds, bool loop = false, int sampleRate = SampleRate) => new(seconds, loop, sampleRate);

    /// <summary>Frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>One sample of a waveform at <paramref name="phase"/> (cycles, 0..1) advancing <paramref name="phaseStep"/> per sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Oscillator(Waveform wave, float phase, float phaseStep)
    {
        switch (wave)
        {
            case Waveform.Sine:
                return Sine(phase);
            case Waveform.Triangle:
                return 1f - 4f * MathF.Abs(phase - 0.5f);
            case Waveform.Saw:
                return 2f * phase - 1f - PolyBlep(phase, phaseStep);
            default:
                float sq = phase < 0.5f ? 1f : -1f;
                float half = phase + 0.5f;
                if (half >= 1f) half -= 1f;
                return sq + PolyBlep(phase, phaseStep) - PolyBlep(half, phaseStep);
        }
    }

    /// <summary>Table sine of a phase in cycles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sine(float phase)
    {
        float x = (phase - MathF.Floor(phase)) * TableSize;
        int i = (int)x;
        if (i >= TableSize) return 0f; // a phase a hair below a whole cycle
        float f = x - i;
        return s_sine[i] + (s_sine[i + 1] - s_sine[i]) * f;
    }

    // Rounds off the jump of a saw or square over one sample, which removes most of the aliasing.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
