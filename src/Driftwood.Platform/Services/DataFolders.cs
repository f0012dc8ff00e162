namespace Driftwood.Platform.Services;

/// <summary>Where a player's saves live when no folder is given on the command line.</summary>
public static class DataFolders
{
    public const string AppFolderName = "driftwood";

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
}
