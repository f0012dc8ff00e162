using System.Globalization;
using System.Runtime.InteropServices;

namespace Driftwood.Platform.Services;

/// <summary>What the machine says about itself, read once per engine from <c>/sys</c> and <c>/proc</c> where they exist.</summary>
public static class DeviceInfo
{
    public const string DefaultDeviceModel = "Desktop";

    private const string ProductNameFile = "/sys/devices/virtual/dmi/id/product_name";
    private const string MemInfoFile = "/proc/meminfo";

    public static string ReadDeviceModel()
    {
        string? name = TryReadText(ProductNameFile)?.Trim();
        return string.IsNullOrEmpty(name) ? DefaultDeviceModel : name;
    }

    /// <summary>Installed memory in MiB; falls back to what the runtime sees when <c>/proc</c> is absent.</summary>
    public static int ReadSystemMemoryMb()
    {
        var text = TryReadText(MemInfoFile);
        if (text is not null && ParseMemInfoMb(text, "MemTotal") is { } mb) return mb;
        long bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return (int)Math.Clamp(bytes / (1024 * 1024), 0, int.MaxValue);
    }

    /// <summary>The value of one <c>/proc/meminfo</c> line (given in kB) in whole MiB, or null when absent or unreadable.</summary>
    public static int? ParseMemInfoMb(string meminfo, string field)
    {
        foreach (var raw in meminfo.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith(field, StringComparison.Ordinal) || line.Length <= field.Length || line[field.Length] != ':')
                continue;
            var parts = line[(field.Length + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0 || !long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long value))
                return null;
            if (parts.Length > 1 && !parts[1].Equals("kB", StringComparison.OrdinalIgnoreCase)) return null;
            return (int)Math.Clamp(value / 1024, 0, int.MaxValue);
        }
        return null;
    }

    public static string OperatingSystemName => RuntimeInformation.OSDescription;

    /// <summary>The platform name game code compares against ("LinuxPlayer", "WindowsPlayer", "OSXPlayer").</summary>
    public static string PlatformName =>
        OperatingSystem.IsWindows() ? "WindowsPlayer"
        : OperatingSystem.IsMacOS() ? "OSXPlayer"
        : OperatingSystem.IsLinux() ? "LinuxPlayer"
        : RuntimeInformation.OSDescription;

    private static string? TryReadText(string path)
    {
        try { return File.Exists(path) ? File.ReadAllText(path) : null; }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }
}
