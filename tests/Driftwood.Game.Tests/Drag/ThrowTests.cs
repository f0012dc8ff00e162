/*
 * Drags stacks out of the bag over the world, or calls ThrownItems.Throw directly, and checks the
 * resulting pick-up: its item, its place, its entry under StoreKeys.ThrownItems and what it gives
 * back. That entry is a JSON list of objects with id, amount, x, y and z, and some tests write it
 * before the game reads it. PlayerAt and OnlyThrown bind the engine just for their own lookup, so
 * a caller binds again before using the pick-up returned.
 */
using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Game.Tests.Persistence;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Storage;
using ResourcesApi = Driftwood.Platform.Resources.Resources;

namespace Driftwood.Game.Tests.Drag;

/// <summary>A stack released over the world lies there as a pick-up of exactly that stack, kept across a restart.</summary>
[LongClass]
public class ThrowTests
{
    private static Vector3 PlayerAt(DragGame g)
    {
        using var _ = g.Engine.Bind();
        return g.Game.Controller.PlayerObj!.transform.position;
    }

    /// <summary>
    /// Also serves as a check: Assert.Single fails when nothing lies in the world and when more
    /// than one thing does.
    /// </summary>
    private static PickUpItem OnlyThrown(DragGame g)
    {
        using var _ = g.Engine.Bind();
        return Assert.Single(ThrownItems.InWorld);
    }

    [Fact]
    public void A_stack_thrown_into_the_world_lies_beside_the_player_and_after_a_restart_gives_back_exactly_its_amount()
    {
        using var save = new SaveFolder();
        using (var g = new DragGame(bag: ["45×7", "36×2"], dataDirectory: save.Path))
        {
            // Read before the throw, because the landing place is checked against it: the same X,
            // and 2 units less along Z.
            var player = PlayerAt(g);
            g.Host.Drag(g.Host.CenterOf(g.Slot(g.Bag, 0)), g.Nowhere());

            Assert.Equal(["", "36×2"], g.Slots(g.Bag, 2));
            Assert.Equal(["36×2"], g.Saved(StoreKeys.DataInventory));
            var thrown = OnlyThrown(g);
            using var _ = g.Engine.Bind();
            Assert.Equal((45, 7), (thrown.item!.itemID, thrown.item.itemValue));
            var at = thrown.transform.position;
            Assert.Equal(player.X, at.X, 0.01f);
            Assert.Equal(player.Z - 2f, at.Z, 0.01f);
            Assert.True(thrown.gameObject.activeInHierarchy);
        }

        // Starts on the same folder after the first game has been disposed, with no bag passed in,
        // so the pick-up and the apples both come from what was saved.
        using var next = new DragGame(dataDirectory: save.Path, openBag: false);
        var again = OnlyThrown(next);
        using (next.Engine.Bind())
        {
            Assert.Equal((45, 7), (again.item!.itemID, again.item.itemValue));
            again.Test_Pickup();
        }
        // The apples moved up to slot 0 on loading, so the wood returns to slot 1 rather than to
        // the slot 0 it was dragged from.
        Assert.Equal(["36×2", "45×7"], next.Slots(next.Bag, 2));
        Assert.Equal(["36×2", "45×7"], next.Saved(StoreKeys.DataInventory));
        using (next.Engine.Bind())
        {
            Assert.Empty(ThrownItems.InWorld);
            // Picking up the last thrown item removes the key itself rather than leaving an empty
            // list under it.
            Assert.False(Prefs.HasKey(StoreKeys.ThrownItems));
        }
        Assert.Empty(next.Engine.Log.Errors);
    }

    [Fact]
    public void An_item_with_no_model_of_its_own_is_thrown_into_the_world_in_a_sack()
    {
        using var g = new DragGame(bag: ["42×5"]);
        g.Host.Drag(g.Host.CenterOf(g.Slot(g.Bag, 0)), g.Nowhere());

        Assert.Equal([""], g.Slots(g.Bag, 1));
        var sack = OnlyThrown(g);
        using var _ = g.Engine.Bind();
        Assert.StartsWith("Sack", sack.gameObject.name);
        Assert.Equal((42, 5), (sack.item!.itemID, sack.item.itemValue));
        // The renderer may sit on the sack's own object or on a child, so either one satisfies the
        // check.
        Assert.NotNull(sack.GetComponent<Driftwood.Platform.Rendering.MeshRenderer>() ?? sack.GetComponentInChildren<Driftwood.Platform.Rendering.MeshRenderer>());
    }

    [Fact]
    public void A_thrown_stack_picked_up_into_a_bag_with_room_for_part_of_it_leaves_the_rest_on_the_ground()
    {
        // A full bag of twelve stacks, the wood one short of its 50 by 2.
        string[] bag = ["45×48", .. Enumerable.Repeat("36×1", 11)];
        using var g = new DragGame(bag: bag, openBag: false);
        PickUpItem pickup;
        using (g.Engine.Bind())
        {
            var wood = ResourcesApi.Load<ItemDataBaseList>(ItemCatalogue.AssetName)!.getItemByID(DragGame.Wood)!.getCopy();
            wood.itemValue = 7;
            // PlayerAt binds the engine again inside this scope, so bindings have to nest. Throw
            // may return null, which would fail the test here.
            pickup = ThrownItems.Throw(wood, PlayerAt(g) + new Vector3(1, 0, 0))!.GetComponent<PickUpItem>()!;
            pickup.Test_Pickup();
        }

        // The wood stack has room for 2 of the 7 and no slot is free for a new stack: 48 + 2 makes
        // 50, and 5 stay on the ground.
        Assert.Equal("45×50", g.Slots(g.Bag, 1)[0]);
        Assert.Equal("45×50", g.Saved(StoreKeys.DataInventory)[0]);
        using var _ = g.Engine.Bind();
        Assert.True(pickup.gameObject.activeInHierarchy);
        Assert.Equal(5, pickup.item!.itemValue);
        // The remainder has to be stored as well as shown, or a restart would bring back the full
        // 7.
        Assert.Contains("\"amount\":5", Prefs.GetString(StoreKeys.ThrownItems));
    }

    /// <summary>
    /// Two ways of failing: text that is not valid JSON, and a well-formed entry whose id gives the
    /// game nothing to lay out.
    /// </summary>
    [Theory]
    [InlineData("{not a list")]
    [InlineData("[{\"id\":9999,\"amount\":3,\"x\":0,\"y\":0,\"z\":0}]")]
    public void Thrown_items_the_game_can_not_read_are_passed_over_with_a_warning(string stored)
    {
        using var g = new DragGame(openBag: false, store: () => Prefs.SetString(StoreKeys.ThrownItems, stored));
        using var _ = g.Engine.Bind();
        Assert.Empty(ThrownItems.InWorld);
        Assert.Empty(g.Engine.Log.Errors);
        Assert.Contains(g.Engine.Log.Recent, e => e.Level == Driftwood.Platform.Services.LogLevel.Warning && e.Message.Contains("thrown", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_stored_thrown_item_the_game_can_not_lay_out_stays_stored_when_something_else_is_thrown()
    {
        // Written exactly as the game writes its entries, without spaces and in the same field
        // order, because the check below looks for this literal text.
        const string unknown = "{\"id\":9999,\"amount\":3,\"x\":1,\"y\":2,\"z\":3}";
        using var g = new DragGame(openBag: false, store: () => Prefs.SetString(StoreKeys.ThrownItems, $"[{unknown}]"));
        using var _ = g.Engine.Bind();
        var wood = ResourcesApi.Load<ItemDataBaseList>(ItemCatalogue.AssetName)!.getItemByID(DragGame.Wood)!.getCopy();
        wood.itemValue = 4;
        Assert.NotNull(ThrownItems.Throw(wood, g.Game.Controller.PlayerObj!.transform.position));

        string stored = Prefs.GetString(StoreKeys.ThrownItems);
        // Throwing the wood writes the list anew, and the entry that has no object in the world
        // must be carried over into it.
        Assert.Contains(unknown, stored);
        Assert.Contains($"\"id\":{DragGame.Wood},\"amount\":4", stored);
    }
}
