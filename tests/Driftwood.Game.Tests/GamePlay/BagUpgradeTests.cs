using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>A bigger bag on the real game scene: what was in the old bag is in the new one, once, and stays there across a restart.</summary>
[LongClass]
public class BagUpgradeTests
{
    private const int Rope = 42, Fiber = 38, Wood = 45, Stone = 43, Rawhide = 41;

    private static GamePlayFixture Visit(string? savedBag = null, int bagLevel = 2)
    {
        var game = new GamePlayFixture(() =>
        {
            Prefs.SetString(StoreKeys.Tutorial, "Done");
            Prefs.SetInt(StoreKeys.Mission, 10);
            Prefs.SetInt(StoreKeys.BagPack, bagLevel);
            if (savedBag is not null) Prefs.SetString(StoreKeys.DataInventory, savedBag);
        });
        // The bag restores what was saved half a second after it starts.
        game.Host.AdvanceSeconds(1);
        return game;
    }

    /// <summary>The next visit of the same game: the game scene loaded again on the same store.</summary>
    private static void Restart(GamePlayFixture game)
    {
        game.Host.LoadScene("GamePlay");
        game.Host.Step();
        game.Host.AdvanceSeconds(1);
    }

    private static string[] Bag(GamePlayFixture game) =>
        game.Controller._inventory!.getItemList().Select(i => $"{i.itemID}×{i.itemValue}").ToArray();

    private static string[] Stored() =>
        JsonHelper.FromJson<Item>(Prefs.GetString(StoreKeys.DataInventory)).Select(i => $"{i.itemID}×{i.itemValue}").ToArray();

    private static void CraftBiggerBag(GamePlayFixture game)
    {
        var c = game.Controller;
        c.CraftItemName = "BagPack2";
        c.CraftingItems();
        // The bag grows 1.7 seconds after its craft.
        game.Host.AdvanceSeconds(GameController.BagIncreaseDelay + 0.2);
        Assert.Equal(3, Prefs.GetInt(StoreKeys.BagPack));
        Assert.Same(c.Inventories[2], c._inventory!.gameObject);
    }

    [Fact]
    public void On_a_fresh_visit_the_bigger_bag_holds_what_was_gathered_once_and_so_does_the_next_visit()
    {
        using var game = Visit();
        using var _ = game.Engine.Bind();
        var c = game.Controller;
        c.additeminventory(Rope, 5);
        c.additeminventory(Fiber, 10);
        c.additeminventory(Wood, 7);

        CraftBiggerBag(game);

        Assert.Equal(["45×7"], Bag(game));
        c.additeminventory(Stone, 3);
        Assert.Equal(["45×7", "43×3"], Bag(game));
        Assert.Equal(["45×7", "43×3"], Stored());

        Restart(game);

        Assert.Equal(["45×7", "43×3"], Bag(game));
        // Only the bag in use holds the bag: no other bag panel keeps a copy.
        Assert.All(game.Controller.Inventories.Where(p => p != game.Controller._inventory!.gameObject),
            p => Assert.Empty(p!.GetComponent<Driftwood.Game.inventory.Inventory>()!.getItemList()));
        Assert.Empty(game.Engine.Log.Errors);
    }

    [Fact]
    public void On_a_restored_visit_what_the_bigger_bag_took_does_not_come_back()
    {
        string saved = PersistenceDocument(("Rope", Rope, 5), ("Fiber", Fiber, 12), ("Wood", Wood, 7));
        using var game = Visit(saved);
        using var _ = game.Engine.Bind();
        Assert.Equal(["42×5", "38×12", "45×7"], Bag(game));

        CraftBiggerBag(game);

        Assert.Equal(["38×2", "45×7"], Bag(game));
        game.Host.AdvanceSeconds(1);
        Assert.Equal(["38×2", "45×7"], Stored());

        Restart(game);

        Assert.Equal(["38×2", "45×7"], Bag(game));
        Assert.Empty(game.Engine.Log.Errors);
    }

    [Fact]
    public void The_bag_reward_carries_the_bag_over_to_the_level_2_bag()
    {
        string saved = PersistenceDocument(("Wood", Wood, 7), ("Rawhide", Rawhide, 2));
        using var game = Visit(saved, bagLevel: 1);
        using var _ = game.Engine.Bind();
        game.Controller.additeminventory(Stone, 3);

        game.Controller.WatchVideoAdded("BagPack");

        Assert.Same(game.Controller.Inventories[1], game.Controller._inventory!.gameObject);
        Assert.Equal(["45×7", "41×2", "43×3"], Bag(game));
        Assert.Equal(["45×7", "41×2", "43×3"], Stored());
        game.Host.AdvanceSeconds(1);

        Restart(game);

        Assert.Equal(["45×7", "41×2", "43×3"], Bag(game));
    }

    // Only the identifier and the amount of a saved record are read back.
    private static string PersistenceDocument(params (string Name, int Id, int Amount)[] stacks) =>
        "{\"Items\":[" + string.Join(",", stacks.Select(s => $"{{\"itemName\":\"{s.Name}\",\"itemID\":{s.Id},\"itemValue\":{s.Amount}}}")) + "]}";
}
