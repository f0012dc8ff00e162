namespace Driftwood.Platform.Services;

/// <summary>The log calls game code makes; they reach the running engine's logger.</summary>
public static class Debug
{
    /// <summary>Used when no engine is bound to the calling thread (tools, early start-up).</summary>
    public static Logger Fallback { get; } = new();

    public static Logger Current => Core.Engine.CurrentOrNull?.Log ?? Fallback;

    public static void Log(object? message) => Current.Info(message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => Current.Warning(message?.ToString() ?? "Null");
    public static void LogError(object? message) => Current.Error(message?.ToString() ?? "Null");
    public static void LogException(Exception ex) => Current.Exception(ex);

    /// <summary>The logging on/off switch.</summary>
    public static bool logEnabled
    {
        get => Current.Enabled;
        set => Current.Enabled = value;
    }
}
