/*
 * Answers the IInputDevice queries straight from public collections that a test fills and clears
 * between frames.
 */
using System.Numerics;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;

namespace Driftwood.Platform.Tests.Input;

/// <summary>A keyboard, mouse and gamepad that hold whatever the test says.</summary>
internal sealed class FakeInputDevice : IInputDevice
{
    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "w" would not count as "W".
    /// </summary>
    public readonly HashSet<string> Keys = new(StringComparer.Ordinal);
    public readonly HashSet<PointerButton> MouseButtons = new();
    public readonly HashSet<string> GamepadButtons = new(StringComparer.Ordinal);
    public readonly Dictionary<string, float> GamepadAxes = new(StringComparer.Ordinal);

    /// <summary>
    /// Nothing here clears the delta after a frame, so motion repeats until a test sets it to zero.
    /// </summary>
    public Vector2 MouseDelta { get; set; }

    public bool IsKeyDown(string key) => Keys.Contains(key);
    public bool IsMouseButtonDown(PointerButton button) => MouseButtons.Contains(button);
    public bool IsGamepadButtonDown(string button) => GamepadButtons.Contains(button);
    /// <summary>
    /// An axis that was not set reads 0, as if centred.
    /// </summary>
    public float GetGamepadAxis(string axis) => GamepadAxes.GetValueOrDefault(axis);
}
