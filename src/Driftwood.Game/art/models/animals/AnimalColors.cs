/*
 * Fixed colours for the animal models, given as red, green and blue fractions of one and grouped
 * by kind after a few general ones; they are set once when the type initialises and cannot be
 * reassigned, so an edit here reaches whatever reads that field.
 */
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.models.animals;

/// <summary>Coats and hides, muted to sit with the island's sunlit greens and sand.</summary>
internal static class AnimalColors
{
    /// <summary>
    /// Near black, and lower than Nose in all three channels, so the two stay distinct.
    /// </summary>
    public static readonly Color Eye = new(0.07f, 0.05f, 0.05f);
    public static readonly Color Nose = new(0.12f, 0.09f, 0.08f);
    public static readonly Color Bone = new(0.88f, 0.82f, 0.66f);
    public static readonly Color Tooth = new(0.95f, 0.93f, 0.84f);
    public static readonly Color Hoof = new(0.22f, 0.17f, 0.13f);

    public static readonly Color RabbitFur = new(0.66f, 0.55f, 0.43f);
    public static readonly Color RabbitBelly = new(0.92f, 0.88f, 0.80f);
    public static readonly Color RabbitPink = new(0.88f, 0.58f, 0.56f);

    public static readonly Color StagCoat = new(0.60f, 0.38f, 0.21f);
    public static readonly Color StagPale = new(0.90f, 0.80f, 0.62f);

    /// <summary>
    /// Almost neutral: the channels differ by at most 0.01, so a larger change to one alone would
    /// tint the grey.
    /// </summary>
    public static readonly Color WolfGrey = new(0.55f, 0.55f, 0.56f);
    public static readonly Color WolfSaddle = new(0.33f, 0.32f, 0.33f);
    public static readonly Color WolfPale = new(0.84f, 0.82f, 0.78f);
    public static readonly Color WolfEye = new(0.85f, 0.68f, 0.20f);

    public static readonly Color BearFur = new(0.38f, 0.25f, 0.16f);
    /// <summary>
    /// About 0.7 of BearFur per channel (0.38 to 0.27 in red), which keeps the hue close; scale
    /// both together.
    /// </summary>
    public static readonly Color BearDark = new(0.27f, 0.18f, 0.12f);
    public static readonly Color BearMuzzle = new(0.62f, 0.47f, 0.32f);

    public static readonly Color CrocHide = new(0.32f, 0.42f, 0.22f);
    /// <summary>
    /// CrocHide darkened by a similar 0.7 (0.42 to 0.30 in green), with green still the strongest
    /// channel.
    /// </summary>
    public static readonly Color CrocDark = new(0.22f, 0.30f, 0.16f);
    public static readonly Color CrocBelly = new(0.76f, 0.73f, 0.52f);
    public static readonly Color CrocEye = new(0.86f, 0.74f, 0.22f);
}
