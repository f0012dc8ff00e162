using Driftwood.Platform.Core;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.session;

// After the last mission: a closing screen says the game is done, and play goes on with no mission
// left to finish.
public partial class GameController
{
    /// <summary>The closing screen shown when the last mission is finished.</summary>
    public GameObject? EndingDlg;

    /// <summary>The last mission is finished: no mission counts, completes or shows its bar any more.</summary>
    public static bool GameIsFinished => Prefs.HasKey(StoreKeys.GameFinished);

    // Saves from before the last mission stayed within bounds: a number past it, or the last mission's
    // boat already built, can only mean the game was finished. Without this the last mission could
    // never be done again.
    private static void KnowFinishedSave(int storedMission)
    {
        if (GameIsFinished) return;
        bool past = storedMission > LastIslandMission;
        bool boatBuilt = storedMission == LastIslandMission && Prefs.HasKey(StoreKeys.Boat);
        if (!past && !boatBuilt) return;
        Debug.Log(past ? $"The stored mission {storedMission} is past the last one: the game was finished." : "The last mission's boat is built: the game was finished.");
        Prefs.SetString(StoreKeys.GameFinished, StoreKeys.Done);
    }

    private void ShowEndingAfter(float seconds)
    {
        if (TaskBar != null) TaskBar.SetActive(false);
        // The HUD's task line and the story say from now on that the game is done, not what the last mission asked.
        FindObjectOfType<LevelStartController>()?.MissionTexts();
        // Reaching the end counts as reaching the next odd number for the rating prompt.
        _askRating |= !Prefs.HasKey(StoreKeys.RateUS);
        if (seconds > 0f) Invoke(nameof(ShowEnding), seconds);
        else ShowEnding();
    }

    /// <summary>Shows the closing screen (and the rating prompt beneath it when one is due).</summary>
    public void ShowEnding()
    {
        ShowWithRating(EndingDlg);
    }

    /// <summary>The closing screen's "Keep playing": back to the island.</summary>
    public void CloseEnding()
    {
        ButtonSounds();
        Hide(EndingDlg);
    }
}
