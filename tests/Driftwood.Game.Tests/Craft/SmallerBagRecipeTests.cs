/*
 * Crafts bag and storage recipes while a bigger bag or box is already stored. Outside the mission
 * that asks for the smaller one, the craft is refused and costs nothing; inside it, the craft
 * takes its resources and completes the mission, but the stored level stays. Each test stores the
 * level before the scene starts and lets the delayed effects run out before it checks.
 */
using Driftwood.Game.session;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Craft;

/// <summary>A recipe for a smaller bag or box than the player has never takes slots away.</summary>
public class SmallerBagRecipeTests
{
    [Theory]
    [InlineData("BagPack1", 3)]
    [InlineData("BagPack1", 5)]
    [InlineData("BagPack2", 4)]
    [InlineData("BagPack3", 5)]
    public void A_smaller_bag_is_refused_as_already_had_and_takes_nothing(string recipe, int level)
    {
        using var f = new CraftFixture(mission: 23, store: () => Prefs.SetInt(StoreKeys.BagPack, level));
        // More than any of these recipes needs, so a shortage cannot be what refuses the craft.
        f.Put("Rope", 30);
        f.Put("Fiber", 60);

        f.Craft(recipe);
        // Runs past the delay after which a bag grows, so a late swap to the smaller panel would
        // show.
        f.Session.Host.AdvanceSeconds(GameController.BagIncreaseDelay + 0.5);

        Assert.Equal(CraftFixture.Says(GameController.AlreadyHaveMessage), f.Notice);
        Assert.Equal(level, Prefs.GetInt(StoreKeys.BagPack));
        // Levels count from 1 and the panels from 0, so level 3 is Inventories[2].
        Assert.Same(f.C.Inventories[level - 1], f.C.InventoryPannel);
        Assert.Equal(30, f.InBag("Rope"));
        Assert.Equal(60, f.InBag("Fiber"));
    }

    [Fact]
    public void The_first_storage_box_after_the_bigger_one_is_refused_as_already_had()
    {
        // Mission 12 is one past the mission that asks for the box.
        using var f = new CraftFixture(mission: 12, store: () => Prefs.SetInt(StoreKeys.Storagebox, 2));
        f.Put("Wood", 10);
        f.Put("Rope", 5);
        f.Put("Fiber", 5);

        f.Craft("StorageBox");
        f.Session.Host.AdvanceSeconds(GameController.CompleteDelay + 0.5);

        Assert.Equal(CraftFixture.Says(GameController.AlreadyHaveMessage), f.Notice);
        Assert.Equal(2, Prefs.GetInt(StoreKeys.Storagebox));
        Assert.Equal(10, f.InBag("Wood"));
        Assert.Equal(12, f.Mission);
    }

    // The mission that asks for the smaller one must not be stuck behind the bigger one: the craft
    // counts for it, and the bigger bag or box stays.
    [Theory]
    [InlineData("BagPack1", 9, StoreKeys.BagPack, 3, 2f)]
    [InlineData("BagPack2", 9, StoreKeys.BagPack, 5, 2f)]
    [InlineData("StorageBox", 11, StoreKeys.Storagebox, 2, 1.7f)]
    public void In_the_mission_that_asks_for_it_the_smaller_one_completes_the_mission_and_the_bigger_one_stays(
        string recipe, int mission, string key, int level, float completeAfter)
    {
        using var f = new CraftFixture(mission, () => Prefs.SetInt(key, level));
        f.Put("Wood", 10);
        // Exactly the 5 ropes that each of the three recipes needs, so the 0 left at the end
        // proves that the craft really ran and was paid for.
        f.Put("Rope", 5);
        f.Put("Fiber", 10);

        f.Craft(recipe);
        f.Session.Host.AdvanceSeconds(completeAfter + 0.2);

        Assert.Equal(mission + 1, f.Mission);
        Assert.Equal(level, Prefs.GetInt(key));
        if (key == StoreKeys.BagPack) Assert.Same(f.C.Inventories[level - 1], f.C.InventoryPannel);
        Assert.Equal(0, f.InBag("Rope"));
    }
}
