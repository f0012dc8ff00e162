namespace Driftwood.Platform.Services;

public enum LogLevel { Info, Warning, Error, Exception }

public readonly record struct LogEntry(LogLevel Level, string Message, DateTime UtcTime);

/// <summary>
/// The engine's log. Plain text lines with a level; the on/off switch silences every sink at once,
/// as the game's release builds do. Entries are also kept in memory (bounded) so the headless host
/// and tests can assert that a scene ran without errors.
/// </summary>
public sealed class Logger
{
    private readonly List<LogEntry> _recent = new();
    private readonly object _gate = new();
    private TextWriter? _file;

    public const int RecentCapacity = 4096;

    /// <summary>Master switch: when off nothing is written, kept or raised.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Echo to standard error (the desktop app turns this on).</summary>
    public bool EchoToConsole { get; set; }

    /// <summary>The lowest level echoed to standard error; the file and the kept entries get every level.</summary>
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public event Action<LogEntry>? Logged;

    public IReadOnlyList<LogEntry> Recent
    {
        get { lock (_gate) return _recent.ToArray(); }
    }

    public IEnumerable<LogEntry> Errors => Recent.Where(e => e.Level >= LogLevel.Error);

    /// <summary>
    /// Appends every line to a file as well (the data folder's log); with <paramref name="includeEarlier"/>
    /// the entries still kept from before go in first, so a file opened late in start-up misses nothing.
    /// </summary>
    public void AttachFile(string path, bool includeEarlier = false)
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            if (includeEarlier)
                foreach (var entry in _recent) file.WriteLine(Format(entry));
            _file = file;
        }
    }

    public void DetachFile()
    {
        lock (_gate) { _file?.Dispose(); _file = null; }
    }

    public void Log(LogLevel level, string message)
    {
        if (!Enabled) return;
        var entry = new LogEntry(level, message, DateTime.UtcNow);
        lock (_gate)
        {
            if (_recent.Count == RecentCapacity) _recent.RemoveAt(0);
            _recent.Add(entry);
            _file?.WriteLine(Format(entry));
        }
        if (EchoToConsole && level >= ConsoleLevel) Console.Error.WriteLine(Format(entry));
        Logged?.Invoke(entry);
    }

    public void Info(string message) => Log(LogLevel.Info, message);
    public void Warning(string message) => Log(LogLevel.Warning, message);
    public void Error(string message) => Log(LogLevel.Error, message);
    public void Exception(Exception ex) => Log(LogLevel.Exception, ex.ToString());

    public void ClearRecent()
    {
        lock (_gate) _recent.Clear();
    }

    private static string Format(LogEntry e) =>
        $"{e.UtcTime:yyyy-MM-ddTHH:mm:ss.fffZ} [{e.Level}] {e.Message}";
}
