using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;
using Driftwood.Game.scenes.bag;

namespace Driftwood.Game.scenes.hud;

/// <summary>
/// The two notification panels, both hidden until shown: the main one near the top of the screen
/// (a header with the title, the body below it) and the second, plainer one lower down.
/// </summary>
public static class NotificationPanels
{
    public sealed record Main(GameObject Panel, Text Title, Text Body);

    public sealed record Second(GameObject Panel, Text Body);

    /// <summary>
    /// Where the main panel sits in the game scene: in the top row, between the mission line and the
    /// pause button, the one place no panel of the bag, craft or pause screens reaches.
    /// </summary>
    public static readonly Vector2 GameSceneOffset = new(-150, -24);
    public static readonly Vector2 GameSceneSize = new(460, 120);

    /// <summary>The main panel, centred at the top of <paramref name="parent"/>, for screens with room to spare.</summary>
    public static Main BuildMain(RectTransform parent) =>
        BuildMain(parent, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(720, 190));

    /// <summary>The main panel in the game scene's top row.</summary>
    public static Main BuildInTopRow(RectTransform parent) => BuildMain(parent, new Vector2(1f, 1f), GameSceneOffset, GameSceneSize);

    private static Main BuildMain(RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var art = InventoryArt.Current;
        var panel = Rect(parent, "Item Craft Notification", anchor, position, size, anchor);
        var bg = panel.gameObject.AddComponent<Image>();
        bg.sprite = art.Panel;
        bg.type = ImageType.Sliced;

        // The header takes a third of the panel, the body the rest, whatever the panel's size.
        float headerHeight = MathF.Round(size.Y * 0.32f);
        var header = Rect(panel, "Header", new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(size.X - 20, headerHeight), new Vector2(0.5f, 1f));
        var headerImage = header.gameObject.AddComponent<Image>();
        headerImage.sprite = art.Header;
        headerImage.type = ImageType.Sliced;
        headerImage.raycastTarget = false;
        var title = Label(header, "Title", (int)MathF.Min(32, headerHeight * 0.6f), FontStyle.Bold, HudArt.Ink);
        title.rectTransform.Stretch();

        float bodyHeight = size.Y - headerHeight - 24;
        var bodyRect = Rect(panel, "Description", new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(size.X - 40, bodyHeight), new Vector2(0.5f, 0f));
        var body = Label(bodyRect, "Text", 30, FontStyle.Normal, HudArt.Ink);
        body.rectTransform.Stretch();
        // Longer messages (and longer languages) shrink to fit rather than spill out of the panel.
        body.resizeTextForBestFit = true;
        body.resizeTextMinSize = 18;
        body.resizeTextMaxSize = 30;

        panel.gameObject.SetActive(false);
        return new Main(panel.gameObject, title, body);
    }

    public static Second BuildSecond(RectTransform parent)
    {
        var art = InventoryArt.Current;
        var panel = Rect(parent, "Tanning Fire Notification", new Vector2(0.5f, 0f), new Vector2(0, 200), new Vector2(640, 110), new Vector2(0.5f, 0f));
        var bg = panel.gameObject.AddComponent<Image>();
        bg.sprite = art.Panel;
        bg.type = ImageType.Sliced;
        var body = Label(panel, "Text", 30, FontStyle.Normal, HudArt.Ink);
        body.rectTransform.Stretch();
        body.rectTransform.offsetMin = new Vector2(24, 10);
        body.rectTransform.offsetMax = new Vector2(-24, -10);
        panel.gameObject.SetActive(false);
        return new Second(panel.gameObject, body);
    }

    private static Text Label(RectTransform parent, string name, int size, FontStyle style, Driftwood.Platform.Rendering.Color color)
    {
        var rt = Rect(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 40), new Vector2(0.5f, 0.5f));
        var t = rt.gameObject.AddComponent<Text>();
        t.fontSize = size;
        t.fontStyle = style;
        t.alignment = TextAnchor.MiddleCenter;
        t.color = color;
        t.raycastTarget = false;
        return t;
    }

    internal static RectTransform Rect(RectTransform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Vector2 pivot)
    {
        var go = new GameObject(name, new RectTransform());
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = pivot;
        rt.anchoredPosition = pos;
        rt.sizeDelta = size;
        return rt;
    }
}
