/*
 * Scrolls by changing the content's anchoredPosition. Dragging, the wheel and coasting all go
 * through MoveTo, which applies the move, measures how far the content is out of bounds and shifts
 * it back. LateUpdate coasts on the velocity left by a drag, then compares the normalized position
 * with the last one seen and raises onValueChanged, so listeners hear at most one change per
 * update. Bounds are measured in screen pixels with y down, and ToContentUnits converts shifts to
 * anchored units with y up.
 */
using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Platform.UI;

public enum MovementType { Unrestricted, Clamped }

/// <summary>
/// Scrolls <see cref="content"/> inside <see cref="viewport"/> by dragging and by the wheel, kept
/// within bounds (content smaller than the viewport stays at its top-left). Put a <see cref="Mask"/>
/// on the viewport to clip what scrolls out.
/// </summary>
public class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _dragStartContent;
    /// <summary>
    /// NaN means no position has been recorded yet. It differs from every position, so the first
    /// LateUpdate stores the current one, and the NaN test there keeps that from being announced as
    /// a change.
    /// </summary>
    private Vector2 _lastNotified = new(float.NaN);
    private bool _dragging;

    public RectTransform? content { get; set; }

    /// <summary>The visible window; this object's rectangle when unset.</summary>
    public RectTransform? viewport { get; set; }

    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;

    public MovementType movementType { get; set; } = MovementType.Clamped;

    public bool inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>UI units moved per wheel step.</summary>
    public float scrollSensitivity { get; set; } = 40f;

    public Vector2 velocity { get; set; }

    public UiEvent<Vector2> onValueChanged { get; private set; } = new();

    private RectTransform View => viewport ?? this.EnsureRectTransform();

    /// <summary>0 at the left, 1 at the right.</summary>
    public float horizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float verticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { horizontalNormalizedPosition = value.X; verticalNormalizedPosition = value.Y; }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || content is null || !isActiveAndEnabled) return;
        _dragging = true;
        velocity = Vector2.Zero;
        _dragStartContent = content.anchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        // The flag stays false when OnBeginDrag refused the drag, for example for another button,
        // so those moves are ignored here.
        if (!_dragging || content is null) return;
        var before = content.anchoredPosition;
        // Measured from the press point rather than the previous event, so after pulling past an
        // edge the pointer must come back the same distance before the content follows.
        var moved = ToContentUnits(eventData.position - eventData.pressPosition);
        var target = _dragStartContent + Mask(moved);
        MoveTo(target);
        float dt = MathF.Max(1e-4f, gameObject.Engine.Clock.unscaledDeltaTime);
        // Uses the distance really moved after clamping, so pushing against an edge builds up no
        // speed. Half of the old velocity is blended in to smooth jitter: from rest, 10 units in
        // 0.02 s is 500 per second and gives 250.
        velocity = Vector2.Lerp(velocity, (content.anchoredPosition - before) / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null || !isActiveAndEnabled) return;
        var d = eventData.scrollDelta;
        // A vertical-only view scrolls with either wheel axis; the wheel away from the user shows earlier rows.
        Vector2 step = vertical && !horizontal ? new Vector2(0f, -(MathF.Abs(d.X) > MathF.Abs(d.Y) ? d.X : d.Y))
            : horizontal && !vertical ? new Vector2(MathF.Abs(d.X) > MathF.Abs(d.Y) ? d.X : d.Y, 0f)
            : new Vector2(d.X, -d.Y);
        // Stops any coasting, which would otherwise carry on from the wheel's new position.
        velocity = Vector2.Zero;
        MoveTo(content.anchoredPosition + step * scrollSensitivity);
    }

    public override void LateUpdate()
    {
        if (content is null) return;
        // When there is no coasting and no drag, the content is still moved to its own position,
        // so that MoveTo restores the bounds after a resize of content or viewport.
        if (!_dragging && inertia && velocity != Vector2.Zero)
        {
            float dt = gameObject.Engine.Clock.unscaledDeltaTime;
            // The power makes the slowdown independent of frame rate: at 0.135, a speed of 1000
            // falls to 135 after one second, however many frames that took.
            velocity *= MathF.Pow(decelerationRate, dt);
            if (velocity.LengthSquared() < 1f) velocity = Vector2.Zero;
            MoveTo(content.anchoredPosition + velocity * dt);
        }
        else if (!_dragging) MoveTo(content.anchoredPosition);
        var p = normalizedPosition;
        if (p != _lastNotified)
        {
            bool first = float.IsNaN(_lastNotified.X);
            _lastNotified = p;
            if (!first) onValueChanged.Invoke(p);
        }
    }

    private Vector2 Mask(Vector2 v) => new(horizontal ? v.X : 0f, vertical ? v.Y : 0f);

    // Screen pixels (y down) to the content's anchored units (y up).
    private Vector2 ToContentUnits(Vector2 screen)
    {
        // Anchored positions are in the parent's space, so its scale is the one to divide by. At
        // scale 2, a move of 100 pixels right and 40 down becomes (50, -20).
        var m = content!.parent?.localToWorldMatrix ?? Matrix4x4.Identity;
        float sx = MathF.Abs(m.M11), sy = MathF.Abs(m.M22);
        return new Vector2(screen.X / MathF.Max(1e-6f, sx), -screen.Y / MathF.Max(1e-6f, sy));
    }

    private void MoveTo(Vector2 anchored)
    {
        if (content is null) return;
        content.anchoredPosition = anchored;
        if (movementType == MovementType.Unrestricted) return;
        // The position must be applied first, because ClampOffset reads the content's resulting
        // screen rectangle.
        var fix = ToContentUnits(ClampOffset());
        if (fix != Vector2.Zero)
        {
            content.anchoredPosition += Mask(fix);
            // Only the axis that hit a bound stops; the other keeps coasting.
            if (fix.X != 0) velocity = velocity with { X = 0 };
            if (fix.Y != 0) velocity = velocity with { Y = 0 };
        }
    }

    // Screen-pixel shift that brings the content back within bounds.
    private Vector2 ClampOffset()
    {
        var c = content!.ScreenRect;
        var v = View.ScreenRect;
        // With a view at x 100, 200 wide, and content 500 wide, x may run from -200 to 100, so
        // content at 130 gets a shift of -30. Smaller content has both limits equal to the view's
        // edge, which pins it to the top-left.
        float minX = v.x - MathF.Max(0f, c.width - v.width);
        float minY = v.y - MathF.Max(0f, c.height - v.height);
        float dx = Math.Clamp(c.x, minX, v.x) - c.x;
        float dy = Math.Clamp(c.y, minY, v.y) - c.y;
        return new Vector2(dx, dy);
    }

    private float Normalized(int axis)
    {
        if (content is null) return 0f;
        var c = content.ScreenRect;
        var v = View.ScreenRect;
        float range = axis == 0 ? c.width - v.width : c.height - v.height;
        // With nothing to scroll, the answer is the start position, left or top, and the division
        // below is avoided.
        if (range <= 0.01f) return axis == 0 ? 0f : 1f;
        float scrolled = axis == 0 ? v.x - c.x : v.y - c.y;
        float t = Math.Clamp(scrolled / range, 0f, 1f);
        // The vertical axis is turned round so that 1 is the top: content 500 high in a view of
        // 200, scrolled by 75, gives 75 / 300 = 0.25 and returns 0.75.
        return axis == 0 ? t : 1f - t;
    }

    private void SetNormalized(int axis, float value)
    {
        if (content is null) return;
        var c = content.ScreenRect;
        var v = View.ScreenRect;
        float range = axis == 0 ? c.width - v.width : c.height - v.height;
        if (range <= 0f) return;
        float t = Math.Clamp(axis == 0 ? value : 1f - value, 0f, 1f);
        // Inverse of Normalized: a vertical 0.75 gives t 0.25, which puts the content's top 75
        // pixels above the view's when the range is 300.
        float wanted = (axis == 0 ? v.x : v.y) - t * range;
        float shift = wanted - (axis == 0 ? c.x : c.y);
        var units = ToContentUnits(axis == 0 ? new Vector2(shift, 0) : new Vector2(0, shift));
        // Set directly, without Mask, so this also moves an axis on which dragging is turned off;
        // listeners hear of it from LateUpdate.
        content.anchoredPosition += units;
    }

    internal override void ResetForClone(GameObject owner)
    {
        base.ResetForClone(owner);
        onValueChanged = onValueChanged.Copy();
    }
}
