using System.Collections;
using System.Text.Json;

namespace Driftwood.Platform.Storage;

/// <summary>Arrays and <c>List&lt;T&gt;</c>, written as JSON arrays (a missing one as an empty array).</summary>
internal sealed class SequenceCodec : JsonCodec
{
    private readonly Type _elementType;
    private readonly JsonCodec _element;
    private readonly bool _isArray;
    private readonly Type _listType;

    public SequenceCodec(Type elementType, JsonCodec element, bool isArray)
    {
        _elementType = elementType;
        _element = element;
        _isArray = isArray;
        _listType = typeof(List<>).MakeGenericType(elementType);
    }

    public override void Write(Utf8JsonWriter writer, object? value, JsonWritePath path)
    {
        writer.WriteStartArray();
        if (value is IList items)
        {
            foreach (var item in items) _element.Write(writer, item, path);
        }
        writer.WriteEndArray();
    }

    public override bool TryRead(JsonElement element, object? existing, out object? value)
    {
        value = null;
        if (element.ValueKind != JsonValueKind.Array) return false;
        var list = (IList)Activator.CreateInstance(_listType, element.GetArrayLength())!;
        foreach (var item in element.EnumerateArray())
        {
            // Asset references keep their place as empty references; other elements of the wrong
            // shape (not a record where a record belongs, text among numbers) are left out.
            if (_element.IgnoredOnRead) list.Add(null);
            else if (_element.TryRead(item, null, out var v)) list.Add(v);
        }
        if (_isArray)
        {
            var array = Array.CreateInstance(_elementType, list.Count);
            list.CopyTo(array, 0);
            value = array;
        }
        else
        {
            value = list;
        }
        return true;
    }
}
