using System.Text.Json;
using System.Text.Json.Nodes;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.session;

/// <summary>
/// The stored ledger behind things that are gone for a while and come back (taken pickups, felled
/// trees): which places are gone since when, on a clock of game seconds played while anything is gone
/// (the day-and-night cycle keeps only the hour). One document under its own entry:
/// <c>{"clock":…,"&lt;list&gt;":[{"id":…,"at":…}]}</c>; with nothing gone the entry is removed and the
/// clock starts again at 0.
/// </summary>
public sealed class RegrowLedger(string key, string listName, string unreadable)
{
    /// <summary>Days of the day-and-night cycle before a place comes back.</summary>
    public const float RegrowDays = 3f;

    /// <summary>How often (game seconds) the places due are brought back.</summary>
    public const float CheckInterval = 1f;

    /// <summary>How often (game seconds) the clock is written while something is gone.</summary>
    public const float ClockSaveInterval = 5f;

    private readonly Dictionary<string, double> _goneAt = new(StringComparer.Ordinal);
    private double _clock;
    private bool _loaded;
    private float _sinceCheck;
    private float _sinceSave;

    /// <summary>Game seconds played while something was gone.</summary>
    public double Clock => _clock;

    public int Count
    {
        get
        {
            Load();
            return _goneAt.Count;
        }
    }

    /// <summary>When the place went, if it is gone.</summary>
    public bool TryGoneAt(string id, out double at)
    {
        Load();
        return _goneAt.TryGetValue(id, out at);
    }

    public bool IsGone(string id) => TryGoneAt(id, out _);

    public bool Due(double at, double regrow) => _clock - at >= regrow;

    /// <summary>The place went now.</summary>
    public void Gone(string id)
    {
        Load();
        _goneAt[id] = _clock;
        Save();
    }

    /// <summary>The place is back.</summary>
    public void Back(string id)
    {
        Load();
        if (_goneAt.Remove(id)) Save();
    }

    /// <summary>The day-and-night cycle whose day length counts; the scene's, found once, when none is given.</summary>
    public SunByMe? Day;

    /// <summary>Game seconds from going to coming back: <see cref="RegrowDays"/> of the cycle's days.</summary>
    public double RegrowSeconds
    {
        get
        {
            // Kept once found: searching the scene for it once a second would walk every object.
            if (Day == null) Day = Driftwood.Platform.Core.EngineObject.FindObjectOfType<SunByMe>();
            float length = SunByMe.DefaultSecondsInFullDay;
            if (Day != null && Day.secondsInFullDay > 0f && Day.timeMultiplier > 0f) length = Day.secondsInFullDay / Day.timeMultiplier;
            return RegrowDays * (double)length;
        }
    }

    /// <summary>
    /// Runs the clock while anything is gone; once a <see cref="CheckInterval"/> the places due are taken
    /// off the ledger and returned (none otherwise), and the clock is written now and then.
    /// </summary>
    public List<string>? Tick(float dt)
    {
        if (!_loaded || _goneAt.Count == 0) return null;
        _clock += dt;
        _sinceCheck += dt;
        _sinceSave += dt;
        List<string>? back = null;
        if (_sinceCheck >= CheckInterval)
        {
            _sinceCheck = 0f;
            double after = RegrowSeconds;
            foreach (var (id, at) in _goneAt)
                if (Due(at, after)) (back ??= new()).Add(id);
            if (back is not null)
            {
                foreach (var id in back) _goneAt.Remove(id);
                Save();
            }
        }
        if (_sinceSave >= ClockSaveInterval) Save();
        return back;
    }

    public void Load()
    {
        if (_loaded) return;
        _loaded = true;
        string text = Prefs.GetString(key, "");
        if (text.Length == 0) return;
        if (!TryRead(text, out double clock, out var entries))
        {
            Debug.LogWarning($"The stored \"{key}\" is not readable; {unreadable}.");
            return;
        }
        _clock = double.IsFinite(clock) && clock >= 0 ? clock : 0;
        foreach (var (id, at) in entries)
        {
            if (string.IsNullOrEmpty(id)) continue;
            // A time from the future (a damaged entry) would keep the place gone for ever.
            _goneAt[id] = double.IsFinite(at) ? Math.Min(at, _clock) : _clock;
        }
    }

    // The whole document or nothing: a value of the wrong kind anywhere makes it unreadable.
    private bool TryRead(string text, out double clock, out List<(string? Id, double At)> entries)
    {
        clock = 0;
        entries = new();
        JsonObject? doc;
        try
        {
            doc = JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return false;
        }
        if (doc is null) return false;
        if (doc["clock"] is { } c && !TryNumber(c, out clock)) return false;
        if (doc[listName] is null) return true;
        if (doc[listName] is not JsonArray list) return false;
        foreach (var item in list)
        {
            if (item is not JsonObject entry) return false;
            string? id = null;
            if (entry["id"] is { } i && !(i is JsonValue v && v.TryGetValue(out id))) return false;
            double at = 0;
            if (entry["at"] is { } t && !TryNumber(t, out at)) return false;
            entries.Add((id, at));
        }
        return true;
    }

    public void Save()
    {
        if (!_loaded) return;
        _sinceSave = 0f;
        if (_goneAt.Count == 0)
        {
            if (Prefs.HasKey(key)) Prefs.DeleteKey(key);
            _clock = 0;
            return;
        }
        var list = new JsonArray();
        foreach (var (id, at) in _goneAt) list.Add(new JsonObject { ["id"] = id, ["at"] = at });
        var doc = new JsonObject { ["clock"] = _clock, [listName] = list };
        Prefs.SetString(key, doc.ToJsonString());
    }

    private static bool TryNumber(JsonNode node, out double value)
    {
        value = 0;
        return node is JsonValue v && v.TryGetValue(out value);
    }
}
