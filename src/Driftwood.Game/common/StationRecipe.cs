namespace Driftwood.Game.common;

/// <summary>
/// One recipe a camp station crafts from what lies in its own grid: the ingredients taken, in order,
/// and the product given into the grid (none for a recipe that only raises a stored level).
/// </summary>
public sealed class StationRecipe
{
    public StationRecipe(string name, (string Item, int Amount)[] ingredients, int product)
    {
        Name = name;
        Ingredients = ingredients;
        Product = product;
    }

    public string Name { get; }

    public IReadOnlyList<(string Item, int Amount)> Ingredients { get; }

    /// <summary>The catalogue identifier of the one item made; 0 when the recipe makes no item.</summary>
    public int Product { get; }

    /// <summary>A recipe made once only: the entry that says so, the text it holds once made, and what a second try is told.</summary>
    public (string Key, string Value, string Refusal)? OnceOnly { get; init; }

    /// <summary>A recipe that raises a stored level instead of making an item: the entry and the level it brings (made once only).</summary>
    public (string Key, int Level, string Refusal)? RaisesLevel { get; init; }

    /// <summary>Every leather made counts towards the leather missions.</summary>
    public bool CountsLeather { get; init; }

    public override string ToString() => Name;
}
