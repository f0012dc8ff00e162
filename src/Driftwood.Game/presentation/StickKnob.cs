using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;

namespace Driftwood.Game.presentation;

/// <summary>
/// Draws the move stick's knob where the stick says and keeps the stick's reach, which it counts in
/// screen pixels, matched to the drawn ring at any window size.
/// </summary>
public sealed class StickKnob : Behaviour
{
    public TouchStick? stick;
    public RectTransform? knob;

    /// <summary>How far the knob travels, in reference (canvas) units.</summary>
    public float reach = 100f;

    public override void LateUpdate()
    {
        if (stick is null || knob is null) return;
        float scale = knob.GetComponentInParent<Canvas>()?.rootCanvas.scaleFactor ?? 1f;
        if (!(scale > 0f)) scale = 1f;
        stick.radius = reach * scale;
        var offset = stick.knobOffset / scale;
        // The stick reports y down like the screen; the canvas places y up.
        knob.anchoredPosition = new Vector2(offset.X, -offset.Y);
    }
}
