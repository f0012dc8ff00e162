using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.session;

// Finishing a mission: the next number is stored at once; the task-complete dialog's confirmation
// reloads the scene for it.
public partial class GameController
{
    /// <summary>From this mission on, every other finished mission asks for a rating (until one is given).</summary>
    public const int FirstRatingMission = 6;

    /// <summary>The HUD task bar, shown in the missions that count towards a goal; its fill is <see cref="TaskBar_Fill"/>.</summary>
    public Platform.Core.GameObject? TaskBar;

    /// <summary>The current mission is done.</summary>
    public void OpenTaskDone()
    {
        int mission = CurrentMission;
        TaskEvent(mission);
        int next = mission + 1;
        Prefs.SetInt(StoreKeys.Mission, next);
        StopAutoPickItems();
        if (next % 2 == 1 && next > FirstRatingMission && !Prefs.HasKey(StoreKeys.RateUS))
        {
            if (RateusFill != null) RateusFill.fillAmount = 0f;
            Show(RateUsDialoug);
        }
        ShowDelayAd(TaskDoneDlg);
    }
}
