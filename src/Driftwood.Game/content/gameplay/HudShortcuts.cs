using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;

namespace Driftwood.Game.content.gameplay;

/// <summary>
/// Keys for the HUD's buttons: a named input pressed this frame presses the first of its buttons that
/// is shown and can be pressed (Esc pauses, and resumes while the pause dialog is up).
/// </summary>
public sealed class HudShortcuts : Behaviour
{
    private readonly List<(string Input, Button Button)> _keys = new();

    public void Add(string input, Button button) => _keys.Add((input, button));

    public override void Update()
    {
        var controls = TouchControls.For(Engine.Current);
        string? handled = null;
        foreach (var (input, button) in _keys)
        {
            if (input == handled || !controls.GetButtonDown(input)) continue;
            if (button is null || !button || !button.isActiveAndEnabled || !button.IsInteractable()) continue;
            button.onClick.Invoke();
            handled = input;
        }
    }
}
