using Driftwood.Desktop;

namespace Driftwood.Desktop.Tests;

/// <summary>A test that opens a real window; skipped where there is no display to open it on.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DesktopHost.DisplayAvailable())
            Skip = "No display (DISPLAY and WAYLAND_DISPLAY are unset); run the tests under xvfb-run -a -s \"-screen 0 1280x720x24\" to include window tests.";
    }
}
