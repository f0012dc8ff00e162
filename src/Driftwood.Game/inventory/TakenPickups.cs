using System.Text.Json;
using System.Text.Json.Serialization;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.inventory;

/// <summary>
/// Remembers which of the pickups laid out the same way on every start (the island's, the scattered
/// loot) have been taken, so a restart does not put them back; each grows back after
/// <see cref="RegrowDays"/> days of the day-and-night cycle. The cycle keeps only the hour, not a day
/// count, so the ledger runs its own clock of game seconds played, kept in the same document.
/// </summary>
public sealed class TakenPickups : Behaviour
{
    public const float RegrowDays = 3f;

    /// <summary>How often (game seconds) grown-back pickups are put out again.</summary>
    public const float CheckInterval = 1f;

    /// <summary>How often (game seconds) the clock is written while something is waiting to grow back.</summary>
    public const float ClockSaveInterval = 5f;

    private static readonly EngineLocal<TakenPickups> s_current = new();

    /// <summary>The ledger of the running scene, or none.</summary>
    public static TakenPickups? Current => s_current.Value is { } t && t ? t : null;

    /// <summary>The pickups laid out while the scene was built; looked at when the ledger wakes.</summary>
    public List<GameObject> pickups = new();

    /// <summary>The day-and-night cycle whose day length counts; the scene's when unset.</summary>
    public SunByMe? day;

    private readonly Dictionary<string, double> _takenAt = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PickUpItem> _known = new(StringComparer.Ordinal);
    private double _clock;
    private bool _loaded;
    private float _sinceCheck;
    private float _sinceSave;

    /// <summary>Game seconds played with this ledger (the save's pickup clock).</summary>
    public double Clock => _clock;

    /// <summary>Game seconds from being taken to growing back: <see cref="RegrowDays"/> of the cycle's days.</summary>
    public double RegrowSeconds
    {
        get
        {
            var sun = day != null ? day : FindObjectOfType<SunByMe>();
            float length = SunByMe.DefaultSecondsInFullDay;
            if (sun != null && sun.secondsInFullDay > 0f && sun.timeMultiplier > 0f) length = sun.secondsInFullDay / sun.timeMultiplier;
            return RegrowDays * (double)length;
        }
    }

    public override void Awake()
    {
        s_current.Value = this;
        Load();
        // Before the first physics step: a taken pickup must not be offered for a frame.
        foreach (var go in pickups)
            if (go != null && go.GetComponent<PickUpItem>() is { } pickup) Register(pickup);
    }

    public override void OnDestroy()
    {
        Save();
        if (ReferenceEquals(s_current.Value, this)) s_current.Value = null;
    }

    public override void OnApplicationPause(bool paused) => Save();

    public override void OnApplicationQuit() => Save();

    /// <summary>Whether the pickup at <paramref name="placeId"/> is gone (taken and not grown back yet).</summary>
    public bool IsTaken(string placeId)
    {
        Load();
        return _takenAt.ContainsKey(placeId);
    }

    /// <summary>A pickup laid out at its place: it is taken away again while it has not grown back.</summary>
    public void Register(PickUpItem pickup)
    {
        Load();
        if (string.IsNullOrEmpty(pickup.placeId)) return;
        _known[pickup.placeId] = pickup;
        if (!_takenAt.TryGetValue(pickup.placeId, out double at)) return;
        if (Due(at, RegrowSeconds))
        {
            _takenAt.Remove(pickup.placeId);
            Save();
            return;
        }
        pickup.gameObject.SetActive(false);
    }

    /// <summary>The pickup was taken from its place: it stays gone until it grows back.</summary>
    public void Taken(PickUpItem pickup)
    {
        Load();
        if (string.IsNullOrEmpty(pickup.placeId)) return;
        _known[pickup.placeId] = pickup;
        _takenAt[pickup.placeId] = _clock;
        Save();
        // The bag was written out with the gain a moment ago; the pickup's absence goes with it.
        Prefs.Save();
    }

    public override void Update()
    {
        if (_takenAt.Count == 0) return;
        _clock += Time.deltaTime;
        _sinceCheck += Time.deltaTime;
        _sinceSave += Time.deltaTime;
        if (_sinceCheck >= CheckInterval)
        {
            _sinceCheck = 0f;
            GrowBack();
        }
        if (_sinceSave >= ClockSaveInterval) Save();
    }

    private bool Due(double at, double regrow) => _clock - at >= regrow;

    private void GrowBack()
    {
        // Looked up once per check, not once per taken pickup: unset, it searches the scene.
        double regrow = RegrowSeconds;
        List<string>? grown = null;
        foreach (var (id, at) in _takenAt)
            if (Due(at, regrow)) (grown ??= new()).Add(id);
        if (grown is null) return;
        foreach (var id in grown)
        {
            _takenAt.Remove(id);
            if (!_known.TryGetValue(id, out var pickup) || pickup == null) continue;
            var go = pickup.gameObject;
            go.SetActive(true);
            if (Chaser._Instance is { } walker && !walker.pickItemsfromGround.Contains(go)) walker.pickItemsfromGround.Add(go);
        }
        Save();
    }

    // ---- the stored document ----

    private void Load()
    {
        if (_loaded) return;
        _loaded = true;
        string text = Prefs.GetString(StoreKeys.TakenPickups, "");
        if (text.Length == 0) return;
        Document? doc = null;
        try
        {
            doc = JsonSerializer.Deserialize<Document>(text);
        }
        catch (JsonException)
        {
        }
        if (doc is null)
        {
            Debug.LogWarning($"The stored \"{StoreKeys.TakenPickups}\" is not readable; every pickup lies in its place again.");
            return;
        }
        _clock = double.IsFinite(doc.Clock) && doc.Clock >= 0 ? doc.Clock : 0;
        foreach (var entry in doc.Taken ?? [])
        {
            if (string.IsNullOrEmpty(entry.Id)) continue;
            // A time from the future (a damaged entry) would keep the pickup away for ever.
            double at = double.IsFinite(entry.At) ? Math.Min(entry.At, _clock) : _clock;
            _takenAt[entry.Id] = at;
        }
    }

    private void Save()
    {
        if (!_loaded) return;
        _sinceSave = 0f;
        if (_takenAt.Count == 0)
        {
            if (Prefs.HasKey(StoreKeys.TakenPickups)) Prefs.DeleteKey(StoreKeys.TakenPickups);
            _clock = 0;
            return;
        }
        var doc = new Document { Clock = _clock, Taken = _takenAt.Select(e => new Entry { Id = e.Key, At = e.Value }).ToList() };
        Prefs.SetString(StoreKeys.TakenPickups, JsonSerializer.Serialize(doc));
    }

    private sealed class Document
    {
        [JsonPropertyName("clock")] public double Clock { get; set; }
        [JsonPropertyName("taken")] public List<Entry>? Taken { get; set; }
    }

    private sealed class Entry
    {
        [JsonPropertyName("id")] public string? Id { get; set; }
        [JsonPropertyName("at")] public double At { get; set; }
    }
}
