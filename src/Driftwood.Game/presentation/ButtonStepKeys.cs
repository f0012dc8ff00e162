using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;

namespace Driftwood.Game.presentation;

/// <summary>
/// Comma and Period (the lean keys) press the button before or after the chosen one in a list, round
/// the end, skipping those that cannot be pressed: a list of choices reachable from the keyboard.
/// Only while this object is shown.
/// </summary>
public sealed class ButtonStepKeys : Behaviour
{
    public Button?[] buttons = [];

    /// <summary>The object of the choice made now, however it was made; none when nothing is chosen.</summary>
    public Func<GameObject?>? chosen;

    public override void Update()
    {
        if (buttons.Length == 0) return;
        var controls = TouchControls.For(Engine.Current);
        int by = controls.GetButtonDown(InputNames.LeanLeft) ? -1 : controls.GetButtonDown(InputNames.LeanRight) ? 1 : 0;
        if (by == 0) return;
        var now = chosen?.Invoke();
        int at = now is null ? -1 : Array.FindIndex(buttons, b => b != null && b && b.gameObject == now);
        // With nothing chosen, Period takes the first and Comma the last.
        if (at < 0) at = by > 0 ? -1 : buttons.Length;
        for (int step = 1; step <= buttons.Length; step++)
        {
            int i = ((at + by * step) % buttons.Length + buttons.Length) % buttons.Length;
            if (buttons[i] is not { } b || !b || !b.isActiveAndEnabled || !b.IsInteractable()) continue;
            b.onClick.Invoke();
            return;
        }
    }
}
