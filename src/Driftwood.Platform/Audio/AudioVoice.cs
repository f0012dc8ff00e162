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

        int end = offset + frames;
        for (int f = offset; f < end; f++)
        {
            if (pos >= n)
            {
                if (!loops) return true;
                pos -= n;
                if (pos >= n) pos %= n;
            }
            int i = (int)pos;
            float frac = (float)(pos - i);
            int j = i + 1 < n ? i + 1 : loops ? 0 : i;
            float l, r;
            if (channels == 1)
            {
                float a = data[i];
                l = r = a + (data[j] - a) * frac;
            }
            else
            {
                float al = data[2 * i], ar = data[2 * i + 1];
                l = al + (data[2 * j] - al) * frac;
                r = ar + (data[2 * j + 1] - ar) * frac;
            }
            output[2 * f] += l * gainL;
            output[2 * f + 1] += r * gainR;
            pos += step;
        }
        if (pos >= n)
        {
            if (!loops) return true;
            pos %= n;
        }
        Position = pos;
        return false;
    }
}
