/*
 * Builds one tab button from a pill-shaped face, a hidden highlight, an optional picture and a
 * caption, and returns it with no click action, so the caller adds its own.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>Tab buttons: child 0 is the highlight that marks the chosen tab (hidden), then the picture and the caption.</summary>
public static class HudTabs
{
    /// <summary>
    /// The position is the tab's middle, as its pivot is the centre. Without a picture the caption
    /// is centred, with a left inset of 20. With one, sizes follow the height: a tab 76 high gets
    /// an icon of about 47, placed 41.8 from the left edge, and a left-aligned caption from 72.2.
    /// </summary>
    public static Button Tab(Transform parent, string name, string term, Sprite? picture, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var rt = Rect(parent, name, anchor, pos, size, Centre);
        var face = Img(rt, GamePlayArt.Current.Pill, new Color(0.24f, 0.27f, 0.31f), sliced: true, raycast: true);
        var highlight = Img(Stretch(rt, "Highlight"), GamePlayArt.Current.Pill, GamePlayArt.Primary, sliced: true);
        highlight.gameObject.SetActive(false);
        float captionLeft = 20;
        if (picture is not null)
        {
            var icon = Icon(rt, "Icon", picture, size.Y * 0.62f);
            icon.rectTransform.anchorMin = icon.rectTransform.anchorMax = Left;
            icon.rectTransform.anchoredPosition = new Vector2(size.Y * 0.55f, 0);
            captionLeft = size.Y * 0.95f;
        }
        var caption = Term(rt, "Text", term, 30, picture is null ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft, FontStyle.Bold);
        caption.rectTransform.offsetMin = new Vector2(captionLeft, 0);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        return button;
    }
}
