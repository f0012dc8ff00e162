using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The small building blocks of the game scene's HUD, laid out for the 1920×1080 reference screen:
/// rectangles, labels looked up by term, panels, pill and round buttons, sliders and dialog frames.
/// Children are made in the order the session controller counts them (a button's caption is child 0).
/// </summary>
public static class HudKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, new RectTransform());
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = pivot ?? anchor;
        rt.anchoredPosition = pos;
        rt.sizeDelta = size;
        return rt;
    }

    public static RectTransform Stretch(Transform parent, string name)
    {
        var rt = Rect(parent, name, Centre, Vector2.Zero, Vector2.Zero);
        rt.Stretch();
        return rt;
    }

    public static Image Img(RectTransform rt, Sprite? sprite, Color? color = null, bool sliced = false, bool raycast = false)
    {
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color ?? Color.white;
        img.type = sliced ? ImageType.Sliced : ImageType.Simple;
        img.raycastTarget = raycast;
        return img;
    }

    public static Image Icon(Transform parent, string name, string glyph, float size, Color? color = null) =>
        Icon(parent, name, HudIcons.Get(glyph), size, color);

    public static Image Icon(Transform parent, string name, Sprite picture, float size, Color? color = null)
    {
        var img = Img(Rect(parent, name, Centre, Vector2.Zero, new Vector2(size, size)), picture, color);
        img.preserveAspect = true;
        return img;
    }

    /// <summary>A smoked-glass (or card) panel that takes pointer hits, so taps on it do not reach the world.</summary>
    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Sprite? sprite = null, Vector2? pivot = null)
    {
        var rt = Rect(parent, name, anchor, pos, size, pivot);
        return Img(rt, sprite ?? GamePlayArt.Current.Glass, sliced: true, raycast: true);
    }

    /// <summary>A label showing the translation of <paramref name="term"/>.</summary>
    public static Text Term(Transform parent, string name, string term, int size, TextAnchor alignment = TextAnchor.MiddleCenter,
        FontStyle style = FontStyle.Normal, Color? color = null) =>
        Raw(parent, name, HudText.Tr(term), size, alignment, style, color);

    /// <summary>A label with text that is not looked up (numbers, or a text filled in later).</summary>
    public static Text Raw(Transform parent, string name, string text, int size, TextAnchor alignment = TextAnchor.MiddleCenter,
        FontStyle style = FontStyle.Normal, Color? color = null)
    {
        var rt = Stretch(parent, name);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = alignment;
        t.fontStyle = style;
        t.color = color ?? GamePlayArt.Ink;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A pill-shaped button tinted <paramref name="tint"/>; its caption is child 0.</summary>
    public static Button Pill(Transform parent, string name, string term, Color tint, Vector2 anchor, Vector2 pos, Vector2 size, int fontSize = 34)
    {
        var rt = Rect(parent, name, anchor, pos, size);
        var img = Img(rt, GamePlayArt.Current.Pill, tint, sliced: true, raycast: true);
        var caption = Term(rt, "Text", term, fontSize, style: FontStyle.Bold);
        caption.rectTransform.offsetMin = new Vector2(16, 4);
        caption.rectTransform.offsetMax = new Vector2(-16, 0);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        return button;
    }

    /// <summary>A round glass button with a glyph as child 0 and an optional caption below it.</summary>
    public static Button Round(Transform parent, string name, string glyph, Vector2 anchor, Vector2 pos, float size,
        string? captionTerm = null, Sprite? face = null, Color? faceColor = null) =>
        Round(parent, name, HudIcons.Get(glyph), anchor, pos, size, captionTerm, face, faceColor);

    public static Button Round(Transform parent, string name, Sprite picture, Vector2 anchor, Vector2 pos, float size,
        string? captionTerm = null, Sprite? face = null, Color? faceColor = null, float iconScale = 0.6f)
    {
        var rt = Rect(parent, name, anchor, pos, new Vector2(size, size));
        var img = Img(rt, face ?? GamePlayArt.Current.RoundGlass, faceColor, raycast: true);
        Icon(rt, "Icon", picture, size * iconScale).raycastTarget = false;
        if (captionTerm is not null)
        {
            var caption = Term(rt, "Caption", captionTerm, 22, style: FontStyle.Bold, color: GamePlayArt.Ink);
            caption.rectTransform.anchorMin = new Vector2(0f, 0f);
            caption.rectTransform.anchorMax = new Vector2(1f, 0f);
            caption.rectTransform.offsetMin = new Vector2(-40, -34);
            caption.rectTransform.offsetMax = new Vector2(40, -4);
        }
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        return button;
    }

    /// <summary>
    /// A button whose work comes with a later part of the game: greyed out and held non-interactive by
    /// a canvas group, so a controller that resets tabs to interactive cannot wake it up.
    /// </summary>
    public static void Unavailable(Selectable s)
    {
        s.interactable = false;
        var group = s.gameObject.GetComponent<CanvasGroup>() ?? s.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        group.alpha = 0.42f;
    }

    /// <summary>A horizontal 0..1 slider: track, fill and a round handle.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Color fillColor)
    {
        var art = GamePlayArt.Current;
        var rt = Rect(parent, name, anchor, pos, size);
        var track = Img(Stretch(rt, "Background"), art.Pill, new Color(0f, 0f, 0f, 0.45f), sliced: true, raycast: true);
        track.rectTransform.offsetMin = new Vector2(0, size.Y * 0.3f);
        track.rectTransform.offsetMax = new Vector2(0, -size.Y * 0.3f);
        var fillArea = Stretch(rt, "Fill Area");
        fillArea.offsetMin = new Vector2(0, size.Y * 0.3f);
        fillArea.offsetMax = new Vector2(0, -size.Y * 0.3f);
        var fill = Img(Stretch(fillArea, "Fill"), art.Pill, fillColor, sliced: true);
        var handleArea = Stretch(rt, "Handle Slide Area");
        handleArea.offsetMin = new Vector2(size.Y / 2, 0);
        handleArea.offsetMax = new Vector2(-size.Y / 2, 0);
        var handleRect = Rect(handleArea, "Handle", Centre, Vector2.Zero, new Vector2(size.Y, 0));
        var handle = Img(handleRect, art.Disc, Color.white, raycast: true);
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.targetGraphic = handle;
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handleRect;
        slider.minValue = 0f;
        slider.maxValue = 1f;
        return slider;
    }

    /// <summary>
    /// A modal dialog, hidden: a dim backdrop over the whole screen that swallows taps, and a card in
    /// the middle with a title (already translated). Returns the dialog object (child 0 is the card) and the card.
    /// </summary>
    public static (GameObject Dialog, RectTransform Card) Dialog(Transform parent, string name, string title, Vector2 size)
    {
        var root = Stretch(parent, name);
        root.gameObject.AddComponent<ModalPanel>();
        Img(root, null, GamePlayArt.Dim, raycast: true);
        var card = Panel(root, "Window", Centre, Vector2.Zero, size, GamePlayArt.Current.Card).rectTransform;
        var heading = Raw(card, "Title", title, 46, style: FontStyle.Bold, color: GamePlayArt.Accent);
        heading.rectTransform.anchorMin = new Vector2(0, 1);
        heading.rectTransform.offsetMin = new Vector2(40, -100);
        heading.rectTransform.offsetMax = new Vector2(-40, -24);
        root.gameObject.SetActive(false);
        return (root.gameObject, card);
    }

    /// <summary>A round close button at the card's top-right corner.</summary>
    public static Button CloseButton(RectTransform card) =>
        Round(card, "Close", HudIcons.Close, TopRight, new Vector2(-22, -22), 76, face: GamePlayArt.Current.Disc, faceColor: new Color(0.82f, 0.3f, 0.28f));

    /// <summary>A block of text inside a card, from <paramref name="top"/> down, <paramref name="inset"/> from the sides.</summary>
    public static Text Block(RectTransform card, string name, string text, int size, float top, float height, float inset = 60,
        TextAnchor alignment = TextAnchor.UpperLeft, Color? color = null)
    {
        var t = Raw(card, name, text, size, alignment, color: color);
        t.rectTransform.anchorMin = new Vector2(0, 1);
        t.rectTransform.anchorMax = new Vector2(1, 1);
        t.rectTransform.offsetMin = new Vector2(inset, -top - height);
        t.rectTransform.offsetMax = new Vector2(-inset, -top);
        return t;
    }

    /// <summary>A small red alert dot at the corner of a button, hidden until something asks for attention.</summary>
    public static GameObject AlertDot(Transform button, string name, Vector2 anchor, Color? color = null)
    {
        var rt = Rect(button, name, anchor, new Vector2(anchor.X > 0.5f ? -6 : 6, -6), new Vector2(30, 30), Centre);
        Img(rt, GamePlayArt.Current.Dot, color);
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }
}
