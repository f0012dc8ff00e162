using Driftwood.Platform.Core;

namespace Driftwood.Platform.Services;

/// <summary>
/// Application services that need no window: folders, version, quitting, frame-rate wish, opening
/// addresses, network reachability and what the device says about itself. The hosts read the wishes
/// (quit, frame rate, sleep) and fill in the screen values.
/// </summary>
public sealed class AppServices(Engine engine)
{
    public const string DefaultLogFileName = "driftwood.log";

    private readonly List<string> _openedUrls = new();
    private string? _deviceModel;
    private int? _systemMemorySize;
    private string? _platform;

    // ---- folders and identity ----

    public string persistentDataPath => engine.Options.DataDirectory;

    /// <summary>Read-only files shipped with the game: the first content folder, or "content" beside the program.</summary>
    public string streamingAssetsPath =>
        engine.Options.ContentDirectories.Count > 0
            ? Path.GetFullPath(engine.Options.ContentDirectories[0])
            : Path.Combine(AppContext.BaseDirectory, "content");

    public string version => engine.Options.Version;

    /// <summary>"LinuxPlayer", "WindowsPlayer", "OSXPlayer"; a stand-in may pose as another platform.</summary>
    public string platform
    {
        get => _platform ??= DeviceInfo.PlatformName;
        set => _platform = value;
    }

    public bool isMobilePlatform => platform is "Android" or "IPhonePlayer";

    // ---- running ----

    /// <summary>Set by <see cref="Quit"/>; the host ends the loop once the current frame is done.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Frames per second the game asks for; zero or below leaves it to the host.</summary>
    public int targetFrameRate { get; set; } = -1;

    public bool runInBackground { get; set; }

    /// <summary>Whether the window has the keyboard; the host keeps it current.</summary>
    public bool isFocused { get; set; } = true;

    // ---- addresses ----

    /// <summary>Hands an allowed address to the system; tests put a recorder here instead.</summary>
    public Func<string, bool> UrlLauncher { get; set; } = url => UrlOpener.OpenWithSystem(url, engine.Log);

    /// <summary>Every address handed to the launcher, in order.</summary>
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    /// <summary>
    /// Opens a web page or a mail composer. Anything but an absolute http, https or mailto address is
    /// refused with a warning; false when refused or when the system could not open it.
    /// </summary>
    public bool OpenURL(string? url)
    {
        if (!UrlOpener.IsAllowed(url, out string reason))
        {
            engine.Log.Warning($"Refused to open the address '{UrlOpener.ForLog(url)}': {reason}.");
            return false;
        }
        _openedUrls.Add(url!);
        try
        {
            return UrlLauncher(url!);
        }
        catch (Exception ex)
        {
            engine.Log.Warning($"Could not open the address '{UrlOpener.ForLog(url)}': {ex.Message}");
            return false;
        }
    }

    // ---- network ----

    /// <summary>A setting, not a probe: the game never needs the network. Tests and the ad stand-ins change it.</summary>
    public NetworkReachability internetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    // ---- device ----

    /// <summary>The machine's product name, or "Desktop"; settable so tests can pose as another device.</summary>
    public string deviceModel
    {
        get => _deviceModel ??= DeviceInfo.ReadDeviceModel();
        set => _deviceModel = value;
    }

    /// <summary>Installed memory in MiB; settable so tests can pose as a small device.</summary>
    public int systemMemorySize
    {
        get => _systemMemorySize ??= DeviceInfo.ReadSystemMemoryMb();
        set => _systemMemorySize = value;
    }

    public string operatingSystem => DeviceInfo.OperatingSystemName;

    public int processorCount => Environment.ProcessorCount;

    // ---- screen (the desktop host keeps these current) ----

    public int screenWidth { get; set; } = 1280;

    public int screenHeight { get; set; } = 720;

    public float dpi { get; set; } = 96f;

    /// <summary>Seconds before the screen may dim, or <see cref="SleepTimeout.NeverSleep"/> / <see cref="SleepTimeout.SystemSetting"/>.</summary>
    public int sleepTimeout { get; set; } = SleepTimeout.SystemSetting;

    // ---- log file ----

    /// <summary>Where <see cref="AttachLogFile"/> writes the log: the data folder unless changed.</summary>
    public string logFilePath { get; set; } = Path.Combine(engine.Options.DataDirectory, DefaultLogFileName);

    /// <summary>Where <see cref="StartLogFile"/> keeps the previous run's log.</summary>
    public string previousLogFilePath => logFilePath + ".1";

    /// <summary>
    /// This run's log: the previous run's file is kept as <see cref="previousLogFilePath"/> (the one
    /// before that is dropped), and the lines logged since start-up go in first. The app calls this
    /// once the data folder is known to be its own.
    /// </summary>
    public bool StartLogFile() => OpenLogFile(newRun: true);

    /// <summary>Copies every log line from now on to <see cref="logFilePath"/>, added to what it holds.</summary>
    public bool AttachLogFile() => OpenLogFile(newRun: false);

    private bool OpenLogFile(bool newRun)
    {
        try
        {
            if (newRun && File.Exists(logFilePath)) File.Move(logFilePath, previousLogFilePath, overwrite: true);
            engine.Log.AttachFile(logFilePath, includeEarlier: newRun);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            engine.Log.Warning($"The log file '{logFilePath}' could not be opened: {ex.Message}");
            return false;
        }
    }
}
