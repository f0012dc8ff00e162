using Driftwood.Game.inventory;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;
using Driftwood.Game.world;

namespace Driftwood.Game.session;

/// <summary>
/// The pickup range: a trigger round the player. In manual mode the first pickup that comes into it
/// is offered on the HUD's pickup button; in automatic mode whatever comes into it is picked up at
/// once. Only one offer is made at a time, whether it comes from here or from the held weapon's reach
/// ray: the shared flag is cleared by an offer and set again when the offered pickup leaves, or a
/// little after a pickup.
/// </summary>
public sealed class TargetsInRange : Behaviour
{
    /// <summary>Seconds after a pickup before the next offer can be made.</summary>
    public const float ResetDelay = 0.6f;

    private const string ResetOperation = "ResetPickupFlags";

    private static readonly EngineLocal<bool?> s_flag = new();

    /// <summary>Set while no offer is made; an offer clears it. Shared with the weapons' reach ray.</summary>
    public static bool _Handleflag_about_duplication_CollisiontoRay
    {
        get => s_flag.Value ?? true;
        set => s_flag.Value = value;
    }

    /// <summary>The pickups offered, oldest first; the pickup button takes the first.</summary>
    public List<PickUpItem> targets = new();

    /// <summary>The HUD's pickup button, shown while something is offered.</summary>
    public GameObject? pickupButton;

    /// <summary>The hand pointing at the pickup button (the holder of the animated hand).</summary>
    public GameObject? pickupHand;

    private static bool AutoMode => Prefs.GetString(StoreKeys.PickItemMode, StoreKeys.Mannual) == StoreKeys.Auto;

    public override void OnTriggerEnter(Collider other)
    {
        if (PickupOf(other) is { } pickup) Arrived(pickup);
    }

    // An offer can only be made while the flag is set; a pickup that was already in reach when the flag
    // came back (the one beside a pickup just taken, one a full bag refused) is offered then.
    public override void OnTriggerStay(Collider other)
    {
        if (PickupOf(other) is { } pickup) Arrived(pickup);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (PickupOf(other) is not { } pickup) return;
        if (AutoMode)
        {
            ShowButton(false);
            return;
        }
        // Only the pickup on offer withdraws the offer; one that was never offered just goes.
        if (!RemoveTarget(pickup)) return;
        if (Tutorial.CheckStatus()) SessionHooks.TutorialSecondArrow?.Invoke(false);
        if (pickupHand != null) pickupHand.SetActive(false);
        _Handleflag_about_duplication_CollisiontoRay = true;
    }

    private void Arrived(PickUpItem pickup)
    {
        if (!pickup.gameObject.activeInHierarchy) return;
        if (AutoMode)
        {
            GameController.dailyrewardflg = true;
            pickup.Test_Pickup();
            return;
        }
        if (!_Handleflag_about_duplication_CollisiontoRay || targets.Contains(pickup)) return;
        _Handleflag_about_duplication_CollisiontoRay = false;
        if (Tutorial.CheckStatus()) SessionHooks.TutorialSecondArrow?.Invoke(true);
        AddTarget(pickup);
        SessionHooks.PickupHasPriority?.Invoke(pickup.ItemName);
    }

    /// <summary>Offers <paramref name="pickup"/> on the pickup button.</summary>
    public void AddTarget(PickUpItem pickup)
    {
        if (pickup == null) return;
        if (!targets.Contains(pickup)) targets.Add(pickup);
        ShowButton(true);
    }

    /// <summary>Withdraws the offer of <paramref name="pickup"/>; the button stays while others are offered.</summary>
    public bool RemoveTarget(PickUpItem pickup)
    {
        bool removed = targets.Remove(pickup);
        ShowButton(targets.Count > 0);
        return removed;
    }

    /// <summary>
    /// The pickup button: picks up the first pickup on offer. A full bag leaves it on the ground, still
    /// in reach, to be offered again once the flags are back.
    /// </summary>
    public void PickItemsFromGround()
    {
        targets.RemoveAll(t => t == null);
        if (targets.Count == 0) return;
        Invoke(ResetOperation, ResetFlags, ResetDelay);

        var first = targets[0];
        targets.RemoveAt(0);
        if (first.gameObject.activeInHierarchy)
        {
            first.Test_Pickup();
            // Once taken it must not be found again should something show it; one left on the ground
            // keeps its trigger so it can still be picked up.
            if (!first.gameObject.activeSelf && first.GetComponent<Collider>() is { } trigger) trigger.enabled = false;
        }
        ShowButton(targets.Count > 0);
        if (pickupHand != null) pickupHand.SetActive(false);
        if (Tutorial.CheckStatus()) SessionHooks.TutorialSecondArrow?.Invoke(false);
    }

    private static void ResetFlags()
    {
        _Handleflag_about_duplication_CollisiontoRay = true;
        // The held weapon's reach may offer again too.
        if (GameController.instance?.obj?.Current is { } held && held.GetComponent<WeaponBehavior>() is { } weapon)
            weapon._HanldeFlag_pickup = true;
    }

    private void ShowButton(bool show)
    {
        if (pickupButton != null && pickupButton.activeSelf != show) pickupButton.SetActive(show);
    }

    private static PickUpItem? PickupOf(Collider other) => other == null ? null : other.GetComponentInParent<PickUpItem>();
}
