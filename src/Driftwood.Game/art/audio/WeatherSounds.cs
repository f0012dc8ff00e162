using Driftwood.Platform.Audio;

namespace Driftwood.Game.art.audio;

/// <summary>The rain: a seamless loop of a soft hiss with drops pattering over it.</summary>
internal static class WeatherSounds
{
    public static AudioClip Rain(string name)
    {
        const float len = 6f;
        var b = Synth.Buffer(len, loop: true);
        // Two beds overlapping half a loop apart keep the level even across the seam.
        var bed = new Envelope(0.6f, 0f, 1f, 0.6f, 1f);
        b.Noise(0f, len - 0.6f, bed, 0.35f, seed: 301, lowPassHz: 6000f, highPassHz: 400f);
        b.Noise(len / 2, len - 0.6f, bed, 0.35f, seed: 302, lowPassHz: 6000f, highPassHz: 400f);
        // A low rumble of rain further off.
        b.Noise(0f, len - 0.6f, bed, 0.2f, seed: 303, lowPassHz: 500f, highPassHz: 60f);
        b.Noise(len / 2, len - 0.6f, bed, 0.2f, seed: 304, lowPassHz: 500f, highPassHz: 60f);
        var rng = new NoiseSource(305);
        for (int i = 0; i < 260; i++)
        {
            float at = rng.Next01() * len;
            float size = rng.Next01();
            b.Noise(at, 0f, Envelope.Pluck(0.004f + size * 0.01f), 0.08f + size * 0.22f, seed: 306 + i,
                lowPassHz: 7000f, highPassHz: 1800f);
            if (size > 0.85f)
                b.Tone(at, 0f, 900f + rng.Next01() * 1400f, Waveform.Sine, Envelope.Pluck(0.01f), 0.05f,
                    endHz: 500f);
        }
        return b.LowPass(9000f).Normalize(0.5f).ToClip(name);
    }
}
