using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.presentation;

/// <summary>Keeps a panel hung by its top-left corner just to the right of the player's current bag, whichever size the bag is.</summary>
public sealed class BesideBag : Behaviour
{
    /// <summary>The space between the bag and this panel, in the bag's units.</summary>
    public float gap = 24f;

    public override void OnEnable() => Place();

    public override void LateUpdate() => Place();

    private void Place()
    {
        if (transform is not RectTransform panel) return;
        if (GameController.instance?.InventoryPannel?.transform is not RectTransform bag || bag.parent != panel.parent) return;
        var at = new Vector2(bag.anchoredPosition.X + bag.rect.width + gap, bag.anchoredPosition.Y);
        if (panel.anchoredPosition != at) panel.anchoredPosition = at;
    }
}
