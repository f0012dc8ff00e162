using Driftwood.Platform.Core;

namespace Driftwood.Game.inventory;

/// <summary>
/// What the inventories ask of the task dialog above them: the hint for a first pick-up. While the hook
/// is empty there is no hint. One set per engine.
/// </summary>
public static class InventoryHooks
{
    private static readonly EngineLocal<Action<string>> s_showItemHint = new();

    /// <summary>Opens the task-detail hint for an item name.</summary>
    public static Action<string>? ShowItemHint { get => s_showItemHint.Value; set => s_showItemHint.Value = value; }
}
