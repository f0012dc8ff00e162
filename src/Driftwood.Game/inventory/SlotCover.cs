using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.inventory;

/// <summary>Keeps its rectangle a square the size of its grid's slots, every frame.</summary>
public sealed class SlotCover : Behaviour
{
    /// <summary>The grid whose slot size counts; the nearest one above when unset.</summary>
    public Inventory? grid;

    public override void Update()
    {
        grid ??= GetComponentInParent<Inventory>();
        if (grid is null || transform is not RectTransform rt) return;
        var square = new Vector2(grid.slotSize, grid.slotSize);
        if (rt.sizeDelta != square) rt.sizeDelta = square;
    }
}
