using Driftwood.Platform.Core;

namespace Driftwood.Platform.Rendering;

/// <summary>
/// Picks a cheaper mesh with distance: level i is used up to <see cref="LodLevel.MaxDistance"/>
/// (scaled by the quality level's draw distance); past the last level nothing is drawn.
/// </summary>
public sealed class LODGroup : Component
{
    public readonly record struct LodLevel(Mesh Mesh, float MaxDistance);

    public List<LodLevel> Levels = new();

    public Mesh? Pick(float distance, float distanceScale)
    {
        foreach (var level in Levels)
            if (distance <= level.MaxDistance * distanceScale) return level.Mesh;
        return null;
    }
}
