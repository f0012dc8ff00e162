using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Services;
using Driftwood.Platform.UI;

namespace Driftwood.Game.inventory;

// Where a dragged view ends: merged into a stack, swapped, moved to a free slot, back in its own
// slot, or thrown into the world. Every grid a drop changed is saved under its own entry.
public partial class DragItem
{
    /// <summary>How far from the player a thrown item lands, along the world's third axis.</summary>
    public static readonly Vector3 ThrowOffset = new(0f, 0f, -2f);

    private void Drop(GameObject? target)
    {
        if (DropOnSpecialGrid(target)) return;
        if (target is null)
        {
            ThrowOut();
            return;
        }
        if (IsResultSlot(target))
        {
            ReturnToOldSlot();
            return;
        }
        if (ViewAt(target) is { } other)
        {
            DropOnItem(other);
            return;
        }
        if (target.CompareTag(Inventory.SlotTag) && target.transform.childCount == 0)
        {
            DropOnSlot(target.transform);
            return;
        }
        ReturnToOldSlot();
    }

    // ---- onto an item ----

    private void DropOnItem(ItemOnObject other)
    {
        if (Record is not { } d || other.item is not { } t || other.transform.parent is not { } targetSlot || oldSlot is null)
        {
            ReturnToOldSlot();
            return;
        }
        var fromSlot = oldSlot.transform;
        var from = GridOf(fromSlot);
        var to = GridOf(targetSlot);
        int max = Math.Max(1, d.maxStack);
        int sum = d.itemValue + t.itemValue;
        bool sameName = d.itemName == t.itemName;
        bool stackable = inventory?.stackable ?? true;

        if (sameName && d.itemValue < d.maxStack && t.itemValue < t.maxStack && stackable)
        {
            if (sum <= max)
            {
                t.itemValue = sum;
                Vanish();
            }
            else
            {
                d.itemValue = max;
                t.itemValue = sum - max;
                PlaceIn(transform, targetSlot);
                PlaceIn(other.transform, fromSlot);
            }
        }
        else if (sameName)
        {
            if (sum > max)
            {
                int rest = sum % max;
                if (rest != 0)
                {
                    t.itemValue = max;
                    d.itemValue = rest;
                }
                Swap(other, targetSlot, fromSlot);
            }
        }
        else if (from?.GetComponent<EquipmentSystem>() is not null && d.itemType != t.itemType)
        {
            // Equipment only trades for its own kind.
        }
        else Swap(other, targetSlot, fromSlot);

        if (InDraggingBox()) ReturnToOldSlot();
        SaveTouched(from, to);
    }

    private void Swap(ItemOnObject other, Transform targetSlot, Transform fromSlot)
    {
        PlaceIn(transform, targetSlot);
        PlaceIn(other.transform, fromSlot);
    }

    // ---- onto a free slot ----

    private void DropOnSlot(Transform slot)
    {
        var from = oldSlot is not null ? GridOf(oldSlot.transform) : null;
        var to = GridOf(slot);
        PlaceIn(transform, slot);
        if (Record is { } d && from?.GetComponent<EquipmentSystem>() is not null && to?.GetComponent<EquipmentSystem>() is null)
            from.UnEquipItem1(d);
        SaveTouched(from, to);
    }

    // ---- into the world ----

    private void ThrowOut()
    {
        var from = oldSlot is not null ? GridOf(oldSlot.transform) : null;
        if (Record is not { } d || PlayerPosition() is not { } player)
        {
            ReturnToOldSlot();
            return;
        }
        // Never gone for nothing: without a pick-up to hold it, the item stays where it was.
        if (ThrownItems.Throw(d, player + ThrowOffset) is null)
        {
            ReturnToOldSlot();
            return;
        }
        if (from?.GetComponent<EquipmentSystem>() is not null) from.UnEquipItem1(d);
        // A hot bar stack and its bag twin are one stack: the twin goes with it, or the item would be doubled.
        var twinGrid = GetComponent<ConsumeItem>()?.DestroyTwin();
        Vanish();
        SaveTouched(from, twinGrid);
    }

    private static Vector3? PlayerPosition()
    {
        if (GameController.instance?.PlayerObj is { } player && player) return player.transform.position;
        return FindObjectOfType<PlayerInventory>()?.transform.position;
    }

    // ---- back where it was ----

    /// <summary>Back into the slot it came from; taken meanwhile, into a free slot of that grid or the bag, else onto the ground.</summary>
    private void ReturnToOldSlot()
    {
        var slot = oldSlot is { } old && old ? old.transform : null;
        // A box or station closed meanwhile has taken its contents out of its slots: nothing put there now is kept.
        if (slot is not null && !HoldsItsContents(GridOf(slot))) slot = null;
        if (slot is not null && slot.childCount == 0)
        {
            PlaceIn(transform, slot);
            return;
        }
        var free = FreeSlotOf(slot is not null ? GridOf(slot) : null) ?? FreeSlotOf(inventory);
        if (free is not null)
        {
            PlaceIn(transform, free);
            SaveTouched(GridOf(free), null);
            return;
        }
        if (Record is { } d && PlayerPosition() is { } player && ThrownItems.Throw(d, player + ThrowOffset) is not null)
        {
            Debug.LogWarning($"No slot was left for {d.itemValue} × {d.itemName}; it lies on the ground beside the player.");
            Vanish();
            return;
        }
        if (slot is not null) PlaceIn(transform, slot);
    }

    private static Transform? FreeSlotOf(Inventory? grid)
    {
        if (grid is null || !grid) return null;
        foreach (var s in grid.Slots())
            if (s.childCount == 0) return s;
        return null;
    }

    // ---- shared steps ----

    /// <summary>The view under the pointer: the hit object's parent when its first child is an item icon (or the hit object itself).</summary>
    private ItemOnObject? ViewAt(GameObject target)
    {
        foreach (var t in new[] { target.transform.parent, target.transform })
        {
            if (t is null || t == transform || t.childCount == 0) continue;
            if (!t.GetChild(0).gameObject.CompareTag(ItemIconTag)) continue;
            if (t.gameObject.GetComponent<ItemOnObject>() is { } view) return view;
        }
        return null;
    }

    /// <summary>The grid a slot belongs to: the panel over its slot container.</summary>
    private static Inventory? GridOf(Transform? slot) => slot?.parent?.parent?.gameObject.GetComponent<Inventory>();

    private static void PlaceIn(Transform view, Transform slot)
    {
        view.SetParent(slot, false);
        view.localPosition = Vector3.Zero;
        view.localScale = Vector3.One;
        if (view is RectTransform rt) rt.Stretch();
    }

    // Out of every list and slot now; gone at the end of the frame.
    private void Vanish()
    {
        if (Item_Gameobject == gameObject)
        {
            Item_Gameobject = null;
            temp = null;
        }
        transform.SetParent(null, false);
        gameObject.SetActive(false);
        Destroy(gameObject);
    }

    /// <summary>The bag always keeps its contents in its slots; a box or a station only while it is open.</summary>
    private static bool HoldsItsContents(Inventory? grid) =>
        grid is not null && grid && (grid.gameObject.activeInHierarchy || grid.SavedAs == SavedInventory.Bag);

    private static void SaveTouched(Inventory? a, Inventory? b)
    {
        foreach (var grid in b == a ? new[] { a } : new[] { a, b })
        {
            // Saving a closed box from its empty slots would wipe what it keeps.
            if (!HoldsItsContents(grid)) continue;
            if (grid is null) continue;
            grid.updateItemList();
            grid.stackableSettings();
            grid.SaveOwnContents();
        }
    }
}
