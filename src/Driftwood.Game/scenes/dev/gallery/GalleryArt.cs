/*
 * Draws sprites pixel by pixel from signed distances: negative inside a shape, zero on its edge,
 * positive outside. The public methods sample those distances at pixel centres, turn them into
 * soft-edged alpha, call Apply once the pixels are written and return sprites on the new texture.
 * Icons shares one atlas among its sprites, with DrawIcon filling a cell at a time from the
 * distance helpers.
 */
using System.Numerics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>
/// Pictures for the UI gallery drawn by code: a rounded nine-slice panel, a slot frame, a round
/// knob and an atlas of icon shapes in several colours.
/// </summary>
public static class GalleryArt
{
    public const int IconSize = 64;
    /// <summary>
    /// Each column takes the Palette entry of the same index, so this may not exceed the palette's
    /// length.
    /// </summary>
    public const int IconColumns = 10;
    /// <summary>
    /// The row number picks the shape in DrawIcon; a row past 5 would repeat the cross.
    /// </summary>
    public const int IconRows = 6;

    private static readonly Color[] Palette =
    [
        new(0.85f, 0.33f, 0.25f), new(0.95f, 0.65f, 0.2f), new(0.95f, 0.85f, 0.3f), new(0.45f, 0.75f, 0.3f),
        new(0.25f, 0.65f, 0.6f), new(0.3f, 0.5f, 0.85f), new(0.55f, 0.4f, 0.8f), new(0.85f, 0.45f, 0.7f),
        new(0.6f, 0.45f, 0.3f), new(0.75f, 0.78f, 0.8f),
    ];

    /// <summary>A rounded rectangle with a lighter rim; its 12-pixel border stays crisp when stretched.</summary>
    public static Sprite Panel(Color fill, Color rim, string name = "Panel")
    {
        const int size = 48, radius = 12;
        var tex = new Texture2D(size, size, name);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // The half size of 23 in a 48-pixel square leaves a one-pixel margin, room for the
                // soft edge.
                float d = RoundedRectDistance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f), new Vector2(size / 2f - 1), radius);
                // Coverage fades over one pixel: d = -0.5 gives 1, 0 gives 0.5 and 0.5 gives 0.
                float inside = Math.Clamp(0.5f - d, 0f, 1f);
                // Pure fill up to 3.5 pixels inside the edge, pure rim from 2.5 pixels outward,
                // blended between.
                float rimMix = Math.Clamp(d + 3.5f, 0f, 1f);
                var c = Color.Lerp(fill, rim, rimMix);
                tex.SetPixel(x, y, c.WithAlpha(c.a * inside).ToColor32());
            }
        tex.Apply();
        return new Sprite(tex, new RectI(0, 0, size, size), new Vector4(radius, radius, radius, radius), name);
    }

    /// <summary>A filled disc (slider handle, toggle mark).</summary>
    public static Sprite Disc(Color color, int size = 32, string name = "Disc")
    {
        var tex = new Texture2D(size, size, name);
        var c0 = new Vector2(size / 2f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), c0) - (size / 2f - 1);
                // Coverage replaces the colour's own alpha here, whereas Panel multiplies the two.
                tex.SetPixel(x, y, color.WithAlpha(Math.Clamp(0.5f - d, 0f, 1f)).ToColor32());
            }
        tex.Apply();
        return new Sprite(tex, name);
    }

    /// <summary>Sixty icons: six shapes, each in ten colours, cut from one atlas texture.</summary>
    public static Sprite[] Icons()
    {
        var tex = new Texture2D(IconColumns * IconSize, IconRows * IconSize, "Icons");
        var sprites = new Sprite[IconColumns * IconRows];
        for (int row = 0; row < IconRows; row++)
            for (int col = 0; col < IconColumns; col++)
            {
                DrawIcon(tex, col * IconSize, row * IconSize, row, Palette[col]);
                // Row-major order: index 23 is row 2, column 3, a triangle in the fourth colour.
                sprites[row * IconColumns + col] = new Sprite(tex, new RectI(col * IconSize, row * IconSize, IconSize, IconSize), default, $"Icon {row}-{col}");
            }
        tex.Apply();
        return sprites;
    }

    private static void DrawIcon(Texture2D tex, int ox, int oy, int shape, Color color)
    {
        var centre = new Vector2(IconSize / 2f);
        var dark = Color.Lerp(color, Color.black, 0.45f);
        for (int y = 0; y < IconSize; y++)
            for (int x = 0; x < IconSize; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - centre;
                // Dividing by 1.414 makes the diamond's sum a true distance to its sides; the ring
                // spans radii 13 to 25; the smaller of two box distances joins the cross's bars.
                float d = shape switch
                {
                    0 => p.Length() - 24f,                                                  // disc
                    1 => RoundedRectDistance(p, Vector2.Zero, new Vector2(22), 6),           // rounded square
                    2 => Triangle(p),                                                        // triangle
                    3 => (MathF.Abs(p.X) + MathF.Abs(p.Y)) / 1.414f - 19f,                   // diamond
                    4 => MathF.Abs(p.Length() - 19f) - 6f,                                   // ring
                    _ => MathF.Min(Box(p, new Vector2(24, 8)), Box(p, new Vector2(8, 24))),  // cross
                };
                float a = Math.Clamp(0.5f - d, 0f, 1f);
                if (a <= 0f) continue;
                // A darker edge and a light top-left make flat shapes read as objects.
                var c = Color.Lerp(color, dark, Math.Clamp(d + 3f, 0f, 1f));
                // Screen y runs down, so the sum is negative towards the top left; the light peaks
                // at a quarter once it reaches -15.
                float light = Math.Clamp(-(p.X + p.Y) / 60f, 0f, 0.25f);
                c = Color.Lerp(c, Color.white, light);
                tex.SetPixel(ox + x, oy + y, c.WithAlpha(a).ToColor32());
            }
    }

    private static float Box(Vector2 p, Vector2 half)
    {
        // For half (24, 8), the point (27, 12) gives q = (3, 4) and distance 5; the centre gives
        // -8, its nearest side.
        var q = Vector2.Abs(p) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    /// <summary>
    /// Shrinks the box by the radius, then grows it back evenly, which rounds the corners; the
    /// radius must not exceed either half side.
    /// </summary>
    private static float RoundedRectDistance(Vector2 p, Vector2 centre, Vector2 half, float radius) =>
        Box(p - centre, half - new Vector2(radius)) - radius;

    private static float Triangle(Vector2 p)
    {
        // Upright triangle (screen y down: the apex is at negative y).
        const float k = 1.7320508f, r = 24f;
        p = new Vector2(MathF.Abs(p.X) - r, -p.Y + r / k);
        // Folds points beyond the slanted side onto the base's frame, so one edge test serves all
        // three sides. The centre comes out at about -13.9.
        if (p.X + k * p.Y > 0f) p = new Vector2(p.X - k * p.Y, -k * p.X - p.Y) / 2f;
        p.X -= Math.Clamp(p.X, -2f * r, 0f);
        return -p.Length() * MathF.Sign(p.Y);
    }
}
