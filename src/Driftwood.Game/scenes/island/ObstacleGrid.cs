using System.Numerics;

namespace Driftwood.Game.scenes.island;

/// <summary>Round footprints already taken on the ground, bucketed so a new one can be checked quickly.</summary>
public sealed class ObstacleGrid
{
    private const float Cell = 8f;
    private const float LargestRadius = 8f;
    private readonly Dictionary<(int, int), List<(Vector2 At, float Radius)>> _cells = new();

    public int Count { get; private set; }

    public void Add(Vector2 at, float radius)
    {
        var key = Key(at);
        if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = new();
        list.Add((at, MathF.Min(radius, LargestRadius)));
        Count++;
    }

    /// <summary>Whether a circle here would come within <paramref name="radius"/> of any footprint's edge.</summary>
    public bool IsFree(Vector2 at, float radius)
    {
        int reach = (int)MathF.Ceiling((radius + LargestRadius) / Cell);
        var (cx, cz) = Key(at);
        for (int dz = -reach; dz <= reach; dz++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                if (!_cells.TryGetValue((cx + dx, cz + dz), out var list)) continue;
                foreach (var (p, r) in list)
                    if (Vector2.DistanceSquared(p, at) < (r + radius) * (r + radius)) return false;
            }
        return true;
    }

    private static (int, int) Key(Vector2 p) => ((int)MathF.Floor(p.X / Cell), (int)MathF.Floor(p.Y / Cell));
}
