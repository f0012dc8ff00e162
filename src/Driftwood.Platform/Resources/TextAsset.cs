using System.Text;
using Driftwood.Platform.Core;

namespace Driftwood.Platform.Resources;

/// <summary>A file loaded as a resource: its bytes, and the same read as UTF-8 text.</summary>
public sealed class TextAsset : EngineObject
{
    private readonly byte[] _bytes;
    private string? _text;

    public TextAsset(string text)
    {
        _text = text;
        _bytes = Encoding.UTF8.GetBytes(text);
    }

    public TextAsset(byte[] bytes)
    {
        _bytes = bytes.ToArray();
    }

    /// <summary>The contents as text; a UTF-8 byte-order mark is not part of it.</summary>
    public string text => _text ??= Decode(_bytes);

    /// <summary>A copy of the raw contents.</summary>
    public byte[] bytes => _bytes.ToArray();

    public long dataSize => _bytes.LongLength;

    public override string ToString() => text;

    internal static TextAsset FromFile(string filePath) =>
        new(File.ReadAllBytes(filePath)) { name = Path.GetFileNameWithoutExtension(filePath) };

    private static string Decode(byte[] b)
    {
        ReadOnlySpan<byte> span = b;
        if (span.StartsWith("\uFEFF"u8)) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }
}
