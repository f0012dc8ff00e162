using System.Collections;
using Driftwood.Game.common;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.world;

// One firing attempt and the shot (or swing) that follows it.
public partial class WeaponBehavior
{
    /// <summary>One firing attempt: nothing when empty, not ready, or too soon after the last.</summary>
    public void Fire() => TryFire();

    private bool TryFire()
    {
        if (!HasShot || !ReadyToFire) return false;
        float now = Time.time;
        if (now - lastFireTime < fireRate) return false;
        lastFireTime = now;
        shootStartTime = now;
        shooting = true;
        doReleaseFire = false;
        Walker?.CrossAnimated(35);
        StartCoroutine(FireOneShot());
        return true;
    }

    /// <summary>The shot: a swing that lands after its delay, or an arrow that leaves now.</summary>
    public IEnumerator FireOneShot()
    {
        // An attack is the player's own doing: the gathering aid lets go.
        if (Prefs.GetString(StoreKeys.PickItemMode, StoreKeys.Mannual) == StoreKeys.Auto)
            GameController.instance?.StopAutoPickItems();
        hitCount = 0;
        if (IsMelee)
        {
            LastSwingTime = Time.time;
            float delay = ThirdPerson ? tpMeleeSwingDelay : meleeSwingDelay;
            if (delay > 0f) yield return new WaitForSeconds(delay);
            Swing();
            yield break;
        }
        ammo = Math.Max(0, ammo - 1);
        RememberLoad();
        LastShotTime = Time.time;
        if (IsProjectile) Launch();
        fireHoldTimer = 0f;
        fireHoldMult = 0f;
        PullFraction = 0f;
    }
}
