using Driftwood.Platform.Core;
using Driftwood.Platform.Services;

namespace Driftwood.Game.inventory;

/// <summary>
/// One drop of a dragged view that involves a hot bar or an equipment grid. The hot bar follows the
/// plain grids' merge and swap rules, keeping its bag twins in step; the equipment grid takes only the
/// kinds of its slots and raises the equip events. A drop that fits no rule returns the view.
/// </summary>
internal sealed class SpecialDrop
{
    private readonly GameObject _dragged;
    private readonly Transform _oldSlot;
    private readonly Inventory? _from;
    private readonly Transform _slot;
    private readonly Inventory? _to;
    private readonly GameObject? _other;
    private readonly Dictionary<GameObject, Inventory?> _origins = new();
    private readonly List<GameObject> _merged = new();

    public SpecialDrop(GameObject dragged, Transform oldSlot, Inventory? from, Transform slot, Inventory? to)
    {
        _dragged = dragged;
        _oldSlot = oldSlot;
        _from = from;
        _slot = slot;
        _to = to;
        _other = ItemGrids.ViewIn(slot);
        if (_other == dragged) _other = null;
        _origins[dragged] = from;
        if (_other is not null) _origins[_other] = to;
    }

    /// <summary>The slot a pointer target stands for: a slot itself, or the slot of the item view it belongs to.</summary>
    public static Transform? SlotUnder(GameObject target)
    {
        if (target.CompareTag(Inventory.SlotTag)) return target.transform;
        var view = IsView(target.transform) ? target.transform
            : target.transform.parent is { } parent && IsView(parent) ? parent : null;
        return view?.parent is { } slot && slot.gameObject.CompareTag(Inventory.SlotTag) ? slot : null;
    }

    private static bool IsView(Transform t) => t.childCount > 0 && t.GetChild(0).gameObject.CompareTag("ItemIcon");

    public void Run()
    {
        if (!Rearrange()) ItemGrids.MoveInto(_dragged, _oldSlot);
        else FixTwins();
        var bag = ItemGrids.Bag();
        ItemGrids.Refresh(_from, _to, bag);
        ItemGrids.SaveAll(_from, _to, bag);
    }

    private Item D => ItemGrids.RecordOf(_dragged)!;
    private Item? T => ItemGrids.RecordOf(_other);

    // ---- where the views go; false returns the dragged view ----

    private bool Rearrange()
    {
        if (_slot == _oldSlot || (_other is not null && T is null)) return false;
        // A view dropped on its own twin is already there.
        if (_other is not null && ConsumeItem.TwinOf(_dragged) == _other) return false;
        if (ItemGrids.IsEquipment(_to)) return IntoEquipment();
        if (ItemGrids.IsEquipment(_from)) return OutOfEquipment();
        if (ItemGrids.IsHotbar(_to) && _other is null && !ItemGrids.IsHotbar(_from) && !ItemGrids.IsBag(_from) && !BagHasRoom())
            return false;
        return PlainRules();
    }

    private bool IntoEquipment()
    {
        var equipment = _to!.GetComponent<EquipmentSystem>()!;
        int index = _to.Slots().IndexOf(_slot);
        if (!equipment.Accepts(index, D.itemType)) return false;
        if (T is not { } worn)
        {
            ItemGrids.MoveInto(_dragged, _slot);
            if (_from != _to) _to.EquiptItem(D);
            return true;
        }
        if (worn.itemType != D.itemType) return false;
        if (_from != _to) ConsumeItem.RaiseSwapEvents(_to, D, worn);
        Swap();
        return true;
    }

    // Out of the equipment grid onto another grid: it is taken off, or swapped for an item of its kind.
    private bool OutOfEquipment()
    {
        if (T is not { } under)
        {
            if (ItemGrids.IsHotbar(_to) && !BagHasRoom()) return false;
            ItemGrids.MoveInto(_dragged, _slot);
            _from!.UnEquipItem1(D);
            return true;
        }
        if (under.itemType != D.itemType) return false;
        _from!.UnEquipItem1(D);
        _from.EquiptItem(under);
        Swap();
        return true;
    }

    private bool PlainRules()
    {
        if (T is not { } under)
        {
            ItemGrids.MoveInto(_dragged, _slot);
            return true;
        }
        var dragged = D;
        if (dragged.itemName != under.itemName)
        {
            Swap();
            return true;
        }
        int max = dragged.maxStack;
        int sum = dragged.itemValue + under.itemValue;
        bool bothOpen = dragged.itemValue < dragged.maxStack && under.itemValue < under.maxStack;
        if (bothOpen && _to is { stackable: true })
        {
            if (sum <= max)
            {
                under.itemValue = sum;
                _merged.Add(_dragged);
                ItemGrids.Remove(_dragged);
                return true;
            }
            dragged.itemValue = max;
            under.itemValue = sum - max;
            Swap();
            return true;
        }
        if (sum <= max) return false;
        if (max > 0 && sum % max != 0)
        {
            under.itemValue = max;
            dragged.itemValue = sum % max;
        }
        Swap();
        return true;
    }

    private void Swap()
    {
        ItemGrids.MoveInto(_other!, _oldSlot);
        ItemGrids.MoveInto(_dragged, _slot);
    }

    private static bool BagHasRoom()
    {
        if (ItemGrids.Bag() is not { } bag) return false;
        bag.updateItemList();
        return bag.ItemsInInventory.Count < bag.width * bag.height;
    }

    // ---- twins: a hot bar view stands for a bag view of the same stack ----

    private void FixTwins()
    {
        var entered = new List<GameObject>();
        foreach (var (view, origin) in _origins)
        {
            var use = ConsumeItem.Of(view);
            bool wasHotbar = ItemGrids.IsHotbar(origin);
            if (_merged.Contains(view))
            {
                use.DestroyTwin();
                continue;
            }
            var now = ItemGrids.GridOf(view.transform);
            if (ItemGrids.IsEquipment(now) || wasHotbar && !ItemGrids.IsHotbar(now)) use.DestroyTwin();
            else if (!wasHotbar && ItemGrids.IsHotbar(now)) entered.Add(view);
            else if (use.Twin is { } twin && ItemGrids.RecordOf(twin) is { } twinRecord && ItemGrids.RecordOf(view) is { } record)
            {
                twinRecord.itemValue = record.itemValue;
                ItemGrids.Refresh(ItemGrids.GridOf(twin.transform));
            }
        }
        // After the twins that left have freed their bag slots.
        foreach (var view in entered)
        {
            var use = ConsumeItem.Of(view);
            use.DestroyTwin();
            if (use.createDuplication(view) is null)
                Debug.LogWarning($"The bag has no room for a twin of {ItemGrids.RecordOf(view)?.itemName}; it is kept in the hot bar only.");
        }
    }
}
