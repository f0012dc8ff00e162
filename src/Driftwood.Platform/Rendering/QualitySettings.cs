/*
 * Pairs a fixed table of levels with an index stored in the current engine's RenderWorld, so the
 * chosen level belongs to that engine, not to this class.
 */
using Driftwood.Platform.Core;

namespace Driftwood.Platform.Rendering;

/// <summary>Quality levels 0 (fastest) to 5 (best): how far things are drawn and how much detail.</summary>
public static class QualitySettings
{
    public readonly record struct Level(string Name, float DrawDistanceScale, float DetailDensity, bool Fog);

    /// <summary>
    /// Position is the level number, so reordering changes what an index means; RenderWorld starts
    /// at 3, "High".
    /// </summary>
    public static readonly IReadOnlyList<Level> Levels =
    [
        new("Very Low", 0.45f, 0.35f, true),
        new("Low", 0.6f, 0.5f, true),
        new("Medium", 0.75f, 0.7f, true),
        new("High", 0.9f, 0.85f, true),
        new("Very High", 1.0f, 1.0f, true),
        new("Ultra", 1.2f, 1.0f, true),
    ];

    public static string[] names => Levels.Select(l => l.Name).ToArray();

    public static int GetQualityLevel() => RenderWorld.For(Engine.Current).QualityLevel;

    /// <summary>
    /// Clamped to the table: 9 stores 5, -1 stores 0.
    /// </summary>
    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true) =>
        RenderWorld.For(Engine.Current).QualityLevel = Math.Clamp(index, 0, Levels.Count - 1);

    public static Level Current => Levels[GetQualityLevel()];
}
