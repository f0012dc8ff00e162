using Driftwood.Platform.Core;

namespace Driftwood.Platform.Storage;

/// <summary>
/// The store as game code reaches it: read with a default, write, exists, delete, save. Reading an
/// entry of another type gives the default.
/// </summary>
public static class Prefs
{
    private static SettingsStore S =>
        Engine.Current.Store ?? throw new InvalidOperationException("The settings store is not open.");

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();

    /// <summary>Commits every write so far to disk, in one transaction.</summary>
    public static void Save() => S.Save();
}
