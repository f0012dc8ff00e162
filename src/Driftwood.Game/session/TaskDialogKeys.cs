using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;

namespace Driftwood.Game.session;

/// <summary>
/// On the task dialog: the tool keys 1 to 3 choose its tabs by number, and the pickup keys step
/// through them (automatic pickup the one before, pickup the one after, round the end). Those keys
/// do nothing else while a dialog is up. Not while the help view is over the dialog. On the hint page
/// the lean keys (Comma and Period) step through the materials' hints.
/// </summary>
public sealed class TaskDialogKeys : Behaviour
{
    /// <summary>The tab buttons, in order.</summary>
    public Button?[] tabs = [];

    /// <summary>The hint page and its material buttons, in order (child 1 of each marks the one last opened).</summary>
    public GameObject? hintPage;
    public Button?[] hints = [];

    public override void Update()
    {
        if (tabs.Length == 0 || GameController.instance is not { } c) return;
        var controls = TouchControls.For(Engine.Current);
        // The lean keys open the material before or after the last one read, the help view staying up.
        if (hints.Length > 0 && hintPage != null && hintPage.activeInHierarchy)
        {
            int by = controls.GetButtonDown(InputNames.LeanLeft) ? -1 : controls.GetButtonDown(InputNames.LeanRight) ? 1 : 0;
            if (by != 0)
            {
                int read = Array.FindIndex(hints, h => h != null && h.transform.childCount > 1 && h.transform.GetChild(1).gameObject.activeSelf);
                Press(hints[read < 0 ? (by > 0 ? 0 : hints.Length - 1) : (read + by + hints.Length) % hints.Length]);
                return;
            }
        }
        if (c.HelpDialoug != null && c.HelpDialoug.activeInHierarchy) return;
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
