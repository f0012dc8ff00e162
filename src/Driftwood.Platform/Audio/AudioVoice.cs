namespace Driftwood.Platform.Audio;

/// <summary>One clip playing from a source: the source's main clip or one of its one-shots.</summary>
internal sealed class AudioVoice
{
    public AudioSource Source = null!;
    public AudioClip Clip = null!;
    /// <summary>Frames into the clip, fractional when the pitch resamples.</summary>
    public double Position;
    /// <summary>Audio-clock frame at which the voice starts sounding (scheduled starts).</summary>
    public long StartFrame;
    public float VolumeScale = 1f;
    public bool OneShot;
    public bool Paused;

    public bool Loops => !OneShot && Source.loop;

    /// <summary>
    /// Adds <paramref name="frames"/> frames of the clip into an interleaved stereo buffer from frame
    /// <paramref name="offset"/>, or only moves on when <paramref name="output"/> is empty or silent.
    /// True when the clip has ended.
    /// </summary>
    public bool Render(Span<float> output, int offset, int frames, double step, float gainL, float gainR)
    {
        var data = Clip.Data;
        int channels = Clip.channels;
        int n = data.Length / channels;
        if (n == 0) return true;
        bool loops = Loops;
        double pos = Position;

        if (output.IsEmpty || (gainL == 0f && gainR == 0f))
        {
            pos += step * frames;
            if (pos >= n)
            {
                if (!loops) return true;
                pos %= n;
            }
            Position = pos;
            return false;
        }

        var dst = output.Slice(offset * 2, frames * 2);
        bool ended = channels == 1
            ? Mono(data, n, loops, ref pos, step, dst, gainL, gainR)
            : Stereo(data, n, loops, ref pos, step, dst, gainL, gainR);
        if (ended) return true;
        if (pos >= n)
        {
            if (!loops) return true;
            pos %= n;
        }
        Position = pos;
        return false;
    }

    // Mono and stereo get their own loops so the per-frame work has no branch on the layout.
    private static bool Mono(float[] data, int n, bool loops, ref double pos, double step, Span<float> dst, float gainL, float gainR)
    {
        double p = pos;
        float last = loops ? data[0] : data[n - 1];
        for (int f = 0; f + 1 < dst.Length; f += 2)
        {
            if (p >= n)
            {
                if (!loops) { pos = p; return true; }
                p -= n;
                if (p >= n) p %= n;
            }
            int i = (int)p;
            float frac = (float)(p - i);
            float a = data[i];
            float b = i + 1 < n ? data[i + 1] : last;
            float v = a + (b - a) * frac;
            dst[f] += v * gainL;
            dst[f + 1] += v * gainR;
            p += step;
        }
        pos = p;
        return false;
    }

    private static bool Stereo(float[] data, int n, bool loops, ref double pos, double step, Span<float> dst, float gainL, float gainR)
    {
        double p = pos;
        for (int f = 0; f + 1 < dst.Length; f += 2)
        {
            if (p >= n)
            {
                if (!loops) { pos = p; return true; }
                p -= n;
                if (p >= n) p %= n;
            }
            int i = (int)p;
            float frac = (float)(p - i);
            int j = i + 1 < n ? i + 1 : loops ? 0 : i;
            float al = data[2 * i], ar = data[2 * i + 1];
            dst[f] += (al + (data[2 * j] - al) * frac) * gainL;
            dst[f + 1] += (ar + (data[2 * j + 1] - ar) * frac) * gainR;
            p += step;
        }
        pos = p;
        return false;
    }
}
