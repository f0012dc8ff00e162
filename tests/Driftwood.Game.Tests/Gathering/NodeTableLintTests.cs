/*
 * Holds the shipped node tables against the item catalogue, the craft recipes and the tool list,
 * so that a data change which starves the game fails a test. The first two tests collect problems
 * as sentences and hand the whole list to DataFiles.NoProblems. The later ones work out yields
 * from hits and rewards and compare them with what recipes and missions ask for.
 */
using Driftwood.Game.inventory;
using Driftwood.Game.scenes.craft;
using Driftwood.Game.session;
using Driftwood.Game.Tests.Data;
using Driftwood.Game.world;

namespace Driftwood.Game.Tests.Gathering;

/// <summary>Checks over the shipped node tables: every kind and gathering weapon has an entry, what they pay exists, and the game's needs can be met.</summary>
public sealed class NodeTableLintTests
{
    private readonly NodeTableBook _book = NodeTableFile.Book;
    private readonly ItemDataBaseList _catalogue = DataFiles.Catalogue();
    private readonly CraftRecipeBook _recipes = DataFiles.Recipes().Book;

    /// <summary>
    /// OfType skips the empty places of a table, so only entries that exist come out; the first
    /// test looks for the missing ones. The kind travels along as text for the messages.
    /// </summary>
    private IEnumerable<(string Kind, DataContainer Entry)> Entries() =>
        _book.Trees.SelectMany(t => t.Value.OfType<DataContainer>().Select(e => (t.Key.ToString(), e)))
            .Concat(_book.Rocks.SelectMany(r => r.Value.OfType<DataContainer>().Select(e => (r.Key.ToString(), e))));

    [Fact]
    public void The_tables_read_without_a_word_and_every_kind_has_an_entry_for_each_gathering_weapon()
    {
        // The log doubles as the failure message, so a failed run shows what the reader complained
        // about.
        Assert.True(NodeTableFile.Log.Length == 0, NodeTableFile.Log);
        // A kind without a table is listed once for each gathering weapon. Places from 0 up are
        // cast straight to WeaponNames, so the gathering weapons have to be the first values of
        // that enum.
        var missing = Enum.GetValues<TreeTypes>().SelectMany(t => Enumerable.Range(0, NodeTableReader.GatheringWeapons)
                .Where(w => _book.TreeOf(t) is not { } table || table[w] is null).Select(w => $"the tree {t} has no entry for {(WeaponNames)w}"))
            .Concat(Enum.GetValues<RockTypes>().SelectMany(r => Enumerable.Range(0, NodeTableReader.GatheringWeapons)
                .Where(w => _book.RockOf(r) is not { } table || table[w] is null).Select(w => $"the rock {r} has no entry for {(WeaponNames)w}")));
        DataFiles.NoProblems(missing);
        // Looked up by position: an entry must sit at its own weapon's place.
        DataFiles.NoProblems(_book.Trees.Values.Concat(_book.Rocks.Values)
            .SelectMany(t => t.Select((e, i) => (e, i))).Where(x => x.e is not null && (int)x.e.NameOfWeapon != x.i)
            .Select(x => $"an entry for {x.e!.NameOfWeapon} sits at {x.i}"));
    }

    [Fact]
    public void Every_payment_is_an_item_of_the_catalogue_under_its_own_name_and_every_entry_breaks()
    {
        // The item's number must lead to a catalogue item whose name equals the enum name. A
        // lookup that gives null differs from every name, so it is reported in the same way.
        var problems = Entries().SelectMany(x => x.Entry.Rewarded_Items.Select(r => (x.Kind, r)))
            .Where(x => _catalogue.getItemByID((int)x.r.ItemName)?.itemName != x.r.ItemName.ToString())
            .Select(x => $"{x.Kind} pays {x.r.ItemName} ({(int)x.r.ItemName}), which the catalogue does not hold under that name")
            .Concat(Entries().Where(x => x.Entry.ItemBreakHits <= 0).Select(x => $"{x.Kind} never breaks for {x.Entry.NameOfWeapon}"))
            .Concat(Entries().Where(x => x.Entry.Healthable && x.Entry.Rewarded_Items.Count == 0)
                .Select(x => $"{x.Kind} wears the {x.Entry.NameOfWeapon} and pays nothing"));
        DataFiles.NoProblems(problems);
    }

    [Fact]
    public void Thatch_and_flint_come_from_nodes_and_a_thatched_piece_takes_one_or_two_palms()
    {
        Assert.DoesNotContain(_recipes.Recipes, r => r.ResultItem == (int)AddItemNames.Thatch || r.ResultItem == (int)AddItemNames.Flint);
        Assert.Contains(Entries(), x => x.Entry.Rewarded_Items.Any(r => r.ItemName == AddItemNames.Flint));
        int perPalm = ThatchWithTheAxe(TreeTypes.CoconutTree);
        Assert.True(perPalm > 0);
        // The dearest single thatch need of any recipe, not a sum. Max throws when no recipe needs
        // thatch, so the test cannot pass on an empty list.
        int most = _recipes.Recipes.SelectMany(r => r.Needs).Where(i => i.Item == "Thatch").Max(i => i.Amount);
        Assert.InRange(most, 5, 15);
        // The poorer of the two palms sets the limit: if they paid 8 and 10 thatch, a piece could
        // take at most 2 * 8 = 16.
        Assert.True(most <= 2 * Math.Min(perPalm, ThatchWithTheAxe(TreeTypes.CoconutTree2)), $"A thatched piece of {most} takes more than two palms.");
    }

    /// <summary>
    /// Rewards count for each hit, not once for the tree: 4 hits at 2 thatch each make 8. A palm
    /// without a table or an axe entry throws here, and a palm that pays no thatch gives 0.
    /// </summary>
    private int ThatchWithTheAxe(TreeTypes palm)
    {
        var e = _book.TreeOf(palm)![(int)WeaponNames.Axe]!;
        return e.ItemBreakHits * e.Rewarded_Items.Where(r => r.ItemName == AddItemNames.Thatch).Sum(r => r.ItemValue);
    }

    [Fact]
    public void The_boats_wood_and_the_counter_missions_are_within_a_few_tools()
    {
        // Rounds up twice, first to whole trees and then to whole axes, with one use spent on each
        // tree. For example, 50 wood at 6 a tree takes 9 trees, and at 8 uses an axe that makes 2
        // axes. The cast to double keeps the first division from dropping its remainder.
        int Axes(int wood, TreeTypes tree)
        {
            var e = _book.TreeOf(tree)![(int)WeaponNames.Axe]!;
            int perTree = e.ItemBreakHits * e.Rewarded_Items.Where(r => r.ItemName == AddItemNames.Wood).Sum(r => r.ItemValue);
            float uses = CraftTools.Tools.Single(t => t.Tool == WeaponNames.Axe).Uses;
            return (int)Math.Ceiling(Math.Ceiling(wood / (double)perTree) / uses);
        }
        // Single throws when the recipe or the need is missing or listed twice, so a renamed item
        // fails here instead of slipping through.
        var boards = _recipes.Recipes.Single(r => r.Name == "Boat").Needs.Single(i => i.Item == "WoodBoard").Amount;
        var perBoard = _recipes.Recipes.Single(r => r.Name == "WoodBoard").Needs.Single(i => i.Item == "Wood").Amount;
        Assert.InRange(Axes(boards * perBoard, TreeTypes.BigTree), 1, 3);
        Assert.InRange(Axes(boards * perBoard, TreeTypes.SimpleTree), 1, 4);
        // Missions 5 and 8 fell 8 trees; 6 and 10 break 13 stone rocks: one tool each does it.
        Assert.True(CraftTools.Tools.Single(t => t.Tool == WeaponNames.Axe).Uses >= 8);
        Assert.True(CraftTools.Tools.Single(t => t.Tool == WeaponNames.PickAxe).Uses >= 13);
        // Healthable marks an entry that wears the tool, so breaking stone rocks does draw on the
        // uses counted above.
        Assert.True(_book.RockOf(RockTypes.StoneRock)![(int)WeaponNames.PickAxe]!.Healthable);
    }
}
