/*
 * Feeds hand-written JSON to NodeTableReader and checks both the book that comes back and what was
 * logged on the way. Read puts the entries under test into the SimpleTree kind alone and gives the
 * other kinds good ones, which shows whether a fault stays within its kind. A file of the wrong
 * shape goes to the reader directly, without that helper.
 */
using Driftwood.Game.world;
using Driftwood.Platform.Services;

namespace Driftwood.Game.Tests.Gathering;

/// <summary>Reading a node table file: what a faulty kind or entry costs.</summary>
public sealed class NodeTableFileTests
{
    /// <summary>
    /// Three entries without the enclosing brackets, because Read wraps them in an array.
    /// Healthable and the rewards are left out for Unarmed and PickAxe, which the reader must
    /// accept without a message.
    /// </summary>
    private const string Good = """{"NameOfWeapon": "Unarmed", "ItemBreakHits": 3}, {"NameOfWeapon": "Axe", "Healthable": true, "ItemBreakHits": 3, "Rewarded_Items": [{"ItemName": "Wood", "ItemValue": 2}]}, {"NameOfWeapon": "PickAxe", "ItemBreakHits": 6}""";

    private static (NodeTableBook Book, Logger Log) Read(string simpleTreeWeapons)
    {
        var log = new Logger();
        // Every enum value gets a table, so a message in the log can come only from the entries
        // passed in. With the doubled dollar sign single braces stay plain JSON and double ones
        // insert a value.
        var trees = string.Join(", ", Enum.GetValues<TreeTypes>().Select(t =>
            $$"""{"type": "{{t}}", "weapons": [{{(t == TreeTypes.SimpleTree ? simpleTreeWeapons : Good)}}]}"""));
        var rocks = string.Join(", ", Enum.GetValues<RockTypes>().Select(r => $$"""{"type": "{{r}}", "weapons": [{{Good}}]}"""));
        return (NodeTableReader.Read($$"""{"notes": ["why"], "trees": [{{trees}}], "rocks": [{{rocks}}]}""", log), log);
    }

    [Fact]
    public void A_table_is_read_by_weapon()
    {
        var (book, log) = Read(Good);
        Assert.Empty(log.Recent);
        var axe = book.TreeOf(TreeTypes.SimpleTree)![(int)WeaponNames.Axe]!;
        Assert.True(axe.Healthable);
        // The JSON names only the item and its value, so the third part is expected to be 0.
        Assert.Equal(new AddItemValue(AddItemNames.Wood, 2, 0), Assert.Single(axe.Rewarded_Items));
        Assert.False(book.RockOf(RockTypes.MetalRock)![0]!.Healthable);
    }

    [Theory]
    [InlineData("""{"NameOfWeapon": "Unarmed", "ItemBreakHits": 3}, {"NameOfWeapon": "Axe", "ItemBreakHits": 3}""", "no entry for PickAxe")]
    [InlineData("""{"NameOfWeapon": "Unarmed", "ItemBreakHits": 0}, {"NameOfWeapon": "Axe", "ItemBreakHits": 3}, {"NameOfWeapon": "PickAxe", "ItemBreakHits": 3}""", "\"ItemBreakHits\" of at least 1")]
    [InlineData("""{"NameOfWeapon": "Unarmed", "ItemBreakHits": 3, "Rewarded_Items": [{"ItemName": "Gold", "ItemValue": 1}]}, {"NameOfWeapon": "Axe", "ItemBreakHits": 3}, {"NameOfWeapon": "PickAxe", "ItemBreakHits": 3}""", "unknown \"ItemName\" \"Gold\"")]
    [InlineData("""{"NameOfWeapon": "Unarmed", "ItemBreakHits": 3, "Rewarded_Items": [{"ItemName": "Wood", "ItemValue": -1}]}, {"NameOfWeapon": "Axe", "ItemBreakHits": 3}, {"NameOfWeapon": "PickAxe", "ItemBreakHits": 3}""", "\"ItemValue\" of at least 1")]
    [InlineData("""{"NameOfWeapon": "Unarmed", "ItemBreakHits": 3, "Damage": 2}, {"NameOfWeapon": "Axe", "ItemBreakHits": 3}, {"NameOfWeapon": "PickAxe", "ItemBreakHits": 3}""", "unknown member \"Damage\"")]
    [InlineData("""{"NameOfWeapon": "Axe", "ItemBreakHits": 3}, {"NameOfWeapon": "Axe", "ItemBreakHits": 3}, {"NameOfWeapon": "PickAxe", "ItemBreakHits": 3}""", "two entries for Axe")]
    public void A_faulty_kind_is_reported_and_left_out(string weapons, string reason)
    {
        var (book, log) = Read(weapons);
        Assert.Null(book.TreeOf(TreeTypes.SimpleTree));
        // One bad entry costs the whole SimpleTree table, while its neighbour BigTree keeps its
        // own.
        Assert.NotNull(book.TreeOf(TreeTypes.BigTree));
        // Both texts must stand in the same message, which ties the reason to the kind that was
        // dropped.
        Assert.Contains(log.Recent, e => e.Message.Contains(reason) && e.Message.Contains("left out"));
        Assert.Contains(log.Recent, e => e.Message.Contains("no table for the tree SimpleTree"));
        // A faulty kind is reported below the error level; the unreadable file in the next test is
        // what counts as an error.
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void An_unreadable_file_gives_no_tables_and_says_so()
    {
        var log = new Logger();
        // A number where the list of trees belongs fails the file as a whole, not just one kind.
        var book = NodeTableReader.Read("{\"trees\": 5}", log);
        Assert.Empty(book.Trees);
        Assert.Contains("trees and rocks give nothing", Assert.Single(log.Errors).Message);
    }
}
