/*
 * Lays out a whole HUD canvas in code and joins three parts: the bag panel, the session controller
 * that puts items into it, and the BagDemo driver that feeds the controller. The buttons call the
 * driver's public methods, and the driver writes the bag's state into a status text made here.
 * Small helpers create the labels, images and rectangles, which the callers then place or stretch.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Scenes;
using Driftwood.Platform.UI;
using Driftwood.Game.scenes.bag;
using Driftwood.Game.scenes.hud;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>
/// "bag-demo": a HUD canvas with the session controller and the level-2 bag. A dozen stacks arrive
/// through the controller at start, their notices rise one by one, and a thirteenth stack brings up
/// the full-bag notification. E gathers, F picks up from the ground, Q switches automatic pickup,
/// R empties the bag; the buttons on the right do the same.
/// </summary>
public static class BagDemoScene
{
    public const string Name = "bag-demo";

    /// <summary>The bag level shown: level 2, 4 × 3 slots.</summary>
    public const int BagLevel = 2;

    private static readonly Color Sea = new(0.07f, 0.16f, 0.2f);
    private static readonly Color Dusk = new(0.16f, 0.13f, 0.15f);

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var canvasGo = new GameObject("HUD Canvas", new RectTransform());
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>();
        var canvas = (RectTransform)canvasGo.transform;

        Backdrop(canvas);

        var title = Label(canvas, "Title", "<b>Driftwood</b>  <color=#B9A88C>bag and item intake</color>", 44, TextAnchor.MiddleLeft);
        Place(title.rectTransform, new Vector2(0, 1), new Vector2(48, -34), new Vector2(1100, 60), new Vector2(0, 1));

        // Levels count from 1 and the table from 0, so level 2 reads entry 1.
        var (w, h) = InventoryPanels.BagSizes[BagLevel - 1];
        var bag = InventoryPanels.BuildPanel(canvas, InventoryPanels.BagPanelName, "Backpack", w, h, bag: true);
        ((RectTransform)bag.transform).anchoredPosition = new Vector2(-430, -60);

        var controller = IntakeHud.Build(canvas);
        // BagDemo holds no reference to this panel: it opens, empties and counts the bag through
        // the controller's _inventory, and skips those steps while that is null.
        controller._inventory = bag;
        controller.InventoryPannel = bag.gameObject;

        // The buttons need the driver to call and the driver needs the status text built along
        // with them, so the driver is added first and given its text on the next line.
        var driver = canvasGo.AddComponent<BagDemo>();
        driver.status = BuildControls(canvas, driver);
        // Stacks can be dragged about the bag here too.
        DraggingLayer.Build(canvas);
    }

    // A dusk sky over the sea, in two bands with a soft horizon.
    private static void Backdrop(RectTransform canvas)
    {
        var sky = Img(canvas, "Sky", Dusk);
        sky.rectTransform.Stretch();
        var sea = Img(canvas, "Sea", Sea);
        sea.rectTransform.Stretch();
        // Stretched over the canvas first, then cut down to the lowest 42 percent, leaving the sky
        // visible above.
        sea.rectTransform.anchorMax = new Vector2(1, 0.42f);
        var haze = Img(canvas, "Horizon", new Color(0.36f, 0.26f, 0.22f, 0.55f));
        haze.rectTransform.Stretch();
        // The haze spans 0.40 to 0.46 of the height, so it straddles the sea's upper edge at 0.42,
        // and its partial alpha softens that line.
        haze.rectTransform.anchorMin = new Vector2(0, 0.4f);
        haze.rectTransform.anchorMax = new Vector2(1, 0.46f);
    }

    /// <summary>
    /// Builds the panel of buttons with the status area below them, and returns the status text for
    /// the driver to refill on each update.
    /// </summary>
    private static Text BuildControls(RectTransform canvas, BagDemo driver)
    {
        var art = InventoryArt.Current;
        var panel = Img(canvas, "Controls", Color.white);
        panel.sprite = art.Panel;
        panel.type = ImageType.Sliced;
        Place(panel.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(560, -60), new Vector2(520, 520), new Vector2(0.5f, 0.5f));
        var box = panel.rectTransform;

        var heading = Label(box, "Heading", "<b>Try it</b>", 32, TextAnchor.MiddleLeft);
        Place(heading.rectTransform, new Vector2(0, 1), new Vector2(30, -20), new Vector2(460, 50), new Vector2(0, 1));

        // Tops are 90 apart and buttons 72 high, which leaves gaps of 18; the last ends at -342,
        // above the status text at -370. The key letters are only caption text: BagDemo.Update
        // reads the input, so a changed binding needs its caption changed here.
        AddButton(box, "Gather Button", "Gather a resource   <color=#B9A88C>E</color>", -90, driver.Gather);
        AddButton(box, "Pickup Button", "Pick up from the ground   <color=#B9A88C>F</color>", -180, driver.PickUpFromGround);
        AddButton(box, "Empty Button", "Empty the bag   <color=#B9A88C>R</color>", -270, driver.EmptyBag);

        var status = Label(box, "Status", "", 26, TextAnchor.UpperLeft);
        status.color = HudArt.Muted;
        Place(status.rectTransform, new Vector2(0, 1), new Vector2(30, -370), new Vector2(460, 130), new Vector2(0, 1));

        // Parented to the canvas and not to the panel, so it is placed from the screen's lower
        // right corner.
        var hint = Label(canvas, "Hint", "Q or the round button: automatic pickup", 24, TextAnchor.MiddleRight);
        hint.color = HudArt.Muted;
        Place(hint.rectTransform, new Vector2(1, 0), new Vector2(-200, 100), new Vector2(600, 40), new Vector2(1, 0.5f));
        return status;
    }

    /// <summary>
    /// Here y is the offset of the button's top edge from the parent's top, negative going down.
    /// </summary>
    private static void AddButton(RectTransform parent, string name, string caption, float y, Action onClick)
    {
        var img = Img(parent, name, Color.white);
        img.sprite = InventoryArt.Current.Header;
        img.type = ImageType.Sliced;
        Place(img.rectTransform, new Vector2(0, 1), new Vector2(30, y), new Vector2(460, 72), new Vector2(0, 1));
        var label = Label(img.rectTransform, "Text", caption, 28, TextAnchor.MiddleLeft);
        label.rectTransform.Stretch();
        label.rectTransform.offsetMin = new Vector2(24, 0);
        // The label covers the whole button, so it is kept out of pointer hits and presses land on
        // the image beneath.
        label.raycastTarget = false;
        var button = img.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        button.onClick.AddListener(onClick);
    }

    /// <summary>
    /// Sets text and style but no position, so the caller must follow with Place or Stretch. The
    /// ink colour is a default that callers may override.
    /// </summary>
    private static Text Label(RectTransform parent, string name, string text, int size, TextAnchor alignment)
    {
        var rt = Rect(parent, name);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = alignment;
        t.color = HudArt.Ink;
        return t;
    }

    private static Image Img(RectTransform parent, string name, Color color)
    {
        var img = Rect(parent, name).gameObject.AddComponent<Image>();
        img.color = color;
        return img;
    }

    private static RectTransform Rect(RectTransform parent, string name)
    {
        // Passing a RectTransform makes it the object's transform, which the cast on the next line
        // depends on.
        var go = new GameObject(name, new RectTransform());
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        return rt;
    }

    /// <summary>
    /// With both anchors on one point, sizeDelta is the actual size and the position runs from that
    /// point to the pivot. The title, with anchor and pivot at (0, 1) and position (48, -34), has
    /// its top left corner 48 in and 34 down from the canvas corner.
    /// </summary>
    private static void Place(RectTransform rt, Vector2 anchor, Vector2 pos, Vector2 size, Vector2 pivot)
    {
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = pivot;
        rt.anchoredPosition = pos;
        rt.sizeDelta = size;
    }
}
