using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Input;
using Driftwood.Platform.Physics;
using Driftwood.Platform.UI;
using TutorialComponent = Driftwood.Game.session.Tutorial;

namespace Driftwood.Game.Tests.TutorialSteps;

/// <summary>
/// The game scene on a save that has not done the tutorial, past the mission's story (and the
/// tutorial's welcome when it comes), driven as a player does: keys and clicks, walking up to pickups.
/// </summary>
internal sealed class TutorialGame : IDisposable
{
    public GamePlayFixture Game { get; }

    public TutorialGame(Action? store = null, string? dataDirectory = null)
    {
        Game = new GamePlayFixture(store, dataDirectory);
        Host.AdvanceSeconds(1);
        Game.PastTheStory();
        Host.AdvanceSeconds(0.5);
    }

    public HeadlessHost Host => Game.Host;
    public Engine Engine => Game.Engine;
    public GameController Controller => Game.Controller;

    public TutorialComponent Tutorial
    {
        get
        {
            using var _ = Engine.Bind();
            return TutorialComponent._instance ?? throw new InvalidOperationException("The game scene has no tutorial.");
        }
    }

    public TutorialStage Stage => Tutorial.Stage;

    /// <summary>The tutorial's analytics events so far, in order.</summary>
    public List<string> Events() => Engine.Analytics.Events.Select(e => e.Name)
        .Where(n => n.StartsWith("Tutorial", StringComparison.Ordinal) || n == "SkipTutorial" || n.StartsWith("Task", StringComparison.Ordinal))
        .ToList();

    public void Key(string input)
    {
        Host.PressInput(input);
        // Under the pause game time stands still: a few frames instead.
        bool frozen;
        using (Engine.Bind()) frozen = Driftwood.Platform.Core.Time.timeScale == 0f;
        if (!frozen) Host.AdvanceSeconds(0.4);
        else Host.Step(3);
    }

    public void Click(GameObject? target)
    {
        Assert.NotNull(target);
        Host.Click(target!);
        Host.AdvanceSeconds(0.4);
    }

    /// <summary>The pickups of both tutorial groups lying out now.</summary>
    public List<GameObject> PickupsOut()
    {
        using var _ = Engine.Bind();
        var t = Tutorial;
        return new[] { t.Tutorial_Items!, t.Tutorial_Items2! }.SelectMany(g => g.transform.Children).Select(c => c.gameObject)
            .Where(p => p.activeInHierarchy).ToList();
    }

    /// <summary>Stands by the pickup and takes it with the pickup key (or lets automatic pickup take it).</summary>
    public void PickUp(GameObject pickup)
    {
        using (Engine.Bind())
        {
            var player = Controller.PlayerObj!;
            var body = player.GetComponent<Rigidbody>()!;
            var at = pickup.transform.position + new Vector3(0.7f, 0.3f, 0f);
            body.position = player.transform.position = at;
            body.velocity = Vector3.Zero;
        }
        for (int frame = 0; frame < 120 && pickup.activeSelf && !Game.Find("Pickup Button").activeSelf; frame++) Host.Step();
        if (pickup.activeSelf) Key(InputNames.Pickup);
        Host.AdvanceSeconds(0.8);
        Assert.False(pickup.activeSelf, $"{pickup.name} was not picked up.");
    }

    /// <summary>The view of the first stack named <paramref name="item"/> in the bag.</summary>
    public GameObject BagView(string item)
    {
        using var _ = Engine.Bind();
        foreach (var slot in Driftwood.Game.inventory.Inventory.SlotsOf(Controller.InventoryPannel))
            if (slot.childCount > 0 && slot.GetChild(0).gameObject.GetComponent<ItemOnObject>() is { item.itemName: var name } && name == item)
                return slot.GetChild(0).gameObject;
        throw new InvalidOperationException($"The bag holds no {item}.");
    }

    /// <summary>Takes the current step the way a player would; returns what was done.</summary>
    public string TakeStep()
    {
        var t = Tutorial;
        switch (t.Stage)
        {
            case TutorialStage.PickApple:
                PickUp(PickupsOut().Single());
                return "picked the apple";
            case TutorialStage.OpenBag:
                Key(InputNames.Bag);
                return "Tab";
            case TutorialStage.SelectApple:
                Click(BagView("Apple"));
                return "clicked the apple";
            case TutorialStage.Consume:
                Key(InputNames.UseItem);
                return "Enter";
            case TutorialStage.CloseBag:
            case TutorialStage.CloseCraft:
                Key(InputNames.Pause);
                return "Esc";
            case TutorialStage.Auto:
                Key(InputNames.AutoPickup);
                return "Q";
            case TutorialStage.Gather:
                // Automatic pickup walks there; standing by each one is quicker.
                for (int i = 0; i < 3 && PickupsOut() is [var pickup, ..]; i++) PickUp(pickup);
                return "gathered";
            case TutorialStage.OpenCraft:
                Key(InputNames.Craft);
                return "C";
            case TutorialStage.SelectAxe:
                Click(t.axe);
                return "clicked the axe";
            case TutorialStage.CraftAxe:
                Click(t.craftbutton);
                Host.AdvanceSeconds(1.5);
                return "crafted";
            case TutorialStage.OpenTask:
                Key(InputNames.Task);
                return "T";
            case TutorialStage.TaskDescription:
                Click(Game.Find("Task Description Button"));
                return "clicked the task";
            case TutorialStage.DailyRewardTab:
                // The task dialog's third tab, by its number.
                Key(InputNames.Tool(3));
                return "3";
            case TutorialStage.Collect:
                Key(InputNames.UseItem);
                return "Enter";
            case TutorialStage.CloseTask:
                Key(InputNames.Pause);
                return "Esc";
            default:
                throw new InvalidOperationException($"No way to take the step {t.Stage}.");
        }
    }

    /// <summary>Takes steps until the tutorial waits at <paramref name="stage"/>.</summary>
    public void StepTo(TutorialStage stage)
    {
        for (int i = 0; i < 20 && Stage < stage; i++)
        {
            var before = Stage;
            var how = TakeStep();
            Assert.True(Stage != before, $"The step {before} did not move on ({how}).");
        }
        Assert.Equal(stage, Stage);
    }

    /// <summary>Whether entry <paramref name="index"/> of the tutorial's buttons is shown and can be pressed.</summary>
    public (bool Shown, bool Answers) Entry(int index)
    {
        using var _ = Engine.Bind();
        var go = Tutorial.Buttons[index]!;
        return (go.activeInHierarchy, go.GetComponent<Selectable>() is not { } s || s.IsInteractable());
    }

    /// <summary>Whether entry <paramref name="index"/> is a button the tutorial made unpressable.</summary>
    public bool HeldBack(int index)
    {
        using var _ = Engine.Bind();
        return Tutorial.Buttons[index]!.GetComponent<Selectable>() is { interactable: false };
    }

    public void Dispose() => Game.Dispose();
}
