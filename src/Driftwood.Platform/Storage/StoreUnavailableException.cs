namespace Driftwood.Platform.Storage;

/// <summary>
/// The store cannot be kept in its file (its folder or file cannot be used), and the caller asked for
/// a refusal rather than a store in memory. Nothing on disk was changed.
/// </summary>
public sealed class StoreUnavailableException(string path, string cause)
    : Exception($"The save at {path} cannot be used: {cause}.")
{
    public string StorePath { get; } = path;

    public string Folder => System.IO.Path.GetDirectoryName(StorePath)!;

    /// <summary>What is wrong, in words for the player: "it is a file, not a folder".</summary>
    public string Cause { get; } = cause;
}
