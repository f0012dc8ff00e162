using Driftwood.Platform.Core;

namespace Driftwood.Game.inventory;

/// <summary>
/// What the inventories ask of the session around them (the pick-up flag, the tutorial, the hint
/// dialog, the bag and storage panels in use, the buttons shown with the bag). The session fills these
/// in; while a hook is empty the inventories act as if there were no session: no hint, no tutorial,
/// nothing else to hide or show. One set per engine.
/// </summary>
public static class InventoryHooks
{
    private static readonly EngineLocal<Func<bool>> s_pickupFlag = new();
    private static readonly EngineLocal<Func<bool>> s_tutorialRunning = new();
    private static readonly EngineLocal<Action<string>> s_showItemHint = new();
    private static readonly EngineLocal<Action> s_stopAutoPick = new();
    private static readonly EngineLocal<Func<GameObject?>> s_currentBagPanel = new();
    private static readonly EngineLocal<Func<int, GameObject?>> s_storagePanel = new();
    private static readonly EngineLocal<Action<bool>> s_banner = new();
    private static readonly EngineLocal<Action> s_bagClosed = new();

    /// <summary>The session's pick-up flag: first-pick-up hints are offered only while it is set.</summary>
    public static Func<bool>? PickupFlag { get => s_pickupFlag.Value; set => s_pickupFlag.Value = value; }

    public static Func<bool>? TutorialRunning { get => s_tutorialRunning.Value; set => s_tutorialRunning.Value = value; }

    /// <summary>Opens the task-detail hint for an item name.</summary>
    public static Action<string>? ShowItemHint { get => s_showItemHint.Value; set => s_showItemHint.Value = value; }

    public static Action? StopAutoPick { get => s_stopAutoPick.Value; set => s_stopAutoPick.Value = value; }

    /// <summary>The session's current bag panel.</summary>
    public static Func<GameObject?>? CurrentBagPanel { get => s_currentBagPanel.Value; set => s_currentBagPanel.Value = value; }

    /// <summary>The storage box panel of a storage level (1-based).</summary>
    public static Func<int, GameObject?>? StoragePanel { get => s_storagePanel.Value; set => s_storagePanel.Value = value; }

    /// <summary>Shows (true) or hides (false) the banner advert.</summary>
    public static Action<bool>? Banner { get => s_banner.Value; set => s_banner.Value = value; }

    /// <summary>The bag closed: hide the selection frame and the item buttons, show the tool and build bar.</summary>
    public static Action? BagClosed { get => s_bagClosed.Value; set => s_bagClosed.Value = value; }

    internal static bool IsPickupFlagSet => PickupFlag?.Invoke() ?? false;
    internal static bool IsTutorialRunning => TutorialRunning?.Invoke() ?? false;
}
