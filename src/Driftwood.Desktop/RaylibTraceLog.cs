using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Driftwood.Platform.Services;
using Raylib_cs;

namespace Driftwood.Desktop;

/// <summary>
/// Raylib's own messages, taken into the engine's log instead of printed to standard output. While a
/// window is being created it also watches for GLFW saying the window cannot be made: raylib goes on
/// to use the missing window and brings the process down, so that is the last moment to say so.
/// </summary>
internal static unsafe partial class RaylibTraceLog
{
    private const int GlfwApiUnavailable = 65542, GlfwVersionUnavailable = 65543, GlfwFormatUnavailable = 65545;

    private static Logger? s_log;
    private static int s_quiet;
    private static string? s_lastGlfwError;

    /// <summary>
    /// Set while the window is being made: called (on that thread) with the reason when it cannot be.
    /// It must not return, since raylib would go on into the missing window.
    /// </summary>
    public static Action<string>? WindowCreationFailed
    {
        get => s_windowCreationFailed;
        set
        {
            s_windowCreationFailed = value;
            s_lastGlfwError = null;
        }
    }

    private static Action<string>? s_windowCreationFailed;

    public static void Install(Logger log)
    {
        s_log = log;
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Until disposed, raylib's messages are dropped (a probe whose failure is expected and reported on its own).</summary>
    public static QuietScope Quiet()
    {
        Interlocked.Increment(ref s_quiet);
        return new QuietScope(true);
    }

    public readonly struct QuietScope(bool active) : IDisposable
    {
        public void Dispose()
        {
            if (active) Interlocked.Decrement(ref s_quiet);
        }
    }

    /// <summary>
    /// Why the window cannot be made, when a message says so, else null: a GLFW error that leaves no
    /// window or context, or raylib giving up on its window set-up (then GLFW's last error says why).
    /// </summary>
    public static string? WindowFailure(string message, string? lastGlfwError)
    {
        if (GlfwError(message) is { } error)
            return (error.Code is GlfwApiUnavailable or GlfwVersionUnavailable or GlfwFormatUnavailable ||
                    FatalDescriptions.Any(d => error.Description.StartsWith(d, StringComparison.Ordinal)))
                ? error.Description
                : null;
        bool gaveUp = message.StartsWith("GLFW: Failed to", StringComparison.Ordinal) ||
                      message.StartsWith("PLATFORM: Failed to", StringComparison.Ordinal);
        return gaveUp ? lastGlfwError ?? message : null;
    }

    // The platform errors GLFW gives when the window or its context is not made; others (an input
    // method it could not set up, say) leave a working window.
    private static readonly string[] FatalDescriptions =
        ["X11: Failed to create window", "GLX: Failed to create", "EGL: Failed to create", "Wayland: Failed to create"];

    /// <summary>Raylib's line for a GLFW error: "GLFW: Error: CODE Description: TEXT".</summary>
    private static (int Code, string Description)? GlfwError(string message)
    {
        const string prefix = "GLFW: Error: ", describedAs = " Description: ";
        if (!message.StartsWith(prefix, StringComparison.Ordinal)) return null;
        int split = message.IndexOf(describedAs, StringComparison.Ordinal);
        if (split < 0) return null;
        int.TryParse(message.AsSpan(prefix.Length, split - prefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out int code);
        return (code, message[(split + describedAs.Length)..].Trim());
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        bool fatal = (TraceLogLevel)level == TraceLogLevel.Fatal;
        if (Volatile.Read(ref s_quiet) > 0 && !fatal) return;
        var message = Format(text, args);
        var log = s_log;
        if (WindowCreationFailed is { } failed)
        {
            var why = WindowFailure(message, s_lastGlfwError);
            var glfw = GlfwError(message);
            bool glfwError = glfw is not null;
            if (glfw is { } error) s_lastGlfwError = error.Description;
            if (why is not null || fatal)
            {
                log?.Info(message); // the terminal hears it from the handler, once
                failed(why ?? message);
                return;
            }
            // Should raylib give up next, its reason is this; said once, then.
            if (glfwError)
            {
                log?.Info(message);
                return;
            }
        }
        switch ((TraceLogLevel)level)
        {
            case TraceLogLevel.Error or TraceLogLevel.Fatal: log?.Error(message); break;
            case TraceLogLevel.Warning: log?.Warning(message); break;
            default: log?.Info(message); break;
        }
        // Raylib ends the process itself after a fatal message, but not when a callback takes its messages.
        if (fatal)
        {
            if (log is null || !log.EchoToConsole) Console.Error.WriteLine(message);
            Environment.Exit(1);
        }
    }

    private static string Format(sbyte* text, sbyte* args)
    {
        if (text is null) return "";
        if (!OperatingSystem.IsLinux()) return new string(text);
        var buffer = stackalloc byte[1024];
        int n = vsnprintf(buffer, 1024, text, args);
        if (n < 0) return new string(text);
        return Encoding.UTF8.GetString(buffer, Math.Min(n, 1023));
    }

    [LibraryImport("libc.so.6")]
    private static partial int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
