/*
 * Checks how a saved bag document is turned back into slot contents: order, separate stacks,
 * catalogue data, bad records, too few slots and repeated restores. The document is written either
 * by an earlier fixture on a shared SaveFolder or by the store callback, which runs before the bag
 * starts. The fixture's constructor waits out the restore delay, so the tests can look at the
 * slots straight away.
 */
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using static Driftwood.Game.Tests.Persistence.PersistenceFixture;

namespace Driftwood.Game.Tests.Persistence;

public class RestoreTests
{
    [Fact]
    public void A_fresh_game_on_the_same_data_folder_puts_the_saved_stacks_in_the_first_slots_in_order()
    {
        using var save = new SaveFolder();
        using (var first = new PersistenceFixture(save.Path))
        {
            // Fills slots 0 and 3. Gaps are not saved, so the stacks come back in slots 0 and 1.
            Lay(first.Bag, "45×5", "", "", "43×2");
            first.Bag.updateDataBaseStroage();
        }

        using var second = new PersistenceFixture(save.Path);

        Assert.Equal(["45×5", "43×2", "", "", "", "", "", "", "", "", "", ""], Contents(second.Bag));
        Assert.Contains("FetchFun", second.Logged());
    }

    [Fact]
    public void Two_saved_stacks_of_one_item_come_back_as_two_stacks()
    {
        using var save = new SaveFolder();
        using (var first = new PersistenceFixture(save.Path))
        {
            Lay(first.Bag, "45×5", "45×7");
            first.Bag.updateDataBaseStroage();
        }

        using var second = new PersistenceFixture(save.Path);

        // Together they make 12, well under the limit of 50, so this fails if the restore merges
        // stacks as a pickup does.
        Assert.Equal(["45×5", "45×7"], second.Stacks());
    }

    [Fact]
    public void Only_the_identifier_and_the_amount_are_read_the_rest_comes_from_the_catalogue()
    {
        // Only itemID 43 and itemValue 3 may reach the record; the false name, icon, health and
        // stack limit must give way to the catalogue's values.
        const string doctored = "{\"Items\":[{\"itemName\":\"Gold\",\"itemID\":43,\"itemDesc\":\"shiny\",\"itemIcon\":{\"instanceID\":77}," +
                                "\"itemValue\":3,\"itemType\":2,\"Health\":90,\"maxStack\":999,\"rarity\":1}]}";
        using var f = new PersistenceFixture(store: () => Prefs.SetString("DataInventory", doctored));

        var record = RecordAt(f.Bag, 0);
        var stone = Catalogue().getItemByID(Stone)!;
        Assert.Equal((Stone, 3), (record.itemID, record.itemValue));
        Assert.Equal((stone.itemName, stone.itemDesc, stone.itemType, stone.Health, stone.maxStack, stone.rarity),
            (record.itemName, record.itemDesc, record.itemType, record.Health, record.maxStack, record.rarity));
        Assert.Same(stone.itemIcon, record.itemIcon);
    }

    [Fact]
    public void Unknown_items_are_left_out_and_amounts_above_the_stack_limit_come_back_as_one()
    {
        using var f = new PersistenceFixture(store: () =>
            Prefs.SetString("DataInventory", Document("45×5", "9999×4", "46×12", "43×2")));

        // 9999 is not in the catalogue and is skipped without leaving a gap. Water stacks to 10,
        // so an amount of 12 comes back as 1, not cut down to 10.
        Assert.Equal(["45×5", "46×1", "43×2"], f.Stacks());
        Assert.Contains(f.Logged(LogLevel.Warning), m => m.Contains("9999"));
        Assert.Empty(f.Engine.Log.Errors);
    }

    [Fact]
    public void A_bag_with_fewer_slots_than_saved_stacks_takes_the_first_ones_and_names_the_rest()
    {
        using var f = new PersistenceFixture(width: 3, height: 1, store: () =>
            Prefs.SetString("DataInventory", Document("45×5", "43×2", "36×3", "46×4", "48×6")));

        Assert.Equal(["45×5", "43×2", "36×3"], Contents(f.Bag));
        // One warning covers both stacks that found no slot, rather than one warning for each.
        var warning = Assert.Single(f.Logged(LogLevel.Warning));
        Assert.Contains("4 × Water", warning);
        Assert.Contains("6 × Screw", warning);
        Assert.Empty(f.Engine.Log.Errors);
    }

    [Fact]
    public void Starting_the_restore_again_before_it_finished_places_the_saved_bag_once()
    {
        using var f = new PersistenceFixture(store: () => Prefs.SetString("DataInventory", Document("45×5", "43×2")));

        // The constructor has already restored the bag once, so this starts a second restore and
        // the call three steps later a third. The result must still be two stacks, not four or
        // six.
        f.Bag.FetchDataBaseStroage();
        f.Host.Step(3);
        f.Bag.FetchDataBaseStroage();
        f.Host.AdvanceSeconds(1.2);

        Assert.Equal(["45×5", "43×2"], f.Stacks());
        Assert.Equal(["45×5", "43×2"], Stored("DataInventory"));
    }

    [Fact]
    public void The_restore_itself_saves_nothing()
    {
        const string written = "{\"Items\":[{\"itemID\":45,\"itemValue\":5}]}";
        using var f = new PersistenceFixture(store: () => Prefs.SetString("DataInventory", written));

        Assert.Equal(["45×5"], f.Stacks());
        // Compares the raw text, because a save could write the same stacks in another form and a
        // comparison of parsed stacks would miss it.
        Assert.Equal(written, Prefs.GetString("DataInventory"));
    }
}
