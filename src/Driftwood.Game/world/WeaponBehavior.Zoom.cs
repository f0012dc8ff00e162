using Driftwood.Platform.Core;
using Driftwood.Platform.Input;

namespace Driftwood.Game.world;

// Aiming: the zoom input held with a bow or crossbow in hand narrows the view and the spread. Melee
// weapons and bare hands have nothing to aim.
public partial class WeaponBehavior
{
    /// <summary>Whether this weapon aims when the zoom input is held.</summary>
    public bool CanZoom => !IsMelee && !unarmed;

    private void UpdateZoom(bool playing)
    {
        if (Walker?.vitals is not { } vitals || !vitals) return;
        bool zoom = playing && CanZoom && TouchInput.GetButton(InputNames.Zoom) && !reloading
                    && !(Walker is { canRun: true } || Walker is { hideWeapon: true });
        if (vitals.zoomed != zoom) vitals.zoomed = zoom;
    }

    // Put away, a weapon never leaves the player aiming.
    private void StopZoom()
    {
        if (Walker?.vitals is { zoomed: true } vitals && vitals) vitals.zoomed = false;
    }
}
