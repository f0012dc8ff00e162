using System.Collections;
using Driftwood.Game.common;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.world;

// Loading a crossbow: an arrow from the bag on a fire press when empty, or by the reload key.
public partial class WeaponBehavior
{
    private Coroutine? _reload;

    /// <summary>Starts a reload when one can start: not reloading, empty, arrows or reserve to load, fire not held.</summary>
    public bool CheckForReload()
    {
        if (reloading || !isActiveAndEnabled || WeaponInput.FireHeld) return false;
        if (Time.time - lastFireTime <= fireRate || Time.timeSinceLevelLoad < SceneSettleTime) return false;
        if (!arrowsFromBag || ammo >= 1) return false;
        if (GameController.instance is not { } c || c.CountItems_AvailableInInventory(GameController.ArrowItem) < 1) return false;
        _reload = StartCoroutine(Reload());
        return true;
    }

    /// <summary>The reload: <see cref="reloadTime"/> of loading, then one arrow from the bag.</summary>
    public IEnumerator Reload()
    {
        reloading = true;
        if (reloadTime > 0f) yield return new WaitForSeconds(reloadTime);
        reloading = false;
        _reload = null;
        if (ammo < 1) LoadFromBag();
    }

    private void StopReload()
    {
        if (_reload is not null) StopCoroutine(_reload);
        _reload = null;
        reloading = false;
    }

    // Only an empty crossbow takes an arrow: one already loaded keeps the bag's arrows where they are.
    private void LoadFromBag()
    {
        if (ammo >= 1) return;
        if (GameController.instance?.CheckArrowAvailable() == true) RememberLoad();
    }

    /// <summary>The store entry that keeps a crossbow's loaded arrow across visits, or none.</summary>
    public static string? LoadedKeyOf(WeaponNames weapon) => weapon switch
    {
        WeaponNames.SimpleCrossBow => StoreKeys.SimpleCrossBowLoaded,
        WeaponNames.WoodenBow => StoreKeys.WoodenBowLoaded,
        _ => null,
    };

    // The arrow out of the bag lives on in the crossbow: a quit or a new mission must not lose it.
    private void RememberLoad()
    {
        if (!arrowsFromBag || LoadedKeyOf(_NameOfWeapons) is not { } key) return;
        if (ammo >= 1) Prefs.SetInt(key, 1);
        else Prefs.DeleteKey(key);
    }

    private void RestoreLoad()
    {
        if (arrowsFromBag && LoadedKeyOf(_NameOfWeapons) is { } key && Prefs.GetInt(key, 0) >= 1)
        {
            maxAmmo = Math.Max(maxAmmo, 1);
            ammo = Math.Max(ammo, 1);
        }
    }
}
