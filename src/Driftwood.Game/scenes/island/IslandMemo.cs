using System.Collections.Concurrent;
using Driftwood.Game.art.terrain;

namespace Driftwood.Game.scenes.island;

/// <summary>
/// The slow parts of building an island, kept once per process for each seed, since the same seed
/// always gives the same island: the heights, the shaded ground chunks, the mission starts and the
/// sown grass. Only numbers and mesh arrays are kept, never objects of a scene; every build gets
/// copies of its own. Two builds of a new seed at once may both work a part out; either result is the
/// same, so whichever lands is kept.
/// </summary>
internal sealed class IslandMemo
{
    private static readonly ConcurrentDictionary<int, IslandMemo> s_bySeed = new();

    private Heightfield? _heights;
    private TerrainChunk.Frozen[]? _ground;
    private MissionStarts.Found? _starts;
    private IslandGrass.Patches? _grass;

    public static IslandMemo For(int seed) => s_bySeed.GetOrAdd(seed, _ => new IslandMemo());

    /// <summary>A copy of the terrain's heights, generated the first time.</summary>
    public Heightfield Heights(IslandTerrain terrain) => (_heights ??= terrain.Generate()).Copy();

    public IReadOnlyList<TerrainChunk.Frozen> Ground(IslandSite site) =>
        _ground ??= [.. IslandGround.Chunked(site).Select(c => c.Freeze())];

    /// <summary>Fills <paramref name="starts"/> by <paramref name="place"/> the first time, by restoring what it found after that.</summary>
    public void Starts(MissionStarts starts, Action place)
    {
        if (_starts is { } found)
        {
            starts.Restore(found);
            return;
        }
        place();
        _starts = starts.Keep();
    }

    public IslandGrass.Patches Grass(Func<IslandGrass.Patches> sow) => _grass ??= sow();
}
