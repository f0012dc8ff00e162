/*
 * Checks that unreadable saved data costs the player only that data: the inventory comes up empty,
 * a warning naming the key is logged, and the next save writes a good document. Each test plants a
 * value in Prefs through the fixture's store callback, then looks at the restored stacks, the log
 * and what is stored afterwards. Stacks are written as id×count, so 45×5 is five Wood.
 */
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using static Driftwood.Game.Tests.Persistence.PersistenceFixture;

namespace Driftwood.Game.Tests.Persistence;

public class BadDataTests
{
    /// <summary>
    /// Covers text that is not JSON, JSON cut short, and well-formed JSON of the wrong shape: a
    /// bare array, Items that is no list, no Items at all, a string and null.
    /// </summary>
    public static TheoryData<string> BadTexts =>
    [
        "",
        "   ",
        "not json",
        "{\"Items\":[{\"itemID\":45,",
        "[{\"itemID\":45,\"itemValue\":5}]",
        "{\"Items\":5}",
        "{\"Things\":[]}",
        "\"DataInventory\"",
        "null",
    ];

    [Theory]
    [MemberData(nameof(BadTexts))]
    public void Bad_text_under_the_bag_key_gives_an_empty_bag_a_log_line_and_the_next_save_replaces_it(string text)
    {
        using var f = new PersistenceFixture(store: () => Prefs.SetString("DataInventory", text));

        Assert.Empty(f.Stacks());
        Assert.Contains(f.Logged(LogLevel.Warning), m => m.Contains("DataInventory") && m.Contains("could not be read"));
        Assert.Empty(f.Engine.Log.Errors);

        f.Bag.addItemToInventory(Wood, 5);

        Assert.Equal(["45×5"], Stored("DataInventory"));
        // Checks the raw text too: the save must go back to an object wrapping Items, not a bare
        // array.
        Assert.StartsWith("{\"Items\":[{\"itemName\":\"Wood\",\"itemID\":45,", Prefs.GetString("DataInventory"));
    }

    [Fact]
    public void An_entry_of_another_kind_under_the_bag_key_reads_as_unreadable()
    {
        using var f = new PersistenceFixture(store: () => Prefs.SetInt("DataInventory", 12));

        Assert.Empty(f.Stacks());
        Assert.Contains(f.Logged(LogLevel.Warning), m => m.Contains("DataInventory"));
    }

    [Theory]
    [InlineData("DataStorage")]
    [InlineData("DataWorkBench")]
    [InlineData("DataStoneFarnce")]
    [InlineData("DataMedKit")]
    [InlineData("DataTanningRack")]
    [InlineData("DataFireCamp")]
    public void Bad_text_under_a_station_key_gives_an_empty_buffer_and_a_log_line_and_the_next_save_replaces_it(string key)
    {
        using var f = new PersistenceFixture(store: () => Prefs.SetString(key, "\u0000garbage{"));
        var station = f.Panel(key == "DataStorage" ? "Panel - Storage" : "Station");
        // A stone is put in first, so an empty buffer after the return proves it was cleared and
        // not merely left untouched.
        StationReturnTests.Buffer(station, key).Add(Catalogue().getItemByID(Stone)!);

        StationReturnTests.Return(station, key);

        Assert.Empty(StationReturnTests.Buffer(station, key));
        Assert.Contains(f.Logged(LogLevel.Warning), m => m.Contains(key));
        Assert.DoesNotContain(f.Logged(), m => m.Contains(" Got: "));

        Lay(station, "45×2");
        StationReturnTests.Update(f, station, key);

        Assert.Equal(["45×2"], Stored(key));
    }

    [Fact]
    public void Elements_that_are_not_records_are_skipped_and_the_rest_restored()
    {
        // Two good records surround a number, a null, a string and a nested array. The second one
        // coming back shows that reading goes on past a bad element.
        using var f = new PersistenceFixture(store: () =>
            Prefs.SetString("DataInventory", "{\"Items\":[{\"itemID\":45,\"itemValue\":3},7,null,\"x\",[1],{\"itemID\":43,\"itemValue\":2}]}"));

        Assert.Equal(["45×3", "43×2"], f.Stacks());
        Assert.Empty(f.Engine.Log.Errors);
    }
}
