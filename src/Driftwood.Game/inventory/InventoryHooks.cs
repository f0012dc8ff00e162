using Driftwood.Platform.Core;

namespace Driftwood.Game.inventory;

/// <summary>
/// What the inventories ask of the session around them (the pick-up flag, the tutorial, the hint
/// dialog, the bag panel in use, the banner, the mission's progress). The session fills these in;
/// while a hook is empty the inventories act as if there were no session: no hint, no tutorial,
/// nothing else to hide or show. One set per engine.
/// </summary>
public static class InventoryHooks
{
    private static readonly EngineLocal<Func<bool>> s_pickupFlag = new();
    private static readonly EngineLocal<Func<bool>> s_tutorialRunning = new();
    private static readonly EngineLocal<Action<string>> s_showItemHint = new();
    private static readonly EngineLocal<Action> s_stopAutoPick = new();
    private static readonly EngineLocal<Func<GameObject?>> s_currentBagPanel = new();
    private static readonly EngineLocal<Action<bool>> s_banner = new();
    private static readonly EngineLocal<Action<float>> s_taskBarFill = new();
    private static readonly EngineLocal<Action> s_taskDone = new();
    private static readonly EngineLocal<Func<GameObject?>> s_taskDonePanel = new();

    /// <summary>The session's pick-up flag: first-pick-up hints are offered only while it is set.</summary>
    public static Func<bool>? PickupFlag { get => s_pickupFlag.Value; set => s_pickupFlag.Value = value; }

    public static Func<bool>? TutorialRunning { get => s_tutorialRunning.Value; set => s_tutorialRunning.Value = value; }

    /// <summary>Opens the task-detail hint for an item name.</summary>
    public static Action<string>? ShowItemHint { get => s_showItemHint.Value; set => s_showItemHint.Value = value; }

    public static Action? StopAutoPick { get => s_stopAutoPick.Value; set => s_stopAutoPick.Value = value; }

    /// <summary>The session's current bag panel.</summary>
    public static Func<GameObject?>? CurrentBagPanel { get => s_currentBagPanel.Value; set => s_currentBagPanel.Value = value; }

    /// <summary>Shows (true) or hides (false) the banner advert.</summary>
    public static Action<bool>? Banner { get => s_banner.Value; set => s_banner.Value = value; }

    /// <summary>Sets the HUD task bar's fill (0 to 1) to the current mission's progress.</summary>
    public static Action<float>? TaskBarFill { get => s_taskBarFill.Value; set => s_taskBarFill.Value = value; }

    /// <summary>The current mission's goal is reached (the session's mission-complete step).</summary>
    public static Action? TaskDone { get => s_taskDone.Value; set => s_taskDone.Value = value; }

    /// <summary>The task-complete dialog.</summary>
    public static Func<GameObject?>? TaskDonePanel { get => s_taskDonePanel.Value; set => s_taskDonePanel.Value = value; }

    internal static bool IsPickupFlagSet => PickupFlag?.Invoke() ?? false;
    internal static bool IsTutorialRunning => TutorialRunning?.Invoke() ?? false;
}
