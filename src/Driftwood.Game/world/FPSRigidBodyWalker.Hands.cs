using System.Collections;
using Driftwood.Game.session;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Core;
using Driftwood.Game.common;

namespace Driftwood.Game.world;

// Sprinting bare-handed in first-person view blends the hands' running layer in, and walking blends
// it out. A sequence starts every such physics step; the running ones share the two progress values,
// so together they move them faster than one would.
public partial class FPSRigidBodyWalker
{
    private const int HandsRunLayer = 1;

    private void BlendBareHands()
    {
        if (!FirstPersonView() || weapons is null || !weapons || !weapons.CurrentIsUnarmed) return;
        if (sprintActive)
        {
            StartCoroutine(SmoothTranstation());
            Start_durationRev = 1f;
        }
        else
        {
            StartCoroutine(SmoothTranstationReverse());
            Start_duration = 0f;
        }
    }

    /// <summary>Blends the running layer in, a frame at a time, until fully in.</summary>
    public IEnumerator SmoothTranstation()
    {
        while (Start_duration < 1f)
        {
            Start_duration += Time.deltaTime;
            SetHandsLayer(Start_duration);
            yield return null;
        }
    }

    /// <summary>Blends the running layer out, a frame at a time, while no blend-in is under way.</summary>
    public IEnumerator SmoothTranstationReverse()
    {
        while (Start_durationRev >= 0f && Start_duration == 0f)
        {
            Start_durationRev -= Time.deltaTime;
            SetHandsLayer(Start_durationRev < 0.05f ? 0f : Start_durationRev);
            yield return null;
        }
    }

    private void SetHandsLayer(float weight)
    {
        var weapon = weapons is not null && weapons ? weapons.Current : null;
        if (weapon is null) return;
        var animator = weapon.GetComponent<Animator>() ?? weapon.GetComponentInChildren<Animator>();
        if (animator is null || !animator || !animator.isInitialized || animator.layerCount <= HandsRunLayer) return;
        animator.SetLayerWeight(HandsRunLayer, weight);
    }

    private static bool FirstPersonView()
    {
        var store = Engine.Current.Store;
        return store is not null && store.GetString(StoreKeys.Mode, "").Contains(StoreKeys.FirstPerson, StringComparison.Ordinal);
    }
}
