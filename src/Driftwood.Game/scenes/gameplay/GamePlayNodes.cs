/*
 * Turns the trees and rocks the island builder listed into things that can be cut down or broken.
 * Attach is the way in: it makes the shared pieces through Bar, Rubble and Chips, then walks both
 * lists, adds a cutting component to each object and points it at those pieces. Piece supports
 * Bar, while FallenTrunk supplies a template for each tree mesh. The island's objects must exist
 * before Attach runs, because it only decorates them, and the ledger is handed its list after both
 * loops have filled it.
 */
using System.Numerics;
using Driftwood.Game.art.island;
using Driftwood.Game.inventory;
using Driftwood.Game.presentation;
using Driftwood.Game.scenes.island;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// Makes the island's trees and rocks resource nodes: each gets its kind's shared table, the one
/// floating bar of its sort (moved to whichever node was hit), the template of what it leaves when it
/// goes down, and its place in the ledger that keeps it down across restarts. The nodes have no
/// per-frame work of their own, so hundreds of them cost nothing until one is hit.
/// </summary>
public static class GamePlayNodes
{
    /// <summary>Size of the floating bar, metres.</summary>
    public const float BarWidth = 0.4f;
    public const float BarThickness = 0.05f;

    /// <summary>How far out from a tree's trunk its bar hangs, metres.</summary>
    public const float TreeBarClearance = 0.05f;

    /// <summary>How far over a rock's top its bar hangs, metres.</summary>
    public const float RockBarClearance = 0.5f;

    public static readonly Color BarBack = new(0.08f, 0.08f, 0.08f, 0.7f);
    public static readonly Color BarHealth = new(0.35f, 0.85f, 0.3f, 1f);
    public static readonly Color BarTrail = new(0.95f, 0.8f, 0.25f, 1f);

    /// <summary>
    /// Returns before creating anything when there is no island. Meant to run once for a scene,
    /// since a second run would add another cutting component to each object.
    /// </summary>
    public static void Attach(GamePlayRefs r)
    {
        var c = r.Controller;
        var island = r.Island;
        if (island is null) return;
        var book = NodeTables.Current;
        var treeBar = Bar<HealthBillboardManagerTree>("Tree Health Bar");
        var rockBar = Bar<HealthBillboardManager>("Rock Health Bar");
        var nodes = new List<ResourceNode>(island.Trees.Count + island.Rocks.Count);

        // Keyed by mesh alone: trees that share a mesh share one template, and it carries the
        // material of the first such tree met.
        var trunks = new Dictionary<Mesh, Prefab>();
        foreach (var tree in island.Trees)
        {
            // The kind must match an enum name, case included. A tree that doesn't match gets no
            // node and no ledger entry, and stays as scenery.
            if (!Enum.TryParse<TreeTypes>(tree.Kind, out var type)) continue;
            var go = tree.Object;
            var node = go.AddComponent<TreeCut>();
            node._TreeType = type;
            node._DataContainer = book.TreeOf(type);
            node.Healthbar = treeBar;
            node.LookAt = go.transform.Find("LookAt");
            // Built from kind and position, so changing either one gives the tree a different
            // identity in the ledger.
            node.placeId = PickUpItem.PlaceId(tree.Kind, tree.Position);
            // The distance is in metres but is stored in the tree's local units, hence the
            // division by its scale. A radius of 0.3 at scale 2 gives 0.35 / 2 = 0.175, which the
            // scale turns back into 0.35 m. The floor of 0.1 keeps a zero or tiny scale from
            // blowing the result up.
            node.barForward = (tree.Radius + TreeBarClearance) / MathF.Max(0.1f, go.transform.localScale.Z);
            // The fallen trunk reuses the standing tree's look, so it needs both mesh and
            // material. Without either, the node gets no template here but still joins the list.
            if (go.transform.Find("Model")?.gameObject is { } model && model.GetComponent<MeshFilter>()?.sharedMesh is { } mesh
                && model.GetComponent<MeshRenderer>()?.sharedMaterial is { } material)
            {
                if (!trunks.TryGetValue(mesh, out var trunk)) trunks[mesh] = trunk = FallenTrunk(mesh, material);
                node.PoolingObject = trunk;
            }
            nodes.Add(node);
        }

        // Both rubble templates are made once, ahead of the loop, and shared by the rocks;
        // MetalRock takes the metal one and the other kinds take stone.
        var stoneRubble = Rubble(metal: false);
        var metalRubble = Rubble(metal: true);
        foreach (var rock in island.Rocks)
        {
            if (!Enum.TryParse<RockTypes>(rock.Kind, out var type)) continue;
            var go = rock.Object;
            var node = go.AddComponent<StoneCut>();
            node._RockType = type;
            node._DataContainer = book.RockOf(type);
            node.Healthbar = rockBar;
            node.PoolingObject = type == RockTypes.MetalRock ? metalRubble : stoneRubble;
            node.placeId = PickUpItem.PlaceId(rock.Kind, rock.Position);
            float scale = MathF.Max(0.1f, go.transform.localScale.Y);
            float top = go.GetComponent<MeshFilter>()?.sharedMesh?.bounds.max.Y ?? 1f;
            // The mesh top is already in local units and only the clearance is in metres, so only
            // the clearance is divided. With a top of 1 and scale 2 this gives 1 + 0.25 = 1.25, or
            // 2.5 m in the world: half a metre above the rock's 2 m top. A rock without a mesh
            // counts as 1 high.
            node.barHeight = top + RockBarClearance / scale;
            nodes.Add(node);
        }

        c.Stone_Animated = Chips();
        var ledger = new GameObject("Felled Nodes").AddComponent<FelledNodes>();
        ledger.nodes = nodes;
    }

    /// <summary>
    /// Builds one hidden bar from three strips of the same mesh. They sit 1 cm apart in depth,
    /// background, trail, then health, so they don't share a plane and flicker. The offsets treat a
    /// strip as starting at its left edge: the fills run from -0.2 to 0.2 and the background from
    /// -0.23 to 0.23, leaving a 3 cm border.
    /// </summary>
    internal static T Bar<T>(string name) where T : HealthBillboardManager, new()
    {
        var strip = NodeBitsMeshes.Strip(1f);
        var go = new GameObject(name);
        var back = Piece(go.transform, "Background", strip, BarBack, new Vector3(-BarWidth / 2f - 0.03f, 0f, 0.01f), new Vector3(BarWidth + 0.06f, BarThickness + 0.06f, 1f));
        var trail = Piece(go.transform, "Follow Bar", strip, BarTrail, new Vector3(-BarWidth / 2f, 0f, 0f), new Vector3(BarWidth, BarThickness, 1f));
        var health = Piece(go.transform, "Bar", strip, BarHealth, new Vector3(-BarWidth / 2f, 0f, -0.01f), new Vector3(BarWidth, BarThickness, 1f));
        var bar = go.AddComponent<T>();
        bar.hud = back;
        bar.FollowBar = trail;
        bar.bar = health;
        go.SetActive(false);
        return bar;
    }

    /// <summary>
    /// Each piece gets its own material, so recolouring one leaves the others alone. The material
    /// is marked transparent because the background's colour has an alpha of 0.7.
    /// </summary>
    private static MeshRenderer Piece(Transform parent, string name, Mesh mesh, Color color, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localScale = size;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material(Material.UnlitShader, name) { color = color, transparent = true };
        return renderer;
    }

    /// <summary>
    /// The mesh and material are captured once and shared by the trunks made from this template,
    /// while each trunk gets its own falling component and crown sensor. The mesh is passed on
    /// because the sensor's height and radius are worked out from its bounds.
    /// </summary>
    private static Prefab FallenTrunk(Mesh mesh, Material material) => new("Fallen Trunk", parent =>
    {
        var go = new GameObject("Fallen Trunk");
        if (parent is not null) go.transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        go.AddComponent<FallingTrunk>();
        GamePlayFx.FallsToGround(go, mesh);
        return go;
    });

    /// <summary>
    /// Mesh and material are created outside the delegate, so the heaps made from one template
    /// share them; changing that material would change them all.
    /// </summary>
    private static Prefab Rubble(bool metal)
    {
        var mesh = NodeBitsMeshes.Rubble(metal);
        var material = new Material(Material.StandardShader, "Rubble");
        return new Prefab(metal ? "Metal Rubble" : "Stone Rubble", parent =>
        {
            var go = new GameObject(metal ? "Metal Rubble" : "Stone Rubble");
            if (parent is not null) go.transform.SetParent(parent, false);
            go.AddComponent<MeshFilter>().sharedMesh = mesh;
            go.AddComponent<MeshRenderer>().sharedMaterial = material;
            go.AddComponent<SinkAway>();
            return go;
        });
    }

    // The chips that fly off a breaking rock; one set, moved to each rock that breaks.
    private static GameObject Chips()
    {
        var go = new GameObject("Stone_Animated");
        var material = new Material(Material.StandardShader, "Chips");
        // The fixed seed gives the chips the same heights on each run.
        var rng = new Random(23);
        for (int i = 0; i < 8; i++)
        {
            // Spaces the eight chips an eighth of a turn apart on a ring of radius 0.3. For i = 2
            // the angle is a quarter turn, which puts the chip at x near 0 and z = 0.3; heights
            // fall between 0.4 and 0.7.
            float a = i * MathF.Tau / 8f;
            var chip = new GameObject("Chip " + i);
            chip.transform.SetParent(go.transform, false);
            chip.transform.localPosition = new Vector3(MathF.Cos(a) * 0.3f, 0.4f + 0.3f * (float)rng.NextDouble(), MathF.Sin(a) * 0.3f);
            chip.AddComponent<MeshFilter>().sharedMesh = NodeBitsMeshes.Chip(i);
            chip.AddComponent<MeshRenderer>().sharedMaterial = material;
        }
        go.AddComponent<ShardBurst>();
        go.SetActive(false);
        return go;
    }
}
