/*
 * Turns the bytes of one font file into lookups for measuring text: codepoint to glyph index, then
 * glyph index to advance width in font units. Parse locates the tables through the font's
 * directory, fills the advances, then has ReadCmap choose one character map, whose entries go
 * through Map into _bmp or _supplementary. Once Parse returns, the instance no longer changes and
 * lookups are plain reads. Scale turns font units into pixels.
 */
using System.Buffers.Binary;

namespace Driftwood.Platform.UI;

/// <summary>
/// The parts of a TrueType / OpenType file that layout needs: which characters it maps, advance widths
/// and the vertical metrics. Outlines are the host's business. Kerning is left out on purpose: the
/// desktop host draws glyph by glyph without it, so measuring with it would disagree with the screen.
/// </summary>
public sealed class FontMetrics
{
    /// <summary>
    /// Indexed directly by codepoint below 0x10000. Zero means unmapped, so Map must never store a
    /// zero glyph.
    /// </summary>
    private readonly ushort[] _bmp = new ushort[0x10000];
    private readonly Dictionary<int, ushort> _supplementary = new();
    /// <summary>
    /// Indexed by glyph index, not by codepoint.
    /// </summary>
    private readonly ushort[] _advances;

    private FontMetrics(int unitsPerEm, int ascender, int descender, int lineGap, ushort[] advances)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        _advances = advances;
    }

    public int UnitsPerEm { get; }
    /// <summary>hhea ascender, font units (positive, up).</summary>
    public int Ascender { get; }
    /// <summary>hhea descender, font units (negative, down).</summary>
    public int Descender { get; }
    public int LineGap { get; }
    public int MappedCount { get; private set; }

    /// <summary>Pixels per font unit for a font size: the size spans ascender to descender.</summary>
    public float Scale(float size) => size / Math.Max(1, Ascender - Descender);

    public int GlyphIndex(int codepoint)
    {
        // The unsigned cast sends a negative codepoint to the dictionary, where it misses and
        // gives 0, instead of indexing below the array.
        if ((uint)codepoint < 0x10000) return _bmp[codepoint];
        return _supplementary.TryGetValue(codepoint, out var g) ? g : 0;
    }

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>
    /// An unmapped character measures as glyph 0, because GlyphIndex returns 0 for it.
    /// </summary>
    public int AdvanceUnits(int codepoint)
    {
        // Without this check the clamp below would produce index -1.
        if (_advances.Length == 0) return 0;
        int g = GlyphIndex(codepoint);
        return _advances[Math.Min(g, _advances.Length - 1)];
    }

    public static FontMetrics Load(string path) => Parse(File.ReadAllBytes(path));

    /// <summary>Reads a single-face font (a collection is not accepted: the host could not draw it either).</summary>
    public static FontMetrics Parse(byte[] data)
    {
        var d = new ReadOnlySpan<byte>(data);
        uint tag = U32(d, 0);
        if (tag == 0x74746366) throw new InvalidDataException("A font collection (.ttc) must be split into single faces first.");
        if (tag != 0x00010000 && tag != 0x4F54544F && tag != 0x74727565)
            throw new InvalidDataException("Not a TrueType or OpenType font.");

        int numTables = U16(d, 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1, maxp = -1;
        for (int i = 0; i < numTables; i++)
        {
            // Records of 16 bytes follow a 12-byte header, so record 2 starts at 44; its tag is at
            // +0 and its table offset at +8.
            int rec = 12 + i * 16;
            int offset = (int)U32(d, rec + 8);
            switch (U32(d, rec))
            {
                case 0x68656164: head = offset; break; // head
                case 0x68686561: hhea = offset; break; // hhea
                case 0x686D7478: hmtx = offset; break; // hmtx
                case 0x636D6170: cmap = offset; break; // cmap
                case 0x6D617870: maxp = offset; break; // maxp
            }
        }
        // An offset too large for int turned negative in the cast above, so it is refused here
        // like a missing table.
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0 || maxp < 0)
            throw new InvalidDataException("The font lacks a table that layout needs (head, hhea, hmtx, cmap, maxp).");

        int unitsPerEm = U16(d, head + 18);
        int ascender = S16(d, hhea + 4), descender = S16(d, hhea + 6), lineGap = S16(d, hhea + 8);
        int longMetrics = U16(d, hhea + 34);
        int numGlyphs = U16(d, maxp + 4);
        // Sized by the larger count, so neither a glyph nor a long metric falls outside the array.
        var advances = new ushort[Math.Max(numGlyphs, longMetrics)];
        ushort last = 0;
        for (int g = 0; g < advances.Length; g++)
        {
            // Long metrics are 4 bytes each with the advance first. With 3 of them (500, 600, 550)
            // and 5 glyphs, glyphs 3 and 4 also get 550.
            if (g < longMetrics) last = U16(d, hmtx + g * 4);
            advances[g] = last; // glyphs past the long metrics share the last advance
        }

        var m = new FontMetrics(unitsPerEm, ascender, descender, lineGap, advances);
        m.ReadCmap(d, cmap);
        return m;
    }

    private void ReadCmap(ReadOnlySpan<byte> d, int cmap)
    {
        int count = U16(d, cmap + 2);
        int best = -1, bestRank = int.MaxValue;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(d, rec), encoding = U16(d, rec + 2);
            // Subtable offsets count from the start of cmap, not of the file.
            int sub = cmap + (int)U32(d, rec + 4);
            int format = U16(d, sub);
            // Prefer the full-repertoire table, then the BMP one.
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) => 0,
                (0, _, 12) => 1,
                (3, 1, 4) => 2,
                (0, _, 4) => 3,
                _ => int.MaxValue,
            };
            // The strict comparison keeps the first of equally ranked tables, and an unsupported
            // one (int.MaxValue) can never win, leaving best at -1.
            if (rank < bestRank) { bestRank = rank; best = sub; }
        }
        if (best < 0) throw new InvalidDataException("The font has no Unicode character map (format 4 or 12).");
        if (U16(d, best) == 12) ReadFormat12(d, best);
        else ReadFormat4(d, best);
    }

    private void ReadFormat4(ReadOnlySpan<byte> d, int sub)
    {
        // The stored value is twice the segment count, which is the byte length of each parallel
        // array. For 3 segments it is 6: ends at +14, starts at +22 (after 2 padding bytes),
        // deltas at +28, ranges at +34.
        int segX2 = U16(d, sub + 6);
        int ends = sub + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        for (int s = 0; s < segX2 / 2; s++)
        {
            int end = U16(d, ends + s * 2), start = U16(d, starts + s * 2);
            int delta = S16(d, deltas + s * 2);
            int rangeAt = ranges + s * 2, rangeOffset = U16(d, rangeAt);
            // 0xFFFF is left out because the closing segment of the table uses it as an end
            // marker.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int g;
                // The sum wraps at 16 bits: character 65 with delta -36 gives glyph 29.
                if (rangeOffset == 0) g = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from the position of its own entry, so that address
                    // is the base, plus 2 bytes per character into the segment.
                    int at = rangeAt + rangeOffset + (c - start) * 2;
                    g = at + 1 < d.Length ? U16(d, at) : 0;
                    // Zero means no glyph here; adding the delta would turn it into a false
                    // mapping.
                    if (g != 0) g = (g + delta) & 0xFFFF;
                }
                Map(c, g);
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> d, int sub)
    {
        uint groups = U32(d, sub + 12);
        for (uint i = 0; i < groups; i++)
        {
            int rec = sub + 16 + (int)i * 12;
            uint start = U32(d, rec), end = U32(d, rec + 4), glyph = U32(d, rec + 8);
            // A malformed group is skipped and the rest are still read. The upper bound also keeps
            // the loop below from wrapping past uint.MaxValue.
            if (end > 0x10FFFF || end < start) continue;
            // Glyphs run in step with codepoints: a group starting at 0x1F600 with glyph 900 maps
            // 0x1F602 to 902.
            for (uint c = start; c <= end; c++) Map((int)c, (int)(glyph + (c - start)));
        }
    }

    /// <summary>
    /// Counts a codepoint once even when it is mapped again. A repeat replaces the glyph below
    /// 0x10000, while above that the first one stays.
    /// </summary>
    private void Map(int codepoint, int glyph)
    {
        if (glyph <= 0 || glyph > ushort.MaxValue) return;
        if (codepoint < 0x10000)
        {
            if (_bmp[codepoint] == 0) MappedCount++;
            _bmp[codepoint] = (ushort)glyph;
        }
        else if (_supplementary.TryAdd(codepoint, (ushort)glyph)) MappedCount++;
    }

    /// <summary>
    /// These readers take big-endian values, and Slice throws when the offset lies outside the
    /// data, so a truncated file ends in an exception.
    /// </summary>
    private static ushort U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));
    private static short S16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.Slice(at, 2));
    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
