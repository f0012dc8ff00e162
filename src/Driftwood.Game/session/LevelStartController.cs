using System.Globalization;
using Driftwood.Game.common;
using Driftwood.Game.packages.Localization;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;

namespace Driftwood.Game.session;

/// <summary>
/// On each mission's object: whether the mission shows the HUD task bar, its goal and its objective
/// data. When the mission starts it puts the mission's story and task line on the HUD.
/// </summary>
public class LevelStartController : Behaviour
{
    /// <summary>The languages whose texts the rich-text widgets cannot set; the plain widgets show them.</summary>
    public static readonly IReadOnlyList<string> PlainTextLanguages = ["Chinese", "Arabic", "Persian", "Bengali", "Thai", "Hindi", "Japanese"];

    /// <summary>The story and the task line once the last mission is done.</summary>
    public const string EndTerm = "MissionEnd";

    public bool TaskBar_Check;
    public int TotalQuantity;
    public MissionObjective? LevelDataContainer;

    public override void Start()
    {
        MissionTexts();
        TaskBarDetail();
    }

    /// <summary>The story and the task line of the stored mission, in the widgets the language can show.</summary>
    public void MissionTexts()
    {
        if (GameController.instance is not { } c) return;
        var words = LocalizationPackage.Current;
        int n = Prefs.GetInt(StoreKeys.Mission, StoreDefaults.MissionForTaskWidgets);
        string story = GameController.GameIsFinished ? EndTerm : "Mission" + n.ToString(CultureInfo.InvariantCulture);
        SetText(c.MissionTextButton, words.Translate(story + "B"));
        SetText(c.MissionTextDescription, words.Translate(story));
        SetText(c.MissionTextSimpleDescription, words.Translate(story));
        SetText(c.StoryPannelText, c.MissionTextDescription?.text ?? words.Translate(story));
        SetText(c.StoryPannelTextSimple, c.MissionTextSimpleDescription?.text ?? words.Translate(story));
        SetText(c.TaskNotificationTextInGamePlay, c.MissionTextButton?.text ?? words.Translate(story + "B"));

        bool plain = PlainTextLanguages.Contains(Prefs.GetString(StoreKeys.Language, StoreDefaults.Language));
        SetShown(c.MissionTextSimpleDescription, plain);
        SetShown(c.StoryPannelTextSimple, plain);
        SetShown(c.MissionTextDescription, !plain);
        SetShown(c.StoryPannelText, !plain);
    }

    /// <summary>Shows the HUD task bar in a mission that has one, filled to the stored progress.</summary>
    public void TaskBarDetail()
    {
        if (GameController.instance is not { } c) return;
        // A mission without a goal has no progress to show, and after the last one there is no task.
        bool shown = TaskBar_Check && TotalQuantity > 0 && !GameController.GameIsFinished;
        if (c.TaskBar != null) c.TaskBar.SetActive(shown);
        if (c.TaskBar_Fill == null || !shown) return;
        int counter = Prefs.GetInt(StoreKeys.AllCounter, 0);
        c.TaskBar_Fill.fillAmount = Math.Clamp((float)counter / TotalQuantity, 0f, 1f);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.text = value;
    }

    private static void SetShown(Text? text, bool shown)
    {
        if (text != null) text.gameObject.SetActive(shown);
    }
}
