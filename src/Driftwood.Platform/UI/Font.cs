using Driftwood.Platform.Core;
using Driftwood.Platform.Services;

namespace Driftwood.Platform.UI;

/// <summary>
/// A TrueType face the UI measures and lays out with, identically with or without a window.
/// The desktop host draws it by loading <see cref="FilePath"/>; the metrics are read from the same
/// file on first use, so both agree. Sizes follow the host's convention: a size spans the face's
/// ascender to descender line.
/// </summary>
public sealed class Font : EngineObject
{
    private FontMetrics? _metrics;
    private bool _loadTried;

    public Font(string filePath, string name = "")
    {
        FilePath = filePath;
        this.name = name.Length > 0 ? name : Path.GetFileNameWithoutExtension(filePath);
    }

    /// <summary>A face whose metrics are already read (tests, fonts built in memory).</summary>
    public Font(string filePath, FontMetrics metrics, string name = "") : this(filePath, name)
    {
        _metrics = metrics;
        _loadTried = true;
    }

    public string FilePath { get; }

    /// <summary>Faces used for bold and italic runs; a run falls back to this face when one is missing.</summary>
    public Font? bold { get; set; }
    public Font? italic { get; set; }
    public Font? boldItalic { get; set; }

    /// <summary>The face's metrics, or null when the file could not be read (logged once).</summary>
    public FontMetrics? Metrics
    {
        get
        {
            if (_loadTried) return _metrics;
            _loadTried = true;
            try { _metrics = FontMetrics.Load(FilePath); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException
                                           or ArgumentException or IndexOutOfRangeException or ArgumentOutOfRangeException)
            {
                Debug.LogError($"Font '{name}' could not be read from '{FilePath}': {ex.Message}");
            }
            return _metrics;
        }
    }

    public bool IsUsable => Metrics is not null;

    public bool HasGlyph(int codepoint) => Metrics?.HasGlyph(codepoint) ?? false;

    /// <summary>Horizontal advance in pixels at this size.</summary>
    public float Advance(int codepoint, float size)
    {
        var m = Metrics;
        return m is null ? size * 0.5f : m.AdvanceUnits(codepoint) * m.Scale(size);
    }

    /// <summary>Baseline distance below the top of the line box, in pixels.</summary>
    public float Ascent(float size)
    {
        var m = Metrics;
        return m is null ? size * 0.8f : m.Ascender * m.Scale(size);
    }

    /// <summary>Height of a line box at this size, line gap included.</summary>
    public float LineHeight(float size)
    {
        var m = Metrics;
        return m is null ? size : size + m.LineGap * m.Scale(size);
    }

    /// <summary>The face to use for a style, this one when the styled face is missing.</summary>
    public Font ForStyle(bool isBold, bool isItalic) => (isBold, isItalic) switch
    {
        (true, true) => boldItalic ?? bold ?? italic ?? this,
        (true, false) => bold ?? this,
        (false, true) => italic ?? this,
        _ => this,
    };
}
