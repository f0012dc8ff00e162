using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;

namespace Driftwood.Game.session;

/// <summary>
/// On the task dialog: the tool keys 1 to 3 choose its tabs by number, and the pickup keys step
/// through them (automatic pickup the one before, pickup the one after, round the end). Those keys
/// do nothing else while a dialog is up. Not while the help view is over the dialog.
/// </summary>
public sealed class TaskDialogKeys : Behaviour
{
    /// <summary>The tab buttons, in order.</summary>
    public Button?[] tabs = [];

    public override void Update()
    {
        if (tabs.Length == 0 || GameController.instance is not { } c) return;
        if (c.HelpDialoug != null && c.HelpDialoug.activeInHierarchy) return;
        var controls = TouchControls.For(Engine.Current);
        for (int n = 1; n <= Math.Min(tabs.Length, 7); n++)
            if (controls.GetButtonDown(InputNames.Tool(n)))
            {
                Press(tabs[n - 1]);
                return;
            }
        int step = controls.GetButtonDown(InputNames.AutoPickup) ? -1 : controls.GetButtonDown(InputNames.Pickup) ? 1 : 0;
        if (step == 0) return;
        // The chosen tab is the one that cannot be pressed.
        int current = Array.FindIndex(tabs, t => t != null && !t.interactable);
        Press(tabs[((current < 0 ? 0 : current) + step + tabs.Length) % tabs.Length]);
    }

    private static void Press(Button? tab)
    {
        if (tab != null && tab.isActiveAndEnabled && tab.IsInteractable()) tab.onClick.Invoke();
    }
}
