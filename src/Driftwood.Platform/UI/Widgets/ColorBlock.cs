/*
 * Holds one tint per selection state, which Selectable.ShowState multiplies by colorMultiplier,
 * alpha included, and fades to over fadeDuration seconds, or at once for an instant refresh.
 */
using Driftwood.Platform.Rendering;

namespace Driftwood.Platform.UI;

/// <summary>The tints of a selectable's states.</summary>
public record struct ColorBlock(
    Color normalColor, Color highlightedColor, Color pressedColor, Color selectedColor, Color disabledColor,
    float colorMultiplier = 1f, float fadeDuration = 0.1f)
{
    public static ColorBlock defaultColorBlock => new(
        Color.white, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
