using Driftwood.Desktop;

namespace Driftwood.Desktop.Tests;

/// <summary>A test that opens a real window and sends it real input with xdotool; skipped without either.</summary>
public sealed class InputFactAttribute : FactAttribute
{
    public InputFactAttribute()
    {
        if (!DesktopHost.DisplayAvailable())
            Skip = "No display (DISPLAY and WAYLAND_DISPLAY are unset); run the tests under xvfb-run -a -s \"-screen 0 1280x720x24\" to include window tests.";
        else if (!OnPath("xdotool"))
            Skip = "xdotool is not installed (Debian: apt-get install xdotool); it sends the window real input.";
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));
}
