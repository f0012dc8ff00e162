using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;
using Driftwood.Game.art.island;
using Driftwood.Game.art.props;

namespace Driftwood.Game.scenes.island;

/// <summary>
/// Grows the island's trees and sets its rocks and bushes, each kind where it belongs: tall palms along
/// the top of the beach, bushy palms on the low ground behind it, apple trees in the meadows, plain
/// trees at the edges of the woods and big dark trees in their hearts; stone everywhere dry, metal ore
/// on the hills. Every tree and rock is its own object with its tag and collider, so it can be felled
/// or broken; nothing stands on the wet sand, in the sea or in the camp clearing.
/// </summary>
public sealed class IslandScatter
{
    private readonly IslandSite _site;
    private readonly Material _material;
    private readonly Random _rng;

    public IslandScatter(IslandSite site, Material material, Random rng)
    {
        _site = site;
        _material = material;
        _rng = rng;
    }

    /// <summary>How high over a tree's foot its floating bar hangs at most, metres: a little over the eyes of whoever swings at the trunk, so the bar never covers what they look at.</summary>
    public const float BarHeight = 1.85f;

    /// <summary>Lowest ground anything is put on, metres above the sea.</summary>
    public const float MinimumHeight = 0.9f;

    public List<PlacedThing> Trees { get; } = new();
    public List<PlacedThing> Rocks { get; } = new();
    public List<PlacedThing> Bushes { get; } = new();

    public void PlaceTrees(Transform parent, IReadOnlyDictionary<IslandTreeKind, int> counts)
    {
        // The rarer and pickier kinds first, so the common ones fill in around them.
        foreach (var kind in new[] { IslandTreeKind.AppleTree, IslandTreeKind.CoconutTree, IslandTreeKind.CoconutTree2, IslandTreeKind.BigTree, IslandTreeKind.SimpleTree })
        {
            if (!counts.TryGetValue(kind, out int count)) continue;
            var models = IslandTreeMeshes.Variants(kind);
            float spacing = kind == IslandTreeKind.BigTree ? 3.5f : 2.4f;
            Place(count, spacing, g => TreeSuits(kind, g), g =>
            {
                var model = models[_rng.Next(models.Length)];
                float scale = kind == IslandTreeKind.BigTree ? 0.9f + 0.5f * (float)_rng.NextDouble() : 0.85f + 0.35f * (float)_rng.NextDouble();
                var go = Tree(model, g.Position - new Vector3(0, 0.15f * scale, 0), scale, parent);
                float footprint = model.TrunkRadius * scale + 0.3f;
                Trees.Add(new PlacedThing(kind.ToString(), g.Position, footprint, go));
                return footprint;
            });
        }
    }

    private float TreeSuits(IslandTreeKind kind, GroundPoint g)
    {
        float s = g.Inland, beach = g.BeachWidth, h = g.Height;
        if (h < IslandTerrain.SeaLevel + 1.0f || g.Normal.Y < 0.8f) return 0f;
        switch (kind)
        {
            case IslandTreeKind.CoconutTree:
                // The inner edge of the sand and the first of the grass.
                return IslandTerrain.SmoothStep(14f, 20f, s) * IslandTerrain.SmoothStep(beach + 36f, beach + 12f, s);
            case IslandTreeKind.CoconutTree2:
                return IslandTerrain.SmoothStep(beach - 4f, beach + 4f, s) * IslandTerrain.SmoothStep(beach + 110f, beach + 50f, s) * 0.8f;
        }
        if (!g.OnGrass) return 0f;
        float forest = _site.Biomes.Forest(g.Position.X, g.Position.Z);
        return kind switch
        {
            IslandTreeKind.AppleTree => _site.Biomes.Meadow(g.Position.X, g.Position.Z) * IslandTerrain.SmoothStep(0.2f, 0.5f, Orchards(g)),
            IslandTreeKind.BigTree => IslandTerrain.SmoothStep(0.45f, 0.8f, forest),
            _ => 0.03f + 0.97f * IslandTerrain.SmoothStep(0.08f, 0.4f, forest) * IslandTerrain.SmoothStep(0.95f, 0.55f, forest) + 0.3f * forest
                + 0.5f * ClearingEdge(g),
        };
    }

    /// <summary>1 on a ring just outside the camp clearing, fading to 0 either side: where the wild starts.</summary>
    private float ClearingEdge(GroundPoint g)
    {
        float d = Vector2.Distance(g.Flat, _site.Plan.Camp) - _site.Plan.CampRadius;
        return IslandTerrain.SmoothStep(4f, 9f, d) * IslandTerrain.SmoothStep(32f, 16f, d);
    }

    // Apple trees grow in a few groves rather than one here and one there.
    private float Orchards(GroundPoint g) => 0.5f + 0.5f * MathF.Sin(g.Position.X / 47f + 1.3f) * MathF.Sin(g.Position.Z / 53f - 0.4f);

    private GameObject Tree(IslandTreeModel model, Vector3 foot, float scale, Transform parent)
    {
        var root = new GameObject(model.Kind.ToString()) { tag = model.Tag };
        root.transform.SetParent(parent, false);
        root.transform.position = foot;
        root.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)_rng.NextDouble() * MathF.Tau);
        root.transform.localScale = new Vector3(scale);
        var trunk = root.AddComponent<CapsuleCollider>();
        trunk.radius = model.TrunkRadius;
        trunk.height = model.TrunkHeight;
        trunk.center = new Vector3(0f, model.TrunkHeight * 0.5f, 0f);
        // The target highlight looks for the model as the first child of a tall palm and the second of
        // the other kinds; the empty "LookAt" is where a hit's floating bar hangs: at the head height of
        // whoever swings at the trunk, below the crown, whatever the tree's size, so it is in view.
        bool modelFirst = model.Kind == IslandTreeKind.CoconutTree;
        if (modelFirst) model.CreateModel("Model", _material, root.transform);
        var lookAt = new GameObject("LookAt");
        lookAt.transform.SetParent(root.transform, false);
        lookAt.transform.localPosition = new Vector3(0f, MathF.Min(model.TrunkHeight + 0.6f, BarHeight) / scale, 0f);
        if (!modelFirst) model.CreateModel("Model", _material, root.transform);
        return root;
    }

    public void PlaceRocks(Transform parent, int stone, int metal)
    {
        var stones = Enumerable.Range(0, IslandRockMeshes.VariantCount).Select(IslandRockMeshes.Stone).ToArray();
        var metals = Enumerable.Range(0, IslandRockMeshes.VariantCount).Select(IslandRockMeshes.Metal).ToArray();
        Place(metal, 2f, g => g.OnGrass && g.Normal.Y > 0.7f
            ? 0.05f + IslandTerrain.SmoothStep(14f, 36f, g.Height) + 0.5f * IslandTerrain.SmoothStep(0.92f, 0.8f, g.Normal.Y) : 0f,
            g => Rock("MetalRock", IslandTags.Metal, metals[_rng.Next(metals.Length)], g, 0.8f + 0.5f * (float)_rng.NextDouble(), parent));
        Place(stone, 2f, g => g.Height > IslandTerrain.SeaLevel + 0.8f && g.Normal.Y > 0.7f
            ? 0.25f + 0.5f * IslandTerrain.SmoothStep(0.95f, 0.8f, g.Normal.Y) + 0.4f * IslandTerrain.SmoothStep(10f, 40f, g.Height) : 0f,
            g => Rock("StoneRock", IslandTags.Stone, stones[_rng.Next(stones.Length)], g, 0.6f + 0.9f * (float)_rng.NextDouble(), parent));
    }

    private float Rock(string name, string tag, PropLods lods, GroundPoint g, float scale, Transform parent)
    {
        var root = lods.CreateObject(name, _material, parent);
        root.tag = tag;
        root.transform.position = g.Position - new Vector3(0, 0.12f * scale, 0);
        root.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)_rng.NextDouble() * MathF.Tau);
        root.transform.localScale = new Vector3(scale);
        // A box a little inside the mesh: one bumps into the rock, not into the air beside it.
        var box = root.AddComponent<BoxCollider>();
        var b = lods.Near.bounds;
        box.center = b.center;
        box.size = b.size * 0.9f;
        float footprint = 1.4f * scale;
        Rocks.Add(new PlacedThing(name, g.Position, footprint, root));
        return footprint;
    }

    public void PlaceBushes(Transform parent, int plain, int redBerries, int blueBerries)
    {
        var greens = Enumerable.Range(0, IslandBushMeshes.VariantCount).Select(IslandBushMeshes.Plain).ToArray();
        var reds = Enumerable.Range(0, IslandBushMeshes.VariantCount).Select(v => IslandBushMeshes.Berries(v, IslandColors.RedBerry)).ToArray();
        var blues = Enumerable.Range(0, IslandBushMeshes.VariantCount).Select(v => IslandBushMeshes.Berries(v, IslandColors.BlueBerry)).ToArray();
        float Suits(GroundPoint g)
        {
            if (!g.OnGrass || g.Normal.Y < 0.8f) return 0f;
            float forest = _site.Biomes.Forest(g.Position.X, g.Position.Z);
            // Thickest at the edges of the woods, and round the edge of the camp clearing.
            return 0.15f + IslandTerrain.SmoothStep(0.05f, 0.35f, forest) * IslandTerrain.SmoothStep(0.9f, 0.5f, forest) + ClearingEdge(g);
        }
        float Make(string kind, PropLods[] set, GroundPoint g)
        {
            var go = set[_rng.Next(set.Length)].CreateObject(kind, _material, parent);
            float scale = 0.75f + 0.5f * (float)_rng.NextDouble();
            go.transform.position = g.Position - new Vector3(0, 0.05f, 0);
            go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)_rng.NextDouble() * MathF.Tau);
            go.transform.localScale = new Vector3(scale);
            Bushes.Add(new PlacedThing(kind, g.Position, 0.9f * scale, go));
            return 0.9f * scale;
        }
        Place(redBerries, 1.0f, Suits, g => Make("RedBerryBush", reds, g));
        Place(blueBerries, 1.0f, Suits, g => Make("BlueBerryBush", blues, g));
        Place(plain, 1.0f, Suits, g => Make("Bush", greens, g));
    }

    /// <summary>
    /// Draws spots in the spawn bounds and keeps each with the chance <paramref name="suits"/> gives,
    /// where no footprint lies within <paramref name="spacing"/> and the spot is not kept clear;
    /// <paramref name="create"/> makes the thing and says how much ground it takes up.
    /// </summary>
    private int Place(int count, float spacing, Func<GroundPoint, float> suits, Func<GroundPoint, float> create)
    {
        int placed = 0;
        for (int attempt = 0; placed < count && attempt < count * 400; attempt++)
        {
            var spot = _site.RandomSpot(_rng);
            float roll = (float)_rng.NextDouble();
            if (_site.IsKeptClear(spot, spacing) || !_site.Obstacles.IsFree(spot, spacing)) continue;
            var g = _site.Sample(spot);
            // Whatever a kind likes, nothing grows in the water or on the wet sand (lagoons lie inland too).
            if (g.Height < IslandTerrain.SeaLevel + MinimumHeight || roll >= suits(g)) continue;
            _site.Obstacles.Add(spot, create(g));
            placed++;
        }
        return placed;
    }
}
