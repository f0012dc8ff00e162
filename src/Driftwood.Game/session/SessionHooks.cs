using Driftwood.Platform.Core;

namespace Driftwood.Game.session;

/// <summary>
/// What the session controller asks of the HUD parts above it or not built yet: the gameplay buttons,
/// the canvases hidden at a finished mission, the tutorial's arrow and the mission panel's hand. While
/// a hook is empty the controller goes on as if the part were absent. One set per engine.
/// </summary>
public static class SessionHooks
{
    private static readonly EngineLocal<Action<bool>> s_gameplayButtons = new();
    private static readonly EngineLocal<Action> s_hideTaskDoneCanvases = new();
    private static readonly EngineLocal<Action<bool>> s_tutorialSecondArrow = new();
    private static readonly EngineLocal<Action<string>> s_pickupHasPriority = new();

    /// <summary>Shows (true, at resume) or hides (false, at pause) the gameplay buttons.</summary>
    public static Action<bool>? GameplayButtons { get => s_gameplayButtons.Value; set => s_gameplayButtons.Value = value; }

    /// <summary>Hides the gameplay, inventory and navigation canvases when a finished mission is confirmed.</summary>
    public static Action? HideTaskDoneCanvases { get => s_hideTaskDoneCanvases.Value; set => s_hideTaskDoneCanvases.Value = value; }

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
        GameplayButtons = null;
        HideTaskDoneCanvases = null;
        TutorialSecondArrow = null;
        PickupHasPriority = null;
    }
}
