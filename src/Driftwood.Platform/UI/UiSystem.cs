using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Platform.UI;

/// <summary>
/// The UI layer's place in the frame loop: the screen size and pointer a host reports, event delivery,
/// layout of every canvas, and the draw list a host paints. (Contract; the layer fills it in.)
/// </summary>
public sealed class UiSystem : EngineSystem
{
    public static UiSystem For(Engine engine) => engine.GetSystem<UiSystem>() ?? engine.AddSystem(new UiSystem());

    public Vector2 ScreenSize { get; private set; } = new(1280, 720);

    public Vector2 PointerPosition { get; private set; }
    public bool LeftHeld { get; private set; }
    public bool RightHeld { get; private set; }
    public bool MiddleHeld { get; private set; }
    public float ScrollY { get; private set; }

    /// <summary>Rebuilt every frame in the LateUpdate phase.</summary>
    public UiDrawList DrawList { get; } = new();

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

    /// <summary>True when the pointer is over a UI object that catches pointer hits (world clicks are ignored then).</summary>
    public bool IsPointerOverUi => false;
}
