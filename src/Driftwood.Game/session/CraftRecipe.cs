using Driftwood.Game.world;

namespace Driftwood.Game.session;

/// <summary>How a recipe orders its tests.</summary>
public enum RecipeChecks
{
    /// <summary>Mission, room, resources, already done.</summary>
    Standard,
    /// <summary>Resources, already done, then the mission (with its own message).</summary>
    MissionLast,
    /// <summary>The bag level first, then resources and already done.</summary>
    BagLevelFirst,
}

/// <summary>One ingredient amount: the bag's item name and how many.</summary>
public readonly record struct Ingredient(string Item, int Amount);

/// <summary>
/// One recipe: the mission it waits for (0 none), the item whose room is checked (0 none), what it
/// needs in the bag and what it takes, the item it yields (id and amount, 0 none) or the tool it makes.
/// What a station, bag or outfit recipe builds is the controller's.
/// </summary>
public sealed record CraftRecipe(
    string Name,
    int MinMission,
    int RoomItem,
    IReadOnlyList<Ingredient> Needs,
    IReadOnlyList<Ingredient> Takes,
    int ResultItem = 0,
    int ResultAmount = 1,
    WeaponNames? Tool = null,
    RecipeChecks Checks = RecipeChecks.Standard);
