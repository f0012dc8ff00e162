/*
 * Checks the things placed on the island: trees, rocks, bushes, pickups and grass. The layout's
 * lists supply the objects, and the tests compare their names, tags, colliders and positions with
 * what the layout and the physics scene report. The tests only read the shared island, so they can
 * run in any order.
 */
using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;
using PhysicsApi = Driftwood.Platform.Physics.Physics;
using Driftwood.Game.scenes.island;

namespace Driftwood.Game.Tests.Island;

[Collection(IslandCollection.Name)]
public class IslandObjectTests(IslandFixture island)
{
    private IslandLayout Layout => island.Layout;

    /// <summary>
    /// Pairs each tree kind with the tag its objects must carry; both coconut kinds share one tag.
    /// The kind's enum name is also the object's name and its kind text in the layout.
    /// </summary>
    public static TheoryData<IslandTreeKind, string> TreeKinds() => new()
    {
        { IslandTreeKind.AppleTree, "Wood" },
        { IslandTreeKind.CoconutTree, "Coconut" },
        { IslandTreeKind.SimpleTree, "Wood" },
        { IslandTreeKind.BigTree, "Wood" },
        { IslandTreeKind.CoconutTree2, "Coconut" },
    };

    [Theory]
    [MemberData(nameof(TreeKinds))]
    public void Every_tree_is_a_tagged_object_named_by_its_kind_with_a_solid_trunk_and_levels_of_detail(IslandTreeKind kind, string tag)
    {
        using var _ = island.Bind();
        var trees = Layout.Trees.Where(t => t.Kind == kind.ToString()).Select(t => t.Object).ToList();
        // A check over an empty list would pass, so a kind that was not placed at all has to fail
        // here.
        Assert.NotEmpty(trees);
        foreach (var tree in trees)
        {
            Assert.Equal(kind.ToString(), tree.name);
            Assert.Equal(tag, tree.tag);
            var trunk = tree.GetComponent<CapsuleCollider>();
            Assert.NotNull(trunk);
            Assert.False(trunk.isTrigger);
            // Searched among the children as well, whereas the trunk's collider must sit on the
            // tree object itself, where the tag is.
            var lod = tree.GetComponentInChildren<LODGroup>();
            Assert.True(lod is { Levels.Count: >= 2 }, $"{tree.name} has no levels of detail");
        }
    }

    [Theory]
    [InlineData("StoneRock", "Stone")]
    [InlineData("MetalRock", "Metal")]
    public void Every_rock_is_tagged_by_what_it_gives_and_solid(string kind, string tag)
    {
        using var _ = island.Bind();
        var rocks = Layout.Rocks.Where(r => r.Kind == kind).Select(r => r.Object).ToList();
        Assert.NotEmpty(rocks);
        Assert.All(rocks, rock =>
        {
            Assert.Equal(tag, rock.tag);
            var solid = rock.GetComponent<Collider>();
            // Either shape will do, but another collider type, or none at all, fails.
            Assert.True(solid is BoxCollider or SphereCollider, $"{rock.name} has no box or ball");
            Assert.False(solid!.isTrigger);
        });
    }

    [Fact]
    public void Trees_rocks_and_bushes_stand_on_dry_ground_inside_the_spawn_bounds_and_off_the_wet_sand()
    {
        Assert.All(Layout.Trees.Concat(Layout.Rocks).Concat(Layout.Bushes), t =>
        {
            Assert.True(Layout.SpawnBounds.Contains(t.Position), $"{t.Kind} at {t.Position} is outside the spawn bounds");
            Assert.True(t.Position.Y > Layout.SeaLevel + IslandScatter.MinimumHeight, $"{t.Kind} at {t.Position} stands on the wet sand or in the sea");
        });
    }

    [Fact]
    public void A_ray_cast_down_at_a_tree_hits_that_tree_first()
    {
        using var _ = island.Bind();
        // Up to 20 trees of each kind are tried, which covers the kinds evenly without casting at
        // the whole forest.
        foreach (var group in Layout.Trees.GroupBy(t => t.Kind))
            foreach (var tree in group.Take(20))
            {
                var foot = tree.Object.transform.position;
                // The ray starts 40 m above the foot and is 80 m long, so it ends 40 m below it.
                // Only the first hit is returned, so a neighbour's collider or a ledge above this
                // trunk would fail the next check.
                Assert.True(PhysicsApi.Raycast(foot + new Vector3(0, 40f, 0), -Vector3.UnitY, out var hit, 80f), $"{tree.Kind} at {foot}");
                Assert.Same(tree.Object, hit.collider!.gameObject);
            }
    }

    /// <summary>
    /// Built from the enum, so a new pickup kind is tested at once and fails until the island holds
    /// at least one of it.
    /// </summary>
    public static TheoryData<PickupItemNames> PickupKinds()
    {
        var data = new TheoryData<PickupItemNames>();
        foreach (var kind in Enum.GetValues<PickupItemNames>()) data.Add(kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(PickupKinds))]
    public void Pickups_of_every_kind_lie_on_dry_ground_tagged_PickUps_in_a_trigger_that_says_what_they_give(PickupItemNames kind)
    {
        using var _ = island.Bind();
        var pickups = Layout.Pickups.Where(p => p.GetComponent<PickUpItem>()!.PickupItemsName_ENum == kind).ToList();
        Assert.NotEmpty(pickups);
        foreach (var pickup in pickups)
        {
            Assert.Equal(IslandTags.PickUps, pickup.tag);
            var trigger = pickup.GetComponent<SphereCollider>();
            Assert.True(trigger is { isTrigger: true }, $"{pickup.name} has no trigger");
            Assert.NotNull(pickup.GetComponentInChildren<MeshRenderer>());
            var p = pickup.transform.position;
            Assert.True(Layout.SpawnBounds.Contains(p) && p.Y > Layout.SeaLevel, $"{pickup.name} at {p}");
            // Found by a look straight down at it, as the reach ray finds things.
            var hits = PhysicsApi.RaycastAll(p + new Vector3(0, 3f, 0), -Vector3.UnitY, 4f, PhysicsApi.AllLayers, QueryTriggerInteraction.Collide);
            Assert.Contains(hits, h => h.collider!.gameObject == pickup);
        }
    }

    [Fact]
    public void Pickups_lie_near_what_they_come_from()
    {
        // Distance to the closest object of the given kinds. Min throws on an empty sequence of
        // floats, so a misspelt or unplaced kind fails the test instead of passing.
        float Nearest(GameObject pickup, params string[] kinds) => Layout.Trees.Concat(Layout.Rocks).Concat(Layout.Bushes)
            .Where(t => kinds.Contains(t.Kind)).Min(t => Vector3.Distance(t.Position, pickup.transform.position));
        foreach (var pickup in Layout.Pickups)
        {
            // Kinds without a case here are not checked for nearness.
            switch (pickup.GetComponent<PickUpItem>()!.PickupItemsName_ENum)
            {
                case PickupItemNames.Apple: Assert.True(Nearest(pickup, "AppleTree") < 4f); break;
                case PickupItemNames.Coconut: Assert.True(Nearest(pickup, "CoconutTree", "CoconutTree2") < 4f); break;
                case PickupItemNames.RedBerrySeeds: Assert.True(Nearest(pickup, "RedBerryBush") < 4f); break;
                case PickupItemNames.BlueBerrySeeds: Assert.True(Nearest(pickup, "BlueBerryBush") < 4f); break;
                case PickupItemNames.Screw:
                case PickupItemNames.Metal:
                    // Scrap may lie by the wreck or by the camp, and one of the two is enough: 14
                    // m from the wreck passes however far away the camp is.
                    float fromWreck = Vector3.Distance(pickup.transform.position, Layout.Wreck.Position);
                    float fromCamp = Vector3.Distance(pickup.transform.position, Layout.CampCentre);
                    Assert.True(fromWreck < 15f || fromCamp < 25f, $"scrap at {pickup.transform.position}");
                    break;
            }
        }
    }

    [Fact]
    public void The_grass_leaves_bare_ground_round_every_pickup_so_none_is_hidden_in_the_tufts()
    {
        using var _ = island.Bind();
        var grass = EngineObject.FindObjectsOfType<MeshFilter>(includeInactive: true).Where(f => f.gameObject.name == "Grass").ToList();
        Assert.NotEmpty(grass);
        // Mesh vertices are local to their object, so its position is added to get ground
        // coordinates. Rotation and scale are not applied, so this holds only while grass objects
        // have neither.
        var blades = grass.SelectMany(f => f.sharedMesh!.vertices.Select(v => new Vector2(v.X + f.transform.position.X, v.Z + f.transform.position.Z))).ToList();
        foreach (var pickup in Layout.Pickups)
        {
            var at = new Vector2(pickup.transform.position.X, pickup.transform.position.Z);
            // A blade leans out a little from its tuft's foot.
            Assert.DoesNotContain(blades, b => Vector2.Distance(b, at) < IslandGrass.ClearAroundPickups - 0.4f);
        }
    }
}
