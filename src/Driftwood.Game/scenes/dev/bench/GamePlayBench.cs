using Driftwood.Game.session;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;

namespace Driftwood.Game.scenes.dev.bench;

/// <summary>
/// How the game scene is timed: first as it opens, under the mission's story dialog, then in play,
/// with that dialog and the tutorial's welcome closed by their own buttons, as a player closes them,
/// then with the first tool the save owns taken up from the tool bar (the same as play for a save
/// that owns none).
/// </summary>
public static class GamePlayBench
{
    public const string DialogView = "dialog";
    public const string PlayView = "play";
    public const string ToolView = "tool";

    /// <summary>Each opening dialog and the button that lets the player past it, in the order they come.</summary>
    private static readonly (Func<GameController, GameObject?> Dialog, string Button)[] Openers =
    [
        (c => c.StoryPannel, "Skip Button"),
        (c => c.Tutorial_Pannel, "Start Button"),
    ];

    public static IReadOnlyList<BenchView> Views { get; } =
        [new BenchView(DialogView), new BenchView(PlayView, NextDialogButton), new BenchView(ToolView, NextToolButton)];

    /// <summary>The button of the first opening dialog still showing, or null once play is in view.</summary>
    public static RectTransform? NextDialogButton()
    {
        if (GameController.instance is not { } controller) return null;
        foreach (var (dialog, name) in Openers)
        {
            if (dialog(controller) is not { } panel || !panel.activeInHierarchy) continue;
            var button = panel.GetComponentsInChildren<Button>().FirstOrDefault(b => b.name == name);
            if (button is not null) return (RectTransform)button.transform;
            // The story hides its button while it types; a tap on it shows the whole text and the button.
            if (panel.GetComponent<Auto_Typing>() is { IsTyping: true } && panel.transform.childCount > 0)
                return (RectTransform)panel.transform.GetChild(0);
        }
        return null;
    }

    /// <summary>The tool-bar button of the first owned tool while no tool is in hand yet; null once one is, or when none is owned.</summary>
    public static RectTransform? NextToolButton()
    {
        if (NextDialogButton() is { } dialog) return dialog;
        if (GameController.instance is not { } c) return null;
        if (c.obj?.Current is { } held && held.name != nameof(WeaponNames.Unarmed)) return null;
        foreach (var button in c.ToolBar_Button)
        {
            if (button is null || !button.activeInHierarchy) continue;
            if (button.GetComponent<ToolBarWeapons>() is { _weaponName: not WeaponNames.Unarmed }) return (RectTransform)button.transform;
        }
        return null;
    }
}
