namespace Driftwood.Platform.Storage;

/// <summary>Another running game holds the store; the file was left untouched.</summary>
public sealed class StoreInUseException(string path) : Exception($"The save at {path} is in use by another running game.")
{
    public string StorePath { get; } = path;
}
