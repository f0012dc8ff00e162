using Driftwood.Platform.Core;
using Driftwood.Platform.Scenes;
using Driftwood.Platform.Storage;

namespace Driftwood.Platform.Hosting;

public sealed class HeadlessHostOptions
{
    /// <summary>Data folder; null makes a fresh temporary one that is deleted with the host.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Real seconds per frame; game time advances this times the time scale.</summary>
    public double FrameSeconds { get; init; } = 1.0 / 60.0;

    public int Seed { get; init; } = 1;

    public IReadOnlyList<string> ContentDirectories { get; init; } = [];

    /// <summary>Registers scenes, resources and systems before the store opens (the game's install step).</summary>
    public Action<Engine>? Setup { get; init; }

    /// <summary>Sleep between frames to keep real time (the app's --headless mode); tests leave it off.</summary>
    public bool PaceToRealTime { get; init; }
}

/// <summary>
/// The frame loop with no window: tests, benchmarks and the app's --headless mode. Time advances by a
/// fixed step per frame, so runs repeat exactly.
/// </summary>
public sealed class HeadlessHost : IHost
{
    private readonly bool _ownsDataDirectory;
    private readonly bool _pace;
    private IDisposable? _binding;

    public HeadlessHost(HeadlessHostOptions? options = null)
    {
        options ??= new HeadlessHostOptions();
        _ownsDataDirectory = options.DataDirectory is null;
        DataDirectory = options.DataDirectory ??
                        Path.Combine(Path.GetTempPath(), "driftwood-test-" + Guid.NewGuid().ToString("N"));
        FrameSeconds = options.FrameSeconds;
        _pace = options.PaceToRealTime;
        Engine = new Engine(new EngineOptions
        {
            DataDirectory = DataDirectory,
            Seed = options.Seed,
            ContentDirectories = options.ContentDirectories,
        });
        _binding = Engine.Bind();
        options.Setup?.Invoke(Engine);
        try
        {
            Engine.OpenStore();
        }
        catch
        {
            // No host to dispose: let go of the thread and the temporary folder here.
            Dispose();
            throw;
        }
    }

    public Engine Engine { get; }

    public string DataDirectory { get; }

    public double FrameSeconds { get; set; }

    public SettingsStore Store => Engine.Store!;

    public GameClock Clock => Engine.Clock;

    public bool QuitRequested => Engine.App.QuitRequested;

    /// <summary>Loads a registered scene now; its behaviours start on the next frame.</summary>
    public Scene LoadScene(string name)
    {
        using var _ = Engine.Bind();
        return Engine.Scenes.LoadNow(name);
    }

    public void Step(int frames = 1)
    {
        using var _ = Engine.Bind();
        for (int i = 0; i < frames && !QuitRequested; i++)
        {
            var started = DateTime.UtcNow;
            Engine.RunFrame(FrameSeconds);
            if (_pace)
            {
                var left = TimeSpan.FromSeconds(FrameSeconds) - (DateTime.UtcNow - started);
                if (left > TimeSpan.Zero) Thread.Sleep(left);
            }
        }
    }

    /// <summary>Steps frames until at least this much game time has passed. Needs a time scale above 0.</summary>
    public void AdvanceSeconds(double gameSeconds)
    {
        if (Clock.timeScale <= 0f)
            throw new InvalidOperationException("Game time is frozen (time scale 0); advance real time instead.");
        double end = Clock.time + gameSeconds - 1e-9;
        while (Clock.time < end && !QuitRequested) Step();
    }

    /// <summary>Steps frames until at least this much real time has passed, whatever the time scale.</summary>
    public void AdvanceRealSeconds(double realSeconds)
    {
        double end = Clock.unscaledTime + realSeconds - 1e-9;
        while (Clock.unscaledTime < end && !QuitRequested) Step();
    }

    /// <summary>Steps until the condition holds; false if it did not within the frame budget.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            using (Engine.Bind())
                if (condition()) return true;
            Step();
        }
        using (Engine.Bind()) return condition();
    }

    public T? Find<T>(bool includeInactive = true) where T : class
    {
        using var _ = Engine.Bind();
        return Engine.FindObjectsOfType<T>(includeInactive).FirstOrDefault();
    }

    public int Run(int? maxFrames = null)
    {
        int frames = 0;
        while (!QuitRequested && (maxFrames is null || frames < maxFrames))
        {
            Step();
            frames++;
        }
        return 0;
    }

    public void Dispose()
    {
        Engine.Dispose();
        _binding?.Dispose();
        _binding = null;
        if (_ownsDataDirectory)
        {
            try { Directory.Delete(DataDirectory, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
