/*
 * Checks the question asked before a stack is deleted. Each test selects a stack in the real bag
 * screen, asks for the deletion by button or key, and answers in the dialog. The slots and the
 * store are compared, so a stack must neither go early nor linger in one of the two.
 */
using Driftwood.Game.common;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;
using static Driftwood.Game.Tests.GamePlay.BagActionScreen;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>Deleting asks first: the stack goes, stored at once, only when the player says yes.</summary>
[LongClass]
public class BagDeleteTests
{
    /// <summary>
    /// Both ways act on the selected stack, so a slot has to be clicked first.
    /// </summary>
    private static void Ask(BagActionScreen bag, string way)
    {
        if (way == "Delete key") bag.Press(InputNames.DeleteItem);
        else bag.Tap(bag.Controller.DeleteItemButton);
    }

    [Theory]
    [InlineData("button", "confirm button")]
    [InlineData("button", "Enter")]
    [InlineData("Delete key", "Y")]
    [InlineData("Delete key", "confirm button")]
    public void The_stack_goes_only_after_the_player_confirms(string ask, string confirm)
    {
        using var bag = new BagActionScreen(["43×2", "45×7"]);
        bag.Click(1);

        Ask(bag, ask);

        Assert.True(bag.Shown(bag.Controller.DeleteItemDialog));
        Assert.Equal(["43×2", "45×7"], bag.Slots().Take(2));
        // While the question is open, nothing has left the bag or the store.
        Assert.Equal(["43×2", "45×7"], bag.StoredNow());

        switch (confirm)
        {
            case "confirm button": bag.Tap(bag.Game.Find("Confirm Button")); break;
            // The key that uses an item outside the dialog answers yes inside it.
            case "Enter": bag.Press(InputNames.UseItem); break;
            case "Y": bag.Press(InputNames.Confirm); break;
        }

        Assert.False(bag.Shown(bag.Controller.DeleteItemDialog));
        Assert.Equal(["43×2", ""], bag.Slots().Take(2));
        Assert.Equal(["43×2"], bag.StoredNow());
        Assert.Equal([], bag.Offered());
    }

    [Theory]
    [InlineData("cancel button")]
    [InlineData("Esc")]
    public void Saying_no_keeps_the_stack_and_Esc_opens_no_pause(string cancel)
    {
        using var bag = new BagActionScreen(["45×7"]);
        bag.Click(0);
        bag.Tap(bag.Controller.DeleteItemButton);

        // Esc is the pause key, but here it may only answer the question: the pause dialog stays
        // down and the bag stays open.
        if (cancel == "Esc") bag.Press(InputNames.Pause);
        else bag.Tap(bag.Game.Find("Cancel Button"));

        Assert.False(bag.Shown(bag.Controller.DeleteItemDialog));
        Assert.False(bag.Shown(bag.Controller.PasueDlg));
        Assert.True(bag.Shown(bag.Controller.InventoryPannel), "The bag closed with the question.");
        Assert.Equal(["45×7"], bag.Slots().Take(1));
        Assert.Equal(["45×7"], bag.StoredNow());
    }

    [Theory]
    [InlineData(WoodenBow, StoreKeys.WoodenBowHave)]
    [InlineData(SimpleCrossBow, StoreKeys.SimpleCrossBowHave)]
    public void Deleting_a_bow_lets_the_work_bench_make_it_again(int bow, string have)
    {
        // The bow is marked as had before the scene loads, as it would be once made.
        using var bag = new BagActionScreen([$"{bow}×1"], store: () => Prefs.SetString(have, "Yes"));
        bag.Click(0);
        bag.Tap(bag.Controller.DeleteItemButton);
        bag.Tap(bag.Game.Find("Confirm Button"));

        using var _ = bag.Engine.Bind();
        // The mark must go back to "No" along with the deletion, or the bench would go on treating
        // the bow as owned.
        Assert.Equal("No", Prefs.GetString(have));
        Assert.Empty(Stored());
    }
}
