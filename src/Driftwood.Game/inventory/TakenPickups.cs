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
    public const float RegrowDays = RegrowLedger.RegrowDays;

    private static readonly EngineLocal<TakenPickups> s_current = new();

    /// <summary>The ledger of the running scene, or none.</summary>
    public static TakenPickups? Current => s_current.Value is { } t && t ? t : null;

    /// <summary>The pickups laid out while the scene was built; looked at when the ledger wakes.</summary>
    public List<GameObject> pickups = new();

    /// <summary>The day-and-night cycle whose day length counts; the scene's when unset.</summary>
    public SunByMe? day { get => _ledger.Day; set => _ledger.Day = value; }

    private readonly RegrowLedger _ledger = new(StoreKeys.TakenPickups, "taken", "every pickup lies in its place again");
    private readonly Dictionary<string, PickUpItem> _known = new(StringComparer.Ordinal);

    /// <summary>Game seconds played with this ledger (the save's pickup clock).</summary>
    public double Clock => _ledger.Clock;

    /// <summary>Game seconds from being taken to growing back: <see cref="RegrowDays"/> of the cycle's days.</summary>
    public double RegrowSeconds => _ledger.RegrowSeconds;

    public override void Awake()
    {
        s_current.Value = this;
        _ledger.Load();
        // Before the first physics step: a taken pickup must not be offered for a frame.
        foreach (var go in pickups)
            if (go != null && go.GetComponent<PickUpItem>() is { } pickup) Register(pickup);
    }

    public override void OnDestroy()
    {
        _ledger.Save();
        if (ReferenceEquals(s_current.Value, this)) s_current.Value = null;
    }

    public override void OnApplicationPause(bool paused) => _ledger.Save();

    public override void OnApplicationQuit() => _ledger.Save();

    /// <summary>Whether the pickup at <paramref name="placeId"/> is gone (taken and not grown back yet).</summary>
    public bool IsTaken(string placeId) => _ledger.IsGone(placeId);

    /// <summary>A pickup laid out at its place: it is taken away again while it has not grown back.</summary>
    public void Register(PickUpItem pickup)
    {
        if (string.IsNullOrEmpty(pickup.placeId)) return;
        _known[pickup.placeId] = pickup;
        if (!_ledger.TryGoneAt(pickup.placeId, out double at)) return;
        if (_ledger.Due(at, RegrowSeconds))
        {
            _ledger.Back(pickup.placeId);
            return;
        }
        pickup.gameObject.SetActive(false);
    }

    /// <summary>The pickup was taken from its place: it stays gone until it grows back.</summary>
    public void Taken(PickUpItem pickup)
    {
        _ledger.Load();
        if (string.IsNullOrEmpty(pickup.placeId)) return;
        _known[pickup.placeId] = pickup;
        _ledger.Gone(pickup.placeId);
        // The bag was written out with the gain a moment ago; the pickup's absence goes with it.
        Prefs.Save();
    }

    public override void Update()
    {
        if (_ledger.Tick(Time.deltaTime) is not { } grown) return;
        foreach (var id in grown)
        {
            if (!_known.TryGetValue(id, out var pickup) || pickup == null) continue;
            var go = pickup.gameObject;
            go.SetActive(true);
            if (Chaser._Instance is { } walker && !walker.pickItemsfromGround.Contains(go)) walker.pickItemsfromGround.Add(go);
        }
    }
}
