using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Services;
using PhysicsApi = Driftwood.Platform.Physics.Physics;
using ResourcesApi = Driftwood.Platform.Resources.Resources;

namespace Driftwood.Game.inventory;

/// <summary>
/// Scatters loot when the scene starts: catalogue items that have a model, each lying where one
/// could walk to it, on open dry ground inside the terrain, under this object. The scatter is drawn
/// from <see cref="seed"/>, so every visit finds the loot in the same places and a piece taken stays
/// gone until it grows back (<see cref="TakenPickups"/>) rather than being scattered anew.
/// </summary>
public sealed class RandomLootSystem : Behaviour
{
    /// <summary>Tries per piece of loot before the scatter gives up (most of a square terrain can be sea).</summary>
    public const int AttemptsPerLoot = 400;

    /// <summary>Kept clear of the terrain's edges.</summary>
    public const float EdgeMargin = 5f;

    public const int DefaultSeed = 20_417;

    public int amountOfLoot = 10;

    /// <summary>Draws the loot and its places; the same seed lays the same loot.</summary>
    public int seed = DefaultSeed;

    private Random? _rng;

    /// <summary>Pieces scattered so far.</summary>
    public int counter;

    /// <summary>The ground to scatter on; the scene's terrain when unset.</summary>
    public TerrainCollider? terrain;

    /// <summary>The scene's sea level: loot lies at least <see cref="minHeightAboveSea"/> above this.</summary>
    public float seaLevel;

    public float minHeightAboveSea = 0.35f;

    /// <summary>Steeper ground (a smaller upward part of its normal) is passed over.</summary>
    public float minGroundUp = 0.8f;

    /// <summary>The tag the scene finds its pickups by, given to a piece whose model is not a pickup template.</summary>
    public string? pickupTag;

    /// <summary>Reach of the trigger given to a piece whose model has no collider: the scene's pickups' own.</summary>
    public float triggerRadius = 0.5f;

    public override void Start() => Scatter();

    /// <summary>Scatters up to <see cref="amountOfLoot"/> pieces in all; returns how many this call placed.</summary>
    public int Scatter()
    {
        var catalogue = ResourcesApi.Load<ItemDataBaseList>(ItemCatalogue.AssetName);
        var candidates = catalogue?.itemList.Where(i => i.itemModel != null).ToList() ?? [];
        if (candidates.Count == 0)
        {
            Debug.LogWarning("No catalogue item has a model; no loot is scattered.");
            return 0;
        }
        var ground = terrain != null ? terrain : FindObjectOfType<TerrainCollider>();
        if (ground == null || ground.width < 2 || ground.depth < 2)
        {
            Debug.LogWarning("There is no terrain to scatter loot on.");
            return 0;
        }
        var (low, high) = Extent(ground);
        if (high.X <= low.X || high.Y <= low.Y)
        {
            Debug.LogWarning($"The terrain '{ground.name}' is too small to scatter loot on.");
            return 0;
        }
        var box = ground.bounds;
        float top = box.max.Y + 10f, depth = top - box.min.Y + 1f;

        var rng = _rng ??= new Random(seed);
        int placed = 0;
        int limit = Math.Max(0, amountOfLoot - counter) * AttemptsPerLoot;
        for (int attempt = 0; counter < amountOfLoot && attempt < limit; attempt++)
        {
            var record = candidates[rng.Next(candidates.Count)];
            float x = Between(rng, low.X, high.X), z = Between(rng, low.Y, high.Y);
            if (!OpenDryGround(ground, new Vector3(x, top, z), depth, out var at)) continue;
            Spawn(record, at, (float)rng.NextDouble() * MathF.Tau);
            counter++;
            placed++;
        }
        if (counter < amountOfLoot)
            Debug.LogWarning($"Only {counter} of {amountOfLoot} pieces of loot found open dry ground on '{ground.name}'.");
        return placed;
    }

    private static float Between(Random rng, float low, float high) => low + (float)rng.NextDouble() * (high - low);

    /// <summary>The terrain's ground plan in world x and z, less the margin at its edges.</summary>
    public static (Vector2 Low, Vector2 High) Extent(TerrainCollider ground)
    {
        var far = ground.origin + new Vector3((ground.width - 1) * ground.cellSize, 0f, (ground.depth - 1) * ground.cellSize);
        var a = ground.transform.TransformPoint(ground.origin);
        var b = ground.transform.TransformPoint(far);
        var low = new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Z, b.Z)) + new Vector2(EdgeMargin);
        var high = new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Z, b.Z)) - new Vector2(EdgeMargin);
        return (low, high);
    }

    // Straight down onto the terrain itself: a rock, a tree or a hut standing there is not open ground.
    private bool OpenDryGround(TerrainCollider ground, Vector3 above, float depth, out Vector3 at)
    {
        at = default;
        if (!PhysicsApi.Raycast(above, -Vector3.UnitY, out var hit, depth, PhysicsApi.DefaultRaycastLayers,
                QueryTriggerInteraction.Ignore)) return false;
        if (!ReferenceEquals(hit.collider, ground)) return false;
        if (hit.point.Y < seaLevel + minHeightAboveSea || hit.normal.Y < minGroundUp) return false;
        at = hit.point;
        return true;
    }

    private void Spawn(Item record, Vector3 at, float turn)
    {
        var go = record.itemModel!.Instantiate(transform);
        go.transform.position = at;
        go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
        // A model that is not a pickup template still has to be found and picked up.
        if (!string.IsNullOrEmpty(pickupTag)) go.tag = pickupTag;
        if (go.GetComponent<Collider>() is null)
        {
            var trigger = go.AddComponent<SphereCollider>();
            trigger.isTrigger = true;
            trigger.radius = triggerRadius;
        }
        var pickup = go.GetComponent<PickUpItem>() ?? go.AddComponent<PickUpItem>();
        pickup.item = record.getCopy();
        if (Enum.IsDefined((PickupItemNames)record.itemID)) pickup.PickupItemsName_ENum = (PickupItemNames)record.itemID;
        pickup.placeId = PickUpItem.PlaceId("Loot" + counter.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" +
            record.itemID.ToString(System.Globalization.CultureInfo.InvariantCulture), at);
        TakenPickups.Current?.Register(pickup);
        if (!go.activeSelf) return;
        if (Chaser._Instance is { } walker && !walker.pickItemsfromGround.Contains(go)) walker.pickItemsfromGround.Add(go);
    }
}
