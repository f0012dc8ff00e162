using Driftwood.Game.session;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>
/// Nothing a player can tap sits on or against anything else they can tap, on the screens of the
/// first hour, at the common window sizes: the HUD with its tray unrolled and the pickup button up,
/// the bag screen (smallest and biggest bag, with a notice), the craft and reward cards, the pause dialog.
/// The screens are dealt out over this class and two more, so their boots run side by side.
/// </summary>
[LongClass]
public class HudLayoutTests
{
    public const int Parts = 3;

    /// <summary>The least room, in reference pixels (1920 × 1080), between two widgets that are not one inside the other.</summary>
    public const float Gap = 6f;

    /// <summary>Every <see cref="Parts"/>-th screen and window size, from the <paramref name="part"/>-th on.</summary>
    public static TheoryData<string, int, int> Screens(int part)
    {
        var data = new TheoryData<string, int, int>();
        int i = 0;
        foreach (var screen in new[] { "hud", "bag", "biggest bag with a notice", "craft with a notice", "rewards", "pause" })
            foreach (var (w, h) in new[] { (1280, 720), (1920, 1080) })
                if (i++ % Parts == part) data.Add(screen, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens), 0)]
    public void No_two_widgets_overlap(string screen, int width, int height) => Check(screen, width, height);

    internal static void Check(string screen, int width, int height)
    {
        // The plain HUD is looked at as a fresh save first shows it, under the tutorial; every panel
        // with the whole HUD of a save past it.
        using var game = new GamePlayFixture(() =>
        {
            if (screen != "hud") GamePlayFixture.TutorialDone();
            if (screen.StartsWith("biggest", StringComparison.Ordinal)) Prefs.SetInt(StoreKeys.BagPack, 5);
        });
        using (game.Engine.Bind()) UiSystem.For(game.Engine).SetScreenSize(width, height);
        game.PastTheStory();
        Open(game, screen);

        using var _ = game.Engine.Bind();
        var ui = UiSystem.For(game.Engine);
        ui.LayoutNow();
        var canvas = (RectTransform)game.Controller.Canvess!.transform;
        var widgets = HudRectangles.Collect(canvas);
        Assert.NotEmpty(widgets);
        var clashes = HudRectangles.Clashes(widgets, Gap * height / 1080f);
        Assert.True(clashes.Count == 0, "Overlapping: " + string.Join("; ", clashes.Select(HudRectangles.Describe)));
    }

    private static void Open(GamePlayFixture game, string screen)
    {
        // The tray unrolled and an item in reach: everything the HUD can show at once.
        game.Tap("Toggle");
        game.Host.AdvanceSeconds(0.4);
        using (game.Engine.Bind())
        {
            game.Find("Pickup Button").SetActive(true);
            game.Find("Pickup Hand").SetActive(true);
        }
        switch (screen)
        {
            case "bag":
                game.Tap("Bag Button");
                break;
            case "biggest bag with a notice":
                game.Tap("Bag Button");
                using (game.Engine.Bind()) game.Controller.InventoryFullDialoug();
                break;
            case "craft with a notice":
                game.Tap("Craft Button");
                game.Tap("Axe Recipe");
                // Nothing in the bag: the craft is refused with a notice.
                game.Tap("Craft_Action_Fill");
                using (game.Engine.Bind()) Assert.True(game.Controller.ItemCraftNotificationdlg!.activeSelf);
                break;
            case "rewards":
                game.Tap("Bag Button");
                game.Tap("Rewards Tab");
                break;
            case "pause":
                var controls = TouchControls.For(game.Engine);
                controls.SetButton(InputNames.Pause, true);
                game.Host.Step();
                controls.SetButton(InputNames.Pause, false);
                game.Host.Step();
                using (game.Engine.Bind()) Assert.True(game.Controller.PasueDlg!.activeSelf);
                break;
        }
    }
}
