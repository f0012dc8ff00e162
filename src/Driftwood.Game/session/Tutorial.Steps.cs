using Driftwood.Game.common;
using Driftwood.Game.world;
using Driftwood.Platform.Storage;
using static Driftwood.Game.session.TutorialStage;

namespace Driftwood.Game.session;

// The hooks the steps' owners call. Each moves on only from the stage that expects it, so a hook that
// comes twice (a second item from one pickup), early, or by another way in (a key, Esc) changes nothing
// twice; every hook lays the current step out again, since its caller may just have changed the HUD.
public partial class Tutorial
{
    private bool Running => Stage != Done && CheckStatus();

    /// <summary>Whether a tutorial of the running scene is guiding the player now.</summary>
    public static bool Guiding => _instance is { Running: true };

    private bool Advance(TutorialStage from, TutorialStage to, string? analytics = null)
    {
        if (!Running || Stage != from) return false;
        if (analytics is not null) GameController.SendEvent(analytics);
        Stage = to;
        return true;
    }

    private void Relayout()
    {
        if (Running) Restrict();
    }

    /// <summary>An apple was picked up: on to the bag.</summary>
    public void AfterPickApple()
    {
        if (Advance(PickApple, OpenBag)) Hide(Tutorial_Items);
        Relayout();
    }

    /// <summary>The bag was opened.</summary>
    public void AfterClickInventoryButton()
    {
        Advance(OpenBag, SelectApple, "TutorialInventoryPannelOpenButton");
        Relayout();
    }

    /// <summary>A consumable of the bag was selected.</summary>
    public void AfterClickApple()
    {
        Advance(SelectApple, Consume);
        Relayout();
    }

    /// <summary>The consume button ate something.</summary>
    public void AfterClickConsumeButton()
    {
        if (Advance(Consume, CloseBag)) _OnSetTutorialStep(StoreKeys.TutorialStage, GatherStage);
        Relayout();
    }

    /// <summary>The bag was closed: the walk to the second group, by automatic pickup.</summary>
    public void AfterClickInventoryBackButton()
    {
        if (Advance(CloseBag, Auto))
        {
            Hide(Tutorial_Items);
            ShowGatherChain();
        }
        // Closed before the apple was eaten: back to opening the bag, or to the apple when it is gone.
        else if (Running && Stage is SelectApple or Consume)
        {
            Stage = BagHolds("Apple", 1) ? OpenBag : PickApple;
            if (Stage == PickApple) ShowApple();
        }
        Relayout();
    }

    /// <summary>Automatic pickup was switched.</summary>
    public void AfterClickAutoButton()
    {
        Advance(Auto, Gather);
        Relayout();
    }

    /// <summary>The last pickup of the second group was taken: on to the craft panel.</summary>
    public void AfterFinishPickItems()
    {
        // Walked there by hand, without switching automatic pickup on: the same end of the walk.
        if (Advance(Gather, OpenCraft) || Advance(Auto, OpenCraft))
        {
            Hide(Tutorial_Items2);
            GameController.instance?.StopAutoPickItems();
        }
        Relayout();
    }

    /// <summary>The craft panel opened.</summary>
    public void AfterClickCraftButton()
    {
        if (Advance(OpenCraft, SelectAxe, "TutorialCraftPannelOpenButton") && AxeOwned()) Stage = CloseCraft;
        Relayout();
    }

    /// <summary>A recipe button was pressed.</summary>
    public void AfterClickAxeButton()
    {
        // An axe already owned cannot be crafted again: the step is done, the way back opens.
        if (Advance(SelectAxe, CraftAxe) && AxeOwned()) Stage = CloseCraft;
        Relayout();
    }

    /// <summary>The axe was crafted.</summary>
    public void AfterClickAxeCraftButton()
    {
        if (!Advance(CraftAxe, CloseCraft, "TutorialAxeCraft")) Advance(SelectAxe, CloseCraft, "TutorialAxeCraft");
        Relayout();
    }

    /// <summary>The craft panel closed: the axe in hand, on to the task dialog.</summary>
    public void AfterClickCraftBack()
    {
        if (Advance(CloseCraft, OpenTask)) AxeInHand();
        // Closed before the axe was made: back to opening the panel.
        else if (Running && Stage is SelectAxe or CraftAxe) Stage = OpenCraft;
        Relayout();
    }

    /// <summary>The task dialog opened.</summary>
    public void AfterClickMissionButton()
    {
        Advance(OpenTask, TaskDescription, "TutorialMissionPannelOpenButton");
        Relayout();
    }

    /// <summary>The mission's description was opened.</summary>
    public void AfterClickTaskDesButton()
    {
        Advance(TaskDescription, DailyRewardTab);
        Relayout();
    }

    /// <summary>The daily-reward tab was chosen.</summary>
    public void AfterClickDailyReward()
    {
        Advance(DailyRewardTab, Collect);
        Relayout();
    }

    /// <summary>A daily reward was claimed.</summary>
    public void AfterClickDailyRewardCollect()
    {
        Advance(Collect, CloseTask);
        Relayout();
    }

    /// <summary>The task dialog closed: the end of the tutorial once its steps are through.</summary>
    public void AfterClickMissionOkButton()
    {
        if (Running && Stage == CloseTask) End();
        // Closed early: the dialog is opened again from its first step.
        else if (Running && Stage is TaskDescription or DailyRewardTab or Collect) Stage = OpenTask;
        Relayout();
    }

    /// <summary>A weapon switch button: while automatic pickup is next, its prompt stays.</summary>
    public void afterswitchweapon()
    {
        if (!Running) return;
        PulseOff(Buttons[ToolBarEntry]);
        Relayout();
    }

    private static bool AxeOwned() => GameController.instance is { } c
        ? c.ToolOwned(WeaponNames.Axe)
        : WeaponHealthSystem.KeyOf(WeaponNames.Axe) is { } key && Prefs.HasKey(key);

    // The axe is taken up by its name wherever it sits among the weapons.
    private static void AxeInHand()
    {
        if (GameController.instance is not { obj: { } selector } c) return;
        int index = c.WeaponIndex(WeaponNames.Axe);
        if (index < 0 || selector.currentWeapon == index) return;
        selector.StartCoroutine(selector.SelectWeapon(index));
    }
}
