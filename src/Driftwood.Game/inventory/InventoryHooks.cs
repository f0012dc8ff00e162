using Driftwood.Platform.Core;

namespace Driftwood.Game.inventory;

/// <summary>
/// What the inventories ask of the parts around them: the task dialog's hint for a first pick-up, and
/// the session's automatic pickup and mission progress. While a hook is empty the inventories act as if
/// the part were absent: no hint, nothing else to show. One set per engine.
/// </summary>
public static class InventoryHooks
{
    private static readonly EngineLocal<Action<string>> s_showItemHint = new();
    private static readonly EngineLocal<Action> s_stopAutoPick = new();
    private static readonly EngineLocal<Action<float>> s_taskBarFill = new();
    private static readonly EngineLocal<Action> s_taskDone = new();
    private static readonly EngineLocal<Func<GameObject?>> s_taskDonePanel = new();

    /// <summary>Opens the task-detail hint for an item name.</summary>
    public static Action<string>? ShowItemHint { get => s_showItemHint.Value; set => s_showItemHint.Value = value; }

    public static Action? StopAutoPick { get => s_stopAutoPick.Value; set => s_stopAutoPick.Value = value; }

    /// <summary>Sets the HUD task bar's fill (0 to 1) to the current mission's progress.</summary>
    public static Action<float>? TaskBarFill { get => s_taskBarFill.Value; set => s_taskBarFill.Value = value; }

    /// <summary>The current mission's goal is reached (the session's mission-complete step).</summary>
    public static Action? TaskDone { get => s_taskDone.Value; set => s_taskDone.Value = value; }

    /// <summary>The task-complete dialog.</summary>
    public static Func<GameObject?>? TaskDonePanel { get => s_taskDonePanel.Value; set => s_taskDonePanel.Value = value; }
}
