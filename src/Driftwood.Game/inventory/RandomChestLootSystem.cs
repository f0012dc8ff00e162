using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Services;
using Driftwood.Platform.Rendering;
using ResourcesApi = Driftwood.Platform.Resources.Resources;

namespace Driftwood.Game.inventory;

/// <summary>
/// Places the island's chests when the scene starts, each on open dry ground, and fills every chest
/// that has never been filled with a few random items, the rarer ones less often. The places come
/// from <see cref="seed"/>, so a chest is where it was on every visit; its contents are drawn once per
/// saved game and kept under its own entry from then on.
/// </summary>
public sealed class RandomChestLootSystem : Behaviour
{
    /// <summary>Tries per chest to find its place before the placing gives up (most of a square terrain can be sea).</summary>
    public const int AttemptsPerChest = 600;

    /// <summary>A rarity is the chance in 99 that a drawn record is kept; more is always kept.</summary>
    public const int MaxRarity = 99;

    public const int DefaultSeed = 71_203;

    public int amountOfChest = 10;
    public int minItemInChest = 2;

    /// <summary>One more than the most a chest holds.</summary>
    public int maxItemInChest = 10;

    /// <summary>The chest template.</summary>
    public Prefab? storageBox;

    public int seed = DefaultSeed;

    /// <summary>Chests placed so far.</summary>
    public int counter;

    public TerrainCollider? terrain;
    public float seaLevel;
    public float minHeightAboveSea = 0.5f;
    public float minGroundUp = 0.85f;

    /// <summary>No two chests closer than this.</summary>
    public float spacing = 25f;

    /// <summary>Places to keep chests away from (the camp, the trees and the rocks), each with its radius.</summary>
    public List<(Vector3 At, float Radius)> keepClear = new();

    /// <summary>Hands each placed chest its panel, button and player.</summary>
    public Action<LootChest>? configure;

    public readonly List<LootChest> chests = new();

    public override void Start() => PlaceChests();

    /// <summary>Places up to <see cref="amountOfChest"/> chests in all; how many this call placed.</summary>
    public int PlaceChests()
    {
        if (storageBox is null)
        {
            Debug.LogWarning("The chests have no template; none are placed.");
            return 0;
        }
        var ground = terrain != null ? terrain : FindObjectOfType<TerrainCollider>();
        if (ground == null || ground.width < 2 || ground.depth < 2)
        {
            Debug.LogWarning("There is no terrain to place chests on.");
            return 0;
        }
        var (low, high) = RandomLootSystem.Extent(ground);
        var box = ground.bounds;
        float top = box.max.Y + 10f, depth = top - box.min.Y + 1f;
        var places = new Random(seed);
        var catalogue = ResourcesApi.Load<ItemDataBaseList>(ItemCatalogue.AssetName)?.itemList ?? [];
        // Drawn afresh for every saved game that has not filled its chests yet.
        var draws = new Random(Rng.Range(0, int.MaxValue));
        int placed = 0;
        int limit = Math.Max(0, amountOfChest - counter) * AttemptsPerChest;
        for (int attempt = 0; counter < amountOfChest && attempt < limit; attempt++)
        {
            float x = low.X + (float)places.NextDouble() * (high.X - low.X);
            float z = low.Y + (float)places.NextDouble() * (high.Y - low.Y);
            float turn = (float)places.NextDouble() * MathF.Tau;
            if (!OpenDryGround(ground, new Vector3(x, top, z), depth, out var at) || Crowded(at)) continue;
            var chest = Spawn(at, turn);
            if (!chest.HasStoredContents)
                chest.Fill(DrawItems(draws, catalogue, minItemInChest, maxItemInChest));
            placed++;
        }
        if (counter < amountOfChest)
            Debug.LogWarning($"Only {counter} of {amountOfChest} chests found a place on '{ground.name}'.");
        return placed;
    }

    private LootChest Spawn(Vector3 at, float turn)
    {
        counter++;
        var go = storageBox!.Instantiate(transform);
        go.name = "Chest " + counter.ToString(System.Globalization.CultureInfo.InvariantCulture);
        go.transform.position = at;
        go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
        var chest = go.GetComponent<LootChest>() ?? go.AddComponent<LootChest>();
        chest.number = counter;
        configure?.Invoke(chest);
        chest.Restore();
        chests.Add(chest);
        return chest;
    }

    private bool Crowded(Vector3 at)
    {
        foreach (var chest in chests)
            if (Vector3.Distance(chest.transform.position, at) < spacing) return true;
        foreach (var (place, radius) in keepClear)
            if (Vector2.Distance(new Vector2(place.X, place.Z), new Vector2(at.X, at.Z)) < radius) return true;
        return false;
    }

    // Straight down onto the terrain alone: whatever else stands there now (a sack, a tree that may be
    // felled, the player) must not move a chest between visits; trees and rocks are kept clear of by
    // their places in keepClear instead.
    private bool OpenDryGround(TerrainCollider ground, Vector3 above, float depth, out Vector3 at)
    {
        at = default;
        if (!ground.Raycast(new Ray(above, -Vector3.UnitY), out var hit, depth)) return false;
        if (hit.point.Y < seaLevel + minHeightAboveSea || hit.normal.Y < minGroundUp) return false;
        at = hit.point;
        return true;
    }

    /// <summary>
    /// A chest's contents: between <paramref name="min"/> and <paramref name="max"/> − 1 items, each a
    /// catalogue copy chosen with a weight of its rarity (none for rarity 0), with an amount from 1 to
    /// one below its stack size (1 when it never stacks). Each item is one weighted choice rather than
    /// drawing until a roll keeps one, so a table of rare or rarity-less items cannot keep it drawing:
    /// with nothing to choose, the chest stays empty.
    /// </summary>
    public static List<Item> DrawItems(Random rng, IReadOnlyList<Item> catalogue, int min, int max)
    {
        var items = new List<Item>();
        var weighted = catalogue.Where(r => r.rarity > 0).ToList();
        int total = weighted.Sum(r => Math.Min(r.rarity, MaxRarity));
        if (total == 0)
        {
            Debug.LogWarning("No catalogue item has a rarity above 0; the chest stays empty.");
            return items;
        }
        int count = max > min ? rng.Next(min, max) : Math.Max(0, min);
        for (int i = 0; i < count; i++)
        {
            int pick = rng.Next(total);
            var record = weighted[^1];
            foreach (var r in weighted)
            {
                pick -= Math.Min(r.rarity, MaxRarity);
                if (pick < 0)
                {
                    record = r;
                    break;
                }
            }
            var copy = record.getCopy();
            copy.itemValue = record.maxStack > 1 ? rng.Next(1, record.maxStack) : 1;
            items.Add(copy);
        }
        return items;
    }
}
