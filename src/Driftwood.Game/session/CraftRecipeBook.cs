namespace Driftwood.Game.session;

/// <summary>The recipes as read from the recipes file, in the order a name is matched.</summary>
public sealed class CraftRecipeBook(IReadOnlyList<CraftRecipe> recipes)
{
    public static readonly CraftRecipeBook Empty = new([]);

    public IReadOnlyList<CraftRecipe> Recipes { get; } = recipes;

    /// <summary>The first recipe named <paramref name="name"/>, or none.</summary>
    public CraftRecipe? Find(string? name)
    {
        foreach (var recipe in Recipes)
            if (recipe.Name == name) return recipe;
        return null;
    }
}
