namespace Driftwood.Platform.Storage;

internal enum StoreEntryKind
{
    Int = 0,
    Float = 1,
    Text = 2,
}

/// <summary>
/// One stored value. Floats are kept as their bit pattern so they come back bit-for-bit
/// (NaN payloads and negative zero included) and so SQLite never turns a NaN into NULL.
/// </summary>
internal readonly record struct StoreEntry(StoreEntryKind Kind, int Bits, string? Text)
{
    public static StoreEntry FromInt(int value) => new(StoreEntryKind.Int, value, null);

    public static StoreEntry FromFloat(float value) => new(StoreEntryKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static StoreEntry FromText(string value) => new(StoreEntryKind.Text, 0, value);

    public float FloatValue => BitConverter.Int32BitsToSingle(Bits);
}
