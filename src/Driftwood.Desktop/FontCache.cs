using Driftwood.Platform.Services;
using Driftwood.Platform.UI;
using Raylib_cs;
using PFont = Driftwood.Platform.UI.Font;
using RlFont = Raylib_cs.Font;

namespace Driftwood.Desktop;

/// <summary>
/// Raylib fonts for the UI's font faces. A face is rasterised only for the codepoints the texts have
/// used so far (Chinese would otherwise mean tens of thousands of glyphs); when a new codepoint shows
/// up the face is rasterised again with the union. A face that cannot be loaded draws with raylib's
/// built-in font, and that is logged once.
/// </summary>
internal sealed class FontCache : IDisposable
{
    /// <summary>Rasterised size; glyphs are scaled from it with bilinear filtering.</summary>
    public const int BaseSize = 48;

    private readonly Dictionary<PFont, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Logger _log;

    private sealed class Entry
    {
        public readonly SortedSet<int> Codepoints = new();
        public RlFont Font;
        public bool Loaded;  // owns a raylib font that must be unloaded
        public bool Failed;
        public bool Dirty = true;
    }

    public FontCache(Logger log) => _log = log;

    /// <summary>Makes sure every glyph of the list can be drawn; call before painting.</summary>
    public void Prepare(IReadOnlyList<UiGlyph> glyphs)
    {
        foreach (var g in glyphs)
        {
            if (!_entries.TryGetValue(g.Font, out var e))
            {
                e = new Entry();
                for (int c = 32; c < 127; c++) e.Codepoints.Add(c);
                _entries[g.Font] = e;
            }
            if (!e.Failed && e.Codepoints.Add(g.Codepoint)) e.Dirty = true;
        }
        foreach (var (face, e) in _entries)
            if (e.Dirty && !e.Failed) Load(face, e);
    }

    public RlFont Get(PFont face) =>
        _entries.TryGetValue(face, out var e) && e.Loaded ? e.Font : Raylib.GetFontDefault();

    private void Load(PFont face, Entry e)
    {
        e.Dirty = false;
        var path = face.FilePath;
        string? problem = null;
        if (!File.Exists(path)) problem = "the file does not exist";
        else if (path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase)) problem = "font collections (.ttc) cannot be loaded; use a single .ttf face";
        if (problem is null)
        {
            var codepoints = e.Codepoints.ToArray();
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (font.GlyphCount > 0 && font.Texture.Id != 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                if (e.Loaded) Raylib.UnloadFont(e.Font);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                e.Font = font;
                e.Loaded = true;
                return;
            }
            problem = "it is not a readable TrueType font";
        }
        if (e.Loaded) return; // keep the last good rasterisation
        e.Failed = true;
        _log.Warning($"The font '{face.name}' ({path}) could not be loaded: {problem}. Texts in it use the built-in font.");
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            if (e.Loaded) Raylib.UnloadFont(e.Font);
        _entries.Clear();
    }
}
