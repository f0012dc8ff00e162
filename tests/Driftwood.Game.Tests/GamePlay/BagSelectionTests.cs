/*
 * Builds a bag from strings that read as item id×amount, clicks a slot, and compares what is on
 * offer before and after. The first test goes from nothing to the frame and its buttons, the
 * second back to nothing when the bag key is pressed.
 */
using Driftwood.Game.inventory;
using Driftwood.Platform.UI;
using static Driftwood.Game.Tests.GamePlay.BagActionScreen;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>A click on a stack of the bag lays the frame over it and offers what its kind allows.</summary>
[LongClass]
public class BagSelectionTests
{
    /// <summary>
    /// The split button comes only with more than one item: 36×3 has it, 36×1 does not. Item 45
    /// offers neither consume nor use.
    /// </summary>
    [Theory]
    [InlineData("36×1", new[] { "frame", "consume", "delete" })]
    [InlineData("36×3", new[] { "frame", "consume", "split", "delete" })]
    [InlineData("45×5", new[] { "frame", "split", "delete" })]
    [InlineData("60×4", new[] { "frame", "use", "split", "delete" })]
    [InlineData("55×1", new[] { "frame", "use", "delete" })]
    public void Clicking_a_stack_frames_it_and_offers_its_actions(string stack, string[] offered)
    {
        // The stack under test sits in slot 1, so a frame left on the first slot fails the
        // position checks.
        using var bag = new BagActionScreen(["43×2", stack]);
        Assert.Equal([], bag.Offered());

        bag.Click(1);

        Assert.Equal(offered, bag.Offered());
        using var _ = bag.Engine.Bind();
        var frame = (RectTransform)bag.Controller.InventoryItemSelector!.transform;
        var view = (RectTransform)bag.View(1).transform;
        Assert.Equal(view.ScreenRect.center.X, frame.ScreenRect.center.X, 1);
        Assert.Equal(view.ScreenRect.center.Y, frame.ScreenRect.center.Y, 1);
        Assert.Equal(view.ScreenRect.width, frame.ScreenRect.width, 1);
        Assert.Same(bag.View(1), DragItem.Item_Gameobject);
        // The id is the part before the sign: "45×5" gives 45.
        Assert.Equal(int.Parse(stack.Split("×")[0]), DragItem.temp!.itemID);
    }

    [Fact]
    public void Closing_the_bag_takes_the_frame_and_the_buttons_down()
    {
        using var bag = new BagActionScreen(["36×3"]);
        bag.Click(0);
        Assert.NotEmpty(bag.Offered());

        bag.Press(Driftwood.Platform.Input.InputNames.Bag);

        Assert.Equal([], bag.Offered());
    }
}
