/*
 * Stands in for the desktop input devices so tests can walk by keyboard or gamepad. PlugInto hands
 * the device to the host's touch controls, and from then on whatever the test puts in the
 * collections is what the queries answer. Nothing is released by itself: a key stays down until
 * the test removes it.
 */
using System.Numerics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Tests.Movement;

/// <summary>A desktop keyboard, mouse and gamepad that hold whatever the test says, plugged into a host's controls.</summary>
internal sealed class FakeDesk : IInputDevice
{
    /// <summary>
    /// Ordinal comparison is case-sensitive, so names must match exactly: "W" is down while "w" is
    /// not.
    /// </summary>
    public readonly HashSet<string> Keys = new(StringComparer.Ordinal);
    public readonly HashSet<PointerButton> MouseButtons = new();
    public readonly Dictionary<string, float> GamepadAxes = new(StringComparer.Ordinal);

    public Vector2 MouseDelta { get; set; }

    public static FakeDesk PlugInto(HeadlessHost host)
    {
        var desk = new FakeDesk();
        TouchControls.For(host.Engine).Device = desk;
        return desk;
    }

    public bool IsKeyDown(string key) => Keys.Contains(key);
    public bool IsMouseButtonDown(PointerButton button) => MouseButtons.Contains(button);
    public bool IsGamepadButtonDown(string button) => false;
    /// <summary>
    /// An axis that was never set reads as 0, the stick at rest.
    /// </summary>
    public float GetGamepadAxis(string axis) => GamepadAxes.GetValueOrDefault(axis);
}
