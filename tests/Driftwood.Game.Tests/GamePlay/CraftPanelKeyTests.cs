using Driftwood.Game.Tests.Missions;
using Driftwood.Platform.Input;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>The craft panel's recipes chosen from the keyboard: Comma and Period step through them, and the choice is the one pressed.</summary>
[LongClass]
public class CraftPanelKeyTests
{
    [Fact]
    public void Period_and_Comma_step_through_the_recipes_round_the_end_and_Enter_crafts_the_one_chosen()
    {
        using var game = TaskDialogFixture.Playing(9);
        using (game.Engine.Bind())
        {
            game.Controller.additeminventory(38, 3);
            game.Controller.CraftPanelActive();
        }
        string Chosen()
        {
            using var _ = game.Engine.Bind();
            var c = game.Controller;
            // The highlight frame sits under the chosen recipe's button.
            Assert.Same(c.SelectedCraftItemReferance!.transform, c.CraftItemSelector!.transform.parent);
            return c.CraftItemName ?? "";
        }

        game.Host.PressInput(InputNames.LeanRight);
        Assert.Equal("Axe", Chosen());
        game.Host.PressInput(InputNames.LeanRight);
        Assert.Equal("PickAxe", Chosen());
        game.Host.PressInput(InputNames.LeanLeft);
        game.Host.PressInput(InputNames.LeanLeft);
        Assert.NotEqual("Axe", Chosen());   // round the end to the last recipe

        for (int i = 0; i < 40 && Chosen() != "Rope"; i++) game.Host.PressInput(InputNames.LeanRight);
        Assert.Equal("Rope", Chosen());
        game.Host.PressInput(InputNames.UseItem);
        game.Host.AdvanceSeconds(1.5);
        using var _ = game.Engine.Bind();
        Assert.Equal(1, game.Controller.CountItems_AvailableInInventory("Rope"));
    }
}
