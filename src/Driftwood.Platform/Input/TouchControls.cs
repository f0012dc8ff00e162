using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;

namespace Driftwood.Platform.Input;

/// <summary>
/// The touch-controls layer: named axes and buttons that the game reads, fed by on-screen sticks and
/// buttons, by scripts and tests, and by the host's keyboard, mouse and gamepad through
/// <see cref="InputBindings"/>. Values are sampled once at the start of each frame, so every reader in
/// a frame sees the same state and a tap shorter than a frame still counts as one press.
/// </summary>
public sealed class TouchControls : EngineSystem
{
    private static readonly object ScriptSource = new();
    private static readonly PointerButton[] MouseButtons = [PointerButton.Left, PointerButton.Right, PointerButton.Middle];

    private readonly Dictionary<string, ButtonState> _buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<object, float>> _axisSources = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _axisDeltas = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warnedNames = new(StringComparer.Ordinal);
    private readonly bool[] _mouseHeld = new bool[3];
    private readonly bool[] _mouseOnWorld = new bool[3];
    private InputBindings? _bindings;
    private SettingsStore? _bindingsStore;
    private UiSystem? _ui;
    private Vector2 _leftStick, _rightStick;

    public static TouchControls For(Engine engine) =>
        engine.GetSystem<TouchControls>() ?? engine.AddSystem(new TouchControls());

    /// <summary>After the UI has delivered this frame's pointer events, so a touch press is seen the same frame.</summary>
    public override int Order => 50;

    /// <summary>The host's keyboard, mouse and gamepad; null when there is none (headless, window unfocused).</summary>
    public IInputDevice? Device { get; set; }

    /// <summary>Dead zone of the gamepad's left (move) stick.</summary>
    public float MoveStickDeadZone { get; set; } = 0.2f;

    /// <summary>Dead zone of the gamepad's right (look) stick.</summary>
    public float LookStickDeadZone { get; set; } = 0.2f;

    /// <summary>Look delta per pixel of mouse motion, at the reference window height.</summary>
    public float MouseLookScale { get; set; } = 1f;

    /// <summary>Look delta per second with a stick or key fully pushed.</summary>
    public float StickLookSpeed { get; set; } = 600f;

    /// <summary>Mouse look is measured against this window height so it feels the same at any size.</summary>
    public const float ReferenceHeight = 720f;

    public Vector2 ScreenSize { get; private set; } = new(1280, 720);

    /// <summary>While locked, mouse motion turns the view without a button held; the host hides the pointer.</summary>
    public bool PointerLocked { get; set; }

    /// <summary>Mouse motion feeds the look axes this frame.</summary>
    public bool LookActive { get; private set; }

    /// <summary>
    /// The first-person mouse: the pointer stays locked, and its motion looks with no button held,
    /// except while <see cref="PointerWanted"/> or after the window lost focus (until the next click
    /// into it). Off, a held button looks (<see cref="InputNames.LookHold"/>) or another toggles the lock.
    /// </summary>
    public bool CaptureMouse { get; set; }

    /// <summary>The game shows something the pointer is for (a panel, a dialog, the pause): a captured mouse lets go until it is gone.</summary>
    public bool PointerWanted
    {
        get => _pointerWanted;
        set
        {
            _pointerWanted = value;
            // At once, so the host frees or locks the pointer before the frame that shows the change is drawn.
            if (CaptureMouse) PointerLocked = !value && !_captureLost;
        }
    }

    private bool _pointerWanted;

    /// <summary>Mouse motion up looks down.</summary>
    public bool InvertMouseY { get; set; }

    /// <summary>This frame's move axes are pushed by keys alone (no stick, no script), so they are full on or off.</summary>
    public bool MoveFromKeys { get; private set; }

    /// <summary>
    /// The device that last produced input: a bound key, a mouse button or mouse motion, or a gamepad
    /// button or stick past its dead zone. A frame where both did, or neither, keeps the one before.
    /// </summary>
    public InputDeviceKind LastDevice { get; private set; } = InputDeviceKind.KeyboardMouse;

    /// <summary>Whether the player is playing with a gamepad (the last device that produced input).</summary>
    public bool GamepadInUse => LastDevice == InputDeviceKind.Gamepad;

    // What this frame's sampling saw used; decides LastDevice.
    private bool _sawKeyboardMouse, _sawGamepad;

    // A trigger or stick must be pushed this far before it counts as the pad being used.
    private const float DeviceUseThreshold = 0.2f;

    private bool _captureLost;

    /// <summary>The window lost focus: the pointer is free, and a captured mouse waits for a click into the window.</summary>
    public void LosePointer()
    {
        PointerLocked = false;
        _captureLost = CaptureMouse;
    }

    public void SetScreenSize(int width, int height) => ScreenSize = new Vector2(Math.Max(1, width), Math.Max(1, height));

    protected internal override void OnAttached() => _ui = UiSystem.For(Engine);

    // ---- reading ----

    /// <summary>Move axes -1..1; look axes are this frame's deltas. Unknown names read 0.</summary>
    public float GetAxis(string name)
    {
        if (_axes.TryGetValue(name, out var v)) return v;
        WarnIfUnknown(name);
        return 0f;
    }

    public bool GetButton(string name) => State(name, out var s) && s.Held;

    /// <summary>True only in the frame the button went down.</summary>
    public bool GetButtonDown(string name) => State(name, out var s) && s.Down;

    /// <summary>True only in the frame the button was let go.</summary>
    public bool GetButtonUp(string name) => State(name, out var s) && s.Up;

    private bool State(string name, out ButtonState state)
    {
        if (_buttons.TryGetValue(name, out state!)) return true;
        WarnIfUnknown(name);
        return false;
    }

    private void WarnIfUnknown(string name)
    {
        if (InputNames.Axes.Contains(name) || InputNames.Buttons.Contains(name) || Bindings[name].Count > 0) return;
        if (_warnedNames.Add(name)) Engine.Log.Warning($"Input '{name}' is not set up; it reads as released.");
    }

    // ---- sources ----

    /// <summary>An analog source (an on-screen stick) holds an axis at a value until it changes or clears.</summary>
    public void SetAxis(object source, string axis, float value)
    {
        if (!_axisSources.TryGetValue(axis, out var bySource)) _axisSources[axis] = bySource = new();
        if (value == 0f) bySource.Remove(source);
        else bySource[source] = value;
    }

    /// <summary>Holds an axis from a script or a test, like a stick pushed and kept there.</summary>
    public void SetAxis(string axis, float value) => SetAxis(ScriptSource, axis, value);

    /// <summary>Adds a one-frame delta to a look axis (a drag on a look pad).</summary>
    public void AddAxisDelta(string axis, float delta) =>
        _axisDeltas[axis] = _axisDeltas.GetValueOrDefault(axis) + delta;

    /// <summary>A source holds or lets go of a button. A press is remembered until the next frame samples it.</summary>
    public void SetButton(object source, string button, bool held)
    {
        var s = GetOrAddButton(button);
        if (held)
        {
            if (s.Holders.Add(source)) s.PressLatched = true;
        }
        else s.Holders.Remove(source);
    }

    /// <summary>Holds or lets go of a button from a script or a test.</summary>
    public void SetButton(string button, bool held) => SetButton(ScriptSource, button, held);

    /// <summary>Lets go of everything a source holds (a stick or button being disabled).</summary>
    public void ClearSource(object source)
    {
        foreach (var bySource in _axisSources.Values) bySource.Remove(source);
        foreach (var s in _buttons.Values) s.Holders.Remove(source);
    }

    private ButtonState GetOrAddButton(string name)
    {
        if (!_buttons.TryGetValue(name, out var s)) _buttons[name] = s = new ButtonState();
        return s;
    }

    // ---- bindings ----

    /// <summary>The desktop mapping, loaded from the store on first use (defaults until the store is open).</summary>
    public InputBindings Bindings
    {
        get
        {
            var store = Engine.Store;
            if (_bindings is null || !ReferenceEquals(store, _bindingsStore))
            {
                _bindings = InputBindings.Load(store, Engine.Log);
                _bindingsStore = store;
            }
            return _bindings;
        }
    }

    /// <summary>Changes what feeds an action and saves it. Returns the texts that were not valid bindings.</summary>
    public IReadOnlyList<string> Rebind(string action, params string[] bindings)
    {
        var rejected = Bindings.Set(action, bindings);
        foreach (var r in rejected) Engine.Log.Warning($"Ignoring the input binding '{r}' of '{action}'.");
        if (Engine.Store is { } store) Bindings.Save(store);
        return rejected;
    }

    /// <summary>Back to the default controls, forgetting the stored ones.</summary>
    public void ResetBindings()
    {
        Engine.Store?.DeleteKey(InputBindings.StoreKey);
        _bindings = null;
    }

    // ---- the frame ----

    protected internal override void EarlyUpdate() => Sample();

    private void Sample()
    {
        var bindings = Bindings;
        var device = Device;
        float dt = Engine.Clock.unscaledDeltaTime;
        _sawKeyboardMouse = _sawGamepad = false;
        SampleDevice(device);

        foreach (var action in bindings.Actions)
            if (!InputNames.Axes.Contains(action)) GetOrAddButton(action);
        foreach (var name in InputNames.Buttons) GetOrAddButton(name);

        foreach (var (name, s) in _buttons)
        {
            bool look = name is InputNames.LookHold or InputNames.LookLock;
            // A captured mouse looks without buttons, so its look buttons are free for other actions;
            // otherwise a button that looks does only that.
            bool deviceHeld = device is not null && !(look && CaptureMouse)
                && DeviceValue(device, bindings[name], rate: false, dt, lookButtons: look || CaptureMouse) > 0.5f;
            bool held = deviceHeld || s.Holders.Count > 0 || s.PressLatched;
            s.Down = held && !s.Held;
            s.Up = !held && s.Held;
            s.Held = held;
            s.PressLatched = false;
        }

        if (CaptureMouse) PointerLocked = !PointerWanted && !_captureLost;
        else
        {
            _captureLost = false;
            if (GetButtonDown(InputNames.LookLock)) PointerLocked = !PointerLocked;
            if (GetButtonDown(InputNames.Pause)) PointerLocked = false;
        }
        LookActive = PointerLocked || GetButton(InputNames.LookHold);

        _axes.Clear();
        _keyPushed = _analogPushed = false;
        foreach (var name in InputNames.Axes) SampleAxis(name, bindings, device, dt);
        MoveFromKeys = _keyPushed && !_analogPushed;
        foreach (var name in _axisSources.Keys) if (!_axes.ContainsKey(name)) SampleAxis(name, bindings, device, dt);
        foreach (var name in _axisDeltas.Keys) if (!_axes.ContainsKey(name)) SampleAxis(name, bindings, device, dt);
        foreach (var name in bindings.Actions) if (!_axes.ContainsKey(name)) SampleAxis(name, bindings, device, dt);
        _axisDeltas.Clear();
        if (_sawGamepad != _sawKeyboardMouse) LastDevice = _sawGamepad ? InputDeviceKind.Gamepad : InputDeviceKind.KeyboardMouse;
    }

    private void SampleAxis(string name, InputBindings bindings, IInputDevice? device, float dt)
    {
        bool delta = InputNames.IsDeltaAxis(name);
        float analog = 0f;
        if (_axisSources.TryGetValue(name, out var bySource))
            foreach (var v in bySource.Values) analog += v;
        float value = device is null ? 0f : DeviceValue(device, bindings[name], rate: delta, dt);
        if (delta) value += analog * StickLookSpeed * dt + _axisDeltas.GetValueOrDefault(name);
        else
        {
            if (name is InputNames.MoveX or InputNames.MoveY) NoteMoveSources(name, bindings, device, analog);
            value = Math.Clamp(value + analog, -1f, 1f);
        }
        _axes[name] = value;
    }

    private bool _keyPushed, _analogPushed;

    private void NoteMoveSources(string name, InputBindings bindings, IInputDevice? device, float analog)
    {
        if (analog != 0f) _analogPushed = true;
        if (device is null) return;
        // Indexed, not foreach: an enumerator through the list's interface is a heap object every frame.
        var list = bindings[name];
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.Source == InputSource.Key) _keyPushed |= device.IsKeyDown(b.Name);
            else if (b.Source == InputSource.GamepadAxis) _analogPushed |= GamepadAxis(device, b.Name) != 0f;
            else if (b.Source == InputSource.Gamepad) _analogPushed |= device.IsGamepadButtonDown(b.Name);
        }
    }

    private void SampleDevice(IInputDevice? device)
    {
        for (int i = 0; i < MouseButtons.Length; i++)
        {
            bool down = device is not null && device.IsMouseButtonDown(MouseButtons[i]);
            // A mouse press belongs to the world only if it began off the UI; clicks on buttons never fire.
            if (down && !_mouseHeld[i]) _mouseOnWorld[i] = _ui is null || !_ui.IsPointerOverUi;
            // The click that takes the pointer back into the window only does that.
            if (down && !_mouseHeld[i] && _captureLost && CaptureMouse && !PointerWanted)
            {
                _captureLost = false;
                _mouseOnWorld[i] = false;
            }
            if (!down) _mouseOnWorld[i] = false;
            _mouseHeld[i] = down;
        }
        if (device is null)
        {
            _leftStick = _rightStick = Vector2.Zero;
            return;
        }
        _leftStick = StickMath.ApplyDeadZone(new Vector2(device.GetGamepadAxis("LeftX"), device.GetGamepadAxis("LeftY")), MoveStickDeadZone);
        _rightStick = StickMath.ApplyDeadZone(new Vector2(device.GetGamepadAxis("RightX"), device.GetGamepadAxis("RightY")), LookStickDeadZone);
        // Any motion or button of the mouse is the mouse in use, bound or not; a pad's sticks count past their dead zones.
        if (device.MouseDelta != Vector2.Zero || _mouseHeld[0] || _mouseHeld[1] || _mouseHeld[2]) _sawKeyboardMouse = true;
        if (_leftStick != Vector2.Zero || _rightStick != Vector2.Zero) _sawGamepad = true;
    }

    /// <summary>
    /// Sum of an action's bindings; with <paramref name="rate"/> keys and sticks count per second.
    /// Without <paramref name="lookButtons"/> the mouse buttons that look read released.
    /// </summary>
    private float DeviceValue(IInputDevice device, IReadOnlyList<InputBinding> bindings, bool rate, float dt, bool lookButtons = true)
    {
        float sum = 0f;
        foreach (var b in bindings)
        {
            float v = b.Source switch
            {
                InputSource.Key => device.IsKeyDown(b.Name) ? 1f : 0f,
                InputSource.Mouse => MouseOnWorld(b.Name) && (lookButtons || !LooksWith(b.Name)) ? 1f : 0f,
                InputSource.Gamepad => device.IsGamepadButtonDown(b.Name) ? 1f : 0f,
                InputSource.GamepadAxis => GamepadAxis(device, b.Name),
                _ => 0f,
            };
            if (MathF.Abs(v) > DeviceUseThreshold)
            {
                if (b.Source is InputSource.Gamepad or InputSource.GamepadAxis) _sawGamepad = true;
                else _sawKeyboardMouse = true;
            }
            if (rate) v *= StickLookSpeed * dt;
            if (b.Source == InputSource.MouseAxis && LookActive)
            {
                var d = device.MouseDelta * (MouseLookScale * ReferenceHeight / ScreenSize.Y);
                v = b.Name == "X" ? d.X : InvertMouseY ? -d.Y : d.Y;
            }
            sum += b.Negative ? -v : v;
        }
        return sum;
    }

    private bool LooksWith(string mouseButton)
    {
        foreach (var action in (ReadOnlySpan<string>)[InputNames.LookHold, InputNames.LookLock])
        {
            var list = Bindings[action];
            for (int i = 0; i < list.Count; i++)
                if (list[i].Source == InputSource.Mouse && list[i].Name == mouseButton) return true;
        }
        return false;
    }

    private bool MouseOnWorld(string name)
    {
        int i = name switch { "Left" => 0, "Right" => 1, "Middle" => 2, _ => -1 };
        return i >= 0 && _mouseHeld[i] && _mouseOnWorld[i];
    }

    private float GamepadAxis(IInputDevice device, string name) => name switch
    {
        "LeftX" => _leftStick.X,
        "LeftY" => _leftStick.Y,
        "RightX" => _rightStick.X,
        "RightY" => _rightStick.Y,
        _ => Math.Clamp(device.GetGamepadAxis(name), 0f, 1f),
    };

    private sealed class ButtonState
    {
        public readonly HashSet<object> Holders = new();
        public bool PressLatched;
        public bool Held, Down, Up;
    }
}
