/*
 * Builds the task dialog once for the current mission and hands its pieces to the controller and
 * to the shared references. A row of tabs sits above three pages that fill the same area, with the
 * mission page active at first and the hint and daily-reward pages hidden. Pressing a tab passes
 * that button to the controller, while a key component gets the same tabs and the hint page. The
 * last step points two static hooks at this controller, so item events from the inventory and the
 * pickup range reach it.
 */
using Driftwood.Game.presentation;
using Driftwood.Platform.Input;
using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The task dialog: three tabs named as the mission dialog's code expects ("Mission", "DailyTask",
/// "DailyReward", then a last child that is not a tab) over the mission, hint and daily-reward panels.
/// </summary>
public static class HudTaskDialog
{
    /// <summary>
    /// The order here is the order of the buttons on screen and in the array of tabs. The mission
    /// tab must stay first, because the build takes button 0 as the controller's mission tab.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, string Term)> Tabs =
        [(GameController.TabMission, "TabMission"), (GameController.TabHints, "TabHints"), (GameController.TabDailyReward, "TabDailyReward")];

    public static void Build(RectTransform hud, GamePlayRefs r)
    {
        // Read once, here: the task line and the story below are both filled from this mission
        // number.
        int mission = MissionTexts.Current();
        var c = r.Controller;
        var (dialog, card) = Dialog(hud, "Task Dialog", HudText.Tr("Tasks"), new Vector2(1300, 820));
        c.TaskDlg = dialog;

        var tabs = Rect(card, "Tabs", Top, new Vector2(0, -120), new Vector2(1180, 84), Top);
        var buttons = new List<Button>();
        for (int i = 0; i < Tabs.Count; i++)
        {
            // The positions are middles, so tabs 370 wide at 190, 590 and 990 cover 5 to 375, 405
            // to 775 and 805 to 1175, which fits the row of 1180 with gaps of 30. A fourth tab
            // would run past the row.
            var b = HudTabs.Tab(tabs, Tabs[i].Name, Tabs[i].Term, null, Left, new Vector2(190 + i * 400, 4), new Vector2(370, 76));
            // The variable is declared inside the loop, so each listener keeps its own button and
            // not the last one made.
            b.onClick.AddListener(() => c.MissionTaskbutton(b));
            buttons.Add(b);
        }
        // Added after the loop, so the tabs keep child indexes 0 to 2 and this line is the last
        // child.
        Img(Rect(tabs, "Rule", Bottom, Vector2.Zero, new Vector2(1180, 4)), null, GamePlayArt.Muted.WithAlpha(0.4f));
        r.TaskTabs = buttons.ToArray();
        c.MissionTab = buttons[0];
        var keys = dialog.AddComponent<TaskDialogKeys>();
        keys.tabs = r.TaskTabs;

        var missionPanel = (RectTransform)Page(card, "Mission Panel", active: true).transform;
        c.Mission_Pannel = missionPanel.gameObject;
        c.MissionTextButton = r.MissionTextButton = Block(missionPanel, "Task Line", HudText.Tr(MissionTexts.TaskTerm(mission)), 36, 0, 56,
            inset: 0, color: GamePlayArt.Accent);
        StoryButton(missionPanel, r, HudText.Tr(MissionTexts.StoryTerm(mission)));
        HudMissionDetail.Build(missionPanel, c);

        c.Hint_Pannel = Page(card, "Hint Panel", active: false);
        keys.hints = HudHintPage.Build((RectTransform)c.Hint_Pannel.transform, c);
        keys.hintPage = c.Hint_Pannel;
        c.DailyReward_Pannel = Page(card, "Daily Reward Panel", active: false);
        HudDailyRewards.Build((RectTransform)c.DailyReward_Pannel.transform, r);

        r.TaskClose = CloseButton(card);
        r.TaskClose.gameObject.name = "Task Close";
        r.TaskClose.onClick.AddListener(() => c.TaskDialougFun("Close"));
        c.PickupHand_Animated = r.PickupHand_Animated;
        // The bag's first-pickup hint and the pickup range's wanted-item check come to this scene's
        // controller, and to no controller once it is gone.
        InventoryHooks.ShowItemHint = item =>
        {
            // Tested when the hook is called, not when it is set, since the static hook can
            // outlive the scene. Building the dialog again replaces the hook.
            if (c) c.DetailTaskHandler(item);
        };
        SessionHooks.PickupHasPriority = item =>
        {
            if (c) c.haspriority(item);
        };
    }

    // Child 0 is the caption, child 1 the story it shows when pressed.
    private static void StoryButton(RectTransform page, GamePlayRefs r, string story)
    {
        var c = r.Controller;
        var rt = Rect(page, "Task Description Button", TopLeft, new Vector2(0, -76), new Vector2(540, 484), TopLeft);
        var face = Img(rt, GamePlayArt.Current.Glass, sliced: true, raycast: true);
        var caption = Rect(rt, "Caption", Top, new Vector2(0, -12), new Vector2(500, 56), Top);
        Icon(caption, "Icon", HudIcons.Scroll, 44, GamePlayArt.Accent).rectTransform.anchoredPosition = new Vector2(-210, 0);
        Term(caption, "Text", "TaskStory", 32, TextAnchor.MiddleLeft, FontStyle.Bold).rectTransform.offsetMin = new Vector2(70, 0);
        var description = Stretch(rt, "Description");
        // The top inset of 80 clears the caption, which ends 68 below the button's top edge.
        description.offsetMin = new Vector2(24, 20);
        description.offsetMax = new Vector2(-24, -80);
        c.MissionTextDescription = r.MissionTextDescription = Raw(description, "Description", story, 30, TextAnchor.UpperLeft);
        r.MissionTextDescription.supportRichText = true;
        // The same story a second time, with rich text off, so tags would show as plain
        // characters. It starts hidden inside a container that is hidden too, so showing it takes
        // both being active.
        c.MissionTextSimpleDescription = r.MissionTextSimpleDescription = Raw(description, "Description Simple", story, 30, TextAnchor.UpperLeft);
        r.MissionTextSimpleDescription.supportRichText = false;
        r.MissionTextSimpleDescription.gameObject.SetActive(false);
        description.gameObject.SetActive(false);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(() => c.DetailTaskHandler(GameController.TabMission, rt.gameObject));
        // Enter reads the story while the mission page is up.
        rt.gameObject.AddComponent<HudShortcuts>().Add(InputNames.UseItem, button);
    }

    /// <summary>
    /// Each page fills the card but for 40 at the sides and bottom and 220 at the top. The tab row
    /// ends at 204, which leaves 16 between. On a card 820 high the page is 560 high, just what the
    /// story button needs with its offset of 76 and height of 484.
    /// </summary>
    private static GameObject Page(RectTransform card, string name, bool active)
    {
        var page = Stretch(card, name);
        page.offsetMin = new Vector2(40, 40);
        page.offsetMax = new Vector2(-40, -220);
        page.gameObject.SetActive(active);
        return page.gameObject;
    }
}
