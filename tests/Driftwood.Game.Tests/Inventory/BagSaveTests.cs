/*
 * Checks how a bag is written to the stored preferences and rebuilt from them. Each bag test lays
 * out stacks written as id×amount, or plants saved text before the panel is built, then compares
 * the stored JSON or the rebuilt slots with the expected order and amounts. Everything goes
 * through one preference key, so a second fixture on the same data directory can read what the
 * first one wrote. The last test uses the JSON helper without a bag.
 */
using System.Text.Json;
using Driftwood.Game.inventory;
using Driftwood.Platform.Storage;
using static Driftwood.Game.Tests.Inventory.BagFixture;

namespace Driftwood.Game.Tests.Inventory;

public class BagSaveTests
{
    private static JsonElement SavedItems()
    {
        // The element is cloned because the document is disposed on return, and an uncloned
        // element would throw when read after that.
        using var doc = JsonDocument.Parse(Prefs.GetString(Driftwood.Game.inventory.Inventory.BagKey));
        return doc.RootElement.GetProperty("Items").Clone();
    }

    [Fact]
    public void A_bag_save_lists_the_filled_slots_in_order_under_one_items_member()
    {
        using var f = new BagFixture();
        f.Lay("45×5", "", "", "43×2");

        f.Bag.updateDataBaseStroage();

        var items = SavedItems();
        Assert.Equal([(45, 5), (43, 2)], items.EnumerateArray().Select(e => (e.GetProperty("itemID").GetInt32(), e.GetProperty("itemValue").GetInt32())));
        // The same call also fills the InventoryStorage resource, which must list the two stacks
        // in slot order without the gaps.
        var snapshot = Platform.Resources.Resources.Load<ItemDataBaseList>("InventoryStorage")!;
        Assert.Equal(["45×5", "43×2"], snapshot.itemList.Select(i => $"{i.itemID}×{i.itemValue}"));
    }

    [Fact]
    public void A_new_bag_panel_restores_the_saved_bag_in_order_without_merging()
    {
        // The random suffix keeps runs apart, while both fixtures below share this one path so
        // that the second finds the first one's data.
        var data = Path.Combine(Path.GetTempPath(), "driftwood-bag-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new BagFixture(dataDirectory: data))
            {
                first.Lay("45×5", "", "45×7", "46×12");
                first.Bag.updateDataBaseStroage();
            }
            using var second = new BagFixture(dataDirectory: data);

            // Stored amounts above the maximum stack come back as one.
            Assert.Equal(["45×5", "45×7", "46×1", ""], second.Contents().Take(4));
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"Items\":[{\"itemID\":45,\"itemValue\":3},7,null,{\"itemID\":9999,\"itemValue\":1}]}")]
    public void Bad_saved_text_restores_what_it_can_and_never_stops_the_game(string text)
    {
        using var f = new BagFixture(beforeBuild: _ => Prefs.SetString(Driftwood.Game.inventory.Inventory.BagKey, text));

        // Only the JSON list yields a stack: 45×3 comes back, while the bare 7, the null and id
        // 9999 leave nothing, so slot 1 stays empty.
        var expected = text.StartsWith('{') ? "45×3" : "";
        Assert.Equal(expected, f.Contents()[0]);
        Assert.Equal("", f.Contents()[1]);
        Assert.Empty(f.Engine.Log.Errors);
    }

    [Fact]
    public void An_item_placed_while_the_bag_is_being_restored_does_not_overwrite_the_saved_bag()
    {
        using var f = new BagFixture(beforeBuild: _ =>
            Prefs.SetString(Driftwood.Game.inventory.Inventory.BagKey, JsonHelper.ToJson(new[] { new Item { itemID = 45, itemValue = 9 } })));
        f.Bag.FetchDataBaseStroage();
        f.Host.Step(2); // the old views are gone; the saved bag is not back yet

        f.Bag.addItemToInventory(Water, 2);
        // The bag now holds only the water, yet the stored list must still be the old 45×9, or the
        // restore would lose it.
        Assert.Equal([(45, 9)], SavedItems().EnumerateArray().Select(e => (e.GetProperty("itemID").GetInt32(), e.GetProperty("itemValue").GetInt32())));

        f.Host.AdvanceSeconds(0.6);
        // The water placed during the restore keeps slot 0 and the restored wood follows it; the
        // stored list then names both.
        Assert.Equal(["46×2", "45×9"], f.Contents().Take(2));
        Assert.Equal([46, 45], SavedItems().EnumerateArray().Select(e => e.GetProperty("itemID").GetInt32()));
    }

    [Fact]
    public void The_document_helper_round_trips_records_and_reads_garbage_as_nothing()
    {
        using var f = new BagFixture(bag: false);
        var json = JsonHelper.ToJson(new[] { new Item { itemName = "Wood", itemID = 45, itemValue = 5 } });

        Assert.StartsWith("{\"Items\":[{\"itemName\":\"Wood\",\"itemID\":45,", json);
        Assert.Equal(5, Assert.Single(JsonHelper.FromJson<Item>(json)).itemValue);
        Assert.Empty(JsonHelper.FromJson<Item>("{]"));
        Assert.Equal("{\"Items\":[]}", JsonHelper.ToJson(Array.Empty<Item>()));
    }
}
