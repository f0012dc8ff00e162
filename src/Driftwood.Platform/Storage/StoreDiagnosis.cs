using Driftwood.Platform.Services;

namespace Driftwood.Platform.Storage;

/// <summary>
/// Why a store file that SQLite would not open cannot be used, in words a player can act on. SQLite
/// itself only says "unable to open database file" or "disk I/O error".
/// </summary>
internal static class StoreDiagnosis
{
    public static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <summary>The first thing found that stops the store being read and written, or null.</summary>
    public static string? Explain(string storePath)
    {
        foreach (var path in Companions.Select(s => storePath + s).Prepend(storePath))
        {
            if (Directory.Exists(path)) return $"{path} is a folder, not a file";
            if (!DataFolders.IsFileOrLink(path)) continue;
            if (Problem(path, FileAccess.Read) is { } unreadable) return $"{path} cannot be read ({unreadable})";
            if (Problem(path, FileAccess.ReadWrite) is { } unwritable) return $"{path} cannot be written to ({unwritable})";
        }
        string folder = Path.GetDirectoryName(storePath)!;
        try
        {
            using var _ = new FileStream(Path.Combine(folder, $".write-check-{Guid.NewGuid():N}"), FileMode.CreateNew,
                FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"no file can be made in it ({DataFolders.Describe(ex)})";
        }
        return null;
    }

    private static string? Problem(string path, FileAccess access)
    {
        try
        {
            using var _ = new FileStream(path, FileMode.Open, access, FileShare.ReadWrite, 1);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return DataFolders.Describe(ex);
        }
    }
}
