/*
 * Turns the control names used in bindings into raylib codes through three tables, filled once at
 * type initialisation and only read afterwards. RaylibInputDevice looks names up here on its key,
 * button and axis queries, and takes a false result as not pressed or as 0. Names match by exact
 * case.
 */
using Driftwood.Platform.Input;
using Raylib_cs;

namespace Driftwood.Desktop;

/// <summary>Binding control names to raylib's key and gamepad codes.</summary>
public static class RaylibControlMap
{
    private static readonly Dictionary<string, KeyboardKey> Keys = BuildKeys();

    /// <summary>
    /// Face buttons go by position: A is the bottom one, B the right. The bumpers are raylib's
    /// Trigger1 pair; the analogue triggers are found only in the axis table.
    /// </summary>
    private static readonly Dictionary<string, GamepadButton> Buttons = new(StringComparer.Ordinal)
    {
        ["A"] = GamepadButton.RightFaceDown,
        ["B"] = GamepadButton.RightFaceRight,
        ["X"] = GamepadButton.RightFaceLeft,
        ["Y"] = GamepadButton.RightFaceUp,
        ["LeftBumper"] = GamepadButton.LeftTrigger1,
        ["RightBumper"] = GamepadButton.RightTrigger1,
        ["LeftStick"] = GamepadButton.LeftThumb,
        ["RightStick"] = GamepadButton.RightThumb,
        ["Start"] = GamepadButton.MiddleRight,
        ["Back"] = GamepadButton.MiddleLeft,
        ["Guide"] = GamepadButton.Middle,
        ["DpadUp"] = GamepadButton.LeftFaceUp,
        ["DpadDown"] = GamepadButton.LeftFaceDown,
        ["DpadLeft"] = GamepadButton.LeftFaceLeft,
        ["DpadRight"] = GamepadButton.LeftFaceRight,
    };

    private static readonly Dictionary<string, GamepadAxis> Axes = new(StringComparer.Ordinal)
    {
        ["LeftX"] = GamepadAxis.LeftX,
        ["LeftY"] = GamepadAxis.LeftY,
        ["RightX"] = GamepadAxis.RightX,
        ["RightY"] = GamepadAxis.RightY,
        ["LeftTrigger"] = GamepadAxis.LeftTrigger,
        ["RightTrigger"] = GamepadAxis.RightTrigger,
    };

    public static bool TryMapKey(string name, out KeyboardKey key) => Keys.TryGetValue(name, out key);

    public static bool TryMapGamepadButton(string name, out GamepadButton button) => Buttons.TryGetValue(name, out button);

    public static bool TryMapGamepadAxis(string name, out GamepadAxis axis) => Axes.TryGetValue(name, out axis);

    private static Dictionary<string, KeyboardKey> BuildKeys()
    {
        string[] digits = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];
        var map = new Dictionary<string, KeyboardKey>(StringComparer.Ordinal);
        foreach (var name in InputControlNames.Keys)
        {
            // Enum.TryParse also accepts numbers, so "7" would parse as key code 7; spelling it
            // "Seven" picks the named member.
            var rlName = name.Length == 1 && char.IsDigit(name[0]) ? digits[name[0] - '0'] : name;
            // A name raylib's enum lacks is left out, so TryMapKey returns false for it.
            if (Enum.TryParse<KeyboardKey>(rlName, out var key)) map[name] = key;
        }
        return map;
    }
}
