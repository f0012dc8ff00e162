namespace Driftwood.Platform.Input;

/// <summary>
/// The control names a binding may use. Hosts map these to their own key codes, so stored bindings
/// stay readable and do not depend on a window library's numbering.
/// </summary>
public static class InputControlNames
{
    public static IReadOnlyList<string> Keys { get; } = BuildKeys();

    public static IReadOnlyList<string> MouseButtons { get; } = ["Left", "Right", "Middle"];

    public static IReadOnlyList<string> MouseAxes { get; } = ["X", "Y"];

    public static IReadOnlyList<string> GamepadButtons { get; } =
    [
        "A", "B", "X", "Y", "LeftBumper", "RightBumper", "LeftStick", "RightStick",
        "Start", "Back", "Guide", "DpadUp", "DpadDown", "DpadLeft", "DpadRight",
    ];

    public static IReadOnlyList<string> GamepadAxes { get; } =
        ["LeftX", "LeftY", "RightX", "RightY", "LeftTrigger", "RightTrigger"];

    public static IReadOnlyList<string> For(InputSource source) => source switch
    {
        InputSource.Key => Keys,
        InputSource.Mouse => MouseButtons,
        InputSource.MouseAxis => MouseAxes,
        InputSource.Gamepad => GamepadButtons,
        _ => GamepadAxes,
    };

    /// <summary>The canonical spelling of a control name, or null if the source has no such control.</summary>
    public static string? Canonical(InputSource source, string name)
    {
        foreach (var n in For(source))
            if (string.Equals(n, name, StringComparison.OrdinalIgnoreCase)) return n;
        return null;
    }

    private static string[] BuildKeys()
    {
        var keys = new List<string>();
        for (char c = 'A'; c <= 'Z'; c++) keys.Add(c.ToString());
        for (char c = '0'; c <= '9'; c++) keys.Add(c.ToString());
        for (int i = 1; i <= 12; i++) keys.Add("F" + i);
        for (int i = 0; i <= 9; i++) keys.Add("Kp" + i);
        keys.AddRange(
        [
            "Space", "Escape", "Enter", "Tab", "Backspace", "Insert", "Delete",
            "Right", "Left", "Down", "Up", "PageUp", "PageDown", "Home", "End",
            "LeftShift", "LeftControl", "LeftAlt", "RightShift", "RightControl", "RightAlt",
            "Comma", "Period", "Slash", "Semicolon", "Apostrophe", "Minus", "Equal",
            "LeftBracket", "RightBracket", "Backslash", "Grave",
            "KpDecimal", "KpDivide", "KpMultiply", "KpSubtract", "KpAdd", "KpEnter",
        ]);
        return keys.ToArray();
    }
}
