/*
 * Checks that each of four wooden recipes gets a title picture that no other recipe shares and
 * that is not the wood board's icon; the items host is created first and stays open through the
 * lookups.
 */
using Driftwood.Game.session;
using Driftwood.Game.Tests.Items;
using Driftwood.Game.art.icons;
using Driftwood.Game.scenes.craft;

namespace Driftwood.Game.Tests.Craft;

public class RecipeIconTests
{
    [Theory]
    [InlineData("Boat")]
    [InlineData("StorageBox")]
    [InlineData("StorageBox2")]
    [InlineData("WorkBench")]
    public void A_wooden_station_has_a_picture_of_its_own_not_the_wooden_boards(string recipe)
    {
        using var host = ItemsHost.Create();
        var picture = RecipeIcons.TitleOf(CraftRecipes.Find(recipe)!);
        var others = CraftRecipes.All.Where(r => r.Name != recipe).Select(RecipeIcons.TitleOf);

        Assert.DoesNotContain(picture, others);
        Assert.NotSame(ItemIcons.Get("woodboard"), picture);
    }
}
