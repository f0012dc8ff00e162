/*
 * Boots a game, notes where its chests stand, lays a solid box on the third chest's spot and
 * places the chests a second time through a new RandomChestLootSystem. Both lists of positions
 * must match in order and value, so a place may depend on the copied inputs but not on what lies
 * in the scene.
 */
using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Game.Tests.Drag;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;

namespace Driftwood.Game.Tests.Loot;

/// <summary>The chests' places from one visit to the next.</summary>
[LongClass]
public class ChestPlaceTests
{
    [Fact]
    public void Something_lying_where_a_chest_stands_moves_no_chest_on_the_next_visit()
    {
        using var g = new DragGame(bag: ["36×2"], openBag: false);
        using var _ = g.Engine.Bind();
        var first = g.Engine.FindObjectsOfType<RandomChestLootSystem>(includeInactive: true).Single();
        var before = first.chests.Select(c => c.transform.position).ToList();
        Assert.Equal(first.amountOfChest, before.Count);

        // A sack dropped on the spot of the third chest, as the next visit would find it.
        var sack = new GameObject("Sack");
        sack.transform.position = before[2] + new Vector3(0f, 0.3f, 0f);
        sack.AddComponent<BoxCollider>().size = new Vector3(1.5f, 0.6f, 1.5f);
        // Left active, the first chests would themselves occupy the spots that the second run has
        // to choose again.
        foreach (var chest in first.chests) chest.gameObject.SetActive(false);

        var again = new GameObject("Chests again").AddComponent<RandomChestLootSystem>();
        (again.storageBox, again.terrain, again.seaLevel, again.seed) = (first.storageBox, first.terrain, first.seaLevel, first.seed);
        // The clear zones are an input to the placing just as the seed is.
        again.keepClear.AddRange(first.keepClear);
        again.PlaceChests();

        Assert.Equal(before, again.chests.Select(c => c.transform.position).ToList());
    }
}
