using System.Numerics;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;
using Raylib_cs;

namespace Driftwood.Desktop;

/// <summary>The window's keyboard, mouse and first gamepad, as the touch-controls layer reads them.</summary>
internal sealed class RaylibInputDevice : IInputDevice
{
    private const int Pad = 0;

    private readonly HashSet<KeyboardKey> _tapped = new();
    private readonly List<PointerButtonChange> _buttonChanges = new();
    private readonly bool[] _buttonTapped = new bool[3];

    /// <summary>The mouse presses and releases since the previous frame, oldest first (empty where they cannot be seen).</summary>
    public IReadOnlyList<PointerButtonChange> ButtonChanges => _buttonChanges;

    /// <summary>
    /// Once per frame: a key or button pressed and released between two frames is not down at either,
    /// but its press was queued, so it still counts as down for this one frame.
    /// </summary>
    public void BeginFrame()
    {
        if (_stillFrames > 0) _stillFrames--;
        _tapped.Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) _tapped.Add((KeyboardKey)key);
        GlfwMouseButtons.Drain(_buttonChanges);
        Array.Clear(_buttonTapped);
        foreach (var c in _buttonChanges)
            if (c.Down) _buttonTapped[(int)c.Button] = true;
    }

    public bool IsKeyDown(string key) =>
        RaylibControlMap.TryMapKey(key, out var k) && (Raylib.IsKeyDown(k) || _tapped.Contains(k));

    /// <summary>Whether <paramref name="key"/> went down since the previous frame, however briefly.</summary>
    public bool WasPressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || _tapped.Contains(key);

    public bool IsMouseButtonDown(PointerButton button) => _buttonTapped[(int)button] || Raylib.IsMouseButtonDown(button switch
    {
        PointerButton.Right => MouseButton.Right,
        PointerButton.Middle => MouseButton.Middle,
        _ => MouseButton.Left,
    });

    private int _stillFrames;

    /// <summary>Reads no mouse motion for the next few frames.</summary>
    public void IgnoreMotion(int frames) => _stillFrames = Math.Max(_stillFrames, frames);

    public Vector2 MouseDelta => _stillFrames > 0 ? Vector2.Zero : Raylib.GetMouseDelta();

    public bool IsGamepadButtonDown(string button) =>
        Raylib.IsGamepadAvailable(Pad) && RaylibControlMap.TryMapGamepadButton(button, out var b) && Raylib.IsGamepadButtonDown(Pad, b);

    public float GetGamepadAxis(string axis)
    {
        if (!Raylib.IsGamepadAvailable(Pad) || !RaylibControlMap.TryMapGamepadAxis(axis, out var a)) return 0f;
        float v = Raylib.GetGamepadAxisMovement(Pad, a);
        // Triggers rest at -1; the layer wants 0 released .. 1 fully pulled.
        return a is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? (v + 1f) * 0.5f : v;
    }
}
