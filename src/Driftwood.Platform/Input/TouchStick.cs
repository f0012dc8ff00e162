using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Platform.Input;

/// <summary>
/// An on-screen stick. The knob follows the pointer from where the press began, up to
/// <see cref="radius"/> pixels; its offset over the radius, past the dead zone, feeds two named axes
/// (Y up is positive, as a stick pushed forward).
/// </summary>
public sealed class TouchStick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private TouchControls? _controls;
    private Vector2 _center;

    public string horizontalAxis = InputNames.MoveX;
    public string verticalAxis = InputNames.MoveY;

    /// <summary>Knob travel in screen pixels.</summary>
    public float radius = 80f;

    public float deadZone = 0.1f;

    /// <summary>The knob's offset from the press point in screen pixels (y down), for the knob image.</summary>
    public Vector2 knobOffset { get; private set; }

    /// <summary>The axes' values, after the dead zone.</summary>
    public Vector2 value { get; private set; }

    public bool isHeld { get; private set; }

    public override void Awake() => _controls = TouchControls.For(gameObject.Engine);

    public void OnPointerDown(PointerEventData eventData)
    {
        isHeld = true;
        _center = eventData.pressPosition;
        Move(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isHeld)
        {
            isHeld = true;
            _center = eventData.pressPosition;
        }
        Move(eventData.position);
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public override void OnDisable() => Release();

    private void Move(Vector2 pointer)
    {
        float r = Math.Max(1f, radius);
        var offset = pointer - _center;
        if (offset.Length() > r) offset = Vector2.Normalize(offset) * r;
        knobOffset = offset;
        value = StickMath.ApplyDeadZone(new Vector2(offset.X, -offset.Y) / r, deadZone);
        Publish();
    }

    private void Release()
    {
        isHeld = false;
        knobOffset = Vector2.Zero;
        value = Vector2.Zero;
        Publish();
    }

    private void Publish()
    {
        _controls ??= TouchControls.For(gameObject.Engine);
        _controls.SetAxis(this, horizontalAxis, value.X);
        _controls.SetAxis(this, verticalAxis, value.Y);
    }
}
