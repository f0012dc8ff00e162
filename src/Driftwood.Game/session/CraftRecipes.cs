using Driftwood.Platform.Core;
using Driftwood.Platform.Resources;

namespace Driftwood.Game.session;

/// <summary>
/// Makes the recipes loadable by name, one shared book per engine, read from
/// <c>content/data/Recipes.json</c> on first use. Without the file nothing can be crafted. The shipped
/// recipes take exactly what they test for, the thatched ramp's rope and the bandage's fiber included:
/// a recipe that took less than it asked for, or more, would leave the player guessing.
/// </summary>
public static class CraftRecipes
{
    public const string AssetName = "Recipes";

    /// <summary>The recipes file's resource path (content/data/Recipes.json).</summary>
    public const string DataPath = "data/Recipes";

    public static void Install(Engine engine) => engine.Resources.Register(AssetName, () => Load(engine));

    /// <summary>Reads the recipes afresh; any fault is logged and leaves the faulty recipes out.</summary>
    public static CraftRecipeBook Load(Engine engine)
    {
        if (engine.Resources.Load<TextAsset>(DataPath) is not { } file)
        {
            engine.Log.Error($"The recipes '{DataPath}' are missing from the content folder; nothing can be crafted.");
            return CraftRecipeBook.Empty;
        }
        return CraftRecipeReader.Read(file.text, engine.Log);
    }

    /// <summary>The current engine's recipes, in the order a name is matched.</summary>
    public static CraftRecipeBook Book => Resources.Load<CraftRecipeBook>(AssetName) ?? CraftRecipeBook.Empty;

    public static IReadOnlyList<CraftRecipe> All => Book.Recipes;

    /// <summary>The first recipe named <paramref name="name"/>, or none.</summary>
    public static CraftRecipe? Find(string? name) => Book.Find(name);
}
