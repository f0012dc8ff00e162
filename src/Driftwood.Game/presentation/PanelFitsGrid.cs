using Driftwood.Game.inventory;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.presentation;

/// <summary>Keeps an inventory panel as tall as its slot grid (whose top padding holds the header), so a resized bag never spills out.</summary>
public class PanelFitsGrid : Behaviour
{
    public override void LateUpdate()
    {
        if (transform is not RectTransform panel) return;
        if (Inventory.SlotContainerOf(panel)?.gameObject.GetComponent<GridLayoutGroup>() is not { } grid) return;
        float wanted = grid.preferredHeight;
        if (MathF.Abs(panel.rect.height - wanted) > 0.5f) panel.SetSizeWithCurrentAnchors(RectAxis.Vertical, wanted);
    }
}
