/*
 * Draws three small textures in memory with Checker, Frame and Gradient, wraps them in sprites and
 * appends hand-placed commands that fit a 1280×720 window. Build does this from top to bottom
 * through the helpers Rect, Image, Clip and Text, which share only the list passed to them. The
 * order of the calls matters, because a clip acts on what is added between its push and its pop.
 * Text stores glyphs in a side list, and its command refers to them by start and count.
 */
using System.Numerics;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using PTexture = Driftwood.Platform.Rendering.Texture2D;

namespace Driftwood.Desktop;

/// <summary>
/// A fixed draw list using every kind of UI command (rectangles, images, nine-slice, the three fills,
/// nested clips, text in several scripts), for looking at the painter in a real window and for the
/// desktop smoke test. It needs no UI layer: the commands are placed by hand.
/// </summary>
public static class DesktopTestPattern
{
    /// <summary>
    /// Build the list once and repaint it: each call makes new Font objects, and FontCache keeps an
    /// entry per Font object, compared by reference, until it is disposed.
    /// </summary>
    public static UiDrawList Build(string? fontPath)
    {
        var list = new UiDrawList();
        // With a null path the font file is normally not found, and FontCache then supplies
        // raylib's built-in font.
        var font = new Font(fontPath ?? "missing-font.ttf");
        var checker = Checker(64, 8);
        var frame = Frame(32, 8);
        var fillSprite = new Sprite(Gradient(64));
        var checkerSprite = new Sprite(checker);
        // The border of 8 has to match the one given to Frame above; otherwise the slices would
        // cut through the coloured corners.
        var frameSprite = new Sprite(frame, new RectI(0, 0, 32, 32), new Vector4(8, 8, 8, 8));

        Rect(list, new RectF(20, 20, 1240, 680), new Color(0.1f, 0.12f, 0.16f, 0.85f));
        Text(list, font, "Driftwood painter check", 40, 32, 32, Color.white);

        Image(list, checkerSprite, new RectF(40, 90, 128, 128), Color.white);
        Image(list, checkerSprite, new RectF(190, 90, 128, 128), new Color(1f, 0.6f, 0.3f, 0.8f));
        Image(list, frameSprite, new RectF(340, 90, 260, 128), Color.white, nineSlice: true, borderScale: 1f);
        Image(list, frameSprite, new RectF(620, 90, 260, 128), Color.white, nineSlice: true, borderScale: 2f);
        // Only 12 wide, while the left and right borders need 8 + 8 = 16, so this one shows what
        // the painter does when borders do not fit.
        Image(list, frameSprite, new RectF(900, 90, 12, 128), Color.white, nineSlice: true, borderScale: 1f);

        float x = 40;
        // Seven tiles, 140 apart from x = 40, vary the origin and amount of each fill method, and
        // the direction of the radial one.
        foreach (var (method, amount, origin, clockwise) in new[]
                 {
                     (FillMethod.Horizontal, 0.6f, 0, false), (FillMethod.Horizontal, 0.6f, 1, false),
                     (FillMethod.Vertical, 0.3f, 0, false), (FillMethod.Vertical, 0.3f, 1, false),
                     (FillMethod.Radial360, 0.7f, 2, true), (FillMethod.Radial360, 0.25f, 0, false),
                     (FillMethod.Radial360, 0.875f, 1, true),
                 })
        {
            // The grey square behind the sprite keeps the unfilled part of the tile visible.
            Rect(list, new RectF(x, 250, 120, 120), new Color(0.3f, 0.3f, 0.3f));
            list.Commands.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.Sprite, Rect = new RectF(x, 250, 120, 120), Color = Color.white, Sprite = fillSprite,
                Filled = true, FillMethod = method, FillAmount = amount, FillOrigin = origin, FillClockwise = clockwise,
            });
            x += 140;
        }
        // A fill on a plain rectangle, with no sprite to sample. After seven steps x is 40 + 7 ×
        // 140 = 1020, so it ends at 1140, still inside the panel.
        list.Commands.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Rect, Rect = new RectF(x, 250, 120, 120), Color = Color.green,
            Filled = true, FillMethod = FillMethod.Radial360, FillAmount = 0.5f, FillOrigin = 2, FillClockwise = true,
        });

        // Nested clips: the outer one cuts the wide bar, the inner one cuts it again.
        Clip(list, new RectF(40, 400, 400, 120));
        // The outer clip spans x 40 to 440 and y 400 to 520, which leaves x 40 to 440 and y 420 to
        // 500 of this bar.
        Rect(list, new RectF(0, 420, 1280, 80), Color.red);
        Clip(list, new RectF(200, 380, 400, 100));
        // Both clips apply, so only their overlap shows blue: x 200 to 440, y 400 to 480.
        Rect(list, new RectF(0, 380, 1280, 200), Color.blue);
        // Starts 50 pixels left of the overlap; at 28 × 0.55 = 15.4 per glyph, the first three are
        // hidden and the fourth is cut.
        Text(list, font, "clipped text clipped text clipped text", 150, 440, 28, Color.yellow);
        list.Commands.Add(new UiDrawCommand { Kind = UiDrawKind.PopClip });
        // Tests that the pop restored the outer clip: x 60 to 440 and y 500 to 520 should remain.
        Rect(list, new RectF(60, 500, 1000, 40), Color.yellow);
        list.Commands.Add(new UiDrawCommand { Kind = UiDrawKind.PopClip });

        Text(list, font, "Latin: The quick brown fox, 0123456789", 40, 560, 26, Color.white);
        Text(list, font, "Кириллица · Tiếng Việt: Người chơi đã sẵn sàng", 40, 600, 26, new Color(0.7f, 0.9f, 1f));
        // A Font object of its own gets its own cache entry, so its failure to load leaves the
        // other texts' font alone.
        Text(list, new Font("no-such-font.ttf"), "A missing font falls back to the built-in one", 40, 645, 20, Color.gray);
        return list;
    }

    private static void Rect(UiDrawList list, RectF r, Color c) =>
        list.Commands.Add(new UiDrawCommand { Kind = UiDrawKind.Rect, Rect = r, Color = c });

    private static void Image(UiDrawList list, Sprite s, RectF r, Color c, bool nineSlice = false, float borderScale = 1f) =>
        list.Commands.Add(new UiDrawCommand { Kind = UiDrawKind.Sprite, Rect = r, Color = c, Sprite = s, NineSlice = nineSlice, BorderScale = borderScale });

    /// <summary>
    /// Needs a matching PopClip, which Build adds by hand.
    /// </summary>
    private static void Clip(UiDrawList list, RectF r) =>
        list.Commands.Add(new UiDrawCommand { Kind = UiDrawKind.PushClip, Rect = r });

    /// <summary>Monospaced placement: good enough to see glyphs, not a text layout.</summary>
    private static void Text(UiDrawList list, Font font, string text, float x, float y, float size, Color c)
    {
        // Taken before any glyph is added, so the command covers this string alone although all
        // texts share one glyph list.
        int start = list.Glyphs.Count;
        foreach (var rune in text.EnumerateRunes())
        {
            // Runes, not chars, so a character stored as a surrogate pair gives one glyph.
            list.Glyphs.Add(new UiGlyph(rune.Value, font, x, y, size, c));
            x += size * 0.55f;
        }
        list.Commands.Add(new UiDrawCommand { Kind = UiDrawKind.Glyphs, GlyphStart = start, GlyphCount = list.Glyphs.Count - start });
    }

    /// <summary>
    /// The cell's column plus row decides the colour: with cells of 8, pixel (8, 1) is in column 1,
    /// row 0, an odd sum, so it is blue.
    /// </summary>
    private static PTexture Checker(int size, int cell)
    {
        var t = new PTexture(size, size, "checker") { Smooth = false };
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
            t.SetPixel(x, y, ((x / cell + y / cell) & 1) == 0 ? new Color32(240, 240, 240) : new Color32(40, 120, 200));
        // The top row marks which way up the texture is drawn.
        for (int x = 0; x < size; x++) t.SetPixel(x, 0, new Color32(255, 0, 0));
        t.Apply();
        return t;
    }

    private static PTexture Frame(int size, int border)
    {
        var t = new PTexture(size, size, "frame") { Smooth = false };
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            bool edge = x < border || y < border || x >= size - border || y >= size - border;
            bool corner = (x < border || x >= size - border) && (y < border || y >= size - border);
            // Corners are edges too, so they are tested first. With size 32 and border 8, (3, 3)
            // is a corner, (3, 16) an edge and (16, 16) the centre.
            t.SetPixel(x, y, corner ? new Color32(250, 200, 60) : edge ? new Color32(200, 120, 40) : new Color32(60, 50, 40, 200));
        }
        t.Apply();
        return t;
    }

    /// <summary>
    /// Red grows with x and green with y, so a flipped or wrongly cropped fill is visible. Dividing
    /// by size - 1 makes the last pixel exactly 255 (63 × 255 / 63) and needs a size of at least 2.
    /// </summary>
    private static PTexture Gradient(int size)
    {
        var t = new PTexture(size, size, "gradient");
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
            t.SetPixel(x, y, new Color32((byte)(x * 255 / (size - 1)), (byte)(y * 255 / (size - 1)), 160));
        t.Apply();
        return t;
    }
}
