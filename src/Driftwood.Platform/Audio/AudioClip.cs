using Driftwood.Platform.Core;

namespace Driftwood.Platform.Audio;

/// <summary>Sound as float samples in −1..1, interleaved when there are two channels.</summary>
public sealed class AudioClip : EngineObject
{
    private float[] _data;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name;
        _data = data;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>A clip holding a copy of <paramref name="samples"/> (interleaved when stereo).</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int channels, int frequency) =>
        Wrap(name, samples.ToArray(), channels, frequency);

    /// <summary>A clip that takes over <paramref name="samples"/> without copying (the synthesiser's output).</summary>
    public static AudioClip Wrap(string name, float[] samples, int channels, int frequency)
    {
        channels = channels == 2 ? 2 : 1;
        frequency = Math.Clamp(frequency, 1000, 192_000);
        if (samples.Length % channels != 0) Array.Resize(ref samples, samples.Length - samples.Length % channels);
        return new AudioClip(name, samples, channels, frequency);
    }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    public int channels { get; }

    /// <summary>Frames: samples per channel.</summary>
    public int samples => _data.Length / channels;

    /// <summary>Seconds.</summary>
    public float length => samples / (float)frequency;

    internal float[] Data => _data;

    /// <summary>Copies interleaved samples from frame <paramref name="offsetSamples"/> on.</summary>
    public bool GetData(Span<float> destination, int offsetSamples)
    {
        int start = offsetSamples * channels;
        if (start < 0 || start > _data.Length) return false;
        int n = Math.Min(destination.Length, _data.Length - start);
        _data.AsSpan(start, n).CopyTo(destination);
        return true;
    }

    public bool SetData(ReadOnlySpan<float> source, int offsetSamples)
    {
        int start = offsetSamples * channels;
        if (start < 0 || start > _data.Length) return false;
        int n = Math.Min(source.Length, _data.Length - start);
        source[..n].CopyTo(_data.AsSpan(start, n));
        return true;
    }
}
