/*
 * Picks standing places for the island's creatures by rejection sampling: random spots are drawn
 * until one passes the ground, distance and habitat tests. Each accepted spot joins a list that
 * later creatures must keep away from, so the order of placing shapes the result. The random
 * generator is seeded from the island, which makes the outcome repeatable, and finished lists are
 * kept in a static table shared by all callers.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.scenes.island;
using Driftwood.Game.world;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// Where the island's standing population lives: each creature on dry, gentle ground of its kind's
/// habitat inside the spawn bounds, clear of trees and rocks, away from the camp, the strip to the sea
/// and the mission start points, and apart from the others. The same for the same island and numbers;
/// worked out once per process.
/// </summary>
public static class WildlifePlaces
{
    public const float CampClearance = 40f;
    public const float StartClearance = 30f;
    public const float Spacing = 12f;
    public const float SteepestSlope = 25f;
    public const float BeachTop = 2.5f;
    public const float DryMargin = 0.3f;
    private const int TriesPerCreature = 3000;

    /// <summary>A beach creature lives within this of the water, metres.</summary>
    public const float WaterReach = 8f;

    private static readonly ConcurrentDictionary<string, IReadOnlyList<(AI_Names Kind, Vector3 At)>> s_memo = new();

    public static IReadOnlyList<(AI_Names Kind, Vector3 At)> For(IslandLayout island, WildlifeBook book)
    {
        // Sorting by kind keeps the key independent of the dictionary's order. The island enters
        // by its seed alone, so layouts with equal seeds share one list.
        var key = island.Seed + ":" + string.Join(",", book.Kinds.Values.OrderBy(k => k.Kind).Select(k => $"{k.Kind}{k.Habitat}{k.Population}"));
        // Callers racing on a new key may each run the work, but all receive the one stored list.
        return s_memo.GetOrAdd(key, _ => Work(island, book));
    }

    private static IReadOnlyList<(AI_Names, Vector3)> Work(IslandLayout island, WildlifeBook book)
    {
        var site = new IslandSite(new IslandTerrain(island.Plan), island.Heightfield, island.SpawnBounds);
        var obstacles = new ObstacleGrid();
        // Trunks and rocks are entered with their radius padded by 1, so a creature stands clear
        // of their surface and not just of their centre.
        foreach (var t in island.Trees) obstacles.Add(new Vector2(t.Position.X, t.Position.Z), t.Radius + 1f);
        foreach (var r in island.Rocks) obstacles.Add(new Vector2(r.Position.X, r.Position.Z), r.Radius + 1f);
        var taken = new List<Vector2>();
        var starts = island.MissionStarts.Values.Select(s => new Vector2(s.Position.X, s.Position.Z)).ToArray();
        var placed = new List<(AI_Names, Vector3)>();
        // One generator serves all kinds in turn, so raising one kind's population also moves the
        // creatures placed after it. Seed 2 gives 2 * 101 + 17 = 219.
        var rng = new Random(island.Seed * 101 + 17);
        foreach (var kind in book.Kinds.Values.OrderBy(k => k.Kind))
            for (int n = 0; n < kind.Population; n++)
            {
                // The habitat first; where it has no room left, any fitting dry ground.
                var found = Find(site, island, obstacles, starts, taken, rng, kind.Habitat, strict: true)
                    ?? Find(site, island, obstacles, starts, taken, rng, kind.Habitat, strict: false);
                // After 3000 strict and 3000 relaxed tries without a fit the creature is left out,
                // so the list can be shorter than the populations add up to.
                if (found is not { } at) continue;
                taken.Add(new Vector2(at.X, at.Z));
                placed.Add((kind.Kind, at));
            }
        return placed;
    }

    private static Vector3? Find(IslandSite site, IslandLayout island, ObstacleGrid obstacles, Vector2[] starts, List<Vector2> taken,
        Random rng, WildlifeHabitat habitat, bool strict)
    {
        for (int t = 0; t < TriesPerCreature; t++)
        {
            // The spot is flat: its Y is the world's Z, here and in the tests below.
            var p = site.RandomSpot(rng);
            if (Fits(site, island, obstacles, starts, taken, p, habitat, strict)) return island.OnGround(p.X, p.Y);
        }
        return null;
    }

    private static bool Fits(IslandSite site, IslandLayout island, ObstacleGrid obstacles, Vector2[] starts, List<Vector2> taken,
        Vector2 p, WildlifeHabitat habitat, bool strict)
    {
        if (!island.SpawnBounds.Contains(p.X, p.Y)) return false;
        var g = site.Sample(p);
        float above = g.Height - island.SeaLevel;
        if (above < DryMargin || g.SlopeDegrees > SteepestSlope) return false;
        if (site.IsKeptClear(p, CampClearance)) return false;
        foreach (var start in starts)
            if (Vector2.DistanceSquared(p, start) < StartClearance * StartClearance) return false;
        if (!obstacles.IsFree(p, 0.5f)) return false;
        foreach (var q in taken)
            if (Vector2.DistanceSquared(p, q) < Spacing * Spacing) return false;
        // The relaxed pass drops the habitat test, except that beach creatures must still stand
        // less than 5 above the sea (2.5 * 2).
        if (!strict) return habitat != WildlifeHabitat.Beach || above < BeachTop * 2f;
        // Forest values from 0.25 to 0.45 suit neither grass nor forest creatures, which keeps the
        // two apart at the wood's edge.
        float forest = site.Biomes.Forest(p.X, p.Y);
        return habitat switch
        {
            WildlifeHabitat.Grass => g.OnGrass && forest < 0.25f,
            WildlifeHabitat.Forest => forest > 0.45f,
            WildlifeHabitat.Beach => !g.OnGrass && above < BeachTop && NearWater(island, p, WaterReach),
            _ => false,
        };
    }

    private static bool NearWater(IslandLayout island, Vector2 p, float reach)
    {
        // Probes twelve points, 30 degrees apart, on the circle of the given reach; one that is
        // not dry is enough. Only the rim is tested, not the ground between.
        for (int k = 0; k < 12; k++)
        {
            float a = k * MathF.Tau / 12f;
            if (!island.IsDry(p.X + reach * MathF.Sin(a), p.Y + reach * MathF.Cos(a))) return true;
        }
        return false;
    }
}
