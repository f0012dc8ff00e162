using System.Numerics;
using Driftwood.Platform.UI;

namespace Driftwood.Platform.Input;

/// <summary>
/// The raw controls of a host's keyboard, mouse and gamepad, sampled once per frame. Names are those
/// of <see cref="InputControlNames"/>. The desktop host implements it; tests use a fake.
/// </summary>
public interface IInputDevice
{
    bool IsKeyDown(string key);

    bool IsMouseButtonDown(PointerButton button);

    /// <summary>Mouse motion in window pixels since the previous frame.</summary>
    Vector2 MouseDelta { get; }

    bool IsGamepadButtonDown(string button);

    /// <summary>Sticks -1..1 with Y positive down; triggers 0 (released) .. 1.</summary>
    float GetGamepadAxis(string axis);
}
