using Driftwood.Game.inventory;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.scenes.bag;

/// <summary>The layer a dragged item view rides in: over the whole screen, above every panel and dialog, catching no pointer itself.</summary>
public static class DraggingLayer
{
    public const int SortingOrder = 1000;

    public static RectTransform Build(RectTransform hud)
    {
        var go = new GameObject("Dragging Item", new RectTransform()) { tag = DragItem.DraggingTag };
        var rt = (RectTransform)go.transform;
        rt.SetParent(hud, false);
        rt.Stretch();
        var layer = go.AddComponent<Canvas>();
        layer.overrideSorting = true;
        layer.sortingOrder = SortingOrder;
        rt.SetAsLastSibling();
        return rt;
    }
}
