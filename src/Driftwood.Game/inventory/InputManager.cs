namespace Driftwood.Game.inventory;

/// <summary>
/// The inventory framework's key bindings, a resource named "InputManager" when a scene ships one. Keys
/// are input names as the engine's input reads them (<c>TouchInput</c>). The game's own screens ship
/// none: their keys are the named inputs of the bag screen.
/// </summary>
public sealed class InputManager
{
    public const string AssetName = "InputManager";

    /// <summary>Held with a press on a stack: splits it in two.</summary>
    public string? SplitKey;

    /// <summary>Opens and closes the equipment grid.</summary>
    public string? CharacterPanelKey;

    /// <summary>Opens and closes the bag.</summary>
    public string? InventoryKey;

    /// <summary>Opens and closes the recipe grid.</summary>
    public string? CraftKey;
}
