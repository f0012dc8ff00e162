using Driftwood.Game.art.terrain;


namespace Driftwood.Game.scenes.island;

/// <summary>
/// What grows where: woods that thicken inland and thin out on the heights, open meadows between them,
/// all from the island's seed. Values are shares in 0..1.
/// </summary>
public sealed class IslandBiomes
{
    private readonly IslandTerrain _terrain;
    private readonly Heightfield _field;
    private readonly GradientNoise _woods;
    private readonly Heightfield _forest;

    public IslandBiomes(IslandTerrain terrain, Heightfield field)
    {
        _terrain = terrain;
        _field = field;
        _woods = new GradientNoise(terrain.Plan.Seed * 613 + 5);
        // The woods change over tens of metres, so a coarse table of them is as good as working each
        // spot out, and the ground's colours and the grass ask for hundreds of thousands of spots.
        int cells = (int)MathF.Ceiling(field.Size / ForestCell);
        _forest = new Heightfield(cells + 1, ForestCell, field.Origin);
        for (int j = 0; j <= cells; j++)
            for (int i = 0; i <= cells; i++)
            {
                var p = _forest.Point(i, j);
                _forest[i, j] = WorkOutForest(p.X, p.Z);
            }
    }

    /// <summary>Metres between the spots where the woods are worked out exactly.</summary>
    public const float ForestCell = 8f;

    public IslandTerrain Terrain => _terrain;

    /// <summary>How thick the wood is: 0 open ground, 1 the heart of a forest.</summary>
    public float Forest(float x, float z) => Math.Clamp(_forest.HeightAt(x, z), 0f, 1f);

    private float WorkOutForest(float x, float z)
    {
        float s = _terrain.Inland(x, z);
        float beach = _terrain.BeachWidth(x, z);
        float inland = IslandTerrain.SmoothStep(beach + 20f, beach + 140f, s);
        float patches = IslandTerrain.SmoothStep(0.02f, 0.3f, _woods.Fbm(x / 190f + 1.7f, z / 190f - 2.9f, 3));
        float h = _field.HeightAt(x, z);
        float heights = IslandTerrain.SmoothStep(62f, 40f, h);
        float camp = IslandTerrain.SmoothStep(_terrain.Plan.CampRadius + 25f, _terrain.Plan.CampRadius + 70f,
            System.Numerics.Vector2.Distance(new(x, z), _terrain.Plan.Camp));
        return inland * patches * heights * camp;
    }

    /// <summary>Open grassland: the gaps between the woods, away from the shore and the heights.</summary>
    public float Meadow(float x, float z)
    {
        float s = _terrain.Inland(x, z);
        float beach = _terrain.BeachWidth(x, z);
        float h = _field.HeightAt(x, z);
        return (1f - Forest(x, z)) * IslandTerrain.SmoothStep(beach + 8f, beach + 40f, s) * IslandTerrain.SmoothStep(40f, 20f, h);
    }
}
