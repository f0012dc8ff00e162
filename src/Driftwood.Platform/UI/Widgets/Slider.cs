/*
 * Keeps a number within two bounds and mirrors it in the anchors of the fill and handle. A press
 * or drag goes through SetFromPointer to normalizedValue and value, and ends in Set, as do changes
 * to the bounds and whole-number mode. Set clamps, stores, redraws and then notifies. Because the
 * visuals are anchors, they follow a resized parent without further calls.
 */
using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Platform.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, shown by stretching
/// <see cref="fillRect"/> and moving <see cref="handleRect"/>; pressing or dragging sets it from the
/// pointer position along the handle's (or the fill's) parent.
/// </summary>
public class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float _min, _max = 1f, _value;
    private bool _wholeNumbers;
    private RectTransform? _fill, _handle;

    public UiEvent<float> onValueChanged { get; private set; } = new();

    public SliderDirection direction { get; set; }

    public RectTransform? fillRect { get => _fill; set { _fill = value; UpdateVisuals(); } }
    public RectTransform? handleRect { get => _handle; set { _handle = value; UpdateVisuals(); } }

    /// <summary>
    /// The value is put through Set again because it may no longer fit: with value 8, lowering
    /// maxValue from 10 to 5 gives 5 and raises onValueChanged.
    /// </summary>
    public float minValue { get => _min; set { _min = value; Set(_value, true); } }
    public float maxValue { get => _max; set { _max = value; Set(_value, true); } }
    public bool wholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }

    public float value { get => _value; set => Set(value, true); }

    public float normalizedValue
    {
        // Equal bounds give 0 instead of a division by zero. Reversed bounds work too: min 10, max
        // 0 and value 8 give -2 / -10 = 0.2.
        get => MathF.Abs(_max - _min) < 1e-6f ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => this.value = float.Lerp(_min, _max, Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public override void Start() => UpdateVisuals();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button == PointerButton.Left && IsInteractable()) SetFromPointer(eventData.position);
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left && IsInteractable()) SetFromPointer(eventData.position);
    }

    private void SetFromPointer(Vector2 screen)
    {
        // Anchors are fractions of the parent's rectangle, so the pointer is measured along that
        // same rectangle to bring the handle under it.
        var area = _handle?.parent as RectTransform ?? _fill?.parent as RectTransform ?? rectTransform;
        var r = area.ScreenRect;
        bool vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        // For a vertical slider with yMax 300 and height 200, a pointer at y 250 gives 0.25. An
        // empty rectangle gives 0 rather than dividing by zero.
        float t = vertical
            ? (r.height <= 0 ? 0 : (r.yMax - screen.Y) / r.height) // screen y is down, the slider's up
            : (r.width <= 0 ? 0 : (screen.X - r.x) / r.width);
        if (direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1f - t;
        normalizedValue = t;
    }

    private float Clamp(float v)
    {
        // Sorting the bounds keeps Math.Clamp from throwing when minValue is above maxValue, as
        // can happen while they are set one after the other. NaN and infinities become the lower
        // bound.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(float.IsFinite(v) ? v : lo, lo, hi);
        // MathF.Round sends halves to the even neighbour, so 2.5 becomes 2 and 3.5 becomes 4.
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float v, bool notify)
    {
        v = Clamp(v);
        bool changed = v != _value;
        _value = v;
        // Redrawn even if the value is unchanged, since a bound may have moved: 0.5 sits halfway
        // in 0 to 1 but a quarter along in 0 to 2.
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        bool reverse = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        int axis = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom ? 1 : 0;
        if (_fill is not null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            // At 0.3 the fill spans 0 to 0.3 of its parent, or 0.7 to 1 when reversed.
            if (reverse) Set(ref min, axis, 1f - n); else Set(ref max, axis, n);
            _fill.anchorMin = min;
            _fill.anchorMax = max;
        }
        if (_handle is not null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            float at = reverse ? 1f - n : n;
            // Equal anchors on this axis place the handle at a point, so it keeps its own size
            // there while stretching across the other axis.
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            _handle.anchorMin = min;
            _handle.anchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }

    internal override void ResetForClone(GameObject owner)
    {
        base.ResetForClone(owner);
        onValueChanged = onValueChanged.Copy();
    }
}
