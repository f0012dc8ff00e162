using Driftwood.Game.common;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.session;

// What felling trees and breaking rocks reach on the controller: the missions that count them, the
// wear of the tool in hand, and the burst of a breaking rock.
public partial class GameController
{
    /// <summary>Shown where a rock breaks; hides itself again.</summary>
    public GameObject? Stone_Animated;

    /// <summary>A counter mission is done once "AllCounter" reaches <paramref name="quantity"/> (the finish sets it back to 0).</summary>
    public void MissionsHandler(int quantity)
    {
        if (Prefs.GetInt(StoreKeys.AllCounter, 0) < quantity) return;
        OpenTaskDone();
    }

    /// <summary>One step towards a counter mission of <paramref name="goal"/> steps, shown on the task bar.</summary>
    public void RaiseMissionCounter(int goal)
    {
        // With every mission done there is nothing to count towards.
        if (GameIsFinished) return;
        Prefs.SetInt(StoreKeys.AllCounter, Prefs.GetInt(StoreKeys.AllCounter, 0) + 1);
        FillTaskBar(goal);
    }

    /// <summary>The task bar shows "AllCounter" out of <paramref name="goal"/>.</summary>
    public void FillTaskBar(int goal)
    {
        if (TaskBar_Fill == null || goal <= 0) return;
        TaskBar_Fill.fillAmount = Math.Clamp(Prefs.GetInt(StoreKeys.AllCounter, 0) / (float)goal, 0f, 1f);
    }

    /// <summary>
    /// One use of the weapon in hand, for a weapon that wears; a tool that is used up then goes. A tool
    /// no longer owned is not counted, so a use can never bring a used-up tool back.
    /// </summary>
    public void SetWeaponHealthCounter()
    {
        if (obj?.Current is not { } held || held.GetComponent<WeaponHealthSystem>() is not { } wear) return;
        if (!wear.CountUse()) return;
        if (WeaponsFire_FillImages is { } ring)
        {
            float total = wear.TotalHealthCount > 0f ? wear.TotalHealthCount : 1f;
            ring.fillAmount = Math.Clamp(ring.fillAmount - 1f / total, 0f, 1f);
        }
        wear.WeaponHealthStatus();
    }
}
