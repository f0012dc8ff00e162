/*
 * Checks how BlueprintReader turns JSON into a BlueprintDatabase, using the real item catalogue to
 * resolve ids. The Read helper gives every call a fresh logger, so the messages found belong to
 * that text alone. A fault inside one blueprint costs only that blueprint and a warning, whereas a
 * file without the expected list is an error and gives an empty database. The shipped file has to
 * load without any message.
 */
using System.Text.Json;
using Driftwood.Game.inventory;
using Driftwood.Game.Tests.Data;
using Driftwood.Platform.Services;

namespace Driftwood.Game.Tests.Loot;

/// <summary>The recipe grid's data file: the shipped one is whole, and a faulty blueprint is left out with its reason.</summary>
public class BlueprintFileTests
{
    /// <summary>
    /// The sound blueprint that is put beside each faulty one to show that reading goes on.
    /// </summary>
    private const string Good = """{"product": 42, "amount": 1, "needs": [{"item": 38, "amount": 3}]}""";

    /// <summary>
    /// The reader gets the catalogue's look-up as a function, and a null from it is how an unknown
    /// id shows.
    /// </summary>
    private static (BlueprintDatabase Database, Logger Log) Read(string text)
    {
        var catalogue = DataFiles.Catalogue();
        var log = new Logger();
        return (BlueprintReader.Read(text, log, catalogue.getItemByID), log);
    }

    [Fact]
    public void The_shipped_blueprints_all_load_and_name_only_catalogue_items()
    {
        string text = File.ReadAllText(DataFiles.PathOf(BlueprintDatabase.DataPath));
        var (database, log) = Read(text);

        Assert.True(log.Recent.Count == 0, DataFiles.Messages(log));
        // The test parses the raw file itself, and without these options JsonDocument throws on
        // comments and trailing commas.
        using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        // Compared with the raw count, so a blueprint that was dropped cannot go unnoticed.
        Assert.Equal(doc.RootElement.GetProperty("blueprints").GetArrayLength(), database.blueprints.Count);
        var catalogue = DataFiles.Catalogue();
        // Gathers one text per problem, so a failure can name all of them together. The product is
        // read with ?. because a missing product is itself one of the problems.
        DataFiles.NoProblems(database.blueprints.SelectMany(b =>
            b.ingredients.Where(id => catalogue.getItemByID(id) is null).Select(id => $"{b.finalItem?.itemName} needs the unknown item {id}")
                .Concat(b.amountOfFinalItem < 1 ? [$"{b.finalItem?.itemName} makes {b.amountOfFinalItem}"] : [])
                .Concat(b.finalItem is null ? ["a blueprint without a product"] : [])));
    }

    [Fact]
    public void A_blueprint_keeps_its_needs_in_order_and_its_product_with_the_amount_it_makes()
    {
        var (database, log) = Read("""{"blueprints": [{"product": 56, "amount": 4, "needs": [{"item": 45, "amount": 1}, {"item": 66, "amount": 2}], "time": 1.5}]}""");

        Assert.Empty(log.Recent);
        var b = Assert.Single(database.blueprints);
        // The two lists run in parallel: position 0 is item 45 with amount 1, position 1 is item
        // 66 with amount 2.
        Assert.Equal([45, 66], b.ingredients);
        Assert.Equal([1, 2], b.amount);
        Assert.Equal((56, 4, 1.5f), (b.finalItem!.itemID, b.amountOfFinalItem, b.timeToCraft));
    }

    /// <summary>
    /// Each row spoils one thing in the good blueprint and names a part of the expected warning.
    /// The ids 998 and 999 must stay unused in the catalogue. Item 42 stacks to 50, so an amount of
    /// 51 is one too many.
    /// </summary>
    public static TheoryData<string, string> BadBlueprints() => new()
    {
        { """{"product": 42, "amount": 0, "needs": [{"item": 38, "amount": 3}]}""", "\"amount\" of at least 1" },
        { """{"product": 42, "needs": [{"item": 38, "amount": 3}]}""", "has no \"amount\"" },
        { """{"product": 999, "amount": 1, "needs": [{"item": 38, "amount": 3}]}""", "999, which is not in the catalogue" },
        { """{"product": 42, "amount": 1, "needs": [{"item": 998, "amount": 3}]}""", "998, which is not in the catalogue" },
        { """{"product": 42, "amount": 1, "needs": [{"item": 38, "amount": 0}]}""", "need 0, needs an \"amount\" of at least 1" },
        { """{"product": 42, "amount": 1, "needs": [{"item": 38, "amount": 1}, {"item": 38, "amount": 2}]}""", "the item 38 twice" },
        { """{"product": 42, "amount": 1, "needs": []}""", "needs nothing" },
        { """{"product": 42, "amount": 51, "needs": [{"item": 38, "amount": 3}]}""", "more than one stack of it holds (50)" },
        { """{"product": 42, "amount": 1, "need": [{"item": 38, "amount": 3}]}""", "unknown member \"need\"" },
        { """{"product": 42, "amount": 1, "needs": [{"item": 38, "amount": 3}], "time": -1}""", "\"time\" below 0" },
    };

    [Theory]
    [MemberData(nameof(BadBlueprints))]
    public void A_faulty_blueprint_is_reported_and_left_out_while_the_others_still_load(string bad, string reason)
    {
        // With two dollar signs only double braces are filled in, and single ones stay JSON. The
        // faulty blueprint comes first, so the reader has to carry on past it to reach the good
        // one.
        var (database, log) = Read($$"""{"blueprints": [{{bad}}, {{Good}}]}""");

        // Most faulty rows also make item 42, so it is the single entry that shows the faulty one
        // was dropped.
        Assert.Equal([42], database.blueprints.Select(b => b.finalItem!.itemID));
        var warning = Assert.Single(log.Recent);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(reason, warning.Message);
        Assert.Contains("left out", warning.Message);
    }

    [Fact]
    public void A_file_that_is_not_a_blueprint_list_is_an_error_and_the_grid_makes_nothing()
    {
        // The list is under the wrong name, so there is no blueprint to blame and the whole file
        // is refused.
        var (database, log) = Read("""{"recipes": []}""");
        Assert.Empty(database.blueprints);
        Assert.Equal(LogLevel.Error, Assert.Single(log.Recent).Level);
    }
}
