using Driftwood.Platform.Core;
using Driftwood.Platform.UI;
using static Driftwood.Game.session.TutorialStage;

namespace Driftwood.Game.session;

// What each step shows, lets answer, points at and pulses. All of it follows from the stage alone, so a
// resumed step, or the way back from the pause, looks exactly as the step did when it was reached.
public partial class Tutorial
{
    /// <summary>The consume button, pulsing while the apple waits to be eaten.</summary>
    public GameObject? ConsumeButton;

    /// <summary>The arrow's state for a stage; none where the arrow is hidden.</summary>
    public static string? ArrowFor(TutorialStage stage) => stage switch
    {
        OpenBag => "Inventory",
        SelectApple => "Apple",
        Consume => "Consume",
        CloseBag => "InventoryBack",
        Auto => "Auto",
        OpenCraft => "Craft",
        SelectAxe => "CraftItem",
        CraftAxe => "CraftButton",
        CloseCraft => "CraftBack",
        OpenTask => "Task",
        TaskDescription => "TaskClick",
        DailyRewardTab => "DailyrewardClick",
        Collect => "DailyrewardCollect",
        CloseTask => "TaskBack",
        _ => null,
    };

    /// <summary>Whether entry <paramref name="index"/> of <see cref="Buttons"/> is shown at <paramref name="stage"/>.</summary>
    public static bool ShownAt(int index, TutorialStage stage) => index switch
    {
        WalkStick => true,
        LookArea => stage >= PickApple,
        BagEntry => stage >= OpenBag,
        AutoEntry => stage >= Auto,
        CraftEntry => stage >= OpenCraft,
        AttackButton or TaskEntry => stage >= OpenTask,
        _ => stage == Done,
    };

    /// <summary>Whether entry <paramref name="index"/> of <see cref="Buttons"/> answers at <paramref name="stage"/>.</summary>
    public static bool AnswersAt(int index, TutorialStage stage) => stage == Done || index switch
    {
        BagEntry => stage is >= OpenBag and <= CloseBag,
        // Still at hand on the walk: the pause switches automatic pickup off.
        AutoEntry => stage is Auto or Gather,
        CraftEntry => stage is >= OpenCraft and <= CloseCraft,
        TaskEntry => stage is >= OpenTask and <= CloseTask,
        _ => ShownAt(index, stage),
    };

    /// <summary>The object that pulses at a stage, or none.</summary>
    private GameObject? PulsedAt(TutorialStage stage) => stage switch
    {
        OpenBag => Buttons[BagEntry],
        SelectApple => InventoryPannelHandIcon,
        Consume => ConsumeButton,
        CloseBag => InventoryaBack_Button,
        OpenCraft => Buttons[CraftEntry],
        SelectAxe => axe,
        CraftAxe => craftbutton,
        CloseCraft => craftPannelBackbutton,
        OpenTask => Buttons[TaskEntry],
        DailyRewardTab => Go(DailyRewardButton),
        Collect => Go(DailyRewardCollectButton),
        CloseTask => Go(TaskBack_Button),
        _ => null,
    };

    /// <summary>Everything that pulses at some stage (the HUD builder gives each its pulse).</summary>
    public IEnumerable<GameObject?> PulsedObjects() =>
        [Buttons[BagEntry], InventoryPannelHandIcon, ConsumeButton, InventoryaBack_Button, Buttons[CraftEntry], axe, craftbutton,
            craftPannelBackbutton, Buttons[TaskEntry], Go(DailyRewardButton), Go(DailyRewardCollectButton), Go(TaskBack_Button)];

    /// <summary>Lays out the current step: its buttons, what answers, the arrow and the pulse.</summary>
    private void Restrict()
    {
        var stage = Stage;
        if (stage == Done) return;
        if (!Paused)
            for (int i = 0; i < Buttons.Length; i++)
            {
                if (Buttons[i] is not { } entry || !entry) continue;
                entry.SetActive(ShownAt(i, stage));
                SetInteractable(entry, AnswersAt(i, stage));
            }

        foreach (var b in new[] { Craft, Shop, BackPack_Button, HomeBulid_Button, ToolBar_Button }) SetInteractable(b, false);
        foreach (var b in HeldBack)
        {
            SetInteractable(b, false);
            if (b != null) b.gameObject.SetActive(false);
        }
        foreach (var slot in DummySlots) SetInteractable(slot, false);
        // Until the apple is eaten the bag screen stays up; while the axe waits the craft panel does.
        ShowBackButtons(!AppleHeldInBag(stage));
        SetBackButtonInteractable(stage is not (SelectAxe or CraftAxe));
        SetInteractable(CraftBack_Button, stage is not (SelectAxe or CraftAxe));
        if (craftbutton != null) craftbutton.SetActive(stage != SelectAxe);
        RecipesInteractable(stage is not (SelectAxe or CraftAxe or CloseCraft));
        SetInteractable(DailyRewardButton, stage == DailyRewardTab);
        SetInteractable(DailyRewardCollectButton, stage == Collect);
        SetInteractable(Mission_Button, stage < TaskDescription);
        SetInteractable(Hint_Button, stage < TaskDescription);
        SetInteractable(TaskBack_Button, stage is not (TaskDescription or DailyRewardTab or Collect));
        SetInteractable(TaskInGamePlay, stage == OpenTask);
        SetInteractable(TaskBarFill, stage == OpenTask);
        if (stage >= OpenBag) OpenTray();
        ShowGift(true);

        var pulsed = PulsedAt(stage);
        foreach (var go in PulsedObjects())
            if (go != null && go != pulsed) PulseOff(go);
        if (pulsed != null) PulseOn(pulsed);
        if (ArrowFor(stage) is { } state) PlayArrow(state);
        else HideArrow();
    }

    private void ShowBackButtons(bool shown)
    {
        if (InventoryaBack_Button != null) InventoryaBack_Button.SetActive(shown);
        foreach (var close in InventoryCloseButtons)
            if (close != null) close.SetActive(shown);
    }

    private void SetBackButtonInteractable(bool on) => SetInteractable(InventoryaBack_Button, on);

    // Only the recipe buttons from the second on; the storage buttons beside them keep their own state.
    private void RecipesInteractable(bool on)
    {
        if (CraftItems_AllButtons == null) return;
        var list = CraftItems_AllButtons.transform;
        for (int i = 1; i < list.childCount; i++)
        {
            var child = list.GetChild(i).gameObject;
            if (child.GetComponent<CraftItemSpecfication>() is null) continue;
            SetInteractable(child, on);
        }
    }

    // The bag and craft buttons sit in the fold-out tray: it stays unrolled while the tutorial needs them.
    private static void OpenTray()
    {
        if (GameController.instance is { OpenBarFlag: true, OpenBar: not null } c) c.BarController();
    }

    private void PlayArrow(string state)
    {
        ArrowState = state;
        if (Arrow == null) return;
        Arrow.gameObject.SetActive(true);
        Arrow.Play(state);
    }

    private void HideArrow()
    {
        ArrowState = null;
        if (Arrow != null) Arrow.gameObject.SetActive(false);
    }

    /// <summary>Starts the attention pulse on <paramref name="go"/>.</summary>
    public static void PulseOn(GameObject? go)
    {
        if (go != null && go.GetComponent<Platform.Animation.Animator>() is { } pulse) pulse.enabled = true;
    }

    /// <summary>Stops the attention pulse on <paramref name="go"/> and gives it back its size.</summary>
    public static void PulseOff(GameObject? go)
    {
        if (go == null) return;
        if (go.GetComponent<Platform.Animation.Animator>() is { } pulse) pulse.enabled = false;
        go.transform.localScale = System.Numerics.Vector3.One;
    }

    private static void PulseOff(Selectable? s) => PulseOff(Go(s));

    private static GameObject? Go(Selectable? s) => s != null ? s.gameObject : null;
}
