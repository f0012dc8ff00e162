/*
 * Plays the camp's storage box in the game scene: OpenBoxByKey opens it together with the bag,
 * stacks move between the two by drag or quick move, and keys, buttons or walking off close them.
 * Results are read from the slots of both grids and from their separate entries, DataStorage and
 * DataInventory. Every game here starts with openBag: false, so an open bag is the work of the
 * test's own key presses. The restart test gives one data directory to three games in turn.
 */
using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Game.Tests.Persistence;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.Drag;

/// <summary>The built storage box at the camp, opened by the player standing at it, beside the bag.</summary>
[LongClass]
public class StorageBoxTests
{
    /// <summary>
    /// Binds the engine before the picker runs, since the picker reads scene objects. A null object
    /// counts as not shown, and so does one whose parent is inactive.
    /// </summary>
    private static bool Shown(DragGame g, Func<DragGame, Driftwood.Platform.Core.GameObject?> what)
    {
        using var _ = g.Engine.Bind();
        return what(g) is { activeInHierarchy: true };
    }

    [Fact]
    public void Stacks_dragged_from_the_bag_to_the_box_and_back_across_restarts_are_always_in_exactly_one_place()
    {
        // Declared outside the games so that the folder outlives them; each game is disposed
        // before the next one opens the same data.
        using var save = new SaveFolder();
        using (var g = new DragGame(bag: ["45×7", "36×2"], storageBox: true, dataDirectory: save.Path, openBag: false))
        {
            g.OpenBoxByKey();
            Assert.True(g.Box.IsOpen);
            Assert.True(Shown(g, x => x.Game.Controller.InventoryPannel), "The bag did not open with the box.");

            g.Drag(g.Bag, 0, g.Box.inv!, 0);

            Assert.Equal(["", "36×2"], g.Slots(g.Bag, 2));
            Assert.Equal(["45×7", ""], g.Slots(g.Box.inv!, 2));
            Assert.Equal(["36×2"], g.Saved(StoreKeys.DataInventory));
            Assert.Equal(["45×7"], g.Saved(StoreKeys.DataStorage));
        }

        // No bag or storage is passed this time, so what the grids show must come from the save
        // folder.
        using (var g = new DragGame(storageBox: true, dataDirectory: save.Path, openBag: false))
        {
            g.OpenBoxByKey();
            Assert.Equal(["45×7", ""], g.Slots(g.Box.inv!, 2));
            // The apples lay in slot 1 before the restart and come back in slot 0, because the
            // saved list keeps the stacks but not the gaps between them.
            Assert.Equal(["36×2", ""], g.Slots(g.Bag, 2));

            g.Drag(g.Box.inv!, 0, g.Bag, 1);

            Assert.Equal(["", ""], g.Slots(g.Box.inv!, 2));
            Assert.Equal(["36×2", "45×7"], g.Saved(StoreKeys.DataInventory));
            Assert.Empty(g.Saved(StoreKeys.DataStorage));
        }

        using (var g = new DragGame(storageBox: true, dataDirectory: save.Path, openBag: false))
        {
            g.OpenBoxByKey();
            Assert.Equal(["36×2", "45×7"], g.Slots(g.Bag, 2));
            Assert.Equal(["", ""], g.Slots(g.Box.inv!, 2));
            Assert.Empty(g.Engine.Log.Errors);
        }
    }

    [Fact]
    public void The_open_button_shows_only_by_the_built_box_and_walking_away_closes_box_and_bag_keeping_what_is_in_it()
    {
        using var g = new DragGame(storage: ["43×3"], storageBox: true, openBag: false);
        Assert.False(Shown(g, x => x.Box.StorageButton));
        g.OpenBoxByKey();
        Assert.True(Shown(g, x => x.Box.StorageButton));
        Assert.Equal(["43×3"], g.Slots(g.Box.inv!, 1));

        // Puts the player 30 units away without any input; the steps that follow give the box time
        // to notice and close.
        using (g.Engine.Bind()) g.Game.Controller.PlayerObj!.transform.position += new Vector3(30, 0, 0);
        g.Host.Step(2);

        Assert.False(g.Box.IsOpen);
        Assert.False(Shown(g, x => x.Game.Controller.InventoryPannel));
        Assert.False(Shown(g, x => x.Box.StorageButton));
        // Called with the player still moved away; the box must open again and show the same
        // stack.
        g.OpenBoxByKey();
        Assert.Equal(["43×3"], g.Slots(g.Box.inv!, 1));
    }

    [Fact]
    public void A_stack_in_hand_when_the_box_shuts_is_kept_and_the_box_keeps_the_rest()
    {
        using var g = new DragGame(storage: ["43×3", "47×8"], storageBox: true, openBag: false);
        g.OpenBoxByKey();
        var from = g.Host.CenterOf(g.Slot(g.Box.inv!, 0));
        g.Host.PointerDown(from);
        g.Host.PointerMove(from + new Vector2(40, 40));
        // Leaves the stone in hand, with the pointer still down, while the player is moved away
        // and the box shuts.
        g.Host.PointerMove(from + new Vector2(80, 80));

        using (g.Engine.Bind()) g.Game.Controller.PlayerObj!.transform.position += new Vector3(30, 0, 0);
        g.Host.Step(2);
        Assert.False(g.Box.IsOpen);
        // The release comes after the box has closed, so the slot the stack came from is no longer
        // on screen to take it back.
        g.Host.PointerUp(from + new Vector2(80, 80));
        g.Host.Step(2);

        // The stone has left the box's entry and lies in the world instead, so it is neither lost
        // nor held twice. The box's list in memory is compared too, as it must agree with the
        // saved one.
        Assert.Equal(["47×8"], g.Saved(StoreKeys.DataStorage));
        using var _ = g.Engine.Bind();
        var stone = Assert.Single(ThrownItems.InWorld);
        Assert.Equal((43, 3), (stone.item!.itemID, stone.item.itemValue));
        Assert.Equal(["47×8"], g.Box.storageItems.Select(i => $"{i.itemID}×{i.itemValue}"));
    }

    [Fact]
    public void A_saved_box_with_more_stacks_than_its_panel_has_slots_lays_the_rest_beside_it()
    {
        // Thirteen stacks for twelve slots: the apples fill the panel as separate stacks of 1, and
        // the wood, last in the list, is the one left over.
        string[] stored = [.. Enumerable.Repeat("36×1", 12), "45×9"];
        using var g = new DragGame(storage: stored, storageBox: true, openBag: false);
        g.OpenBoxByKey();

        Assert.Equal(Enumerable.Repeat("36×1", 12), g.Saved(StoreKeys.DataStorage));
        using var _ = g.Engine.Bind();
        var wood = Assert.Single(ThrownItems.InWorld);
        Assert.Equal((45, 9), (wood.item!.itemID, wood.item.itemValue));
        Assert.StartsWith("Wood", wood.gameObject.name);
    }

    [Theory]
    [InlineData("the station key")]
    [InlineData("the bag key")]
    [InlineData("the bag screen's back button")]
    [InlineData("the bag panel's close button")]
    [InlineData("Esc")]
    public void Closing_the_bag_screen_or_the_box_closes_both(string how)
    {
        using var g = new DragGame(bag: ["45×7", "36×2"], storageBox: true, openBag: false);
        g.OpenBoxByKey();
        Assert.True(g.Box.IsOpen);
        // A stack is moved before closing, so that the second opening can show whether closing
        // lost it or doubled it.
        g.Drag(g.Bag, 0, g.Box.inv!, 0);

        // Picks the way of closing by the row's text. The last branch stands for the bag panel's
        // close button, and a misspelt row would land there as well.
        if (how == "the station key") g.Press(InputNames.Station);
        else if (how == "the bag key") g.Press(InputNames.Bag);
        else if (how == "Esc") g.Press(InputNames.Pause);
        else if (how == "the bag screen's back button") g.Game.Tap("Back Button");
        else
        {
            CloseInventory close;
            using (g.Engine.Bind()) close = g.Bag.gameObject.GetComponentInChildren<CloseInventory>()!;
            g.Host.Click(close.gameObject);
        }
        g.Host.Step(2);

        Assert.False(g.Box.IsOpen);
        Assert.False(Shown(g, x => x.Game.Controller.InventoryPannel));
        Assert.False(g.Box.showStorage);
        // Opened again, the box holds what was put in it, once.
        g.OpenBoxByKey();
        Assert.Equal(["45×7", ""], g.Slots(g.Box.inv!, 2));
        Assert.Equal(["", "36×2"], g.Slots(g.Bag, 2));
        Assert.Equal(["45×7"], g.Saved(StoreKeys.DataStorage));
    }

    [Fact]
    public void Under_another_panel_the_station_key_leaves_the_box_shut()
    {
        using var g = new DragGame(storageBox: true, openBag: false);
        g.Press(InputNames.Craft);
        // Makes sure the craft panel really is open; otherwise a box that stays shut would prove
        // nothing about panels blocking it.
        using (g.Engine.Bind()) Assert.True(g.Game.Controller.CraftDlg!.activeInHierarchy);

        g.OpenBoxByKey();

        Assert.False(g.Box.IsOpen);
        Assert.False(g.Box.showStorage);
    }

    [Fact]
    public void Without_a_built_box_there_is_nothing_to_open()
    {
        using var g = new DragGame(openBag: false);
        g.OpenBoxByKey();
        using var _ = g.Engine.Bind();
        // The box object exists in the scene even when it is not built; it is merely inactive, so
        // the key has nothing to open.
        Assert.False(g.Game.Controller.StorageBox!.activeInHierarchy);
        Assert.False(g.Box.IsOpen);
    }

    [Fact]
    public void A_placement_into_the_open_box_saves_the_box_and_leaves_the_saved_bag_alone()
    {
        using var g = new DragGame(bag: ["36×2"], storageBox: true, openBag: false);
        g.OpenBoxByKey();
        using var _ = g.Engine.Bind();
        // A precondition for the placement below: the static flag must be on once the box has been
        // opened.
        Assert.True(StorageInventory.storageflag);

        g.Box.inv!.addItemToInventory(DragGame.Wood, 3);
        // Called after the item is added, so that the box's entry includes the new stack.
        g.Box.inv.updateDataBaseStroage();

        Assert.Equal(["36×2"], g.Saved(StoreKeys.DataInventory));
        Assert.Equal(["45×3"], g.Saved(StoreKeys.DataStorage));
    }

    /// <summary>
    /// Rows give a label, bag and box before, then both after. In the first, 45 + 7 is 52 against a
    /// limit of 50, so the part stack fills up and 2 go to the next slot. In the second the kinds
    /// differ, so the apples take the free slot whole.
    /// </summary>
    public static TheoryData<string, string[], string[], string[], string[]> QuickMoves() => new()
    {
        { "into a part stack of its kind, the rest into a free slot", ["45×7", "36×2"], ["45×45"], ["", "36×2"], ["45×50", "45×2"] },
        { "into a free slot", ["36×2"], ["45×45"], [""], ["45×45", "36×2"] },
    };

    [Theory]
    [MemberData(nameof(QuickMoves))]
    public void A_quick_move_sends_the_stack_from_the_bag_to_the_open_box_and_saves_both(string how, string[] bag, string[] box,
        string[] bagAfter, string[] boxAfter)
    {
        _ = how;
        using var g = new DragGame(bag: bag, storage: box, storageBox: true, openBag: false);
        g.OpenBoxByKey();
        // The DragItem sits on the slot's child, not on the slot, so GetChild(0) needs a stack to
        // be there. QuickMove returns true when it has moved the stack.
        using (g.Engine.Bind())
            Assert.True(g.Slot(g.Bag, 0).GetChild(0).gameObject.GetComponent<DragItem>()!.QuickMove());

        Assert.Equal(bagAfter, g.Slots(g.Bag, bagAfter.Length));
        Assert.Equal(boxAfter, g.Slots(g.Box.inv!, boxAfter.Length));
        // The slots list "" for the emptied slot but the saved list has no gaps, so the blanks are
        // dropped before comparing.
        Assert.Equal(bagAfter.Where(s => s != "").ToArray(), g.Saved(StoreKeys.DataInventory));
        Assert.Equal(boxAfter, g.Saved(StoreKeys.DataStorage));
    }

    [Fact]
    public void A_quick_move_goes_back_from_the_box_to_the_bag_and_does_nothing_with_no_other_grid_open()
    {
        using var g = new DragGame(bag: ["36×2"], storage: ["43×3"], storageBox: true, openBag: false);
        g.OpenBoxByKey();
        using (g.Engine.Bind())
            Assert.True(g.Slot(g.Box.inv!, 0).GetChild(0).gameObject.GetComponent<DragItem>()!.QuickMove());
        Assert.Equal(["36×2", "43×3"], g.Saved(StoreKeys.DataInventory));
        Assert.Empty(g.Saved(StoreKeys.DataStorage));

        // The station key closes box and bag together, and the bag key then opens the bag alone.
        // With no second grid to send to, QuickMove must return false and leave the slots as they
        // were.
        g.Press(InputNames.Station);
        g.Press(InputNames.Bag);
        using (g.Engine.Bind())
            Assert.False(g.Slot(g.Bag, 0).GetChild(0).gameObject.GetComponent<DragItem>()!.QuickMove());
        Assert.Equal(["36×2", "43×3"], g.Slots(g.Bag, 2));
    }
}
