/*
 * Checks the exact text that inventories write to Prefs, and which key each save uses. There are
 * two routes: the Save methods serialise a snapshot list held as a resource, while the update
 * methods start from the slots of the inventory they are called on. Tests lay out stacks or fill a
 * snapshot, save, and compare the stored string or its id×count summary. Several also require the
 * store not to be dirty, meaning that the save flushed it.
 */
using Driftwood.Game.inventory;
using Driftwood.Platform.Resources;
using Driftwood.Platform.Storage;
using static Driftwood.Game.Tests.Persistence.PersistenceFixture;

namespace Driftwood.Game.Tests.Persistence;

public class DocumentTests
{
    [Fact]
    public void The_bag_document_is_the_filled_slots_in_order_in_the_engines_compact_form()
    {
        using var f = new PersistenceFixture();
        // Wood goes in slot 0 and Stone in slot 3. The gap must vanish from the document, where
        // Stone is the second record with indexItemInList 1.
        Lay(f.Bag, "45×5", "", "", "43×2");
        f.Bag.openInventory();
        f.Host.Step(); // an open bag numbers its stacks every frame

        f.Bag.updateDataBaseStroage();

        // Instance ids are not fixed numbers, so they are read from the live records; a missing
        // model is expected as 0.
        int woodIcon = RecordAt(f.Bag, 0).itemIcon!.GetInstanceID();
        int stoneIcon = RecordAt(f.Bag, 3).itemIcon!.GetInstanceID();
        int woodModel = RecordAt(f.Bag, 0).itemModel?.GetInstanceID() ?? 0;
        int stoneModel = RecordAt(f.Bag, 3).itemModel?.GetInstanceID() ?? 0;
        // Guards the comparison below: with zero or equal icon ids, a save that lost or mixed up
        // the icons could still match.
        Assert.NotEqual(0, woodIcon);
        Assert.NotEqual(woodIcon, stoneIcon);
        // Field order and number format count here: a weight of 1 is written without a decimal
        // point, and 1.5 with one.
        string expected =
            "{\"Items\":[" +
            "{\"itemName\":\"Wood\",\"itemID\":45,\"itemDesc\":\"A sturdy log. The most useful thing on the island.\"," +
            "\"itemIcon\":{\"instanceID\":" + woodIcon + "},\"itemModel\":{\"instanceID\":" + woodModel + "},\"itemValue\":5,\"itemType\":0," +
            "\"Health\":1,\"Hunger\":1,\"Thirst\":1,\"itemWeight\":1,\"maxStack\":50,\"indexItemInList\":0,\"rarity\":70,\"itemAttributes\":[]}," +
            "{\"itemName\":\"Stone\",\"itemID\":43,\"itemDesc\":\"A hard, heavy stone. Used for tools, the campfire and the furnace.\"," +
            "\"itemIcon\":{\"instanceID\":" + stoneIcon + "},\"itemModel\":{\"instanceID\":" + stoneModel + "},\"itemValue\":2,\"itemType\":0," +
            "\"Health\":1,\"Hunger\":1,\"Thirst\":1,\"itemWeight\":1.5,\"maxStack\":50,\"indexItemInList\":1,\"rarity\":70,\"itemAttributes\":[]}" +
            "]}";
        Assert.Equal(expected, Prefs.GetString("DataInventory"));
        Assert.False(f.Host.Store.IsDirty);
    }

    [Fact]
    public void Attributes_are_written_in_list_order_with_name_then_value()
    {
        using var f = new PersistenceFixture();
        var pack = new Item { itemName = "Bag", itemID = 7, itemAttributes = [new("Slots", 16), new("Tier", 2)] };

        string json = JsonHelper.ToJson(new[] { pack });

        // The closing brackets end, in turn, the attribute list, the item, the Items list and the
        // wrapping object.
        Assert.EndsWith(",\"itemAttributes\":[{\"attributeName\":\"Slots\",\"attributeValue\":16},{\"attributeName\":\"Tier\",\"attributeValue\":2}]}]}", json);
    }

    [Fact]
    public void An_empty_bag_is_stored_as_an_empty_items_list()
    {
        // The bag starts with a stored stack, so the empty list at the end must come from the save
        // and cannot be a leftover.
        using var f = new PersistenceFixture(store: () => Prefs.SetString("DataInventory", Document("45×5")));
        Assert.Equal(["45×5"], f.Stacks());
        f.Bag.deleteAllItems();
        f.Host.Step();

        f.Bag.updateDataBaseStroage();

        Assert.Equal("{\"Items\":[]}", Prefs.GetString("DataInventory"));
    }

    [Theory]
    [InlineData("DataStorage", "PlayerStorage")]
    [InlineData("DataWorkBench", "WorkBenchStorage")]
    [InlineData("DataStoneFarnce", "StoneFarnceStorage")]
    [InlineData("DataMedKit", "MedKitStorage")]
    [InlineData("DataTanningRack", "TanningRackInventory")]
    [InlineData("DataFireCamp", "FireCampInventory")]
    [InlineData("DataInventory", "InventoryStorage")]
    public void Each_save_stores_its_snapshot_list_under_its_key_and_flushes(string key, string snapshotList)
    {
        using var f = new PersistenceFixture();
        // The save is given no list, so it must find these changes itself: the test relies on
        // Resources.Load handing out the same list object that the save reads.
        var snapshot = Resources.Load<ItemDataBaseList>(snapshotList)!;
        snapshot.itemList.Clear();
        snapshot.itemList.Add(Catalogue().getItemByID(Wood)!);
        snapshot.itemList.Add(Catalogue().getItemByID(Apple)!);
        snapshot.itemList[1].itemValue = 4;

        // Called on the bag for every key, stations included, because what is stored comes from
        // the snapshot and not from the bag's slots.
        Save(f.Bag, key);

        Assert.Equal(JsonHelper.ToJson(snapshot.itemList.ToArray()), Prefs.GetString(key));
        // The check above builds its expectation with the same serialiser; this one pins the
        // contents, one Wood and four Apples, independently.
        Assert.Equal(["45×1", "36×4"], Stored(key));
        Assert.False(f.Host.Store.IsDirty);
    }

    /// <summary>
    /// Maps a key to its save method. An unlisted key saves nothing, so a new row in the theory
    /// needs a case here or its comparison fails.
    /// </summary>
    private static void Save(Driftwood.Game.inventory.Inventory inventory, string key)
    {
        switch (key)
        {
            case "DataInventory": inventory.SaveInventoryData(); break;
            case "DataStorage": inventory.SaveStorageData(); break;
            case "DataWorkBench": inventory.SaveWorkBenchData(); break;
            case "DataStoneFarnce": inventory.SaveStoneFarnceData(); break;
            case "DataMedKit": inventory.SaveMedKitData(); break;
            case "DataTanningRack": inventory.SaveTanningRackData(); break;
            case "DataFireCamp": inventory.SaveFireCampData(); break;
        }
    }

    [Theory]
    [InlineData("WorkBench - Storage", "DataWorkBench", "Work Bench Update")]
    [InlineData("StoneFarnce - Storage", "DataStoneFarnce", "Stone Farnce Update")]
    [InlineData("MedKit - Storage", "DataMedKit", "Medkit Update")]
    [InlineData("TanningRack - Storage", "DataTanningRack", "Tanning Update")]
    [InlineData("FireCamp - Storage", "DataFireCamp", "FireCamp Update")]
    public void A_station_save_stores_its_own_slots_under_its_key_then_says_so(string panelName, string key, string line)
    {
        using var f = new PersistenceFixture();
        // The bag is saved first with different contents, so a station save that wrote to the
        // bag's key, or took the bag's slots, would show up below.
        Lay(f.Bag, "43×9");
        f.Bag.updateDataBaseStroage();
        var station = f.Panel(panelName);
        Lay(station, "", "45×3", "", "36×2");

        Update(station, key);

        Assert.Equal(["45×3", "36×2"], Stored(key));
        Assert.Equal(["43×9"], Stored("DataInventory"));
        // The line must be the last one logged, so nothing may be logged after it during the save.
        Assert.Equal(line, f.Logged().Last());
        Assert.False(f.Host.Store.IsDirty);
    }

    /// <summary>
    /// Counterpart of Save for the slot-based route; it is called on the station's own panel, whose
    /// slots are what gets stored.
    /// </summary>
    private static void Update(Driftwood.Game.inventory.Inventory station, string key)
    {
        switch (key)
        {
            case "DataWorkBench": station.UpdateWorkBenchDataBase(); break;
            case "DataStoneFarnce": station.UpdateStoneFarnceDataBase(); break;
            case "DataMedKit": station.UpdateMedKitDataBase(); break;
            case "DataTanningRack": station.UpdateTanningRackDataBase(); break;
            case "DataFireCamp": station.UpdateFireCampDataBase(); break;
        }
    }
}
