using System.Numerics;
using Driftwood.Platform.Animation;
using Driftwood.Platform.UI;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The fold-out bar's animator: its tray (child 0 of the bar) unrolls leftwards out of the toggle in
/// "OpenBar" and rolls back in "CloseBar"; it rests rolled up. The tray's canvas group follows, so a
/// rolled-up tray takes no taps.
/// </summary>
public static class FoldOutBar
{
    public const string Closed = "Closed";
    public const string Open = "OpenBar";
    public const string Close = "CloseBar";
    public const float Seconds = 0.22f;

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Fold-out Bar");
        var layer = controller.AddLayer("Base Layer");
        layer.AddState(Closed, new AnimationClip(Closed, 0.01f, loop: false, sample: ctx => Pose(ctx, 0f)));
        layer.AddState(Open, new AnimationClip(Open, Seconds, loop: false, sample: ctx => Pose(ctx, Ease(ctx.normalizedTime))));
        layer.AddState(Close, new AnimationClip(Close, Seconds, loop: false, sample: ctx => Pose(ctx, 1f - Ease(ctx.normalizedTime))));
        return controller;
    }

    private static float Ease(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return 1f - (1f - t) * (1f - t);
    }

    private static void Pose(AnimationContext ctx, float open)
    {
        if (ctx.transform.childCount == 0) return;
        var tray = ctx.transform.GetChild(0);
        ctx.SetLocalScale(tray, new Vector3(Math.Max(open, 0.001f), 1f, 1f));
        if (tray.gameObject.GetComponent<CanvasGroup>() is { } group)
        {
            group.alpha = open;
            group.interactable = group.blocksRaycasts = open > 0.99f;
        }
    }
}
