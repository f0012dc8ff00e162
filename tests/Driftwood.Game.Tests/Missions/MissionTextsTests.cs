/*
 * Starts the game in a chosen mission and checks the texts it puts on screen, the task bar and the
 * count beside it. Values are stored before the start through Playing, so the scene comes up with
 * the language and counter a test needs. Expected texts are looked up through the same
 * localization package the game uses, which keeps the tests independent of wording.
 */
using Driftwood.Game.common;
using Driftwood.Game.packages.Localization;
using Driftwood.Game.session;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using static Driftwood.Game.Tests.Missions.TaskDialogFixture;

namespace Driftwood.Game.Tests.Missions;

/// <summary>The mission's texts at its start, in the widgets its language can show, and the task bar with its count.</summary>
[LongClass]
public class MissionTextsTests
{
    /// <summary>
    /// The flag is true for the languages that need the simple text widgets, here Hindi and
    /// Japanese.
    /// </summary>
    [Theory]
    [InlineData("English", false)]
    [InlineData("Hindi", true)]
    [InlineData("Japanese", true)]
    [InlineData("French", false)]
    public void The_mission_texts_land_in_the_widgets_the_language_shows(string language, bool plain)
    {
        using var game = Playing(7, () => Prefs.SetString(StoreKeys.Language, language));
        using var _ = game.Engine.Bind();
        var c = game.Controller;
        var words = LocalizationPackage.Current;
        string story = words.Translate("Mission7"), task = words.Translate("Mission7B");

        Assert.Equal(task, c.MissionTextButton!.text);
        Assert.Equal(task, c.TaskNotificationTextInGamePlay!.text);
        Text rich = c.MissionTextDescription!, simple = c.MissionTextSimpleDescription!, storyRich = c.StoryPannelText!, storySimple = c.StoryPannelTextSimple!;
        // All four widgets receive the story whatever the language; only which of each pair is
        // active differs.
        foreach (var text in new[] { rich, simple, storyRich, storySimple }) Assert.Equal(story, text.text);
        Assert.Equal(plain, simple.gameObject.activeSelf);
        Assert.Equal(plain, storySimple.gameObject.activeSelf);
        Assert.Equal(!plain, rich.gameObject.activeSelf);
        Assert.Equal(!plain, storyRich.gameObject.activeSelf);
    }

    /// <summary>
    /// A bar needs both the check and a goal above zero; each of the first two rows lacks one of
    /// them.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false)]
    [InlineData(false, 5, false)]
    [InlineData(true, 5, true)]
    public void The_bar_shows_only_where_there_is_a_goal_and_never_fills_to_NaN(bool check, int goal, bool shown)
    {
        using var game = Playing(10, () => Prefs.SetInt(StoreKeys.AllCounter, 2));
        using var _ = game.Engine.Bind();
        var c = game.Controller;
        // The child's index is the mission number, so this is the level of the mission being
        // played.
        var level = c.Missions!.transform.GetChild(10).GetComponent<LevelStartController>()!;
        level.TaskBar_Check = check;
        level.TotalQuantity = goal;

        // Called again by hand, because the check and goal were changed after the mission had
        // started.
        level.TaskBarDetail();

        Assert.Equal(shown, c.TaskBar!.activeSelf);
        Assert.False(float.IsNaN(c.TaskBar_Fill!.fillAmount));
        // Counter 2 of goal 5 gives 0.4.
        if (shown) Assert.Equal(0.4f, c.TaskBar_Fill.fillAmount, 3);
    }

    [Fact]
    public void After_the_last_mission_the_ending_texts_show_and_no_task_bar()
    {
        // The mission number stays at 26 after the end, so the finished mark is what selects the
        // ending texts.
        using var game = Playing(26, () => Prefs.SetString(StoreKeys.GameFinished, StoreKeys.Done));
        using var _ = game.Engine.Bind();
        var c = game.Controller;
        var words = LocalizationPackage.Current;
        Assert.Equal(words.Translate("MissionEnd"), c.MissionTextDescription!.text);
        Assert.Equal(words.Translate("MissionEndB"), c.TaskNotificationTextInGamePlay!.text);
        // No "Mission 26" over a game that has no mission left.
        Assert.Equal(words.Translate("EndingTitle"), game.Find("Mission Title").GetComponentInChildren<Text>()!.text);
        Assert.False(c.TaskBar!.activeSelf);
    }

    [Fact]
    public void The_count_beside_the_bar_follows_its_fill()
    {
        // Starts at 4 so that one more count changes the label without reaching the goal of 10.
        using var game = Playing(10, () => Prefs.SetInt(StoreKeys.AllCounter, 4));
        Text count;
        using (game.Engine.Bind())
        {
            count = game.Find("Task Bar Count").GetComponentInChildren<Text>()!;
            Assert.Equal("4 / 10", count.text);
            game.Controller.RaiseMissionCounter(10);
        }
        // The label catches up with the raised counter during a step, so it is read only
        // afterwards.
        game.Host.Step();
        using (game.Engine.Bind()) Assert.Equal("5 / 10", count.text);
    }
}
