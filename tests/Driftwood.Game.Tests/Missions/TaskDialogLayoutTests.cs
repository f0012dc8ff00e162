/*
 * Opens the task dialog on one tab at one window size, lays it out, and fails with a description
 * of any widget rectangles that HudRectangles reports as clashing.
 */
using Driftwood.Game.session;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;
using static Driftwood.Game.Tests.Missions.TaskDialogFixture;

namespace Driftwood.Game.Tests.Missions;

/// <summary>Nothing a player can tap on the task dialog's pages sits on or against anything else, at the common window sizes.</summary>
[LongClass]
public class TaskDialogLayoutTests
{
    [Theory]
    [InlineData(GameController.TabMission, 1280, 720)]
    [InlineData(GameController.TabHints, 1920, 1080)]
    [InlineData(GameController.TabDailyReward, 1280, 720)]
    public void No_two_widgets_of_a_page_overlap(string tab, int width, int height)
    {
        using var game = Playing(7);
        using (game.Engine.Bind()) UiSystem.For(game.Engine).SetScreenSize(width, height);
        game.Host.PressInput(InputNames.Task);
        // The dialog opens on the mission tab, so that page needs no tap.
        if (tab != GameController.TabMission) game.Tap(tab);

        using var _ = game.Engine.Bind();
        var ui = UiSystem.For(game.Engine);
        // Lays out the page just shown, so the rectangles collected next belong to this window
        // size.
        ui.LayoutNow();
        var widgets = HudRectangles.Collect((RectTransform)game.Controller.TaskDlg!.transform);
        Assert.NotEmpty(widgets);
        // The gap scales with the window height against 1080: the full gap at 1080, two thirds of
        // it at 720.
        var clashes = HudRectangles.Clashes(widgets, HudLayoutTests.Gap * height / 1080f);
        Assert.True(clashes.Count == 0, "Overlapping: " + string.Join("; ", clashes.Select(HudRectangles.Describe)));
    }
}
