using System.Numerics;
using Driftwood.Game.art.models.animals;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.scenes.island;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The island's creatures: a template per kind (its mind, a kinematic body on the creatures' layer
/// tagged "Flesh" with a collider of the model's size and a head of its own, its damage receiver, its
/// floating bar, its model and its hunting table), the standing population in its habitats with the
/// keeper that puts far ones to sleep and regrows kills, the culling that hides them far away, and the
/// hunting missions' spawner's three templates: 0 the rabbit, 1 the stag, 2 the wolf.
/// </summary>
public static class GamePlayAnimals
{
    public const string FleshTag = WeaponBehavior.FleshTag;
    public const string HeadName = "Head";
    public const string BarName = "Health Bar";

    /// <summary>The spawner's templates, by its index.</summary>
    public static readonly AI_Names[] SpawnerKinds = [AI_Names.Rabbit, AI_Names.Stag, AI_Names.Wolf];

    /// <summary>The bar hangs this far over the creature's back, metres.</summary>
    public const float BarClearance = 0.35f;

    public static void Build(GamePlayRefs r)
    {
        if (r.Island is not { } island) return;
        var book = WildlifeTables.Current;
        float sea = island.WaterZones.Count > 0 ? island.WaterZones[0].SurfaceHeight : island.SeaLevel;
        var templates = Templates(book, r.Player.PlayerObj.transform, r.Player.Vitals, sea);
        var keeper = Populate(book, templates, WildlifePlaces.For(island, book), r.Player.PlayerObj.transform);
        if (r.Player.PlayerObj.GetComponent<SavePlayerPosition>() is { } saver)
        {
            saver._AI = SpawnerKinds.Select(k => templates.GetValueOrDefault(k)).ToList();
            saver.culling = keeper.culling;
        }
    }

    /// <summary>A template for each kind the data has, hidden, under one hidden holder.</summary>
    public static Dictionary<AI_Names, GameObject> Templates(WildlifeBook book, Transform? player, PlayerVitals? vitals, float waterLevel)
    {
        var templates = new Dictionary<AI_Names, GameObject>();
        foreach (var traits in book.Kinds.Values) templates[traits.Kind] = Template(traits, player, vitals, waterLevel);
        return templates;
    }

    /// <summary>The "Wildlife" object with its keeper and culling, and a creature at each of <paramref name="places"/>.</summary>
    public static WildlifeKeeper Populate(WildlifeBook book, IReadOnlyDictionary<AI_Names, GameObject> templates,
        IReadOnlyList<(AI_Names Kind, Vector3 At)> places, Transform? player)
    {
        var root = new GameObject("Wildlife");
        var keeper = root.AddComponent<WildlifeKeeper>();
        keeper.player = player;
        keeper.wakeDistance = book.WakeDistance;
        keeper.sleepDistance = book.SleepDistance;
        keeper.parent = root.transform;
        keeper.culling = root.AddComponent<ObjectOnOFFSystem>();
        foreach (var (kind, template) in templates) keeper.templates[kind] = template;
        foreach (var (kind, at) in places)
            if (templates.TryGetValue(kind, out var template) && book.Of(kind) is { } traits)
                keeper.AddPlace(template, at, traits.RegrowSeconds);
        return keeper;
    }

    /// <summary>One kind's template, hidden: a copy made of it and shown is a living creature.</summary>
    public static GameObject Template(WildlifeKind traits, Transform? player, PlayerVitals? vitals, float waterLevel)
    {
        var kind = traits.Kind;
        var size = AnimalModels.Size(kind);
        var root = new GameObject(kind.ToString()) { tag = FleshTag, layer = WeaponDamage.AnimalLayer };
        root.SetActive(false);

        var mind = root.AddComponent<AI>();
        traits.ApplyTo(mind);
        mind.player = player;
        mind.playerVitals = vitals;
        mind.waterLevel = waterLevel;
        bool upright = kind is AI_Names.Boy or AI_Names.Girl;
        mind.bodyRadius = upright ? size.Width * 0.5f : MathF.Min(size.Width, size.Height) * 0.5f;
        mind.bodyHeight = size.Height;
        mind.bodyLength = upright ? size.Width : size.Length;

        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        body.freezeRotation = true;
        BodyCollider(root, size, upright);
        var damage = root.AddComponent<CharacterDamage>();
        Head(root, size, upright, damage);

        var bar = GamePlayNodes.Bar<HealthBillboardManager>(BarName);
        bar.transform.SetParent(root.transform, false);
        bar.transform.localPosition = new Vector3(0f, size.Height + BarClearance, 0f);

        AnimalModels.Build(kind, root.transform);
        HuntingTables.Configure(root, kind);
        return root;
    }

    private static void BodyCollider(GameObject root, AnimalSize size, bool upright)
    {
        if (upright)
        {
            var capsule = root.AddComponent<CapsuleCollider>();
            capsule.radius = size.Width * 0.5f;
            capsule.height = MathF.Max(size.Height, size.Width);
            capsule.center = new Vector3(0f, capsule.height * 0.5f, 0f);
            return;
        }
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(size.Width, size.Height, size.Length);
        box.center = new Vector3(0f, size.Height * 0.5f, 0f);
    }

    // The head, ahead of the body on a four-legged creature and on top of an upright one.
    private static void Head(GameObject root, AnimalSize size, bool upright, CharacterDamage damage)
    {
        var head = new GameObject(HeadName) { tag = FleshTag, layer = WeaponDamage.AnimalLayer };
        head.transform.SetParent(root.transform, false);
        float radius = upright ? size.Width * 0.4f : MathF.Max(0.08f, MathF.Min(size.Width, size.Height) * 0.4f);
        head.transform.localPosition = upright
            ? new Vector3(0f, MathF.Max(size.HeadHeight, size.Height - radius), 0f)
            : new Vector3(0f, MathF.Max(radius, size.HeadHeight), size.Length * 0.5f);
        head.AddComponent<SphereCollider>().radius = radius;
        head.AddComponent<LocationDamage>().body = damage;
    }
}
