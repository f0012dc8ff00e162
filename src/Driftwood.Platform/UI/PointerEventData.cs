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

    /// <summary>Wheel movement this frame (y: positive away from the user).</summary>
    public Vector2 scrollDelta { get; internal set; }

    /// <summary>The object under the pointer now (the topmost that catches pointer hits).</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>The object that received the press.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object under the pointer when it was pressed, handler or not.</summary>
    public GameObject? rawPointerPress { get; internal set; }

    /// <summary>The object being dragged (received begin drag).</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The hit under the pointer this frame.</summary>
    public RaycastResult pointerCurrentRaycast { get; internal set; }

    /// <summary>The hit under the pointer when it was pressed.</summary>
    public RaycastResult pointerPressRaycast { get; internal set; }

    /// <summary>A release here still counts as a click (cleared when a drag takes the press over).</summary>
    public bool eligibleForClick { get; set; }

    /// <summary>Unscaled time of the last click, for double clicks.</summary>
    public float clickTime { get; internal set; }

    // What the last click landed on: the press is cleared at every release, so a double click is
    // told by this, not by pointerPress.
    internal GameObject? lastClicked { get; set; }

    /// <summary>
    /// Set by a handler so the remaining handlers on the same object skip the event. (An event never
    /// travels past the first object, from the hit one up, that handles its kind.)
    /// </summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset() => used = false;
}
