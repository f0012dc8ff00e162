using System.Runtime.CompilerServices;

namespace Driftwood.Platform.Audio;

/// <summary>Seeded white noise: the same seed gives the same hiss, so generated sounds repeat exactly.</summary>
public struct NoiseSource
{
    private uint _state;

    public NoiseSource(int seed) => _state = (uint)seed * 2654435761u | 1u;

    /// <summary>Uniform in −1..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>Uniform in 0..1.</summary>
    public float Next01() => (Next() + 1f) * 0.5f;

    public int Range(int minInclusive, int maxExclusive) =>
        minInclusive + (int)(Next01() * (maxExclusive - minInclusive) * 0.99999f);
}
