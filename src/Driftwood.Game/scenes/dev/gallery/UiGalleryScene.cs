/*
 * Assembles a static page of widgets in three columns, using its own small layout helpers instead
 * of the HUD's. Build generates the sprites, sets up the canvas and calls one builder per column.
 * Nearly all elements come through the same chain: Panel, Label and Img create an object through
 * Rect, which parents it and calls Place for anchors, position and size. The widgets of the first
 * column report to a shared status line through their listeners, while the fills of the third are
 * handed to a GalleryFills component. Values are set before listeners are attached, so the status
 * line keeps its opening text until someone acts.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Scenes;
using Driftwood.Platform.UI;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>
/// "ui-gallery": every widget of the UI layer on one 1920×1080 screen, built by code with generated
/// pictures: buttons (normal and disabled), a toggle, a slider, a drop-down, a scroll view holding a
/// grid of 60 slots, nine-slice panels, the three fills, rich text and a line in each script.
/// </summary>
public static class UiGalleryScene
{
    public const string Name = "ui-gallery";

    /// <summary>
    /// English, Russian, Vietnamese and Chinese, so the text renderer has to deal with plain Latin,
    /// Cyrillic, Latin with stacked accents and Han characters. BuildShowcase draws them in this
    /// order.
    /// </summary>
    public static readonly string[] SampleLines =
    [
        "Collect wood and stone, craft an axe.",
        "Собери дерево и камень",
        "Thu thập gỗ và đá, chế tạo rìu.",
        "收集木头和石头，制作斧头。",
    ];

    private static readonly Color Ink = new(0.93f, 0.92f, 0.88f);
    private static readonly Color Muted = new(0.65f, 0.66f, 0.68f);

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var panelSprite = GalleryArt.Panel(new Color(0.17f, 0.18f, 0.21f), new Color(0.36f, 0.38f, 0.43f), "Panel");
        var slotSprite = GalleryArt.Panel(new Color(0.11f, 0.12f, 0.14f), new Color(0.3f, 0.31f, 0.35f), "Slot");
        var buttonSprite = GalleryArt.Panel(new Color(0.3f, 0.46f, 0.62f), new Color(0.5f, 0.66f, 0.82f), "Button");
        var knob = GalleryArt.Disc(Color.white, 32, "Knob");
        var icons = GalleryArt.Icons();

        // The RectTransform is passed to the constructor so that the object's transform is one;
        // the cast two statements further down depends on it.
        var canvasGo = new GameObject("Canvas", new RectTransform());
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>();
        var canvas = (RectTransform)canvasGo.transform;

        // Added before the title and the columns, so that these later siblings are drawn over it.
        var bg = Stretch(canvas, "Background");
        bg.gameObject.AddComponent<Image>().color = new Color(0.08f, 0.09f, 0.11f);

        var title = Label(canvas, "Title", "<b>Driftwood</b>  <color=#9AA4B0>UI gallery</color>", 44, TextAnchor.MiddleLeft);
        // Anchor and pivot are both the top left corner, with y pointing up: the title's corner
        // lies 40 to the right of the canvas corner and 30 below it. The columns use the same
        // convention.
        Place(title.rectTransform, new Vector2(0, 1), new Vector2(40, -30), new Vector2(1200, 60), new Vector2(0, 1));

        var status = BuildWidgets(canvas, panelSprite, buttonSprite, knob);
        BuildSlots(canvas, panelSprite, slotSprite, icons);
        BuildShowcase(canvas, panelSprite);
    }

    /// <summary>
    /// Fills the left column from top to bottom at fixed offsets. The status label is made first
    /// because the listeners below capture it.
    /// </summary>
    private static Text BuildWidgets(RectTransform canvas, Sprite panel, Sprite buttonSprite, Sprite knob)
    {
        var box = Panel(canvas, "Widgets", panel, new Vector2(40, -120), new Vector2(520, 920));
        Heading(box, "Widgets", 0);
        var status = Label(box, "Status", "Press something.", 24, TextAnchor.MiddleLeft);
        status.color = Muted;
        // Anchored to the bottom left corner, unlike its neighbours, so the positive y of 30 lifts
        // it from the lower edge.
        Place(status.rectTransform, new Vector2(0, 0), new Vector2(30, 30), new Vector2(460, 40), Vector2.Zero);

        // Buttons are 70 high, so this one covers 70 to 140 below the top and the next, at 160,
        // leaves a gap of 20.
        var craft = MakeButton(box, "Craft Button", "Craft", buttonSprite, 70);
        craft.onClick.AddListener(() => status.text = "Clicked <b>Craft</b>");
        var disabled = MakeButton(box, "Disabled Button", "Disabled", buttonSprite, 160);
        disabled.interactable = false;
        // The message would appear only if a click got through to the disabled button, which makes
        // the text a visible test of interactable.
        disabled.onClick.AddListener(() => status.text = "This never shows");

        // Toggle: a box with a check mark, and a label.
        var toggleRow = Rect(box, "Auto Pickup Toggle", new Vector2(0, 1), new Vector2(30, -260), new Vector2(460, 50), new Vector2(0, 1));
        var boxImg = Img(toggleRow, "Background", panel, new Color(0.25f, 0.27f, 0.3f));
        Place(boxImg.rectTransform, new Vector2(0, 0.5f), new Vector2(25, 0), new Vector2(44, 44), new Vector2(0.5f, 0.5f));
        boxImg.type = ImageType.Sliced;
        var check = Img(boxImg.rectTransform, "Checkmark", knob, new Color(0.55f, 0.85f, 0.45f));
        Place(check.rectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(24, 24), new Vector2(0.5f, 0.5f));
        var toggle = toggleRow.gameObject.AddComponent<Toggle>();
        // The box is the part that reacts to the pointer, and the check mark is the part that
        // appears and disappears with the value.
        toggle.targetGraphic = boxImg;
        toggle.graphic = check;
        // Set before the listener is added, so switching it on here does not overwrite the status
        // text.
        toggle.isOn = true;
        toggle.onValueChanged.AddListener(on => status.text = on ? "Auto pickup <color=#8CD873>on</color>" : "Auto pickup <color=#E07060>off</color>");
        var toggleLabel = Label(toggleRow, "Label", "Auto pickup", 28, TextAnchor.MiddleLeft);
        Place(toggleLabel.rectTransform, new Vector2(0, 0.5f), new Vector2(65, 0), new Vector2(380, 50), new Vector2(0, 0.5f));

        // Slider: background, fill area with fill, handle area with handle.
        var sliderGo = Rect(box, "Volume Slider", new Vector2(0, 1), new Vector2(30, -350), new Vector2(460, 40), new Vector2(0, 1));
        var track = Img(sliderGo, "Background", panel, new Color(0.1f, 0.11f, 0.13f));
        track.type = ImageType.Sliced;
        track.rectTransform.Stretch();
        var fillArea = Stretch(sliderGo, "Fill Area");
        var fill = Img(fillArea, "Fill", panel, new Color(0.35f, 0.6f, 0.85f));
        fill.type = ImageType.Sliced;
        fill.rectTransform.Stretch();
        // Pulled in by 10 at both ends, which leaves the handle 440 of the slider's 460 units to
        // travel.
        var handleArea = Stretch(sliderGo, "Handle Slide Area");
        handleArea.offsetMin = new Vector2(10, 0);
        handleArea.offsetMax = new Vector2(-10, 0);
        var handle = Img(handleArea, "Handle", knob, Color.white);
        // A width of 40 and no height of its own: the height comes from the slider stretching the
        // handle's anchors across the handle area.
        handle.rectTransform.sizeDelta = new Vector2(40, 0);
        var slider = sliderGo.gameObject.AddComponent<Slider>();
        slider.targetGraphic = handle;
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        // The upper limit must be raised before the value is set; with a smaller limit still in
        // force, 60 would be clamped to it. As with the toggle, the listener follows last.
        slider.maxValue = 100;
        slider.wholeNumbers = true;
        slider.value = 60;
        slider.onValueChanged.AddListener(v => status.text = $"Volume {v:0}");

        // Drop-down of the languages.
        var ddImg = Img(box, "Language Dropdown", panel, new Color(0.24f, 0.26f, 0.3f));
        ddImg.type = ImageType.Sliced;
        Place(ddImg.rectTransform, new Vector2(0, 1), new Vector2(30, -430), new Vector2(460, 60), new Vector2(0, 1));
        // Left empty here, since the drop-down writes the chosen option into it through
        // captionText.
        var caption = Label(ddImg.rectTransform, "Label", "", 28, TextAnchor.MiddleLeft);
        caption.rectTransform.Stretch();
        caption.rectTransform.offsetMin = new Vector2(16, 0);
        var dropdown = ddImg.gameObject.AddComponent<Dropdown>();
        dropdown.captionText = caption;
        dropdown.AddOptions(["English", "Русский", "Tiếng Việt", "中文", "Deutsch", "Español", "Français"]);
        // The event passes an index, not a text, so the caption is looked up in the options when
        // the choice is made: index 2 gives "Tiếng Việt".
        dropdown.onValueChanged.AddListener(i => status.text = "Language: " + dropdown.options[i].text);

        var hint = Label(box, "Hint", "Drag the grid, turn the wheel over it, open the list.", 22, TextAnchor.UpperLeft);
        hint.color = Muted;
        Place(hint.rectTransform, new Vector2(0, 1), new Vector2(30, -520), new Vector2(460, 90), new Vector2(0, 1));
        return status;
    }

    /// <summary>
    /// Builds the middle column as nested layers: the view clips and receives the drag, the content
    /// inside it grows with its slots, and the grid places them.
    /// </summary>
    private static void BuildSlots(RectTransform canvas, Sprite panel, Sprite slotSprite, Sprite[] icons)
    {
        var box = Panel(canvas, "Inventory", panel, new Vector2(600, -120), new Vector2(680, 920));
        Heading(box, "Scroll view: 60 slots", 0);

        var view = Img(box, "Scroll View", slotSprite, new Color(0.6f, 0.6f, 0.65f, 0.5f));
        view.type = ImageType.Sliced;
        view.rectTransform.Stretch();
        view.rectTransform.offsetMin = new Vector2(20, 20);
        view.rectTransform.offsetMax = new Vector2(-20, -80);
        // Cuts off the slots that extend beyond the view; without it they would be drawn over the
        // heading and below the panel.
        view.gameObject.AddComponent<Mask>();

        var content = Rect(view.rectTransform, "Content", new Vector2(0, 1), Vector2.Zero, new Vector2(0, 0), new Vector2(0, 1));
        // Widens the anchors from the top left corner to the whole top edge. With a size of 0
        // across, the content is then exactly as wide as the view, and its top pivot makes it grow
        // downwards.
        content.anchorMax = Vector2.One;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(96, 96);
        grid.spacing = new Vector2(8, 8);
        grid.padding = new RectOffset(12, 12, 12, 12);
        grid.constraint = GridConstraint.FixedColumnCount;
        // Six columns fill the view exactly: 6 × 96 + 5 × 8 + 2 × 12 = 640, which is the panel's
        // 680 less two margins of 20. Changing cell size, spacing or padding alone breaks that
        // fit.
        grid.constraintCount = 6;
        // Takes the height from the grid. Sixty slots make ten rows, 10 × 96 + 9 × 8 + 24 = 1056,
        // against a view of 820, so there is something to scroll.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;

        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;

        // The number of slots follows the icon array, not the figure in the heading. Names count
        // from 1.
        for (int i = 0; i < icons.Length; i++)
        {
            var slot = Img(content, (i + 1).ToString(), slotSprite, Color.white);
            slot.type = ImageType.Sliced;
            slot.gameObject.tag = "Slot";
            var itemView = Stretch(slot.rectTransform, "Item");
            var icon = Img(itemView, "Icon", icons[i], Color.white);
            icon.rectTransform.Stretch();
            icon.rectTransform.offsetMin = new Vector2(12, 12);
            icon.rectTransform.offsetMax = new Vector2(-12, -12);
            icon.preserveAspect = true;
            // Lets the pointer through to the slot behind, as does the same setting on the amount.
            icon.raycastTarget = false;
            // Gives varied but repeatable amounts from 1 to 20: slot index 0 shows 1, index 1
            // shows 8 and index 3 shows 21 % 20 + 1 = 2.
            var amount = Label(itemView, "Amount", ((i * 7) % 20 + 1).ToString(), 22, TextAnchor.LowerRight);
            amount.rectTransform.Stretch();
            amount.rectTransform.offsetMax = new Vector2(-8, 0);
            amount.raycastTarget = false;
        }
    }

    /// <summary>
    /// Fills the right column from top to bottom: sliced panels, fills, rich text, then the sample
    /// lines.
    /// </summary>
    private static void BuildShowcase(RectTransform canvas, Sprite panel)
    {
        var box = Panel(canvas, "Showcase", panel, new Vector2(1320, -120), new Vector2(560, 920));
        Heading(box, "Panels, fills, text", 0);

        // Nine-slice: one sprite, three very different sizes, corners unstretched.
        var wood = GalleryArt.Panel(new Color(0.55f, 0.4f, 0.27f), new Color(0.85f, 0.68f, 0.45f), "Wood Panel");
        // Left edge of the next panel, moved on by the width just placed plus 15. The three start
        // at 30, 135 and 340, and the last ends at 540 within the 560 column.
        float x = 30;
        foreach (var size in new[] { new Vector2(90, 90), new Vector2(190, 60), new Vector2(200, 130) })
        {
            var p = Img(box, $"Nine-slice {size.X}x{size.Y}", wood, Color.white);
            p.type = ImageType.Sliced;
            Place(p.rectTransform, new Vector2(0, 1), new Vector2(x, -80), size, new Vector2(0, 1));
            x += size.X + 15;
        }

        // Receives the three images and the readout label once they exist, further down.
        var fills = box.gameObject.AddComponent<GalleryFills>();
        var hBar = FillImage(box, "Fill Horizontal", FillMethod.Horizontal, new Vector2(30, -240), new Vector2(300, 36), new Color(0.85f, 0.35f, 0.3f));
        var vBar = FillImage(box, "Fill Vertical", FillMethod.Vertical, new Vector2(350, -240), new Vector2(36, 130), new Color(0.35f, 0.7f, 0.9f));
        var radial = FillImage(box, "Fill Radial", FillMethod.Radial360, new Vector2(410, -240), new Vector2(120, 120), new Color(0.9f, 0.8f, 0.3f));
        // The cast is needed because fillOrigin is a plain integer, whose meaning depends on the
        // fill method. The radial fill therefore begins at the top.
        radial.fillOrigin = (int)Origin360.Top;
        fills.images.AddRange([hBar, vBar, radial]);
        var readout = Label(box, "Fill Readout", "", 22, TextAnchor.MiddleLeft);
        readout.color = Muted;
        Place(readout.rectTransform, new Vector2(0, 1), new Vector2(30, -290), new Vector2(300, 40), new Vector2(0, 1));
        fills.readout = readout;

        var rich = Label(box, "Rich Text",
            "<b>Bold</b>, <i>italic</i>, <color=#E8A33C>amber</color>, <size=40>big</size> and <b><color=#7FD36B>nested <i>styles</i></color></b>. <unknown> tags stay as text.",
            28, TextAnchor.UpperLeft);
        Place(rich.rectTransform, new Vector2(0, 1), new Vector2(30, -400), new Vector2(500, 170), new Vector2(0, 1));

        float y = -590;
        foreach (var line in SampleLines)
        {
            var t = Label(box, "Sample", line, 30, TextAnchor.UpperLeft);
            // Placed before its height is measured below, since wrapping depends on the width: at
            // the 100 units Label starts with, the text would break into more lines than at 500.
            Place(t.rectTransform, new Vector2(0, 1), new Vector2(30, y), new Vector2(500, 80), new Vector2(0, 1));
            // A height above 45 means that text of size 30 has wrapped, so the next line moves
            // down by 85 instead of 48. After a one-line first sample the second starts at -638,
            // after a wrapped one at -675.
            y -= t.preferredHeight > 45 ? 85 : 48;
        }
    }

    /// <summary>
    /// Makes a translucent backing with the coloured fill stretched over it, so the unfilled
    /// remainder stays visible. The inner image is returned, because that is the one whose fill
    /// amount changes.
    /// </summary>
    private static Image FillImage(RectTransform parent, string name, FillMethod method, Vector2 pos, Vector2 size, Color color)
    {
        var back = Img(parent, name + " Back", null, new Color(0, 0, 0, 0.35f));
        Place(back.rectTransform, new Vector2(0, 1), pos, size, new Vector2(0, 1));
        var img = Img(back.rectTransform, name, null, color);
        img.rectTransform.Stretch();
        img.type = ImageType.Filled;
        img.fillMethod = method;
        img.fillAmount = 0.6f;
        return img;
    }

    /// <summary>
    /// Takes top as a positive distance below the parent's upper edge and negates it for the
    /// anchored position.
    /// </summary>
    private static Button MakeButton(RectTransform parent, string name, string caption, Sprite sprite, float top)
    {
        var img = Img(parent, name, sprite, Color.white);
        img.type = ImageType.Sliced;
        Place(img.rectTransform, new Vector2(0, 1), new Vector2(30, -top), new Vector2(460, 70), new Vector2(0, 1));
        var label = Label(img.rectTransform, "Text", caption, 32, TextAnchor.MiddleCenter);
        label.rectTransform.Stretch();
        // Keeps the caption from catching the pointer, so the press lands on the image that
        // carries the Button.
        label.raycastTarget = false;
        return img.gameObject.AddComponent<Button>();
    }

    /// <summary>
    /// Returns the transform rather than the image, as callers use the panel as a parent for
    /// further widgets.
    /// </summary>
    private static RectTransform Panel(RectTransform parent, string name, Sprite sprite, Vector2 topLeft, Vector2 size)
    {
        var img = Img(parent, name, sprite, Color.white);
        img.type = ImageType.Sliced;
        Place(img.rectTransform, new Vector2(0, 1), topLeft, size, new Vector2(0, 1));
        return img.rectTransform;
    }

    private static void Heading(RectTransform parent, string text, float top)
    {
        var t = Label(parent, "Heading", $"<b>{text}</b>", 30, TextAnchor.MiddleLeft);
        Place(t.rectTransform, new Vector2(0, 1), new Vector2(30, -15 - top), new Vector2(600, 50), new Vector2(0, 1));
    }

    /// <summary>
    /// Starts as a centred box of 100 by 40; callers follow up with Place or Stretch to give it its
    /// real position and size.
    /// </summary>
    private static Text Label(RectTransform parent, string name, string text, int size, TextAnchor alignment)
    {
        var rt = Rect(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 40), new Vector2(0.5f, 0.5f));
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = alignment;
        t.color = Ink;
        return t;
    }

    /// <summary>
    /// The sprite may be null, as in FillImage, which leaves the colour alone to define the look.
    /// Position and size are provisional, as with Label.
    /// </summary>
    private static Image Img(RectTransform parent, string name, Sprite? sprite, Color color)
    {
        var rt = Rect(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100), new Vector2(0.5f, 0.5f));
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color;
        return img;
    }

    /// <summary>
    /// The zero position and size passed to Rect are just a start; the Stretch call then spreads
    /// the anchors over the parent.
    /// </summary>
    private static RectTransform Stretch(RectTransform parent, string name)
    {
        var rt = Rect(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        rt.Stretch();
        return rt;
    }

    /// <summary>
    /// The parent is set without keeping the world position, so the layout is governed by the
    /// parent-relative values that Place writes next.
    /// </summary>
    private static RectTransform Rect(RectTransform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Vector2 pivot)
    {
        var go = new GameObject(name, new RectTransform());
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        Place(rt, anchor, pos, size, pivot);
        return rt;
    }

    /// <summary>
    /// Puts both anchors on one point, so the element keeps a fixed size when its parent is resized
    /// and sizeDelta is that size itself. Calling it on a stretched element undoes the stretching,
    /// so wider anchors must be set afterwards.
    /// </summary>
    private static void Place(RectTransform rt, Vector2 anchor, Vector2 pos, Vector2 size, Vector2 pivot)
    {
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot;
        rt.anchoredPosition = pos;
        rt.sizeDelta = size;
    }
}
