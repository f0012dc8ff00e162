using System.Text.Json;

namespace Driftwood.Platform.Storage;

/// <summary>Writes and reads one kind of value for <see cref="JsonRecords"/>; one instance per type, cached.</summary>
internal abstract class JsonCodec
{
    /// <summary>Values that are written but never read back (engine asset references).</summary>
    public virtual bool IgnoredOnRead => false;

    public abstract void Write(Utf8JsonWriter writer, object? value, JsonWritePath path);

    /// <summary>
    /// Reads <paramref name="element"/>, reusing <paramref name="existing"/> where that makes sense (nested
    /// records are filled in place). False when the element has the wrong shape; the caller keeps what it had.
    /// </summary>
    public abstract bool TryRead(JsonElement element, object? existing, out object? value);
}
