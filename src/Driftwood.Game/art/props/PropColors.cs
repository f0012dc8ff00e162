/*
 * Holds the shared colours that prop meshes are built with, as red, green and blue fractions from
 * 0 to 1.
 */
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.props;

/// <summary>The props' palette, kept in one place so the island reads as one picture.</summary>
public static class PropColors
{
    public static readonly Color Bark = new(0.42f, 0.29f, 0.18f);
    public static readonly Color PalmBark = new(0.62f, 0.50f, 0.33f);
    public static readonly Color Needles = new(0.20f, 0.45f, 0.27f);
    public static readonly Color Leaves = new(0.36f, 0.62f, 0.22f);
    public static readonly Color LightLeaves = new(0.45f, 0.66f, 0.25f);
    public static readonly Color Fronds = new(0.32f, 0.62f, 0.24f);
    public static readonly Color Stone = new(0.56f, 0.55f, 0.53f);
    /// <summary>
    /// Used by both the near and far bush meshes, so a change here keeps the two matched when one
    /// replaces the other.
    /// </summary>
    public static readonly Color Bush = new(0.27f, 0.50f, 0.20f);
    public static readonly Color Wood = new(0.66f, 0.48f, 0.28f);
    public static readonly Color DarkWood = new(0.45f, 0.31f, 0.18f);
}
