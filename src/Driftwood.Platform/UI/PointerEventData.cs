using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Platform.UI;

public enum PointerButton { Left = 0, Right = 1, Middle = 2 }

/// <summary>What a pointer event handler is told. Positions are in screen pixels (origin top-left).</summary>
public sealed class PointerEventData
{
    public PointerButton button { get; internal set; }
    public Vector2 position { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    public Vector2 delta { get; internal set; }
    public bool dragging { get; internal set; }
    public int clickCount { get; internal set; }

    /// <summary>The object under the pointer now (the topmost that catches pointer hits).</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>The object that received the press.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object being dragged (received begin drag).</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>Set by a handler to stop the event from bubbling further up the tree.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset() => used = false;
}
