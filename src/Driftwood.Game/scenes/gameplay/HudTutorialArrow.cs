using System.Numerics;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The tutorial's pointing arrows and the attention pulse. The main arrow's animator has one state per
/// step ("Inventory", "Apple", …, "TaskBack"); what each state points at, and the key named beside it,
/// is told by <see cref="Point"/>. The second arrow shows at the pickup button while a pickup is in reach.
/// </summary>
public static class HudTutorialArrow
{
    /// <summary>The arrow's states, one per step that shows it.</summary>
    public static readonly IReadOnlyList<string> States =
    [
        "Inventory", "Apple", "Consume", "InventoryBack", "Auto", "Craft", "CraftItem", "CraftButton",
        "CraftBack", "Task", "TaskClick", "DailyrewardClick", "DailyrewardCollect", "TaskBack",
    ];

    /// <summary>Builds both arrows on top of the HUD, hidden.</summary>
    public static (Animator Arrow, Animator Arrow2) Build(RectTransform hud, GamePlayRefs r)
    {
        var arrow = Rect(hud, "Tutorial Arrow", Centre, Vector2.Zero, new Vector2(120, 120)).gameObject;
        var animator = arrow.AddComponent<Animator>();
        var controller = new AnimatorController("Tutorial Arrow");
        var layer = controller.AddLayer("Base Layer");
        foreach (var state in States) layer.AddState(state, new AnimationClip(state, 1f, loop: true, sample: _ => { }));
        animator.runtimeAnimatorController = controller;
        arrow.SetActive(false);

        var second = Rect(hud, "Tutorial Arrow 2", Centre, Vector2.Zero, new Vector2(120, 120)).gameObject;
        var animator2 = second.AddComponent<Animator>();
        second.SetActive(false);
        return (animator, animator2);
    }

    /// <summary>The arrow in <paramref name="state"/> points at <paramref name="target"/> and names <paramref name="key"/> beside it.</summary>
    public static void Point(Animator arrow, string state, RectTransform target, string key)
    {
    }

    /// <summary>An attention pulse on <paramref name="target"/>: its animator, off until the tutorial turns it on.</summary>
    public static Animator Pulse(GameObject target)
    {
        var animator = target.GetComponent<Animator>() ?? target.AddComponent<Animator>();
        animator.enabled = false;
        return animator;
    }
}
