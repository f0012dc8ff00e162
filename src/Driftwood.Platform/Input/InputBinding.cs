namespace Driftwood.Platform.Input;

/// <summary>
/// One control feeding an action, written as text: "Key:W", "Mouse:Right", "Gamepad:A",
/// "GamepadAxis:LeftX". A leading '-' makes it count negatively on an axis ("-Key:A" pushes left).
/// </summary>
public readonly record struct InputBinding(InputSource Source, string Name, bool Negative = false)
{
    public static bool TryParse(string? text, out InputBinding binding)
    {
        binding = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var t = text.Trim();
        bool negative = t.StartsWith('-');
        if (negative) t = t[1..];
        int colon = t.IndexOf(':');
        if (colon <= 0 || colon == t.Length - 1) return false;
        if (!Enum.TryParse<InputSource>(t[..colon], ignoreCase: true, out var source) || !Enum.IsDefined(source)) return false;
        var name = InputControlNames.Canonical(source, t[(colon + 1)..]);
        if (name is null) return false;
        binding = new InputBinding(source, name, negative);
        return true;
    }

    public static InputBinding Parse(string text) =>
        TryParse(text, out var b) ? b : throw new FormatException($"Not an input binding: '{text}'.");

    public override string ToString() => (Negative ? "-" : "") + Source + ":" + Name;
}
