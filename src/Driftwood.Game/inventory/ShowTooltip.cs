using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.inventory;

/// <summary>On every item view: the pointer over it shows the tooltip at the view's lower right corner.</summary>
public class ShowTooltip : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public const string CanvasTag = "Canvas";

    private Tooltip? _shownBy;

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (Tooltip.Find() is not { } tooltip || GetComponent<ItemOnObject>()?.item is not { } item) return;
        tooltip.item = item;
        tooltip.activateTooltip();
        _shownBy = tooltip;
        Place(tooltip);
    }

    public void OnPointerExit(PointerEventData eventData) => Hide();

    // A view that goes away under the pointer (used up, thrown, deleted) gets no exit.
    public override void OnDisable() => Hide();

    public override void OnDestroy() => Hide();

    private void Hide()
    {
        if (_shownBy is not { } tooltip || !tooltip) return;
        _shownBy = null;
        if (ReferenceEquals(tooltip.item, GetComponent<ItemOnObject>()?.item)) tooltip.deactivateTooltip();
    }

    private void Place(Tooltip tooltip)
    {
        if (transform is not RectTransform view) return;
        var shown = tooltip.window != null && tooltip.window ? tooltip.window.transform : tooltip.transform;
        if (shown is not RectTransform box) return;
        var corners = new Vector3[4];
        view.GetWorldCorners(corners);
        // UI world space is the screen, y down: the lower right corner is corners[3].
        var at = new Vector2(corners[3].X, corners[3].Y);
        var size = box.ScreenRect.size;
        if (InHotbar()) at.Y -= size.Y;

        // Kept inside the canvas: past its right edge the tooltip opens to the view's left, past its
        // bottom it moves up.
        if (GameObject.FindWithTag(CanvasTag)?.transform is RectTransform canvas)
        {
            var bounds = canvas.ScreenRect;
            if (at.X + size.X > bounds.xMax) at.X = corners[0].X - size.X;
            if (at.Y + size.Y > bounds.yMax) at.Y = bounds.yMax - size.Y;
            at.X = MathF.Max(at.X, bounds.x);
            at.Y = MathF.Max(at.Y, bounds.y);
        }
        // The box hangs from its top-left corner.
        var pivotOffset = new Vector2(box.pivot.X * size.X, (1f - box.pivot.Y) * size.Y);
        var target = at + pivotOffset;
        box.position = new Vector3(target.X, target.Y, box.position.Z);
    }

    private bool InHotbar() => GetComponentInParent<Hotbar>() is not null;
}
