using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.inventory;

/// <summary>A panel's drag handle: pressing it and dragging moves the whole panel with the pointer, keeping where it was pressed.</summary>
public sealed class DragInventory : Behaviour, IPointerDownHandler, IDragHandler
{
    /// <summary>The panel moved; the handle's parent when unset.</summary>
    public RectTransform? panel;

    private Vector2 _pressOffset;

    private RectTransform? Panel => panel ??= transform.parent as RectTransform;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || Panel is not { } p) return;
        _pressOffset = eventData.position - new Vector2(p.position.X, p.position.Y);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || Panel is not { } p) return;
        var at = eventData.position - _pressOffset;
        p.position = new Vector3(at.X, at.Y, p.position.Z);
    }
}
