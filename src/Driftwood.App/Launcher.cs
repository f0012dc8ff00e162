using Driftwood.Desktop;
using Driftwood.Game;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Storage;
using Driftwood.Platform.Services;
using Driftwood.Game.scenes.dev.bench;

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
            Setup = Prepare,
            // A bounded run is a check or a tool: as fast as it goes. An open-ended one keeps real time.
            PaceToRealTime = options.Frames is null,
        });
        StartLogFile(host.Engine);
        if (!host.Engine.Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"Unknown scene '{scene}'. Scenes: {string.Join(", ", host.Engine.Scenes.RegisteredNames.Order())}.");
            return 2;
        }
        host.LoadScene(scene);
        return host.Run(options.Frames);
    }

    // Runs before the store opens: what the store says about the save reaches the terminal, and a
    // save that cannot be kept stops the start instead of giving an empty game in memory.
    private static void Prepare(Engine engine)
    {
        LogToTerminalAndFile(engine);
        engine.RequirePersistentStore = true;
        DriftwoodGame.Install(engine);
    }

    public static int RunWindow(LaunchOptions options, string dataDirectory, string scene)
    {
        if (!DesktopHost.DisplayAvailable())
        {
            Console.Error.WriteLine(DesktopHost.NoDisplayMessage(RunCommand.Current()));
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
            Setup = Prepare,
        });
        StartLogFile(host.Engine);
        int code;
        using (host) code = host.Run(options.Frames);
        // After the host has shut down, so the timing is the very last thing printed.
        if (host.BenchReport is { } report) Console.WriteLine(report);
        return code;
    }

    /// <summary>The data folder or its save cannot be used: said in one line, with its own exit code.</summary>
    public const int ExitDataFolderUnusable = 4;

    public static int RefuseDataFolder(StoreUnavailableException unusable)
    {
        Console.Error.WriteLine($"Driftwood cannot use the data folder {unusable.Folder}: {unusable.Cause}. " +
                                "Fix that, or choose another folder with --data-dir.");
        return ExitDataFolderUnusable;
    }

    /// <summary>The usage, then the scenes there are to open with --scene.</summary>
    public static string HelpText()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            ContentDirectories = [DriftwoodGame.ContentDirectory],
            Setup = DriftwoodGame.Install,
        });
        var scenes = host.Engine.Scenes.RegisteredNames.Order(StringComparer.Ordinal);
        return LaunchOptions.Usage + Environment.NewLine + Environment.NewLine +
               $"Scenes for --scene ({DriftwoodGame.DefaultScene} unless told): {string.Join(", ", scenes)}";
    }

    /// <summary>The terminal shows warnings and errors; the log file in the data folder gets every line.</summary>
    private static void LogToTerminalAndFile(Engine engine)
    {
        engine.Log.EchoToConsole = true;
        engine.Log.ConsoleLevel = LogLevel.Warning;
    }

    /// <summary>
    /// This run's driftwood.log, begun once the save is known to be this run's: a second copy started
    /// on the same folder must not push the running one's log aside. Lines from before are included.
    /// </summary>
    private static void StartLogFile(Engine engine)
    {
        if (engine.Store is not null) engine.App.StartLogFile();
    }

    private static IReadOnlyList<BenchView>? BenchViews(LaunchOptions options, string scene) =>
        options.Bench ? BenchScenes.ViewsFor(scene) : null;
}
