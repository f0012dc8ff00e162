using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;
using Driftwood.Game.art.icons;
using Driftwood.Game.scenes.bag;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The bag screen's holder. Its children, in order: 0 the craft panel, 1 the video-reward panel, 2 the
/// tab bar (drawn over both, so its tabs stay at hand while either is up), 3 the character portrait's
/// frame (which closing the bag hides, as child 3 of the bag's parent), then the five bag panels,
/// level 1 first. The screen sits between the left and right thumbs' controls, below the vitals: the
/// tab bar on top, the portrait and the bag side by side under it, the craft and reward cards under it
/// at full width.
/// </summary>
public static class HudInventoryScreen
{
    /// <summary>Left edge of the tab bar and the portrait, clear of the move stick.</summary>
    public const float ScreenLeft = 420;
    /// <summary>Width of the tab bar: the portrait and the widest bag beside it, ending clear of the fold-out tray.</summary>
    public const float Width = 938;
    public const float TabBarTop = 208, TabBarHeight = 92;
    /// <summary>Top of what the tab bar switches between.</summary>
    public const float ContentTop = 316;
    public const float PortraitWidth = 280, PortraitHeight = 430, Gap = 24;
    /// <summary>Height of the craft and reward cards, which end just above the bottom of the screen.</summary>
    public const float CardHeight = 740;

    /// <summary>The rewards a watched video can give, in the panel's order: the reward's name, its picture and its terms.</summary>
    public static readonly IReadOnlyList<(string Reward, string Icon, string Title, string Text)> VideoRewards =
    [
        ("Thirst", "waterbottle", "RewardThirst", "RewardThirstText"),
        ("Hunger", "bakedmeat", "RewardHunger", "RewardHungerText"),
        ("Health", "medkit", "RewardHealth", "RewardHealthText"),
        ("Rawhide", "rawhide", "RewardRawhide", "RewardRawhideText"),
        ("BagPack", "backpack", "RewardBagPack", "RewardBagPackText"),
    ];

    public static void Build(RectTransform hud, GamePlayRefs r)
    {
        var c = r.Controller;
        var holder = Stretch(hud, "Inventory Screen");
        CraftPanel(holder, c);
        VideoRewardPanel(holder, c);
        TabBar(holder, r);
        Portrait(holder, c);
        var bags = InventoryPanels.BuildBagPanels(holder);
        c.Inventories = bags;
        // Hung by the top-left corner, so a bigger bag grows right and down, away from the portrait.
        foreach (var bag in bags)
        {
            var rt = (RectTransform)bag.transform;
            rt.anchorMin = rt.anchorMax = rt.pivot = TopLeft;
            rt.anchoredPosition = new Vector2(ScreenLeft + PortraitWidth + Gap, -ContentTop);
        }
        HudBagActions.Build(holder, r);
    }

    // Child 0 the bar's background; 1 craft, 2 video rewards, 3 bag; the last child closes the screen.
    private static void TabBar(RectTransform holder, GamePlayRefs r)
    {
        var bar = Rect(holder, "Tab Bar", TopLeft, new Vector2(ScreenLeft, -TabBarTop), new Vector2(Width, TabBarHeight), TopLeft);
        Img(Stretch(bar, "Background"), GamePlayArt.Current.Glass, sliced: true, raycast: true);
        const float tab = 250, step = tab + 16, inset = 14 + tab / 2;
        var size = new Vector2(tab, 72);
        var craft = HudTabs.Tab(bar, "Craft Tab", "Craft", HudIcons.Get(HudIcons.Hammer), Left, new Vector2(inset, 0), size);
        var rewards = HudTabs.Tab(bar, "Rewards Tab", "Rewards", HudIcons.Get(HudIcons.Gift), Left, new Vector2(inset + step, 0), size);
        var bag = HudTabs.Tab(bar, "Bag Tab", "Bag", ItemIcons.Get("backpack") ?? HudIcons.Get(HudIcons.Gift), Left,
            new Vector2(inset + 2 * step, 0), size);
        r.InventoryTabs = [craft, rewards, bag];
        r.TabBarBack = Round(bar, "Back Button", HudIcons.Close, Right, new Vector2(-54, 0), 76, face: GamePlayArt.Current.Disc,
            faceColor: new Color(0.82f, 0.3f, 0.28f));
        ((RectTransform)r.TabBarBack.transform).pivot = Centre;
        // The bar is up for as long as the bag screen is.
        bar.gameObject.AddComponent<ModalPanel>();
        bar.gameObject.SetActive(false);
        var c = r.Controller;
        c.Buttons_ICIPannel = bar.gameObject;
        rewards.onClick.AddListener(() => c.InAppHandler("Open"));
        // Like the reward panel's close button, it takes down the whole bag screen, whichever panel of it is up.
        r.TabBarBack.onClick.AddListener(c.CloseInventoryDlg);
        bag.onClick.AddListener(c.ActiveInventoryDlg);
        // The craft panel's builder opens its own tab.
        Unavailable(craft);
    }

    // A card below the tab bar, centred across the screen, over a backdrop that keeps taps off the world.
    private static (GameObject Dialog, RectTransform Card) Card(RectTransform holder, string name, string title, float width)
    {
        var (dialog, card) = Dialog(holder, name, title, new Vector2(width, CardHeight));
        card.anchorMin = card.anchorMax = card.pivot = Top;
        card.anchoredPosition = new Vector2(0, -ContentTop);
        return (dialog, card);
    }

    // Empty until the recipes come: the named parts the craft code looks for, in a styled panel.
    private static void CraftPanel(RectTransform holder, GameController c)
    {
        var (dialog, card) = Card(holder, "Craft Panel", HudText.Tr("Craft"), 1500);
        c.CraftDlg = dialog;

        var list = Panel(card, "CraftItems_AllButtons", TopLeft, new Vector2(40, -116), new Vector2(600, 600), pivot: TopLeft).rectTransform;
        var storage = new List<Button>();
        for (int i = 0; i < 3; i++)
        {
            var b = Pill(list, "Storage Box Button " + (i + 1), "StorageBoxLevel" + (i + 1), GamePlayArt.Quiet, Top,
                new Vector2(0, -30 - i * 110), new Vector2(540, 92), 30);
            ((RectTransform)b.transform).pivot = Top;
            Unavailable(b);
            storage.Add(b);
        }
        c.StorageBox_Button = storage.ToArray();

        var selector = Img(Rect(list, "CraftItemSelector", TopLeft, Vector2.Zero, new Vector2(540, 92)), InventoryArt.Current.Frame, sliced: true);
        selector.gameObject.SetActive(false);

        var detail = Rect(card, "CraftItemDetail", TopRight, new Vector2(-40, -116), new Vector2(780, 600), TopRight);
        Img(detail, GamePlayArt.Current.Glass, sliced: true);
        var header = Rect(detail, "Header", Top, new Vector2(0, -20), new Vector2(740, 160), Top);
        Img(Rect(header, "CraftItemTitleImage", Left, new Vector2(90, 0), new Vector2(150, 150), Centre), null, Color.clear).preserveAspect = true;
        Raw(Rect(header, "CraftItemInfoText", Left, new Vector2(190, 0), new Vector2(540, 160), Left), "Text", "", 28, TextAnchor.MiddleLeft);
        var rows = Rect(detail, "Rows", Top, new Vector2(0, -196), new Vector2(740, 260), Top);
        var layout = rows.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 8;
        layout.childForceExpandHeight = false;
        Row(detail);
        var craft = Rect(detail, "Craft_Action_Fill", Bottom, new Vector2(0, 24), new Vector2(360, 96), new Vector2(0.5f, 0f));
        var fill = Img(craft, GamePlayArt.Current.Pill, GamePlayArt.Primary, sliced: true, raycast: true);
        Term(craft, "Text", "CraftAction", 36, style: FontStyle.Bold);
        var craftButton = craft.gameObject.AddComponent<Button>();
        craftButton.targetGraphic = fill;
        Unavailable(craftButton);
        detail.gameObject.SetActive(false);
        c.CraftItemDetail = detail.gameObject;
    }

    // One ingredient row: 0 the name, 1 the picture, 2 the amount needed, 3 the amount in the bag.
    private static void Row(RectTransform detail)
    {
        var row = Rect(detail, "CraftItemInfoPrefeb", Top, Vector2.Zero, new Vector2(740, 64), Top);
        Img(row, GamePlayArt.Current.Slot, sliced: true);
        Raw(Rect(row, "Name", Left, new Vector2(90, 0), new Vector2(360, 56), Left), "Text", "", 28, TextAnchor.MiddleLeft);
        Img(Rect(row, "Picture", Left, new Vector2(44, 0), new Vector2(52, 52), Centre), null, Color.clear).preserveAspect = true;
        Raw(Rect(row, "Needed", Right, new Vector2(-170, 0), new Vector2(120, 56), Right), "Text", "", 28, TextAnchor.MiddleRight);
        Raw(Rect(row, "In Bag", Right, new Vector2(-30, 0), new Vector2(120, 56), Right), "Text", "", 28, TextAnchor.MiddleRight,
            color: GamePlayArt.Accent);
        row.gameObject.SetActive(false);
    }

    private static void VideoRewardPanel(RectTransform holder, GameController c)
    {
        var (dialog, card) = Card(holder, "Video Reward Panel", HudText.Tr("FreeRewards"), 1400);
        c.InappDialoug = dialog;

        var tabs = Rect(card, "Tabs", Top, new Vector2(0, -118), new Vector2(1300, 80), Top);
        var watchVideo = HudTabs.Tab(tabs, "WatchVideo", "WatchVideo", HudIcons.Get(HudIcons.Video), Left, new Vector2(170, 0), new Vector2(320, 76));
        c.Shops_Button = [watchVideo];
        watchVideo.onClick.AddListener(() => c.SelectShopTab(0));

        const float cardWidth = 236, gap = 20;
        float left = -(VideoRewards.Count * cardWidth + (VideoRewards.Count - 1) * gap) / 2 + cardWidth / 2;
        for (int i = 0; i < VideoRewards.Count; i++)
        {
            var (reward, icon, title, text) = VideoRewards[i];
            var tile = Panel(card, reward + " Reward", Centre, new Vector2(left + i * (cardWidth + gap), -70), new Vector2(cardWidth, 420)).rectTransform;
            Icon(tile, "Picture", ItemIcons.Get(icon) ?? HudIcons.Get(HudIcons.Gift), 120).rectTransform.anchoredPosition = new Vector2(0, 120);
            Block(tile, "Title", HudText.Tr(title), 30, 210, 44, 10, TextAnchor.MiddleCenter, GamePlayArt.Accent).fontStyle = FontStyle.Bold;
            Block(tile, "Text", HudText.Tr(text), 24, 256, 80, 16, TextAnchor.UpperCenter, GamePlayArt.Muted);
            var watch = Pill(tile, "Watch Button", "Watch", GamePlayArt.Go, Bottom, new Vector2(0, 20), new Vector2(200, 72), 28);
            ((RectTransform)watch.transform).pivot = new Vector2(0.5f, 0f);
            // Videos come with the ad network; until then the button says so by its look.
            Unavailable(watch);
        }
        Block(card, "Note", HudText.Tr("NoVideo"), 26, 690, 40, alignment: TextAnchor.MiddleCenter, color: GamePlayArt.Muted);
        CloseButton(card).onClick.AddListener(c.CloseInventoryDlg);
    }

    private static void Portrait(RectTransform holder, GameController c)
    {
        var frame = Panel(holder, "Character Frame", TopLeft, new Vector2(ScreenLeft, -ContentTop), new Vector2(PortraitWidth, PortraitHeight),
            GamePlayArt.Current.Card, TopLeft).rectTransform;
        var picture = Rect(frame, "Character Image", Top, new Vector2(0, -20), new Vector2(240, 343), Top);
        var character = Img(picture, null, Color.white);
        character.preserveAspect = true;
        c.CharacterImage = character;
        Block(frame, "Caption", HudText.Tr("Survivor"), 30, 370, 50, 10, TextAnchor.MiddleCenter, GamePlayArt.Accent).fontStyle = FontStyle.Bold;
        frame.gameObject.SetActive(false);
    }
}
