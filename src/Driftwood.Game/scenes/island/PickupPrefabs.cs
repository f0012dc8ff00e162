using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;
using Driftwood.Game.art.island;
using Driftwood.Game.art.props;

namespace Driftwood.Game.scenes.island;

/// <summary>
/// The things one can pick up, as objects and as loadable templates ("Pickups/Wood" and so on, the
/// models the item catalogue names): the model, the "PickUps" tag, a trigger ball round it and what
/// it gives. The island lays them by hand; scattered loot and thrown-out items come from the templates.
/// </summary>
public static class PickupPrefabs
{
    public const string Folder = "Pickups";

    /// <summary>Reach of the trigger round each pickup.</summary>
    public const float TriggerRadius = 0.5f;

    public static string PathOf(PickupItemNames kind) => Folder + "/" + kind;

    /// <summary>Registers one template per kind; meshes and material are made on the first load.</summary>
    public static void Install(Engine engine)
    {
        Material? material = null;
        var models = new Dictionary<PickupItemNames, PropLods>();
        foreach (var kind in Enum.GetValues<PickupItemNames>())
        {
            string path = PathOf(kind);
            engine.Resources.Register(path, () => new Prefab(path, parent =>
            {
                material ??= new Material(Material.StandardShader, Folder);
                if (!models.TryGetValue(kind, out var model)) models[kind] = model = PickupMeshes.Build(kind);
                return Create(kind, model, material, parent);
            }));
        }
        PropLods? sack = null;
        engine.Resources.Register(ThrownItems.SackResource, () => new Prefab(ThrownItems.SackResource, parent =>
        {
            material ??= new Material(Material.StandardShader, Folder);
            sack ??= SackMesh.Build();
            return CreateSack(sack, material, parent);
        }));
    }

    /// <summary>The sack that holds a thrown-out item with no model of its own; the item is given to it when it is thrown.</summary>
    public static GameObject CreateSack(PropLods model, Material material, Transform? parent)
    {
        var root = model.CreateObject("Sack", material);
        if (parent is not null) root.transform.SetParent(parent, false);
        Catchable(root);
        root.AddComponent<PickUpItem>();
        return root;
    }

    /// <summary>A pickup of <paramref name="kind"/> at its parent's origin.</summary>
    public static GameObject Create(PickupItemNames kind, PropLods model, Material material, Transform? parent)
    {
        // The highlight outlines a stone's or metal's first child and a stick's or apple's own renderer.
        bool modelInChild = kind is PickupItemNames.Stone or PickupItemNames.Metal;
        var root = modelInChild ? new GameObject(kind.ToString()) : model.CreateObject(kind.ToString(), material);
        if (parent is not null) root.transform.SetParent(parent, false);
        if (modelInChild) model.CreateObject("Model", material, root.transform);
        Catchable(root);
        root.AddComponent<PickUpItem>().PickupItemsName_ENum = kind;
        return root;
    }

    private static void Catchable(GameObject root)
    {
        root.tag = IslandTags.PickUps;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = TriggerRadius;
        trigger.center = new Vector3(0f, 0.25f, 0f);
    }
}
