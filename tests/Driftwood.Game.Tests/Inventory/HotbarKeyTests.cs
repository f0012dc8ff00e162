/*
 * Covers using hot bar stacks by slot key and by secondary press. Each use lowers the bar view and
 * its bag twin together and is logged as a consumed event, unless the equipment grid has a slot
 * for the item, in which case it is equipped instead. The final theory works the other way round:
 * it changes the bag side directly and checks that the bar view follows after a few steps.
 */
using Driftwood.Game.inventory;
using Driftwood.Platform.Input;
using static Driftwood.Game.Tests.Inventory.BagFixture;
using static Driftwood.Game.Tests.Inventory.QuickUseFixture;

namespace Driftwood.Game.Tests.Inventory;

public class HotbarKeyTests
{
    [Fact]
    public void A_slot_key_uses_one_unit_of_the_hot_bar_stack_and_of_its_bag_twin()
    {
        using var f = new QuickUseFixture();
        f.LayBag("45×5");
        f.PutTwins(slot: 1, bagSlot: 1, Apple, 3);

        // Key names count from one and slots from zero, so Tool2 uses slot 1.
        f.Press(InputNames.Tool2);

        Assert.Equal(["", "36×2", "", ""], Contents(f.Hotbar));
        Assert.Equal(["45×5", "36×2"], Contents(f.Bag).Take(2));
        Assert.Equal(["consumed 36"], f.Events);
        // The save must hold the lowered amount, or a reload would give the used apple back.
        Assert.Equal(["45×5", "36×2"], SavedBag());
    }

    [Fact]
    public void Using_the_last_unit_takes_the_view_and_its_twin_away()
    {
        using var f = new QuickUseFixture();
        f.PutTwins(slot: 0, bagSlot: 2, Apple, 1);

        f.Press(InputNames.Tool1);

        Assert.All(Contents(f.Hotbar), s => Assert.Equal("", s));
        Assert.All(Contents(f.Bag), s => Assert.Equal("", s));
        // The record list is checked beside the slots, because an entry left there would outlive
        // its view.
        Assert.Empty(f.Bag.ItemsInInventory);
        Assert.Empty(SavedBag());
    }

    [Fact]
    public void Other_slots_keys_and_empty_slots_use_nothing()
    {
        using var f = new QuickUseFixture();
        f.PutTwins(slot: 0, bagSlot: 0, Apple, 3);

        // Only slot 0 is filled, so these keys point at empty slots and must not fall back to the
        // apples.
        f.Press(InputNames.Tool2);
        f.Press(InputNames.Tool3);

        Assert.Equal("36×3", Contents(f.Hotbar)[0]);
        Assert.Equal("36×3", Contents(f.Bag)[0]);
        Assert.Empty(f.Events);
    }

    /// <summary>
    /// Each kind is tried both ways, since a key and a press must give the same refusal.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Orvel_Grenade, "key")]
    [InlineData(ItemType.Orvel_Ammo, "key")]
    [InlineData(ItemType.Orvel_Grenade, "secondary press")]
    [InlineData(ItemType.Orvel_Ammo, "secondary press")]
    public void Grenades_and_ammunition_are_never_used_up_from_the_hot_bar(ItemType kind, string way)
    {
        using var f = new QuickUseFixture();
        // Wood is given the refused kind, so the kind and not the item id is what stops the use.
        var (bar, _) = f.PutTwins(slot: 0, bagSlot: 0, Wood, 4, kind);

        if (way == "key") f.Press(InputNames.Tool1);
        else f.RightClick(bar);

        Assert.Equal("45×4", Contents(f.Hotbar)[0]);
        Assert.Equal("45×4", Contents(f.Bag)[0]);
        Assert.Empty(f.Events);
    }

    [Fact]
    public void A_secondary_press_on_a_hot_bar_stack_uses_it_as_its_key_does()
    {
        using var f = new QuickUseFixture();
        var (bar, _) = f.PutTwins(slot: 3, bagSlot: 0, Water, 4);

        f.RightClick(bar);

        Assert.Equal("46×3", Contents(f.Hotbar)[3]);
        Assert.Equal("46×3", Contents(f.Bag)[0]);
        Assert.Equal(["consumed 46"], f.Events);
    }

    [Fact]
    public void A_single_item_is_taken_from_the_bag_before_it_is_used()
    {
        using var f = new QuickUseFixture();
        // This fixture has no equipment slots, so the bow is consumed; with a Weapon slot the same
        // key equips it, as a later test shows.
        var (_, twin) = f.PutTwins(slot: 0, bagSlot: 0, WoodenBow, 1);

        f.Press(InputNames.Tool1);

        Assert.False(twin);
        Assert.Equal("", Contents(f.Hotbar)[0]);
        Assert.Empty(f.Bag.ItemsInInventory);
        Assert.Equal(["consumed 55"], f.Events);
        Assert.Empty(SavedBag());
    }

    [Fact]
    public void A_slot_key_equips_what_the_equipment_grid_takes_instead_of_using_it()
    {
        // The grid's single slot takes Weapon, the kind under which the bow is placed here, so
        // equipping wins over using.
        using var f = new QuickUseFixture(equipmentSlots: [ItemType.Weapon]);
        var (bar, twin) = f.PutTwins(slot: 0, bagSlot: 0, WoodenBow, 1);

        f.Press(InputNames.Tool1);

        // The bar view itself moves into the equipment slot, and its twin is removed so that the
        // bow exists once.
        Assert.Same(f.Equipment!.Slots()[0], bar.transform.parent);
        Assert.False(twin);
        Assert.Equal(["equip 55"], f.Events);
        Assert.Empty(SavedBag());
    }

    [Theory]
    [InlineData("lowered", "36×2")]
    [InlineData("used up", "")]
    [InlineData("moved out of the bag", "")]
    public void A_hot_bar_view_follows_what_happens_to_its_bag_stack(string change, string shown)
    {
        using var f = new QuickUseFixture();
        var (_, twin) = f.PutTwins(slot: 0, bagSlot: 0, Apple, 3);
        var elsewhere = Driftwood.Game.scenes.bag.InventoryPanels.BuildPanel(f.Canvas, "Elsewhere", "Elsewhere", 2, 1);

        switch (change)
        {
            // The record is changed directly, with no call to the hot bar, so the bar has to
            // notice the new amount by itself.
            case "lowered": twin.GetComponent<ItemOnObject>()!.item!.itemValue = 2; break;
            case "used up": Driftwood.Platform.Core.EngineObject.Destroy(twin); break;
            // The twin still exists here but has left the bag, which must clear the bar view just
            // as destroying it does.
            case "moved out of the bag": twin.transform.SetParent(elsewhere.Slots()[0], false); break;
        }
        f.Host.Step(2);

        Assert.Equal(shown, Contents(f.Hotbar)[0]);
        // A cleared view must leave the bar's record list too, not just its slot.
        Assert.Equal(shown == "" ? 0 : 1, f.Hotbar.ItemsInInventory.Count);
    }
}
