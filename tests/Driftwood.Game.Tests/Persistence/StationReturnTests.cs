/*
 * Checks the Return methods, which parse a stored document into the inventory's matching load
 * buffer without placing anything in slots. Tests are driven by key: Return and Buffer map a key
 * to the method and the list that belong to it, so one theory can cover several stations. They
 * also check that a missing key changes nothing, and that deleting the keys makes the next game
 * start with empty inventories.
 */
using Driftwood.Game.inventory;
using Driftwood.Platform.Storage;
using static Driftwood.Game.Tests.Persistence.PersistenceFixture;
using InventoryComponent = Driftwood.Game.inventory.Inventory;

namespace Driftwood.Game.Tests.Persistence;

public class StationReturnTests
{
    [Theory]
    [InlineData("DataStorage", "Storage Got: ")]
    [InlineData("DataWorkBench", "WorkBench Got: ")]
    [InlineData("DataStoneFarnce", "Farnce Got: ")]
    [InlineData("DataMedKit", "MedKit Got: ")]
    [InlineData("DataTanningRack", "TanningRack Got: ")]
    [InlineData("DataFireCamp", "FireCamp Got: ")]
    public void A_stored_station_is_parsed_into_its_buffer_with_one_log_line_per_record(string key, string prefix)
    {
        using var f = new PersistenceFixture(store: () => Prefs.SetString(key, Document("45×12", "36×3", "45×7")));
        var station = f.Panel("Station");
        // Kept to show that parsing puts a new list in place of the old one; a reference taken
        // before the call does not see the loaded records.
        var before = Buffer(station, key);

        Return(station, key);

        var buffer = Buffer(station, key);
        Assert.NotSame(before, buffer);
        // Wood appears twice on purpose: records keep their order and are not merged into 45×19.
        Assert.Equal(["45×12", "36×3", "45×7"], buffer.Select(i => $"{i.itemID}×{i.itemValue}"));
        // A log line is the prefix, the catalogue name and the amount with nothing between them,
        // as in "Storage Got: Wood12".
        Assert.Equal([prefix + "Wood12", prefix + "Apple3", prefix + "Wood7"], f.Logged().Where(m => m.StartsWith(prefix)));
        // Parsing fills the buffer only: the station places its records when its panel opens.
        Assert.All(Contents(station), s => Assert.Equal("", s));
    }

    [Fact]
    public void The_bag_is_parsed_into_its_own_buffer_without_log_lines()
    {
        using var f = new PersistenceFixture(store: () => Prefs.SetString("DataInventory", Document("43×2")));
        // Counted after the constructor's own restore has logged, so only lines added by
        // ReturnInventoryData would change it.
        int lines = f.Engine.Log.Recent.Count;

        f.Bag.ReturnInventoryData();

        Assert.Equal([(43, 2)], f.Bag.LoadInventoryList.Select(i => (i.itemID, i.itemValue)));
        Assert.Equal(lines, f.Engine.Log.Recent.Count);
    }

    [Theory]
    [InlineData("DataStorage")]
    [InlineData("DataWorkBench")]
    [InlineData("DataStoneFarnce")]
    [InlineData("DataMedKit")]
    [InlineData("DataTanningRack")]
    [InlineData("DataFireCamp")]
    [InlineData("DataInventory")]
    public void A_missing_key_leaves_the_buffer_as_it_is(string key)
    {
        using var f = new PersistenceFixture();
        var station = f.Panel("Station");
        var kept = Catalogue().getItemByID(Wood)!;
        // A marker record: finding this same instance afterwards shows that the buffer was neither
        // cleared nor refilled.
        Buffer(station, key).Add(kept);

        Return(station, key);

        Assert.Same(kept, Assert.Single(Buffer(station, key)));
    }

    [Fact]
    public void A_new_game_deletes_the_seven_keys_and_the_next_start_has_seven_empty_inventories()
    {
        string[] keys = ["DataInventory", "DataStorage", "DataWorkBench", "DataStoneFarnce", "DataMedKit", "DataTanningRack", "DataFireCamp"];
        using var save = new SaveFolder();
        using (var first = new PersistenceFixture(save.Path))
        {
            Lay(first.Bag, "45×5");
            first.Bag.updateDataBaseStroage();
            // The bag's save has already written DataInventory, the first key, so only the other
            // six are filled by hand.
            foreach (var key in keys.Skip(1)) Prefs.SetString(key, Document("43×2"));
            // Puts the seven documents on disk first, so the deletions have something to remove
            // and the second Save must carry them to the folder.
            Prefs.Save();
            foreach (var key in keys) Prefs.DeleteKey(key);
            Prefs.Save();
        }

        using var next = new PersistenceFixture(save.Path);
        var station = next.Panel("Station");
        // DataInventory is left out because the new game's bag has already tried to restore it on
        // starting; Stacks checks that result.
        foreach (var key in keys.Skip(1)) Return(station, key);

        Assert.Empty(next.Stacks());
        Assert.All(keys, key => Assert.Empty(Buffer(station, key)));
        Assert.All(keys, key => Assert.False(Prefs.HasKey(key)));
        Assert.DoesNotContain(next.Logged(), m => m.Contains(" Got: "));
        Assert.Empty(next.Engine.Log.Errors);
    }

    /// <summary>
    /// Calls the method that loads the given key. Return, Buffer and Update have to cover the same
    /// keys; an unknown one throws, so a mistyped key fails the test instead of passing with
    /// nothing loaded.
    /// </summary>
    internal static void Return(InventoryComponent inventory, string key)
    {
        switch (key)
        {
            case "DataInventory": inventory.ReturnInventoryData(); break;
            case "DataStorage": inventory.ReturnStorageData(); break;
            case "DataWorkBench": inventory.ReturnWorkBenchData(); break;
            case "DataStoneFarnce": inventory.ReturnStoneFarnceData(); break;
            case "DataMedKit": inventory.ReturnMedKitData(); break;
            case "DataTanningRack": inventory.ReturnTanningRackData(); break;
            case "DataFireCamp": inventory.ReturnFireCampData(); break;
            default: throw new ArgumentException(key);
        }
    }

    /// <summary>
    /// Gives the inventory's own list, not a copy, so a test can add to it. Fetch it again after
    /// Return, which replaces the list when the key exists.
    /// </summary>
    internal static List<Item> Buffer(InventoryComponent inventory, string key) => key switch
    {
        "DataInventory" => inventory.LoadInventoryList,
        "DataStorage" => inventory.LoadStorageList,
        "DataWorkBench" => inventory.LoadWorkBenchList,
        "DataStoneFarnce" => inventory.LoadStoneFarnceList,
        "DataMedKit" => inventory.LoadMedKitList,
        "DataTanningRack" => inventory.LoadTanningRackList,
        "DataFireCamp" => inventory.LoadFireCampList,
        _ => throw new ArgumentException(key),
    };

    /// <summary>The save that writes the key from the panel's own slots; the storage box saves only after a drag.</summary>
    internal static void Update(PersistenceFixture f, InventoryComponent panel, string key)
    {
        switch (key)
        {
            case "DataInventory": panel.updateDataBaseStroage(); break;
            case "DataStorage":
                // PlayerStorageUpdateList is called on the bag and is not handed the box, so the
                // panel must carry the expected name and be active for its slots to be saved. An
                // open bag is saved by the same call.
                Assert.Equal("Panel - Storage", panel.name);
                panel.gameObject.SetActive(true);
                f.Bag.PlayerStorageUpdateList();
                break;
            case "DataWorkBench": panel.UpdateWorkBenchDataBase(); break;
            case "DataStoneFarnce": panel.UpdateStoneFarnceDataBase(); break;
            case "DataMedKit": panel.UpdateMedKitDataBase(); break;
            case "DataTanningRack": panel.UpdateTanningRackDataBase(); break;
            case "DataFireCamp": panel.UpdateFireCampDataBase(); break;
            default: throw new ArgumentException(key);
        }
    }
}
