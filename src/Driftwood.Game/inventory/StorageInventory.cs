using Driftwood.Game.common;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.inventory;

/// <summary>
/// The storage box at the camp: the station that only stores. It has one panel per box level and
/// opens the one of the stored "Storagebox" level, so a bigger box shows the same contents in more
/// slots. "DataStorage" is its own: nothing else saves there. Also carries the switch that stations
/// and the box flip around their own placements.
/// </summary>
public class StorageInventory : StationInventory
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

    /// <summary>The panel is open, or opening.</summary>
    public bool showStorage;

    /// <summary>The open button, shown while the player is in reach.</summary>
    public GameObject? StorageButton;

    /// <summary>The shared timer object, hidden once the box has opened; none when the scene has none.</summary>
    public GameObject? timer;

    public override CampStation Station => CampStations.StorageBox;

    /// <summary>The current level's panel.</summary>
    public override GameObject? Panel => IndexodStorage >= 0 && IndexodStorage < inventory.Length && inventory[IndexodStorage] is { } p && p ? p : null;

    public override GameObject? OpenButton => StorageButton;

    public override bool Showing
    {
        get => showStorage;
        set => showStorage = value;
    }

    /// <summary>Takes the panel of the stored level.</summary>
    public void Init()
    {
        int level = Prefs.GetInt(StoreKeys.Storagebox, StoreDefaults.StorageboxForPanels);
        IndexodStorage = inventory.Length == 0 ? 0 : Math.Clamp(level, 1, inventory.Length) - 1;
        inv = Panel?.GetComponent<Inventory>();
    }

    protected override void TakePanel()
    {
        // The level is only ever raised while the box is shut; an open box keeps the panel it shows.
        if (inv is null || !IsOpen) Init();
    }

    protected override void Opened()
    {
        if (timer is not null && timer) timer.SetActive(false);
    }
}
