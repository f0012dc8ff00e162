using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;

namespace Driftwood.Game.scenes.dev.bench;

/// <summary>
/// How the game scene is timed: first as it opens, under the mission's story dialog, then in play,
/// with that dialog and the tutorial's welcome closed by their own buttons, as a player closes them.
/// </summary>
public static class GamePlayBench
{
    public const string DialogView = "dialog";
    public const string PlayView = "play";

    /// <summary>Each opening dialog and the button that lets the player past it, in the order they come.</summary>
    private static readonly (Func<GameController, GameObject?> Dialog, string Button)[] Openers =
    [
        (c => c.StoryPannel, "Skip Button"),
        (c => c.Tutorial_Pannel, "Start Button"),
    ];

    public static IReadOnlyList<BenchView> Views { get; } =
        [new BenchView(DialogView), new BenchView(PlayView, NextDialogButton)];

    /// <summary>The button of the first opening dialog still showing, or null once play is in view.</summary>
    public static RectTransform? NextDialogButton()
    {
        if (GameController.instance is not { } controller) return null;
        foreach (var (dialog, name) in Openers)
        {
            if (dialog(controller) is not { } panel || !panel.activeInHierarchy) continue;
            var button = panel.GetComponentsInChildren<Button>().FirstOrDefault(b => b.name == name);
            if (button is not null) return (RectTransform)button.transform;
        }
        return null;
    }
}
