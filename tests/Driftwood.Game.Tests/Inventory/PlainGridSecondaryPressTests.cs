/*
 * Shows that a right-click on an item in a plain grid consumes nothing, first on small test grids
 * and then in a full game. Both tests place six units, click, let time pass and compare the state
 * with what it was before. The first compares slot contents, raised events and the saved bag; the
 * second compares the item total and the player's vitals. Work on the full game's objects and
 * static events is done with its engine bound.
 */
using Driftwood.Game.inventory;
using Driftwood.Game.scenes.bag;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using static Driftwood.Game.Tests.Inventory.BagFixture;
using static Driftwood.Game.Tests.Inventory.QuickUseFixture;
using InventoryComponent = Driftwood.Game.inventory.Inventory;

namespace Driftwood.Game.Tests.Inventory;

/// <summary>A secondary press on a plain grid's item never uses a unit up: the grids' own controls decide what it does.</summary>
public class PlainGridSecondaryPressTests
{
    /// <summary>
    /// The grid name is compared as text in the test, and a name it does not recognise means the
    /// plain bag, so a misspelt row would silently repeat that case.
    /// </summary>
    public static TheoryData<string, int> Grids() => new()
    {
        { "bag", Apple },
        { "bag", Wood },
        { "storage box", Apple },
        { "bag beside an equipment grid", Apple },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void A_secondary_press_on_a_plain_grid_uses_nothing_up(string grid, int id)
    {
        // Only this row gets an equipment grid, with a single head slot; null builds none.
        using var f = new QuickUseFixture(grid == "bag beside an equipment grid" ? [ItemType.Head] : null);
        var target = grid == "storage box" ? StorageBox(f) : f.Bag;
        var view = Put(target, 1, id, 6);
        // Stores a baseline first, so that a save made after using a unit would show as a
        // different string.
        target.SaveInventoryData();
        string saved = Prefs.GetString(InventoryComponent.BagKey);

        f.RightClick(view);
        // Leaves time for a delayed reaction, so the checks below do not pass merely by running
        // too early.
        f.Host.AdvanceSeconds(1.5);

        Assert.Equal($"{id}×6", Contents(target)[1]);
        Assert.Empty(f.Events);
        Assert.Equal(saved, Prefs.GetString(InventoryComponent.BagKey));
    }

    private static InventoryComponent StorageBox(QuickUseFixture f)
    {
        // Built panels start hidden, so the box gets a frame and is then shown. The bag is moved
        // far to the left to keep it from covering the box and taking the click.
        var box = InventoryPanels.BuildPanel(f.Canvas, SavedInventory.Storage.PanelName, "Storage", 3, 2);
        f.Host.Step();
        box.gameObject.SetActive(true);
        ((RectTransform)f.Bag.transform).anchoredPosition = new System.Numerics.Vector2(-900, 0);
        return box;
    }

    [Fact]
    public void A_secondary_press_on_food_in_the_game_bag_neither_uses_it_up_nor_feeds_the_player()
    {
        using var game = new GamePlayFixture();
        game.PastTheStory();
        game.Host.AdvanceSeconds(1);
        var controls = TouchControls.For(game.Engine);
        // Holding the button for one frame and releasing it for the next makes a complete press,
        // which opens the bag.
        controls.SetButton(InputNames.Bag, true);
        game.Host.Step();
        controls.SetButton(InputNames.Bag, false);
        game.Host.Step();

        Driftwood.Platform.Core.GameObject view;
        InventoryComponent bag;
        using (game.Engine.Bind())
        {
            bag = game.Controller.InventoryPannel!.GetComponent<InventoryComponent>()!;
            view = bag.addItemToInventory(Apple, 6)!;
            // Placing does not rebuild the list, so it is refreshed by hand before the click.
            bag.updateItemList();
            var vitals = game.Controller.fps!;
            // With the rates at zero, hunger and thirst cannot drift during the wait; otherwise
            // the exact comparison at the end would fail.
            vitals.hungerRate = vitals.thirstRate = 0;
            vitals.hungerPoints = 50;
            vitals.thirstPoints = 40;
            vitals.hitPoints = 80;
        }
        bool consumed = false;
        void OnConsumed(Item _) => consumed = true;
        // Item events belong to the bound game, so the handler is added, and later removed, under
        // this engine's binding.
        using (game.Engine.Bind()) InventoryComponent.ItemConsumed += OnConsumed;

        game.Host.Click(view, PointerButton.Right);
        game.Host.AdvanceSeconds(1.5);

        using var __ = game.Engine.Bind();
        InventoryComponent.ItemConsumed -= OnConsumed;
        Assert.False(consumed);
        // Sums over all apple stacks, so the check depends on the total and not on how it is
        // divided.
        Assert.Equal(6, bag.getItemList().Where(i => i.itemID == Apple).Sum(i => i.itemValue));
        var fps = game.Controller.fps!;
        Assert.Equal((50f, 40f, 80f), (fps.hungerPoints, fps.thirstPoints, fps.hitPoints));
    }
}
