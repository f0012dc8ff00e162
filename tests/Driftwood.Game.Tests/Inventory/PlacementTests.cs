/*
 * Specifies addItemToInventory, the step that puts a new stack into a free slot without trying to
 * merge. The cases follow one call through its results: the amount that ends up in the stack, the
 * view and its private record, the refusal of an unknown identifier, and whether the bag is saved.
 * Saving depends on the per-game StorageInventory.storageflag and on the bag's isFetch, and is
 * detected by the bag's key appearing in Prefs.
 */
using Driftwood.Game.inventory;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using static Driftwood.Game.Tests.Inventory.BagFixture;

namespace Driftwood.Game.Tests.Inventory;

public class PlacementTests
{
    /// <summary>
    /// An amount outside 1 to the item's maximum becomes 1 instead of being cut to the limit: 12
    /// water gives 1, not 10, and so do 0 and -4.
    /// </summary>
    [Theory]
    [InlineData(Water, 10, 10)]
    [InlineData(Water, 12, 1)]  // above the maximum stack: a stack of one, nothing split off
    [InlineData(Wood, 51, 1)]
    [InlineData(WoodenBow, 3, 1)]
    [InlineData(Water, 0, 1)]   // a stack never holds nothing
    [InlineData(Water, -4, 1)]
    public void A_placed_stack_holds_the_amount_unless_it_is_out_of_range(int id, int amount, int placed)
    {
        using var f = new BagFixture();
        // Occupies the first slot, so the new view must land at index 1.
        f.Lay("45×1");

        var view = f.Bag.addItemToInventory(id, amount);

        Assert.NotNull(view);
        Assert.Equal(["45×1", $"{id}×{placed}"], f.Contents().Take(2));
        Assert.Same(f.Bag.Slots()[1], view.transform.parent);
    }

    [Fact]
    public void A_placed_view_shows_the_catalogue_icon_and_holds_its_own_copy()
    {
        using var f = new BagFixture();

        var view = f.Bag.addItemToInventory(Water, 4)!;

        var holder = view.GetComponent<ItemOnObject>()!;
        var icon = view.transform.GetChild(0).gameObject.GetComponent<Driftwood.Platform.UI.Image>()!;
        Assert.NotNull(icon.sprite);
        Assert.Same(holder.item!.itemIcon, icon.sprite);
        // Four units were placed, yet the catalogue still says 1; a record shared with the view
        // would now say 4.
        Assert.Equal(1, Catalogue().itemList.Single(i => i.itemID == Water).itemValue);
    }

    [Fact]
    public void An_identifier_the_catalogue_lacks_places_nothing_and_says_so()
    {
        using var f = new BagFixture();

        Assert.Null(f.Bag.addItemToInventory(9999, 1));

        Assert.All(f.Contents(), s => Assert.Equal("", s));
        Assert.Contains(f.Engine.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("9999"));
    }

    /// <summary>
    /// The columns are the switch, the restore flag and the expected save; only switch on with no
    /// restore running saves.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)] // a station placing into its own grid
    [InlineData(true, true, false)]   // the bag being restored
    public void Placing_saves_the_bag_only_while_the_switch_is_on_and_no_restore_runs(bool storageflag, bool isFetch, bool saved)
    {
        using var f = new BagFixture();
        // Both flags are set before placing, because the placement itself decides whether to save.
        StorageInventory.storageflag = storageflag;
        f.Bag.isFetch = isFetch;

        f.Bag.addItemToInventory(Wood, 5);

        Assert.Equal(saved, Prefs.HasKey(Driftwood.Game.inventory.Inventory.BagKey));
    }

    [Fact]
    public void The_save_switch_starts_on_in_every_game_and_each_game_has_its_own()
    {
        using var a = new BagFixture(bag: false);
        StorageInventory.storageflag = false;
        // Creating the second game makes it the one that static members refer to, so the next
        // assertion reads its switch.
        using var b = new BagFixture(bag: false);

        Assert.True(StorageInventory.storageflag);
        // Binding the first game again shows that its own value is still off.
        using (a.Engine.Bind()) Assert.False(StorageInventory.storageflag);
    }

    [Fact]
    public void Placing_by_identifier_alone_takes_the_catalogue_amount_and_saves_nothing()
    {
        using var f = new BagFixture();
        f.Lay("45×4");

        f.Bag.addItemToInventory(Water);

        Assert.Equal(["45×4", "46×1"], f.Contents().Take(2));
        // The save switch starts on, so the missing key is due to this overload, which does not
        // save as the one with an amount does.
        Assert.False(Prefs.HasKey(Driftwood.Game.inventory.Inventory.BagKey));
    }
}
