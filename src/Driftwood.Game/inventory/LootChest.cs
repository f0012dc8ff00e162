using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.inventory;

/// <summary>
/// A chest lying on the island: it stores only, like the storage box, but keeps what it holds under
/// its own entry ("DataChest" and its number). Its contents live in <see cref="chestItems"/> while it
/// is shut and in the shared chest panel's slots while it is open, beside the bag. The station key
/// opens the nearest chest in reach; walking away, the key again or closing the bag shuts it.
/// </summary>
public class LootChest : Behaviour
{
    private static readonly EngineLocal<List<LootChest>> s_all = new();

    private static List<LootChest> All => s_all.Value ??= new List<LootChest>();

    /// <summary>The chest's number, from 1; its entry is "DataChest" followed by it.</summary>
    public int number = 1;

    /// <summary>The contents while the chest is shut.</summary>
    public List<Item> chestItems = new();

    /// <summary>The panel every chest opens in (an <see cref="Inventory"/>).</summary>
    public GameObject? panel;

    /// <summary>The open button, shown while the player is by some chest.</summary>
    public GameObject? button;

    public GameObject? player;

    public float distanceToOpen = 2.5f;

    public bool showChest;

    private bool _restored;

    public SavedInventory Saved => SavedInventory.Chest(number);

    public string Key => Saved.Key;

    /// <summary>Whether the chest's contents were ever stored: a chest is filled once per saved game.</summary>
    public bool HasStoredContents => Prefs.HasKey(Key);

    public Inventory? Grid => panel is not null && panel ? panel.GetComponent<Inventory>() : null;

    public bool IsOpen => showChest && panel is { activeSelf: true } && Grid?.keptAs == Saved;

    /// <summary>The grid of the chest open now, if one is.</summary>
    public static Inventory? OpenGrid => All.FirstOrDefault(c => c && c.IsOpen)?.Grid;

    /// <summary>The chests of the current game.</summary>
    public static IReadOnlyList<LootChest> Chests
    {
        get
        {
            All.RemoveAll(c => c == null || !c.gameObject);
            return All;
        }
    }

    public override void Awake()
    {
        if (!All.Contains(this)) All.Add(this);
    }

    public override void OnDestroy() => All.Remove(this);

    public override void Start() => Restore();

    /// <summary>Reads the stored contents, once; a chest never stored keeps what it was given.</summary>
    public void Restore()
    {
        if (_restored) return;
        _restored = true;
        if (!HasStoredContents) return;
        string text = Prefs.GetString(Key);
        if (JsonHelper.TryFromJson<Item>(text, out var records))
        {
            chestItems = new List<Item>(records);
            return;
        }
        // Kept aside, untouched: the next save of the chest writes over its entry.
        Prefs.SetString(Saved.UnreadableKey, text);
        Prefs.Save();
        Debug.LogWarning($"The saved chest \"{Key}\" could not be read; it starts empty and its text is kept under \"{Saved.UnreadableKey}\".");
        chestItems = new List<Item>();
    }

    /// <summary>Gives the chest its contents and stores them at once.</summary>
    public void Fill(IEnumerable<Item> items)
    {
        _restored = true;
        chestItems = items.ToList();
        Store();
    }

    /// <summary>Stores the shut chest's contents under its own entry.</summary>
    public void Store()
    {
        Prefs.SetString(Key, JsonHelper.ToJson(chestItems.ToArray()));
        Prefs.Save();
    }

    public float DistanceTo(Vector3 at) => Vector3.Distance(at, transform.position);

    private Vector3? PlayerAt => (player is not null && player ? player : GameController.instance?.PlayerObj) is { } p && p ? p.transform.position : null;

    /// <summary>The nearest chest within its reach of <paramref name="at"/>, if any.</summary>
    public static LootChest? NearestInReach(Vector3 at)
    {
        LootChest? best = null;
        float bestDistance = float.MaxValue;
        foreach (var chest in Chests)
        {
            if (!chest.isActiveAndEnabled) continue;
            float d = chest.DistanceTo(at);
            if (d <= chest.distanceToOpen && d < bestDistance) (best, bestDistance) = (chest, d);
        }
        return best;
    }

    // Which chest is nearest, and which hides the shared button, is one answer for every chest's update
    // in a frame: worked out by the first of them, for the player where it stands then.
    private sealed class FrameReach
    {
        public int Frame;
        public Vector3? At;
        public LootChest? Nearest;
        public LootChest? FirstActive;
    }

    private static readonly EngineLocal<FrameReach> s_reach = new();

    private static FrameReach ReachThisFrame(Vector3? at)
    {
        var reach = s_reach.Value ??= new FrameReach();
        int frame = Time.frameCount + 1;
        if (reach.Frame == frame && reach.At == at) return reach;
        reach.Frame = frame;
        reach.At = at;
        reach.Nearest = at is { } p ? NearestInReach(p) : null;
        reach.FirstActive = null;
        foreach (var chest in Chests)
        {
            if (!chest.isActiveAndEnabled) continue;
            reach.FirstActive = chest;
            break;
        }
        return reach;
    }

    public override void Update()
    {
        var at = PlayerAt;
        var reach = ReachThisFrame(at);
        var nearest = reach.Nearest;
        if (nearest == this && button is not null && button) button.SetActive(true);
        else if (nearest is null && button is not null && button && reach.FirstActive == this) button.SetActive(false);
        if (showChest && nearest != this && (at is null || DistanceTo(at.Value) > distanceToOpen))
        {
            Close(closeBag: true);
            return;
        }
        if (nearest != this) return;
        if (Time.timeScale > 0f && TouchControls.For(Engine.Current).GetButtonDown(InputNames.Station) && (showChest || PlayState.Playing)) Toggle();
        // The bag screen was closed another way: the chest goes with it.
        else if (IsOpen && !BagShown()) Close(closeBag: false);
    }

    /// <summary>Opens the chest, or shuts it when it is open.</summary>
    public void Toggle()
    {
        if (showChest) Close(closeBag: true);
        else Open();
    }

    /// <summary>The chest's button: opens or shuts the nearest chest in reach.</summary>
    public static void ToggleNearest()
    {
        var at = GameController.instance?.PlayerObj is { } p && p ? p.transform.position : (Vector3?)null;
        if (at is not null && NearestInReach(at.Value) is { } chest) chest.Toggle();
    }

    /// <summary>Lays the chest's contents into the chest panel beside the bag.</summary>
    public void Open()
    {
        Restore();
        if (Grid is not { } grid)
        {
            Debug.LogWarning($"Chest {number} has no panel; it stays shut.");
            return;
        }
        // Another chest shown in the same panel shuts first and keeps what it holds.
        foreach (var other in Chests)
            if (other != this && other.showChest) other.Close(closeBag: false);
        showChest = true;
        grid.keptAs = Saved;
        grid.deleteAllItems();
        grid.ItemsInInventory.Clear();
        grid.openInventory();
        PlaceContents(grid);
        if (!BagShown()) GameController.instance?.ActiveInventoryDlg();
    }

    private void PlaceContents(Inventory grid)
    {
        int laid = grid.PlaceRecords(chestItems, transform.position);
        if (laid > 0) Debug.LogWarning($"Chest {number}'s panel has no slot for {laid} stack(s); they are laid beside the chest.");
        grid.SaveOwnContents();
    }

    /// <summary>Takes the panel's contents back into the chest, stores them and hides the panel.</summary>
    public void Close(bool closeBag)
    {
        bool wasOpen = IsOpen;
        showChest = false;
        if (!wasOpen || Grid is not { } grid) return;
        chestItems = grid.getItemList();
        Store();
        panel!.SetActive(false);
        grid.deleteAllItems();
        grid.ItemsInInventory.Clear();
        if (closeBag && BagShown()) GameController.instance?.CloseInventoryDlg();
    }

    private static bool BagShown() => GameController.instance?.InventoryPannel is { activeInHierarchy: true };
}
