/*
 * Builds the top strip of the game screen in four steps: the vitals panel, the mission line, the
 * pause button and the fold-out bar. Each step creates its widgets under the HUD root, stores
 * those needed elsewhere in the shared references or on the controller, and connects button
 * presses to controller methods. Values that change during play are left to components added here,
 * which are given the images and texts to update. The controller and the player must already be
 * set in the references, because the steps read them while building.
 */
using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;
using Driftwood.Game.presentation;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The top of the game screen: the vitals at the left, the mission line with the task button and the
/// task bar in the middle, the pause button at the right and, under it, the fold-out bar.
/// </summary>
public static class HudTopBar
{
    /// <summary>Room at the end of the task bar for its "n / goal".</summary>
    public const float TaskCountWidth = 110;

    /// <summary>
    /// The pause listener looks up the controller in the references when pressed, while the other
    /// listeners here hold the controller found during the build.
    /// </summary>
    public static void Build(RectTransform hud, GamePlayRefs r)
    {
        Vitals(hud, r);
        MissionLine(hud, r);
        r.PauseButton = Round(hud, "Pause Button", HudIcons.Pause, TopRight, new Vector2(-28, -24), 104);
        r.PauseButton.onClick.AddListener(() => r.Controller.GernericFun(GameController.ActionPause));
        FoldOut(hud, r);
    }

    /// <summary>
    /// The component on the panel gets the player's vitals and, for each of the three rows, the
    /// fill image and number that the local function returns.
    /// </summary>
    private static void Vitals(RectTransform hud, GamePlayRefs r)
    {
        var panel = Panel(hud, "Vitals", TopLeft, new Vector2(28, -24), new Vector2(480, 168)).rectTransform;
        var bars = panel.gameObject.AddComponent<VitalsBars>();
        bars.vitals = r.Player.Vitals;
        (bars.health, bars.healthValue) = Row(panel, "Health", HudIcons.Heart, GamePlayArt.Health, 0);
        (bars.food, bars.foodValue) = Row(panel, "Hunger", HudIcons.Drumstick, GamePlayArt.Food, 1);
        (bars.water, bars.waterValue) = Row(panel, "Thirst", HudIcons.Drop, GamePlayArt.Water, 2);

        static (Image, Text) Row(RectTransform panel, string name, string glyph, Color color, int index)
        {
            var art = GamePlayArt.Current;
            // The row's pivot is at its left middle, so this is the height of its centre line:
            // -32, -84 and -136 for rows 0 to 2. Rows 48 high then cover 8 to 56, 60 to 108 and
            // 112 to 160 inside the panel's 168, with gaps of 4.
            float y = -32 - index * 52;
            var row = Rect(panel, name, TopLeft, new Vector2(0, y), new Vector2(480, 48), Left);
            var icon = Icon(row, "Icon", glyph, 44, color);
            icon.rectTransform.anchorMin = icon.rectTransform.anchorMax = Left;
            icon.rectTransform.anchoredPosition = new Vector2(46, 0);
            var track = Img(Rect(row, "Track", Left, new Vector2(82, 0), new Vector2(GamePlayArt.VitalBarWidth, GamePlayArt.VitalBarHeight)), art.VitalTrack);
            var fill = Img(Rect(track.rectTransform, "Fill", Centre, Vector2.Zero, new Vector2(GamePlayArt.VitalBarWidth, GamePlayArt.VitalBarHeight)), art.VitalFill, color);
            // The fill has the track's full size and is cut off horizontally by its fill amount,
            // so a change in value needs no resizing. It starts full, to match the starting text
            // of 100.
            fill.type = ImageType.Filled;
            fill.fillMethod = FillMethod.Horizontal;
            fill.fillAmount = 1f;
            var value = Raw(Rect(row, "Value", Left, new Vector2(396, 0), new Vector2(64, 40)), "Text", "100", 26, TextAnchor.MiddleRight, FontStyle.Bold);
            return (fill, value);
        }
    }

    private static void MissionLine(RectTransform hud, GamePlayRefs r)
    {
        var c = r.Controller;
        int mission = MissionTexts.Current();
        var panel = Panel(hud, "Mission Line", Top, new Vector2(0, -24), new Vector2(660, 120)).rectTransform;

        // The pivot is moved to the left edge just below, so 18 is the gap before the button. With
        // its width of 92 it ends at 110, leaving 18 before the text column at 128.
        r.TaskButton = Round(panel, "Task Button", HudIcons.Scroll, Left, new Vector2(18, 0), 92, face: GamePlayArt.Current.Disc,
            faceColor: GamePlayArt.Primary);
        ((RectTransform)r.TaskButton.transform).pivot = Left;
        r.TaskButton.onClick.AddListener(() => c.TaskDialougFun(GameController.WorkOpen));
        c.MissionAlertDot = AlertDot(r.TaskButton.transform, "Mission Alert Dot", TopRight);
        c.DailyRewardAlertDot = AlertDot(r.TaskButton.transform, "Daily Reward Alert Dot", TopLeft, new Color(1f, 0.78f, 0.2f));

        Raw(Rect(panel, "Mission Title", TopLeft, new Vector2(128, -12), new Vector2(510, 36), TopLeft), "Text",
            MissionTexts.Title(mission), 26, TextAnchor.MiddleLeft, FontStyle.Bold, GamePlayArt.Accent);
        // One text object is shared by the controller and the references, so a change through
        // either shows in the same line.
        c.TaskNotificationTextInGamePlay = r.TaskNotificationTextInGamePlay = Term(Rect(panel, "Task Line", TopLeft, new Vector2(128, -46), new Vector2(510, 40), TopLeft), "Text",
            MissionTexts.TaskTerm(mission), 30, TextAnchor.MiddleLeft, FontStyle.Bold);

        var art = GamePlayArt.Current;
        // The bar leaves room at its end for the count beside it.
        var size = new Vector2(GamePlayArt.TaskBarWidth - TaskCountWidth, GamePlayArt.TaskBarHeight);
        var bar = Rect(panel, "Task Bar", TopLeft, new Vector2(128, -94), size, Left);
        Img(bar, art.TaskTrack);
        var fill = Img(Rect(bar, "Task Bar Fill", Centre, Vector2.Zero, size), art.TaskFill, new Color(0.45f, 0.85f, 0.35f));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        // Hung from the bar's right end with a gap of 10 and a width of 100, which uses up exactly
        // the room of 110 taken off the bar.
        var count = Raw(Rect(bar, "Task Bar Count", Right, new Vector2(10, 0), new Vector2(TaskCountWidth - 10, 34), Left), "Text", "", 24,
            TextAnchor.MiddleLeft, FontStyle.Bold);
        var follow = bar.gameObject.AddComponent<TaskBarCount>();
        follow.fill = fill;
        follow.label = count;
        // A mission with no task bar goal gives 0 here.
        follow.goal = MissionPlans.Current.TaskBarGoalOf(mission) ?? 0;
        // Hidden at first; the controller receives both the bar and its fill.
        bar.gameObject.SetActive(false);
        c.TaskBar = bar.gameObject;
        c.TaskBar_Fill = fill;
    }

    // Child 0 is the tray that unrolls; child 1 the toggle, whose child 0 is the arrow.
    private static void FoldOut(RectTransform hud, GamePlayRefs r)
    {
        // The tray must be created before the toggle, since the child order follows the order of
        // creation.
        const float toggleWidth = 70, height = 136, buttonSize = 88;
        var barRt = Rect(hud, "Fold-out Bar", TopRight, new Vector2(-28, -150), new Vector2(toggleWidth, height), TopRight);

        // Three slots of 134 and 24 extra make the tray 426 wide. The offset keeps it 8 clear of
        // the toggle's 70.
        var trayImage = Panel(barRt, "Tray", Right, new Vector2(-toggleWidth - 8, 0), new Vector2(3 * (buttonSize + 46) + 24, height));
        var tray = trayImage.rectTransform;
        tray.gameObject.AddComponent<CanvasGroup>();
        // Falls back to the gift picture when there is no backpack icon.
        var backpack = art.icons.ItemIcons.Get("backpack") ?? HudIcons.Get(HudIcons.Gift);
        r.BagButton = Round(tray, "Bag Button", backpack, Left, new Vector2(24 + buttonSize / 2 + 10, 14), buttonSize, "Bag", iconScale: 0.72f);
        r.CraftButton = Round(tray, "Craft Button", HudIcons.Hammer, Left, new Vector2(24 + buttonSize * 1.5f + 56, 14), buttonSize, "Craft");
        var rewards = Round(tray, "Rewards Button", HudIcons.Gift, Left, new Vector2(24 + buttonSize * 2.5f + 102, 14), buttonSize, "Rewards");
        // The button offsets are meant as middles: 78, 212 and 346, which are 134 apart. Centring
        // the pivots makes them so, and the buttons then reach from 34 to 390 inside the tray.
        foreach (var b in new[] { r.BagButton, r.CraftButton, rewards }) ((RectTransform)b.transform).pivot = Centre;

        var toggleRt = Rect(barRt, "Toggle", Right, Vector2.Zero, new Vector2(toggleWidth, height), Right);
        var toggleImage = Img(toggleRt, GamePlayArt.Current.Glass, sliced: true, raycast: true);
        Icon(toggleRt, "Arrow", HudIcons.Chevron, 56).gameObject.AddComponent<TurnedPicture>();
        r.FoldToggle = toggleRt.gameObject.AddComponent<Button>();
        r.FoldToggle.targetGraphic = toggleImage;

        // The animator sits on the bar itself, above both tray and toggle, and is handed to the
        // controller, whose method the toggle calls.
        var animator = barRt.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = FoldOutBar.Controller();
        var c = r.Controller;
        c.OpenBar = animator;
        r.FoldToggle.onClick.AddListener(c.BarController);
        rewards.onClick.AddListener(() => c.InAppHandler("Open"));
        r.RewardsButton = rewards;
        r.BagButton.onClick.AddListener(c.ActiveInventoryDlg);
        // The craft panel's builder opens its own way in.
        Unavailable(r.CraftButton);
    }
}
