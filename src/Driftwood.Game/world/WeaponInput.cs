using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;

namespace Driftwood.Game.world;

/// <summary>
/// The weapons' side of the controls, and the one place that says whether the player is playing
/// (no panel, dialog or pause up). A press on the HUD never reaches here as fire: the controls
/// give the world only mouse presses that began off the HUD.
/// </summary>
public static class WeaponInput
{
    public static bool FirePressed => TouchInput.GetButtonDown(InputNames.Fire);
    public static bool FireHeld => TouchInput.GetButton(InputNames.Fire);
    public static bool ReloadPressed => TouchInput.GetButtonDown(InputNames.Reload);

    /// <summary>Whether attacks reach the world now. Outside the game scene (a weapon on its own) always.</summary>
    public static bool Playing()
    {
        if (Time.timeScale <= 0f) return false;
        return GameController.instance is not { } c || c.ToolBarAtHand();
    }
}
