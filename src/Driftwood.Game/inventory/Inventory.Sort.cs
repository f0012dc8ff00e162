using Driftwood.Platform.Core;

namespace Driftwood.Game.inventory;

// Tidying a grid: stacks of one item merged as far as they go, then ordered by kind and name.
public partial class Inventory
{
    /// <summary>
    /// Merges the partial stacks of each item into as few stacks as its maximum allows and lays the
    /// stacks out from the first slot, ordered by kind, then name. Amounts are kept exactly; views
    /// left without a stack are destroyed.
    /// </summary>
    public void MergeAndSort()
    {
        var views = new List<ItemOnObject>();
        foreach (var slot in Slots())
            if (ViewIn(slot) is { item: not null } view) views.Add(view);

        var laid = new List<ItemOnObject>();
        foreach (var group in views.GroupBy(v => v.item!.itemID))
        {
            var stacks = group.ToList();
            int max = Math.Max(1, stacks[0].item!.maxStack);
            int total = stacks.Sum(v => Math.Max(0, v.item!.itemValue));
            // Stacks above their maximum (from an old save) are left as they are rather than cut.
            if (stacks.Any(v => v.item!.itemValue > max))
            {
                laid.AddRange(stacks);
                continue;
            }
            int used = 0;
            while (total > 0 && used < stacks.Count)
            {
                var view = stacks[used++];
                view.item!.itemValue = Math.Min(max, total);
                total -= view.item.itemValue;
                laid.Add(view);
            }
            foreach (var spare in stacks.Skip(used))
            {
                spare.gameObject.SetActive(false);
                spare.transform.SetParent(transform, false);
                Destroy(spare.gameObject);
            }
        }

        laid.Sort((a, b) =>
        {
            int byKind = a.item!.itemType.CompareTo(b.item!.itemType);
            if (byKind != 0) return byKind;
            int byName = string.CompareOrdinal(a.item.itemName, b.item.itemName);
            if (byName != 0) return byName;
            int byId = a.item.itemID.CompareTo(b.item.itemID);
            return byId != 0 ? byId : b.item.itemValue.CompareTo(a.item.itemValue);
        });

        // Out of the slots first, so that no view lands on a slot another still holds.
        foreach (var view in laid) view.transform.SetParent(transform, false);
        var slots = Slots();
        for (int i = 0; i < laid.Count && i < slots.Count; i++)
        {
            var view = laid[i].transform;
            view.SetParent(slots[i], false);
            view.localPosition = System.Numerics.Vector3.Zero;
            if (view is Driftwood.Platform.UI.RectTransform rt) rt.Stretch();
        }
        updateItemList();
        stackableSettings();
    }

    /// <summary>
    /// Adds up to <paramref name="amount"/> of <paramref name="id"/> to the grid's partial stacks of it,
    /// in order, never past a stack's maximum; <paramref name="except"/> is passed by. What is left.
    /// </summary>
    public int TopUpStacks(int id, int amount, Item? except = null)
    {
        updateItemList();
        foreach (var stack in ItemsInInventory)
        {
            if (amount <= 0) break;
            if (ReferenceEquals(stack, except) || stack.itemID != id) continue;
            int n = Math.Min(amount, stack.maxStack - stack.itemValue);
            if (n <= 0) continue;
            stack.itemValue += n;
            amount -= n;
        }
        return amount;
    }
}
