using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.world;

// What the held weapon has in reach, after every frame: an animal in front is attacked by a cutting
// tool and turns the crosshair red, the target is outlined, and a pickup in front is offered on the
// pickup button for as long as it stays in front.
public partial class WeaponBehavior
{
    /// <summary>How far past its start the reach looks, metres.</summary>
    public const float ReachDistance = 3f;

    public const string PlayerTag = "Player";
    public const string PickUpsTag = "PickUps";

    public static readonly Color ReachFleshColor = new(1f, 0f, 0f, 1f);
    public static readonly Color ReachPlainColor = new(1f, 1f, 1f, 1f);

    // Past the capsule, both bodies and the pickup range; a few more in case.
    private const int ReachOwnSkipped = 6;

    /// <summary>0.9 × the distance from the player's body to the camera, this frame.</summary>
    public float playerProjDist;

    /// <summary>The renderer outlined now, or none.</summary>
    public Renderer? Temp;

    /// <summary>The pickup offered through the reach, or none.</summary>
    public GameObject? Temp2;

    /// <summary>This weapon may offer a pickup through its reach.</summary>
    public bool _HanldeFlag_pickup = true;

    // What the outlined renderers drew with before, and the outlined stand-in each material has been given.
    private readonly List<(Renderer Part, Material Own, Material Twin)> _outlined = new();
    private readonly Dictionary<Material, Material> _outlineTwins = new(ReferenceEqualityComparer.Instance);

    // Last frame's target, worked out when the ray first met it: the collider, its body, its pickup.
    private Collider? _reachCollider;
    private CharacterDamage? _reachBody;
    private PickUpItem? _reachPickup;
    private Renderer? _reachOutline;
    private TargetsInRange? _pickupRange;
    private float _nextOfferTry;
    private const float OfferRetry = 0.25f;
    private bool _rangeLooked;

    /// <summary>The collider the reach ray met this frame, or none.</summary>
    public Collider? ReachTarget => _reachCollider;

    public override void LateUpdate()
    {
        if (Time.timeScale <= 0f || Time.deltaTime <= 0f) return;
        UpdateReach();
    }

    private void UpdateReach()
    {
        if (Aim is not { } cam)
        {
            ReachLost();
            return;
        }
        var eye = cam.transform;
        var from = eye.position;
        playerProjDist = Walker is { } w ? 0.9f * Vector3.Distance(w.transform.position, from) : 0f;
        // From the camera itself, so what stands right in front is found; behind the body the reach
        // still runs its length past the player.
        float reach = ReachDistance + (ThirdPerson ? playerProjDist : 0f);
        if (!ReachPastOwn(from, eye.forward, reach, out var hit) || hit.collider is not { } collider)
        {
            ReachLost();
            return;
        }
        if (!ReferenceEquals(collider, _reachCollider))
        {
            MetNewTarget(collider);
            _nextOfferTry = 0f;
        }
        var target = collider.gameObject;
        string tag = target.tag;

        bool flesh = tag == FleshTag;
        bool cutting = (int)_NameOfWeapons is >= (int)WeaponNames.Axe and <= (int)WeaponNames.Knife;
        // The crosshair is red over the whole reach, but a swing starts only where it can land.
        bool inSwing = hit.distance <= MeleeReach(from);
        if (flesh && cutting && inSwing && WeaponInput.Playing() && _reachBody is not { IsDead: true }) Fire();
        CrosshairController.instance?.SetColor(flesh && cutting ? ReachFleshColor : ReachPlainColor);

        // An offer stands only while its pickup stays in front.
        if (Temp2 is not null && (Temp2 != target || !Temp2.activeInHierarchy)) WithdrawOffer();
        if (tag == PlayerTag) return;
        if (tag != PickUpsTag || !TargetsInRange._Handleflag_about_duplication_CollisiontoRay || !_HanldeFlag_pickup) return;
        // Not offered (automatic pickup, say): asked again a little later, not every frame.
        if (Time.time < _nextOfferTry) return;
        if (!HandlePickItems(target))
        {
            _nextOfferTry = Time.time + OfferRetry;
            return;
        }
        _HanldeFlag_pickup = false;
        Temp2 = target;
        TargetsInRange._Handleflag_about_duplication_CollisiontoRay = false;
    }

    /// <summary>
    /// Offers <paramref name="item"/> on the pickup button, in manual pickup mode only: the range
    /// takes it as its target and the mission's wanted item gets the pointing hand. Whether it did.
    /// </summary>
    public bool HandlePickItems(GameObject item)
    {
        var pickup = ReferenceEquals(item, _reachCollider?.gameObject) ? _reachPickup : item.GetComponent<PickUpItem>();
        if (pickup is null || !pickup) return false;
        // Picking up by itself, the game offers nothing and keeps both flags as they are.
        if (Prefs.GetString(StoreKeys.PickItemMode, StoreKeys.Mannual) != StoreKeys.Mannual) return false;
        if (PickupRange is not { } range) return false;
        range.AddTarget(pickup);
        GameController.instance?.haspriority(pickup.ItemName);
        return true;
    }

    // The ray met something new: what it is is worked out once, and the old outline goes.
    private void MetNewTarget(Collider collider)
    {
        _reachCollider = collider;
        var target = collider.gameObject;
        _reachBody = target.tag == FleshTag ? target.GetComponentInParent<CharacterDamage>() : null;
        _reachPickup = target.tag == PickUpsTag ? target.GetComponentInParent<PickUpItem>() : null;
        _reachOutline = target.tag == PlayerTag ? null : OutlineOf(collider, _reachPickup);
        if (_reachOutline != Temp) RestoreOutline();
        if (_reachOutline is { } renderer) Outline(renderer, target.tag == FleshTag ? CreatureOf(collider) : null);
    }

    // Nothing in reach (or no camera): the outline and the offer go.
    private void ReachLost()
    {
        _reachCollider = null;
        _reachBody = null;
        _reachPickup = null;
        _reachOutline = null;
        RestoreOutline();
        if (Temp2 is not null) WithdrawOffer();
    }

    /// <summary>
    /// Takes back the reach's offer. One still standing hides the button (unless the range offers
    /// something else) and the hand and gives both flags back; one taken by the button leaves the
    /// shared flag to the range's delayed reset.
    /// </summary>
    public void WithdrawOffer()
    {
        var offered = Temp2;
        Temp2 = null;
        _HanldeFlag_pickup = true;
        if (offered is null || PickupRange is not { } range) return;
        var pickup = offered ? offered.GetComponent<PickUpItem>() : null;
        if (pickup is null || !range.RemoveTarget(pickup)) return;
        if (range.pickupHand != null) range.pickupHand.SetActive(false);
        TargetsInRange._Handleflag_about_duplication_CollisiontoRay = true;
    }

    // The pickup range round the player who holds this weapon; looked for once.
    private TargetsInRange? PickupRange
    {
        get
        {
            if (!_rangeLooked && Walker is { } w)
            {
                _pickupRange = w.GetComponentInChildren<TargetsInRange>(includeInactive: true);
                _rangeLooked = true;
            }
            return _pickupRange is not null && _pickupRange ? _pickupRange : null;
        }
    }

    /// <summary>A ray from the camera: the nearest thing that is not the player's own, nor an empty trigger.</summary>
    public bool ReachPastOwn(Vector3 from, Vector3 dir, float reach, out RaycastHit hit)
    {
        float travelled = 0f;
        for (int i = 0; i <= ReachOwnSkipped; i++)
        {
            if (!Physics.Raycast(from + dir * travelled, dir, out hit, reach - travelled, Physics.DefaultRaycastLayers,
                    QueryTriggerInteraction.Collide)) return false;
            // Triggers are looked through, but for a pickup's own.
            bool passThrough = IsOwn(hit.collider) || hit.collider is { isTrigger: true } t && t.gameObject.tag != PickUpsTag;
            if (!passThrough)
            {
                hit.distance += travelled;
                return true;
            }
            // A ray does not report what it starts inside: just past the hit, the collider is behind it.
            travelled += hit.distance + 0.001f;
            if (travelled >= reach) break;
        }
        hit = default;
        return false;
    }
}
