using Driftwood.Platform.Core;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.session;

// Pause, resume, leaving for the menu, the story's skip button and the way to the next mission.
public partial class GameController
{
    public const string ActionPause = "Pause";
    public const string ActionMainMenu = "MainMenu";
    public const string ActionTaskDone = "TaskDone";
    public const string ActionSkip = "Skip";
    public const string MainMenuScene = "MainMenu";
    public const string GamePlayScene = "GamePlay";
    public const float NextMissionDelay = 1.5f;
    /// <summary>Child of the tutorial mission's object that holds the tutorial's pickups.</summary>
    public const int TutorialPickupsChild = 1;

    /// <summary>The HUD and dialog buttons: "Pause", "MainMenu", "TaskDone", "Skip"; anything else resumes.</summary>
    public void GernericFun(string action)
    {
        ButtonSounds();
        switch (action)
        {
            case ActionPause:
                // The death screen is up and the restart on its way: holding it under a pause would strand the player.
                if (fps != null && fps.dead) break;
                ShowDelayAd(PasueDlg);
                Time.timeScale = 0f;
                StopAutoPickItems();
                SessionHooks.GameplayButtons?.Invoke(false);
                KeepPlayerPlace();
                // The pause dialog is where a visit is usually left: what it would lose goes out to the device now.
                if (fps != null) fps.StoreVitals();
                Prefs.Save();
                break;
            case ActionMainMenu:
                LoadingFun(MainMenuScene);
                Time.timeScale = 1f;
                break;
            case ActionTaskDone:
                Hide(TaskDoneDlg);
                EndResultNextMission();
                SessionHooks.HideTaskDoneCanvases?.Invoke();
                break;
            case ActionSkip:
                SkipStory();
                Time.timeScale = 1f;
                break;
            default:
                Hide(PasueDlg);
                SessionHooks.GameplayButtons?.Invoke(true);
                Time.timeScale = 1f;
                break;
        }
    }

    /// <summary>
    /// The pause dialog's way out of the game: what closing the window does, from inside a full-screen
    /// game. The visit is stored and committed now, then the app quits (which commits once more).
    /// </summary>
    public void QuitGame()
    {
        ButtonSounds();
        KeepPlayerPlace();
        Prefs.Save();
        Application.Quit();
    }

    private void SkipStory()
    {
        Hide(StoryPannel);
        var pickups = MissionObject(FirstIslandMission) is { } m && m.transform.childCount > TutorialPickupsChild
            ? m.transform.GetChild(TutorialPickupsChild).gameObject
            : null;
        if (CurrentMission != FirstIslandMission || Prefs.HasKey(StoreKeys.Tutorial)) return;
        Show(Tutorial_Pannel);
        Show(pickups);
        // A tutorial already under way goes on from its own step, without the welcome panel.
        string step = Prefs.GetString(StoreKeys.TutorialStep, "");
        if (step is "Step1" or "Step2" or "Step3")
        {
            Hide(Tutorial_Pannel);
            if (step == "Step2") Hide(pickups);
        }
    }

    /// <summary>The finished mission was confirmed: fade out and, after a moment, load the game scene again for the next one.</summary>
    public void EndResultNextMission()
    {
        Time.timeScale = 1f;
        Show(Fadebackground);
        Invoke(nameof(loadscene), NextMissionDelay);
    }

    public void loadscene() => LoadingFun(GamePlayScene);

    private static void Hide(GameObject? go)
    {
        if (go != null) go.SetActive(false);
    }
}
