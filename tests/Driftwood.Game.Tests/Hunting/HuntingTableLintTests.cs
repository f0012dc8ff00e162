/*
 * Proves the shipped hunting tables complete and balanced by reading data alone, with no scene
 * running. The first two tests walk the grid of kinds and weapons that Cells builds and collect a
 * sentence for each faulty cell, so one run names them together. The last two check what
 * characters carry, what a hit costs the player, and whether the hunting missions cover the
 * rawhide that the recipes demand. Several lookups use the null-forgiving operator, so a missing
 * table or row surfaces there as an exception, while the first test reports it by name.
 */
using Driftwood.Game.inventory;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.session;
using Driftwood.Game.Tests.Data;
using Driftwood.Game.world;

namespace Driftwood.Game.Tests.Hunting;

/// <summary>Checks over the shipped hunting tables: every kind and weapon has a row that kills, what they pay exists, and the game's rawhide can be hunted.</summary>
public sealed class HuntingTableLintTests
{
    private const int Rawhide = 41, Meat = 50;

    private readonly HuntingTableBook _book = HuntingTableFile.Book;
    private readonly ItemDataBaseList _catalogue = DataFiles.Catalogue();
    private readonly CraftRecipeBook _recipes = DataFiles.Recipes().Book;

    /// <summary>
    /// Row is null both when the kind has no table and when its table lacks the weapon, so a caller
    /// has to rule out null before reading it.
    /// </summary>
    private IEnumerable<(AI_Names Kind, WeaponNames Weapon, WeaponData? Row)> Cells() =>
        Enum.GetValues<AI_Names>().SelectMany(k => Enum.GetValues<WeaponNames>().Select(w => (k, w, _book.Of(k)?.RowOf(w))));

    [Fact]
    public void The_tables_read_without_a_word_and_every_kind_has_a_row_that_kills_for_every_weapon()
    {
        Assert.True(HuntingTableFile.Log.Length == 0, HuntingTableFile.Log);
        DataFiles.NoProblems(Enum.GetValues<AI_Names>().Where(k => _book.Of(k) is null).Select(k => $"the {k} has no table"));
        DataFiles.NoProblems(Cells().Where(c => c.Row is null).Select(c => $"the {c.Kind} has no row for the {c.Weapon}"));
        // The pattern does not match a null row, so a missing row is reported by the check above
        // and not a second time here.
        DataFiles.NoProblems(Cells().Where(c => c.Row is { No_Of_Hits: <= 0 }).Select(c => $"the {c.Kind} never dies to the {c.Weapon}"));
        DataFiles.NoProblems(Cells().Where(c => c.Row is { } r && r.weaponNames != c.Weapon).Select(c => $"the {c.Kind}'s row for {c.Weapon} sits elsewhere"));
    }

    [Fact]
    public void Every_yield_is_an_item_of_the_catalogue_under_its_own_name_and_every_animal_pays()
    {
        var yields = Cells().Where(c => c.Row is not null).SelectMany(c => c.Row!.ItemsAddition.Select(y => ($"the {c.Kind} by the {c.Weapon}", y)))
            .Concat(_book.Kinds.Values.SelectMany(k => k.ItemData.Select(y => ($"what the {k.Kind} carries", y))));
        // An id that the catalogue lacks gives a null name, which differs from the yield's own
        // name, so unknown ids and misnamed items are caught by one comparison.
        DataFiles.NoProblems(yields.Where(x => _catalogue.getItemByID(x.y.Item_ID)?.itemName != x.y.AddItems)
            .Select(x => $"{x.Item1} yields item {x.y.Item_ID} \"{x.y.AddItems}\", which the catalogue does not hold under that name"));
        // Characters are exempt from the rawhide rule; what they carry sits in ItemData, which the
        // yields above already include.
        DataFiles.NoProblems(Cells().Where(c => !HuntingKind.IsCharacter(c.Kind) && c.Row is { } r && !r.ItemsAddition.Any(y => y.Item_ID == Rawhide))
            .Select(c => $"the {c.Kind} killed by the {c.Weapon} pays no rawhide"));
    }

    [Fact]
    public void Each_character_carries_at_least_two_different_things_and_the_predators_hurt_bare_hands()
    {
        foreach (var kind in new[] { AI_Names.Boy, AI_Names.Girl })
            Assert.True(_book.Of(kind)!.ItemData.Select(y => y.Item_ID).Distinct().Count() >= 2, $"The {kind} carries fewer than two things.");
        // Healthable means that the hit costs the player nothing, so a predator's row for bare
        // hands must have it false.
        foreach (var kind in new[] { AI_Names.Bear, AI_Names.Wolf })
            Assert.False(_book.Of(kind)!.RowOf(WeaponNames.Unarmed)!.Healthable, $"A {kind} does not hurt a bare-handed player.");
        Assert.All(Cells(), c => Assert.True(c.Row!.Healthable || c.Row.PlayerDamge > 0f, $"The {c.Kind} hurts the {c.Weapon} by nothing."));
    }

    [Fact]
    public void The_hunting_missions_kills_pay_most_of_the_games_rawhide_and_a_few_more_stags_the_rest()
    {
        // Single makes a renamed recipe, or an ingredient listed twice, fail here instead of
        // skewing the sums below.
        int Needs(string recipe, string item) => _recipes.Recipes.Single(r => r.Name == recipe).Needs.Single(i => i.Item == item).Amount;
        int thickClothes = Needs("Clothes", "Thickclothes") + Needs("Boat", "Thickclothes");
        int leather = Needs("Clothes", "Leather") + thickClothes * Needs("ThickClothes", "Leather");
        // Each leather is counted as one rawhide. If 5 Thickclothes took 4 leather each, they
        // would add 20 to the hides needed.
        int rawhide = Needs("Shelter", "Rawhide") + leather;
        Assert.InRange(rawhide, 150, 250);

        int Pays(AI_Names kind, int id) => _book.Of(kind)!.RowOf(WeaponNames.Axe)!.ItemsAddition.Where(y => y.Item_ID == id).Sum(y => y.Item_Qunatity);
        int missionHide = GameController.HuntingMissions.Sum(m => m.Goal * Pays(m.Kind, Rawhide));
        Assert.True(missionHide >= rawhide * 3 / 4, $"The hunting missions pay {missionHide} of {rawhide} rawhide.");
        // Rounds up to whole stags: 30 hides short at 8 a stag is 3.75, so 4. Missions that
        // overpay by a full stag's worth give a negative number and fail the range below.
        int moreStags = (int)Math.Ceiling((rawhide - missionHide) / (double)Pays(AI_Names.Stag, Rawhide));
        Assert.InRange(moreStags, 0, 15);
        // The shelter comes right after the first two rabbits.
        Assert.True(2 * Pays(AI_Names.Rabbit, Rawhide) >= Needs("Shelter", "Rawhide"));
        Assert.True(GameController.HuntingMissions.Sum(m => m.Goal * Pays(m.Kind, Meat)) >= 30);
    }
}
