/*
 * Turns a string into positioned glyphs for a UI draw list and reports the size that string would
 * like to have. Drawing goes from Populate through EnsureLayout, while the preferred sizes go
 * through Measure; both end in RunLayout, which parses the text and runs a TextLayout. Each path
 * keeps its own layout with the LayoutKey it was built from, and reuses it while a freshly built
 * key is equal. The parsed character buffer is scratch space for both paths.
 */
using System.Numerics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Platform.UI;

/// <summary>
/// A label: plain or rich text in a font, wrapped and aligned inside its rectangle. Its layout is
/// kept until the text, the style or the rectangle's size changes, so a still label costs one copy
/// of its glyphs per frame.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private List<StyledChar> _chars = new();
    private TextLayout _layout = new();
    private TextLayout _measure = new();
    private LayoutKey _layoutKey, _measureKey;
    /// <summary>
    /// A cleared flag forces a layout even when the key is unchanged, as after cloning.
    /// </summary>
    private bool _layoutValid, _measureValid;
    private float _laidSize;

    public string text { get; set; } = "";

    /// <summary>Null uses the UI's default font.</summary>
    public Font? font { get; set; }

    public int fontSize { get; set; } = 14;

    public FontStyle fontStyle { get; set; }

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode verticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    /// <summary>Multiplies the distance between lines.</summary>
    public float lineSpacing { get; set; } = 1f;

    public bool supportRichText { get; set; } = true;

    public bool resizeTextForBestFit { get; set; }
    public int resizeTextMinSize { get; set; } = 10;
    public int resizeTextMaxSize { get; set; } = 40;

    /// <summary>The text without its rich-text tags.</summary>
    public string plainText => supportRichText ? RichText.Strip(text) : text;

    /// <summary>Width of the longest line when nothing wraps, in UI units.</summary>
    public float preferredWidth => Measure(forHeight: false).Width;

    /// <summary>Height of the text wrapped at the current width (when it wraps), in UI units.</summary>
    public float preferredHeight => Measure(forHeight: true).Height;

    /// <summary>The font size the last layout used (differs from <see cref="fontSize"/> under best fit).</summary>
    public float cachedFontSize => _laidSize;

    /// <summary>The laid-out lines as last drawn.</summary>
    public int lineCount => _layout.LineCount;

    public Font? ResolvedFont => font ?? Ui.Fonts.defaultFont;

    public override void SetNativeSize()
    {
        var rt = rectTransform;
        // With the anchors together the rectangle's size equals sizeDelta, so the preferred size
        // can be written there directly. The height is measured before that write, at the width in
        // force until then.
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(preferredWidth, preferredHeight);
    }

    internal override void Populate(UiDrawList list, RectF screenRect, float groupAlpha, float unitScale)
    {
        if (text.Length == 0) return;
        var f = ResolvedFont;
        if (f is null)
        {
            var ui = Ui;
            if (!ui.WarnedNoFont) Services.Debug.LogWarning("A text has no font and the UI has no default font; it is not drawn.");
            // The flag is kept on the UI rather than on this text, so further texts without a font
            // stay quiet.
            ui.WarnedNoFont = true;
            return;
        }
        var rt = rectTransform;
        var box = rt.rect.size;
        var layout = EnsureLayout(f, box);
        var m = rt.localToWorldMatrix;
        // A world matrix that flips y has a negative M22, so only magnitudes scale layout units to
        // pixels.
        float sx = MathF.Abs(m.M11), sy = MathF.Abs(m.M22);
        int start = list.Glyphs.Count;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        var laid = layout.GlyphList;
        for (int i = 0; i < laid.Count; i++)
        {
            var g = laid[i];
            if (g.Codepoint is ' ' or 0x3000 or 0xA0) continue;
            var c = FinalColor(groupAlpha, g.HasColor ? g.Color : color);
            if (c.a <= 0f) continue;
            float gx = screenRect.x + g.X * sx, gy = screenRect.y + g.Y * sy, size = g.Size * sy;
            list.Glyphs.Add(new UiGlyph(g.Codepoint, g.Font, gx, gy, size, c));
            x0 = MathF.Min(x0, gx);
            y0 = MathF.Min(y0, gy);
            x1 = MathF.Max(x1, gx + g.Font.Advance(g.Codepoint, size));
            y1 = MathF.Max(y1, gy + size);
        }
        int count = list.Glyphs.Count - start;
        // If all glyphs were blank or transparent, the extents still hold their MaxValue and
        // MinValue seeds, so no command may be built from them.
        if (count == 0) return;
        list.Commands.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Glyphs,
            Rect = new RectF(x0, y0, x1 - x0, y1 - y0),
            Color = FinalColor(groupAlpha, color),
            GlyphStart = start,
            GlyphCount = count,
            FillAmount = 1f,
        });
    }

    private TextLayout EnsureLayout(Font f, Vector2 box)
    {
        var key = Key(f, box, wrap: horizontalOverflow == HorizontalWrapMode.Wrap, forMeasure: false);
        if (_layoutValid && key == _layoutKey) return _layout;
        _layoutKey = key;
        _layoutValid = true;
        var lib = Ui.Fonts;
        bool wrap = horizontalOverflow == HorizontalWrapMode.Wrap, truncate = verticalOverflow == VerticalWrapMode.Truncate;
        if (!resizeTextForBestFit)
        {
            RunLayout(_layout, f, lib, fontSize, box, wrap, truncate);
            return _layout;
        }
        // Largest size that fits, by bisection over whole sizes.
        int lo = Math.Max(1, resizeTextMinSize), hi = Math.Max(lo, resizeTextMaxSize), best = lo;
        // With bounds 10 and 40 the first trial is 25; a fit moves on to 33, a miss to 17. If
        // nothing fits, best is still the lower bound.
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            RunLayout(_layout, f, lib, mid, box, wrap, truncate: false);
            // Wrapped text is judged by height alone, and the 0.01 absorbs float rounding.
            bool fits = _layout.Height <= box.Y + 0.01f && (wrap || _layout.Width <= box.X + 0.01f);
            if (fits) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        // The last trial may have been a size that failed, and trials ignore truncation, so the
        // chosen size is laid out once more.
        RunLayout(_layout, f, lib, best, box, wrap, truncate);
        return _layout;
    }

    private void RunLayout(TextLayout layout, Font f, FontLibrary lib, float size, Vector2 box, bool wrap, bool truncate)
    {
        bool bold = fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        bool italic = fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;
        RichText.Parse(text, supportRichText, size, bold, italic, _chars);
        layout.Run(_chars, f, lib, size, box, alignment, wrap, truncate, lineSpacing);
        // Measuring must not disturb the size reported for the drawn layout.
        if (ReferenceEquals(layout, _layout)) _laidSize = size;
    }

    /// <summary>
    /// Width is measured unwrapped, and height at the current width when wrapping is on. The two
    /// then have different keys for one slot, so alternating requests lay out again and overwrite
    /// the returned object; read its value at once. Without a font the previous measurement, or an
    /// empty layout, is returned.
    /// </summary>
    private TextLayout Measure(bool forHeight)
    {
        var f = ResolvedFont;
        if (f is null) return _measure;
        bool wrap = forHeight && horizontalOverflow == HorizontalWrapMode.Wrap;
        var box = wrap ? new Vector2(rectTransform.rect.width, float.PositiveInfinity) : new Vector2(float.PositiveInfinity);
        var key = Key(f, box, wrap, forMeasure: true);
        if (_measureValid && key == _measureKey) return _measure;
        _measureKey = key;
        _measureValid = true;
        RunLayout(_measure, f, Ui.Fonts, fontSize, box, wrap, truncate: false);
        return _measure;
    }

    /// <summary>
    /// The clone needs buffers of its own, since shared layouts would be overwritten by whichever
    /// text laid out last.
    /// </summary>
    internal override void ResetForClone(Core.GameObject owner)
    {
        base.ResetForClone(owner);
        _chars = new List<StyledChar>();
        _layout = new TextLayout();
        _measure = new TextLayout();
        _layoutValid = _measureValid = false;
    }

    /// <summary>
    /// Best fit is masked out for measuring, which works at fontSize regardless. The fonts version
    /// makes a changed default or fallback font outdate both cached layouts.
    /// </summary>
    private LayoutKey Key(Font f, Vector2 box, bool wrap, bool forMeasure) => new(
        text, f, fontSize, fontStyle, alignment, wrap, verticalOverflow, lineSpacing, supportRichText,
        resizeTextForBestFit && !forMeasure, resizeTextMinSize, resizeTextMaxSize, box,
        Ui.Fonts.Version);

    /// <summary>
    /// A property that affects layout has to be part of this key, or changing it would leave the
    /// old layout in use. The text's own colour is absent because Populate applies it on each draw.
    /// </summary>
    private readonly record struct LayoutKey(
        string Text, Font Font, int Size, FontStyle Style, TextAnchor Alignment, bool Wrap, VerticalWrapMode Vertical,
        float LineSpacing, bool Rich, bool BestFit, int MinSize, int MaxSize, Vector2 Box, int FontsVersion);
}
