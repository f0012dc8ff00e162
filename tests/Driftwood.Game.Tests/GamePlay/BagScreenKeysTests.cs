/*
 * Checks how the bag screen is left and that its item actions keep to the bag's own grid. The
 * first two tests press the keys and the close button and look at which panels are up. The last
 * builds a second grid beside the bag, puts wood in it and tries to select, split and delete that
 * stack.
 */
using Driftwood.Game.inventory;
using Driftwood.Game.scenes.bag;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;
using static Driftwood.Game.Tests.GamePlay.BagActionScreen;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>The ways out of the bag screen, and a grid that is not the bag, whose items get no frame and no actions.</summary>
[LongClass]
public class BagScreenKeysTests
{
    [Theory]
    [InlineData("Esc")]
    [InlineData("Tab")]
    [InlineData("close button")]
    public void The_bag_closes_without_the_pause_dialog(string way)
    {
        using var bag = new BagActionScreen(["36×3"]);
        // Selects a stack first, so there is a frame and there are buttons for the closing to
        // clear away.
        bag.Click(0);

        switch (way)
        {
            case "Esc": bag.Press(InputNames.Pause); break;
            case "Tab": bag.Press(InputNames.Bag); break;
            case "close button": bag.Tap(bag.Controller.InventoryPannel!.transform.Find("Close Inventory")!.gameObject); break;
        }

        using var _ = bag.Engine.Bind();
        var c = bag.Controller;
        Assert.False(c.InventoryPannel!.activeSelf);
        Assert.False(c.Buttons_ICIPannel!.activeSelf);
        Assert.False(c.PasueDlg!.activeSelf);
        Assert.True(c.ToolandBuildBar!.activeSelf);
        Assert.Equal([], bag.Offered());
    }

    [Fact]
    public void With_the_bag_closed_Esc_still_pauses()
    {
        using var bag = new BagActionScreen(["36×3"], open: false);

        bag.Press(InputNames.Pause);

        // Esc pauses only when there is no bag to close, so the same key is tried here without
        // one.
        Assert.True(bag.Shown(bag.Controller.PasueDlg));
    }

    [Theory]
    [InlineData("WorkBench - Storage", "Untagged")]
    [InlineData("Panel - Storage", "Panel")]
    public void An_item_outside_the_bag_gets_no_frame_and_no_action(string panelName, string tag)
    {
        using var bag = new BagActionScreen(["43×2"]);
        Driftwood.Game.inventory.Inventory station;
        using (bag.Engine.Bind())
        {
            var holder = (RectTransform)bag.Controller.InventoryPannel!.transform.parent!;
            station = InventoryPanels.BuildPanel(holder, panelName, "Station", 3, 1);
            station.gameObject.tag = tag;
            ((RectTransform)station.transform).anchoredPosition = new System.Numerics.Vector2(0, -300);
        }
        // A grid's panel hides itself as it starts; the station opens it.
        bag.Host.Step();
        GameObject view;
        using (bag.Engine.Bind())
        {
            station.gameObject.SetActive(true);
            // This flag is static, so it is put back straight after the item is added.
            StorageInventory.storageflag = false;
            view = station.addItemToInventory(Wood, 7)!;
            StorageInventory.storageflag = true;
        }
        bag.Host.Step();
        var before = bag.StoredNow();

        bag.Host.Click(view);
        Assert.Equal([], bag.Offered());

        bag.Host.Click(view, PointerButton.Right);
        using var _ = bag.Engine.Bind();
        // No buttons are offered for this stack, so the split and the deletion are called directly
        // to show that they refuse it too.
        bag.Controller._SplitItems();
        bag.Controller.HandleConsumeItems("Delete");
        bag.Host.Step();
        // An engine object converts to false once it is destroyed, so this checks that the view
        // survived the deletion.
        Assert.True(view);
        Assert.Equal(["45×7"], station.getItemList().Select(i => $"{i.itemID}×{i.itemValue}"));
        Assert.Equal(before, Stored());
        // The right click did make this the current item, so the two calls had something to act on
        // and still left it alone.
        Assert.Same(view, DragItem.Item_Gameobject);
    }
}
