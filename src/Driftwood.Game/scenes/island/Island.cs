using Driftwood.Game.inventory;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.scenes.island;

/// <summary>
/// Builds the island the game is played on, always the same for the same seed: the ground with its
/// hills, beaches and lagoons, the sea and its water volume, the trees, rocks and bushes, the things
/// to pick up, the camp clearing with its station places, the wreck, and where each mission starts.
/// </summary>
public static class Island
{
    public const int IslandSeed = 8;

    /// <summary>Trees of each kind, rocks and bushes: dense enough for woods, light enough for the frame budget.</summary>
    public static readonly IReadOnlyDictionary<IslandTreeKind, int> TreeCounts = new Dictionary<IslandTreeKind, int>
    {
        [IslandTreeKind.AppleTree] = 70,
        [IslandTreeKind.CoconutTree] = 170,
        [IslandTreeKind.CoconutTree2] = 120,
        [IslandTreeKind.SimpleTree] = 300,
        [IslandTreeKind.BigTree] = 380,
    };
    public const int StoneRocks = 110;
    public const int MetalRocks = 40;
    public const int PlainBushes = 100;
    public const int RedBerryBushes = 25;
    public const int BlueBerryBushes = 25;

    /// <summary>Missions that begin at the camp: the tutorial and those about crafting.</summary>
    public static readonly int[] CampMissions = [5, 9, 11, 12, 14, 18, 20, 21, 22, 26];

    /// <summary>The island; its slow parts are worked out once per process and seed, and copied after that.</summary>
    public static IslandLayout Build(Transform parent, int seed = IslandSeed) => Build(parent, seed, IslandMemo.For(seed));

    /// <summary>The island worked out from nothing, as the first build of a process does; to check the kept parts against.</summary>
    public static IslandLayout BuildAfresh(Transform parent, int seed = IslandSeed) => Build(parent, seed, new IslandMemo());

    private static IslandLayout Build(Transform parent, int seed, IslandMemo memo)
    {
        var plan = IslandTerrain.PlanFor(seed);
        var terrain = new IslandTerrain(plan);
        var field = memo.Heights(terrain);
        var site = new IslandSite(terrain, field, SpawnBounds.Island);
        var material = new Material(Material.StandardShader, "Island");
        var rng = new Random(seed * 7 + 1);

        var ground = IslandGround.Build(site, memo.Ground(site), material, parent);
        var sea = IslandWater.Build(field, parent);

        var anchors = IslandCamp.Anchors(site);
        var wreck = IslandCamp.WreckPose(site);
        IslandCamp.Build(site, anchors, wreck, material, parent);
        var starts = new MissionStarts(site);
        starts.AtCamp(CampMissions);

        var scatter = new IslandScatter(site, material, rng);
        scatter.PlaceTrees(Group("Trees", parent), TreeCounts);
        scatter.PlaceRocks(Group("Rocks", parent), StoneRocks, MetalRocks);
        scatter.PlaceBushes(Group("Bushes", parent), PlainBushes, RedBerryBushes, BlueBerryBushes);

        memo.Starts(starts, () => PlaceMissionStarts(starts, site, scatter, wreck));

        var pickups = new IslandPickups(site, material, rng);
        ScatterPickups(pickups, site, scatter, wreck, Group("Pickups", parent));
        var grass = memo.Grass(() => IslandGrass.Sow(site, new Random(seed * 13 + 5), pickups.Placed));
        IslandGrass.Plant(grass, material, Group("Grass", parent));

        return new IslandLayout
        {
            Seed = seed,
            Plan = plan,
            Heightfield = field,
            SeaLevel = IslandTerrain.SeaLevel,
            SpawnBounds = site.Bounds,
            CampCentre = site.CampCentre,
            CampRadius = plan.CampRadius,
            Camp = anchors,
            Wreck = wreck,
            MissionStarts = starts.Starts,
            WaterZones = [sea],
            Terrain = ground,
            Trees = scatter.Trees,
            Rocks = scatter.Rocks,
            Bushes = scatter.Bushes,
            Pickups = pickups.Placed,
        };
    }

    private static Transform Group(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }

    private static void PlaceMissionStarts(MissionStarts starts, IslandSite site, IslandScatter scatter, IslandPose wreck)
    {
        IEnumerable<System.Numerics.Vector3> Of(IEnumerable<PlacedThing> things, params string[] kinds) =>
            things.Where(t => kinds.Contains(t.Kind)).Select(t => t.Position);
        var stones = Of(scatter.Rocks, "StoneRock").ToList();
        starts.Near(6, stones, 4.5f);
        starts.Near(7, Of(scatter.Trees, nameof(IslandTreeKind.AppleTree)), 5f);
        starts.Near(8, Of(scatter.Trees, nameof(IslandTreeKind.SimpleTree)), 5f);
        starts.Near(10, stones.Where(p => p.Y > 15f), 5f);
        starts.Where(13, g => site.Biomes.Meadow(g.Position.X, g.Position.Z) > 0.7f, 90f);
        starts.Where(15, g => site.Biomes.Meadow(g.Position.X, g.Position.Z) > 0.7f, 160f);
        foreach (var lagoon in site.Plan.Lagoons.Take(1))
        {
            var centre = new System.Numerics.Vector3(lagoon.Centre.X, IslandTerrain.SeaLevel, lagoon.Centre.Y);
            starts.Where(16, g => System.Numerics.Vector2.Distance(g.Flat, lagoon.Centre) < lagoon.Radius * 2.2f, 0f, centre);
        }
        starts.Near(17, Of(scatter.Trees, nameof(IslandTreeKind.BigTree)), 6f);
        starts.Near(19, Of(scatter.Trees, nameof(IslandTreeKind.BigTree)), 6f, skip: 25);
        var wreckAt = new System.Numerics.Vector2(wreck.Position.X, wreck.Position.Z);
        starts.Where(23, g => System.Numerics.Vector2.Distance(g.Flat, wreckAt) is > 6f and < 30f, 0f, wreck.Position);
        starts.Where(24, g => g.Height > 28f && g.SlopeDegrees < 12f, 0f);
        starts.Where(25, g => System.Numerics.Vector2.Distance(g.Flat, wreckAt) is > 5f and < 30f, 0f, wreck.Position);
        starts.FillGaps();
    }

    private static void ScatterPickups(IslandPickups pickups, IslandSite site, IslandScatter scatter, IslandPose wreck, Transform parent)
    {
        List<System.Numerics.Vector3> Of(IEnumerable<PlacedThing> things, params string[] kinds) =>
            things.Where(t => kinds.Contains(t.Kind)).Select(t => t.Position).ToList();
        var woods = Of(scatter.Trees, nameof(IslandTreeKind.SimpleTree), nameof(IslandTreeKind.BigTree), nameof(IslandTreeKind.AppleTree));
        var palms = Of(scatter.Trees, nameof(IslandTreeKind.CoconutTree), nameof(IslandTreeKind.CoconutTree2));

        // A few of the basics close to the camp, for a first walk.
        var nearCamp = new List<System.Numerics.Vector3> { site.CampCentre };
        pickups.Around(PickupItemNames.Wood, 4, nearCamp, 12f, 22f, parent);
        pickups.Around(PickupItemNames.Stone, 3, nearCamp, 12f, 22f, parent);
        pickups.Around(PickupItemNames.Wood, 36, woods, 1.6f, 4f, parent);
        pickups.Around(PickupItemNames.Apple, 25, Of(scatter.Trees, nameof(IslandTreeKind.AppleTree)), 1.2f, 3f, parent);
        pickups.Around(PickupItemNames.Coconut, 25, palms, 1f, 2.5f, parent);
        pickups.Around(PickupItemNames.Stone, 14, Of(scatter.Rocks, "StoneRock"), 1.8f, 3.5f, parent);
        pickups.Anywhere(PickupItemNames.Stone, 13, g => !g.OnGrass && g.Inland > 8f, parent);
        pickups.Anywhere(PickupItemNames.Fiber, 35, g => site.Biomes.Meadow(g.Position.X, g.Position.Z) > 0.5f, parent);
        // Scrap from the wreck: most round it, a little carried up to the camp's edge.
        pickups.Around(PickupItemNames.Metal, 9, [wreck.Position], 3f, 12f, parent);
        pickups.Around(PickupItemNames.Screw, 9, [wreck.Position], 3f, 12f, parent);
        pickups.Around(PickupItemNames.Metal, 3, nearCamp, 16f, 22f, parent);
        pickups.Around(PickupItemNames.Screw, 3, nearCamp, 16f, 22f, parent);
        pickups.Around(PickupItemNames.RedBerrySeeds, 10, Of(scatter.Bushes, "RedBerryBush"), 1.2f, 2.5f, parent);
        pickups.Around(PickupItemNames.BlueBerrySeeds, 10, Of(scatter.Bushes, "BlueBerryBush"), 1.2f, 2.5f, parent);
    }
}
