using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Platform.UI;

/// <summary>
/// Turns the pointer the host reports each frame into UI events: enter and exit, down, up, click
/// (press and release on the same object), begin drag (once the pointer has moved
/// <see cref="pixelDragThreshold"/> pixels), drag, drop, end drag and scroll. Each goes to the
/// topmost object under the pointer that catches hits and travels up to the nearest object that
/// handles it. Keeps the selected object (the last pressed selectable).
/// </summary>
public sealed class EventSystem
{
    private static readonly EngineLocal<EventSystem> s_current = new();

    private readonly UiSystem _ui;
    private readonly PointerEventData[] _pointers = new PointerEventData[3];
    private readonly bool[] _held = new bool[3];
    private readonly BaseEventData _selectionEvent;
    private GameObject? _selected;
    private GameObject? _hovered;
    private Vector2 _lastPosition;
    private bool _hasLastPosition;
    private bool _selecting;

    internal EventSystem(UiSystem ui)
    {
        _ui = ui;
        for (int i = 0; i < 3; i++) _pointers[i] = new PointerEventData { button = (PointerButton)i };
        _selectionEvent = new BaseEventData(this);
    }

    /// <summary>The event system of the engine bound to this thread.</summary>
    public static EventSystem current => s_current.Value ?? UiSystem.For(Engine.Current).eventSystem;

    internal static void SetCurrent(EventSystem es) => s_current.Value = es;

    /// <summary>Pixels the pointer must travel with a button held before a drag begins.</summary>
    public float pixelDragThreshold { get; set; } = 5f;

    /// <summary>Seconds within which a second click on the same object counts as a double click.</summary>
    public float doubleClickTime { get; set; } = 0.3f;

    public GameObject? currentSelectedGameObject => _selected is { } s && s ? s : null;

    /// <summary>The object under the pointer after this frame's events (null over nothing).</summary>
    public GameObject? hoveredGameObject => _hovered is { } h && h ? h : null;

    public bool IsPointerOverGameObject() => hoveredGameObject is not null;

    /// <summary>The event data of a button, as last delivered.</summary>
    public PointerEventData PointerData(PointerButton button) => _pointers[(int)button];

    public void SetSelectedGameObject(GameObject? go)
    {
        if (_selecting) return; // a select handler selecting again would recurse
        if (ReferenceEquals(go, _selected) && (go is null || go)) return;
        _selecting = true;
        try
        {
            var old = _selected;
            _selected = go;
            if (old is not null && old) EventDispatch.Execute<IDeselectHandler>(old, h => h.OnDeselect(_selectionEvent), _ui.Engine);
            if (go is not null && go) EventDispatch.Execute<ISelectHandler>(go, h => h.OnSelect(_selectionEvent), _ui.Engine);
        }
        finally { _selecting = false; }
    }

    internal void Process()
    {
        var pos = _ui.PointerPosition;
        var delta = _hasLastPosition ? pos - _lastPosition : Vector2.Zero;
        _lastPosition = pos;
        _hasLastPosition = true;
        var hit = _ui.Raycast(pos);
        var result = new RaycastResult(hit, pos);

        foreach (var d in _pointers)
        {
            d.position = pos;
            d.delta = delta;
            d.pointerCurrentRaycast = result;
            d.scrollDelta = Vector2.Zero;
        }
        UpdateHover(hit, _pointers[0]);

        // Presses and releases the host queued come first, in order: a press and release inside one
        // frame is a click. Then the held state, for hosts that only report that.
        foreach (var change in _ui.TakeButtonChanges())
        {
            int b = (int)change.Button;
            if ((uint)b >= 3 || change.Down == _held[b]) continue;
            _held[b] = change.Down;
            if (change.Down) Press(_pointers[b], hit);
            else Release(_pointers[b], hit);
        }
        ReadOnlySpan<bool> held = [_ui.LeftHeld, _ui.RightHeld, _ui.MiddleHeld];
        for (int b = 0; b < 3; b++)
        {
            var d = _pointers[b];
            bool was = _held[b];
            _held[b] = held[b];
            if (held[b] && !was) Press(d, hit);
            if (held[b]) Drag(d, delta != Vector2.Zero);
            if (!held[b] && was) Release(d, hit);
        }

        if (_ui.ScrollY != 0f && hit is not null)
        {
            var d = _pointers[0];
            d.scrollDelta = new Vector2(0f, _ui.ScrollY);
            EventDispatch.ExecuteUp<IScrollHandler>(hit, d, h => h.OnScroll(d), _ui.Engine);
        }
    }

    private void UpdateHover(GameObject? hit, PointerEventData d)
    {
        var old = _hovered is { } h && h ? h : null;
        _hovered = hit;
        foreach (var p in _pointers) p.pointerEnter = hit;
        if (ReferenceEquals(old, hit)) return;
        var common = CommonAncestor(old?.transform, hit?.transform);
        for (var t = old?.transform; t is not null && !ReferenceEquals(t, common); t = t.parent)
            EventDispatch.Execute<IPointerExitHandler>(t.gameObject, x => x.OnPointerExit(d), _ui.Engine, d);
        for (var t = hit?.transform; t is not null && !ReferenceEquals(t, common); t = t.parent)
            EventDispatch.Execute<IPointerEnterHandler>(t.gameObject, x => x.OnPointerEnter(d), _ui.Engine, d);
    }

    private static Transform? CommonAncestor(Transform? a, Transform? b)
    {
        for (var x = a; x is not null; x = x.parent)
            for (var y = b; y is not null; y = y.parent)
                if (ReferenceEquals(x, y)) return x;
        return null;
    }

    private void Press(PointerEventData d, GameObject? hit)
    {
        d.eligibleForClick = true;
        d.dragging = false;
        d.delta = Vector2.Zero;
        d.pressPosition = d.position;
        d.pointerPressRaycast = d.pointerCurrentRaycast;
        d.rawPointerPress = hit;

        // Pressing anything but the selected object's selectable clears the selection.
        var selectable = hit is null ? null : UiExtensions.FindUp<Selectable>(hit);
        if (selectable is null || !ReferenceEquals(selectable.gameObject, _selected)) SetSelectedGameObject(null);

        var target = hit is null ? null : EventDispatch.ExecuteUp<IPointerDownHandler>(hit, d, h => h.OnPointerDown(d), _ui.Engine);
        target ??= EventDispatch.FindHandler<IPointerClickHandler>(hit);

        float now = (float)_ui.Engine.Clock.unscaledTime;
        d.clickCount = target is not null && ReferenceEquals(target, d.lastClicked) && now - d.clickTime < doubleClickTime
            ? d.clickCount + 1
            : 1;
        d.pointerPress = target;
        d.pointerDrag = EventDispatch.FindHandler<IDragHandler>(hit) ?? EventDispatch.FindHandler<IBeginDragHandler>(hit);
    }

    private void Drag(PointerEventData d, bool moved)
    {
        if (d.pointerDrag is null || !d.pointerDrag) return;
        if (!d.dragging)
        {
            if ((d.position - d.pressPosition).Length() < pixelDragThreshold) return;
            d.dragging = true;
            var drag = d.pointerDrag;
            EventDispatch.Execute<IBeginDragHandler>(drag, h => h.OnBeginDrag(d), _ui.Engine, d);
            moved = true;
        }
        // A drag taken over by another object (a scroll view under a button) cancels the press.
        if (d.pointerPress is { } press && !ReferenceEquals(press, d.pointerDrag))
        {
            EventDispatch.Execute<IPointerUpHandler>(press, h => h.OnPointerUp(d), _ui.Engine, d);
            d.eligibleForClick = false;
            d.pointerPress = null;
        }
        if (moved && d.pointerDrag is { } target && target)
            EventDispatch.Execute<IDragHandler>(target, h => h.OnDrag(d), _ui.Engine, d);
    }

    private void Release(PointerEventData d, GameObject? hit)
    {
        var press = d.pointerPress;
        if (press is not null && press) EventDispatch.Execute<IPointerUpHandler>(press, h => h.OnPointerUp(d), _ui.Engine, d);

        var clickTarget = EventDispatch.FindHandler<IPointerClickHandler>(hit);
        if (press is not null && press && ReferenceEquals(press, clickTarget) && d.eligibleForClick)
        {
            d.clickTime = (float)_ui.Engine.Clock.unscaledTime;
            d.lastClicked = press;
            EventDispatch.Execute<IPointerClickHandler>(press, h => h.OnPointerClick(d), _ui.Engine, d);
        }
        else if (d.dragging && d.pointerDrag is not null && hit is not null)
        {
            EventDispatch.ExecuteUp<IDropHandler>(hit, d, h => h.OnDrop(d), _ui.Engine);
        }
        if (d.dragging && d.pointerDrag is { } drag && drag)
            EventDispatch.Execute<IEndDragHandler>(drag, h => h.OnEndDrag(d), _ui.Engine, d);

        d.eligibleForClick = false;
        d.dragging = false;
        d.pointerPress = null;
        d.rawPointerPress = null;
        d.pointerDrag = null;
    }
}
