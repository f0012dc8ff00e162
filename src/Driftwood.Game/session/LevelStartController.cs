using Driftwood.Platform.Core;
using Driftwood.Game.common;

namespace Driftwood.Game.session;

/// <summary>On each mission's object: whether the mission shows the HUD task bar, its goal and its objective data.</summary>
public class LevelStartController : Behaviour
{
    public bool TaskBar_Check;
    public int TotalQuantity;
    public MissionObjective? LevelDataContainer;

    public override void Start() => TaskBarDetail();

    /// <summary>Shows the HUD task bar in a mission that has one, filled to the stored progress.</summary>
    public void TaskBarDetail()
    {
        if (GameController.instance is not { } c) return;
        if (c.TaskBar != null) c.TaskBar.SetActive(TaskBar_Check);
        if (c.TaskBar_Fill == null) return;
        int counter = Platform.Storage.Prefs.GetInt(StoreKeys.AllCounter, 0);
        c.TaskBar_Fill.fillAmount = TotalQuantity > 0 ? Math.Clamp((float)counter / TotalQuantity, 0f, 1f) : 0f;
    }
}
