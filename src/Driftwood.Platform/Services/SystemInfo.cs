using Driftwood.Platform.Core;

namespace Driftwood.Platform.Services;

/// <summary>What the device of the engine bound to the calling thread says about itself.</summary>
public static class SystemInfo
{
    private static AppServices A => Engine.Current.App;

    public static string deviceModel => A.deviceModel;

    /// <summary>Installed memory in MiB.</summary>
    public static int systemMemorySize => A.systemMemorySize;

    public static string operatingSystem => A.operatingSystem;
    public static int processorCount => A.processorCount;
}
