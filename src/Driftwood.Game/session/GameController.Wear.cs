using Driftwood.Game.world;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.session;

// One use of the tool in hand.
public partial class GameController
{
    /// <summary>
    /// Counts one use of the weapon in hand on its store entry and empties its fire-button ring by one
    /// use's worth. A tool whose entry is gone (used up, or never owned) is not counted back into being.
    /// </summary>
    public void SetWeaponHealthCounter()
    {
        if (obj?.Current is not { } held || held.GetComponent<WeaponHealthSystem>() is not { } wear) return;
        string key = string.IsNullOrEmpty(wear.ID) ? WeaponHealthSystem.KeyOf(wear._NameOfWeapon) ?? "" : wear.ID;
        if (key.Length == 0 || !Prefs.HasKey(key)) return;
        Prefs.SetInt(key, Prefs.GetInt(key, 0) + 1);
        if (WeaponsFire_FillImages is { } ring && wear.TotalHealthCount > 0f)
            ring.fillAmount = Math.Max(0f, ring.fillAmount - 1f / wear.TotalHealthCount);
    }
}
