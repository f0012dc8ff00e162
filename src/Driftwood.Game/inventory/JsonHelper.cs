using System.Text.Json;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.inventory;

/// <summary>Arrays to and from the saved-inventory document {"Items":[...]}.</summary>
public static class JsonHelper
{
    public static string ToJson<T>(T[] array) => JsonRecords.ToJson(new Wrapper<T> { Items = array ?? [] });

    /// <summary>The document's records; an empty array for empty or unreadable text.</summary>
    public static T[] FromJson<T>(string? json) => JsonRecords.FromJson<Wrapper<T>>(json)?.Items ?? [];

    /// <summary>
    /// The document's records, leaving out elements that are not records. False, with no records, when
    /// the text is not such a document at all (empty, garbage, no "Items" list): an empty inventory is
    /// stored as {"Items":[]}, so that is never what the game wrote.
    /// </summary>
    public static bool TryFromJson<T>(string? json, out T[] items)
    {
        items = [];
        if (!HasItemsList(json)) return false;
        var wrapper = JsonRecords.FromJson<Wrapper<T>>(json);
        if (wrapper is null) return false;
        items = wrapper.Items?.Where(i => i is not null).ToArray() ?? [];
        return true;
    }

    private static bool HasItemsList(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return false;
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 512 });
            return doc.RootElement.ValueKind == JsonValueKind.Object &&
                   doc.RootElement.TryGetProperty("Items", out var list) && list.ValueKind == JsonValueKind.Array;
        }
        // A lone surrogate cannot even be turned into JSON bytes: that text is no document either.
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return false;
        }
    }
}
