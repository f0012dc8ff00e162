/*
 * Drags either view of a twinned stack out of the panels and checks that both views vanish, the
 * saved bag empties and one item with the full amount lies in the world. The dragging layer and
 * the player are built first, and a step runs before the drag.
 */
using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Game.scenes.bag;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using static Driftwood.Game.Tests.Inventory.QuickUseFixture;

namespace Driftwood.Game.Tests.Inventory;

/// <summary>A hot bar stack and its bag twin are one stack: thrown out, it lies in the world once.</summary>
public class HotbarThrowTests
{
    [Theory]
    [InlineData("the hot bar view")]
    [InlineData("the bag twin")]
    public void A_stack_with_a_twin_thrown_into_the_world_leaves_neither_view_behind(string thrown)
    {
        using var f = new QuickUseFixture();
        using (f.Engine.Bind())
        {
            DraggingLayer.Build(f.Canvas);
            new GameObject("Player").AddComponent<PlayerInventory>().mainInventory = f.Bag;
        }
        f.Host.Step();
        var (bar, twin) = f.PutTwins(slot: 0, bagSlot: 0, BagFixture.Water, 5);

        var from = (RectTransform)(thrown == "the bag twin" ? twin : bar).transform;
        // The drag starts at the centre of the chosen view and ends at a point that has to lie
        // outside the grids for the stack to be thrown.
        f.Host.Drag(f.Host.CenterOf(from), new Vector2(4, 4));
        f.Host.Step();

        using var _ = f.Engine.Bind();
        Assert.Null(ViewIn(f.Bag, 0));
        Assert.Null(ViewIn(f.Hotbar, 0));
        var lying = Assert.Single(ThrownItems.InWorld);
        // The amount is 5 and not 10: the two views must not be added together.
        Assert.Equal(5, lying.item!.itemValue);
        Assert.Empty(SavedBag());
    }
}
