using Driftwood.Game.art.models;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;

namespace Driftwood.Game.scenes.craft;

/// <summary>The arrows the bow and crossbows shoot: a small pool of them, flying and sticking in the world.</summary>
public static class ArrowPool
{
    public const string Name = "Arrow Pool";

    /// <summary>Reach of a stuck arrow's pick-up trigger.</summary>
    public const float PickupRadius = 0.45f;

    public static ObjectPool Build(Transform holder)
    {
        var go = new GameObject(Name);
        go.transform.SetParent(holder, false);
        var pool = go.AddComponent<ObjectPool>();
        pool.size = WeaponTuning.ArrowPoolSize;
        pool.template = new Prefab("Arrow", Arrow);
        return pool;
    }

    private static GameObject Arrow(Transform? parent)
    {
        var root = ArrowModel.Build("Arrow", parent);
        var arrow = root.AddComponent<ArrowObject>();
        arrow.mass = WeaponTuning.ArrowMass;
        var reach = root.AddComponent<SphereCollider>();
        reach.isTrigger = true;
        reach.radius = PickupRadius;
        reach.enabled = false;
        return root;
    }
}
