using Driftwood.Desktop;
using Driftwood.Game;
using Driftwood.Game.content.bench;
using Driftwood.Platform.Hosting;

namespace Driftwood.App;

/// <summary>Picks a host for the command line and runs the game in it.</summary>
internal static class Launcher
{
    public static int RunHeadless(LaunchOptions options, string dataDirectory, string scene)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            DataDirectory = dataDirectory,
            ContentDirectories = [DriftwoodGame.ContentDirectory],
            Setup = DriftwoodGame.Install,
            // A bounded run is a check or a tool: as fast as it goes. An open-ended one keeps real time.
            PaceToRealTime = options.Frames is null,
        });
        host.Engine.Log.EchoToConsole = true;
        if (!host.Engine.Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"Unknown scene '{scene}'. Scenes: {string.Join(", ", host.Engine.Scenes.RegisteredNames.Order())}.");
            return 2;
        }
        host.LoadScene(scene);
        return host.Run(options.Frames);
    }

    public static int RunWindow(LaunchOptions options, string dataDirectory, string scene)
    {
        if (!DesktopHost.DisplayAvailable())
        {
            Console.Error.WriteLine(DesktopHost.NoDisplayMessage);
            return 1;
        }
        var host = new DesktopHost(new DesktopHostOptions
        {
            DataDirectory = dataDirectory,
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen ?? false,
            ScreenshotPath = options.ScreenshotPath,
            Bench = options.Bench,
            BenchViews = BenchViews(options, scene),
            Scene = scene,
            ContentDirectories = [DriftwoodGame.ContentDirectory],
            Setup = engine =>
            {
                engine.Log.EchoToConsole = true;
                DriftwoodGame.Install(engine);
            },
        });
        int code;
        using (host) code = host.Run(options.Frames);
        // After the host has shut down, so the timing is the very last thing printed.
        if (host.BenchReport is { } report) Console.WriteLine(report);
        return code;
    }

    private static IReadOnlyList<BenchView>? BenchViews(LaunchOptions options, string scene) =>
        options.Bench ? BenchScenes.ViewsFor(scene) : null;
}
