namespace Driftwood.Game.common;

/// <summary>
/// One of the things the player builds at the camp: the store entries that say it is built and hold
/// what it keeps, and the craft recipes that build it. Only <see cref="CampStations"/> makes them, so
/// a station is known by reference.
/// </summary>
public sealed class CampStation
{
    internal CampStation(string name, string builtKey, string[] recipes, string? contentsKey)
    {
        Name = name;
        BuiltKey = builtKey;
        Recipes = recipes;
        ContentsKey = contentsKey;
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
    public string? ContentsKey { get; }

    public override string ToString() => Name;
}
