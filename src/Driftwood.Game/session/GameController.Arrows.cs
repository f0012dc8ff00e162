using Driftwood.Game.world;

namespace Driftwood.Game.session;

// The crossbows' arrows come from the bag, one at a time.
public partial class GameController
{
    /// <summary>The bag's arrow item, by name.</summary>
    public const string ArrowItem = "WoodenArrow";

    /// <summary>
    /// Loads the crossbow in hand with one arrow from the bag, if it is empty and the bag has one:
    /// whether an arrow was loaded. The stored bag follows a moment later.
    /// </summary>
    public bool CheckArrowAvailable()
    {
        if (DrawnCrossbow() is not { } crossbow || crossbow.ammo >= 1) return false;
        CountTotalitems();
        if (woodenarrowcount < 1) return false;
        HandleInventoryToCraftThings([ArrowItem], [1]);
        crossbow.ammo = crossbow.maxAmmo = 1;
        Invoke(nameof(UpdateInventoryUser), UpdateInventoryUser, SnapshotDelay);
        return true;
    }

    private WeaponBehavior? DrawnCrossbow()
    {
        foreach (var entry in weaponBehaviors)
        {
            if (entry == null) continue;
            var weapon = entry as WeaponBehavior ?? entry.gameObject.GetComponent<WeaponBehavior>();
            if (weapon is { _NameOfWeapons: WeaponNames.SimpleCrossBow or WeaponNames.WoodenBow } && weapon.gameObject.activeInHierarchy)
                return weapon;
        }
        return null;
    }
}
