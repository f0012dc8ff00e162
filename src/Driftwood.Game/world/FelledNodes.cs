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
    public const float RegrowDays = RegrowLedger.RegrowDays;

    private static readonly EngineLocal<FelledNodes> s_current = new();

    public static FelledNodes? Current => s_current.Value is { } t && t ? t : null;

    /// <summary>The nodes of the island, laid out the same on every start; looked at when the ledger wakes.</summary>
    public List<ResourceNode> nodes = new();

    /// <summary>The day-and-night cycle whose day length counts; the scene's when unset.</summary>
    public SunByMe? day { get => _ledger.Day; set => _ledger.Day = value; }

    private readonly RegrowLedger _ledger = new(StoreKeys.FelledNodes, "down", "every tree and rock stands again");
    private readonly Dictionary<string, ResourceNode> _known = new(StringComparer.Ordinal);

    /// <summary>Game seconds played while something was down.</summary>
    public double Clock => _ledger.Clock;

    /// <summary>Game seconds from going down to growing back.</summary>
    public double RegrowSeconds => _ledger.RegrowSeconds;

    public override void Awake()
    {
        s_current.Value = this;
        _ledger.Load();
        double regrow = RegrowSeconds;
        foreach (var node in nodes)
        {
            if (node == null || string.IsNullOrEmpty(node.placeId)) continue;
            _known[node.placeId] = node;
            if (!_ledger.TryGoneAt(node.placeId, out double at)) continue;
            if (_ledger.Due(at, regrow)) _ledger.Back(node.placeId);
            else node.StayDown();
        }
    }

    public override void OnDestroy()
    {
        _ledger.Save();
        if (ReferenceEquals(s_current.Value, this)) s_current.Value = null;
    }

    public override void OnApplicationPause(bool paused) => _ledger.Save();

    public override void OnApplicationQuit() => _ledger.Save();

    /// <summary>Whether the node at <paramref name="placeId"/> is down.</summary>
    public bool IsDown(string placeId) => _ledger.IsGone(placeId);

    /// <summary>The node went down: it stays down until it grows back.</summary>
    public void Down(ResourceNode node)
    {
        _ledger.Load();
        if (string.IsNullOrEmpty(node.placeId)) return;
        _known[node.placeId] = node;
        _ledger.Gone(node.placeId);
        // The bag was written out with the node's payment a moment ago; the node's fall goes with it.
        Prefs.Save();
    }

    public override void Update()
    {
        if (_ledger.Tick(Time.deltaTime) is not { } grown) return;
        foreach (var id in grown)
            if (_known.TryGetValue(id, out var node) && node != null) node.GrowBack();
    }
}
