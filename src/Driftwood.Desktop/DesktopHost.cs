using Driftwood.Platform.Audio;
using System.Globalization;
using System.Numerics;
using Driftwood.Desktop.Rendering;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Driftwood.Desktop;

/// <summary>
/// The game in a native window: one engine on the main thread, the window's keyboard, mouse and
/// gamepad fed to the UI and the touch-controls layer, and each frame drawn as the 3D world (a later
/// step) under the UI.
/// </summary>
public sealed class DesktopHost : IHost
{
    public const int ExitOk = 0;
    public const int ExitNoWindow = 1;
    public const int ExitUnknownScene = 2;
    public const int ExitStoreInUse = 3;

    /// <summary>A virtual display OpenGL can draw on: xvfb-run's own default screen has 8-bit colour, which it cannot.</summary>
    public const string VirtualDisplay = "xvfb-run -a -s \"" + VirtualScreen + "\"";

    /// <summary>The screen xvfb-run is to make for <see cref="VirtualDisplay"/>.</summary>
    internal const string VirtualScreen = "-screen 0 1280x720x24";

    /// <summary>What to say when there is no display, with the command that starts this game.</summary>
    public static string NoDisplayMessage(string runCommand = "dotnet Driftwood.dll") =>
        "Driftwood needs a display to open its window, and none was found (DISPLAY and WAYLAND_DISPLAY are unset). " +
        $"On a machine without one, run it under a virtual display: {VirtualDisplay} {runCommand}";

    private static readonly RlColor Sky = new(142, 196, 230, 255);

    private readonly DesktopHostOptions _options;
    private readonly string? _startupError;
    private readonly RaylibInputDevice _device = new();
    private UiPainter? _painter;
    private WorldRenderer? _world;
    private string? _raylibScratch;
    private bool _windowOpen, _shutDown, _unfocused, _paused, _cursorLocked, _screenshotRequested;
    private int _targetFps = -1;
    private BenchRun? _bench;
    private int _width, _height;

    public DesktopHost(DesktopHostOptions options)
    {
        _options = options;
        DataDirectory = Path.GetFullPath(options.DataDirectory);
        Engine = new Engine(new EngineOptions
        {
            DataDirectory = DataDirectory,
            Seed = options.Seed,
            ContentDirectories = options.ContentDirectories,
        });
        Engine.MakeCurrent();
        Ui = UiSystem.For(Engine);
        Controls = TouchControls.For(Engine);
        options.Setup?.Invoke(Engine);
        try
        {
            Engine.OpenStore();
        }
        catch (StoreInUseException)
        {
            _startupError = $"The save in {DataDirectory} is in use by another running Driftwood; close it and try again.";
        }
    }

    public Engine Engine { get; }

    public string DataDirectory { get; }

    public UiSystem Ui { get; }

    public TouchControls Controls { get; }

    /// <summary>
    /// After a bench run: per view, what the 3D pass drew on average and the timing, the last line being
    /// the last view's "frames N median_ms X p95_ms Y fps Z" (see <see cref="FrameTimer.Report"/>).
    /// </summary>
    public string? BenchReport { get; private set; }

    /// <summary>Raylib must never be started without a display: it would abort the process.</summary>
    public static bool DisplayAvailable() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public int Run(int? maxFrames = null)
    {
        if (_startupError is not null)
        {
            Console.Error.WriteLine(_startupError);
            return ExitStoreInUse;
        }
        if (_options.Scene is { } scene && !Engine.Scenes.IsRegistered(scene))
        {
            var known = string.Join(", ", Engine.Scenes.RegisteredNames.Order(StringComparer.Ordinal));
            Console.Error.WriteLine($"There is no scene named '{scene}'. Scenes: {(known.Length > 0 ? known : "none")}.");
            return ExitUnknownScene;
        }
        if (!DisplayAvailable())
        {
            Console.Error.WriteLine(NoDisplayMessage());
            return ExitNoWindow;
        }
        if (X11Probe.Problem() is { } problem)
        {
            Console.Error.WriteLine($"Driftwood cannot open its window: {problem}.");
            return ExitNoWindow;
        }
        if (!OpenWindow())
        {
            Console.Error.WriteLine("Driftwood could not open a window on this display (no usable OpenGL driver?).");
            Shutdown();
            return ExitNoWindow;
        }
        try
        {
            if (_options.Scene is { } name) Engine.Scenes.LoadNow(name);
            Loop(maxFrames);
        }
        finally
        {
            Shutdown();
        }
        return ExitOk;
    }

    private AudioOutput? _audio;

    private bool OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibTraceLog.Install(Engine.Log);
        // A timing run must not wait for the display's refresh.
        Raylib.SetConfigFlags(_options.Bench ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        var screen = X11Probe.ScreenSize();
        var (width, height) = WindowSizing.Fit(_options.Width, _options.Height, screen);
        // Raylib's built-in F12 capture writes into the working directory as it was at start-up;
        // point that at a scratch folder so it never litters the user's folder.
        var cwd = Directory.GetCurrentDirectory();
        _raylibScratch = Path.Combine(Path.GetTempPath(), "driftwood-window-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        RaylibTraceLog.WindowCreationFailed = AbandonWindow;
        try
        {
            Directory.CreateDirectory(_raylibScratch);
            Directory.SetCurrentDirectory(_raylibScratch);
            Raylib.InitWindow(width, height, "Driftwood");
        }
        finally
        {
            RaylibTraceLog.WindowCreationFailed = null;
            Directory.SetCurrentDirectory(cwd);
        }
        if (!Raylib.IsWindowReady()) return false;
        _windowOpen = true;
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's pause button
        Raylib.SetWindowMinSize(WindowSizing.MinWidth, WindowSizing.MinHeight);
        FitToMonitor(ref width, ref height, ref screen);
        if ((width, height) != (_options.Width, _options.Height)) NoteWindowSize(width, height, screen);
        if (_options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        if (GlfwMouseButtons.Install() is { } why) Engine.Log.Info($"Clicks shorter than a frame are not seen ({why}).");
        float scale = Raylib.GetWindowScaleDPI().X;
        Engine.App.dpi = 96f * (scale > 0f ? scale : 1f);
        _painter = new UiPainter(Engine.Log);
        _world = new WorldRenderer(Engine.Log);
        _audio = new AudioOutput();
        _audio.Start(AudioSystem.For(Engine));
        ApplyTargetFps();
        ReportSize(force: true);
        return true;
    }

    /// <summary>The X screen can span several monitors; the window fits on the one it opened on.</summary>
    private static void FitToMonitor(ref int width, ref int height, ref (int Width, int Height)? screen)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        screen = (mw, mh);
        var fitted = WindowSizing.Fit(width, height, screen);
        if (fitted == (width, height)) return;
        (width, height) = fitted;
        var at = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((int)at.X + (mw - width) / 2, (int)at.Y + (mh - height) / 2);
    }

    private void NoteWindowSize(int width, int height, (int Width, int Height)? screen)
    {
        string why = width < _options.Width || height < _options.Height
            ? screen is { } s ? $"does not fit on the {s.Width}×{s.Height} screen" : "does not fit on the screen"
            : $"is smaller than the smallest window, {WindowSizing.MinWidth}×{WindowSizing.MinHeight}";
        Engine.Log.Warning($"A {_options.Width}×{_options.Height} window {why}: it opens at {width}×{height}.");
    }

    /// <summary>
    /// GLFW has said the window cannot be made, from inside raylib's window set-up, which would go on
    /// to use the missing window and crash: say so and end here.
    /// </summary>
    private void AbandonWindow(string reason)
    {
        Console.Error.WriteLine($"Driftwood could not open a window on this display: {reason}.");
        Shutdown();
        Environment.Exit(ExitNoWindow);
    }

    private void Loop(int? maxFrames)
    {
        // A bench run lasts as long as its views take to warm up and count their frames.
        _bench = _options.Bench ? new BenchRun(_options.BenchViews ?? [BenchView.AsOpened], maxFrames ?? 1, warn: Engine.Log.Warning) : null;
        var timer = _bench is not null ? new FrameTimer(_bench) : null;
        for (int frame = 0; _bench is not null ? !_bench.Done : maxFrames is null || frame < maxFrames; frame++)
        {
            if (Raylib.WindowShouldClose() || Engine.App.QuitRequested) break;
            timer?.BeginFrame();
            bool last = _bench?.LastFrame ?? (maxFrames is not null && frame == maxFrames - 1);

            ReportSize(force: false);
            ReportFocus();
            FeedInput();
            HostKeys();
            ApplyTargetFps();

            Raylib.BeginDrawing();
            Engine.RunFrame(Raylib.GetFrameTime(), Draw);
            _audio?.Pump();
            if (_screenshotRequested)
            {
                _screenshotRequested = false;
                var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
                ScreenCapture.Save(Path.Combine(DataDirectory, $"screenshot-{stamp}Z.png"), Engine.Log);
            }
            if (_options.ScreenshotPath is { } shot && (last || Engine.App.QuitRequested))
                ScreenCapture.Save(shot, Engine.Log);
            Raylib.EndDrawing();
            if (timer is not null) timer.EndFrame(_world?.Stats ?? default);
        }
        if (timer is not null) BenchReport = timer.Report();
    }

    private void Draw()
    {
        Draw3D();
        _painter!.Paint(Ui.DrawList);
    }

    /// <summary>The world from the main camera, or the plain sky before the renderer is up.</summary>
    private void Draw3D()
    {
        if (_world is null) Raylib.ClearBackground(Sky);
        else _world.Draw(Engine, _width, _height);
    }

    /// <summary>After <see cref="FeedInput"/>, which collects the taps shorter than a frame these must not miss.</summary>
    private void HostKeys()
    {
        if (_device.WasPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        if (_device.WasPressed(KeyboardKey.F12)) _screenshotRequested = true;
    }

    private void ReportSize(bool force)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (!force && w == _width && h == _height) return;
        _width = w;
        _height = h;
        Engine.App.screenWidth = w;
        Engine.App.screenHeight = h;
        Ui.SetScreenSize(w, h);
        Controls.SetScreenSize(w, h);
    }

    /// <summary>
    /// Losing the keyboard is losing focus; being minimised, or unfocused when the game does not run
    /// in the background, is being paused, which commits the store.
    /// </summary>
    private void ReportFocus()
    {
        bool focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        bool paused = Raylib.IsWindowMinimized() || (!focused && !Engine.App.runInBackground);
        if (!focused && !_unfocused)
        {
            _unfocused = true;
            Controls.LosePointer();
            Engine.Focus(false);
        }
        if (paused != _paused)
        {
            _paused = paused;
            Engine.Pause(paused);
        }
        if (focused && _unfocused)
        {
            _unfocused = false;
            Engine.Focus(true);
        }
    }

    private void FeedInput()
    {
        // Keys held while the window lost focus never report their release; read nothing meanwhile.
        _device.BeginFrame();
        foreach (var change in _device.ButtonChanges) Ui.QueuePointerButton(change.Button, change.Down);
        Controls.Device = _unfocused ? null : _device;
        if (Controls.PointerLocked != _cursorLocked)
        {
            _cursorLocked = Controls.PointerLocked;
            if (_cursorLocked) Raylib.DisableCursor();
            else Raylib.EnableCursor();
            // Locking and freeing move the pointer; that jump is not the player turning.
            _device.IgnoreMotion(frames: 2);
        }
        // A bench run's press puts the pointer on its button for the frame.
        if (_bench?.SteerPointer(Ui) == true) return;
        // A locked pointer aims with the screen centre, like a crosshair.
        var pointer = _cursorLocked ? new Vector2(_width / 2f, _height / 2f) : Raylib.GetMousePosition();
        Ui.SetPointer(
            pointer,
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Right),
            Raylib.IsMouseButtonDown(MouseButton.Middle),
            Raylib.GetMouseWheelMove());
    }

    private void ApplyTargetFps()
    {
        // The game's wish, else 60: vsync alone does not pace a minimised window or a virtual display.
        // A timing run is never capped.
        int fps = _options.Bench ? 0 : Engine.App.targetFrameRate > 0 ? Engine.App.targetFrameRate : 60;
        if (fps == _targetFps) return;
        _targetFps = fps;
        Raylib.SetTargetFPS(fps);
    }


    private void Shutdown()
    {
        if (_shutDown) return;
        _shutDown = true;
        Engine.Dispose(); // quit callbacks, then the store is committed and closed
        if (_windowOpen)
        {
            _painter?.Dispose();
            _world?.Dispose();
            _audio?.Dispose();
            GlfwMouseButtons.Forget();
            Raylib.CloseWindow();
            _windowOpen = false;
        }
        if (_raylibScratch is not null)
        {
            try { Directory.Delete(_raylibScratch, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    public void Dispose() => Shutdown();
}
