using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The task dialog: three tabs named as the mission dialog's code expects ("Mission", "DailyTask",
/// "DailyReward", then a last child that is not a tab) over the mission, hint and daily-reward panels.
/// </summary>
public static class HudTaskDialog
{
    public static readonly IReadOnlyList<(string Name, string Term)> Tabs =
        [("Mission", "TabMission"), ("DailyTask", "TabHints"), ("DailyReward", "TabDailyReward")];

    public static void Build(RectTransform hud, GamePlayRefs r)
    {
        int mission = MissionTexts.Current();
        var c = r.Controller;
        var (dialog, card) = Dialog(hud, "Task Dialog", HudText.Tr("Tasks"), new Vector2(1300, 820));
        c.TaskDlg = dialog;

        var tabs = Rect(card, "Tabs", Top, new Vector2(0, -120), new Vector2(1180, 84), Top);
        var buttons = new List<Button>();
        for (int i = 0; i < Tabs.Count; i++)
        {
            var b = HudTabs.Tab(tabs, Tabs[i].Name, Tabs[i].Term, null, Left, new Vector2(190 + i * 400, -42), new Vector2(370, 76));
            Unavailable(b);
            buttons.Add(b);
        }
        Img(Rect(tabs, "Rule", Bottom, Vector2.Zero, new Vector2(1180, 4)), null, GamePlayArt.Muted.WithAlpha(0.4f));

        var missionPanel = (RectTransform)Page(card, "Mission Panel", active: true).transform;
        c.Mission_Pannel = missionPanel.gameObject;
        r.MissionTextButton = Block(missionPanel, "Task Line", HudText.Tr(MissionTexts.TaskTerm(mission)), 36, 20, 60,
            color: GamePlayArt.Accent);
        string story = HudText.Tr(MissionTexts.StoryTerm(mission));
        r.MissionTextDescription = Block(missionPanel, "Description", story, 32, 100, 300);
        r.MissionTextSimpleDescription = Block(missionPanel, "Description Simple", story, 32, 100, 300);
        r.MissionTextSimpleDescription.supportRichText = false;
        r.MissionTextSimpleDescription.gameObject.SetActive(false);

        c.Hint_Pannel = Page(card, "Hint Panel", active: false);
        c.DailyReward_Pannel = Page(card, "Daily Reward Panel", active: false);
        HudDailyRewards.Build((RectTransform)c.DailyReward_Pannel.transform, r);

        Unavailable(CloseButton(card));
    }

    private static GameObject Page(RectTransform card, string name, bool active)
    {
        var page = Stretch(card, name);
        page.offsetMin = new Vector2(40, 40);
        page.offsetMax = new Vector2(-40, -220);
        page.gameObject.SetActive(active);
        return page.gameObject;
    }
}
