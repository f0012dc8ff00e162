using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Services;
using Driftwood.Platform.UI;

namespace Driftwood.Game.inventory;

// Carrying a view with the pointer: it rides in the dragging container, above every panel, and lets
// the pointer through so the release finds what lies under it. Its slot stays reserved meanwhile.
public partial class DragItem : IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string ResultSlotTag = "ResultSlot";
    public const string ItemIconTag = "ItemIcon";

    private bool _dragged;
    private GameObject? _reservation;

    /// <summary>True from the start of a drag to its end.</summary>
    public bool IsDragged => _dragged;

    /// <summary>The record this view holds.</summary>
    private Item? Record => GetComponent<ItemOnObject>()?.item;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || _dragged) return;
        if (transform is not RectTransform view || transform.parent is not { } slot) return;
        if (IsResultSlot(slot.gameObject) || Record is null) return;
        if (DraggingBox() is not { } box)
        {
            Debug.LogWarning($"There is nothing tagged \"{DraggingTag}\" to carry '{name}' in; it stays in its slot.");
            return;
        }
        rectTransform = view;
        inventory = CurrentBag();
        // Where the press was, as the press itself keeps it: the view is still in its slot.
        oldSlot = slot.gameObject;
        pointerOffset = eventData.pressPosition - Position(view);

        var size = view.ScreenRect;
        Reserve(slot);
        canvasGroup ??= GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        canvasGroup.blocksRaycasts = false;
        _dragged = true;

        view.SetParent(box, false);
        view.SetAsLastSibling();
        view.anchorMin = view.anchorMax = new Vector2(0.5f, 0.5f);
        float scale = ScaleOf(box);
        view.sizeDelta = new Vector2(size.width, size.height) / scale;
        view.localScale = Vector3.One;
        FollowPointer(eventData.position);
        // Once, now that the view has left its slot; the pointer's moves change no grid.
        inventory?.updateItemList();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragged) return;
        FollowPointer(eventData.position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_dragged) return;
        _dragged = false;
        ReleaseReservation();
        if (canvasGroup is not null) canvasGroup.blocksRaycasts = true;
        // First, so the selection frame is back under the bag before a merged view goes away.
        GameController.instance?.DisableInventoryButtons(false);
        var target = eventData.pointerCurrentRaycast.gameObject;
        Drop(target is not null && target ? target : null);
        if (InDraggingBox()) ReturnToOldSlot();
        inventory?.updateItemList();
    }

    private void FollowPointer(Vector2 pointer)
    {
        var at = pointer - pointerOffset;
        transform.position = new Vector3(at.X, at.Y, transform.position.Z);
    }

    private static Vector2 Position(Transform t) => new(t.position.X, t.position.Y);

    // Screen pixels per unit of the container (the canvas's scale).
    private static float ScaleOf(RectTransform box)
    {
        float w = box.rect.width;
        float s = w > 0f ? box.ScreenRect.width / w : 1f;
        return s > 0f && float.IsFinite(s) ? s : 1f;
    }

    private RectTransform? DraggingBox()
    {
        if (draggedItemBox is null || !draggedItemBox || !draggedItemBox.activeInHierarchy) draggedItemBox = GameObject.FindWithTag(DraggingTag);
        rectTransformSlot = draggedItemBox?.transform as RectTransform;
        return rectTransformSlot;
    }

    private bool InDraggingBox() => rectTransformSlot is { } box && box && transform.parent == box;

    private static Inventory? CurrentBag()
    {
        if (GameController.instance?._inventory is { } bag && bag) return bag;
        return FindObjectOfType<PlayerInventory>(includeInactive: true)?.mainInventory;
    }

    // ---- the reserved slot ----

    // An invisible stand-in keeps the slot filled, so nothing placed meanwhile takes it.
    private void Reserve(Transform slot)
    {
        var go = new GameObject(SlotReservation.ObjectName, new RectTransform());
        go.transform.SetParent(slot, false);
        go.AddComponent<SlotReservation>().owner = this;
        _reservation = go;
    }

    // The stand-in may have been moved with the slots (a sort); the view goes back where it now is.
    private void ReleaseReservation()
    {
        if (_reservation is not { } held || !held) return;
        if (held.transform.parent is { } slot) oldSlot = slot.gameObject;
        DestroyImmediate(held);
        _reservation = null;
    }

    /// <summary>The object, its parent or its grandparent is a craft result slot.</summary>
    private static bool IsResultSlot(GameObject go)
    {
        var t = go.transform;
        for (int up = 0; up < 3 && t is not null; up++, t = t.parent)
            if (t.gameObject.CompareTag(ResultSlotTag)) return true;
        return false;
    }
}
