/*
 * Runs pointer drags against a DragGame whose bag is seeded with "id×amount" strings, then reads
 * the outcome both from the slots on screen and from the list stored under
 * StoreKeys.DataInventory. The slot list goes by position and holds "" for an empty slot, while
 * the saved list holds just the stacks, in slot order. Where a test must look at the state in
 * mid-drag, it sends PointerDown, PointerMove and PointerUp itself instead of calling a single
 * Drag.
 */
using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Platform.Hosting;

namespace Driftwood.Game.Tests.Drag;

/// <summary>Dragging stacks about the bag of the real game scene, through the event system, checked in the slots and in the saved bag.</summary>
[LongClass]
public class DragTests
{
    /// <summary>
    /// A row gives a label, the starting bag, the slot dragged from, the slot dropped on, the first
    /// four slots afterwards and the saved list. In the second row 7 + 6 is 13 against a limit of
    /// 10, so the target fills to 10 and 3 stay behind.
    /// </summary>
    public static TheoryData<string, string[], int, int, string[], string[]> Drops() => new()
    {
        { "4 onto 5 of one kind make one stack of 9", ["45×4", "45×5"], 0, 1, ["", "45×9", "", ""], ["45×9"] },
        { "7 onto 6 of a kind that stacks to 10 give a full stack where it was dropped and 3 where it came from",
            ["46×7", "46×6"], 0, 1, ["46×3", "46×10", "", ""], ["46×3", "46×10"] },
        { "an apple onto a stone trade places", ["36×2", "43×3"], 0, 1, ["43×3", "36×2", "", ""], ["43×3", "36×2"] },
        { "onto an empty slot it moves there", ["36×2", "43×3"], 0, 3, ["", "43×3", "", "36×2"], ["43×3", "36×2"] },
        { "onto its own slot it stays", ["36×2", "43×3"], 0, 0, ["36×2", "43×3", "", ""], ["36×2", "43×3"] },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_drop_in_the_bag_changes_the_slots_and_the_saved_bag_alike(string drop, string[] bag, int from, int to, string[] slots, string[] saved)
    {
        // The label is there to name the row in the test results, so its value is discarded.
        _ = drop;
        using var g = new DragGame(bag: bag);

        g.Drag(g.Bag, from, g.Bag, to);

        Assert.Equal(slots, g.Slots(g.Bag, 4));
        Assert.Equal(saved, g.Saved(StoreKeys.DataInventory));
        Assert.Empty(g.Engine.Log.Errors);
    }

    [Fact]
    public void While_a_stack_is_dragged_its_slot_is_kept_and_an_item_arriving_meanwhile_takes_another()
    {
        using var g = new DragGame(bag: ["45×4"]);
        var from = g.Host.CenterOf(g.Slot(g.Bag, 0));
        g.Host.PointerDown(from);
        g.Host.PointerMove(from + new Vector2(30, 30));
        // The pointer is still down after this move, so the apple below arrives while the wood is
        // in the air.
        g.Host.PointerMove(from + new Vector2(60, 60));

        using (g.Engine.Bind()) g.Game.Controller.additeminventory(DragGame.Apple, 1);
        // Slot 0 reads as empty here, yet the apple goes to slot 1: if it took slot 0, the dragged
        // stack would have no place to return to.
        Assert.Equal(["", "36×1", ""], g.Slots(g.Bag, 3));

        g.Host.PointerMove(from);
        g.Host.PointerUp(from);
        Assert.Equal(["45×4", "36×1", ""], g.Slots(g.Bag, 3));
        Assert.Equal(["45×4", "36×1"], g.Saved(StoreKeys.DataInventory));
    }

    [Fact]
    public void A_dragged_view_rides_above_the_bag_under_the_pointer_and_lets_the_pointer_through()
    {
        using var g = new DragGame(bag: ["45×4"]);
        var from = g.Host.CenterOf(g.Slot(g.Bag, 0));
        g.Host.PointerDown(from);
        g.Host.PointerMove(from + new Vector2(40, 10));
        g.Host.PointerMove(from + new Vector2(80, 20));

        using (g.Engine.Bind())
        {
            // The dragged view hangs as first child under the object tagged DraggingTag for as
            // long as the drag lasts, so it has to be looked up before PointerUp.
            var view = Driftwood.Platform.Core.GameObject.FindWithTag(Driftwood.Game.inventory.DragItem.DraggingTag)!.transform.GetChild(0);
            var rect = ((Driftwood.Platform.UI.RectTransform)view).ScreenRect;
            // Held where it was pressed: its middle, now 80 across and 20 down.
            Assert.Equal(from.X + 80, rect.center.X, 1f);
            Assert.Equal(from.Y + 20, rect.center.Y, 1f);
            var slotRect = g.Slot(g.Bag, 0).ScreenRect;
            Assert.Equal(slotRect.width, rect.width, 1f);
            // A raycast at the view's own middle must hit something else, or the view would hide
            // the slot beneath it from the drop.
            Assert.NotSame(view.gameObject, Driftwood.Platform.UI.UiSystem.For(g.Engine).Raycast(rect.center));
        }
        g.Host.PointerUp(from + new Vector2(80, 20));
    }

    [Fact]
    public void Released_over_something_that_is_no_slot_it_goes_back_where_it_was()
    {
        using var g = new DragGame(bag: ["45×4", "36×2"]);
        var portrait = (Driftwood.Platform.UI.RectTransform)g.Game.Find("Character Frame").transform;

        g.Host.Drag(g.Slot(g.Bag, 0), portrait);

        Assert.Equal(["45×4", "36×2", ""], g.Slots(g.Bag, 3));
        Assert.Equal(["45×4", "36×2"], g.Saved(StoreKeys.DataInventory));
        using var _ = g.Engine.Bind();
        // An empty world tells this case from a release over open ground, which would also take
        // the stack out of the player's hand but lay it down as a pick-up.
        Assert.Empty(Driftwood.Game.inventory.ThrownItems.InWorld);
    }
}
