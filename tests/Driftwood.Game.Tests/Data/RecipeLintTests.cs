using Driftwood.Game.inventory;
using Driftwood.Game.session;

namespace Driftwood.Game.Tests.Data;

/// <summary>Checks over the shipped recipes file, read as a plain file: what it names must exist where the game looks for it.</summary>
public sealed class RecipeLintTests
{
    private readonly CraftRecipeBook _book;
    private readonly string _log;
    private readonly ItemDataBaseList _catalogue = DataFiles.Catalogue();
    private readonly IReadOnlySet<string> _terms = DataFiles.EnglishTerms();

    public RecipeLintTests()
    {
        var (book, log) = DataFiles.Recipes();
        (_book, _log) = (book, DataFiles.Messages(log));
    }

    [Fact]
    public void The_recipes_file_reads_without_a_word_and_holds_recipes()
    {
        Assert.True(_log.Length == 0, _log);
        Assert.NotEmpty(_book.Recipes);
    }

    [Fact]
    public void Every_ingredient_is_an_item_of_the_catalogue()
    {
        var unknown = _book.Recipes
            .SelectMany(r => r.Needs.Concat(r.Takes).Select(i => (Recipe: r.Name, i.Item)))
            .Where(x => !_catalogue.itemList.Any(i => i.itemName == x.Item))
            .Select(x => $"the recipe \"{x.Recipe}\" names \"{x.Item}\", which is not an item of the catalogue")
            .Distinct();

        DataFiles.NoProblems(unknown);
    }

    [Fact]
    public void Every_ingredient_needed_is_one_the_tally_counts_and_the_craft_panel_shows()
    {
        // Anything else would never be counted as there, so the recipe could never be crafted.
        var uncounted = _book.Recipes
            .SelectMany(r => r.Needs.Select(i => (Recipe: r.Name, i.Item)))
            .Where(x => !GameController.CountedItems.Contains(x.Item) || !Enum.TryParse<Item_Names>(x.Item, out _))
            .Select(x => $"the recipe \"{x.Recipe}\" needs \"{x.Item}\", which the bag's tally does not count");

        DataFiles.NoProblems(uncounted);
    }

    [Fact]
    public void Every_product_is_an_item_of_the_catalogue()
    {
        var unknown = _book.Recipes
            .Where(r => r.ResultItem != 0 && _catalogue.getItemByID(r.ResultItem) is null)
            .Select(r => $"the recipe \"{r.Name}\" gives the item {r.ResultItem}, which is not in the catalogue");

        DataFiles.NoProblems(unknown);
    }

    [Fact]
    public void Every_term_the_recipes_name_is_in_the_language_table()
    {
        // A recipe's name is the term of its description; an ingredient's row shows "Inventory" + its name.
        var missing = _book.Recipes
            .SelectMany(r => r.Needs.Concat(r.Takes).Select(i => "Inventory" + i.Item).Prepend(r.Name))
            .Distinct()
            .Where(term => !_terms.Contains(term))
            .Select(term => $"the term \"{term}\" is not in the English table");

        DataFiles.NoProblems(missing);
    }
}
