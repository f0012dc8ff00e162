using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;

namespace Driftwood.Game.presentation;

/// <summary>
/// Keys for the HUD's buttons: a named input pressed this frame presses the first of its buttons that
/// is shown and can be pressed (Esc pauses, and resumes while the pause dialog is up).
/// </summary>
public sealed class HudShortcuts : Behaviour
{
    private readonly List<(string Input, Button Button, Func<bool>? Reachable, bool InPlay)> _keys = new();

    /// <summary>
    /// <paramref name="reachable"/> says when a button that only its folded-away bar keeps from taps
    /// still counts as at hand: a key should not make the player unfold the bag and craft tray first.
    /// </summary>
    /// <param name="inPlay">
    /// A button of the playing HUD: its key waits while a dialog or panel is up over the HUD, as a tap
    /// could not reach the button beneath it either.
    /// </param>
    public void Add(string input, Button button, Func<bool>? reachable = null, bool inPlay = false) =>
        _keys.Add((input, button, reachable, inPlay));

    public override void Update()
    {
        var controls = TouchControls.For(Engine.Current);
        string? handled = null;
        foreach (var (input, button, reachable, inPlay) in _keys)
        {
            if (input == handled || !controls.GetButtonDown(input)) continue;
            if (inPlay && ModalPanel.ShownCount > 0) continue;
            if (button is null || !button || !button.isActiveAndEnabled || !button.interactable) continue;
            if (!button.IsInteractable() && reachable?.Invoke() != true) continue;
            button.onClick.Invoke();
            handled = input;
        }
    }
}
