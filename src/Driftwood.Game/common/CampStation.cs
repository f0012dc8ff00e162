namespace Driftwood.Game.common;

/// <summary>
/// One of the things the player builds at the camp: the store entries that say it is built and hold
/// what it keeps, the craft recipes that build it, and, for a station that keeps things, its panel,
/// its reach and the recipes it crafts itself. Only <see cref="CampStations"/> makes them, so a
/// station is known by reference.
/// </summary>
public sealed class CampStation
{
    internal CampStation(string name, string builtKey, string[] recipes)
    {
        Name = name;
        BuiltKey = builtKey;
        Recipes = recipes;
    }

    public string Name { get; }

    /// <summary>
    /// The store entry that says it is built: present once it is, whatever its value; for a station
    /// built in levels, the level.
    /// </summary>
    public string BuiltKey { get; }

    /// <summary>The recipes that build it, level 1 first.</summary>
    public IReadOnlyList<string> Recipes { get; }

    /// <summary>Built in more than one level (<see cref="BuiltKey"/> holds the level).</summary>
    public bool HasLevels => Recipes.Count > 1;

    /// <summary>The store entry holding the document of what it keeps; none for a station that keeps nothing.</summary>
    public string? ContentsKey => Contents?.Key;

    /// <summary>What it keeps and how it is saved; none for a station that keeps nothing.</summary>
    public StationContents? Contents { get; init; }

    /// <summary>The inventory on its model.</summary>
    public StationInventoryKind Inventory { get; init; }

    /// <summary>How close the player stands to it (straight-line, metres) for its open button to show.</summary>
    public float OpenDistance { get; init; }

    /// <summary>The recipes it crafts from its own grid, in the order its panel lists them.</summary>
    public IReadOnlyList<StationRecipe> StationRecipes { get; init; } = [];

    /// <summary>The title term of its panel.</summary>
    public string? Title { get; init; }

    public override string ToString() => Name;
}
