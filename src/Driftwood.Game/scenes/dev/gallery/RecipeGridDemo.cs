using Driftwood.Game.inventory;
using Driftwood.Game.scenes.craft;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>
/// Drives the recipe grid demo: fills the bag and the grid at start, reads the desktop keys and
/// names the product shown. The player's stored bag is put aside while the demo runs and put back after.
/// </summary>
public class RecipeGridDemo : Behaviour
{
    /// <summary>The bag's stacks at start (id, amount).</summary>
    public static readonly IReadOnlyList<(int Id, int Amount)> BagStacks =
        [(45, 20), (43, 10), (38, 12), (53, 3), (42, 2), (36, 5)];

    /// <summary>Laid into the grid at start: enough fiber for rope, thatch and (with the rope) a bandage.</summary>
    public static readonly IReadOnlyList<(int Id, int Amount)> GridStacks = [(38, 6), (42, 1)];

    public RecipeGridPanel.Parts? parts;
    public WorkingStation? station;
    public Text? status;

    private float _lastMove;
    private bool _hadStoredBag;
    private string _storedBag = "";
    private bool _putBack;

    public override void Awake()
    {
        _hadStoredBag = Prefs.HasKey(Inventory.BagKey);
        if (_hadStoredBag) _storedBag = Prefs.GetString(Inventory.BagKey);
        Prefs.DeleteKey(Inventory.BagKey);
    }

    public override void Start() => Invoke(nameof(Fill), 0.6f);

    /// <summary>A fresh bag and grid, and the grid opened.</summary>
    public void Fill()
    {
        if (parts is null || GameController.instance?._inventory is not { } bag) return;
        bag.openInventory();
        bag.deleteAllItems();
        foreach (var slot in bag.Slots())
            if (slot.childCount > 0) slot.GetChild(0).SetParent(null, false);
        foreach (var (id, amount) in BagStacks) bag.addItemToInventory(id, amount);
        bag.updateItemList();
        bag.stackableSettings();
        if (station is not null && !station.showCraftSystem)
        {
            station.showCraftSystem = true;
            station.Open();
        }
        foreach (var (id, amount) in GridStacks)
            if (!parts.Grid.Slots().Any(s => s.childCount > 0 && s.GetChild(0).gameObject.GetComponent<ItemOnObject>()?.item?.itemID == id))
                parts.Grid.addItemToInventory(id, amount);
        parts.Grid.stackableSettings();
    }

    public override void Update()
    {
        if (parts is null) return;
        float move = TouchInput.GetAxis(InputNames.MoveX);
        if (TouchInput.GetButtonDown(InputNames.LeanLeft) || (move < -0.5f && _lastMove >= -0.5f)) parts.Result.LeftArrow();
        if (TouchInput.GetButtonDown(InputNames.LeanRight) || (move > 0.5f && _lastMove <= 0.5f)) parts.Result.RightArrow();
        _lastMove = move;
        if (TouchInput.GetButtonDown(InputNames.UseItem)) parts.Result.TakeResult();
        if (TouchInput.GetButtonDown(InputNames.Reload)) Fill();
        ShowStatus();
    }

    private void ShowStatus()
    {
        if (status is null || parts is null) return;
        int n = parts.Craft.possibleItems.Count;
        status.text = parts.Result.Shown is { } shown
            ? $"Makes <b>{shown.itemValue} × {shown.itemName}</b>   ({parts.Result.temp + 1} of {n})"
            : parts.Grid.gameObject.activeSelf ? "Nothing can be made from the grid" : "The grid is closed: F opens it";
    }

    public override void OnApplicationQuit() => PutBack();

    public override void OnDestroy() => PutBack();

    private void PutBack()
    {
        if (_putBack) return;
        _putBack = true;
        if (_hadStoredBag) Prefs.SetString(Inventory.BagKey, _storedBag);
        else Prefs.DeleteKey(Inventory.BagKey);
        Prefs.Save();
    }
}
