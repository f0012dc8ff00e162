using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.inventory;

/// <summary>
/// What the hot bar, the equipment grid and their item views need to know about slots and grids: which
/// grid a slot belongs to, the player's bag, moving and removing views, and saving a grid that changed.
/// </summary>
internal static class ItemGrids
{
    /// <summary>The grid a slot or an item view sits in.</summary>
    public static Inventory? GridOf(Transform? slotOrView) => slotOrView?.gameObject.GetComponentInParent<Inventory>();

    public static bool IsHotbar(Inventory? grid) => grid is not null && grid.GetComponent<Hotbar>() is not null;

    public static bool IsEquipment(Inventory? grid) => grid is not null && grid.GetComponent<EquipmentSystem>() is not null;

    public static bool IsSpecial(Inventory? grid) => IsHotbar(grid) || IsEquipment(grid);

    public static bool IsBag(Inventory? grid) => grid is not null && grid.CompareTag(Inventory.BagTag);

    /// <summary>The record a view shows.</summary>
    public static Item? RecordOf(GameObject? view) => view is not null && view ? view.GetComponent<ItemOnObject>()?.item : null;

    /// <summary>The view in a slot, or none.</summary>
    public static GameObject? ViewIn(Transform slot) =>
        slot.childCount > 0 && slot.GetChild(0).gameObject.GetComponent<ItemOnObject>() is { } view ? view.gameObject : null;

    /// <summary>
    /// The player's bag: the session's current bag panel, else a shown grid tagged "MainInventory", else
    /// any grid with that tag (bag panels hide themselves until opened).
    /// </summary>
    public static Inventory? Bag()
    {
        if (GameController.instance?.InventoryPannel is { } chosen && chosen && chosen.GetComponent<Inventory>() is { } current)
            return current;
        Inventory? hidden = null;
        foreach (var grid in EngineObject.FindObjectsOfType<Inventory>(includeInactive: true))
        {
            if (!IsBag(grid)) continue;
            if (grid.gameObject.activeInHierarchy) return grid;
            hidden ??= grid;
        }
        return hidden;
    }

    /// <summary>The shown equipment grid, if the scene has one.</summary>
    public static EquipmentSystem? Equipment() => EngineObject.FindObjectOfType<EquipmentSystem>();

    /// <summary>Puts a view into a slot, filling it.</summary>
    public static void MoveInto(GameObject view, Transform slot)
    {
        view.transform.SetParent(slot, false);
        if (view.transform is RectTransform rt) rt.Stretch();
        view.transform.localPosition = Vector3.Zero;
        view.transform.localScale = Vector3.One;
        if (view.GetComponent<CanvasGroup>() is { } group) group.blocksRaycasts = true;
    }

    /// <summary>Takes a view out of its slot at once (so the slot counts as empty this frame) and destroys it.</summary>
    public static void Remove(GameObject? view)
    {
        if (view is null || !view) return;
        var grid = GridOf(view.transform);
        if (RecordOf(view) is { } record) grid?.deleteItemFromInventory(record);
        view.transform.SetParent(null, false);
        // Hidden at once: whatever shows it (its tooltip) lets go now, not at the end of the frame.
        view.SetActive(false);
        EngineObject.Destroy(view);
    }

    /// <summary>Rebuilds the list and the amount texts of each grid given.</summary>
    public static void Refresh(params Inventory?[] grids)
    {
        foreach (var grid in grids.Distinct())
        {
            if (grid is null || !grid) continue;
            grid.updateItemList();
            grid.stackableSettings();
        }
    }

    /// <summary>
    /// Stores a grid's contents under its own key: the bag as "DataInventory", the storage box and the
    /// stations under theirs (found by panel name). The hot bar and the equipment grid keep nothing.
    /// </summary>
    public static void Save(Inventory? grid)
    {
        if (grid is null || !grid) return;
        if (IsBag(grid))
        {
            grid.SaveBag(tallies: false);
            return;
        }
        foreach (var saved in SavedInventory.All)
        {
            if (saved == SavedInventory.Bag || saved.PanelName != grid.name) continue;
            grid.SavePanel(saved, grid.gameObject);
            return;
        }
    }

    /// <summary>Saves each distinct grid given that keeps its contents.</summary>
    public static void SaveAll(params Inventory?[] grids)
    {
        foreach (var grid in grids.Distinct()) Save(grid);
    }
}
