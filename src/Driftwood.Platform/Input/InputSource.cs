namespace Driftwood.Platform.Input;

/// <summary>What a binding reads on the device.</summary>
public enum InputSource
{
    /// <summary>A keyboard key by name ("W", "Space", "LeftControl", "1").</summary>
    Key,
    /// <summary>A mouse button: Left, Right, Middle.</summary>
    Mouse,
    /// <summary>Mouse motion in pixels this frame: X, Y.</summary>
    MouseAxis,
    /// <summary>A gamepad button by its position on an Xbox-style pad ("A", "LeftBumper", "DpadUp").</summary>
    Gamepad,
    /// <summary>A gamepad axis: LeftX, LeftY, RightX, RightY (-1..1, Y down), LeftTrigger, RightTrigger (0..1).</summary>
    GamepadAxis,
}
