using System.Collections;
using Driftwood.Platform.Core;

namespace Driftwood.Platform.Storage;

/// <summary>One codec per type, built by reflection once and kept for the life of the process.</summary>
internal static class JsonCodecs
{
    private static readonly object s_gate = new();
    private static readonly Dictionary<Type, JsonCodec?> s_codecs = new();
    private static readonly Dictionary<Type, RecordCodec?> s_roots = new();

    // Generic records can name ever new types (A<T> holding an A<A<T>>); past this depth they are unsupported.
    private const int MaxTypeNesting = 32;
    private static int s_nesting;

    /// <summary>The codec for a value of this type inside a document, or null if it is not supported.</summary>
    public static JsonCodec? For(Type type)
    {
        lock (s_gate) return ForLocked(type);
    }

    /// <summary>
    /// The record codec for a document's top level. Unlike a field, an engine object written on its
    /// own is written as the record of its public fields (a behaviour saving itself).
    /// </summary>
    public static RecordCodec? RootRecord(Type type)
    {
        lock (s_gate)
        {
            if (!typeof(EngineObject).IsAssignableFrom(type)) return ForLocked(type) as RecordCodec;
            if (s_roots.TryGetValue(type, out var known)) return known;
            var codec = new RecordCodec(type);
            s_roots[type] = codec;
            codec.Resolve(ForLocked);
            return codec;
        }
    }

    private static JsonCodec? ForLocked(Type type)
    {
        if (s_codecs.TryGetValue(type, out var known)) return known;
        if (s_nesting >= MaxTypeNesting) return null;
        s_nesting++;
        try
        {
            return Build(type);
        }
        finally
        {
            s_nesting--;
        }
    }

    private static JsonCodec? Build(Type type)
    {
        JsonCodec? codec = Scalar(type);
        if (codec is null && typeof(EngineObject).IsAssignableFrom(type)) codec = AssetReferenceCodec.Instance;
        if (codec is null && Sequence(type) is { } sequence) codec = sequence;
        if (codec is null && IsRecordType(type))
        {
            var record = new RecordCodec(type);
            s_codecs[type] = record;
            record.Resolve(ForLocked);
            return record;
        }
        s_codecs[type] = codec;
        return codec;
    }

    private static ScalarCodec? Scalar(Type type)
    {
        ScalarKind? kind = type == typeof(int) ? ScalarKind.Int
            : type == typeof(long) ? ScalarKind.Long
            : type == typeof(float) ? ScalarKind.Float
            : type == typeof(double) ? ScalarKind.Double
            : type == typeof(bool) ? ScalarKind.Bool
            : type == typeof(string) ? ScalarKind.Text
            : type.IsEnum ? ScalarKind.Enum
            : null;
        return kind is { } k ? new ScalarCodec(k, type) : null;
    }

    private static SequenceCodec? Sequence(Type type)
    {
        Type? element = null;
        bool isArray = false;
        if (type.IsSZArray)
        {
            element = type.GetElementType();
            isArray = true;
        }
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            element = type.GetGenericArguments()[0];
        }
        if (element is null || ForLocked(element) is not { } elementCodec) return null;
        return new SequenceCodec(element, elementCodec, isArray);
    }

    private static bool IsRecordType(Type type)
    {
        if (type.IsPrimitive || type.IsPointer || type.IsByRef || type.IsByRefLike || type.IsAbstract || type.IsInterface
            || type.ContainsGenericParameters || type.IsArray)
            return false;
        if (typeof(Delegate).IsAssignableFrom(type) || typeof(IEnumerable).IsAssignableFrom(type)) return false;
        if (Nullable.GetUnderlyingType(type) is not null) return false;
        // Framework types are not plain records (dates, handles, dictionaries), except the vector types.
        string ns = type.Namespace ?? "";
        bool framework = ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal) || ns.StartsWith("Microsoft.", StringComparison.Ordinal);
        return !framework || ns == "System.Numerics";
    }
}
