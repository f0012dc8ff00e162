using System.Text;

namespace Driftwood.Platform.Services;

/// <summary>Where a player's saves live when no folder is given on the command line, and whether a folder can hold them.</summary>
public static class DataFolders
{
    public const string AppFolderName = "driftwood";

    // Linux limits; PATH_MAX counts the closing NUL.
    private const int PathMaxBytes = 4095;
    private const int NameMaxBytes = 255;

    /// <summary>$XDG_DATA_HOME/driftwood, else ~/.local/share/driftwood (the platform's local app data elsewhere).</summary>
    public static string Default()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Driftwood");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>
    /// Makes sure <paramref name="folder"/> exists as a folder, creating it and its parents if needed.
    /// Returns null when it does, otherwise why not, in words for the player ("it is a file, not a
    /// folder"). A path the system could never open is refused before anything is created, so no half
    /// of it is left behind. <paramref name="longestFileName"/> is the longest name that will be made in it.
    /// </summary>
    public static string? Prepare(string folder, string longestFileName = "")
    {
        string full;
        try
        {
            full = Path.GetFullPath(folder);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"it is not a usable path ({ex.Message})";
        }
        if (!OperatingSystem.IsWindows() && TooLong(full, longestFileName) is { } tooLong) return tooLong;
        if (Directory.Exists(full)) return null;
        if (FirstFileOnPath(full) is { } blocker)
        {
            string what = File.Exists(blocker) ? "a file, not a folder" : "a link to nothing";
            return blocker == full ? $"it is {what}" : $"{blocker} is {what}";
        }
        try
        {
            Directory.CreateDirectory(full);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be created ({Describe(ex)})";
        }
    }

    /// <summary>The cause of a file-system failure in a few words, without the path the message repeats.</summary>
    public static string Describe(Exception ex) => ex switch
    {
        PathTooLongException => "the path is longer than the system allows",
        UnauthorizedAccessException => "permission denied",
        DirectoryNotFoundException or FileNotFoundException => "no such file or folder",
        // On Unix the runtime keeps the system's error number here.
        IOException { HResult: > 0 and < 4096 } io => System.Runtime.InteropServices.Marshal.GetPInvokeErrorMessage(io.HResult),
        _ => ex.Message,
    };

    private static string? TooLong(string full, string longestFileName)
    {
        int bytes = Encoding.UTF8.GetByteCount(full) + 1 + Encoding.UTF8.GetByteCount(longestFileName);
        if (bytes > PathMaxBytes)
            return $"its path is longer than the system allows ({Encoding.UTF8.GetByteCount(full)} bytes; at most {PathMaxBytes} for a whole file path)";
        foreach (var name in full.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            if (Encoding.UTF8.GetByteCount(name) > NameMaxBytes)
                return $"a name in its path is longer than the system allows (at most {NameMaxBytes} bytes)";
        }
        return null;
    }

    // The nearest existing entry on the way up, if it is not a folder.
    private static string? FirstFileOnPath(string full)
    {
        for (string? p = full; !string.IsNullOrEmpty(p); p = Path.GetDirectoryName(p))
        {
            if (Directory.Exists(p)) return null;
            if (IsFileOrLink(p)) return p;
        }
        return null;
    }

    /// <summary>A file, or a link even when what it points to is gone.</summary>
    internal static bool IsFileOrLink(string path) => File.Exists(path) || new FileInfo(path).LinkTarget is not null;
}
