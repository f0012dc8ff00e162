/*
 * Feeds small JSON texts to CraftRecipeReader and checks both the book it returns and what it
 * logs. Faults cost different amounts: a bad or repeated recipe is dropped with a report while the
 * rest stay, but a file that cannot be read as a whole gives an empty book and an error. Read
 * supplies a new logger each time, so the tests can count the messages of a single read.
 */
using Driftwood.Game.session;
using Driftwood.Game.world;
using Driftwood.Platform.Services;

namespace Driftwood.Game.Tests.Data;

/// <summary>Reading a recipes file: what each member means, and what a faulty one costs.</summary>
public sealed class RecipeFileTests
{
    /// <summary>
    /// A recipe with no faults, placed beside faulty ones to show that it survives them. Its 5 Wood
    /// also tells it apart from the later recipe of the same name.
    /// </summary>
    private const string Good = """{"name": "WoodBoard", "needs": {"Wood": 5}, "result": 47}""";

    private static (CraftRecipeBook Book, Logger Log) Read(string text)
    {
        var log = new Logger();
        return (CraftRecipeReader.Read(text, log), log);
    }

    [Fact]
    public void A_recipe_takes_what_it_needs_unless_told_and_gives_one_of_its_result_unless_told()
    {
        // The comma after the last recipe is deliberate in effect: the log must stay empty, so the
        // reader has to accept it.
        var (book, log) = Read("""
            {"recipes": [
              {"name": "Axe", "mission": 5, "tool": "Axe", "needs": {"Wood": 5, "Stone": 3}},
              {"name": "Nail", "needs": {"IronIngot": 2}, "result": 51, "amount": 5},
              {"name": "Ramp", "needs": {"Rope": 23}, "takes": {"Rope": 2}, "result": 63, "checks": "BagLevelFirst"},
            ]}
            """);

        Assert.Empty(log.Recent);
        var axe = book.Find("Axe")!;
        // Without a "result" both the result and room items are 0, and without "checks" the
        // standard ones apply.
        Assert.Equal((5, 0, 0, WeaponNames.Axe, RecipeChecks.Standard), (axe.MinMission, axe.RoomItem, axe.ResultItem, axe.Tool, axe.Checks));
        Assert.Equal([new Ingredient("Wood", 5), new Ingredient("Stone", 3)], axe.Needs);
        Assert.Equal(axe.Needs, axe.Takes);
        var nail = book.Find("Nail")!;
        // The room item follows the result, 51 for both, and a recipe without a "mission" gets 0
        // as its lowest mission.
        Assert.Equal((0, 51, 51, 5, (WeaponNames?)null), (nail.MinMission, nail.RoomItem, nail.ResultItem, nail.ResultAmount, nail.Tool));
        var ramp = book.Find("Ramp")!;
        // Needs and takes part ways here: 23 Rope must be there but only 2 are used up.
        Assert.Equal((23, 2, 1, RecipeChecks.BagLevelFirst), (ramp.Needs[0].Amount, ramp.Takes[0].Amount, ramp.ResultAmount, ramp.Checks));
    }

    /// <summary>
    /// Pairs a faulty recipe with a piece of the warning it must cause. The tool "1" is listed
    /// because .NET's enum parsing accepts numbers as text, so a plain parse would let it through.
    /// </summary>
    public static TheoryData<string, string> BadRecipes() => new()
    {
        { """{"needs": {"Wood": 5}}""", "recipe 0 has no \"name\"" },
        { """{"name": "Axe"}""", "\"Axe\" has no \"needs\"" },
        { """{"name": "Axe", "needs": {}}""", "no items in \"needs\"" },
        { """{"name": "Axe", "needs": {"Wood": 0}}""", "at least 1 for \"Wood\"" },
        { """{"name": "Axe", "needs": {"Wood": "five"}}""", "at least 1 for \"Wood\"" },
        { """{"name": "Axe", "needs": [["Wood", 5]]}""", "\"needs\" that are not item amounts" },
        { """{"name": "Axe", "needs": {"Wood": 5}, "tool": "Hammer"}""", "unknown \"tool\" \"Hammer\"" },
        { """{"name": "Axe", "needs": {"Wood": 5}, "tool": "1"}""", "unknown \"tool\" \"1\"" },
        { """{"name": "Axe", "needs": {"Wood": 5}, "checks": "Lenient"}""", "unknown \"checks\" \"Lenient\"" },
        { """{"name": "Axe", "needs": {"Wood": 5}, "tool": "Axe", "result": 42}""", "both a tool and an item" },
        { """{"name": "Rope", "needs": {"Fiber": 3}, "result": 0}""", "\"result\" above 0" },
        { """{"name": "Rope", "needs": {"Fiber": 3}, "amount": 2}""", "an \"amount\" but no \"result\"" },
        { """{"name": "Rope", "needs": {"Fiber": 3}, "result": 42, "amount": 0}""", "\"amount\" of at least 1" },
        { """{"name": "Rope", "needs": {"Fiber": 3}, "mission": 9.5}""", "\"mission\" that is not a whole number" },
        { """{"name": "Rope", "need": {"Fiber": 3}}""", "unknown member \"need\"" },
        { "42", "recipe 0 is not an object" },
    };

    [Theory]
    [MemberData(nameof(BadRecipes))]
    public void A_faulty_recipe_is_reported_and_left_out_while_the_others_still_craft(string bad, string reason)
    {
        // With two dollar signs only doubled braces insert a value, so single ones stay JSON. The
        // faulty recipe comes first, which is why the messages about nameless entries speak of
        // recipe 0.
        var (book, log) = Read($$"""{"recipes": [{{bad}}, {{Good}}]}""");

        Assert.Equal(["WoodBoard"], book.Recipes.Select(r => r.Name));
        // One fault must give one warning, so a reader that also complained about what follows
        // from the fault would fail.
        var warning = Assert.Single(log.Recent);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(reason, warning.Message);
        Assert.Contains("left out", warning.Message);
    }

    [Fact]
    public void A_second_recipe_of_the_same_name_is_reported_and_the_first_kept()
    {
        var (book, log) = Read($$"""{"recipes": [{{Good}}, {"name": "WoodBoard", "needs": {"Wood": 1}, "result": 47}]}""");

        // An amount of 5 shows that the first recipe won; the second one asks for 1.
        Assert.Equal(5, Assert.Single(book.Recipes).Needs[0].Amount);
        Assert.Contains("\"WoodBoard\" twice", Assert.Single(log.Recent).Message);
    }

    /// <summary>
    /// The three cases are a text cut short, a root that is not an object, and "recipes" that is
    /// not a list.
    /// </summary>
    [Theory]
    [InlineData("{\"recipes\": [")]
    [InlineData("[]")]
    [InlineData("{\"recipes\": {}}")]
    public void An_unreadable_file_is_reported_and_gives_no_recipes(string text)
    {
        var (book, log) = Read(text);

        Assert.Empty(book.Recipes);
        // Looking up a name in the empty book gives null and does not throw.
        Assert.Null(book.Find("Axe"));
        Assert.Contains("nothing can be crafted", Assert.Single(log.Errors).Message);
    }
}
