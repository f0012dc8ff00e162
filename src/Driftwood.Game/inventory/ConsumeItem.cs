using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.inventory;

/// <summary>
/// On every item view: a secondary-button press equips the item into the scene's equipment grid, and on
/// a hot bar also uses it, as the hot bar's keys do (<see cref="consumeIt"/>). On the plain grids (the
/// bag, the storage box, the stations) a secondary press is left to the grid's own controls. A hot bar
/// view may be linked to a twin view in the bag (<see cref="duplication"/>): both show one item and are
/// used together.
/// </summary>
public class ConsumeItem : Behaviour, IPointerDownHandler
{
    /// <summary>The view's record.</summary>
    public Item? item;

    /// <summary>The equipment grid's slot kinds, taken when equipping.</summary>
    public ItemType[]? itemTypeOfSlot;

    /// <summary>The linked twin view, or none.</summary>
    public GameObject? duplication;

    /// <summary>The twin, while it still exists.</summary>
    public GameObject? Twin => duplication is { } twin && twin ? twin : null;

    private Item? Record => item = ItemGrids.RecordOf(gameObject) ?? item;

    // The bag twin is the stack; a hot bar view only stands for it. Whatever changes the bag's stack
    // (its own buttons, a split, a drag out of the bag) shows here too, and a stack that left the bag
    // takes its hot bar view along.
    public override void Update()
    {
        if (duplication is null || !ItemGrids.IsHotbar(ItemGrids.GridOf(transform))) return;
        var twin = Twin;
        if (twin is not null)
        {
            var twinGrid = ItemGrids.GridOf(twin.transform);
            // Under the pointer while it is dragged: wait for where it lands.
            if (twinGrid is null) return;
            if (ItemGrids.IsBag(twinGrid))
            {
                if (ItemGrids.RecordOf(twin) is { } stack && Record is { } shown && shown.itemValue != stack.itemValue)
                    shown.itemValue = stack.itemValue;
                return;
            }
        }
        duplication = null;
        var bar = ItemGrids.GridOf(transform);
        ItemGrids.Remove(gameObject);
        ItemGrids.Refresh(bar);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Right) return;
        var grid = ItemGrids.GridOf(transform);
        if (grid is null || ItemGrids.IsEquipment(grid)) return;
        if (TakeCraftResult()) return;
        if (Equip()) return;
        // A plain grid's secondary press is its own (the bag splits a stack): nothing is used up here.
        if (!ItemGrids.IsHotbar(grid)) return;
        Use();
    }

    /// <summary>Uses this view's item as a hot bar key does: equips it when the scene's equipment grid takes it, else uses up one unit.</summary>
    public void consumeIt()
    {
        if (Equip()) return;
        Use();
    }

    /// <summary>Places a twin of <paramref name="view"/> into the bag and links the two; the twin, or none when the bag has no room.</summary>
    public GameObject? createDuplication(GameObject view)
    {
        if (ItemGrids.RecordOf(view) is not { } record || ItemGrids.Bag() is not { } bag) return null;
        var twin = bag.addItemToInventory(record.itemID, record.itemValue);
        ItemGrids.Refresh(bag);
        if (twin is null) return null;
        Link(view, twin);
        return twin;
    }

    /// <summary>Links two views as twins.</summary>
    public static void Link(GameObject a, GameObject b)
    {
        Of(a).duplication = b;
        Of(b).duplication = a;
    }

    /// <summary>The view's consume component, added when its template has none.</summary>
    public static ConsumeItem Of(GameObject view) => view.GetComponent<ConsumeItem>() ?? view.AddComponent<ConsumeItem>();

    /// <summary>The twin of a view, while it exists.</summary>
    public static GameObject? TwinOf(GameObject? view) => view is not null && view ? view.GetComponent<ConsumeItem>()?.Twin : null;

    /// <summary>Destroys this view's twin; the grid it was in, or none.</summary>
    public Inventory? DestroyTwin()
    {
        var twin = Twin;
        duplication = null;
        if (twin is null) return null;
        var grid = ItemGrids.GridOf(twin.transform);
        ItemGrids.Remove(twin);
        return grid;
    }

    // A crafting grid's result slot would hand its product over on a secondary press. The crafting grids
    // of the inventory screens come with the crafting stations; until then no view sits in a result slot.
    private bool TakeCraftResult() => false;

    private bool Equip()
    {
        if (Record is not { } record || ItemGrids.Equipment() is not { } equipment) return false;
        if (equipment.GetComponent<Inventory>() is not { } equipGrid || transform.parent is not { } oldSlot) return false;
        itemTypeOfSlot = equipment.itemTypeOfSlots;
        var slots = equipGrid.Slots();
        int free = -1, taken = -1;
        for (int i = 0; i < slots.Count; i++)
        {
            if (!equipment.Accepts(i, record.itemType)) continue;
            if (ItemGrids.ViewIn(slots[i]) is null)
            {
                free = i;
                break;
            }
            if (taken < 0) taken = i;
        }
        if (free < 0 && taken < 0) return false;

        var from = ItemGrids.GridOf(oldSlot);
        if (free >= 0)
        {
            ItemGrids.MoveInto(gameObject, slots[free]);
            equipGrid.EquiptItem(record);
            var twinGrid = DestroyTwin();
            Settle(from, equipGrid, twinGrid);
            return true;
        }

        var occupant = ItemGrids.ViewIn(slots[taken])!;
        if (ItemGrids.RecordOf(occupant) is { } worn) RaiseSwapEvents(equipGrid, record, worn);
        var leftGrid = DestroyTwin();
        ItemGrids.MoveInto(occupant, oldSlot);
        ItemGrids.MoveInto(gameObject, slots[taken]);
        Inventory? bag = null;
        if (ItemGrids.IsHotbar(from) && createDuplication(occupant) is { } twin) bag = ItemGrids.GridOf(twin.transform);
        Settle(from, equipGrid, leftGrid, bag);
        return true;
    }

    /// <summary>The events of an item taking a worn item's place: a weapon is put away before the next is taken; a backpack is never taken off, only replaced.</summary>
    internal static void RaiseSwapEvents(Inventory grid, Item incoming, Item worn)
    {
        if (incoming.itemType == ItemType.Orvel_Weapon)
        {
            grid.UnEquipItem1(worn);
            grid.EquiptItem(incoming);
            return;
        }
        grid.EquiptItem(incoming);
        if (incoming.itemType != ItemType.Backpack) grid.UnEquipItem1(worn);
    }

    // Grenades and ammunition are thrown or fired, never used up from a slot.
    private void Use()
    {
        if (Record is not { } record) return;
        if (record.itemType is ItemType.Orvel_Grenade or ItemType.Orvel_Ammo) return;
        var grid = ItemGrids.GridOf(transform);
        grid?.ConsumeItem(record);
        record.itemValue -= 1;
        Inventory? twinGrid = null;
        if (Twin is { } twin && ItemGrids.RecordOf(twin) is { } twinRecord)
        {
            twinGrid = ItemGrids.GridOf(twin.transform);
            twinRecord.itemValue -= 1;
            if (twinRecord.itemValue <= 0) DestroyTwin();
        }
        if (record.itemValue <= 0) ItemGrids.Remove(gameObject);
        Settle(grid, twinGrid);
    }

    // The lists and texts of every grid touched, and the saved grids among them stored at once.
    private static void Settle(params Inventory?[] grids)
    {
        ItemGrids.Refresh(grids);
        ItemGrids.SaveAll(grids);
    }
}
