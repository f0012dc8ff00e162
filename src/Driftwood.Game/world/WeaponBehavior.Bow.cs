using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Services;

namespace Driftwood.Game.world;

// Launching an arrow from the pool; the bow wears by one use for every arrow that leaves it.
public partial class WeaponBehavior
{
    private bool _warnedNoPool;

    private void Launch()
    {
        if (Aim is not { } cam) return;
        if (projectilePool is null || !projectilePool)
        {
            if (!_warnedNoPool) Debug.LogWarning($"{name} has no arrows to launch.");
            _warnedNoPool = true;
            return;
        }
        var eye = cam.transform;
        float forward = ThirdPerson ? 0.9f * CameraToBody(eye.position) : projSpawnForward;
        var go = projectilePool.Spawn(eye.position + eye.forward * forward, eye.rotation);
        if (go is null) return;
        float launchForce = pullProjectileForce ? projectileForce * fireHoldMult + minimumProjForce : projectileForce;
        go.GetComponent<ArrowObject>()?.Launch(this, fireHoldMult, ShotDirection(eye.rotation) * launchForce, damage, projectilePoolIndex, arrowsFromBag);
        LastShotTime = Time.time;
        if (_NameOfWeapons == WeaponNames.Bow) WearOneUse();
    }

    // Straight ahead for a weapon without spread; zoomed, it narrows, crouched a little too.
    private System.Numerics.Vector3 ShotDirection(System.Numerics.Quaternion view)
    {
        if (shotSpread <= 0f) return System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, view);
        var walker = Walker;
        bool zoomed = walker?.vitals is { } v && v && v.zoomed;
        float amount = ShotSpread.Amount(shotSpread, zoomed, melee: false, selectableSemi: false, crouched: walker is { crouched: true });
        return ShotSpread.InWorld(view, amount, 1f, Rng.Range(0f, 1f), Rng.Range(0f, 1f));
    }

    // The counter takes a used-up bow away itself.
    private void WearOneUse() => GameController.instance?.SetWeaponHealthCounter();
}
