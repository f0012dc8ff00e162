using Driftwood.Platform.Services;
using Microsoft.Data.Sqlite;

namespace Driftwood.Platform.Storage;

/// <summary>
/// The key-value store that holds all saved state. Reads and writes work on memory; changes reach the
/// SQLite file on <see cref="Save"/>, on <see cref="Dispose"/> (quit) and, through <see cref="Tick"/>,
/// at most <see cref="AutoCommitSeconds"/> after the first uncommitted write. Each commit is one
/// transaction holding only what changed. Main thread only, like the rest of the engine.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    public const string DefaultFileName = "settings.db";

    /// <summary>The longest a write waits in memory while the frame loop runs.</summary>
    public const double AutoCommitSeconds = 1.0;

    private readonly Dictionary<string, StoreEntry> _entries = new(StringComparer.Ordinal);
    private readonly HashSet<string> _pending = new(StringComparer.Ordinal);
    private readonly Logger _log;
    private StoreFile? _file;
    private bool _deleteAllPending;
    private double? _lastTick;
    private double? _dirtySince;
    private bool _disposed;

    private SettingsStore(string path, Logger log)
    {
        Path = path;
        _log = log;
    }

    /// <summary>
    /// Opens (or creates) the store at <paramref name="path"/> and holds it until disposed. An unreadable
    /// file is moved aside and the store starts empty (see <see cref="RecoveredCorruptFile"/>); both
    /// are logged. A folder or file that cannot be used gives a store that lives in memory only (see
    /// <see cref="UnusableReason"/>), or, with <paramref name="refuseIfUnusable"/>, no store at all.
    /// </summary>
    /// <exception cref="StoreInUseException">Another running game holds the file.</exception>
    /// <exception cref="StoreUnavailableException">The store cannot be kept in its file and <paramref name="refuseIfUnusable"/> is set.</exception>
    public static SettingsStore Open(string path, Logger log, bool refuseIfUnusable = false)
    {
        var store = new SettingsStore(System.IO.Path.GetFullPath(path), log);
        store.Attach(refuseIfUnusable);
        return store;
    }

    public string Path { get; }

    /// <summary>Where an unreadable store file was moved at open, or null.</summary>
    public string? RecoveredCorruptFile { get; private set; }

    /// <summary>False when the file could not be opened and writes live in memory only.</summary>
    public bool IsPersistent => _file is not null;

    /// <summary>Why this store lives in memory only ("… is a folder, not a file"), or null.</summary>
    public string? UnusableReason { get; private set; }

    /// <summary>Some write has not reached the file yet.</summary>
    public bool IsDirty => _deleteAllPending || _pending.Count > 0;

    /// <summary>Entries written or deleted since the last commit.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>The last commit attempt failed (it is retried); the failure was logged.</summary>
    public bool LastCommitFailed => WriteFailure is not null;

    /// <summary>Why the last commit failed, until one succeeds again.</summary>
    public string? WriteFailure { get; private set; }

    /// <summary>
    /// Raised with the cause when a commit fails after writing worked (once per run of failures, not
    /// at every retry), so the game can tell the player their progress is waiting in memory.
    /// </summary>
    public event Action<string>? WriteFailed;

    /// <summary>Runs inside every commit just before it completes; a test throws here to play a full disk.</summary>
    internal Action? CommitFault { get; set; }

    public int Count => _entries.Count;

    /// <summary>A snapshot of the entry names, safe to enumerate while deleting.</summary>
    public IReadOnlyCollection<string> Keys => _entries.Keys.ToArray();

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, StoreEntryKind.Int, out var e) ? e.Bits : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, StoreEntryKind.Float, out var e) ? e.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StoreEntryKind.Text, out var e) ? e.Text! : defaultValue;

    public void SetInt(string key, int value) => Put(key, StoreEntry.FromInt(value));

    public void SetFloat(string key, float value) => Put(key, StoreEntry.FromFloat(value));

    public void SetString(string key, string value) => Put(key, StoreEntry.FromText(value ?? ""));

    public bool HasKey(string key) => key is not null && _entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (key is null) return;
        bool wasDirty = IsDirty;
        if (_entries.Remove(key)) MarkPending(key, wasDirty);
    }

    public void DeleteAll()
    {
        bool wasDirty = IsDirty;
        _entries.Clear();
        _pending.Clear();
        _deleteAllPending = true;
        if (!wasDirty) _dirtySince = _lastTick;
    }

    /// <summary>Commits every write so far, in one transaction. A failure is logged and retried later.</summary>
    public void Save()
    {
        if (_disposed) return;
        Commit();
    }

    /// <summary>Called every frame with real (unscaled) time; commits once a write is a second old.</summary>
    public void Tick(double realTimeSeconds)
    {
        _lastTick = realTimeSeconds;
        if (_disposed || _file is null || !IsDirty) return;
        // A write before the first tick, or a clock that started again, counts from now.
        if (_dirtySince is not { } since || realTimeSeconds < since)
        {
            _dirtySince = realTimeSeconds;
            return;
        }
        if (realTimeSeconds - since >= AutoCommitSeconds) Commit();
    }

    /// <summary>Commits what is left and releases the file.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_file is null) return;
        Commit();
        if (IsDirty)
            _log.Error($"Settings store {Path}: {_pending.Count} unsaved change(s) are lost on close.");
        _file.Dispose();
        _file = null;
    }

    private bool TryGet(string key, StoreEntryKind kind, out StoreEntry entry)
    {
        entry = default;
        return key is not null && _entries.TryGetValue(key, out entry) && entry.Kind == kind;
    }

    private void Put(string key, StoreEntry entry)
    {
        if (key is null)
        {
            _log.Warning("Settings store: a write without an entry name was ignored.");
            return;
        }
        if (_entries.TryGetValue(key, out var current) && current == entry) return;
        bool wasDirty = IsDirty;
        _entries[key] = entry;
        MarkPending(key, wasDirty);
    }

    private void MarkPending(string key, bool wasDirty)
    {
        _pending.Add(key);
        if (!wasDirty) _dirtySince = _lastTick;
    }

    private void Commit()
    {
        if (_file is null || !IsDirty) return;
        try
        {
            _file.Commit(_deleteAllPending, _pending, _entries, CommitFault);
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
        {
            // The transaction rolled back: the file keeps the last commit, memory keeps the rest.
            bool first = WriteFailure is null;
            WriteFailure = ex.Message;
            // Retry after another full interval rather than every frame.
            _dirtySince = _lastTick;
            if (first)
            {
                _log.Error($"Settings store {Path}: could not write ({ex.Message}); the changes are kept in memory and will be tried again.");
                WriteFailed?.Invoke(ex.Message);
            }
            return;
        }
        _pending.Clear();
        _deleteAllPending = false;
        _dirtySince = null;
        if (WriteFailure is not null)
        {
            WriteFailure = null;
            _log.Info($"Settings store {Path}: writing works again.");
        }
    }

    private void Attach(bool refuseIfUnusable)
    {
        string folder = System.IO.Path.GetDirectoryName(Path)!;
        if (DataFolders.Prepare(folder, System.IO.Path.GetFileName(Path) + "-journal") is { } folderProblem)
        {
            Unusable(folderProblem, refuseIfUnusable);
            return;
        }

        var file = OpenFile(out var failure, out var reason, out var salvaged);
        if (failure == StoreOpenFailure.Damaged)
        {
            string? moved = StoreFile.MoveAside(Path, DateTime.UtcNow, out var moveError);
            if (moved is null)
            {
                Unusable($"{Path} is unreadable ({reason}) and could not be moved aside ({moveError})", refuseIfUnusable);
                return;
            }
            RecoveredCorruptFile = moved;
            _entries.Clear();
            file = OpenFile(out failure, out var freshReason, out _);
            if (file is null)
            {
                Unusable(StoreDiagnosis.Explain(Path) ?? freshReason, refuseIfUnusable);
                return;
            }
            if (salvaged is { Count: > 0 })
            {
                foreach (var (name, entry) in salvaged)
                {
                    _entries[name] = entry;
                    _pending.Add(name);
                }
                _log.Warning($"Settings store {Path} could not be written as it was ({reason}); it was moved to {moved} " +
                             $"and its {salvaged.Count} entr{(salvaged.Count == 1 ? "y goes" : "ies go")} into a new store.");
                _file = file;
                Commit();
                return;
            }
            _log.Error($"Settings store {Path} was unreadable ({reason}); it was moved to {moved} and the game starts with an empty store.");
        }
        if (file is null)
        {
            Unusable(StoreDiagnosis.Explain(Path) ?? reason, refuseIfUnusable);
            return;
        }
        _file = file;
    }

    // Entries already read stay: a run in memory still has them, even though it cannot keep changes.
    private void Unusable(string cause, bool refuse)
    {
        if (refuse) throw new StoreUnavailableException(Path, cause);
        UnusableReason = cause;
        _log.Error($"Settings store {Path} cannot be used: {cause}; this run keeps settings in memory only.");
    }

    private StoreFile? OpenFile(out StoreOpenFailure failure, out string reason, out Dictionary<string, StoreEntry>? salvaged)
    {
        var file = StoreFile.TryOpen(Path, _entries, out failure, out reason, out int skipped, out salvaged);
        if (failure == StoreOpenFailure.InUse) throw new StoreInUseException(Path);
        if (skipped > 0)
            _log.Warning($"Settings store {Path}: skipped {skipped} unreadable entr{(skipped == 1 ? "y" : "ies")}.");
        return file;
    }
}
