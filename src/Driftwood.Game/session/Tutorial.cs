using Driftwood.Game.common;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;

namespace Driftwood.Game.session;

/// <summary>
/// The island's first visit guides the player step by step: only the current step's buttons are shown
/// and answer, an arrow points at the next one, and each expected action calls one hook here that
/// unlocks the next step. Finished or skipped, it never comes back.
/// </summary>
public partial class Tutorial : Behaviour
{
    private static readonly EngineLocal<Tutorial> s_instance = new();

    /// <summary>The tutorial of the running game scene, or none.</summary>
    public static Tutorial? _instance => s_instance.Value is { } t && t ? t : null;

    /// <summary>The island's first visit is the tutorial: the first mission before the tutorial was ever finished.</summary>
    public static bool CheckStatus() => Prefs.GetInt(StoreKeys.Mission, StoreDefaults.Mission) == MissionPlans.First && !Prefs.HasKey(StoreKeys.Tutorial);

    public const string Step1 = "Step1";
    public const string Step2 = "Step2";
    /// <summary>The stored stage a later start goes on from once the apple is eaten.</summary>
    public const string GatherStage = "Gather";

    // Which HUD object each entry of Buttons is:
    //   0 the walk stick           1 the look area       2 the attack button   3 the jump button
    //   4 the tool bar (weapons)   5 automatic pickup    6 craft               7 bag
    //   8 the task dialog
    public const int WalkStick = 0, LookArea = 1, AttackButton = 2, JumpButton = 3, ToolBarEntry = 4,
        AutoEntry = 5, CraftEntry = 6, BagEntry = 7, TaskEntry = 8;
    public const int ButtonCount = 9;

    /// <summary>The gameplay buttons, indexed as listed above.</summary>
    public GameObject?[] Buttons = new GameObject?[ButtonCount];

    /// <summary>The pointing arrow; one state per step that shows it.</summary>
    public Animator? Arrow;

    /// <summary>The second arrow, at the pickup button while something is in reach.</summary>
    public Animator? Arrow2;

    // Step highlights, each with its pulse.
    public GameObject? InventoryPannelHandIcon;
    /// <summary>The axe's recipe button.</summary>
    public GameObject? axe;
    /// <summary>The craft panel's craft button.</summary>
    public GameObject? craftbutton;
    public GameObject? craftPannelBackbutton;

    /// <summary>The apple, then the wood, stone and fiber of the walk.</summary>
    public GameObject? Tutorial_Items, Tutorial_Items2;

    /// <summary>The island's own pickups (their groups), out of the way until the tutorial ends.</summary>
    public GameObject?[] _PickupItems = [];

    public GameObject? MapButton, PauseButton, ToolBar, SkipTutorial;

    /// <summary>Parent of the recipe buttons; child 0 is the axe.</summary>
    public GameObject? CraftItems_AllButtons;

    /// <summary>The bag screen's tabs (bag, craft, video rewards) and the task dialog's parts.</summary>
    public Button? BackPack_Button, Craft, Shop, DailyRewardButton, DailyRewardCollectButton, Hint_Button, Mission_Button, TaskBack_Button,
        CraftBack_Button, TaskInGamePlay, TaskBarFill, ToolBar_Button, HomeBulid_Button;

    /// <summary>The bag screen's back button and the delete button.</summary>
    public GameObject? InventoryaBack_Button, InventoryaDel_Button;

    /// <summary>The close buttons on the bag panels themselves: shown and hidden with the back button.</summary>
    public GameObject?[] InventoryCloseButtons = [];

    /// <summary>Other HUD buttons, out of the way until the tutorial ends (the tray's rewards button).</summary>
    public Button?[] HeldBack = [];

    public Button?[] DummySlots = [];

    public GameObject? InventoryCanvas, GamePlayCanvas, FloatingCanvas;

    /// <summary>What the tutorial waits for now.</summary>
    public TutorialStage Stage { get; private set; } = TutorialStage.Done;

    /// <summary>The state the arrow plays, or none while it is hidden.</summary>
    public string? ArrowState { get; private set; }

    /// <summary>Whether the pause hid the gameplay buttons.</summary>
    public bool Paused { get; private set; }

    public override void Awake()
    {
        s_instance.Value = this;
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    public override void Start()
    {
        if (!CheckStatus()) return;
        // Marked finished but the end never stored: it is over.
        if (_OnGetTutorialStep(StoreKeys.TutorialStep) == Step2)
        {
            Stage = TutorialStage.Welcome;
            End();
            return;
        }
        foreach (var button in Buttons) Hide(button);
        Show(Buttons[WalkStick]);
        SetInteractable(HomeBulid_Button, false);
        SetInteractable(ToolBar_Button, false);
        SetInteractable(TaskInGamePlay, false);
        SetInteractable(TaskBarFill, false);
        foreach (var group in _PickupItems) Hide(group);
        Show(SkipTutorial);
        // The pause stays at hand throughout: leaving in the middle is always possible, and the
        // next start goes on from here.
        Show(PauseButton);
        Hide(Tutorial_Items2);
        // Under way ("Step1", or any other mark that keeps the welcome away): it goes on.
        if (_OnGetTutorialStep(StoreKeys.TutorialStep) != "")
        {
            // The step is read from the bag, which fills itself from the save a moment after the
            // start; the story covers the HUD until then.
            Stage = TutorialStage.Welcome;
            Restrict();
            StartCoroutine(ResumeWhenTheBagIsIn());
        }
        else
        {
            Stage = TutorialStage.Welcome;
            ShowApple();
            Restrict();
        }
    }

    private System.Collections.IEnumerator ResumeWhenTheBagIsIn()
    {
        yield return new WaitForSeconds(inventory.Inventory.RestoreDelay);
        yield return null;
        // The step's arrow comes with play, not over the story.
        while (GameController.instance is { StoryPannel: { activeInHierarchy: true } }) yield return null;
        if (Stage == TutorialStage.Welcome && CheckStatus()) ResumeAt(ResumeStage());
    }

    /// <summary>The tutorial panel's start button: the walk and the look, and the first step.</summary>
    public void Handle_Tutorial()
    {
        if (!CheckStatus()) return;
        foreach (var button in Buttons) Hide(button);
        GameController.instance?.ButtonSounds();
        Hide(GameController.instance?.Tutorial_Pannel);
        Show(Buttons[WalkStick]);
        Show(Buttons[LookArea]);
        _OnSetTutorialStep(StoreKeys.TutorialStep, Step1);
        if (Stage == TutorialStage.Welcome) ResumeAt(ResumeStage());
        else Restrict();
    }

    /// <summary>The skip button: the tutorial ends and its mission counts as done; the next mission loads.</summary>
    public void SkipTutorialFun()
    {
        if (!CheckStatus()) return;
        GameController.SendEvent("SkipTutorial");
        End();
        var c = GameController.instance;
        if (c is null) return;
        // Through the one way a mission ends: "Task5", the counter afresh, the next mission stored.
        c.SkipTutorialMission();
        c.StopAutoPickItems();
        c.GernericFun(GameController.ActionTaskDone);
    }

    /// <summary>The end of the tutorial: everything back, for good.</summary>
    public void End()
    {
        if (Stage == TutorialStage.Done) return;
        PulseOff(TaskBack_Button);
        HideArrow();
        _OnSetTutorialStep(StoreKeys.TutorialStep, Step2);
        foreach (var button in Buttons) SetInteractable(button, true);
        foreach (var slot in DummySlots) SetInteractable(slot, true);
        foreach (var b in new[] { Craft, CraftBack_Button, Shop, BackPack_Button, Hint_Button, TaskBack_Button, DailyRewardButton,
                     Mission_Button, TaskInGamePlay, TaskBarFill, HomeBulid_Button, ToolBar_Button })
            SetInteractable(b, true);
        foreach (var b in HeldBack)
        {
            SetInteractable(b, true);
            if (b != null) b.gameObject.SetActive(true);
        }
        SetBackButtonInteractable(true);
        RecipesInteractable(true);
        Show(PauseButton);
        ShowBackButtons(true);
        Hide(SkipTutorial);
        Hide(Tutorial_Items2);
        Hide(Tutorial_Items);
        ShowGift(false);
        foreach (var pulse in PulsedObjects()) PulseOff(pulse);
        Prefs.SetString(StoreKeys.Tutorial, StoreKeys.Done);
        Prefs.DeleteKey(StoreKeys.TutorialStage);
        Stage = TutorialStage.Done;
        if (!Paused)
        {
            foreach (var button in Buttons) Show(button);
            Show(MapButton);
            Show(ToolBar);
        }
        foreach (var group in _PickupItems) Show(group);
        Prefs.Save();
    }

    /// <summary>The pause: every gameplay button out of the way.</summary>
    public void OFFGameplayButtons()
    {
        Paused = true;
        Hide(PauseButton);
        Hide(ToolBar);
        Hide(MapButton);
        foreach (var button in Buttons) Hide(button);
    }

    /// <summary>Back from the pause: the current step's buttons while the tutorial runs, else all of them.</summary>
    public void OnGameplayButtons()
    {
        Paused = false;
        Show(PauseButton);
        if (Stage != TutorialStage.Done && CheckStatus())
        {
            Restrict();
            return;
        }
        foreach (var button in Buttons) Show(button);
        Show(MapButton);
        Show(ToolBar);
    }

    /// <summary>A text entry of the store; empty when absent.</summary>
    public string _OnGetTutorialStep(string key) => Prefs.GetString(key, "");

    public void _OnSetTutorialStep(string key, string value) => Prefs.SetString(key, value);

    private static void Show(GameObject? go)
    {
        if (go != null) go.SetActive(true);
    }

    private static void Hide(GameObject? go)
    {
        if (go != null) go.SetActive(false);
    }

    private static void SetInteractable(Selectable? s, bool on)
    {
        if (s != null) s.interactable = on;
    }

    private static void SetInteractable(GameObject? go, bool on)
    {
        if (go != null && go.GetComponent<Selectable>() is { } s) s.interactable = on;
    }
}
