/*
 * Holds the shared colours from which the island meshes are built, as red, green and blue
 * fractions from 0 to 1. The mesh builders read them while building, so each change here reaches
 * every mesh made with that colour.
 */
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.island;

/// <summary>The island's own palette: warm sand, bright palms at the shore, deep greens in the woods.</summary>
public static class IslandColors
{
    public static readonly Color Bark = new(0.40f, 0.28f, 0.18f);
    public static readonly Color DarkBark = new(0.30f, 0.21f, 0.14f);
    public static readonly Color PalmBark = new(0.63f, 0.51f, 0.34f);
    public static readonly Color PalmRing = new(0.50f, 0.39f, 0.25f);
    /// <summary>
    /// Used by the near, far and distant meshes of the tall palm alike, which keeps its colour
    /// steady as the detail drops. The other main leaf colours work the same way for their trees.
    /// </summary>
    public static readonly Color Fronds = new(0.33f, 0.63f, 0.22f);
    public static readonly Color YellowFronds = new(0.50f, 0.66f, 0.22f);
    public static readonly Color Coconut = new(0.42f, 0.30f, 0.16f);
    public static readonly Color GreenCoconut = new(0.45f, 0.52f, 0.18f);
    public static readonly Color AppleLeaves = new(0.34f, 0.58f, 0.21f);
    /// <summary>
    /// The Light leaf tones colour only the extra lumps of the near meshes, so a large contrast
    /// with the main tone would show as a jump when the far mesh takes over.
    /// </summary>
    public static readonly Color AppleLeavesLight = new(0.44f, 0.64f, 0.25f);
    public static readonly Color Apple = new(0.80f, 0.12f, 0.10f);
    public static readonly Color Leaves = new(0.30f, 0.54f, 0.22f);
    public static readonly Color LeavesLight = new(0.40f, 0.60f, 0.24f);
    public static readonly Color DeepLeaves = new(0.17f, 0.38f, 0.18f);
    public static readonly Color DeepLeavesLight = new(0.22f, 0.45f, 0.20f);
    public static readonly Color Stone = new(0.56f, 0.55f, 0.52f);
    /// <summary>
    /// Odd stone variants use this tone and even ones use Stone.
    /// </summary>
    public static readonly Color PaleStone = new(0.66f, 0.64f, 0.60f);
    public static readonly Color MetalRock = new(0.36f, 0.35f, 0.37f);
    public static readonly Color Ore = new(0.72f, 0.42f, 0.20f);
    /// <summary>
    /// Given to every third nugget on a metal rock; the others use Ore.
    /// </summary>
    public static readonly Color OreShine = new(0.70f, 0.72f, 0.78f);
    public static readonly Color Bush = new(0.24f, 0.47f, 0.19f);
    public static readonly Color BushLight = new(0.33f, 0.56f, 0.21f);
    public static readonly Color RedBerry = new(0.78f, 0.10f, 0.16f);
    public static readonly Color BlueBerry = new(0.22f, 0.26f, 0.72f);
    public static readonly Color Fiber = new(0.62f, 0.66f, 0.30f);
    public static readonly Color Twine = new(0.55f, 0.42f, 0.24f);
    public static readonly Color Wood = new(0.60f, 0.43f, 0.26f);
    public static readonly Color Plank = new(0.52f, 0.38f, 0.24f);
    public static readonly Color WetPlank = new(0.36f, 0.27f, 0.19f);
    public static readonly Color Steel = new(0.62f, 0.65f, 0.70f);
    public static readonly Color Rust = new(0.55f, 0.30f, 0.17f);
    public static readonly Color Grass = new(0.30f, 0.52f, 0.18f);
    public static readonly Color GrassTip = new(0.50f, 0.66f, 0.26f);
}
