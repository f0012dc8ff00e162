using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.effects;

/// <summary>
/// The picture of the red edge drawn over the view when the player is hurt: clear in the middle,
/// darkening to a deep red towards the sides and corners, with a ragged, blotchy inner border so it
/// reads as blood rather than a vignette. Stretched over the whole screen.
/// </summary>
public static class BloodEdgeTexture
{
    public const int Width = 256, Height = 144;

    private static readonly Lazy<byte[]> s_pixels = new(Paint);

    /// <summary>A new texture with the painted pixels (worked out once per process).</summary>
    public static Texture2D Create()
    {
        var tex = new Texture2D(Width, Height, "Blood Edge");
        s_pixels.Value.CopyTo(tex.Pixels, 0);
        tex.Apply();
        return tex;
    }

    private static byte[] Paint()
    {
        var px = new byte[Width * Height * 4];
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            // Elliptical distance from the centre: 0 in the middle, 1 at the middle of an edge.
            float u = (x + 0.5f) / Width * 2f - 1f, v = (y + 0.5f) / Height * 2f - 1f;
            float d = MathF.Sqrt(u * u * 0.8f + v * v * 0.9f);
            float ragged = 0.14f * Blotches(x * 0.045f, y * 0.045f) + 0.05f * Blotches(x * 0.16f + 7f, y * 0.16f + 3f);
            float a = Smooth(0.62f, 1.02f, d + ragged);
            // Thicker near the rim: darker and fully covering.
            float rim = Smooth(0.95f, 1.25f, d);
            int i = (y * Width + x) * 4;
            px[i] = (byte)(175 - 65 * rim);
            px[i + 1] = (byte)(8 + 6 * (1 - rim));
            px[i + 2] = (byte)(10 + 4 * (1 - rim));
            px[i + 3] = (byte)(255 * Math.Clamp(a * (0.85f + 0.15f * rim), 0f, 1f));
        }
        return px;
    }

    private static float Smooth(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    // Smooth value noise in -1..1 from a hashed lattice.
    private static float Blotches(float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = Hash(x0, y0), b = Hash(x0 + 1, y0), c = Hash(x0, y0 + 1), e = Hash(x0 + 1, y0 + 1);
        return (a + (b - a) * fx) + ((c + (e - c) * fx) - (a + (b - a) * fx)) * fy;
    }

    private static float Hash(int x, int y)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFF) / 32767.5f - 1f;
        }
    }
}
