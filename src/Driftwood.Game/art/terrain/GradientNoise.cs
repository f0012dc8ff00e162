namespace Driftwood.Game.art.terrain;

/// <summary>
/// Seeded 2D gradient noise (Perlin's improved scheme) and fractal sums of it. Values lie roughly in
/// -1..1; the same seed always gives the same field, so an island can be rebuilt from its seed.
/// </summary>
public sealed class GradientNoise
{
    private readonly byte[] _perm = new byte[512];

    public GradientNoise(int seed)
    {
        var p = new byte[256];
        for (int i = 0; i < 256; i++) p[i] = (byte)i;
        var rng = new Random(seed);
        for (int i = 255; i > 0; i--)
        {
            int j = rng.Next(i + 1);
            (p[i], p[j]) = (p[j], p[i]);
        }
        for (int i = 0; i < 512; i++) _perm[i] = p[i & 255];
    }

    public float Sample(float x, float y)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float xf = x - xi, yf = y - yi;
        int X = xi & 255, Y = yi & 255;
        float u = Fade(xf), v = Fade(yf);
        int aa = _perm[_perm[X] + Y], ab = _perm[_perm[X] + Y + 1];
        int ba = _perm[_perm[X + 1] + Y], bb = _perm[_perm[X + 1] + Y + 1];
        float x1 = Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1, yf), u);
        float x2 = Lerp(Grad(ab, xf, yf - 1), Grad(bb, xf - 1, yf - 1), u);
        // Eight gradients of length one reach about ±0.7; scale to roughly ±1.
        return Lerp(x1, x2, v) * 1.41f;
    }

    /// <summary>Fractal sum: <paramref name="octaves"/> layers, each twice as fine and <paramref name="gain"/> as strong.</summary>
    public float Fbm(float x, float y, int octaves, float lacunarity = 2f, float gain = 0.5f)
    {
        float sum = 0f, amp = 1f, norm = 0f, freq = 1f;
        for (int o = 0; o < octaves; o++)
        {
            // Each octave is shifted so the lattice points of the layers do not line up.
            sum += amp * Sample(x * freq + o * 17.3f, y * freq - o * 9.1f);
            norm += amp;
            amp *= gain;
            freq *= lacunarity;
        }
        return sum / norm;
    }

    /// <summary>Sharp crests where the noise crosses zero: ridges for the hills, in 0..1.</summary>
    public float Ridged(float x, float y, int octaves)
    {
        float sum = 0f, amp = 0.5f, freq = 1f, norm = 0f;
        for (int o = 0; o < octaves; o++)
        {
            float n = 1f - MathF.Abs(Sample(x * freq + o * 31.7f, y * freq + o * 5.3f));
            sum += n * n * amp;
            norm += amp;
            amp *= 0.5f;
            freq *= 2f;
        }
        return sum / norm;
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Grad(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x * 1.41f,
        5 => -x * 1.41f,
        6 => y * 1.41f,
        _ => -y * 1.41f,
    } * 0.7071f;
}
