using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Game.presentation;
using Driftwood.Game.scenes.island;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The game scene's tutorial: its pickups, its arrows and skip button, and every HUD part each step
/// shows, points at or holds back, handed to the <see cref="Tutorial"/> component. Built last, once the
/// HUD, the craft panel and the task dialog exist.
/// </summary>
public static class GamePlayTutorial
{
    public const float SkipWidth = 300, SkipHeight = 72;

    public static Tutorial Build(RectTransform hud, GamePlayRefs r)
    {
        var c = r.Controller;
        var go = new GameObject("Tutorial");
        var t = go.AddComponent<Tutorial>();

        t.Buttons =
        [
            r.MoveStick, r.LookArea, r.AttackButton.gameObject, r.JumpButton.gameObject, c.ToolandBuildBar,
            r.AutoButton.gameObject, r.CraftButton.gameObject, r.BagButton.gameObject, r.TaskButton.gameObject,
        ];
        t.PauseButton = r.PauseButton.gameObject;
        t.ToolBar = c.ToolandBuildBar;
        t.ToolBar_Button = r.FoldToggle;
        t.HeldBack = [r.RewardsButton];

        // The bag screen.
        if (r.InventoryTabs.Length >= 3) (t.Craft, t.Shop, t.BackPack_Button) = (r.InventoryTabs[0], r.InventoryTabs[1], r.InventoryTabs[2]);
        t.InventoryaBack_Button = r.TabBarBack.gameObject;
        t.InventoryCloseButtons = c.Inventories.Where(b => b != null).Select(b => Named(b!.transform, "Close Inventory")).ToArray();
        t.InventoryaDel_Button = r.DeleteItemButton.gameObject;
        t.ConsumeButton = r.ConsumeItemButton.gameObject;

        // The craft panel: the list's recipes (the axe first), its craft button and its close button.
        var card = c.CraftDlg != null ? c.CraftDlg.transform.GetChild(0) : null;
        var recipes = card is null ? null : Named(card, "CraftItems_AllButtons") is { } list ? Named(list.transform, "Recipes") : null;
        t.CraftItems_AllButtons = recipes;
        t.axe = recipes != null && recipes.transform.childCount > 0 ? recipes.transform.GetChild(0).gameObject : null;
        t.craftbutton = c.Craft_Action_Fill != null ? c.Craft_Action_Fill.gameObject : null;
        var craftClose = card is null ? null : Named(card, "Close");
        t.craftPannelBackbutton = craftClose;
        t.CraftBack_Button = craftClose?.GetComponent<Button>();

        // The task dialog: its tabs (mission, hints, daily reward), its close button and the tutorial's gift.
        if (r.TaskTabs.Length >= 3) (t.Mission_Button, t.Hint_Button, t.DailyRewardButton) = (r.TaskTabs[0], r.TaskTabs[1], r.TaskTabs[2]);
        t.TaskBack_Button = r.TaskClose;
        if (c.DailyReward_Pannel != null) Gift(t, (RectTransform)c.DailyReward_Pannel.transform);

        t.GamePlayCanvas = c.Canvess;
        t.InventoryCanvas = c.Canvess;
        t.FloatingCanvas = c.FloatingCanvas?.gameObject;
        t._PickupItems = new[] { r.Island?.Pickups.FirstOrDefault()?.transform.parent?.gameObject, r.RandomLoot }
            .Where(g => g != null).ToArray();

        Pickups(t, r);
        Arrows(t, hud, r);
        t.SkipTutorial = SkipButton(hud, t, r);
        foreach (var pulsed in t.PulsedObjects())
            if (pulsed != null) HudTutorialArrow.Pulse(pulsed);

        if (c.Tutorial_Pannel != null && Named(c.Tutorial_Pannel.transform.GetChild(0), "Start Button")?.GetComponent<Button>() is { } start)
            start.onClick.AddListener(t.Handle_Tutorial);
        foreach (var tool in c.ToolBar_Button)
            if (tool?.GetComponent<Button>() is { } b) b.onClick.AddListener(() => { if (Tutorial.CheckStatus()) t.afterswitchweapon(); });
        // A finished mission's confirmation fades to the next one without the HUD over it.
        SessionHooks.HideTaskDoneCanvases = () =>
        {
            foreach (var canvas in new[] { t.GamePlayCanvas, t.InventoryCanvas })
                if (canvas != null) canvas.SetActive(false);
        };
        SessionHooks.GameplayButtons = shown =>
        {
            if (!t) return;
            if (shown) t.OnGameplayButtons();
            else t.OFFGameplayButtons();
        };
        return t;
    }

    // Under the first mission's "Tutorial Items"; the automatic walker may walk to each of them.
    private static void Pickups(Tutorial t, GamePlayRefs r)
    {
        var c = r.Controller;
        if (c.MissionObject(GameController.FirstIslandMission) is not { } mission || mission.transform.childCount <= GameController.TutorialPickupsChild)
            return;
        var holder = mission.transform.GetChild(GameController.TutorialPickupsChild);
        var startPoint = mission.transform.GetChild(0);
        var start = new IslandPose(startPoint.position, MathX.ToEuler(startPoint.rotation).Y);
        if (r.Island is { } island && island.MissionStarts.TryGetValue(GameController.FirstIslandMission, out var pose)) start = pose;
        (t.Tutorial_Items, t.Tutorial_Items2) = TutorialPickups.Build(holder, start, r.Island);
        if (r.Player.PlayerObj.GetComponent<Chaser>() is { } walker)
            foreach (var pickup in t.Tutorial_Items.transform.Children.Concat(t.Tutorial_Items2.transform.Children))
                walker.pickItemsfromGround.Add(pickup.gameObject);
    }

    // What each arrow state points at, and the key that does the same.
    private static void Arrows(Tutorial t, RectTransform hud, GamePlayRefs r)
    {
        var c = r.Controller;
        var (arrow, arrow2) = HudTutorialArrow.Build(hud, r);
        t.Arrow = arrow;
        t.Arrow2 = arrow2;
        SessionHooks.TutorialSecondArrow = shown =>
        {
            if (t.Arrow2 != null) t.Arrow2.gameObject.SetActive(shown && Tutorial.CheckStatus());
        };
        var points = new (string State, GameObject? Target, string Key)[]
        {
            ("Inventory", r.BagButton.gameObject, "Tab"),
            ("Consume", r.ConsumeItemButton.gameObject, "Enter"),
            ("InventoryBack", r.TabBarBack.gameObject, "Esc"),
            ("Auto", r.AutoButton.gameObject, "Q"),
            ("Craft", r.CraftButton.gameObject, "C"),
            ("CraftItem", t.axe, Tutorial.ChooseKey),
            ("CraftButton", t.craftbutton, "Enter"),
            ("CraftBack", t.craftPannelBackbutton, "Esc"),
            ("Task", r.TaskButton.gameObject, "T"),
            ("TaskClick", c.Mission_Pannel != null ? Named(c.Mission_Pannel.transform, "Task Description Button") : null, "Enter"),
            // The task dialog's tabs answer to their numbers, its first reward waiting to Enter.
            ("DailyrewardClick", Go(t.DailyRewardButton), "3"),
            ("DailyrewardCollect", Go(t.DailyRewardCollectButton), "Enter"),
            ("TaskBack", Go(t.TaskBack_Button), "Esc"),
        };
        foreach (var (state, target, key) in points)
            if (target?.transform is RectTransform rect) HudTutorialArrow.Point(arrow, state, rect, key);
        // The bag panel in use is chosen by the stored bag level when the visit begins, after this is built.
        HudTutorialArrow.Point(arrow, "Apple", () => Inventory.SlotsOf(c.InventoryPannel).FirstOrDefault()?.transform as RectTransform, Tutorial.ChooseKey);
    }

    private static GameObject SkipButton(RectTransform hud, Tutorial t, GamePlayRefs r)
    {
        // Under the vitals, clear of the stick and of the bag screen.
        var skip = Pill(hud, "Skip Tutorial Button", "SkipTutorial", GamePlayArt.Quiet, TopLeft, new Vector2(28, -212),
            new Vector2(SkipWidth, SkipHeight), 28);
        ((RectTransform)skip.transform).pivot = TopLeft;
        // With the playing HUD, beneath the dialogs and their shade, not over them.
        if (r.Controller.TaskDlg is { } firstDialog) skip.transform.SetSiblingIndex(firstDialog.transform.GetSiblingIndex());
        var key = Raw(skip.transform, "Key", "Backspace", 18, TextAnchor.LowerRight, color: GamePlayArt.Muted);
        key.rectTransform.offsetMin = new Vector2(16, 4);
        key.rectTransform.offsetMax = new Vector2(-18, -4);
        skip.onClick.AddListener(t.SkipTutorialFun);
        hud.gameObject.GetComponent<HudShortcuts>()?.Add(InputNames.SkipTutorial, skip);
        skip.gameObject.SetActive(false);
        return skip.gameObject;
    }

    // In the reward page's bottom line, which it covers while the tutorial runs; Enter takes it as it
    // takes the first reward waiting.
    private static void Gift(Tutorial t, RectTransform page)
    {
        var gift = Pill(page, "Tutorial Gift Button", "TutorialGift", GamePlayArt.Go, Bottom, new Vector2(0, 2), new Vector2(520, 56), 28);
        ((RectTransform)gift.transform).pivot = Bottom;
        gift.onClick.AddListener(t.ClaimTutorialGift);
        page.gameObject.GetComponent<HudShortcuts>()?.Add(InputNames.UseItem, gift);
        gift.gameObject.SetActive(false);
        t.DailyRewardCollectButton = gift;
        t.GiftCovers = Named(page, "Wheel Line");
    }

    private static GameObject? Named(Transform parent, string name) =>
        parent.Children.FirstOrDefault(child => child.gameObject.name == name)?.gameObject;

    private static GameObject? Go(Selectable? s) => s != null ? s.gameObject : null;
}
