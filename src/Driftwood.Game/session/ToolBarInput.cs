using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;

namespace Driftwood.Game.session;

/// <summary>
/// The tool bar from the keyboard and the mouse: key N presses the button in slot N (1 the hands, 2
/// the axe, and on along the bar), and the wheel takes up the next owned weapon (towards the player)
/// or the one before (away). Only while the bar is in play, and the wheel not over the HUD.
/// </summary>
public sealed class ToolBarInput : Behaviour
{
    /// <summary>The button in each slot of the bar, in order; none for a slot without one.</summary>
    public Button?[] slots = [];

    public override void Update()
    {
        if (GameController.instance is not { } c || !c.ToolBarAtHand()) return;
        var controls = TouchControls.For(Engine.Current);
        for (int n = 1; n <= Math.Min(slots.Length, 7); n++)
        {
            if (!controls.GetButtonDown(InputNames.Tool(n))) continue;
            if (slots[n - 1] is { } button && button && button.isActiveAndEnabled && button.IsInteractable()) button.onClick.Invoke();
            return;
        }
        var ui = UiSystem.For(Engine.Current);
        if (ui.ScrollY != 0f && !ui.IsPointerOverUi) c.CycleWeapon(ui.ScrollY < 0f ? 1 : -1);
    }
}
