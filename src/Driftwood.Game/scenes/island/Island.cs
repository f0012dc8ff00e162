using Driftwood.Game.inventory;
using Driftwood.Game.session;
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

    /// <summary>
    /// The island, with room kept at each of <paramref name="starts"/> (the missions file's start points);
    /// its slow parts are worked out once per process and seed, and copied after that.
    /// </summary>
    public static IslandLayout Build(Transform parent, IReadOnlyDictionary<int, MissionStart> starts, int seed = IslandSeed) =>
        Build(parent, starts, seed, IslandMemo.For(seed, starts));

    /// <summary>The island worked out from nothing, as the first build of a process does; to check the kept parts against.</summary>
    public static IslandLayout BuildAfresh(Transform parent, IReadOnlyDictionary<int, MissionStart> starts, int seed = IslandSeed) =>
        Build(parent, starts, seed, new IslandMemo());

    private static IslandLayout Build(Transform parent, IReadOnlyDictionary<int, MissionStart> starts, int seed, IslandMemo memo)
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
        var scatter = new IslandScatter(site, material, rng);
        scatter.PlaceTrees(Group("Trees", parent), TreeCounts);
        scatter.PlaceRocks(Group("Rocks", parent), StoneRocks, MetalRocks);
        scatter.PlaceBushes(Group("Bushes", parent), PlainBushes, RedBerryBushes, BlueBerryBushes);
        // The starts stand clear of the woods and rocks already; their room keeps the pickups and grass off them.
        var missionStarts = MissionStarts.Place(site, starts);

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
            MissionStarts = missionStarts,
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
