using System.Collections;
using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.session;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.inventory;

/// <summary>
/// The storage box at the camp: a grid of its own beside the bag, opened from its button or the
/// station key when the player stands by it. Its contents live in <see cref="storageItems"/> while it is
/// closed and in its panel's slots while it is open; "DataStorage" holds the last save. It stores only.
/// Also carries the switch that stations and the box flip around their own placements.
/// </summary>
public class StorageInventory : Behaviour
{
    // Kept inverted so that the engine-local default (false) reads as "on".
    private static readonly EngineLocal<bool> s_saveSuppressed = new();

    /// <summary>While true, a placement through <see cref="Inventory.addItemToInventory(int,int)"/> also saves the grid it lands in. Starts true, one per engine.</summary>
    public static bool storageflag
    {
        get => !s_saveSuppressed.Value;
        set => s_saveSuppressed.Value = !value;
    }

    /// <summary>The box's panels, one per level ("Storagebox" 1 and 2); index 0 is level 1.</summary>
    public GameObject?[] inventory = [];

    /// <summary>Index of the current level's panel in <see cref="inventory"/>.</summary>
    public int IndexodStorage;

    /// <summary>The contents while the panel is closed.</summary>
    public List<Item> storageItems = new();

    /// <summary>The panel is open, or opening.</summary>
    public bool showStorage;

    /// <summary>The open button, shown while the player is in reach.</summary>
    public GameObject? StorageButton;

    public float distanceToOpenStorage = 3.5f;

    /// <summary>Seconds from the press to the panel; 0 waits one frame.</summary>
    public float timeToOpenStorage;

    /// <summary>The current panel's grid.</summary>
    public Inventory? inv;

    public GameObject? player;

    /// <summary>The shared timer object, hidden once the box has opened; none when the scene has none.</summary>
    public GameObject? timer;

    private bool _started;

    /// <summary>The current level's panel.</summary>
    public GameObject? Panel => IndexodStorage >= 0 && IndexodStorage < inventory.Length && inventory[IndexodStorage] is { } p && p ? p : null;

    public bool IsOpen => Panel is { activeSelf: true };

    public override void Start() => Restore();

    // Once, at the first of its start or its first opening.
    private void Restore()
    {
        if (_started) return;
        _started = true;
        Init();
        storageItems = new List<Item>();
        if (inv is null) return;
        inv.ReturnStorageData();
        storageItems.AddRange(inv.LoadStorageList);
    }

    /// <summary>Takes the panel of the stored level.</summary>
    public void Init()
    {
        int level = Prefs.GetInt(StoreKeys.Storagebox, StoreDefaults.StorageboxForPanels);
        IndexodStorage = inventory.Length == 0 ? 0 : Math.Clamp(level, 1, inventory.Length) - 1;
        inv = Panel?.GetComponent<Inventory>();
    }

    public override void Update()
    {
        bool inReach = InReach();
        if (StorageButton is not null && StorageButton) StorageButton.SetActive(inReach);
        if (!inReach)
        {
            if (showStorage) Leave();
            return;
        }
        // Not under the pause dialog or the death screen.
        // Opened only from play, not under a dialog; closed again from the bag screen it opened with.
        if (Time.timeScale > 0f && TouchControls.For(Engine.Current).GetButtonDown(InputNames.Station) && (showStorage || PlayState.Playing)) openstorage();
        // The bag screen was closed another way (its back button, the bag key): the box goes with it.
        else if (showStorage && IsOpen && !BagShown()) CloseNow(closeBag: false);
    }

    private bool InReach() =>
        player is not null && player && Vector3.Distance(player.transform.position, transform.position) <= distanceToOpenStorage;

    /// <summary>Opens the box, or closes it when it is open or opening.</summary>
    public void openstorage()
    {
        Restore();
        showStorage = !showStorage;
        if (showStorage) StartCoroutine(Opening());
        else CloseNow(closeBag: true);
    }

    private IEnumerator Opening()
    {
        if (timeToOpenStorage > 0f) yield return new WaitForSeconds(timeToOpenStorage);
        else yield return null;
        if (!showStorage || IsOpen) yield break;
        Init();
        if (inv is null || Panel is null)
        {
            Debug.LogWarning("The storage box has no panel for its level; it stays shut.");
            showStorage = false;
            yield break;
        }
        inv.ItemsInInventory.Clear();
        inv.openInventory();
        PlaceContents();
        if (!BagShown()) GameController.instance?.ActiveInventoryDlg();
        if (timer is not null && timer) timer.SetActive(false);
    }

    private void PlaceContents()
    {
        var noRoom = new List<Item>();
        storageflag = false;
        try
        {
            foreach (var record in storageItems)
                if (inv!.addItemToInventory(record.itemID, record.itemValue) is null) noRoom.Add(record);
        }
        finally
        {
            storageflag = true;
        }
        inv!.stackableSettings();
        inv.updateItemList();
        if (noRoom.Count == 0) return;
        // A box saved bigger than its panel: what has no slot lies beside it rather than vanish.
        Debug.LogWarning($"The storage box's panel has no slot for {noRoom.Count} stack(s); they are laid beside the box.");
        foreach (var record in noRoom)
        {
            // The stored record carries no model; the catalogue's does.
            var copy = inv.itemDatabase?.getItemByID(record.itemID)?.getCopy() ?? record.getCopy();
            copy.itemValue = record.itemValue;
            ThrownItems.Throw(copy, transform.position + Vector3.UnitX * 1.5f);
        }
        inv.SaveOwnContents();
    }

    /// <summary>The grid's records become the closed box's contents.</summary>
    public void setListofStorage()
    {
        if (inv is null) return;
        storageItems = inv.getItemList();
    }

    // Walking away closes the box and the bag with it.
    private void Leave()
    {
        showStorage = false;
        if (IsOpen)
        {
            CloseNow(closeBag: true);
            Debug.Log("Close");
        }
    }

    private void CloseNow(bool closeBag)
    {
        showStorage = false;
        if (inv is null || !IsOpen) return;
        setListofStorage();
        inv.SaveOwnContents();
        Panel!.SetActive(false);
        inv.deleteAllItems();
        inv.ItemsInInventory.Clear();
        if (closeBag && BagShown()) GameController.instance?.CloseInventoryDlg();
    }

    private static bool BagShown() => GameController.instance?.InventoryPannel is { activeInHierarchy: true };
}
