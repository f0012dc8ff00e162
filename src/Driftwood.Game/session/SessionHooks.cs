using Driftwood.Platform.Core;

namespace Driftwood.Game.session;

/// <summary>
/// What the session controller asks of parts of the game scene that are not built yet: the automatic
/// pickup walker, the tutorial's steps and the player's rigid body. Those parts fill these in when
/// they come; while a hook is empty the controller goes on as if the part were absent (no walker, no
/// tutorial reaction, no physics body). One set per engine.
/// </summary>
public static class SessionHooks
{
    private static readonly EngineLocal<Action> s_startAutoPick = new();
    private static readonly EngineLocal<Action> s_stopAutoPick = new();
    private static readonly EngineLocal<Action<object>> s_removeFromAutoPick = new();
    private static readonly EngineLocal<Action> s_afterPickApple = new();
    private static readonly EngineLocal<Action> s_afterFinishPickItems = new();
    private static readonly EngineLocal<Action> s_afterClickAutoButton = new();
    private static readonly EngineLocal<Action<bool>> s_setPlayerKinematic = new();

    /// <summary>The walker starts heading for the nearest pickup.</summary>
    public static Action? StartAutoPick { get => s_startAutoPick.Value; set => s_startAutoPick.Value = value; }

    /// <summary>The walker stops (it also turns the switch back to manual).</summary>
    public static Action? StopAutoPick { get => s_stopAutoPick.Value; set => s_stopAutoPick.Value = value; }

    /// <summary>A picked object leaves the walker's list of pickups.</summary>
    public static Action<object>? RemoveFromAutoPick { get => s_removeFromAutoPick.Value; set => s_removeFromAutoPick.Value = value; }

    public static Action? AfterPickApple { get => s_afterPickApple.Value; set => s_afterPickApple.Value = value; }

    public static Action? AfterFinishPickItems { get => s_afterFinishPickItems.Value; set => s_afterFinishPickItems.Value = value; }

    public static Action? AfterClickAutoButton { get => s_afterClickAutoButton.Value; set => s_afterClickAutoButton.Value = value; }

    /// <summary>Makes the player's rigid body kinematic (true) or simulated again (false).</summary>
    public static Action<bool>? SetPlayerKinematic { get => s_setPlayerKinematic.Value; set => s_setPlayerKinematic.Value = value; }

    /// <summary>Empties every hook of the bound engine.</summary>
    public static void Clear()
    {
        StartAutoPick = null;
        StopAutoPick = null;
        RemoveFromAutoPick = null;
        AfterPickApple = null;
        AfterFinishPickItems = null;
        AfterClickAutoButton = null;
        SetPlayerKinematic = null;
    }
}
