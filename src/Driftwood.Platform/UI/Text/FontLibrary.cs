namespace Driftwood.Platform.UI;

/// <summary>
/// The default font and the ordered fallback chain: each character is laid out with the text's own
/// font when that has the glyph, else with the first fallback that does, so a mixed-script string
/// never shows boxes.
/// </summary>
public sealed class FontLibrary
{
    private readonly List<Font> _fallbacks = new();

    /// <summary>Used by texts that name no font.</summary>
    public Font? defaultFont
    {
        get => _default;
        set { _default = value; Version++; }
    }

    private Font? _default;

    public IReadOnlyList<Font> fallbacks => _fallbacks;

    /// <summary>Bumped on every change; texts lay themselves out again when it moves.</summary>
    public int Version { get; private set; }

    public void SetFallbacks(params Font[] fonts)
    {
        _fallbacks.Clear();
        _fallbacks.AddRange(fonts.Where(f => f is not null));
        Version++;
    }

    public void AddFallback(Font font)
    {
        _fallbacks.Add(font);
        Version++;
    }

    /// <summary>The face that draws <paramref name="codepoint"/> for a run in <paramref name="primary"/>.</summary>
    public Font Resolve(Font primary, int codepoint, bool bold, bool italic)
    {
        var styled = primary.ForStyle(bold, italic);
        if (styled.HasGlyph(codepoint)) return styled;
        if (!ReferenceEquals(styled, primary) && primary.HasGlyph(codepoint)) return primary;
        foreach (var f in _fallbacks)
        {
            var fs = f.ForStyle(bold, italic);
            if (fs.HasGlyph(codepoint)) return fs;
            if (!ReferenceEquals(fs, f) && f.HasGlyph(codepoint)) return f;
        }
        return styled;
    }
}
