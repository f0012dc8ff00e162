using System.Numerics;

namespace Driftwood.Platform.UI;

/// <summary>
/// Places styled characters into lines: greedy wrapping at spaces and between CJK characters (a
/// word longer than the line is broken by character), per-line alignment, line spacing and
/// truncation of lines that do not fit. Works in UI units, y down from the top of the box.
/// </summary>
public sealed class TextLayout
{
    private readonly List<LaidGlyph> _glyphs = new();
    private readonly List<Line> _lines = new();
    private readonly List<float> _advances = new();

    private struct Line
    {
        public int Start, Count;
        public float Width, Height, Ascent;
    }

    public IReadOnlyList<LaidGlyph> Glyphs => _glyphs;

    internal List<LaidGlyph> GlyphList => _glyphs;

    /// <summary>Widest line, trailing spaces left out.</summary>
    public float Width { get; private set; }

    /// <summary>Height of every line kept, spacing included between lines.</summary>
    public float Height { get; private set; }

    public int LineCount => _lines.Count;

    /// <summary>True when lines were dropped because they did not fit the box.</summary>
    public bool Truncated { get; private set; }

    public void Run(IReadOnlyList<StyledChar> chars, Font primary, FontLibrary fonts, float baseSize,
        Vector2 box, TextAnchor alignment, bool wrap, bool truncate, float lineSpacing)
    {
        _glyphs.Clear();
        _lines.Clear();
        _advances.Clear();
        Truncated = false;
        float maxWidth = wrap ? MathF.Max(0f, box.X) : float.PositiveInfinity;

        var line = new Line();
        float x = 0f;
        int lastBreak = -1; // index in _glyphs where a new line may start
        int prev = 0;
        for (int ci = 0; ci < chars.Count; ci++)
        {
            var ch = chars[ci];
            int cp = ch.Codepoint;
            if (cp == '\r') continue;
            if (cp == '\n')
            {
                EndLine(ref line, _glyphs.Count, baseSize, primary);
                x = 0f;
                lastBreak = -1;
                prev = 0;
                continue;
            }
            if (cp == '\t') cp = ' ';
            if (cp < 0x20) continue;

            var font = fonts.Resolve(primary, cp, ch.Bold, ch.Italic);
            float adv = font.Advance(cp, ch.Size);
            bool space = cp == ' ' || cp == 0x3000;
            int index = _glyphs.Count;
            if (prev != 0 && BreakBetween(prev, cp)) lastBreak = index;

            if (!space && x + adv > maxWidth && index > line.Start)
            {
                int cut = lastBreak > line.Start ? lastBreak : index;
                float shift = cut < index ? _glyphs[cut].X : x;
                EndLine(ref line, cut, baseSize, primary);
                // The carried glyphs start the new line.
                for (int g = cut; g < _glyphs.Count; g++) _glyphs[g] = _glyphs[g] with { X = _glyphs[g].X - shift };
                x -= shift;
                lastBreak = -1;
            }

            _glyphs.Add(new LaidGlyph(cp, font, x, 0f, ch.Size, ch.HasColor, ch.Color));
            _advances.Add(adv);
            x += adv;
            prev = cp;
        }
        EndLine(ref line, _glyphs.Count, baseSize, primary);
        Place(box, alignment, truncate, lineSpacing);
    }

    private void EndLine(ref Line line, int end, float baseSize, Font primary)
    {
        line.Count = end - line.Start;
        float width = 0f, height = 0f, ascent = 0f;
        int last = line.Start + line.Count - 1;
        while (last >= line.Start && IsSpace(_glyphs[last].Codepoint)) last--;
        if (last >= line.Start) width = _glyphs[last].X + _advances[last];
        for (int g = line.Start; g < line.Start + line.Count; g++)
        {
            var gl = _glyphs[g];
            height = MathF.Max(height, gl.Font.LineHeight(gl.Size));
            ascent = MathF.Max(ascent, gl.Font.Ascent(gl.Size));
        }
        if (line.Count == 0)
        {
            height = primary.LineHeight(baseSize);
            ascent = primary.Ascent(baseSize);
        }
        line.Width = width;
        line.Height = height;
        line.Ascent = ascent;
        _lines.Add(line);
        line = new Line { Start = end };
    }

    private void Place(Vector2 box, TextAnchor alignment, bool truncate, float lineSpacing)
    {
        float spacing = lineSpacing > 0f ? lineSpacing : 1f;
        int keep = _lines.Count;
        float total = 0f, top = 0f;
        for (int l = 0; l < _lines.Count; l++)
        {
            float bottom = top + _lines[l].Height;
            // The first line always shows, so a too-small box still says something.
            if (truncate && l > 0 && bottom > box.Y + 0.01f)
            {
                keep = l;
                Truncated = true;
                break;
            }
            total = bottom;
            top += _lines[l].Height * spacing;
        }
        if (keep < _lines.Count)
        {
            int firstDropped = _lines[keep].Start;
            _glyphs.RemoveRange(firstDropped, _glyphs.Count - firstDropped);
            _lines.RemoveRange(keep, _lines.Count - keep);
        }

        int col = (int)alignment % 3, row = (int)alignment / 3;
        float y = row switch { 0 => 0f, 1 => (box.Y - total) / 2f, _ => box.Y - total };
        float widest = 0f;
        foreach (var ln in _lines)
        {
            widest = MathF.Max(widest, ln.Width);
            float dx = col switch { 0 => 0f, 1 => (box.X - ln.Width) / 2f, _ => box.X - ln.Width };
            for (int g = ln.Start; g < ln.Start + ln.Count; g++)
            {
                var gl = _glyphs[g];
                // Mixed sizes share a baseline; each glyph's Y is the top of its own line box.
                float gy = y + ln.Ascent - gl.Font.Ascent(gl.Size);
                _glyphs[g] = gl with { X = gl.X + dx, Y = gy };
            }
            y += ln.Height * spacing;
        }
        Width = widest;
        Height = total;
    }

    private static bool IsSpace(int cp) => cp == ' ' || cp == 0x3000;

    private static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF;

    // Closing punctuation never starts a line; opening punctuation never ends one.
    private static bool NoLineStart(int cp) => cp is '，' or '。' or '、' or '！' or '？' or '；' or '：' or '）' or '」' or '』'
        or '】' or '》' or '〉' or '”' or '’' or '…' or ',' or '.' or '!' or '?' or ';' or ':' or ')' or ']' or '}';

    private static bool NoLineEnd(int cp) => cp is '（' or '「' or '『' or '【' or '《' or '〈' or '“' or '‘' or '(' or '[' or '{';

    private static bool BreakBetween(int prev, int next)
    {
        if (IsSpace(next) || NoLineStart(next) || NoLineEnd(prev)) return false;
        if (IsSpace(prev)) return true;
        if (prev == '-' && !IsSpace(next)) return true;
        return IsCjk(prev) || IsCjk(next);
    }
}
