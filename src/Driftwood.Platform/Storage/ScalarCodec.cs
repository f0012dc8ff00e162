/*
 * Converts single values, meaning numbers, booleans, text and enums, between boxed .NET objects
 * and JSON. The kind is fixed when a codec is built, and both writing and reading switch on it.
 * Reading reports an unsuitable element by returning false with a null result, so a record being
 * filled keeps the field's current value. An instance's fields are set once in its constructor, so
 * it carries nothing from one call to the next.
 */
using System.Text.Json;

namespace Driftwood.Platform.Storage;

/// <summary>
/// JsonCodecs picks the kind from the exact type. Other primitives, such as short or uint, have no
/// kind, so a record leaves out fields of those types.
/// </summary>
internal enum ScalarKind
{
    Int,
    Long,
    Float,
    Double,
    Bool,
    Text,
    Enum,
}

/// <summary>Numbers, booleans, text and enums (written as their integer value).</summary>
internal sealed class ScalarCodec : JsonCodec
{
    private readonly ScalarKind _kind;
    private readonly Type _type;
    /// <summary>
    /// For an enum, its underlying integer type; for every other kind, the type itself.
    /// </summary>
    private readonly Type _enumBase;
    private readonly bool _enumUnsigned;

    public ScalarCodec(ScalarKind kind, Type type)
    {
        _kind = kind;
        _type = type;
        _enumBase = kind == ScalarKind.Enum ? Enum.GetUnderlyingType(type) : type;
        _enumUnsigned = _enumBase == typeof(ulong) || _enumBase == typeof(uint) || _enumBase == typeof(ushort) || _enumBase == typeof(byte);
    }

    /// <summary>
    /// Each cast unboxes to exactly the type its kind stands for, so the boxed value must match.
    /// Null is accepted for text but makes the number and boolean casts throw.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, object? value, JsonWritePath path)
    {
        switch (_kind)
        {
            case ScalarKind.Int: writer.WriteNumberValue((int)value!); break;
            case ScalarKind.Long: writer.WriteNumberValue((long)value!); break;
            case ScalarKind.Float: WriteFloat(writer, (float)value!); break;
            case ScalarKind.Double: WriteDouble(writer, (double)value!); break;
            case ScalarKind.Bool: writer.WriteBooleanValue((bool)value!); break;
            // The document's shape follows the type: a missing text is an empty one.
            case ScalarKind.Text: writer.WriteStringValue((string?)value ?? ""); break;
            case ScalarKind.Enum:
                // The unsigned path is needed for ulong enums: a member above long.MaxValue would
                // overflow in ToInt64.
                if (_enumUnsigned) writer.WriteNumberValue(Convert.ToUInt64(value));
                else writer.WriteNumberValue(Convert.ToInt64(value));
                break;
        }
    }

    public override bool TryRead(JsonElement element, object? existing, out object? value)
    {
        value = null;
        // The number getters throw on an element that is not a number, so its kind is tested
        // first. A failed guard falls to the default: 1.5 or 3000000000 for an int gives false.
        switch (_kind)
        {
            case ScalarKind.Int when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int i):
                value = i;
                return true;
            case ScalarKind.Long when element.ValueKind == JsonValueKind.Number && element.TryGetInt64(out long l):
                value = l;
                return true;
            case ScalarKind.Float when TryReadFloat(element, out float f):
                value = f;
                return true;
            case ScalarKind.Double when TryReadDouble(element, out double d):
                value = d;
                return true;
            case ScalarKind.Bool when element.ValueKind is JsonValueKind.True or JsonValueKind.False:
                value = element.ValueKind == JsonValueKind.True;
                return true;
            // A JSON null is not a string, so it is refused here and the field keeps its text.
            case ScalarKind.Text when element.ValueKind == JsonValueKind.String:
                value = element.GetString();
                return true;
            case ScalarKind.Enum when element.ValueKind == JsonValueKind.Number:
                return TryReadEnum(element, out value);
            default:
                return false;
        }
    }

    /// <summary>
    /// For an enum based on byte, 300 parses as ulong but overflows in ChangeType, and -1 already
    /// fails TryGetUInt64; both give false. A number that fits but names no member is accepted.
    /// </summary>
    private bool TryReadEnum(JsonElement element, out object? value)
    {
        value = null;
        object number;
        if (_enumUnsigned && element.TryGetUInt64(out ulong u)) number = u;
        else if (!_enumUnsigned && element.TryGetInt64(out long l)) number = l;
        else return false;
        try
        {
            // Checked conversion: a number too big for the enum's base type is the wrong shape.
            value = Enum.ToObject(_type, Convert.ChangeType(number, _enumBase, System.Globalization.CultureInfo.InvariantCulture));
            return true;
        }
        catch (OverflowException)
        {
            return false;
        }
    }

    // JSON has no NaN or infinity; they are written as these strings and read back from them.
    private static void WriteFloat(Utf8JsonWriter writer, float f)
    {
        if (float.IsFinite(f)) writer.WriteNumberValue(f);
        else writer.WriteStringValue(float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity");
    }

    private static void WriteDouble(Utf8JsonWriter writer, double d)
    {
        if (double.IsFinite(d)) writer.WriteNumberValue(d);
        else writer.WriteStringValue(double.IsNaN(d) ? "NaN" : d > 0 ? "Infinity" : "-Infinity");
    }

    private static bool TryReadFloat(JsonElement element, out float f)
    {
        if (element.ValueKind == JsonValueKind.Number) return element.TryGetSingle(out f);
        f = 0f;
        if (!TryReadNamedNumber(element, out double d)) return false;
        // Only NaN and the infinities get here, and all three survive the narrowing cast.
        f = (float)d;
        return true;
    }

    private static bool TryReadDouble(JsonElement element, out double d)
    {
        if (element.ValueKind == JsonValueKind.Number) return element.TryGetDouble(out d);
        return TryReadNamedNumber(element, out d);
    }

    /// <summary>
    /// The match is exact and case-sensitive, so a quoted number such as "1.5" is refused.
    /// </summary>
    private static bool TryReadNamedNumber(JsonElement element, out double d)
    {
        d = 0;
        if (element.ValueKind != JsonValueKind.String) return false;
        switch (element.GetString())
        {
            case "NaN": d = double.NaN; return true;
            case "Infinity": d = double.PositiveInfinity; return true;
            case "-Infinity": d = double.NegativeInfinity; return true;
            default: return false;
        }
    }
}
