/*
 * Finds named functions by walking an ELF file's section headers. Read checks the file header,
 * then loads each symbol table with the string table it links to and hands both to Collect, which
 * keeps the wanted names. File access goes through ReadAt, whose range check throws; Read turns
 * that into an empty result, so callers must expect names to be missing.
 */
using System.Buffers.Binary;
using System.Text;

namespace Driftwood.Desktop;

/// <summary>
/// Function addresses (relative to the load address) from a 64-bit little-endian ELF shared
/// library's full symbol table, which also lists the functions it does not export.
/// </summary>
internal static class ElfSymbols
{
    /// <summary>
    /// The two 2s are unrelated: one is a section's type, the other a symbol's. 24 is the size of a
    /// 64-bit symbol record.
    /// </summary>
    private const int SymbolTable = 2, FunctionType = 2, SymbolSize = 24;

    /// <summary>The names found, with their offsets; an empty table for a stripped or unreadable file.</summary>
    public static Dictionary<string, ulong> Read(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        try
        {
            using var file = File.OpenRead(path);
            var header = ReadAt(file, 0, 64);
            if (header[0] != 0x7F || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F') return found;
            if (header[4] != 2 || header[5] != 1) return found; // 64-bit, little-endian only
            long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
            int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A));
            int count = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
            // Fields are read at 64-bit section header offsets, so shorter entries are refused;
            // longer ones work, as entrySize is the stride.
            if (entrySize < 64 || count == 0) return found;
            var sections = ReadAt(file, sectionsAt, entrySize * count);
            for (int i = 0; i < count; i++)
            {
                var s = sections.AsSpan(i * entrySize, entrySize);
                if (BinaryPrimitives.ReadUInt32LittleEndian(s[4..]) != SymbolTable) continue;
                // For a symbol table, this field is the index of the section holding its names.
                int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(s[0x28..]);
                if (link >= count) continue;
                var symbols = ReadSection(file, s);
                var strings = ReadSection(file, sections.AsSpan(link * entrySize, entrySize));
                Collect(symbols, strings, wanted, found);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or EndOfStreamException)
        {
            // Drops what earlier sections gave, so a read that fails midway never returns a
            // partial table.
            found.Clear();
        }
        return found;
    }

    private static void Collect(byte[] symbols, byte[] strings, HashSet<string> wanted, Dictionary<string, ulong> found)
    {
        // An incomplete record at the end is ignored: 50 bytes give records at 0 and 24 only.
        for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var sym = symbols.AsSpan(at, SymbolSize);
            // The low four bits hold the type, so 0x12 is a function. Section index 0 marks a
            // symbol defined in another library, which has no address here.
            if ((sym[4] & 0xF) != FunctionType || BinaryPrimitives.ReadUInt16LittleEndian(sym[6..]) == 0) continue;
            int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
            // Offset 0 means no name; a value too large for int turns negative in the cast and is
            // skipped here too.
            if (nameAt <= 0 || nameAt >= strings.Length) continue;
            int end = Array.IndexOf(strings, (byte)0, nameAt);
            if (end < 0) continue;
            var name = Encoding.ASCII.GetString(strings, nameAt, end - nameAt);
            // If a name occurs more than once, the last record wins.
            if (wanted.Contains(name)) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
        }
    }

    /// <summary>
    /// Takes the section's header, not its contents, and reads the offset and size from it.
    /// </summary>
    private static byte[] ReadSection(FileStream file, ReadOnlySpan<byte> section)
    {
        long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
        long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
        // The limit is 64 MiB, checked before the cast to int; Read catches this exception.
        if (size < 0 || size > 64 << 20) throw new ArgumentException("section too large");
        return ReadAt(file, offset, (int)size);
    }

    private static byte[] ReadAt(FileStream file, long offset, int length)
    {
        // Checked before allocating, so a false size cannot ask for more than the file holds. A
        // file under 64 bytes already fails here on its header.
        if (offset < 0 || offset + length > file.Length) throw new EndOfStreamException();
        var buffer = new byte[length];
        file.Position = offset;
        file.ReadExactly(buffer);
        return buffer;
    }
}
