using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.session;

// Dying: the next life's vitals are stored at once, the death screen shows for a moment, and the
// same mission starts again from the top (the mission and its progress are left as they are).
public partial class GameController
{
    /// <summary>How long the death screen shows before the scene fades out for the restart.</summary>
    public const float DeathScreenSeconds = 2.5f;

    /// <summary>
    /// The vitals the next life starts with: full health, and no hunger or thirst (high hunger and
    /// thirst are the bad end, so 100 would start the next life starving).
    /// </summary>
    public const float RestartHealth = PlayerVitals.MaxPoints, RestartHunger = 0f, RestartThirst = 0f;

    /// <summary>Shown from the player's death until the scene is left.</summary>
    public GameObject? DeathScreen;

    private PlayerVitals? _watchedVitals;

    /// <summary>Hears the player's death from <see cref="fps"/> (once, however often it is called).</summary>
    private void WatchVitals()
    {
        if (ReferenceEquals(_watchedVitals, fps)) return;
        UnwatchVitals();
        if (fps is null || !fps) return;
        _watchedVitals = fps;
        fps.Died += PlayerDied;
    }

    private void UnwatchVitals()
    {
        if (_watchedVitals is not null) _watchedVitals.Died -= PlayerDied;
        _watchedVitals = null;
    }

    /// <summary>The player died: store the next life's vitals, play the death sound, show the death screen, then restart the mission.</summary>
    public void PlayerDied()
    {
        Prefs.SetFloat(StoreKeys.Health, RestartHealth);
        Prefs.SetFloat(StoreKeys.Hunger, RestartHunger);
        Prefs.SetFloat(StoreKeys.Thirst, RestartThirst);
        // At once, not at the next commit tick: a window closed on the death screen must not bring the dead body back.
        Prefs.Save();
        StopAutoPickItems();
        PlaySound(SoundNames.Death);
        Show(DeathScreen);
        // "Mission" has not moved, so the next-mission step brings the same mission back.
        Invoke(nameof(EndResultNextMission), DeathScreenSeconds);
    }
}
