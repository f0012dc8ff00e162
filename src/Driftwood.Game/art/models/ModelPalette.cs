/*
 * Holds the fixed colours that model code passes to the mesh builder, which writes them into
 * vertices. The builder scales each face's brightness by a small random amount, so a value here is
 * the middle of a range. With the default jitter of 0.05, a red of 0.70 comes out between 0.665
 * and 0.735.
 */
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.models;

/// <summary>
/// The camp's colours, kept together so the stations read as one set: sun-bleached timber, warm
/// straw, grey-brown stone and a few strong accents (fire, the medical red, worn iron).
/// </summary>
public static class ModelPalette
{
    public static readonly Color Timber = new(0.70f, 0.52f, 0.32f);
    public static readonly Color TimberLight = new(0.80f, 0.64f, 0.42f);
    public static readonly Color TimberDark = new(0.48f, 0.33f, 0.20f);
    public static readonly Color Bark = new(0.40f, 0.28f, 0.18f);
    public static readonly Color BarkDark = new(0.30f, 0.21f, 0.14f);
    public static readonly Color SawnWood = new(0.86f, 0.72f, 0.50f);
    public static readonly Color Charcoal = new(0.16f, 0.13f, 0.12f);

    /// <summary>
    /// The hearth mixes these three tones block by block. Their steps are wider than the default
    /// jitter: StoneDark's red reaches at most 0.462 while Stone's starts at 0.551, so neighbouring
    /// blocks stay distinct.
    /// </summary>
    public static readonly Color Stone = new(0.58f, 0.56f, 0.53f);
    public static readonly Color StoneLight = new(0.68f, 0.66f, 0.62f);
    public static readonly Color StoneDark = new(0.44f, 0.42f, 0.40f);
    public static readonly Color Soot = new(0.10f, 0.09f, 0.09f);

    public static readonly Color Straw = new(0.86f, 0.72f, 0.40f);
    public static readonly Color StrawDark = new(0.70f, 0.55f, 0.28f);
    public static readonly Color StrawLight = new(0.93f, 0.82f, 0.52f);
    public static readonly Color Leaves = new(0.36f, 0.55f, 0.24f);

    public static readonly Color Iron = new(0.32f, 0.33f, 0.36f);
    /// <summary>
    /// About 1.6 times as bright as Iron, so the anvil's top stands out from its sides.
    /// </summary>
    public static readonly Color IronLight = new(0.52f, 0.54f, 0.58f);
    public static readonly Color Rust = new(0.55f, 0.32f, 0.20f);

    public static readonly Color Hide = new(0.83f, 0.68f, 0.50f);
    public static readonly Color HideDark = new(0.62f, 0.45f, 0.30f);
    public static readonly Color Rope = new(0.76f, 0.66f, 0.46f);
    public static readonly Color Canvas = new(0.93f, 0.89f, 0.78f);

    public static readonly Color White = new(0.95f, 0.95f, 0.93f);
    public static readonly Color MedicalRed = new(0.85f, 0.14f, 0.14f);
    public static readonly Color Glass = new(0.55f, 0.78f, 0.80f);

    // Drawn unlit, so these are the colours seen, day or night.
    public static readonly Color Ember = new(1.00f, 0.42f, 0.10f);
    public static readonly Color EmberDeep = new(0.80f, 0.20f, 0.05f);
    public static readonly Color FlameOuter = new(1.00f, 0.55f, 0.12f);
    /// <summary>
    /// Given to every third coal in the forge, the others taking Ember.
    /// </summary>
    public static readonly Color FlameInner = new(1.00f, 0.86f, 0.35f);
}
