using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.session;

// Finishing a mission: the next number is stored at once; the task-complete dialog's confirmation
// reloads the scene for it. Every way a mission ends comes through here, so the counter starts
// afresh for the next one whatever finished this one.
public partial class GameController
{
    /// <summary>From this mission on, every other finished mission asks for a rating (until one is given).</summary>
    public const int FirstRatingMission = 6;

    /// <summary>The HUD task bar, shown in the missions that count towards a goal; its fill is <see cref="TaskBar_Fill"/>.</summary>
    public Platform.Core.GameObject? TaskBar;

    // The task-complete dialog waits to be shown; a second finish meanwhile does not ask for it again.
    private bool _taskDonePending;
    private bool _askRating;

    /// <summary>The current mission is done: the next is stored and the task-complete dialog shown.</summary>
    public void OpenTaskDone() => OpenTaskDoneAfter(0f);

    /// <summary>
    /// The current mission is done now; only the dialog waits <paramref name="seconds"/>, so a scene
    /// left during the wait loses nothing.
    /// </summary>
    public void OpenTaskDoneAfter(float seconds)
    {
        if (AdvanceMission() is not { } next) return;
        if (next > LastIslandMission)
        {
            ShowEndingAfter(seconds);
            return;
        }
        _askRating |= next % 2 == 1 && next > FirstRatingMission && !Prefs.HasKey(StoreKeys.RateUS);
        if (_taskDonePending || (TaskDoneDlg != null && TaskDoneDlg.activeSelf)) return;
        _taskDonePending = true;
        if (seconds > 0f) Invoke(nameof(ShowTaskDone), seconds);
        else ShowTaskDone();
    }

    /// <summary>
    /// Skipping the tutorial finishes mission 5 the way any finish does, without the dialog: the
    /// caller goes on to the next mission itself. Outside mission 5 it does nothing.
    /// </summary>
    public bool SkipTutorialMission()
    {
        if (CurrentMission != FirstIslandMission) return false;
        return AdvanceMission() is not null;
    }

    /// <summary>Shows the task-complete dialog (and the rating prompt when the new number asks for one).</summary>
    public void ShowTaskDone()
    {
        _taskDonePending = false;
        ShowWithRating(TaskDoneDlg);
    }

    // The rating prompt, when one is due and none was given meanwhile, comes beneath the dialog.
    private void ShowWithRating(Platform.Core.GameObject? dialog)
    {
        if (_askRating && !Prefs.HasKey(StoreKeys.RateUS))
        {
            if (RateusFill != null) RateusFill.fillAmount = 0f;
            Show(RateUsDialoug);
        }
        _askRating = false;
        ShowDelayAd(dialog);
    }

    /// <summary>
    /// The one place "Mission" moves forward. Returns the number reached: one past the last mission
    /// means the game is done ("Mission" itself stays at the last). None once the game is done.
    /// </summary>
    private int? AdvanceMission()
    {
        if (GameIsFinished) return null;
        int mission = Math.Clamp(CurrentMission, FirstIslandMission, LastIslandMission);
        TaskEvent(mission);
        Prefs.SetInt(StoreKeys.AllCounter, 0);
        int next = mission + 1;
        if (next > LastIslandMission)
        {
            Prefs.SetInt(StoreKeys.Mission, LastIslandMission);
            Prefs.SetString(StoreKeys.GameFinished, StoreKeys.Done);
        }
        else Prefs.SetInt(StoreKeys.Mission, next);
        // Progress is what a restart must never take back: out to the device now, not at the next tick.
        Prefs.Save();
        StopAutoPickItems();
        return next;
    }
}
