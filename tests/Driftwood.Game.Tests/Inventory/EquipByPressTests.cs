/*
 * Sends secondary presses to items in the bag, the hot bar and the equipment grid, then checks
 * where the views end up, which events are raised and what the saved bag holds. Put and PutTwins
 * can give an item another kind, so wood or stone serves as a hat, a chest piece or a weapon.
 * Events are logged in order as a verb and an item id. A hot bar item has a twin view in the bag,
 * and the two must stay consistent when either is equipped or swapped.
 */
using Driftwood.Game.inventory;
using static Driftwood.Game.Tests.Inventory.BagFixture;
using static Driftwood.Game.Tests.Inventory.QuickUseFixture;

namespace Driftwood.Game.Tests.Inventory;

public class EquipByPressTests
{
    /// <summary>
    /// Head appears twice so that the first free slot can be told from the others, and Ring, None
    /// and Consumable are left out so that they can be refused.
    /// </summary>
    private static readonly ItemType[] Slots = [ItemType.Chest, ItemType.Head, ItemType.Head, ItemType.Backpack, ItemType.Orvel_Weapon];

    [Fact]
    public void A_secondary_press_in_the_bag_equips_into_the_first_free_slot_of_the_item_kind()
    {
        using var f = new QuickUseFixture(Slots);
        f.LayBag("45×5");
        var hat = Put(f.Bag, 1, Wood, 1, ItemType.Head);

        f.RightClick(hat);

        // Slots 1 and 2 both take Head and both are empty, so the lower index wins.
        Assert.Same(f.Equipment!.Slots()[1], hat.transform.parent);
        Assert.Equal(["equip 45"], f.Events);
        Assert.Equal(["45×5", ""], Contents(f.Bag).Take(2));
        // The hat has left the stored bag as well, so a reload would not bring back a second one.
        Assert.Equal(["45×5"], SavedBag());
        Assert.Single(f.Equipment.ItemsInInventory);
    }

    [Fact]
    public void Equipping_from_the_hot_bar_takes_the_bag_twin_away()
    {
        using var f = new QuickUseFixture(Slots);
        var (bar, twin) = f.PutTwins(slot: 2, bagSlot: 0, Stone, 1, ItemType.Chest);

        f.RightClick(bar);

        Assert.Same(f.Equipment!.Slots()[0], bar.transform.parent);
        // A view converts to false once it is destroyed, so this asserts that the twin is gone.
        Assert.False(twin);
        Assert.Empty(f.Bag.ItemsInInventory);
        Assert.Equal(["equip 43"], f.Events);
    }

    public static TheoryData<ItemType, string[]> SwapEvents() => new()
    {
        // A weapon is put away before the next is drawn.
        { ItemType.Orvel_Weapon, ["unequip 43", "equip 45"] },
        { ItemType.Chest, ["equip 45", "unequip 43"] },
        // A bigger backpack replaces the worn one; taking the old one off would shrink the bag again.
        { ItemType.Backpack, ["equip 45"] },
    };

    [Theory]
    [MemberData(nameof(SwapEvents))]
    public void An_item_whose_slots_are_all_taken_swaps_with_the_first_of_its_kind(ItemType kind, string[] events)
    {
        using var f = new QuickUseFixture(Slots);
        // The index of the kind in Slots is also the index of its equipment slot.
        int slot = Array.IndexOf(Slots, kind);
        var worn = Put(f.Equipment!, slot, Stone, 1, kind);
        var incoming = Put(f.Bag, 2, Wood, 1, kind);

        f.RightClick(incoming);

        Assert.Same(f.Equipment!.Slots()[slot], incoming.transform.parent);
        // The worn item takes the exact slot the incoming one left, here bag slot 2, not the first
        // empty one.
        Assert.Same(f.Bag.Slots()[2], worn.transform.parent);
        Assert.Equal(events, f.Events);
        Assert.Equal(["43×1"], SavedBag());
    }

    [Fact]
    public void The_worn_item_that_is_swapped_into_the_hot_bar_gets_a_bag_twin()
    {
        using var f = new QuickUseFixture(Slots);
        var worn = Put(f.Equipment!, 0, Stone, 1, ItemType.Chest);
        // The worn stone has no twin yet; the incoming wood has one in bag slot 0.
        var (bar, twin) = f.PutTwins(slot: 1, bagSlot: 0, Wood, 1, ItemType.Chest);

        f.RightClick(bar);

        Assert.Same(f.Equipment!.Slots()[0], bar.transform.parent);
        Assert.Same(f.Hotbar.Slots()[1], worn.transform.parent);
        Assert.False(twin);
        var newTwin = ConsumeItem.TwinOf(worn);
        Assert.NotNull(newTwin);
        // The link must work from both ends, since either view may be the one that changes.
        Assert.Same(worn, ConsumeItem.TwinOf(newTwin));
        Assert.Equal(["43×1"], Contents(f.Bag).Where(s => s != ""));
    }

    [Fact]
    public void A_backpack_equipped_raises_the_equip_event_with_its_slots()
    {
        using var f = new QuickUseFixture(Slots);
        // The catalogue record itself is changed and placed, so the event can be checked for
        // carrying that same record with its Slots value.
        var record = Catalogue().getItemByID(Thickclothes)!;
        record.itemType = ItemType.Backpack;
        record.itemAttributes = [new ItemAttribute("Slots", 16)];
        var pack = Put(f.Bag, 0, record);

        f.RightClick(pack);

        var equipped = Assert.Single(f.EventItems);
        Assert.Same(record, equipped);
        Assert.Equal(["equip 44"], f.Events);
        Assert.Equal(16, Assert.Single(equipped.itemAttributes).attributeValue);
    }

    [Theory]
    [InlineData(ItemType.Ring)]       // no slot of its kind
    [InlineData(ItemType.None)]       // no kind at all
    [InlineData(ItemType.Consumable)] // food is not worn
    public void An_item_the_equipment_grid_has_no_slot_for_stays_where_it_is(ItemType kind)
    {
        using var f = new QuickUseFixture(Slots);
        // The apple keeps its id 36 and only its kind varies, so the kind alone decides the
        // refusal.
        var item = Put(f.Bag, 0, Apple, 3, kind);

        f.RightClick(item);

        Assert.Same(f.Bag.Slots()[0], item.transform.parent);
        Assert.Equal("36×3", Contents(f.Bag)[0]);
        Assert.Empty(f.Events);
    }

    [Fact]
    public void A_secondary_press_on_an_equipped_item_does_nothing()
    {
        using var f = new QuickUseFixture(Slots);
        var hat = Put(f.Equipment!, 1, Wood, 1, ItemType.Head);

        f.RightClick(hat);

        Assert.Same(f.Equipment!.Slots()[1], hat.transform.parent);
        Assert.Empty(f.Events);
    }
}
