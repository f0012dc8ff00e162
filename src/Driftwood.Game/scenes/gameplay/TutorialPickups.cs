using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Game.scenes.island;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using ResourcesApi = Driftwood.Platform.Resources.Resources;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The tutorial's pickups under the first mission's "Tutorial Items": an apple a few steps ahead of the
/// start, then, a short walk on, the wood, stone and fiber the axe takes, each shown once the one
/// before it is picked up. The amounts are the tutorial's own (the intake fixes them), not the pickups'.
/// </summary>
public static class TutorialPickups
{
    /// <summary>How far ahead of the start the apple lies: just out of reach, so the first step is a walk.</summary>
    public const float AppleAhead = 3.5f;

    /// <summary>How far to the right: straight ahead, the body seen from behind hides it at the start.</summary>
    public const float AppleRight = 1.6f;

    /// <summary>Where the walk's pickups lie, metres ahead of the start and to its right.</summary>
    public static readonly IReadOnlyList<(PickupItemNames Kind, float Ahead, float Right)> Chain =
    [
        (PickupItemNames.Wood, 11f, -1.5f),
        (PickupItemNames.Stone, 13.5f, 1.5f),
        (PickupItemNames.Fiber, 16f, 0f),
    ];

    /// <summary>Room kept from trunks and rocks, so each pickup can be walked up to.</summary>
    public const float Clearance = 1.4f;

    /// <summary>Builds both groups under <paramref name="holder"/>: the apple's (shown) and the walk's (hidden).</summary>
    public static (GameObject Apple, GameObject Walk) Build(Transform holder, IslandPose start, IslandLayout? island)
    {
        var appleGroup = Group(holder, "Tutorial_Items");
        var walk = Group(holder, "Tutorial_Items2");
        float yaw = ClearWay(start, island);

        Place(PickupItemNames.Apple, appleGroup.transform, Spot(start, yaw, AppleAhead, AppleRight, island));
        GameObject? previous = null;
        foreach (var (kind, ahead, right) in Chain)
        {
            var pickup = Place(kind, walk.transform, Spot(start, yaw, ahead, right, island));
            if (previous != null) previous.GetComponent<NextActive>()!.Next = pickup;
            pickup.AddComponent<NextActive>();
            // Each waits for the one before it.
            if (previous != null) pickup.SetActive(false);
            previous = pickup;
        }
        walk.SetActive(false);
        return (appleGroup, walk);
    }

    private static GameObject Group(Transform holder, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(holder, false);
        return go;
    }

    private static GameObject Place(PickupItemNames kind, Transform parent, Vector3 at)
    {
        var template = ResourcesApi.Load<Prefab>(PickupPrefabs.PathOf(kind));
        var go = template?.Instantiate(parent) ?? new GameObject(kind.ToString());
        if (template is null)
        {
            go.transform.SetParent(parent, false);
            go.AddComponent<PickUpItem>().PickupItemsName_ENum = kind;
        }
        go.name = "Tutorial " + kind;
        go.transform.position = at;
        return go;
    }

    private static Vector3 Spot(IslandPose start, float yaw, float ahead, float right, IslandLayout? island)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var p = start.Position + Vector3.Transform(new Vector3(right, 0f, ahead), turn);
        return island is null ? p : island.OnGround(p.X, p.Z);
    }

    // The start's own heading when the whole way ahead is dry and clear; else the first heading, turning
    // both ways, that is.
    private static float ClearWay(IslandPose start, IslandLayout? island)
    {
        if (island is null) return start.Yaw;
        for (int step = 0; step <= 6; step++)
            foreach (float sign in step == 0 ? [1f] : new[] { 1f, -1f })
            {
                float yaw = start.Yaw + sign * step * 30f;
                if (Clear(Spot(start, yaw, AppleAhead, AppleRight, island), island) &&
                    Chain.All(c => Clear(Spot(start, yaw, c.Ahead, c.Right, island), island)))
                    return yaw;
            }
        return start.Yaw;
    }

    private static bool Clear(Vector3 p, IslandLayout island)
    {
        if (island.HeightAt(p.X, p.Z) < island.SeaLevel + 0.35f) return false;
        var flat = new Vector2(p.X, p.Z);
        return island.Trees.Concat(island.Rocks).All(t => Vector2.Distance(new Vector2(t.Position.X, t.Position.Z), flat) > Clearance);
    }
}
