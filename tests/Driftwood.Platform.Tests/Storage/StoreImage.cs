using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;

namespace Driftwood.Platform.Tests.Storage;

/// <summary>
/// What a crash right now would leave on disk: the store's files copied aside (the live store keeps its
/// lock) and opened there, the way the next run would open them after a kill.
/// </summary>
public static class StoreImage
{
    public static SettingsStore OpenCopy(string storePath, TempFolder scratch)
    {
        string copy = scratch.File($"image-{Guid.NewGuid():N}.db");
        foreach (var suffix in new[] { "", "-wal", "-journal" })
        {
            if (File.Exists(storePath + suffix)) File.Copy(storePath + suffix, copy + suffix);
        }
        return SettingsStore.Open(copy, new Logger());
    }

    /// <summary>The entry names a crash right now would leave.</summary>
    public static string[] KeysOnDisk(string storePath, TempFolder scratch)
    {
        using var image = OpenCopy(storePath, scratch);
        return image.Keys.Order(StringComparer.Ordinal).ToArray();
    }
}
