using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using static Driftwood.Game.Tests.Persistence.PersistenceFixture;

namespace Driftwood.Game.Tests.Persistence;

/// <summary>A saved bag the game cannot read is never thrown away: it is kept aside, untouched, and the game goes on with an empty bag.</summary>
public class UnreadableDocumentTests
{
    // Lone surrogates are spelled <D800> here and put in by the test: test data passed by name would
    // not carry them intact.
    public static TheoryData<string> Unreadable =>
    [
        "{\"Items\":[{\"itemName\":\"Wo<D800>od\",\"itemID\":45,\"itemValue\":5}]}",   // a lone high surrogate
        "{\"Items\":[{\"itemName\":\"<DC00>\",\"itemID\":45,\"itemValue\":5}]}",       // a lone low surrogate
        "{\"Items\":[{\"itemID\":45,\"itemValue\":5}]}<D83D>",                          // half a pair after the document
        "{\"Items\":[{\"itemName\":\"\\ud800\",\"itemID\":45,\"itemValue\":5}]}",      // written as an escape
        "not json",
        "{\"Items\":5}",
    ];

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_bag_gives_an_empty_bag_a_warning_and_its_text_is_kept_aside_untouched(string spelled)
    {
        string text = spelled.Replace("<D800>", "\uD800").Replace("<DC00>", "\uDC00").Replace("<D83D>", "\uD83D");
        using var f = new PersistenceFixture(store: () => Prefs.SetString("DataInventory", text));

        Assert.Empty(f.Stacks());
        Assert.Empty(f.Engine.Log.Errors);
        Assert.Single(f.Logged(LogLevel.Warning), m => m.Contains("DataInventory") && m.Contains("could not be read"));
        Assert.Equal(text, Prefs.GetString("DataInventory"));

        f.Bag.addItemToInventory(Wood, 5);

        Assert.Equal(["45×5"], Stored("DataInventory"));
        Assert.Equal(text, Prefs.GetString("DataInventory.unreadable"));
    }

    [Fact]
    public void A_second_unreadable_bag_does_not_replace_the_first_one_kept_aside()
    {
        using var f = new PersistenceFixture(store: () =>
        {
            Prefs.SetString("DataInventory.unreadable", "first");
            Prefs.SetString("DataInventory", "second");
        });

        Assert.Equal("first", Prefs.GetString("DataInventory.unreadable"));
        Assert.Equal("second", Prefs.GetString("DataInventory.unreadable-2"));
    }
}
