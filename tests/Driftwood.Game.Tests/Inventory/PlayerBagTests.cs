/*
 * Covers PlayerInventory: which of the five bag panels it adopts, how it reacts to item events,
 * and how a worn backpack resizes the bag. The player picks its panel from the stored "BagPack"
 * level when activated, and again when assgin is called. The inventory raises events when items
 * are consumed, equipped or taken off, and an active player responds to them. Those events are
 * static in form but separate for each game, so the tests also check that two games do not hear
 * each other.
 */
using Driftwood.Game.inventory;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;
using Driftwood.Game.scenes.bag;

namespace Driftwood.Game.Tests.Inventory;

public class PlayerBagTests
{
    /// <summary>
    /// The caller must dispose the returned fixture, which owns the canvas the panels are built on.
    /// </summary>
    private static (BagFixture Fixture, GameObject[] Panels) FiveBags()
    {
        var f = new BagFixture(bag: false);
        return (f, InventoryPanels.BuildBagPanels(f.Canvas));
    }

    /// <summary>
    /// The object stays inactive until the panels are assigned, because activation is when the
    /// player chooses its bag and needs the array filled.
    /// </summary>
    private static PlayerInventory Player(GameObject[] panels)
    {
        var go = new GameObject("Player");
        go.SetActive(false);
        var player = go.AddComponent<PlayerInventory>();
        player.inventorys = panels;
        go.SetActive(true);
        return player;
    }

    /// <summary>
    /// The level counts from 1 and the index from 0, with the result held between 0 and 4: level 2
    /// gives 1, 9 gives 4, and 0 or no stored level gives 0.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 4)]
    [InlineData(0, 0)] // a damaged level picks the nearest bag rather than failing
    [InlineData(9, 4)]
    public void The_player_s_bag_is_the_panel_of_the_stored_bag_level(int? bagPack, int index)
    {
        var (f, panels) = FiveBags();
        using var _ = f;
        // Stored before the player is created, since activation reads it; null leaves the key
        // absent.
        if (bagPack is { } level) Prefs.SetInt("BagPack", level);

        var player = Player(panels);

        Assert.Same(panels[index], player.inventory);
        Assert.Same(panels[index].GetComponent<Driftwood.Game.inventory.Inventory>(), player.mainInventory);
    }

    [Fact]
    public void Assigning_again_follows_a_raised_bag_level()
    {
        var (f, panels) = FiveBags();
        using var _ = f;
        var player = Player(panels);
        Assert.Same(panels[0], player.inventory);

        Prefs.SetInt("BagPack", 3);
        // Reads the stored level again, so level 3 now leads to index 2 without a new player.
        player.assgin();

        Assert.Same(panels[2], player.inventory);
    }

    [Fact]
    public void The_five_bags_grow_with_the_level_and_the_second_holds_twelve()
    {
        var (f, panels) = FiveBags();
        using var _ = f;
        // Lets the panels run a frame before their slots are counted.
        f.Host.Step();

        var sizes = panels.Select(p => p.GetComponent<Driftwood.Game.inventory.Inventory>()!.Slots().Count).ToArray();
        Assert.Equal(12, sizes[1]);
        // Equality with the sorted copy still allows ties; together with the distinct count below
        // it proves that each bag is larger than the one before.
        Assert.Equal(sizes.Order(), sizes);
        Assert.Equal(sizes.Length, sizes.Distinct().Count());
        Assert.All(panels, p =>
        {
            Assert.Equal("MainInventory", p.tag);
            Assert.Equal(InventoryPanels.BagPanelName, p.name);
            Assert.False(p.activeSelf); // every inventory panel but a hot bar starts hidden
        });
    }

    [Fact]
    public void Item_events_reach_the_player_while_it_is_active_and_not_after()
    {
        using var f = new BagFixture(bag: false);
        var heard = new List<string>();
        Driftwood.Game.inventory.Inventory.ItemConsumed += i => heard.Add("consumed " + i.itemName);
        var player = Player([f.Bag.gameObject]);
        var apple = BagFixture.Catalogue().getItemByID(BagFixture.Apple)!;

        f.Bag.ConsumeItem(apple);
        Assert.Equal(["consumed Apple"], heard);
        // The pending call is the visible sign that the player received the event.
        Assert.True(player.IsInvoking(nameof(PlayerInventory.PlayerStorageUpdateList)));

        // Clears the call left by the first event; otherwise it would still be pending and the
        // last check could not tell whether the second event got through.
        player.CancelInvoke();
        player.gameObject.SetActive(false);
        f.Bag.ConsumeItem(apple);
        Assert.False(player.IsInvoking(nameof(PlayerInventory.PlayerStorageUpdateList)));
    }

    [Fact]
    public void Item_events_stay_within_their_own_game()
    {
        using var a = new BagFixture(bag: false);
        var heardInA = new List<Item>();
        // Subscribed before the second game is created, so the handler belongs to the first.
        Driftwood.Game.inventory.Inventory.ItemEquip += heardInA.Add;
        using var b = new BagFixture(bag: false);

        b.Bag.EquiptItem(new Item());
        Assert.Empty(heardInA);

        // The same action under the first game's binding does arrive, which shows that the silence
        // before was separation and not a dead subscription.
        using (a.Engine.Bind()) a.Bag.EquiptItem(new Item());
        Assert.Single(heardInA);
    }

    [Fact]
    public void Raising_an_item_event_nobody_listens_to_does_nothing()
    {
        using var f = new BagFixture(bag: false);
        var item = new Item { itemName = "Stone" };

        f.Bag.ConsumeItem(item);
        f.Bag.EquiptItem(item);
        f.Bag.UnEquipItem1(item);

        Assert.Empty(f.Engine.Log.Errors);
    }

    [Fact]
    public void Wearing_a_backpack_compacts_and_widens_the_bag_and_taking_it_off_gives_back_twelve_slots()
    {
        using var f = new BagFixture(width: 4, height: 3);
        f.Lay("", "45×1", "", "46×2");
        // The bag only raises the event; this player is what answers it by resizing.
        var player = Player([f.Bag.gameObject]);
        var backpack = new Item { itemName = "Big Pack", itemType = ItemType.Backpack, itemAttributes = [new ItemAttribute("Slots", 16)] };

        f.Bag.EquiptItem(backpack);
        // The attribute is the new total, not an addition: 16 slots, not 12+16.
        Assert.Equal(16, f.Bag.Slots().Count);
        // The items from indexes 1 and 3 have moved to 0 and 1.
        Assert.Equal(["45×1", "46×2", ""], f.Contents().Take(3));

        f.Bag.UnEquipItem1(backpack);
        Assert.Equal(player.normalSize, f.Bag.Slots().Count);

        // A "Slots" attribute on something other than a backpack is ignored, so the bag stays at
        // 12.
        f.Bag.EquiptItem(new Item { itemType = ItemType.Consumable, itemAttributes = [new ItemAttribute("Slots", 24)] });
        Assert.Equal(12, f.Bag.Slots().Count);
    }
}
