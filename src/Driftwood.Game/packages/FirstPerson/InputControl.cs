using Driftwood.Platform.Core;
using Driftwood.Platform.Input;

namespace Driftwood.Game.packages.FirstPerson;

/// <summary>
/// The player's controls as the body reads them, straight from the touch-controls layer, so every
/// reader in a frame sees the same sample whatever order the behaviours run in.
/// </summary>
public class InputControl : Behaviour
{
    /// <summary>Stick values nearer the centre than this count as released.</summary>
    public float deadzone = 0.1f;

    public float moveX => TouchInput.GetAxis(InputNames.MoveX);
    public float moveY => TouchInput.GetAxis(InputNames.MoveY);
    public float lookX => TouchInput.GetAxis(InputNames.LookX);
    public float lookY => TouchInput.GetAxis(InputNames.LookY);

    /// <summary>The move axes come from keys alone: full on or off, so they say nothing about wanting to run.</summary>
    public bool moveByKeys => TouchInput.Controls.MoveFromKeys;

    public bool jumpPress => TouchInput.GetButtonDown(InputNames.Jump);
    public bool jumpHold => TouchInput.GetButton(InputNames.Jump);
    public bool crouchHold => TouchInput.GetButton(InputNames.Crouch);
    public bool proneHold => TouchInput.GetButton(InputNames.Prone);
    public bool sprintHold => TouchInput.GetButton(InputNames.Sprint);
    public bool fireHold => TouchInput.GetButton(InputNames.Fire);
    public bool zoomHold => TouchInput.GetButton(InputNames.Zoom);
    public bool reloadPress => TouchInput.GetButtonDown(InputNames.Reload);
    public bool leanLeftHold => TouchInput.GetButton(InputNames.LeanLeft);
    public bool leanRightHold => TouchInput.GetButton(InputNames.LeanRight);
}
