/*
 * Drives drops through the fixture's Drop, which returns true when the hot bar and equipment rules
 * dealt with the drop, even if they refused to move anything. Each test therefore checks the
 * parents of the views for the real outcome, then the logged events and often the saved bag. A
 * swap needs both items to be of one kind, and the order of its events depends on the kind and on
 * which side was dragged.
 */
using Driftwood.Game.inventory;
using static Driftwood.Game.Tests.Inventory.BagFixture;
using static Driftwood.Game.Tests.Inventory.QuickUseFixture;

namespace Driftwood.Game.Tests.Inventory;

/// <summary>Drops onto and out of the equipment grid: each slot takes only its kind, and the equip events follow what is worn.</summary>
public class EquipmentDropTests
{
    /// <summary>
    /// Slot 0 takes Head and slot 1 takes Chest; the inline cases below rely on these indexes.
    /// </summary>
    private static readonly ItemType[] Slots = [ItemType.Head, ItemType.Chest];

    [Theory]
    [InlineData(ItemType.Head, 0, true)]
    [InlineData(ItemType.Chest, 1, true)]
    [InlineData(ItemType.Head, 1, false)]
    [InlineData(ItemType.Consumable, 0, false)]
    public void An_item_dropped_on_an_empty_equipment_slot_enters_only_a_slot_of_its_kind(ItemType kind, int slot, bool enters)
    {
        using var f = new QuickUseFixture(Slots);
        var item = Put(f.Bag, 0, Wood, 1, kind);

        // True is expected for refused drops too: the item stays in bag slot 0, but the plain
        // rules must not handle the drop afterwards.
        Assert.True(f.Drop(item, f.Equipment!.Slots()[slot]));

        Assert.Same(enters ? f.Equipment.Slots()[slot] : f.Bag.Slots()[0], item.transform.parent);
        Assert.Equal(enters ? ["equip 45"] : [], f.Events);
        // Entering the grid empties the saved bag, while a refusal leaves 45×1 stored.
        Assert.Equal(enters ? [] : ["45×1"], SavedBag());
    }

    /// <summary>
    /// Stone (43) is worn and wood (45) comes in. A weapon is taken off first, a head item is put
    /// on first, and a backpack raises no unequip. In the last row a chest item meets a worn head
    /// item, so nothing moves.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Head, ItemType.Head, new[] { "equip 45", "unequip 43" })]
    [InlineData(ItemType.Orvel_Weapon, ItemType.Orvel_Weapon, new[] { "unequip 43", "equip 45" })]
    [InlineData(ItemType.Backpack, ItemType.Backpack, new[] { "equip 45" })]
    [InlineData(ItemType.Head, ItemType.Chest, new string[0])]
    public void An_item_dropped_on_a_worn_item_swaps_with_it_only_when_both_are_of_one_kind(ItemType slotKind, ItemType kind, string[] events)
    {
        using var f = new QuickUseFixture([slotKind]);
        var worn = Put(f.Equipment!, 0, Stone, 1, slotKind);
        var item = Put(f.Bag, 2, Wood, 1, kind);

        Assert.True(f.Drop(item, f.Equipment!.Slots()[0]));

        // An empty event list in the data doubles as the mark of a refused swap.
        bool swapped = events.Length > 0;
        Assert.Same(swapped ? f.Equipment.Slots()[0] : f.Bag.Slots()[2], item.transform.parent);
        Assert.Same(swapped ? f.Bag.Slots()[2] : f.Equipment.Slots()[0], worn.transform.parent);
        Assert.Equal(events, f.Events);
    }

    [Fact]
    public void A_worn_item_dropped_on_an_empty_bag_slot_is_taken_off()
    {
        using var f = new QuickUseFixture(Slots);
        var hat = Put(f.Equipment!, 0, Wood, 1, ItemType.Head);

        // The item lands in the slot it was dropped on, although slots 0 to 4 are empty too.
        Assert.True(f.Drop(hat, f.Bag.Slots()[5]));

        Assert.Same(f.Bag.Slots()[5], hat.transform.parent);
        Assert.Equal(["unequip 45"], f.Events);
        Assert.Equal(["45×1"], SavedBag());
    }

    /// <summary>
    /// With the worn item as the one dragged, its unequip comes before the other's equip, the
    /// reverse of the Head case when a bag item is dragged onto it.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Head, new[] { "unequip 45", "equip 43" })]
    [InlineData(ItemType.None, new string[0])]
    public void A_worn_item_dropped_on_a_bag_item_swaps_only_with_one_of_its_kind(ItemType bagKind, string[] events)
    {
        using var f = new QuickUseFixture(Slots);
        var hat = Put(f.Equipment!, 0, Wood, 1, ItemType.Head);
        var other = Put(f.Bag, 1, Stone, 1, bagKind);

        Assert.True(f.Drop(hat, f.Bag.Slots()[1]));

        // In the refused case the hat stays worn and the stone stays in bag slot 1, so a bag item
        // of no kind cannot end up in the Head slot.
        bool swapped = events.Length > 0;
        Assert.Same(swapped ? f.Bag.Slots()[1] : f.Equipment!.Slots()[0], hat.transform.parent);
        Assert.Same(swapped ? f.Equipment!.Slots()[0] : f.Bag.Slots()[1], other.transform.parent);
        Assert.Equal(events, f.Events);
    }

    [Fact]
    public void A_worn_item_dropped_on_the_hot_bar_is_taken_off_and_gets_a_bag_twin()
    {
        using var f = new QuickUseFixture(Slots);
        var hat = Put(f.Equipment!, 0, Wood, 1, ItemType.Head);

        Assert.True(f.Drop(hat, f.Hotbar.Slots()[3]));

        Assert.Same(f.Hotbar.Slots()[3], hat.transform.parent);
        Assert.Equal(["unequip 45"], f.Events);
        // Leaving the equipment grid for the hot bar needs a new bag view, which takes the first
        // empty bag slot, here 0.
        Assert.Same(ViewIn(f.Bag, 0), ConsumeItem.TwinOf(hat));
        Assert.Equal(["45×1"], SavedBag());
    }

    [Fact]
    public void A_hot_bar_item_dropped_into_the_equipment_grid_takes_its_bag_twin_along()
    {
        using var f = new QuickUseFixture(Slots);
        var (bar, twin) = f.PutTwins(slot: 0, bagSlot: 0, Wood, 1, ItemType.Chest);

        Assert.True(f.Drop(bar, f.Equipment!.Slots()[1]));

        Assert.Same(f.Equipment.Slots()[1], bar.transform.parent);
        Assert.False(twin);
        // Bar view and twin are one stack, so equipping it must leave nothing in the saved bag; a
        // twin left behind would duplicate the item.
        Assert.Empty(SavedBag());
        Assert.Equal(["equip 45"], f.Events);
    }

    [Fact]
    public void Moving_a_worn_item_within_the_equipment_grid_raises_nothing()
    {
        // Two slots of one kind are needed here, otherwise the move would be refused for its kind
        // and the test would prove nothing about events.
        using var f = new QuickUseFixture([ItemType.Head, ItemType.Head]);
        var hat = Put(f.Equipment!, 0, Wood, 1, ItemType.Head);

        Assert.True(f.Drop(hat, f.Equipment!.Slots()[1]));

        Assert.Same(f.Equipment.Slots()[1], hat.transform.parent);
        Assert.Empty(f.Events);
    }
}
