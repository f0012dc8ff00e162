using Driftwood.Game.common;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.packages.FirstPerson;

/// <summary>
/// The desktop mouse while the game scene runs: captured while playing (motion turns the view with no
/// button held), free whenever a panel, dialog or the pause is up, as the stored choice says
/// ("Mouse look: captured / hold right button"), with the stored sensitivity and invert-Y.
/// </summary>
public sealed class MouseCapture : Behaviour
{
    /// <summary>The stored sensitivity is held to this range, so a bad entry never freezes or spins the view.</summary>
    public const float MinSensitivity = 0.05f, MaxSensitivity = 10f;

    private TouchControls? _controls;

    public override void OnEnable()
    {
        _controls = TouchControls.For(Engine.Current);
        _controls.CaptureMouse = Prefs.GetString(StoreKeys.MouseLook, StoreKeys.MouseCaptured) != StoreKeys.MouseHoldRight;
        float sensitivity = Prefs.GetFloat(StoreKeys.MouseSensitivity, 1f);
        _controls.MouseLookScale = float.IsFinite(sensitivity) ? Math.Clamp(sensitivity, MinSensitivity, MaxSensitivity) : 1f;
        _controls.InvertMouseY = Prefs.GetInt(StoreKeys.InvertMouseY, 0) == 1;
        _controls.PointerWanted = !PlayState.Playing;
    }

    // Late, so a panel opened this frame frees the pointer before the frame is drawn.
    public override void LateUpdate()
    {
        if (_controls is not null) _controls.PointerWanted = !PlayState.Playing;
    }

    public override void OnDisable()
    {
        if (_controls is null) return;
        // Out of the game scene the pointer is the menus'.
        _controls.CaptureMouse = false;
        _controls.PointerWanted = false;
        _controls.PointerLocked = false;
    }
}
