using System.Text.Json;
using Driftwood.Platform.Services;

namespace Driftwood.Game.common;

/// <summary>Typed reads from the game's data files; a member of the wrong shape is a <see cref="Fault"/> that names it.</summary>
internal static class DataJson
{
    public sealed class Fault(string message) : Exception(message);

    public static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The list under <paramref name="member"/> of the file's top object.</summary>
    public static JsonElement.ArrayEnumerator ListOf(JsonDocument doc, string member)
    {
        if (doc.RootElement.ValueKind != JsonValueKind.Object ||
            !doc.RootElement.TryGetProperty(member, out var list) || list.ValueKind != JsonValueKind.Array)
            throw new Fault($"it has no \"{member}\" list");
        return list.EnumerateArray();
    }

    /// <summary>Reads one record; it may narrow <paramref name="where"/> once the record's name is known.</summary>
    public delegate T RecordReader<T>(JsonElement e, ref string where);

    /// <summary>
    /// Hands each record of the list under <paramref name="member"/>, as read, to <paramref name="keep"/>;
    /// a faulty record is reported and left out. A file that is no such list throws (<see cref="JsonException"/> or <see cref="Fault"/>).
    /// </summary>
    public static void EachRecord<T>(string text, string member, string record, string source, Logger log,
        RecordReader<T> read, Action<T> keep)
    {
        using var doc = JsonDocument.Parse(text, Options);
        int index = 0;
        foreach (var element in ListOf(doc, member))
        {
            string where = $"{record} {index++}";
            T value;
            try
            {
                value = read(element, ref where);
            }
            catch (Fault fault)
            {
                log.Warning($"In '{source}', {where} {fault.Message}; it is left out.");
                continue;
            }
            keep(value);
        }
    }

    public static void Object(JsonElement e, string where)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new Fault($"{where} is not an object");
    }

    /// <summary>A misspelt member would otherwise be dropped without a word.</summary>
    public static void OnlyMembers(JsonElement e, IReadOnlySet<string> members, string where)
    {
        foreach (var member in e.EnumerateObject())
            if (!members.Contains(member.Name)) throw new Fault($"{where} has an unknown member \"{member.Name}\"");
    }

    public static int? Int(JsonElement e, string name, string where)
    {
        if (!e.TryGetProperty(name, out var v)) return null;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) return i;
        throw new Fault($"{where} has a \"{name}\" that is not a whole number");
    }

    public static float? Number(JsonElement e, string name, string where)
    {
        if (!e.TryGetProperty(name, out var v)) return null;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f)) return f;
        throw new Fault($"{where} has a \"{name}\" that is not a number");
    }

    public static string? Text(JsonElement e, string name, string where)
    {
        if (!e.TryGetProperty(name, out var v)) return null;
        if (v.ValueKind == JsonValueKind.String) return v.GetString();
        throw new Fault($"{where} has a \"{name}\" that is not text");
    }

    /// <summary>The value of an enumeration by its member name, exactly as written (not a number).</summary>
    public static T? Member<T>(JsonElement e, string name, string where) where T : struct, Enum
    {
        if (Text(e, name, where) is not { } text) return null;
        if (text.Length > 0 && char.IsLetter(text[0]) && Enum.TryParse(text, ignoreCase: false, out T value) && Enum.IsDefined(value))
            return value;
        throw new Fault($"{where} has the unknown \"{name}\" \"{text}\"");
    }
}
