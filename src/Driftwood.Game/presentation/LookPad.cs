using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;

namespace Driftwood.Game.presentation;

/// <summary>
/// The look area: a press that starts inside it, on no button, turns the view as it drags, fed to the
/// look axes as per-frame deltas measured against the reference window height. It takes no pointer
/// hits itself, so a click on the world there is still a click on the world (the desktop's swing and
/// its right-button look work over it as anywhere else).
/// </summary>
public sealed class LookPad : Behaviour
{
    /// <summary>Look delta per reference pixel dragged.</summary>
    public float sensitivity = 0.25f;

    private bool _wasHeld;
    private Vector2 _last;

    /// <summary>A drag that began on the look area is under way.</summary>
    public bool isDragging { get; private set; }

    public override void Update()
    {
        var ui = UiSystem.For(Engine.Current);
        var pointer = ui.PointerPosition;
        if (ui.LeftHeld && !_wasHeld)
        {
            var area = transform as RectTransform;
            isDragging = area is not null && !ui.IsPointerOverUi && area.ScreenRect.Contains(pointer);
            _last = pointer;
        }
        else if (ui.LeftHeld && isDragging)
        {
            var delta = pointer - _last;
            _last = pointer;
            var controls = TouchControls.For(Engine.Current);
            float scale = sensitivity * TouchControls.ReferenceHeight / controls.ScreenSize.Y;
            controls.AddAxisDelta(InputNames.LookX, delta.X * scale);
            // Screen y grows downwards; dragging up looks up.
            controls.AddAxisDelta(InputNames.LookY, -delta.Y * scale);
        }
        if (!ui.LeftHeld) isDragging = false;
        _wasHeld = ui.LeftHeld;
    }

    public override void OnDisable() => isDragging = _wasHeld = false;
}
