/*
 * Checks how LocalizationPackage looks up terms, falls back to English and switches language,
 * first on small tables made in the test and then on the shipped English table.
 * LocalizationPackage.Current is read only while a headless game is running. The second class ties
 * the item catalogue to that table, so an item without a display name fails the build's tests.
 */
using Driftwood.Game.packages.Localization;

namespace Driftwood.Game.Tests.Localization;

public class LocalizationPackageTests
{
    /// <summary>
    /// Russian lacks the term "Only", which exercises the fallback, and the third table is not
    /// valid JSON. Warnings are dropped unless the caller passes a list to collect them.
    /// </summary>
    private static LocalizationPackage Make(List<string>? warnings = null) => new(
    [
        ("English", """{"terms":{"Notification":"Notification","Only":"English only"}}"""),
        ("Russian", """{"terms":{"Notification":"Уведомление"}}"""),
        ("Broken", "{not json"),
    ], w => warnings?.Add(w));

    /// <summary>
    /// Null, an empty term and "-" give empty text, while an unknown term comes back as it was
    /// asked for.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("-", "")]
    [InlineData(null, "")]
    [InlineData("Notification", "Notification")]
    [InlineData("NoSuchTerm", "NoSuchTerm")]
    public void LookUpInEnglish(string? term, string expected) => Assert.Equal(expected, Make().Translate(term));

    [Fact]
    public void CurrentLanguageChangesOnlyToALanguageThePackageHas()
    {
        var warnings = new List<string>();
        var p = Make(warnings);
        // A table that cannot be read costs only its own language and a warning; building the
        // package does not throw.
        Assert.False(p.HasLanguage("Broken"));
        Assert.Contains(warnings, w => w.Contains("Broken"));

        Assert.True(p.SetCurrentLanguage("Russian"));
        Assert.Equal("Уведомление", p.Translate("Notification"));
        Assert.Equal("English only", p.Translate("Only")); // a gap falls back to English

        // A refused switch returns false and leaves the language as it was.
        Assert.False(p.SetCurrentLanguage("Klingon"));
        Assert.Equal("Russian", p.CurrentLanguage);
    }

    [Fact]
    public void TheShippedEnglishTableLoadsThroughTheResources()
    {
        using var host = DriftwoodGame.CreateHeadless();
        var p = LocalizationPackage.Current;
        Assert.Equal("English", p.CurrentLanguage);
        Assert.True(p.HasTerm("Inventoryfull"));
        Assert.Same(p, LocalizationPackage.Current);
    }
}

public class EnglishTableLintTests
{
    [Fact]
    public void EveryCatalogueItemHasADisplayName()
    {
        using var host = DriftwoodGame.CreateHeadless();
        var catalogue = Driftwood.Platform.Resources.Resources.Load<Driftwood.Game.inventory.ItemDataBaseList>("ItemDatabase")!;
        // The item "Wood" needs the English term "InventoryWood", so a new catalogue item needs a
        // new term too.
        var missing = catalogue.itemList.Select(i => "Inventory" + i.itemName)
            .Where(term => !LocalizationPackage.Current.HasTerm(term, "English")).ToList();
        Assert.Empty(missing);
    }
}
