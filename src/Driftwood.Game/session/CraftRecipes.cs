using Driftwood.Game.world;

namespace Driftwood.Game.session;

/// <summary>
/// Every recipe, in the order a name is matched. A recipe takes exactly what it tests for: the rope a
/// thatched ramp asks for and the fiber a bandage uses are the amounts it takes.
/// </summary>
public static class CraftRecipes
{
    public const int RopeId = 42;
    public const int ThickClothesId = 44;
    public const int WoodBoardId = 47;
    public const int NailId = 51;
    public const int BandageId = 54;

    public static readonly IReadOnlyList<CraftRecipe> All =
    [
        Tool("Axe", 5, WeaponNames.Axe, I("Wood", 5), I("Stone", 3), I("Fiber", 2)),
        Tool("PickAxe", 6, WeaponNames.PickAxe, I("Wood", 3), I("Stone", 5), I("Fiber", 2)),
        Tool("Knife", 13, WeaponNames.Knife, I("Wood", 2), I("Metal", 2), I("Fiber", 2)),
        Tool("Bow", 17, WeaponNames.Bow, I("Wood", 10), I("Rope", 5), I("Metal", 5)),
        Item("Rope", 9, RopeId, 1, I("Fiber", 3)),
        Item("ThickClothes", 21, ThickClothesId, 1, I("Leather", 3), I("Fiber", 2)),
        Item("WoodBoard", 0, WoodBoardId, 1, I("Wood", 5)),
        Build("StorageBox", 11, I("Wood", 10), I("Rope", 5), I("Fiber", 5)),
        Build("Shelter", 14, I("Wood", 10), I("Rope", 10), I("Fiber", 10), I("Rawhide", 4)),
        Build("Campfire", 12, I("Wood", 10), I("Rope", 3), I("Metal", 5), I("Stone", 10)),
        Build("TanningRack", 18, I("Wood", 3), I("Stone", 5), I("Fiber", 2)),
        Build("Clothes", 22, I("Leather", 10), I("Fiber", 20), I("Thickclothes", 20)) with { Checks = RecipeChecks.MissionLast },
        Build("Boat", 0, I("WoodBoard", 200), I("Rope", 100), I("Thickclothes", 30), I("Nail", 100)),
        Build("StorageBox2", 0, I("Wood", 10), I("Rope", 5), I("Fiber", 5)),
        Build("BagPack1", 0, I("Rope", 5), I("Fiber", 10)),
        Build("BagPack2", 0, I("Rope", 5), I("Fiber", 10)),
        Build("BagPack3", 0, I("Rope", 10), I("Fiber", 20)) with { Checks = RecipeChecks.BagLevelFirst },
        Build("BagPack4", 0, I("Rope", 30), I("Fiber", 60)),
        Build("Medi-Kit", 0, I("WoodBoard", 5), I("Nail", 10)),
        Build("StoneFarnce", 0, I("Metal", 10), I("Stone", 20)),
        Item("Bandage", 0, BandageId, 1, I("Fiber", 5), I("Thickclothes", 1)),
        Build("MetallicForge", 0, I("Metal", 10), I("Stone", 30), I("WoodBoard", 15), I("IronIngot", 15)),
        Build("WorkBench", 0, I("Metal", 10), I("Wood", 30)),
        Item("Nail", 0, NailId, 5, I("IronIngot", 2)),
        Item("ThatchedFoundation", 0, 59, 1, I("Thatch", 15), I("Fiber", 10), I("Rope", 5)),
        Item("ThatchedWall", 0, 60, 1, I("Thatch", 12), I("Fiber", 8), I("Rope", 4)),
        Item("ThatchedDoorWay", 0, 61, 1, I("Thatch", 8), I("Fiber", 5), I("Rope", 3)),
        Item("ThatchedDoor", 0, 62, 1, I("Thatch", 10), I("Fiber", 6), I("Rope", 4)),
        Item("ThatchedFloor", 0, 64, 1, I("Thatch", 8), I("Fiber", 5), I("Rope", 3)),
        Item("ThatchedRamp", 0, 63, 1, I("Thatch", 5), I("Fiber", 6), I("Rope", 2)),
    ];

    /// <summary>The first recipe named <paramref name="name"/>, or none.</summary>
    public static CraftRecipe? Find(string? name) => All.FirstOrDefault(r => r.Name == name);

    private static Ingredient I(string item, int amount) => new(item, amount);

    private static CraftRecipe Tool(string name, int mission, WeaponNames tool, params Ingredient[] what) =>
        new(name, mission, 0, what, what, Tool: tool);

    private static CraftRecipe Item(string name, int mission, int id, int amount, params Ingredient[] what) =>
        new(name, mission, id, what, what, id, amount);

    private static CraftRecipe Build(string name, int mission, params Ingredient[] what) => new(name, mission, 0, what, what);
}
