/*
 * Crafts recipes from saved station grids and compares the slots, the saved contents and the
 * notification afterwards. Craft opens a station, picks a recipe and presses the craft key; the
 * button then fills for FillFrames frames, and the ingredients go and the product comes when the
 * fill ends. The grid is judged again at that point, which two tests use by dragging an item in
 * between. Grids are written slot by slot, with an empty string for an empty slot.
 */
using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.Stations;

/// <summary>Every station recipe, crafted from the station's grid with its key and the craft key.</summary>
[LongClass]
public class StationRecipeTests
{
    private static CampStation Named(string name) => CampStations.All.Single(s => s.Name == name);

    /// <summary>Opens the station, picks the recipe by its key and presses craft.</summary>
    private static CraftingStationInventory Craft(StationGame g, CampStation station, string recipe)
    {
        var inventory = (CraftingStationInventory)g.Open(station);
        // Tool keys count from one, so the recipe at index 0 is picked with Tool(1).
        int index = station.StationRecipes.Select(r => r.Name).ToList().IndexOf(recipe);
        // IndexOf gives -1 for an unknown name, which would otherwise press Tool(0).
        Assert.True(index >= 0, station + " has no recipe " + recipe);
        g.Press(InputNames.Tool(index + 1));
        g.Host.Step();
        Assert.Equal(recipe, inventory.CraftItemName);
        g.Press(InputNames.Craft);
        return inventory;
    }

    /// <summary>
    /// Columns are station, recipe, grid before, grid after, and the key stored once the product is
    /// owned, or null. The product goes into the first empty slot: the arrow uses up 2 of 45 and 3
    /// of 38, which frees slots 0 and 1, takes 2 of the five 43, and 56×1 lands in slot 0.
    /// </summary>
    public static TheoryData<string, string, string[], string[], string?> Made() => new()
    {
        // Rope 12, fiber 10, wood 25: the bigger box takes 10, 10 and 20 and gives no item.
        { "WorkBench", "SB1", ["42×12", "38×10", "45×25"], ["42×2", "", "45×5"], null },
        { "WorkBench", "WoodenCrossBow", ["47×10", "42×25"], ["55×1", "42×5"], StoreKeys.WoodenBowHave },
        { "WorkBench", "WoodenArrow", ["45×2", "38×3", "43×5"], ["56×1", "", "43×3"], null },
        { "WorkBench", "SimpleCrossBow", ["47×5", "38×10", "42×20"], ["57×1", "", ""], StoreKeys.SimpleCrossBowHave },
        { "StoneFarnce", "IronIngot", ["45×6", "40×3"], ["45×1", "53×1"], null },
        { "MediKit", "Antidote", ["54×2", "38×5"], ["54×1", "52×1"], null },
        { "MediKit", "Mad-Kit", ["54×1", "38×6"], ["58×1", "38×1"], null },
        { "TanningRack", "Leather", ["41×3"], ["41×2", "39×1"], null },
        // The 1-wood stack goes whole, the 5-wood stack stays, both meat go.
        { "Campfire", "BakedMeat", ["45×1", "45×5", "50×2"], ["49×1", "45×5", ""], null },
    };

    [Theory]
    [MemberData(nameof(Made))]
    public void A_recipe_takes_its_ingredients_and_gives_its_product_when_the_fill_ends(string stationName, string recipe, string[] before,
        string[] after, string? onceKey)
    {
        var station = Named(stationName);
        using var g = new StationGame(contents: new Dictionary<CampStation, string[]> { [station] = before });
        var inventory = Craft(g, station, recipe);

        g.Host.Step();
        Assert.True(inventory.IsCrafting);
        // Nothing is taken, and nothing owned, before the product is there.
        Assert.Equal(before, g.Slots(inventory.inv!, before.Length));
        if (onceKey is not null) using (g.Engine.Bind()) Assert.False(Prefs.HasKey(onceKey));

        g.Host.Step(CraftingStationInventory.FillFrames + 2);
        Assert.False(inventory.IsCrafting);
        Assert.Equal(after, g.Slots(inventory.inv!, after.Length));
        // Empty slots are not saved, so they are dropped from the expected list.
        Assert.Equal(after.Where(s => s != "").ToArray(), g.Saved(station.ContentsKey!));
        Assert.Equal(g.TextOf(GameController.CraftDoneMessage), g.Notification());
        using var _ = g.Engine.Bind();
        if (onceKey is not null) Assert.Equal("Yes", Prefs.GetString(onceKey));
        // SB1 gives no item; its result is the stored level 2, which the last test sees as a
        // bigger box.
        if (recipe == "SB1") Assert.Equal(2, Prefs.GetInt(StoreKeys.Storagebox));
        Assert.Equal(1f, inventory.Craft_Action_Fill!.fillAmount);
        Assert.Empty(g.Engine.Log.Errors);
    }

    /// <summary>
    /// Three ingredient stacks and nine others fill the bench's 12 slots. The arrow would use up
    /// all three ingredient stacks, yet it is refused, because a free slot is needed before they
    /// are taken.
    /// </summary>
    private static readonly string[] FullBench = ["45×2", "38×3", "43×2", .. Enumerable.Repeat("36×1", 9)];

    /// <summary>
    /// The Antidote row has four of the five 38 it needs and the ingot row four of the five 45. The
    /// rows with a key hold the exact amounts, so there the refusal comes from the key and not from
    /// a shortage.
    /// </summary>
    public static TheoryData<string, string, string[], string, string?> Refused() => new()
    {
        { "MediKit", "Antidote", ["54×1", "38×4"], GameController.NotEnoughMessage, null },
        { "WorkBench", "WoodenArrow", FullBench, NotificationMessages.InventoryFull, null },
        { "StoneFarnce", "IronIngot", ["45×4", "40×3"], GameController.NotEnoughMessage, null },
        { "WorkBench", "WoodenCrossBow", ["47×10", "42×20"], GameController.AlreadyHaveMessage, StoreKeys.WoodenBowHave },
        { "WorkBench", "SimpleCrossBow", ["47×5", "38×10", "42×20"], GameController.AlreadyHaveMessage, StoreKeys.SimpleCrossBowHave },
        { "WorkBench", "SB1", ["42×10", "38×10", "45×20"], GameController.OneTimeMessage, StoreKeys.Storagebox },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_refused_recipe_says_why_and_takes_nothing(string stationName, string recipe, string[] before, string message, string? madeKey)
    {
        var station = Named(stationName);
        using var g = new StationGame(contents: new Dictionary<CampStation, string[]> { [station] = before }, store: () =>
        {
            if (madeKey == StoreKeys.Storagebox) Prefs.SetInt(StoreKeys.Storagebox, 2);
            else if (madeKey is not null) Prefs.SetString(madeKey, "Yes");
        });
        var inventory = Craft(g, station, recipe);
        // The whole fill time runs here too, so a craft that went ahead in spite of the refusal
        // would show.
        g.Host.Step(CraftingStationInventory.FillFrames + 2);

        Assert.False(inventory.IsCrafting);
        Assert.Equal(g.TextOf(message), g.Notification());
        Assert.Equal(before, g.Slots(inventory.inv!, before.Length));
        Assert.Equal(before, g.Saved(station.ContentsKey!));
    }

    [Fact]
    public void Ingredients_dragged_out_while_the_button_fills_leave_the_station_as_it_is_and_give_nothing()
    {
        using var g = new StationGame(bag: ["36×1"], contents: new Dictionary<CampStation, string[]> { [CampStations.TanningRack] = ["41×1"] });
        var rack = Craft(g, CampStations.TanningRack, "Leather");
        g.Host.Step();
        // The rack held the one 41 a leather needs when craft was pressed. It moves to the bag
        // during the fill, so the shortage is met at the end.
        g.Drag(rack.inv!, 0, g.Bag, 1);
        g.Host.Step(CraftingStationInventory.FillFrames + 2);

        Assert.Equal(["36×1", "41×1"], g.Stacks(g.Bag));
        Assert.Empty(g.Stacks(rack.inv!));
        Assert.Empty(g.Saved(StoreKeys.DataTanningRack));
        Assert.Equal(g.TextOf(GameController.NotEnoughMessage), g.Notification());
    }

    [Fact]
    public void A_grid_filled_while_the_button_fills_keeps_its_ingredients_and_says_it_is_full()
    {
        string[] bench = ["45×2", "38×3", "43×2", .. Enumerable.Repeat("36×1", 8)];
        using var g = new StationGame(bag: ["46×1"], contents: new Dictionary<CampStation, string[]> { [CampStations.WorkBench] = bench });
        var inventory = Craft(g, CampStations.WorkBench, "WoodenArrow");
        g.Host.Step();
        Assert.True(inventory.IsCrafting);
        // The 11 saved stacks leave one slot free, enough for the craft to start. bench.Length is
        // the index of that slot; the dragged 46 fills it, so no room is left for the arrow when
        // the fill ends.
        g.Drag(g.Bag, 0, inventory.inv!, bench.Length);
        g.Host.Step(CraftingStationInventory.FillFrames + 2);

        string[] full = [.. bench, "46×1"];
        Assert.Equal(g.TextOf(NotificationMessages.InventoryFull), g.Notification());
        Assert.Equal(full, g.Slots(inventory.inv!));
        Assert.Equal(full, g.Saved(StoreKeys.DataWorkBench));
        Assert.Empty(g.Stacks(g.Bag));
    }

    [Fact]
    public void The_counts_beside_the_chosen_recipe_follow_the_grid_through_a_drag_and_a_new_choice()
    {
        using var g = new StationGame(bag: ["45×7"], contents: new Dictionary<CampStation, string[]> { [CampStations.WorkBench] = ["42×12", "47×3"] });
        var bench = (CraftingStationInventory)g.Open(CampStations.WorkBench);
        string[] Counts()
        {
            using var _ = g.Engine.Bind();
            return bench.ItemAvailable_Text.Select(t => t!.text).ToArray();
        }
        // The first recipe until another is chosen: rope, fiber, wood.
        Assert.Equal(["12", "0", "0", ""], Counts());

        g.Drag(g.Bag, 0, bench.inv!, 2);
        Assert.Equal(["12", "0", "7", ""], Counts());

        g.Press(InputNames.Tool(2));
        g.Host.Step();
        // The second recipe uses 47 and 42, of which the grid holds 3 and 12; the two labels it
        // has no ingredient for go blank.
        Assert.Equal(["3", "12", "", ""], Counts());
        using var __ = g.Engine.Bind();
        var details = bench.DetailDataParent!.transform;
        Assert.Equal([false, true, false, false], Enumerable.Range(0, details.childCount).Select(i => details.GetChild(i).gameObject.activeSelf));
        // The first child of a recipe button marks the choice, so it is on for the second button
        // alone.
        Assert.Equal([false, true, false, false], bench.RecipeButtons.Select(b => b!.transform.GetChild(0).gameObject.activeSelf));
    }

    [Fact]
    public void The_bigger_box_opens_at_level_two_with_what_the_small_one_held()
    {
        using var g = new StationGame(contents: new Dictionary<CampStation, string[]>
        {
            [CampStations.WorkBench] = ["42×10", "38×10", "45×20"],
            [CampStations.StorageBox] = ["43×3", "36×2"],
        });
        Craft(g, CampStations.WorkBench, "SB1");
        g.Host.Step(CraftingStationInventory.FillFrames + 2);
        // Walking off closes the bench, so the station key pressed at the box opens the box
        // instead of closing the bench.
        g.WalkAway();

        var box = (StorageInventory)g.Open(CampStations.StorageBox);
        Assert.True(box.IsOpen);
        Assert.Equal(1, box.IndexodStorage);
        Assert.Equal(16, g.Slots(box.inv!).Length);
        Assert.Equal(["43×3", "36×2"], g.Stacks(box.inv!));
        Assert.Equal(["43×3", "36×2"], g.Saved(StoreKeys.DataStorage));
        // The bench held the exact cost, 10, 10 and 20, and SB1 puts nothing back, so its saved
        // list is empty.
        Assert.Empty(g.Saved(StoreKeys.DataWorkBench));
    }
}
