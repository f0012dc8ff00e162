/*
 * Moves the pointer over a stack, compares the tooltip with the item's own data and the slot's
 * rectangle, then moves it away. Pointer moves go through the host, and the engine is bound around
 * the reads that follow.
 */
using Driftwood.Game.inventory;
using Driftwood.Game.packages.Localization;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;
using static Driftwood.Game.Tests.GamePlay.BagActionScreen;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>The pointer over a stack shows its name, description and icon beside it; leaving it hides them.</summary>
[LongClass]
public class BagTooltipTests
{
    [Theory]
    [InlineData(0, "Apple")]
    [InlineData(1, "Wood")]
    public void Hovering_a_stack_shows_its_tooltip_at_its_lower_right_corner(int slot, string name)
    {
        using var bag = new BagActionScreen(["36×3", "45×7"]);
        var view = (RectTransform)bag.View(slot).transform;

        // The pointer only moves and does not press, so hovering alone has to bring the tooltip
        // up.
        bag.Host.PointerMove(bag.Host.CenterOf(view));

        using (bag.Engine.Bind())
        {
            var tooltip = Tooltip.Find()!;
            Assert.True(tooltip.Shown);
            Assert.Equal(LocalizationPackage.Current.Translate("Inventory" + name), tooltip.tooltipNameText!.text);
            Assert.Equal(bag.Bag.getItemList()[slot].itemDesc, tooltip.tooltipDescText!.text);
            // Two empty descriptions would also be equal, so the text must hold something as well.
            Assert.NotEmpty(tooltip.tooltipDescText.text);
            Assert.Same(bag.Bag.getItemList()[slot].itemIcon, tooltip.tooltipImageIcon!.sprite);
            var box = ((RectTransform)tooltip.window!.transform).ScreenRect;
            // The window's x and y meet the slot's xMax and yMax, so its corner touches the slot's
            // and the stack stays uncovered.
            Assert.Equal(view.ScreenRect.xMax, box.x, 1);
            Assert.Equal(view.ScreenRect.yMax, box.y, 1);
        }

        // Onto the bag's header, where no stack is.
        var header = bag.Host.CenterOf((RectTransform)bag.Controller.InventoryPannel!.transform);
        // Eight units in from the panel's y edge, at its middle across.
        bag.Host.PointerMove(new System.Numerics.Vector2(header.X, bag.Controller.InventoryPannel!.GetComponent<RectTransform>()!.ScreenRect.y + 8));

        using var _ = bag.Engine.Bind();
        Assert.False(Tooltip.Find()!.Shown);
    }
}
