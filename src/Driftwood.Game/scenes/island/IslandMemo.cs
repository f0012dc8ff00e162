using System.Collections.Concurrent;
using Driftwood.Game.art.terrain;
using Driftwood.Game.session;

namespace Driftwood.Game.scenes.island;

/// <summary>
/// The slow parts of building an island, kept once per process for each seed, since the same seed
/// always gives the same island: the heights, the shaded ground chunks and the sown grass. The grass
/// keeps clear of the mission starts, so a build with other starts keeps parts of its own. Only numbers and mesh arrays are kept, never objects of a scene; every build gets
/// copies of its own. Two builds of a new seed at once may both work a part out; either result is the
/// same, so whichever lands is kept.
/// </summary>
internal sealed class IslandMemo
{
    private static readonly ConcurrentDictionary<(int Seed, string Starts), IslandMemo> s_bySeed = new();

    private Heightfield? _heights;
    private TerrainChunk.Frozen[]? _ground;
    private IslandGrass.Patches? _grass;

    public static IslandMemo For(int seed, IReadOnlyDictionary<int, MissionStart> starts) =>
        s_bySeed.GetOrAdd((seed, string.Join(';', starts.OrderBy(s => s.Key).Select(s => $"{s.Key}:{s.Value}"))), _ => new IslandMemo());

    /// <summary>A copy of the terrain's heights, generated the first time.</summary>
    public Heightfield Heights(IslandTerrain terrain) => (_heights ??= terrain.Generate()).Copy();

    public IReadOnlyList<TerrainChunk.Frozen> Ground(IslandSite site) =>
        _ground ??= [.. IslandGround.Chunked(site).Select(c => c.Freeze())];

    public IslandGrass.Patches Grass(Func<IslandGrass.Patches> sow) => _grass ??= sow();
}
