using Driftwood.Platform.Core;

namespace Driftwood.Game.session;

/// <summary>
/// What the session controller asks of parts it cannot call directly or that are not built yet: the
/// automatic pickup walker, the weapons' durability, the HUD's gameplay
/// buttons, canvases, tutorial arrow and mission hand. While a hook is empty the controller goes on as
/// if the part were absent. One set per engine.
/// </summary>
public static class SessionHooks
{
    private static readonly EngineLocal<Action> s_startAutoPick = new();
    private static readonly EngineLocal<Action> s_stopAutoPick = new();
    private static readonly EngineLocal<Action<object>> s_removeFromAutoPick = new();
    private static readonly EngineLocal<Action<bool>> s_gameplayButtons = new();
    private static readonly EngineLocal<Action> s_hideTaskDoneCanvases = new();
    private static readonly EngineLocal<Func<GameObject, Behaviour[]>> s_collectWeapons = new();
    private static readonly EngineLocal<Action<Behaviour>> s_refreshWeaponAvailability = new();
    private static readonly EngineLocal<Action<bool>> s_tutorialSecondArrow = new();
    private static readonly EngineLocal<Action<string>> s_pickupHasPriority = new();

    /// <summary>The walker starts heading for the nearest pickup.</summary>
    public static Action? StartAutoPick { get => s_startAutoPick.Value; set => s_startAutoPick.Value = value; }

    /// <summary>The walker stops (it also turns the switch back to manual).</summary>
    public static Action? StopAutoPick { get => s_stopAutoPick.Value; set => s_stopAutoPick.Value = value; }

    /// <summary>A picked object leaves the walker's list of pickups.</summary>
    public static Action<object>? RemoveFromAutoPick { get => s_removeFromAutoPick.Value; set => s_removeFromAutoPick.Value = value; }

    /// <summary>Shows (true, at resume) or hides (false, at pause) the gameplay buttons.</summary>
    public static Action<bool>? GameplayButtons { get => s_gameplayButtons.Value; set => s_gameplayButtons.Value = value; }

    /// <summary>Hides the gameplay, inventory and navigation canvases when a finished mission is confirmed.</summary>
    public static Action? HideTaskDoneCanvases { get => s_hideTaskDoneCanvases.Value; set => s_hideTaskDoneCanvases.Value = value; }

    /// <summary>Every weapon under the given weapon holder, inactive ones included, in hierarchy order.</summary>
    public static Func<GameObject, Behaviour[]>? CollectWeapons { get => s_collectWeapons.Value; set => s_collectWeapons.Value = value; }

    /// <summary>Lets a weapon's durability refresh whether the weapon is owned (weapons without one are passed too).</summary>
    public static Action<Behaviour>? RefreshWeaponAvailability { get => s_refreshWeaponAvailability.Value; set => s_refreshWeaponAvailability.Value = value; }

    /// <summary>Shows (true) or hides (false) the tutorial's second arrow, the one at the pickup button.</summary>
    public static Action<bool>? TutorialSecondArrow { get => s_tutorialSecondArrow.Value; set => s_tutorialSecondArrow.Value = value; }

    /// <summary>
    /// A pickup of the named item came into reach: the mission panel's priority check shows the hand
    /// over the pickup button while the mission still wants that item.
    /// </summary>
    public static Action<string>? PickupHasPriority { get => s_pickupHasPriority.Value; set => s_pickupHasPriority.Value = value; }

    /// <summary>Empties every hook of the bound engine.</summary>
    public static void Clear()
    {
        StartAutoPick = null;
        StopAutoPick = null;
        RemoveFromAutoPick = null;
        GameplayButtons = null;
        HideTaskDoneCanvases = null;
        CollectWeapons = null;
        RefreshWeaponAvailability = null;
        TutorialSecondArrow = null;
        PickupHasPriority = null;
    }
}
