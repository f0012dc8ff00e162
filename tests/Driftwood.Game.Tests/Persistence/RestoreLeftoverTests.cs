/*
 * Starts a full game whose saved bag holds more stacks than the bag has slots, and checks that the
 * surplus ends up as thrown items in the world. A following save must then record those items
 * under the thrown-items key and not in the bag's document.
 */
using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.Persistence;

/// <summary>Saved stacks a bag has no slot for are never lost to the next save: they lie beside the player.</summary>
public class RestoreLeftoverTests
{
    [Fact]
    public void Saved_stacks_beyond_the_bags_slots_are_laid_beside_the_player_with_their_amounts()
    {
        // Eleven stacks for the level-1 bag's nine slots.
        var stacks = Enumerable.Range(0, 9).Select(_ => "{\"itemID\":43,\"itemValue\":2}")
            .Append("{\"itemID\":46,\"itemValue\":4}").Append("{\"itemID\":48,\"itemValue\":6}");
        using var game = new GamePlayFixture(() =>
        {
            Prefs.SetInt(StoreKeys.BagPack, 1);
            Prefs.SetString(StoreKeys.DataInventory, "{\"Items\":[" + string.Join(",", stacks) + "]}");
        });
        // Gives the delayed restore time to finish before the slots are counted.
        game.Host.AdvanceSeconds(1.5);

        using var _ = game.Engine.Bind();
        var bag = game.Controller._inventory!;
        bag.updateItemList();
        Assert.Equal(9, bag.ItemsInInventory.Count);
        var lying = ThrownItems.InWorld.Select(p => (p.item!.itemID, p.item.itemValue)).OrderBy(x => x.itemID).ToArray();
        // The nine 43×2 stacks take the slots first, leaving 46×4 and 48×6; sorting by identifier
        // keeps the check independent of the order in the world.
        Assert.Equal([(46, 4), (48, 6)], lying);
        bag.updateDataBaseStroage();
        Assert.DoesNotContain("\"itemID\":46", Prefs.GetString(StoreKeys.DataInventory, ""));
        Assert.Contains("\"id\":48", Prefs.GetString(StoreKeys.ThrownItems, ""));
        Assert.Empty(game.Engine.Log.Errors);
    }
}
