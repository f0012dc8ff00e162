using System.Text.Json;
using Driftwood.Platform.Core;

namespace Driftwood.Platform.Storage;

/// <summary>
/// A field that refers to an engine asset (sprite, prefab, object) is written as {"instanceID":n},
/// 0 for none. The id means nothing in another run, so reading ignores it.
/// </summary>
internal sealed class AssetReferenceCodec : JsonCodec
{
    public static readonly AssetReferenceCodec Instance = new();

    private static readonly JsonEncodedText IdName = JsonEncodedText.Encode("instanceID");

    private AssetReferenceCodec() { }

    public override bool IgnoredOnRead => true;

    public override void Write(Utf8JsonWriter writer, object? value, JsonWritePath path)
    {
        writer.WriteStartObject();
        // A destroyed asset is a missing one.
        writer.WriteNumber(IdName, value is EngineObject asset && asset ? asset.GetInstanceID() : 0);
        writer.WriteEndObject();
    }

    public override bool TryRead(JsonElement element, object? existing, out object? value)
    {
        value = existing;
        return false;
    }
}
