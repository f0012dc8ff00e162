/*
 * Checks the item catalogue as it is loaded, against the identifiers and names that the code uses.
 * A constructor makes a host and then fetches the catalogue, and the tests query the resulting
 * list by identifier, by name or as a whole. xUnit creates a new instance for each test case, so
 * each case gets its own host and disposes it.
 */
using Driftwood.Game.inventory;
using Driftwood.Platform.Hosting;

namespace Driftwood.Game.Tests.Items;

/// <summary>Checks over the shipped catalogue file: everything the game's code names must be there, as the code spells it.</summary>
public sealed class CatalogueLintTests : IDisposable
{
    /// <summary>
    /// The field initialiser runs before the constructor's body, so the host exists by the time the
    /// catalogue is fetched.
    /// </summary>
    private readonly HeadlessHost _host = ItemsHost.Create();
    private readonly ItemDataBaseList _db;

    public CatalogueLintTests() => _db = ItemsHost.Catalogue();

    public void Dispose() => _host.Dispose();

    /// <summary>Every identifier the code depends on, with the name the code compares (or the one authored for a role).</summary>
    public static TheoryData<int, string> BoundIdentifiers() => new()
    {
        { 36, "Apple" }, { 37, "Coconut" }, { 38, "Fiber" }, { 39, "Leather" }, { 40, "Metal" }, { 41, "Rawhide" },
        { 42, "Rope" }, { 43, "Stone" }, { 44, "Thickclothes" }, { 45, "Wood" }, { 46, "WaterBottle" },
        { 47, "WoodBoard" }, { 48, "Screw" }, { 49, "BakedMeat" }, { 51, "Nail" }, { 52, "Antidote" },
        { 53, "IronIngot" }, { 54, "Bandage" }, { 55, "WoodenBow" }, { 56, "WoodenArrow" }, { 57, "SimpleCrossBow" },
        { 58, "MedKit" }, { 59, "ThatchedFoundation" }, { 60, "ThatchedWall" }, { 61, "ThatchedDoorWay" },
        { 62, "ThatchedDoor" }, { 63, "ThatchedRamp" }, { 64, "ThatchedFloor" }, { 65, "Thatch" }, { 66, "Flint" },
        { 67, "BlueBerries" }, { 68, "RedBerries" }, { 69, "Seeds" }, { 70, "RedBerrySeeds" }, { 71, "BlueBerrySeeds" },
    };

    [Theory]
    [MemberData(nameof(BoundIdentifiers))]
    public void Each_identifier_the_code_uses_holds_its_item(int id, string name)
    {
        // Looked up by number and then compared by name, so two items that had swapped identifiers
        // would both fail.
        var item = _db.getItemByID(id);

        Assert.NotNull(item);
        Assert.Equal(name, item.itemName);
    }

    [Fact]
    public void The_catalogue_loads_without_errors_and_covers_36_to_71()
    {
        Assert.Empty(_host.Engine.Log.Errors);
        // The second argument is a count, not an end: 36 numbers from 36 run up to 71.
        Assert.All(Enumerable.Range(36, 36), id => Assert.NotNull(_db.getItemByID(id)));
    }

    [Fact]
    public void Raw_meat_has_an_identifier_of_its_own()
    {
        var meat = _db.itemList.Where(i => i.itemName == "Meat").ToList();

        var only = Assert.Single(meat);
        // Identifier 50 is the one the table of bound identifiers leaves out between 49 and 51.
        // Looking it up by name also shows that no second record is called Meat.
        Assert.Equal(50, only.itemID);
    }

    [Fact]
    public void Identifiers_and_names_are_unique()
    {
        Assert.Equal(_db.itemList.Count, _db.itemList.Select(i => i.itemID).Distinct().Count());
        // Name look-ups ignore case, so names must differ by more than case.
        Assert.Equal(_db.itemList.Count, _db.itemList.Select(i => i.itemName!.ToLowerInvariant()).Distinct().Count());
    }

    public static TheoryData<string> NamesTheCodeCompares()
    {
        // Members of Items_Name that have no catalogue record; they are taken out so that the test
        // does not ask for them.
        string[] notItems = ["Tree", "Rock", "Rabbit", "Crocodile", "Deer", "Wolf"];
        // Gathers the names from several enums and a few literals. The prefix "Inventory" is cut
        // off, so InventoryRope would become Rope. Members of Inventory_Item_Name_Id are cut
        // without a check, so each must start with that prefix, while Materials_Name is filtered
        // first. Names found in several sources are kept once, so each gives one test case.
        var names = Enum.GetNames<Items_Name>().Except(notItems)
            .Concat(Enum.GetNames<Item_Names>())
            .Concat(Enum.GetNames<PickupItemNames>())
            .Concat(Enum.GetNames<Inventory_Item_Name_Id>().Select(n => n["Inventory".Length..]))
            .Concat(Enum.GetNames<Materials_Name>().Where(n => n.StartsWith("Inventory", StringComparison.Ordinal)).Select(n => n["Inventory".Length..]))
            .Concat(["Meat", "Rawhide", "Leather", "Bandage", "WoodenBow", "SimpleCrossBow", "WoodenArrow"])
            .Distinct();
        var data = new TheoryData<string>();
        foreach (var n in names) data.Add(n);
        return data;
    }

    /// <summary>
    /// The comparison is case-sensitive, so a record spelled "woodboard" would not do for
    /// "WoodBoard".
    /// </summary>
    [Theory]
    [MemberData(nameof(NamesTheCodeCompares))]
    public void Every_name_the_code_compares_is_an_item_spelled_exactly_so(string name) =>
        Assert.Contains(_db.itemList, i => i.itemName == name);

    [Fact]
    public void Each_pick_up_gives_the_item_of_its_own_name()
    {
        // The enum's number is used directly as the item's identifier, so its members must keep
        // both the name and the number of their record. A missing record gives null and fails the
        // comparison.
        foreach (var pickup in Enum.GetValues<PickupItemNames>())
            Assert.Equal(pickup.ToString(), _db.getItemByID((int)pickup)?.itemName);
    }

    [Fact]
    public void Every_record_has_an_icon_a_description_and_room_in_a_slot()
    {
        // The stack limit must be at least 1 for the item to fit a slot at all, and each record
        // must have an item value of exactly 1.
        Assert.All(_db.itemList, i =>
        {
            Assert.NotNull(i.itemIcon);
            Assert.False(string.IsNullOrWhiteSpace(i.itemDesc), $"{i.itemName} has no description");
            Assert.True(i.maxStack >= 1, $"{i.itemName} has no room in a slot");
            Assert.Equal(1, i.itemValue);
        });
    }

    [Theory]
    [InlineData("Apple")]
    [InlineData("Coconut")]
    [InlineData("WaterBottle")]
    [InlineData("BakedMeat")]
    [InlineData("BlueBerries")]
    [InlineData("RedBerries")]
    [InlineData("Antidote")]
    [InlineData("MedKit")]
    public void Food_drink_and_medicine_can_be_consumed_and_restore_something(string name)
    {
        var item = _db.getItemByName(name)!;

        Assert.Equal(ItemType.Consumable, item.itemType);
        // One positive effect is enough here; the check over all consumables below also rules out
        // negative ones.
        Assert.True(item.Health > 0 || item.Hunger > 0 || item.Thirst > 0, $"{name} restores nothing");
    }

    [Fact]
    public void Every_consumable_restores_something_and_nothing_takes_away()
    {
        // Covers consumables that the list of names above does not mention, so a newly added one
        // is checked without touching this test.
        Assert.All(_db.itemList.Where(i => i.itemType == ItemType.Consumable), i =>
        {
            Assert.True(i.Health > 0 || i.Hunger > 0 || i.Thirst > 0, $"{i.itemName} restores nothing");
            Assert.True(i.Health >= 0 && i.Hunger >= 0 && i.Thirst >= 0, $"{i.itemName} takes vitals away");
        });
    }

    [Theory]
    [InlineData("WoodenBow", ItemType.Weapon)]
    [InlineData("SimpleCrossBow", ItemType.Weapon)]
    [InlineData("ThatchedFoundation", ItemType.Build)]
    [InlineData("ThatchedWall", ItemType.Build)]
    [InlineData("ThatchedDoorWay", ItemType.Build)]
    [InlineData("ThatchedDoor", ItemType.Build)]
    [InlineData("ThatchedRamp", ItemType.Build)]
    [InlineData("ThatchedFloor", ItemType.Build)]
    [InlineData("Meat", ItemType.None)]
    [InlineData("WoodenArrow", ItemType.None)]
    public void Bows_ready_and_building_pieces_are_credited_by_their_kind(string name, ItemType kind) =>
        Assert.Equal(kind, _db.getItemByName(name)!.itemType);

    [Fact]
    public void Only_the_bows_are_weapons_and_only_the_thatched_pieces_are_building_pieces()
    {
        // Sorted before comparing, so the order of the records in the catalogue does not matter,
        // but a third weapon would fail.
        Assert.Equal(["SimpleCrossBow", "WoodenBow"], _db.itemList.Where(i => i.itemType == ItemType.Weapon).Select(i => i.itemName!).Order());
        // Works in one direction only: a building piece must have the prefix, while the table
        // above ties the six named pieces to the Build type.
        Assert.All(_db.itemList.Where(i => i.itemType == ItemType.Build), i => Assert.StartsWith("Thatched", i.itemName));
    }

    [Fact]
    public void The_bows_do_not_stack()
    {
        Assert.Equal(1, _db.getItemByName("WoodenBow")!.maxStack);
        Assert.Equal(1, _db.getItemByName("SimpleCrossBow")!.maxStack);
    }

    /// <summary>
    /// Each amount is a lower bound on the stack limit: Rope may stack to 23 or more, but a limit
    /// of 22 fails.
    /// </summary>
    [Theory]
    [InlineData("Rope", 23)] // the thatched ramp's recipe counts this many in the bag
    [InlineData("BakedMeat", 10)] // a daily reward gives this many at once
    [InlineData("Fiber", 30)]
    [InlineData("Wood", 20)]
    [InlineData("Coconut", 15)]
    public void Large_amounts_the_game_hands_out_fit_one_slot(string name, int amount) =>
        Assert.True(_db.getItemByName(name)!.maxStack >= amount);

    [Fact]
    public void Chest_loot_can_draw_something()
    {
        // Chests draw catalogue indexes 1 to count − 2 and keep a record when its rarity reaches a
        // roll of 1 to 99; with no such record the draw would never end.
        var drawable = _db.itemList.Skip(1).Take(_db.itemList.Count - 2);

        // A rarity of 1 is enough, as it reaches the lowest roll. A record with rarity 0 is within
        // the range allowed below but can never be drawn.
        Assert.Contains(drawable, i => i.rarity >= 1);
        Assert.All(_db.itemList, i => Assert.InRange(i.rarity, 0, 99));
    }
}
