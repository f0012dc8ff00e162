/*
 * Finds a recipe's picture in two steps: KeyOf turns the recipe into an icon key, and TitleOf
 * looks that key up, using the hammer when no item icon has it.
 */
using Driftwood.Game.session;
using Driftwood.Platform.Rendering;
using Driftwood.Game.art.icons;
using Driftwood.Game.scenes.gameplay;

namespace Driftwood.Game.scenes.craft;

/// <summary>The title picture of each recipe: the tool, the item it yields, or the nearest thing to the station.</summary>
public static class RecipeIcons
{
    /// <summary>
    /// The order of the arms matters. A recipe with a tool takes the tool's name in lower case
    /// (PickAxe gives "pickaxe") whatever its own name; the prefix test and the lower-cased name
    /// come last.
    /// </summary>
    public static string KeyOf(CraftRecipe recipe) => recipe.Name switch
    {
        _ when recipe.Tool is { } tool => tool.ToString().ToLowerInvariant(),
        "Rope" => "rope",
        "ThickClothes" or "Clothes" => "thickclothes",
        "WoodBoard" => "woodboard",
        "StorageBox" => "storagebox",
        "StorageBox2" => "storagebox2",
        "WorkBench" => "workbench",
        "Boat" => "boat",
        "Shelter" => "thatchedwall",
        "Campfire" => "flint",
        "TanningRack" => "leather",
        "Medi-Kit" => "medkit",
        "StoneFarnce" or "MetallicForge" => "ironingot",
        "Bandage" => "bandage",
        "Nail" => "nail",
        _ when recipe.Name.StartsWith("BagPack", StringComparison.Ordinal) => "backpack",
        _ => recipe.Name.ToLowerInvariant(),
    };

    public static Sprite TitleOf(CraftRecipe recipe) => ItemIcons.Get(KeyOf(recipe)) ?? HudIcons.Get(HudIcons.Hammer);
}
