using System.Runtime.CompilerServices;

namespace Driftwood.Platform.Audio;

/// <summary>
/// The inner loop of a note, specialised per waveform so the compiler inlines the wave and the loop
/// stays a handful of instructions per sample (building the music loops is mostly this loop).
/// </summary>
internal static class ToneKernel
{
    public interface IWave
    {
        float Sample(float phase, float step);
    }

    public struct SineWave : IWave
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly float Sample(float phase, float step) => Synth.Sine(phase);
    }

    public struct TriangleWave : IWave
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly float Sample(float phase, float step) => 1f - 4f * MathF.Abs(phase - 0.5f);
    }

    public struct SawWave : IWave
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly float Sample(float phase, float step) => Synth.Oscillator(Waveform.Saw, phase, step);
    }

    public struct SquareWave : IWave
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly float Sample(float phase, float step) => Synth.Oscillator(Waveform.Square, phase, step);
    }

    /// <summary>Adds one stretch of a note at a fixed frequency, the level sliding from <paramref name="level"/> by <paramref name="slope"/>.</summary>
    public static void Add(Waveform wave, Span<float> destination, ref float phase, float step, ref float level, float slope,
        ref OnePoleFilter filter, bool filtered)
    {
        switch (wave)
        {
            case Waveform.Sine: Add<SineWave>(destination, ref phase, step, ref level, slope, ref filter, filtered); break;
            case Waveform.Triangle: Add<TriangleWave>(destination, ref phase, step, ref level, slope, ref filter, filtered); break;
            case Waveform.Saw: Add<SawWave>(destination, ref phase, step, ref level, slope, ref filter, filtered); break;
            default: Add<SquareWave>(destination, ref phase, step, ref level, slope, ref filter, filtered); break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Add<TWave>(Span<float> destination, ref float phase, float step, ref float level, float slope,
        ref OnePoleFilter filter, bool filtered) where TWave : struct, IWave
    {
        float p = phase, e = level;
        var lp = filter;
        var wave = default(TWave);
        for (int j = 0; j < destination.Length; j++)
        {
            float v = wave.Sample(p, step) * e;
            if (filtered) v = lp.LowPass(v);
            destination[j] += v;
            p += step;
            if (p >= 1f) p -= 1f;
            e += slope;
        }
        phase = p;
        level = e;
        filter = lp;
    }
}
