using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Platform.UI;

/// <summary>
/// The UI layer's place in the frame loop: the screen size and pointer a host reports, event delivery
/// (EarlyUpdate, so game code sees this frame's clicks), layout of every canvas and the draw list a
/// host paints (LateUpdate).
/// </summary>
public sealed class UiSystem : EngineSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _layers = new();
    private readonly UiRenderer _renderer;
    // Two lists taking turns, so handing over a frame's changes allocates nothing.
    private List<PointerButtonChange> _buttonChanges = new(), _takenButtonChanges = new();
    private int _registrations;

    public UiSystem()
    {
        eventSystem = new EventSystem(this);
        _renderer = new UiRenderer(this);
    }

    public static UiSystem For(Engine engine) => engine.GetSystem<UiSystem>() ?? engine.AddSystem(new UiSystem());

    public Vector2 ScreenSize { get; private set; } = new(1280, 720);

    public Vector2 PointerPosition { get; private set; }
    public bool LeftHeld { get; private set; }
    public bool RightHeld { get; private set; }
    public bool MiddleHeld { get; private set; }
    public float ScrollY { get; private set; }

    /// <summary>Rebuilt every frame in the LateUpdate phase.</summary>
    public UiDrawList DrawList { get; } = new();

    public EventSystem eventSystem { get; }

    /// <summary>The default font and the fallback chain every text lays out with.</summary>
    public FontLibrary Fonts { get; } = new();

    /// <summary>Enabled canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Hosts call this when the window size changes (and once at start).</summary>
    public void SetScreenSize(int width, int height) => ScreenSize = new Vector2(Math.Max(1, width), Math.Max(1, height));

    /// <summary>Hosts call this before each frame with the pointer in screen pixels (origin top-left).</summary>
    public void SetPointer(Vector2 screenPosition, bool left, bool right, bool middle, float scrollY)
    {
        PointerPosition = screenPosition;
        LeftHeld = left;
        RightHeld = right;
        MiddleHeld = middle;
        ScrollY = scrollY;
    }

    /// <summary>
    /// Hosts that see every press and release call this in order before the frame, so a click that
    /// went down and up between two frames (a touchpad tap, a fast click) is still a click. The held
    /// flags given to <see cref="SetPointer"/> then say where the buttons ended up.
    /// </summary>
    public void QueuePointerButton(PointerButton button, bool down) => _buttonChanges.Add(new PointerButtonChange(button, down));

    /// <summary>This frame's queued presses and releases, oldest first; the queue is empty afterwards.</summary>
    internal List<PointerButtonChange> TakeButtonChanges()
    {
        (_takenButtonChanges, _buttonChanges) = (_buttonChanges, _takenButtonChanges);
        _buttonChanges.Clear();
        return _takenButtonChanges;
    }

    /// <summary>True when the pointer is over a UI object that catches pointer hits (world clicks are ignored then).</summary>
    public bool IsPointerOverUi => eventSystem.IsPointerOverGameObject();

    /// <summary>The topmost object at a screen point that catches pointer hits, or null.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        SortLayers();
        for (int i = _layers.Count - 1; i >= 0; i--)
        {
            var layer = _layers[i];
            if (!UiRenderer.LayerBlocksRaycasts(layer)) continue;
            var hit = _renderer.RaycastNode((RectTransform)layer.transform, screenPoint, layerRoot: true);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>Lays out every canvas now (it also happens twice a frame on its own).</summary>
    public void LayoutNow()
    {
        foreach (var c in _canvases)
        {
            if (!c.isRootCanvas) continue;
            c.FitToScreen(ScreenSize);
            _renderer.LayoutNode((RectTransform)c.transform);
        }
    }

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.RegistrationOrder = ++_registrations;
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    protected internal override void OnAttached() => EventSystem.SetCurrent(eventSystem);

    protected internal override void EarlyUpdate()
    {
        LayoutNow();
        eventSystem.Process();
    }

    protected internal override void LateUpdate() => Rebuild();

    /// <summary>Lays out every canvas and rebuilds <see cref="DrawList"/> (what LateUpdate does each frame).</summary>
    public void Rebuild()
    {
        LayoutNow();
        SortLayers();
        DrawList.Clear();
        foreach (var layer in _layers) _renderer.DrawLayer(layer, DrawList);
    }

    private void SortLayers()
    {
        _layers.Clear();
        foreach (var c in _canvases)
            if (c.IsLayer && c.gameObject.activeInHierarchy) _layers.Add(c);
        _layers.Sort(CompareLayers);
    }

    private static readonly LayerOrder CompareLayers = new();

    private sealed class LayerOrder : IComparer<Canvas>
    {
        public int Compare(Canvas? a, Canvas? b)
        {
            int byOrder = a!.sortingOrder.CompareTo(b!.sortingOrder);
            return byOrder != 0 ? byOrder : a.RegistrationOrder.CompareTo(b.RegistrationOrder);
        }
    }

    internal bool WarnedNoFont;
}
