using System.Collections;
using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.Services;

namespace Driftwood.Game.inventory;

/// <summary>
/// A camp station with a grid of its own beside the bag: the storage box and the crafting stations.
/// Its contents live in <see cref="storageItems"/> while its panel is shut and in the panel's slots
/// while it is open; its entry holds the last save. The open button shows while the player stands in
/// reach; the station key opens the nearest built station in reach, or closes the one open.
/// </summary>
public abstract class StationInventory : Behaviour
{
    private static readonly EngineLocal<List<StationInventory>> s_built = new();
    // The frame (plus one) whose station key press was already answered: one answer for all stations.
    private static readonly EngineLocal<int> s_keyAnswered = new();

    /// <summary>The contents while the panel is shut.</summary>
    public List<Item> storageItems = new();

    /// <summary>The panel's grid.</summary>
    public Inventory? inv;

    public GameObject? player;

    /// <summary>Distance within which the open button shows.</summary>
    public float distanceToOpenStorage = CampStations.Reach;

    /// <summary>Seconds from the press to the panel; 0 waits one frame.</summary>
    public float timeToOpenStorage;

    private bool _restored;

    /// <summary>The station in the camp's table.</summary>
    public abstract CampStation Station { get; }

    /// <summary>How its contents are saved.</summary>
    public SavedInventory Saved => SavedInventory.For(Station)!;

    /// <summary>The panel in use.</summary>
    public abstract GameObject? Panel { get; }

    /// <summary>The open button shown near the station.</summary>
    public abstract GameObject? OpenButton { get; }

    /// <summary>The panel is open, or opening.</summary>
    public abstract bool Showing { get; set; }

    public bool IsOpen => Panel is { activeSelf: true };

    /// <summary>The built stations of this game with a grid (their models are shown).</summary>
    public static IReadOnlyList<StationInventory> Built => s_built.Value ?? (IReadOnlyList<StationInventory>)[];

    /// <summary>The station whose panel is open or opening; none when all are shut.</summary>
    public static StationInventory? Open => Built.FirstOrDefault(s => s.Showing);

    public override void OnEnable()
    {
        var built = s_built.Value ??= new List<StationInventory>();
        if (!built.Contains(this)) built.Add(this);
    }

    public override void OnDisable()
    {
        s_built.Value?.Remove(this);
        // Hidden with its panel up (the model taken away): what is in the grid stays its contents.
        if (Showing) CloseNow(closeBag: true);
    }

    public override void Start() => Restore();

    /// <summary>Once, at the first of its start or its first opening: the saved contents become <see cref="storageItems"/>.</summary>
    protected void Restore()
    {
        if (_restored) return;
        _restored = true;
        TakePanel();
        storageItems = new List<Item>();
        if (inv is null) return;
        inv.ReturnSavedData(Saved);
        storageItems.AddRange(inv.RestoreBuffer(Saved));
    }

    /// <summary>Takes the grid of the panel in use.</summary>
    protected virtual void TakePanel() => inv = Panel?.GetComponent<Inventory>();

    public override void Update()
    {
        bool inReach = InReach();
        // The buttons share a place on the screen: with two stations in reach, the nearer one's shows.
        if (OpenButton is { } button && button) button.SetActive(inReach && Nearest() == this);
        if (!inReach && Showing) Leave();
        AnswerStationKey();
        // The bag screen was closed another way (its back button, the bag key, Esc): the station goes with it.
        if (Showing && IsOpen && !BagShown()) CloseNow(closeBag: false);
    }

    /// <summary>Whether the player stands within <see cref="distanceToOpenStorage"/>.</summary>
    public bool InReach() => DistanceToPlayer() <= distanceToOpenStorage;

    private float DistanceToPlayer() =>
        player is not null && player ? Vector3.Distance(player.transform.position, transform.position) : float.PositiveInfinity;

    // The key closes the open station, else opens the nearest in reach: not under the pause dialog or
    // the death screen, and opening only from play, not under another panel.
    private static void AnswerStationKey()
    {
        if (Time.timeScale <= 0f || !TouchControls.For(Engine.Current).GetButtonDown(InputNames.Station)) return;
        int frame = Time.frameCount + 1;
        if (s_keyAnswered.Value == frame) return;
        s_keyAnswered.Value = frame;
        if (Open is { } open) open.openstorage();
        else if (PlayState.Playing && Nearest() is { } near) near.openstorage();
    }

    /// <summary>The built station nearest the player among those in reach; none when none is.</summary>
    public static StationInventory? Nearest()
    {
        StationInventory? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var station in Built)
        {
            if (!station.InReach()) continue;
            float d = station.DistanceToPlayer();
            if (d < bestDistance)
            {
                best = station;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>Opens the station, or closes it when it is open or opening.</summary>
    public void openstorage()
    {
        Restore();
        Showing = !Showing;
        if (Showing) StartCoroutine(Opening());
        else CloseNow(closeBag: true);
    }

    private IEnumerator Opening()
    {
        if (timeToOpenStorage > 0f) yield return new WaitForSeconds(timeToOpenStorage);
        else yield return null;
        if (!Showing || IsOpen) yield break;
        // A panel opened since the press (the pause or the task dialog, in the frame of the key): it stays shut.
        if (!BagShown() && !PlayState.Playing)
        {
            Showing = false;
            yield break;
        }
        TakePanel();
        if (inv is null || Panel is null)
        {
            Debug.LogWarning($"{Station} has no panel; it stays shut.");
            Showing = false;
            yield break;
        }
        // Another station may have opened in the meantime: one panel beside the bag at a time.
        foreach (var other in Built.ToArray())
            if (other != this && other.Showing) other.CloseNow(closeBag: false);
        inv.ItemsInInventory.Clear();
        inv.openInventory();
        PlaceContents();
        if (!BagShown()) GameController.instance?.ActiveInventoryDlg();
        Opened();
    }

    /// <summary>After the panel has opened with the contents laid out.</summary>
    protected virtual void Opened() { }

    /// <summary>After the panel has shut and its grid went into <see cref="storageItems"/>.</summary>
    protected virtual void Closed() { }

    private void PlaceContents()
    {
        int laid = inv!.PlaceRecords(storageItems, transform.position);
        if (laid == 0) return;
        // Saved bigger than its panel: what has no slot lies beside the station.
        Debug.LogWarning($"{Station}'s panel has no slot for {laid} stack(s); they are laid beside it.");
        inv.SaveOwnContents();
    }

    /// <summary>The grid's records become the shut station's contents.</summary>
    public void setListofStorage()
    {
        if (inv is null) return;
        storageItems = inv.getItemList();
    }

    /// <summary>Stores the station's true contents at once: the grid while it shows them, else <see cref="storageItems"/>.</summary>
    public void SaveContents()
    {
        if (inv is null) return;
        if (IsOpen) inv.SaveOwnContents();
        else inv.SaveRecords(Saved, storageItems);
    }

    // Walking away closes the station and the bag with it.
    private void Leave()
    {
        Showing = false;
        if (!IsOpen) return;
        CloseNow(closeBag: true);
        Debug.Log("Close");
    }

    /// <summary>Shuts the panel: its grid becomes the contents, is saved, and its views go.</summary>
    protected void CloseNow(bool closeBag)
    {
        Showing = false;
        if (inv is null || !IsOpen) return;
        setListofStorage();
        inv.SaveOwnContents();
        Panel!.SetActive(false);
        inv.deleteAllItems();
        inv.ItemsInInventory.Clear();
        if (closeBag && BagShown()) GameController.instance?.CloseInventoryDlg();
        Closed();
    }

    private static bool BagShown() => GameController.instance?.InventoryPannel is { activeInHierarchy: true };
}
