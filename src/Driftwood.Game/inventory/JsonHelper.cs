using Driftwood.Platform.Storage;

namespace Driftwood.Game.inventory;

/// <summary>Arrays to and from the saved-inventory document {"Items":[...]}.</summary>
public static class JsonHelper
{
    public static string ToJson<T>(T[] array) => JsonRecords.ToJson(new Wrapper<T> { Items = array ?? [] });

    /// <summary>The document's records; an empty array for empty or unreadable text.</summary>
    public static T[] FromJson<T>(string? json) => JsonRecords.FromJson<Wrapper<T>>(json)?.Items ?? [];
}
