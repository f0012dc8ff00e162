using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Driftwood.Platform.Core;

namespace Driftwood.Platform.Storage;

/// <summary>
/// A plain record: its public instance fields, base class first, each in declaration order. Readonly
/// and [NonSerialized] fields and fields of unsupported types are left out; properties never count.
/// </summary>
internal sealed class RecordCodec : JsonCodec
{
    private readonly Type _type;
    private readonly bool _canCreate;
    private Slot[] _slots = [];
    private Dictionary<string, Slot> _byName = new(StringComparer.Ordinal);
    private object? _defaultInstance;

    private sealed record Slot(string Name, JsonEncodedText EncodedName, FieldInfo Field, JsonCodec Codec);

    public RecordCodec(Type type)
    {
        _type = type;
        // An engine object is written from a live instance but never made from text.
        _canCreate = !type.IsAbstract && !typeof(EngineObject).IsAssignableFrom(type);
    }

    /// <summary>Fills in the fields once the codec is cached, so a record may contain its own type.</summary>
    public void Resolve(Func<Type, JsonCodec?> codecFor)
    {
        var chain = new List<Type>();
        for (var t = _type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Insert(0, t);

        var slots = new List<Slot>();
        foreach (var t in chain)
        {
            var fields = t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute), inherit: false))
                .OrderBy(f => f.MetadataToken);
            foreach (var field in fields)
            {
                if (codecFor(field.FieldType) is not { } codec) continue;
                var slot = new Slot(field.Name, JsonEncodedText.Encode(field.Name, JsonRecords.Encoder), field, codec);
                // A field that hides an inherited one of the same name takes its place.
                int hidden = slots.FindIndex(s => s.Name == field.Name);
                if (hidden >= 0) slots[hidden] = slot;
                else slots.Add(slot);
            }
        }
        _slots = slots.ToArray();
        _byName = _slots.ToDictionary(s => s.Name, StringComparer.Ordinal);
    }

    public override void Write(Utf8JsonWriter writer, object? value, JsonWritePath path)
    {
        if (value is null)
        {
            // Like the rest of the document, a missing record keeps its shape: its default values.
            // Only a record type that contains itself stops here, or it would never end.
            if (!_canCreate || path.ContainsType(_type))
            {
                writer.WriteNullValue();
                return;
            }
            value = _defaultInstance ??= Create();
        }
        else if (path.Depth >= JsonWritePath.MaxDepth || (!_type.IsValueType && path.ContainsObject(value)))
        {
            writer.WriteNullValue();
            return;
        }

        path.Push(_type, value);
        writer.WriteStartObject();
        foreach (var slot in _slots)
        {
            writer.WritePropertyName(slot.EncodedName);
            slot.Codec.Write(writer, slot.Field.GetValue(value), path);
        }
        writer.WriteEndObject();
        path.Pop();
    }

    public override bool TryRead(JsonElement element, object? existing, out object? value)
    {
        value = null;
        if (element.ValueKind != JsonValueKind.Object) return false;
        if (existing is null && !_canCreate) return false;
        var target = existing ?? Create();
        ReadInto(element, target);
        value = target;
        return true;
    }

    /// <summary>Sets each field named in the object; unknown members and wrong shapes change nothing.</summary>
    public void ReadInto(JsonElement element, object target)
    {
        foreach (var member in element.EnumerateObject())
        {
            if (!_byName.TryGetValue(member.Name, out var slot) || slot.Codec.IgnoredOnRead) continue;
            if (slot.Codec.TryRead(member.Value, slot.Field.GetValue(target), out var v))
                slot.Field.SetValue(target, v);
        }
    }

    private object Create()
    {
        if (_type.IsValueType || _type.GetConstructor(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes) is not null)
            return Activator.CreateInstance(_type, nonPublic: true)!;
        return RuntimeHelpers.GetUninitializedObject(_type);
    }
}
