/*
 * Builds a camp fire, a craft that puts no item in the bag, and checks that the bag still reflects
 * the ingredients taken. Of 15 wood 10 are used, while the rope, metal and stone go completely, so
 * a single stack of item 45 with amount 5 remains. One test waits out the snapshot delay and also
 * reads the slot's label; the other reads the store straight after the crafting frame.
 */
using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Craft;

public class BagAfterCraftTests
{
    [Fact]
    public void A_craft_that_gives_no_item_leaves_the_bag_showing_and_storing_what_is_left()
    {
        using var f = new CraftFixture();
        f.Put("Wood", 15);
        f.Put("Rope", 3);
        f.Put("Metal", 5);
        f.Put("Stone", 10);
        f.Bag.stackableSettings();
        // Wood was put in first, so it has slot 0; the same item object is read again after the
        // craft.
        var wood = f.Bag.Slots()[0].GetChild(0);

        // A camp fire is built, not placed in the bag: nothing arrives that would refresh the bag.
        f.Craft("Campfire");
        f.Session.Host.AdvanceSeconds(GameController.SnapshotDelay + 0.2);

        Assert.Equal("5", wood.GetChild(1).gameObject.GetComponent<Text>()!.text);
        Assert.Equal([(45, 5)], JsonHelper.FromJson<Item>(Prefs.GetString(StoreKeys.DataInventory)).Select(i => (i.itemID, i.itemValue)));
    }

    [Fact]
    public void A_craft_stores_the_bag_without_its_ingredients_in_its_own_frame()
    {
        using var f = new CraftFixture();
        f.Put("Wood", 15);
        f.Put("Rope", 3);
        f.Put("Metal", 5);
        f.Put("Stone", 10);
        f.Bag.stackableSettings();

        f.Craft("Campfire");

        Assert.Equal([(45, 5)], JsonHelper.FromJson<Item>(Prefs.GetString(StoreKeys.DataInventory)).Select(i => (i.itemID, i.itemValue)));
    }
}
