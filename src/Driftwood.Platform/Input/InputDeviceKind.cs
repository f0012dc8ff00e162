namespace Driftwood.Platform.Input;

/// <summary>Which of the host's devices the player is using.</summary>
public enum InputDeviceKind
{
    /// <summary>The keyboard and mouse (and what the mouse drives: the on-screen controls).</summary>
    KeyboardMouse,
    Gamepad,
}
