/*
 * Pointer events and disabling all end in Set, which passes changes to TouchControls with this
 * instance as the holder.
 */
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Platform.Input;

/// <summary>An on-screen button feeding a named button; held from press to release, wherever the pointer goes.</summary>
public sealed class TouchButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private TouchControls? _controls;

    public string buttonName = InputNames.Jump;

    public bool isPressed { get; private set; }

    public override void Awake() => _controls = TouchControls.For(gameObject.Engine);

    public void OnPointerDown(PointerEventData eventData) => Set(true);

    public void OnPointerUp(PointerEventData eventData) => Set(false);

    /// <summary>
    /// Otherwise a button disabled mid-press would stay among the holders and keep reading as held.
    /// </summary>
    public override void OnDisable() => Set(false);

    private void Set(bool pressed)
    {
        // Repeats stop here, so disabling an unpressed button sends nothing.
        if (isPressed == pressed) return;
        isPressed = pressed;
        _controls ??= TouchControls.For(gameObject.Engine);
        _controls.SetButton(this, buttonName, pressed);
    }
}
