/*
 * Runs the same split through each input that can ask for it, then compares both the slots on
 * screen and the stored bag. The helper performs the input, and the tests differ in what the bag
 * holds: room to spare, no free slot, or a single item.
 */
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;
using static Driftwood.Game.Tests.GamePlay.BagActionScreen;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>Splitting a stack of the bag: the bigger half stays, the smaller takes the first empty slot; a full bag refuses.</summary>
[LongClass]
public class BagSplitTests
{
    /// <summary>
    /// The button and the key act on the selected stack, so those ways click the slot first; the
    /// right click selects and splits in one go. An unknown way does nothing, and the caller's
    /// checks then fail.
    /// </summary>
    private static void Split(BagActionScreen bag, string way, int slot)
    {
        switch (way)
        {
            case "button":
                bag.Click(slot);
                bag.Tap(bag.Controller.SplitItemButton);
                break;
            case "right click":
                bag.Click(slot, PointerButton.Right);
                break;
            case "H":
                bag.Click(slot);
                bag.Press(InputNames.SplitStack);
                break;
        }
    }

    /// <summary>
    /// An odd count leaves the extra item in place: 7 becomes 4 and 3, 5 becomes 3 and 2.
    /// </summary>
    [Theory]
    [InlineData("button", "45×7", "45×4", "45×3")]
    [InlineData("right click", "45×7", "45×4", "45×3")]
    [InlineData("H", "45×7", "45×4", "45×3")]
    [InlineData("button", "45×5", "45×3", "45×2")]
    [InlineData("right click", "36×2", "36×1", "36×1")]
    public void Splitting_keeps_the_bigger_half_and_puts_the_rest_in_the_first_empty_slot(string way, string stack, string kept, string made)
    {
        using var bag = new BagActionScreen(["43×2", stack, "38×1"]);

        Split(bag, way, 1);

        // Three stacks fill slots 0 to 2, so the new one lands in slot 3. Empty slots read as ""
        // here but are absent from the stored list.
        Assert.Equal(["43×2", kept, "38×1", made, ""], bag.Slots().Take(5));
        Assert.Equal(["43×2", kept, "38×1", made], bag.StoredNow());
        Assert.False(bag.Shown(bag.Controller.SplitItemButton));
    }

    [Theory]
    [InlineData("button")]
    [InlineData("right click")]
    public void A_full_bag_refuses_the_split_and_says_so(string way)
    {
        // Nine stacks fill the level 1 bag exactly, which the comparison with all its slots
        // confirms before the split.
        string[] full = ["45×7", "43×1", "43×1", "43×1", "43×1", "43×1", "43×1", "43×1", "43×1"];
        using var bag = new BagActionScreen(full, bagLevel: 1);
        Assert.Equal(full, bag.Slots());

        Split(bag, way, 0);

        Assert.Equal(full, bag.Slots());
        Assert.Equal(full, bag.StoredNow());
        using var _ = bag.Engine.Bind();
        Assert.True(bag.Controller.ItemCraftNotificationdlg!.activeSelf);
        Assert.Equal(Driftwood.Game.packages.Localization.LocalizationPackage.Current.Translate("Inventoryfull"), bag.Controller.NotifcationText!.text);
    }

    [Fact]
    public void A_single_item_is_not_split()
    {
        using var bag = new BagActionScreen(["36×1"]);

        // The right click is used because a single item is offered no split button.
        bag.Click(0, PointerButton.Right);

        Assert.Equal(["36×1", ""], bag.Slots().Take(2));
    }
}
