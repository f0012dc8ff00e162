using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Platform.UI;

public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

/// <summary>
/// How a reference resolution meets the window. <see cref="Expand"/> (the default) scales by the
/// smaller of the two ratios, so the whole reference area is always visible and the canvas grows
/// along the longer axis; <see cref="Shrink"/> scales by the larger one, so the reference area covers
/// the window and may be cut on one axis; <see cref="MatchWidthOrHeight"/> blends the two ratios.
/// </summary>
public enum ScreenMatchMode { MatchWidthOrHeight, Expand, Shrink }

/// <summary>Sets its canvas's scale factor from the window size each frame.</summary>
public sealed class CanvasScaler : Behaviour
{
    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    public Vector2 referenceResolution { get; set; } = new(1920, 1080);

    public ScreenMatchMode screenMatchMode { get; set; } = ScreenMatchMode.Expand;

    /// <summary>0 matches the width, 1 the height (blended in log space).</summary>
    public float matchWidthOrHeight { get; set; }

    /// <summary>The factor used in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor { get; set; } = 1f;

    public float ScaleFor(Vector2 screen)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return Math.Max(1e-3f, scaleFactor);
        var reference = referenceResolution;
        if (reference.X <= 0 || reference.Y <= 0) return 1f;
        float sx = screen.X / reference.X, sy = screen.Y / reference.Y;
        float s = screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(sx, sy),
            ScreenMatchMode.Shrink => MathF.Max(sx, sy),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(sx), MathF.Log2(sy), Math.Clamp(matchWidthOrHeight, 0f, 1f))),
        };
        return Math.Max(1e-3f, s);
    }
}
