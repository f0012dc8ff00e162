using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Driftwood.Platform.Storage;

/// <summary>
/// The engine's JSON for plain records: public instance fields by name, base class first, in
/// declaration order, compact. Supported: int, long, float, double, bool, string, enums (as their
/// integer), nested records (classes or structs with public fields), arrays and <c>List&lt;T&gt;</c> of
/// any of these, and references to engine assets, written as <c>{"instanceID":n}</c> (0 for none) and
/// ignored when reading. Floats are written in their shortest form that reads back exactly; NaN and
/// the infinities as the strings "NaN", "Infinity", "-Infinity".
/// A document always has the shape of its type: a null text is written as "", a null list or array
/// as [], a null nested record as an object of that record's default values (null only where a record
/// type contains itself, or at a reference cycle).
/// Reading never throws: unknown members are skipped, missing ones keep the field's value, a member of
/// the wrong shape keeps the field's value, and an array element of the wrong shape is left out.
/// </summary>
public static class JsonRecords
{
    // Non-ASCII letters stay readable; quotes, backslash and control characters are still escaped.
    // Nothing here is embedded in HTML, so the HTML-sensitive characters need no escaping.
    internal static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = Encoder, Indented = false };

    private static readonly JsonDocumentOptions ReaderOptions = new() { MaxDepth = 512 };

    [ThreadStatic] private static ArrayBufferWriter<byte>? t_buffer;
    [ThreadStatic] private static Utf8JsonWriter? t_writer;
    [ThreadStatic] private static bool t_writing;

    /// <summary>The record as compact JSON; "null" for null or for a value of an unsupported type.</summary>
    public static string ToJson(object? record)
    {
        if (record is null) return "null";
        var type = record.GetType();
        JsonCodec? codec = JsonCodecs.RootRecord(type) ?? JsonCodecs.For(type);
        if (codec is null) return "null";

        // Saves reuse one buffer per thread; a save started while another is being written (from a
        // record's constructor) gets its own.
        if (t_writing) return Write(codec, record, new ArrayBufferWriter<byte>(), null);
        t_writing = true;
        try
        {
            var buffer = t_buffer ??= new ArrayBufferWriter<byte>(4096);
            buffer.ResetWrittenCount();
            var writer = t_writer ??= new Utf8JsonWriter(buffer, WriterOptions);
            writer.Reset(buffer);
            return Write(codec, record, buffer, writer);
        }
        finally
        {
            t_writing = false;
        }
    }

    /// <summary>A new <typeparamref name="T"/> filled from the text; default (null) for empty, "null", garbage or the wrong shape.</summary>
    public static T? FromJson<T>(string? text) => FromJson(text, typeof(T)) is T value ? value : default;

    /// <summary>As <see cref="FromJson{T}"/>, for a type known at run time.</summary>
    public static object? FromJson(string? text, Type type)
    {
        if (string.IsNullOrWhiteSpace(text) || type is null) return null;
        // Stored text is untrusted: whatever is wrong with it (or with a record's constructor), the
        // reader answers null rather than stopping the game.
        try
        {
            if (JsonCodecs.For(type) is not { } codec || codec.IgnoredOnRead) return null;
            using var document = JsonDocument.Parse(text, ReaderOptions);
            return codec.TryRead(document.RootElement, null, out var value) ? value : null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// Sets the fields of an existing record (or behaviour) from the text; nested records are filled in
    /// place. False, with <paramref name="target"/> unchanged, when the text is not a JSON object.
    /// </summary>
    public static bool FromJsonOverwrite(string? text, object? target)
    {
        if (string.IsNullOrWhiteSpace(text) || target is null || target.GetType().IsValueType) return false;
        try
        {
            if (JsonCodecs.RootRecord(target.GetType()) is not { } codec) return false;
            using var document = JsonDocument.Parse(text, ReaderOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return false;
            codec.ReadInto(document.RootElement, target);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private static string Write(JsonCodec codec, object record, ArrayBufferWriter<byte> buffer, Utf8JsonWriter? writer)
    {
        bool own = writer is null;
        writer ??= new Utf8JsonWriter(buffer, WriterOptions);
        try
        {
            codec.Write(writer, record, new JsonWritePath());
            writer.Flush();
            return Encoding.UTF8.GetString(buffer.WrittenSpan);
        }
        finally
        {
            if (own) writer.Dispose();
        }
    }
}
