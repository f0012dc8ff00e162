using System.Diagnostics;

namespace Driftwood.Desktop.Tests;

/// <summary>Drives the display's real pointer and keyboard for the tests that need them.</summary>
internal static class XdoTool
{
    /// <summary>Runs xdotool; empty when it worked, else what went wrong.</summary>
    public static string Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var error = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            p.Kill();
            return "xdotool never found the window";
        }
        return p.ExitCode == 0 ? "" : $"xdotool exited with {p.ExitCode}: {error.Result}";
    }
}
