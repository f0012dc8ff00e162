using Driftwood.Platform.Rendering;

namespace Driftwood.Platform.UI;

public enum UiDrawKind { Rect, Sprite, Glyphs, PushClip, PopClip }

/// <summary>How an image is partly filled (health bars, cooldowns, the craft button).</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// One thing to draw, already laid out in screen pixels (origin top-left, y down) with every tint and
/// group alpha applied. The UI layer builds the list each frame; a host only has to paint it.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;

    /// <summary>Target rectangle (Rect, Sprite) or clip rectangle (PushClip).</summary>
    public RectF Rect;

    public Color Color;

    /// <summary>The picture for Sprite commands.</summary>
    public Sprite? Sprite;

    /// <summary>Draw the sprite's border unstretched (nine-slice), scaled by <see cref="BorderScale"/>.</summary>
    public bool NineSlice;
    public float BorderScale;

    /// <summary>Partial fill; <see cref="FillAmount"/> 1 draws the whole image.</summary>
    public bool Filled;
    public FillMethod FillMethod;
    public float FillAmount;
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin;
    public bool FillClockwise;

    /// <summary>Glyphs commands: a range of <see cref="UiDrawList.Glyphs"/>.</summary>
    public int GlyphStart;
    public int GlyphCount;
}

/// <summary>
/// One character placed by the UI layer. X is the pen position; Y is the top of the line box, so the
/// baseline is Y + ascent. Size is the font's pixel height from ascender to descender line.
/// </summary>
public readonly record struct UiGlyph(int Codepoint, Font Font, float X, float Y, float Size, Color Color);

public sealed class UiDrawList
{
    public List<UiDrawCommand> Commands { get; } = new();
    public List<UiGlyph> Glyphs { get; } = new();

    public void Clear()
    {
        Commands.Clear();
        Glyphs.Clear();
    }
}
