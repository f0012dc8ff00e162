/*
 * Runs each craft recipe in a live game scene and compares the outcome with a hand-written table.
 * A row of Cases holds what one recipe should need, give and refuse, and the theories receive only
 * its name and fetch the row with Get. Each theory then starts a CraftFixture in a chosen mission
 * with a stored bag level, fills the bag through PutAll, crafts, and reads the bag, the stored
 * preferences and the scene back. The refusal tests arrange that a single condition fails, so the
 * expected notice points at that condition. Rows to which a condition does not apply return early.
 */
using System.Globalization;
using Driftwood.Game.session;
using Driftwood.Game.world;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Craft;

/// <summary>Every recipe: its mission gate, room check, resources, one-time condition, what it takes and gives, and what follows.</summary>
public class RecipeTableTests
{
    private const string Shown = "shown";

    /// <param name="Gate">Lowest mission it crafts in (0 none).</param>
    /// <param name="Room">Item whose room is checked (0 none).</param>
    /// <param name="PlayIn">Mission the craft is played in.</param>
    /// <param name="Result">"tool Axe", "item 47 1", "station Shelter", "storage 1", "bag 2", "clothes".</param>
    /// <param name="Again">The refusal of a second craft, or null when it crafts again.</param>
    /// <param name="Complete">Seconds after which the mission completes, or null.</param>
    /// <param name="Bag">Stored bag level before the scene starts.</param>
    private sealed record Case(string Name, int Gate, int Room, string Needs, int PlayIn, string Result, string? Again,
        float? Complete = null, int Bag = 2, string? InBagBefore = null, float? TaskBar = null);

    private const string Have = GameController.AlreadyHaveMessage;
    private const string Once = GameController.OneTimeMessage;

    /// <summary>
    /// The rows stand in the order of the shipped recipe file, because one test compares the two
    /// sequences name by name. A bag recipe starts one level below its result: BagPack3 starts at
    /// level 3 and gives "bag 4". BagPack2 does so through the default level of 2.
    /// </summary>
    private static readonly Case[] Cases =
    [
        new("Axe", 5, 0, "Wood 5, Stone 3, Fiber 2", 6, "tool Axe", Have),
        new("PickAxe", 6, 0, "Wood 3, Stone 5, Fiber 2", 6, "tool PickAxe", Have),
        new("Knife", 13, 0, "Wood 2, Metal 2, Fiber 2", 13, "tool Knife", Have),
        new("Bow", 17, 0, "Wood 10, Rope 5, Metal 5", 17, "tool Bow", Have),
        new("Rope", 9, 42, "Fiber 3", 9, "item 42 1", null, TaskBar: 0.2f),
        new("ThickClothes", 21, 44, "Leather 3, Fiber 2", 21, "item 44 1", null, Complete: 1.7f, InBagBefore: "Thickclothes 4", TaskBar: 1f),
        new("WoodBoard", 0, 47, "Wood 5", 23, "item 47 1", null),
        new("StorageBox", 11, 0, "Wood 10, Rope 5, Fiber 5", 11, "storage 1", Once, Complete: 1.7f),
        new("Shelter", 14, 0, "Wood 10, Rope 10, Fiber 10, Rawhide 4", 14, "station Shelter", Once, Complete: 1.7f),
        new("Campfire", 12, 0, "Wood 10, Rope 3, Metal 5, Stone 10", 12, "station Campfire", Once, Complete: 1.7f),
        new("TanningRack", 18, 0, "Wood 3, Stone 5, Fiber 2", 18, "station Tanningrack", Once),
        new("Clothes", 22, 0, "Leather 10, Fiber 20, Thickclothes 20", 22, "clothes", null, Complete: 1.7f),
        new("Boat", 26, 0, "WoodBoard 200, Rope 100, Thickclothes 30, Nail 100", 26, "station Boat", Once, Complete: 1.7f, Bag: 5),
        new("StorageBox2", 0, 0, "Wood 10, Rope 5, Fiber 5", 23, "storage 2", Once),
        new("BagPack1", 0, 0, "Rope 5, Fiber 10", 9, "bag 2", Once, Complete: 2f, Bag: 1),
        new("BagPack2", 0, 0, "Rope 5, Fiber 10", 9, "bag 3", Once, Complete: 2f),
        new("BagPack3", 0, 0, "Rope 10, Fiber 20", 23, "bag 4", Once, Bag: 3),
        new("BagPack4", 0, 0, "Rope 30, Fiber 60", 23, "bag 5", Once, Bag: 4),
        new("Medi-Kit", 0, 0, "WoodBoard 5, Nail 10", 23, "station MediKit", Once),
        new("StoneFarnce", 0, 0, "Metal 10, Stone 20", 23, "station StoneFarnce", Once),
        new("Bandage", 0, 54, "Fiber 5, Thickclothes 1", 23, "item 54 1", null),
        new("MetallicForge", 0, 0, "Metal 10, Stone 30, WoodBoard 15, IronIngot 15", 23, "station MetallicForge", Once, Bag: 5),
        new("WorkBench", 0, 0, "Metal 10, Wood 30", 23, "station WorkBench", Once),
        new("Nail", 0, 51, "IronIngot 2", 23, "item 51 5", null),
        new("ThatchedFoundation", 0, 59, "Thatch 15, Fiber 10, Rope 5", 23, "item 59 1", null),
        new("ThatchedWall", 0, 60, "Thatch 12, Fiber 8, Rope 4", 23, "item 60 1", null),
        new("ThatchedDoorWay", 0, 61, "Thatch 8, Fiber 5, Rope 3", 23, "item 61 1", null),
        new("ThatchedDoor", 0, 62, "Thatch 10, Fiber 6, Rope 4", 23, "item 62 1", null),
        new("ThatchedFloor", 0, 64, "Thatch 8, Fiber 5, Rope 3", 23, "item 64 1", null),
        new("ThatchedRamp", 0, 63, "Thatch 5, Fiber 6, Rope 2", 23, "item 63 1", null),
    ];

    /// <summary>
    /// Hands the theories names instead of rows, since a public test method cannot take the private
    /// Case type as a parameter.
    /// </summary>
    public static IEnumerable<object[]> Names => Cases.Select(c => new object[] { c.Name });

    /// <summary>
    /// Single throws on an unknown name and also when two rows share one, so a duplicated row
    /// cannot hide behind the first.
    /// </summary>
    private static Case Get(string name) => Cases.Single(c => c.Name == name);

    /// <summary>
    /// Splits on a comma with a space, then on a space: "Wood 5, Stone 3" becomes (Wood, 5) and
    /// (Stone, 3). An item name must therefore hold no space, or its second word would be parsed as
    /// the amount.
    /// </summary>
    private static (string Item, int Amount)[] Parse(string list) => list.Split(", ").Select(p =>
    {
        var parts = p.Split(' ');
        return (parts[0], int.Parse(parts[1], CultureInfo.InvariantCulture));
    }).ToArray();

    /// <summary>
    /// The bag level goes in through the store callback and not after construction, because the
    /// scene has to find it already stored when it starts.
    /// </summary>
    private static CraftFixture Fixture(Case c, int mission) => new(mission, () => Prefs.SetInt(StoreKeys.BagPack, c.Bag));

    /// <summary>
    /// The extra is added to each item of the list, not once to the whole: "Fiber 3" with an extra
    /// of 1 puts in 4.
    /// </summary>
    private static void PutAll(CraftFixture f, string list, int extra = 0)
    {
        foreach (var (item, amount) in Parse(list)) f.Put(item, amount + extra);
    }

    /// <summary>
    /// Compares whole sequences, so a missing, added or moved recipe fails here. It reads the
    /// shipped file directly and needs no scene.
    /// </summary>
    [Fact]
    public void The_table_names_every_recipe_in_order() =>
        Assert.Equal(Cases.Select(c => c.Name), Data.DataFiles.Recipes().Book.Recipes.Select(r => r.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void Crafting_takes_what_it_needs_and_gives_the_result(string name)
    {
        // ThickClothes is the row with something in the bag beforehand: 4 of its own product,
        // which lets the craft bring the mission to its end.
        var c = Get(name);
        using var f = Fixture(c, c.PlayIn);
        if (c.InBagBefore is { } before) PutAll(f, before);
        // One more of everything: a craft takes exactly its amounts.
        PutAll(f, c.Needs, extra: 1);
        // Counted after the bag is filled and before the craft, so the check below is on the
        // difference. A resource named twice in one row would make ToDictionary throw.
        var beforeCounts = Parse(c.Needs).ToDictionary(n => n.Item, n => f.InBag(n.Item));
        // Kept from before the craft, which may itself move the mission on.
        int mission = f.Mission;

        f.Craft(name);

        foreach (var (item, amount) in Parse(c.Needs)) Assert.Equal(beforeCounts[item] - amount, f.InBag(item));
        AssertResult(f, c);
        // Compared to three decimals, as the fill is a computed float.
        if (c.TaskBar is { } bar) Assert.Equal(bar, f.C.TaskBar_Fill!.fillAmount, 3);

        if (c.Complete is { } t)
        {
            // The mission is done with the craft; only its dialog waits (the last one's is the closing screen).
            bool last = mission == GameController.LastIslandMission;
            // Finishing an ordinary mission raises the number at once, while the last one keeps
            // its number and sets the finished key instead.
            Assert.Equal(last ? mission : mission + 1, f.Mission);
            Assert.Equal(last, Prefs.HasKey(StoreKeys.GameFinished));
            // Brackets the delay from both sides. With 1.7 the dialog must still be hidden at 1.6
            // seconds and be up at 1.8, except after the last mission, where it stays hidden.
            f.Session.Host.AdvanceSeconds(t - 0.1);
            Assert.False(f.Session.Shown(f.C.TaskDoneDlg));
            f.Session.Host.AdvanceSeconds(0.2);
            Assert.Equal(!last, f.Session.Shown(f.C.TaskDoneDlg));
        }
        else
        {
            // Waits longer than the longest completion delay in the table, 2 seconds, so a mission
            // that wrongly completes late is caught too. The same wait lets a bag craft finish
            // growing before the panel is compared.
            f.Session.Host.AdvanceSeconds(2.5);
            Assert.Equal(mission, f.Mission);
        }
        // The bag grows 1.7 seconds after its craft.
        if (c.Result.StartsWith("bag ", StringComparison.Ordinal))
            Assert.Same(f.C.Inventories[int.Parse(c.Result[4..], CultureInfo.InvariantCulture) - 1], f.C.InventoryPannel);
    }

    private static void AssertResult(CraftFixture f, Case c)
    {
        var parts = c.Result.Split(' ');
        switch (parts[0])
        {
            case "tool":
                var tool = Enum.Parse<WeaponNames>(parts[1]);
                Assert.True(f.C.ToolOwned(tool));
                // The default of -1 tells a stored 0 from a key that was never written; only the
                // stored 0 passes.
                Assert.Equal(0, Prefs.GetInt(WeaponHealthSystem.KeyOf(tool)!, -1));
                // The button is found by name, such as "Tool Axe", and Single demands exactly one
                // of that name on the bar.
                Assert.True(f.Session.Shown(f.C.ToolBar_Button.Single(b => b!.name == "Tool " + tool)));
                break;
            case "item":
                string itemName = f.C.itemDatabase!.getItemByID(int.Parse(parts[1], CultureInfo.InvariantCulture))!.itemName!;
                // Takes off what the bag held of the same item before the craft. For ThickClothes
                // that is 5 in the bag less the 4 put in first, which leaves the 1 the row
                // promises.
                Assert.Equal(int.Parse(parts[2], CultureInfo.InvariantCulture), f.InBag(itemName) - (c.InBagBefore?.StartsWith(itemName, StringComparison.Ordinal) == true ? Parse(c.InBagBefore)[0].Amount : 0));
                break;
            case "station":
                // The second word of a station result is itself the preference key, so its
                // spelling in the table must match the stored key, as in "Tanningrack".
                Assert.Equal(StoreKeys.Done, Prefs.GetString(parts[1], ""));
                Assert.True(f.Session.Shown(Model(f.C, parts[1])));
                break;
            case "storage":
                int level = int.Parse(parts[1], CultureInfo.InvariantCulture);
                Assert.Equal(level, Prefs.GetInt(StoreKeys.Storagebox, 0));
                Assert.True(f.Session.Shown(f.C.StorageBox));
                // Level 1 opens the first storage button; level 2 the third, which this scene does not have.
                Assert.Equal(level == 1, f.C.StorageBox_Button[0]!.interactable);
                // The second button stays closed at both levels.
                Assert.False(f.C.StorageBox_Button[1]!.interactable);
                break;
            case "bag":
                int bag = int.Parse(parts[1], CultureInfo.InvariantCulture);
                Assert.Equal(bag, Prefs.GetInt(StoreKeys.BagPack, 0));
                break;
            case "clothes":
                Assert.Equal(StoreKeys.Done, Prefs.GetString(StoreKeys.Clothes1, ""));
                // The craft records itself under Clothes1 alone; the similar key Clothes must stay
                // unwritten.
                Assert.False(Prefs.HasKey(StoreKeys.Clothes));
                break;
            default:
                throw new InvalidOperationException(c.Result);
        }
    }

    /// <summary>
    /// Finds the scene object that a station's key should reveal. A new station recipe needs an arm
    /// here as well as a row in the table, otherwise it falls through to null.
    /// </summary>
    private static Driftwood.Platform.Core.GameObject? Model(GameController c, string key) => key switch
    {
        StoreKeys.Shelter => c.Shelter,
        StoreKeys.Campfire => c.Campfire,
        StoreKeys.Tanningrack => c.TanningRack,
        StoreKeys.Boat => c.Boat,
        StoreKeys.MediKit => c.MediKitModel,
        StoreKeys.StoneFarnce => c.StoneFarnceModel,
        StoreKeys.MetallicForge => c.MetallicForgeModel,
        StoreKeys.WorkBench => c.WorkBenchModel,
        _ => null,
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Short_of_any_resource_is_refused_and_takes_nothing(string name)
    {
        var c = Get(name);
        using var f = Fixture(c, Math.Max(c.PlayIn, 5));
        var needs = Parse(c.Needs);
        // Only the last resource is one short and the others are exact: the axe gets Wood 5, Stone
        // 3, Fiber 1. A craft that took items while still checking would lose the earlier ones and
        // fail below. For Bandage the last amount is 1, so 0 are put in.
        for (int i = 0; i < needs.Length; i++) f.Put(needs[i].Item, needs[i].Amount - (i == needs.Length - 1 ? 1 : 0));

        f.Craft(name);

        Assert.Equal(CraftFixture.Says(GameController.NotEnoughMessage), f.Notice);
        foreach (var (item, amount) in needs.SkipLast(1)) Assert.Equal(amount, f.InBag(item));
        Assert.Equal(needs[^1].Amount - 1, f.InBag(needs[^1].Item));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Below_the_mission_gate_it_is_refused(string name)
    {
        var c = Get(name);
        // The game scene starts at mission 5: the axe's gate is never below it.
        if (c.Gate <= 5) return;
        // One mission below the gate with all resources present, so only the gate can refuse: the
        // knife, gated at 13, is tried in 12.
        using var f = Fixture(c, c.Gate - 1);
        PutAll(f, c.Needs);

        f.Craft(name);

        // Clothes has a refusal text of its own; the other gated recipes share one.
        string expected = name == "Clothes" ? GameController.ClothesLaterMessage : GameController.FirstCompleteMessage;
        Assert.Equal(CraftFixture.Says(expected), f.Notice);
        foreach (var (item, amount) in Parse(c.Needs)) Assert.Equal(amount, f.InBag(item));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_second_craft_is_refused_when_it_is_done_once(string name)
    {
        var c = Get(name);
        // Recipes with no refusal text can be crafted again and have nothing to check here.
        if (c.Again is null) return;
        using var f = Fixture(c, c.PlayIn);
        PutAll(f, c.Needs);
        f.Craft(name);
        // Steps one frame past the fill, so the second attempt meets a finished craft and not one
        // still running.
        f.Session.Host.Step(GameController.FillFrames + 1);
        // The first craft used up its exact amounts, so after this refill the bag holds one full
        // set, which the refused craft must leave whole.
        PutAll(f, c.Needs);

        f.Craft(name);

        Assert.Equal(CraftFixture.Says(c.Again), f.Notice);
        foreach (var (item, amount) in Parse(c.Needs)) Assert.Equal(amount, f.InBag(item));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void With_no_room_for_the_result_nothing_is_taken(string name)
    {
        var c = Get(name);
        // Zero means the recipe checks no item's room, so a full bag is no reason to refuse it.
        if (c.Room == 0) return;
        using var f = Fixture(c, c.PlayIn);
        PutAll(f, c.Needs);
        // The resources go in first and apples then take the remaining room, until adding returns
        // null. The resources are exact, so crafting would empty their slots; the refusal shows
        // that room is judged before anything is taken.
        while (f.Bag.addItemToInventory(36, 1) is not null) { }
        f.Bag.updateItemList();

        f.Craft(name);

        Assert.Equal(CraftFixture.Says(NotificationMessages.InventoryFull), f.Notice);
        foreach (var (item, amount) in Parse(c.Needs)) Assert.Equal(amount, f.InBag(item));
    }
}
