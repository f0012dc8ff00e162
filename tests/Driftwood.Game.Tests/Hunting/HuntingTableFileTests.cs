/*
 * Feeds made-up table text to HuntingTableReader and checks both the resulting book and the log.
 * Read builds a complete, valid file for every kind and lets a test spoil only the Stag, so
 * whatever goes missing can be traced to that one change. The cases separate three outcomes: a
 * faulty kind is dropped, a missing weapon row is only reported, and a file of the wrong shape
 * yields an empty book.
 */
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.world;
using Driftwood.Platform.Services;

namespace Driftwood.Game.Tests.Hunting;

/// <summary>Reading a hunting table file: what a faulty kind or row costs.</summary>
public sealed class HuntingTableFileTests
{
    /// <summary>
    /// Gives one row of 2 hits for each weapon, less the one named in omit. Rows passed in as text
    /// replace the whole list, and omit then has no effect.
    /// </summary>
    private static string Rows(string? stagRows = null, string? omit = null) =>
        stagRows ?? string.Join(", ", Enum.GetValues<WeaponNames>().Where(w => w.ToString() != omit)
            .Select(w => $$"""{"weaponNames": "{{w}}", "Healthable": true, "No_Of_Hits": 2, "ItemsAddition": [{"AddItems": "Rawhide", "Item_ID": 41, "Item_Qunatity": 3}]}"""));

    /// <summary>
    /// Begins with a comma because it is added straight after a kind's list of weapons.
    /// </summary>
    private const string Carried = """, "ItemData": [{"AddItems": "Rope", "Item_ID": 42, "Item_Qunatity": 1}, {"AddItems": "Nail", "Item_ID": 51, "Item_Qunatity": 2}]""";

    private static (HuntingTableBook Book, Logger Log) Read(string? stagRows = null, string? omit = null, string stagExtra = "")
    {
        var log = new Logger();
        // Characters get the things they carry and animals do not, since the reader refuses an
        // animal that has them.
        var kinds = string.Join(", ", Enum.GetValues<AI_Names>().Select(k =>
            $$"""{"kind": "{{k}}", "TotalHitPoints": 100, "weapons": [{{(k == AI_Names.Stag ? Rows(stagRows, omit) : Rows())}}]{{(HuntingKind.IsCharacter(k) ? Carried : "")}}{{(k == AI_Names.Stag ? stagExtra : "")}}}"""));
        return (HuntingTableReader.Read($$"""{"notes": ["why"], "creatures": [{{kinds}}]}""", log), log);
    }

    [Fact]
    public void A_table_is_read_by_weapon()
    {
        var (book, log) = Read();
        // Nothing at all may be logged for a valid file, or the messages looked for in the other
        // tests would prove little.
        Assert.Empty(log.Recent);
        var stag = book.Of(AI_Names.Stag)!;
        Assert.Equal(100f, stag.TotalHitPoints);
        var knife = stag.RowOf(WeaponNames.Knife)!;
        Assert.Equal((WeaponNames.Knife, true, 2), (knife.weaponNames, knife.Healthable, knife.No_Of_Hits));
        Assert.Equal((41, 3, "Rawhide"), (knife.ItemsAddition[0].Item_ID, knife.ItemsAddition[0].Item_Qunatity, knife.ItemsAddition[0].AddItems));
        Assert.Equal(2, book.Of(AI_Names.Girl)!.ItemData.Count);
    }

    /// <summary>
    /// Each text becomes the Stag's entire weapon list. Of the weapons, only Unarmed is one a kind
    /// cannot do without, hence the row that has just an Axe.
    /// </summary>
    [Theory]
    [InlineData("""{"weaponNames": "Unarmed", "No_Of_Hits": 0}""", "\"No_Of_Hits\" of at least 1")]
    [InlineData("""{"weaponNames": "Unarmed", "No_Of_Hits": -3}""", "\"No_Of_Hits\" of at least 1")]
    [InlineData("""{"weaponNames": "Unarmed"}""", "no \"No_Of_Hits\"")]
    [InlineData("""{"weaponNames": "Axe", "No_Of_Hits": 2}""", "no row for Unarmed")]
    [InlineData("""{"weaponNames": "Unarmed", "No_Of_Hits": 2}, {"weaponNames": "Unarmed", "No_Of_Hits": 3}""", "two rows for Unarmed")]
    [InlineData("""{"weaponNames": "Spear", "No_Of_Hits": 2}""", "unknown \"weaponNames\" \"Spear\"")]
    [InlineData("""{"weaponNames": "Unarmed", "No_Of_Hits": 2, "Damage": 5}""", "unknown member \"Damage\"")]
    [InlineData("""{"weaponNames": "Unarmed", "No_Of_Hits": 2, "PlayerDamge": -1}""", "negative \"PlayerDamge\"")]
    [InlineData("""{"weaponNames": "Unarmed", "No_Of_Hits": 2, "ItemsAddition": [{"Item_ID": 41, "Item_Qunatity": 0}]}""", "\"Item_Qunatity\" of at least 1")]
    public void A_faulty_kind_is_reported_and_left_out(string stagRows, string reason)
    {
        var (book, log) = Read(stagRows);
        Assert.Null(book.Of(AI_Names.Stag));
        Assert.NotNull(book.Of(AI_Names.Bear));
        Assert.Contains(log.Recent, e => e.Message.Contains(reason) && e.Message.Contains("left out"));
        // A dropped kind is reported twice: once for the fault and once because the finished book
        // has no table for it.
        Assert.Contains(log.Recent, e => e.Message.Contains("no table for the Stag"));
        // Dropping one kind is logged below the level of an error, unlike a file that cannot be
        // used at all.
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_missing_row_is_reported_and_the_kind_kept()
    {
        var (book, log) = Read(omit: "WoodenBow");
        // Asking for the missing weapon gives null, and the caller has to choose what to use in
        // its place.
        Assert.Null(book.Of(AI_Names.Stag)!.RowOf(WeaponNames.WoodenBow));
        Assert.Contains(log.Recent, e => e.Message.Contains("no row for the WoodenBow on the Stag"));
    }

    [Fact]
    public void An_animal_carrying_things_is_refused()
    {
        var (book, log) = Read(stagExtra: Carried);
        Assert.Null(book.Of(AI_Names.Stag));
        Assert.Contains(log.Recent, e => e.Message.Contains("no character"));
    }

    [Fact]
    public void An_unreadable_file_gives_no_tables_and_says_so()
    {
        var log = new Logger();
        // The text is valid JSON, but "creatures" is a number where a list belongs, so the reader
        // must log a single error and return an empty book without throwing.
        var book = HuntingTableReader.Read("{\"creatures\": 5}", log);
        Assert.Empty(book.Kinds);
        Assert.Contains("kills pay nothing", Assert.Single(log.Errors).Message);
    }
}
