using System.Numerics;
using Driftwood.Game.art.terrain;

namespace Driftwood.Game.scenes.island;

/// <summary>
/// The island while it is being furnished: its ground and biomes, the footprints taken so far, and
/// the places kept clear (the camp clearing, the open strip from the camp down to the sea, the wreck).
/// </summary>
public sealed class IslandSite
{
    private readonly List<(Vector2 At, float Radius)> _keepOut = new();

    public IslandSite(IslandTerrain terrain, Heightfield field, SpawnBounds bounds)
    {
        Terrain = terrain;
        Field = field;
        Bounds = bounds;
        Biomes = new IslandBiomes(terrain, field);
    }

    public IslandTerrain Terrain { get; }
    public IslandPlan Plan => Terrain.Plan;
    public Heightfield Field { get; }
    public SpawnBounds Bounds { get; }
    public IslandBiomes Biomes { get; }
    public ObstacleGrid Obstacles { get; } = new();

    /// <summary>Unit vector (x, z) from the camp towards the sea.</summary>
    public Vector2 Seaward => new(MathF.Cos(Plan.CampBearing), MathF.Sin(Plan.CampBearing));

    public Vector3 CampCentre => new(Plan.Camp.X, Field.HeightAt(Plan.Camp.X, Plan.Camp.Y), Plan.Camp.Y);

    public GroundPoint Sample(float x, float z) =>
        new(new Vector3(x, Field.HeightAt(x, z), z), Field.NormalAt(x, z), Terrain.Inland(x, z), Terrain.BeachWidth(x, z));

    public GroundPoint Sample(Vector2 p) => Sample(p.X, p.Y);

    public void KeepClear(Vector2 at, float radius) => _keepOut.Add((at, radius));

    /// <summary>Whether the spot is in the camp clearing, on the strip from it to the sea, or another kept-clear place.</summary>
    public bool IsKeptClear(Vector2 p, float margin = 0f)
    {
        var d = p - Plan.Camp;
        if (d.Length() < Plan.CampRadius + 4f + margin) return true;
        float along = Vector2.Dot(d, Seaward);
        float across = MathF.Abs(Vector2.Dot(d, new Vector2(-Seaward.Y, Seaward.X)));
        if (along > 0f && along < 110f && across < 11f + margin) return true;
        foreach (var (at, r) in _keepOut)
            if (Vector2.Distance(p, at) < r + margin) return true;
        return false;
    }

    /// <summary>A random spot inside the spawn bounds.</summary>
    public Vector2 RandomSpot(Random rng) =>
        new(Bounds.Left + (float)rng.NextDouble() * (Bounds.Right - Bounds.Left),
            Bounds.Backward + (float)rng.NextDouble() * (Bounds.Forward - Bounds.Backward));

    /// <summary>The point where the ground meets the sea, walking from <paramref name="from"/> along <paramref name="direction"/>.</summary>
    public Vector2 Waterline(Vector2 from, Vector2 direction, float above = 0.15f)
    {
        var p = from;
        for (int k = 0; k < 400; k++)
        {
            var next = p + direction * 0.5f;
            if (Field.HeightAt(next.X, next.Y) < IslandTerrain.SeaLevel + above) return p;
            p = next;
        }
        return p;
    }
}
