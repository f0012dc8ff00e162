using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Services;
using PhysicsApi = Driftwood.Platform.Physics.Physics;
using ResourcesApi = Driftwood.Platform.Resources.Resources;

namespace Driftwood.Game.packages.FirstPerson;

/// <summary>
/// An arrow in flight: it falls as it flies, and what it meets first it hurts or sticks in, tip
/// first. A stuck arrow that came from the bag can be picked up again as one arrow. Its pivot is
/// its tip, the shaft behind it along −Z.
/// </summary>
public sealed class ArrowObject : Behaviour, IPooled
{
    /// <summary>The bag's arrow item.</summary>
    public const int WoodenArrowId = 56;

    /// <summary>What the reach ray and the pickup range know a pick-up by.</summary>
    public const string PickUpsTag = "PickUps";

    public float mass = 0.1f;

    /// <summary>Damage added by a full draw; a half draw adds half.</summary>
    public float damageBonus = 20f;

    /// <summary>How deep the tip goes into what it sticks in.</summary>
    public float embedDepth = 0.08f;

    /// <summary>Seconds an arrow flies before it is given up for lost (out to sea).</summary>
    public float flightLimit = 8f;

    // ---- set at launch ----
    public float damage;
    public float damageAdd;
    public float speedMult;
    public int poolIndex;
    public int weaponIndex;
    public bool returnsArrow;
    public Vector3 velocity;

    /// <summary>Speed the arrow left with.</summary>
    public float launchSpeed;

    public bool Flying { get; private set; }
    public bool Stuck { get; private set; }
    public Collider? StuckIn { get; private set; }

    private WeaponBehavior? _launcher;
    private Vector3 _from;
    private float _launchTime;

    /// <summary>The arrow's pick-up while it is stuck and worth picking up.</summary>
    public PickUpItem? Pickup => Stuck ? gameObject.GetComponent<PickUpItem>() is { item: { itemValue: > 0 } } p ? p : null : null;

    /// <summary>Sends the arrow off with <paramref name="impulse"/> (force × direction) from its current place.</summary>
    public void Launch(WeaponBehavior? launcher, float drawn, Vector3 impulse, float baseDamage, int pool, bool fromBag)
    {
        _launcher = launcher;
        // An arrow counts as the axe on the hunting tables, whichever bow sent it.
        weaponIndex = WeaponDamage.BodyWeaponIndex;
        speedMult = drawn;
        damageAdd = damageBonus * drawn;
        damage = baseDamage;
        poolIndex = pool;
        returnsArrow = fromBag;
        velocity = impulse / Math.Max(1e-3f, mass);
        launchSpeed = velocity.Length();
        _from = transform.position;
        _launchTime = Time.time;
        Flying = true;
        SetStuck(false);
        Face(velocity);
    }

    public override void FixedUpdate()
    {
        if (Stuck && StuckIn is { } holder && (!holder || !holder.enabled || !holder.gameObject.activeInHierarchy))
        {
            // What it stuck in is gone (a tree felled, a rock broken): the arrow falls to the ground below.
            DropToGround();
            return;
        }
        if (!Flying) return;
        float dt = Time.fixedDeltaTime;
        var at = transform.position;
        velocity += PhysicsApi.gravity * dt;
        var step = velocity * dt;
        float length = step.Length();
        if (length > 1e-6f && FirstHit(at, step / length, length, out var hit))
        {
            Strike(hit, step / length);
            return;
        }
        transform.position = at + step;
        Face(velocity);
        if (Time.time - _launchTime > flightLimit)
        {
            Flying = false;
            gameObject.SetActive(false);
        }
    }

    private bool FirstHit(Vector3 at, Vector3 dir, float length, out RaycastHit hit)
    {
        foreach (var h in PhysicsApi.RaycastAll(at, dir, length, PhysicsApi.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
        {
            if (_launcher is not null && _launcher && _launcher.IsOwn(h.collider)) continue;
            if (h.collider is { } c && c.transform.IsChildOf(transform)) continue;
            hit = h;
            return true;
        }
        hit = default;
        return false;
    }

    private void Strike(RaycastHit hit, Vector3 dir)
    {
        Flying = false;
        var target = hit.collider!.gameObject;
        // An arrow that hurts something is spent in it.
        if (WeaponDamage.Deal(target, damage + damageAdd, dir, _from, weaponIndex) is not null)
        {
            gameObject.SetActive(false);
            return;
        }
        transform.position = hit.point + dir * embedDepth;
        Face(dir);
        StuckIn = hit.collider;
        SetStuck(true);
    }

    private void SetStuck(bool stuck)
    {
        Stuck = stuck;
        if (!stuck) StuckIn = null;
        var pickup = gameObject.GetComponent<PickUpItem>();
        bool offered = stuck && returnsArrow;
        if (offered)
        {
            pickup ??= gameObject.AddComponent<PickUpItem>();
            pickup.item = ArrowRecord();
            pickup.thrown = true;
        }
        else if (pickup is not null) pickup.item = null;
        gameObject.tag = offered ? PickUpsTag : "Untagged";
        if (gameObject.GetComponent<SphereCollider>() is { } reach) reach.enabled = offered;
    }

    private static Item? ArrowRecord()
    {
        var record = ResourcesApi.Load<ItemDataBaseList>(ItemCatalogue.AssetName)?.getItemByID(WoodenArrowId)?.getCopy();
        if (record is null) Debug.LogWarning("The catalogue has no arrow item; a stuck arrow gives nothing back.");
        else record.itemValue = 1;
        return record;
    }

    private void Face(Vector3 dir)
    {
        if (dir.LengthSquared() < 1e-8f) return;
        transform.rotation = MathX.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
    }

    // Quitting with an arrow from the bag still stuck somewhere: it is not lost with the pool, but kept
    // on the ground below it, where the next visit finds it.
    public override void OnApplicationQuit()
    {
        if (Pickup is { item: { } record }) ThrownItems.Throw(record, transform.position);
    }

    /// <summary>Taken back by the pool: an arrow still worth picking up goes on the ground below where it was.</summary>
    public void OnRecycle()
    {
        if (Pickup is { item: { } record }) ThrownItems.Throw(record, transform.position);
        Flying = false;
        SetStuck(false);
    }

    private void DropToGround()
    {
        OnRecycle();
        gameObject.SetActive(false);
    }
}
