using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Services;

namespace Driftwood.Desktop;

public sealed class DesktopHostOptions
{
    /// <summary>The persistent-data folder (store, logs, screenshots); the XDG data home by default.</summary>
    public string DataDirectory { get; init; } = DataFolders.Default();

    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }

    /// <summary>Written on the last frame of a run with a frame limit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Registers scenes, resources and systems before the store opens.</summary>
    public Action<Engine>? Setup { get; init; }

    /// <summary>Scene loaded when the window opens; none leaves the scene Setup chose.</summary>
    public string? Scene { get; init; }

    /// <summary>Frame timing: vsync off, no frame cap, and <see cref="DesktopHost.BenchReport"/> filled at the end.</summary>
    public bool Bench { get; init; }

    /// <summary>
    /// What a bench run times, in order, each view for the run's frame count after its own warm-up;
    /// none times the scene as it opens.
    /// </summary>
    public IReadOnlyList<BenchView>? BenchViews { get; init; }

    public int Seed { get; init; } = 1;

    public IReadOnlyList<string> ContentDirectories { get; init; } = [];
}
