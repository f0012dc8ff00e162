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
    /// file is moved aside and the store starts empty (see <see cref="RecoveredCorruptFile"/>); a folder
    /// that cannot hold a store gives a store that lives in memory only. Both are logged.
    /// </summary>
    /// <exception cref="StoreInUseException">Another running game holds the file.</exception>
    public static SettingsStore Open(string path, Logger log)
    {
        var store = new SettingsStore(System.IO.Path.GetFullPath(path), log);
        store.Attach();
        return store;
    }

    public string Path { get; }

    /// <summary>Where an unreadable store file was moved at open, or null.</summary>
    public string? RecoveredCorruptFile { get; private set; }

    /// <summary>False when the file could not be opened and writes live in memory only.</summary>
    public bool IsPersistent => _file is not null;

    /// <summary>Some write has not reached the file yet.</summary>
    public bool IsDirty => _deleteAllPending || _pending.Count > 0;

    /// <summary>Entries written or deleted since the last commit.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>The last commit attempt failed (it is retried); the failure was logged.</summary>
    public bool LastCommitFailed { get; private set; }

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
            _file.Commit(_deleteAllPending, _pending, _entries);
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
        {
            if (!LastCommitFailed)
                _log.Error($"Settings store {Path}: could not write ({ex.Message}); will try again.");
            LastCommitFailed = true;
            // Retry after another full interval rather than every frame.
            _dirtySince = _lastTick;
            return;
        }
        _pending.Clear();
        _deleteAllPending = false;
        _dirtySince = null;
        if (LastCommitFailed)
        {
            LastCommitFailed = false;
            _log.Info($"Settings store {Path}: writing works again.");
        }
    }

    private void Attach()
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Settings store {Path}: cannot create its folder ({ex.Message}); this run keeps settings in memory only.");
            return;
        }

        var file = OpenFile(out var failure, out var reason);
        if (failure == StoreOpenFailure.Damaged)
        {
            string? moved = StoreFile.MoveAside(Path, DateTime.UtcNow, out var moveError);
            if (moved is null)
            {
                _log.Error($"Settings store {Path} is unreadable ({reason}) and could not be moved aside ({moveError}); " +
                           "this run keeps settings in memory only.");
                return;
            }
            RecoveredCorruptFile = moved;
            _log.Error($"Settings store {Path} was unreadable ({reason}); it was moved to {moved} and the game starts with an empty store.");
            _entries.Clear();
            file = OpenFile(out failure, out reason);
        }
        if (file is null)
        {
            _log.Error($"Settings store {Path} could not be opened ({reason}); this run keeps settings in memory only.");
            return;
        }
        _file = file;
    }

    private StoreFile? OpenFile(out StoreOpenFailure failure, out string reason)
    {
        var file = StoreFile.TryOpen(Path, _entries, out failure, out reason, out int skipped);
        if (failure == StoreOpenFailure.InUse) throw new StoreInUseException(Path);
        if (skipped > 0)
            _log.Warning($"Settings store {Path}: skipped {skipped} unreadable entr{(skipped == 1 ? "y" : "ies")}.");
        return file;
    }
}
