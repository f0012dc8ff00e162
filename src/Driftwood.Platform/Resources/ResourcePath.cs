namespace Driftwood.Platform.Resources;

/// <summary>
/// Resource paths are relative, "/"-separated and without extension. Anything that could step out of
/// the content folders (parent steps, rooted paths, backslashes, control characters) is not a path.
/// </summary>
internal static class ResourcePath
{
    public static bool IsValid(string? path, bool allowEmpty = false)
    {
        if (path is null) return false;
        if (path.Length == 0) return allowEmpty;
        if (path.Contains("..", StringComparison.Ordinal) || path[0] == '/' || Path.IsPathRooted(path)) return false;
        foreach (char c in path)
            if (c == '\\' || char.IsControl(c)) return false;
        foreach (var segment in path.Split('/'))
            if (segment.Length == 0 || segment == ".") return false;
        return true;
    }

    /// <summary>A folder may be written with a trailing "/".</summary>
    public static string? NormalizeFolder(string? folder)
    {
        if (folder is null) return null;
        if (folder.EndsWith('/')) folder = folder[..^1];
        return IsValid(folder, allowEmpty: true) ? folder : null;
    }

    public static bool IsInFolder(string path, string folder) =>
        folder.Length == 0 || (path.Length > folder.Length && path[folder.Length] == '/' &&
                               path.StartsWith(folder, StringComparison.Ordinal));
}
