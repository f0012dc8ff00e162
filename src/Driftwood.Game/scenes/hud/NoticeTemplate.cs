using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.scenes.hud;

/// <summary>
/// The pickup notice: a bold rich-text label with the item's picture as child 0, a canvas group to
/// fade it, and an animator whose single clip rises and fades it, then ends it.
/// </summary>
public static class NoticeTemplate
{
    public const string StateName = "Float";

    /// <summary>Seconds a notice lives: with one notice every half second about three are in the air.</summary>
    public const float Seconds = 1.6f;

    public const int FontSize = 38;
    public const float IconSize = 56f;

    /// <summary>The hidden template under <paramref name="parent"/>, its local height <paramref name="y"/> where notices start.</summary>
    public static GameObject Build(RectTransform parent, float y)
    {
        var go = new GameObject("Floating Text", new RectTransform());
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(640, 70);
        rt.anchoredPosition = new Vector2(0, y);

        var label = go.AddComponent<Text>();
        label.fontSize = FontSize;
        label.fontStyle = FontStyle.Bold;
        label.alignment = TextAnchor.MiddleCenter;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.color = HudArt.NoticeInk;
        label.supportRichText = true;
        label.raycastTarget = false;

        var iconGo = new GameObject("Picture", new RectTransform());
        var icon = (RectTransform)iconGo.transform;
        icon.SetParent(rt, false);
        icon.anchorMin = icon.anchorMax = icon.pivot = new Vector2(0.5f, 0.5f);
        icon.sizeDelta = new Vector2(IconSize, IconSize);
        var picture = iconGo.AddComponent<Image>();
        picture.preserveAspect = true;
        picture.raycastTarget = false;

        var group = go.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        group.interactable = false;

        go.AddComponent<FloatinhText>();
        go.AddComponent<Animator>().runtimeAnimatorController = Controller();
        go.SetActive(false);
        return go;
    }

    /// <summary>One state, one clip: the clip poses the notice through its <see cref="FloatinhText"/> and ends it.</summary>
    public static AnimatorController Controller()
    {
        var clip = new AnimationClip(StateName, Seconds, loop: false,
            sample: ctx => ctx.root.GetComponent<FloatinhText>()?.Pose(ctx.normalizedTime),
            events: [new AnimationEvent(Seconds, FloatinhText.EndEvent)]);
        var controller = new AnimatorController("Floating Text");
        controller.AddLayer("Base Layer").AddState(StateName, clip);
        return controller;
    }
}
