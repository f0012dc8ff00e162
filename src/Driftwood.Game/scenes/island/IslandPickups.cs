using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Game.art.island;
using Driftwood.Game.art.props;

namespace Driftwood.Game.scenes.island;

/// <summary>
/// Scatters the things one can pick up where they would be found: sticks under the trees, apples
/// under the apple trees, coconuts under the palms, stones by the rocks and on the beach, fibre in
/// the meadows, berry seeds by the berry bushes, scrap metal and screws round the wreck and the camp.
/// Each is tagged "PickUps" with a trigger ball round it and says what it gives.
/// </summary>
public sealed class IslandPickups
{
    /// <summary>Reach of the trigger round each pickup.</summary>
    public const float TriggerRadius = PickupPrefabs.TriggerRadius;

    private readonly IslandSite _site;
    private readonly Material _material;
    private readonly Random _rng;
    private readonly Dictionary<PickupItemNames, PropLods> _models = new();

    public IslandPickups(IslandSite site, Material material, Random rng)
    {
        _site = site;
        _material = material;
        _rng = rng;
    }

    public List<GameObject> Placed { get; } = new();

    /// <summary>Up to <paramref name="count"/> pickups, each near a random one of <paramref name="near"/>.</summary>
    public int Around(PickupItemNames kind, int count, IReadOnlyList<Vector3> near, float minDistance, float maxDistance, Transform parent,
        Func<GroundPoint, bool>? allowed = null)
    {
        if (near.Count == 0) return 0;
        int placed = 0;
        for (int attempt = 0; placed < count && attempt < count * 60; attempt++)
        {
            var centre = near[_rng.Next(near.Count)];
            float a = (float)_rng.NextDouble() * MathF.Tau;
            float d = minDistance + (float)_rng.NextDouble() * (maxDistance - minDistance);
            var spot = new Vector2(centre.X + MathF.Cos(a) * d, centre.Z + MathF.Sin(a) * d);
            if (TryPlace(kind, spot, parent, allowed)) placed++;
        }
        return placed;
    }

    /// <summary>Up to <paramref name="count"/> pickups anywhere in the spawn bounds the ground allows.</summary>
    public int Anywhere(PickupItemNames kind, int count, Func<GroundPoint, bool> allowed, Transform parent)
    {
        int placed = 0;
        for (int attempt = 0; placed < count && attempt < count * 400; attempt++)
            if (TryPlace(kind, _site.RandomSpot(_rng), parent, allowed)) placed++;
        return placed;
    }

    private bool TryPlace(PickupItemNames kind, Vector2 spot, Transform parent, Func<GroundPoint, bool>? allowed)
    {
        if (!_site.Bounds.Contains(spot.X, spot.Y) || !_site.Obstacles.IsFree(spot, 0.6f)) return false;
        var g = _site.Sample(spot);
        if (g.Height < IslandTerrain.SeaLevel + 0.35f || g.Normal.Y < 0.8f) return false;
        if (allowed is not null && !allowed(g)) return false;
        _site.Obstacles.Add(spot, 0.4f);
        Placed.Add(Create(kind, g.Position, parent));
        return true;
    }

    private GameObject Create(PickupItemNames kind, Vector3 at, Transform parent)
    {
        if (!_models.TryGetValue(kind, out var model)) _models[kind] = model = PickupMeshes.Build(kind);
        var root = PickupPrefabs.Create(kind, model, _material, parent);
        root.transform.position = at;
        root.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)_rng.NextDouble() * MathF.Tau);
        // The island is the same on every start, so the place names the pickup.
        if (root.GetComponent<PickUpItem>() is { } pickup) pickup.placeId = PickUpItem.PlaceId(kind.ToString(), at);
        return root;
    }
}
