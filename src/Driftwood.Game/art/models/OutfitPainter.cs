using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.models;

/// <summary>Small pixel brushes for painting cloth, leather and fur into an outfit texture.</summary>
public sealed class OutfitPainter
{
    private readonly Random _rng;

    public OutfitPainter(Texture2D texture, int seed)
    {
        Texture = texture;
        _rng = new Random(seed);
    }

    public Texture2D Texture { get; }

    /// <summary>When set, lines and stitches leave pixels outside it alone.</summary>
    public PixelRect? Clip { get; set; }

    private void Put(int x, int y, Color32 c)
    {
        if (Clip is { } r && (x < r.X || x >= r.Right || y < r.Y || y >= r.Bottom)) return;
        Texture.SetPixel(x, y, c);
    }

    public void Fill(PixelRect r, Color c)
    {
        var c32 = Opaque(c);
        for (int y = r.Y; y < r.Bottom; y++)
            for (int x = r.X; x < r.Right; x++) Texture.SetPixel(x, y, c32);
    }

    /// <summary>Fills with <paramref name="c"/>, each pixel a little lighter or darker: the weave of cloth, the grain of hide.</summary>
    public void Grain(PixelRect r, Color c, float amount)
    {
        for (int y = r.Y; y < r.Bottom; y++)
            for (int x = r.X; x < r.Right; x++) Texture.SetPixel(x, y, Opaque(Shade(c, 1f + amount * ((float)_rng.NextDouble() * 2f - 1f))));
    }

    /// <summary>Rows <paramref name="from"/> to <paramref name="to"/> (exclusive) of a rectangle, counted from its top.</summary>
    public void Band(PixelRect r, int from, int to, Color c, float grain = 0.03f) =>
        Grain(new PixelRect(r.X, r.Y + from, r.Width, Math.Max(0, Math.Min(to, r.Height) - from)), c, grain);

    /// <summary>Fur: a base with short vertical streaks of a second colour.</summary>
    public void Fur(PixelRect r, Color baseColor, Color streak)
    {
        Grain(r, baseColor, 0.08f);
        for (int x = r.X; x < r.Right; x++)
        {
            int y = r.Y + _rng.Next(Math.Max(1, r.Height));
            int len = 1 + _rng.Next(3);
            for (int k = 0; k < len && y + k < r.Bottom; k++) Texture.SetPixel(x, y + k, Opaque(streak));
        }
    }

    /// <summary>A dashed line: stitches along a seam.</summary>
    public void Stitches(int x0, int y0, int x1, int y1, Color c, int dash = 2, int gap = 2)
    {
        int steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0));
        var c32 = Opaque(c);
        for (int i = 0; i <= steps; i++)
        {
            if (i % (dash + gap) >= dash) continue;
            float t = steps == 0 ? 0f : (float)i / steps;
            Put((int)MathF.Round(x0 + (x1 - x0) * t), (int)MathF.Round(y0 + (y1 - y0) * t), c32);
        }
    }

    public void Line(int x0, int y0, int x1, int y1, Color c) => Stitches(x0, y0, x1, y1, c, 1, 0);

    /// <summary>A rectangle outline, optionally stitched.</summary>
    public void Frame(PixelRect r, Color c, bool stitched)
    {
        int dash = stitched ? 2 : 1, gap = stitched ? 1 : 0;
        Stitches(r.X, r.Y, r.Right - 1, r.Y, c, dash, gap);
        Stitches(r.X, r.Bottom - 1, r.Right - 1, r.Bottom - 1, c, dash, gap);
        Stitches(r.X, r.Y, r.X, r.Bottom - 1, c, dash, gap);
        Stitches(r.Right - 1, r.Y, r.Right - 1, r.Bottom - 1, c, dash, gap);
    }

    public static Color Shade(Color c, float s) => new(c.r * s, c.g * s, c.b * s);

    private static Color32 Opaque(Color c) => (c with { a = 1f }).ToColor32();
}
