using System.Text.Json;
using System.Text.Json.Serialization;
using Driftwood.Game.common;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.world;

/// <summary>
/// Keeps felled trees and broken rocks down across restarts, and stands each up again after
/// <see cref="RegrowDays"/> days of the day-and-night cycle. The cycle keeps only the hour, so the
/// ledger counts game seconds played while something is down, kept in the same document.
/// </summary>
public sealed class FelledNodes : Behaviour
{
    public const float RegrowDays = 3f;

    /// <summary>How often (game seconds) grown-back nodes are stood up again.</summary>
    public const float CheckInterval = 1f;

    /// <summary>How often (game seconds) the clock is written while something is down.</summary>
    public const float ClockSaveInterval = 5f;

    private static readonly EngineLocal<FelledNodes> s_current = new();

    public static FelledNodes? Current => s_current.Value is { } t && t ? t : null;

    /// <summary>The nodes of the island, laid out the same on every start; looked at when the ledger wakes.</summary>
    public List<ResourceNode> nodes = new();

    /// <summary>The day-and-night cycle whose day length counts; the scene's when unset.</summary>
    public SunByMe? day;

    private readonly Dictionary<string, double> _downAt = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ResourceNode> _known = new(StringComparer.Ordinal);
    private double _clock;
    private bool _loaded;
    private float _sinceCheck;
    private float _sinceSave;

    public double Clock => _clock;

    /// <summary>Game seconds from going down to growing back.</summary>
    public double RegrowSeconds
    {
        get
        {
            if (day == null) day = FindObjectOfType<SunByMe>();
            float length = SunByMe.DefaultSecondsInFullDay;
            if (day != null && day.secondsInFullDay > 0f && day.timeMultiplier > 0f) length = day.secondsInFullDay / day.timeMultiplier;
            return RegrowDays * (double)length;
        }
    }

    public override void Awake()
    {
        s_current.Value = this;
        Load();
        double regrow = RegrowSeconds;
        bool changed = false;
        foreach (var node in nodes)
        {
            if (node == null || string.IsNullOrEmpty(node.placeId)) continue;
            _known[node.placeId] = node;
            if (!_downAt.TryGetValue(node.placeId, out double at)) continue;
            if (_clock - at >= regrow)
            {
                _downAt.Remove(node.placeId);
                changed = true;
            }
            else node.StayDown();
        }
        if (changed) Save();
    }

    public override void OnDestroy()
    {
        Save();
        if (ReferenceEquals(s_current.Value, this)) s_current.Value = null;
    }

    public override void OnApplicationPause(bool paused) => Save();

    public override void OnApplicationQuit() => Save();

    /// <summary>Whether the node at <paramref name="placeId"/> is down.</summary>
    public bool IsDown(string placeId)
    {
        Load();
        return _downAt.ContainsKey(placeId);
    }

    /// <summary>The node went down: it stays down until it grows back.</summary>
    public void Down(ResourceNode node)
    {
        Load();
        if (string.IsNullOrEmpty(node.placeId)) return;
        _known[node.placeId] = node;
        _downAt[node.placeId] = _clock;
        Save();
        // The bag was written out with the node's payment a moment ago; the node's fall goes with it.
        Prefs.Save();
    }

    public override void Update()
    {
        if (_downAt.Count == 0) return;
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

    private void GrowBack()
    {
        double regrow = RegrowSeconds;
        List<string>? grown = null;
        foreach (var (id, at) in _downAt)
            if (_clock - at >= regrow) (grown ??= new()).Add(id);
        if (grown is null) return;
        foreach (var id in grown)
        {
            _downAt.Remove(id);
            if (_known.TryGetValue(id, out var node) && node != null) node.GrowBack();
        }
        Save();
    }

    // ---- the stored document ----

    private void Load()
    {
        if (_loaded) return;
        _loaded = true;
        string text = Prefs.GetString(StoreKeys.FelledNodes, "");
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
            Debug.LogWarning($"The stored \"{StoreKeys.FelledNodes}\" is not readable; every tree and rock stands again.");
            return;
        }
        _clock = double.IsFinite(doc.Clock) && doc.Clock >= 0 ? doc.Clock : 0;
        foreach (var entry in doc.Down ?? [])
        {
            if (string.IsNullOrEmpty(entry.Id)) continue;
            // A time from the future (a damaged entry) would keep the node down for ever.
            _downAt[entry.Id] = double.IsFinite(entry.At) ? Math.Min(entry.At, _clock) : _clock;
        }
    }

    private void Save()
    {
        if (!_loaded) return;
        _sinceSave = 0f;
        if (_downAt.Count == 0)
        {
            if (Prefs.HasKey(StoreKeys.FelledNodes)) Prefs.DeleteKey(StoreKeys.FelledNodes);
            _clock = 0;
            return;
        }
        var doc = new Document { Clock = _clock, Down = _downAt.Select(e => new Entry { Id = e.Key, At = e.Value }).ToList() };
        Prefs.SetString(StoreKeys.FelledNodes, JsonSerializer.Serialize(doc));
    }

    private sealed class Document
    {
        [JsonPropertyName("clock")] public double Clock { get; set; }
        [JsonPropertyName("down")] public List<Entry>? Down { get; set; }
    }

    private sealed class Entry
    {
        [JsonPropertyName("id")] public string? Id { get; set; }
        [JsonPropertyName("at")] public double At { get; set; }
    }
}
