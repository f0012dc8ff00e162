using Driftwood.Game.session;
using Driftwood.Platform.Core;

namespace Driftwood.Game.world;

// Each frame: the fire and reload inputs, the draw and release of a bow, and the trigger.
public partial class WeaponBehavior
{
    private float _pullStart = -16f;
    private float _releaseStart = -16f;
    private bool _releasing;

    public override void Update()
    {
        UpdateSprintPosture();
        if (Time.timeScale <= 0f) return;
        // Put down by the walker (swimming, climbing): a draw under way is let down.
        if (Walker is { hideWeapon: true } && (Pulling || _releasing)) CancelWeaponPull(true);
        bool playing = WeaponInput.Playing();
        bool press = playing && WeaponInput.FirePressed;
        bool held = playing && WeaponInput.FireHeld;
        UpdateZoom(playing);

        // A crossbow loads from the bag on a press, and only when nothing is loaded yet.
        if (arrowsFromBag && press && ammo < 1 && !reloading) LoadFromBag();
        if (playing && WeaponInput.ReloadPressed) CheckForReload();

        if (fireOnRelease) UpdateDraw(held);
        else if (held && (!semiAuto || press)) Fire();

        if (shooting && Time.time - shootStartTime > 0.2f) shooting = false;
        // Firing: a shot just left, or fire is held and the next one is due (a held swing keeps it up between swings).
        if (Walker is not null) GameController.isShooting = shooting || held && Time.time - lastFireTime <= fireRate + Time.deltaTime;
    }

    // Held: the draw grows to its full strength; let go (once the draw has had its time): the arrow is
    // released a moment later. A weapon that can not shoot at that moment lets the draw down instead.
    private void UpdateDraw(bool held)
    {
        float now = Time.time;
        if (_releasing)
        {
            if (now - _releaseStart < releaseTime) return;
            _releasing = false;
            doReleaseFire = true;
            if (!TryFire()) CancelWeaponPull(true);
            return;
        }
        if (held)
        {
            if (!Pulling)
            {
                if (ammo < 1 || now - lastFireTime <= fireRate) return;
                Pulling = true;
                _pullStart = now;
                fireHoldTimer = 0f;
            }
            fireHoldTimer = Math.Min(fireHoldTimer + Time.deltaTime, maxHoldTime);
            fireHoldMult = maxHoldTime > 0f ? fireHoldTimer / maxHoldTime : 1f;
            PullFraction = fireHoldMult;
            return;
        }
        if (!Pulling || now - _pullStart < pullTime) return;
        if (!ReadyToFire)
        {
            CancelWeaponPull(true);
            return;
        }
        Pulling = false;
        _releasing = true;
        _releaseStart = now;
    }

    /// <summary>
    /// Lets a draw down without shooting: the draw, its strength and any release under way are
    /// forgotten. <paramref name="neutralAnim"/> asks for the weapon's resting pose.
    /// </summary>
    public void CancelWeaponPull(bool neutralAnim)
    {
        Pulling = false;
        _releasing = false;
        doReleaseFire = false;
        fireHoldTimer = 0f;
        fireHoldMult = 0f;
        PullFraction = 0f;
    }
}
