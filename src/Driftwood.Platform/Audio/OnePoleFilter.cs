/*
 * Moves a remembered value part-way towards each sample; low-pass returns it, high-pass the
 * remainder, so samples must arrive in order.
 */
using System.Runtime.CompilerServices;

namespace Driftwood.Platform.Audio;

/// <summary>The gentlest filter there is (6 dB per octave): rounds off harsh highs or thins out lows.</summary>
public struct OnePoleFilter
{
    private float _a;
    private float _z;

    public OnePoleFilter(float cutoffHz, int sampleRate)
    {
        _a = 0f;
        _z = 0f;
        SetCutoff(cutoffHz, sampleRate);
    }

    public void SetCutoff(float cutoffHz, int sampleRate)
    {
        float w = 2f * MathF.PI * Math.Clamp(cutoffHz, 1f, sampleRate * 0.49f) / sampleRate;
        // Stays between 0 and 1, so the value never overshoots: 1000 Hz at 48000 gives w ≈ 0.131,
        // _a ≈ 0.116.
        _a = w / (1f + w);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float LowPass(float x)
    {
        _z += _a * (x - _z);
        return _z;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float HighPass(float x) => x - LowPass(x);

    /// <summary>
    /// Keeps the cutoff; only the memory changes.
    /// </summary>
    public void Reset(float value = 0f) => _z = value;
}
