using Driftwood.Platform.Services;

namespace Driftwood.Platform.Storage;

/// <summary>The key-value store that holds all saved state. (Placeholder body; the SQLite store replaces it.)</summary>
public sealed class SettingsStore : IDisposable
{
    public const string DefaultFileName = "settings.db";

    private readonly Dictionary<string, object> _entries = new(StringComparer.Ordinal);

    private SettingsStore() { }

    public static SettingsStore Open(string path, Logger log) => new();

    public string? RecoveredCorruptFile => null;

    public int GetInt(string key, int defaultValue = 0) => _entries.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _entries.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => _entries.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => _entries[key] = value;
    public void SetFloat(string key, float value) => _entries[key] = value;
    public void SetString(string key, string value) => _entries[key] = value;
    public bool HasKey(string key) => _entries.ContainsKey(key);
    public void DeleteKey(string key) => _entries.Remove(key);
    public void DeleteAll() => _entries.Clear();
    public void Save() { }
    public void Tick(double realTimeSeconds) { }
    public void Dispose() { }
}

public sealed class StoreInUseException(string path) : Exception($"The save at {path} is in use by another running game.")
{
    public string StorePath { get; } = path;
}
