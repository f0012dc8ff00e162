using Driftwood.Platform.Core;
using Driftwood.Platform.Services;

namespace Driftwood.Game.inventory;

// The player's bag is one of several pre-built panels, one per bag level. Only the panel in use holds
// the bag: it alone restores the saved bag, and a bigger bag takes the stacks over from the old one.
// A panel that restored too would hold a stale copy that a later switch would bring back.
public partial class Inventory
{
    // Set once this panel holds the player's bag, restored from the save or handed over at a switch.
    private bool _holdsBag;

    private bool ShouldRestoreBag()
    {
        if (!CompareTag(BagTag) || _holdsBag) return false;
        // With nobody choosing (a scene with a single bag), the bag panel is the bag.
        return InventoryPannel is not { } current || !current || current == gameObject;
    }

    /// <summary>
    /// Moves every stack of this bag into the empty slots of <paramref name="target"/>, in slot order,
    /// and stores the bag from there. False, with nothing moved, when they would not all fit.
    /// </summary>
    public bool HandBagTo(Inventory target)
    {
        if (target == this) return true;
        // A restore still under way finishes first: what moves is the saved bag and what came since.
        if (_restorePending) FetchFromdata();
        var views = new List<Transform>();
        foreach (var slot in Slots())
            if (!IsEmpty(slot)) views.Add(slot.GetChild(0));
        var free = target.Slots().Where(IsEmpty).ToList();
        if (free.Count < views.Count)
        {
            Debug.LogWarning($"{target.name} has {free.Count} free slots for the {views.Count} stacks of {name}; the bag stays where it is.");
            return false;
        }
        // The stacks arrive now; a restore of the target would only bring the stored copy on top.
        target.DropRestore();
        for (int i = 0; i < views.Count; i++)
        {
            views[i].SetParent(free[i], false);
            views[i].localPosition = System.Numerics.Vector3.Zero;
        }
        _holdsBag = false;
        target._holdsBag = true;
        updateItemList();
        target.updateItemList();
        target.updateDataBaseStroage();
        return true;
    }
}
