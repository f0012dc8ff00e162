using System.Numerics;
using Driftwood.Game.presentation;
using Driftwood.Game.session;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Services;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The tutorial's pointing arrows and the attention pulse. The main arrow's animator has one state per
/// step ("Inventory", "Apple", …, "TaskBack"), each a small bobbing loop; what each state points at, and
/// the key named beside it, is told by <see cref="Point"/>. The second arrow shows at the pickup button
/// while a pickup is in reach. Both ride a layer of their own above every panel of the HUD.
/// </summary>
public static class HudTutorialArrow
{
    /// <summary>The arrow's states, one per step that shows it, in the steps' order ("Inventory" … "TaskBack").</summary>
    public static readonly IReadOnlyList<string> States = Enum.GetValues<TutorialStage>().Select(Tutorial.ArrowFor).OfType<string>().ToArray();

    /// <summary>The second arrow's only state.</summary>
    public const string PickupState = "Pickup";
    public const string PickupKey = "E";

    /// <summary>Above the HUD's panels and dialogs, below the overlay's fade and loading picture.</summary>
    public const int SortingOrder = 5;

    public const float ArrowSize = 116f;
    public const float BobSeconds = 0.9f;
    public const string PulseState = "Pulse";
    public const string PulseController = "Attention Pulse";
    public const float PulseSeconds = 1.1f;
    public const float PulseGrowth = 0.12f;

    /// <summary>Builds both arrows on top of the HUD, hidden.</summary>
    public static (Animator Arrow, Animator Arrow2) Build(RectTransform hud, GamePlayRefs r)
    {
        var layer = Stretch(hud, "Tutorial Arrows");
        var canvas = layer.gameObject.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = SortingOrder;
        layer.SetAsLastSibling();

        var arrow = Arrow(layer, "Tutorial Arrow", States);
        var second = Arrow(layer, "Tutorial Arrow 2", [PickupState]);
        if (r.PickupButton != null)
            second.GetComponent<TutorialArrowPointer>()!.Register(PickupState, (RectTransform)r.PickupButton.transform, PickupKey);
        return (arrow, second);
    }

    /// <summary>The arrow in <paramref name="state"/> points at <paramref name="target"/> and names <paramref name="key"/> beside it.</summary>
    public static void Point(Animator arrow, string state, RectTransform target, string key) => Point(arrow, state, () => target, key);

    /// <summary>As <see cref="Point(Animator, string, RectTransform, string)"/>, for a target found only once the visit has begun.</summary>
    public static void Point(Animator arrow, string state, Func<RectTransform?> target, string key)
    {
        if (arrow.GetComponent<TutorialArrowPointer>() is not { } pointer) return;
        if (!States.Contains(state) && state != PickupState) Debug.LogWarning($"The tutorial arrow has no state '{state}'.");
        pointer.Register(state, target, key);
    }

    /// <summary>
    /// An attention pulse on <paramref name="target"/>: an animator, off until the tutorial turns it on,
    /// whose loop swells the object gently and back. It only poses while enabled, so turning it off and
    /// setting the scale to 1 leaves the object at rest.
    /// </summary>
    public static Animator Pulse(GameObject target)
    {
        var found = target.GetComponent<Animator>();
        if (found is not null && found.runtimeAnimatorController?.name == PulseController)
        {
            found.enabled = false;
            return found;
        }
        var animator = found is { runtimeAnimatorController: null } ? found : target.AddComponent<Animator>();
        animator.enabled = false;
        var controller = new AnimatorController(PulseController);
        controller.AddLayer("Base Layer").AddState(PulseState, new AnimationClip(PulseState, PulseSeconds, loop: true,
            sample: ctx => ctx.transform.localScale = new Vector3(PulseScale(ctx.normalizedTime), PulseScale(ctx.normalizedTime), 1f)));
        animator.runtimeAnimatorController = controller;
        // Hints keep moving while the game is paused under a panel.
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        return animator;
    }

    /// <summary>The pulse's size at <paramref name="t"/> (0 to 1 through the loop): at rest at both ends.</summary>
    public static float PulseScale(float t) => 1f + PulseGrowth * (0.5f - 0.5f * MathF.Cos(t * MathF.PI * 2f));

    private static Animator Arrow(RectTransform layer, string name, IReadOnlyList<string> states)
    {
        var root = Rect(layer, name, Centre, Vector2.Zero, new Vector2(ArrowSize, ArrowSize));
        var pointer = root.gameObject.AddComponent<TutorialArrowPointer>();
        var body = Stretch(root, "Body");
        var picture = Img(Rect(body, "Arrow", Centre, Vector2.Zero, new Vector2(ArrowSize, ArrowSize)), TutorialArrowArt.Get(0));
        var cap = Rect(body, "Key", Centre, Vector2.Zero, new Vector2(60, 54));
        Img(cap, GamePlayArt.Current.Pill, new Color(0.98f, 0.97f, 0.93f), sliced: true);
        var keyText = Raw(cap, "Text", "", 30, style: FontStyle.Bold, color: new Color(0.16f, 0.17f, 0.2f));
        pointer.body = body.gameObject;
        pointer.picture = picture;
        pointer.keyCap = cap;
        pointer.keyText = keyText;
        pointer.pictures = Enumerable.Range(0, TutorialArrowArt.Directions).Select(TutorialArrowArt.Get).ToArray();
        body.gameObject.SetActive(false);

        var animator = root.gameObject.AddComponent<Animator>();
        var controller = new AnimatorController(name);
        var baseLayer = controller.AddLayer("Base Layer");
        foreach (var state in states)
            baseLayer.AddState(state, new AnimationClip(state, BobSeconds, loop: true,
                sample: ctx => pointer.bob = 0.5f - 0.5f * MathF.Cos(ctx.normalizedTime * MathF.PI * 2f)));
        animator.runtimeAnimatorController = controller;
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        // Shown again, the arrow goes on pointing where it last did.
        animator.keepAnimatorStateOnDisable = true;
        root.gameObject.SetActive(false);
        return animator;
    }
}
