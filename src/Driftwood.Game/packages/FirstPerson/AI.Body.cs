using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;

namespace Driftwood.Game.packages.FirstPerson;

// What a creature is made of and where it belongs: its kind's traits (set when it is built), the
// player it watches, the home it keeps to, and the parts it moves and hears hits through.
public partial class AI
{
    public AITemper temper;
    public float walkSpeed = 1.2f;
    public float runSpeed = 5f;

    /// <summary>How far a predator or lurker notices the player, metres.</summary>
    public float sightDistance = 20f;

    /// <summary>How close the player may come before a shy or wary creature moves off, metres.</summary>
    public float fleeDistance = 10f;

    public float attackDamage;

    /// <summary>Seconds between two blows.</summary>
    public float attackInterval = 1.5f;

    /// <summary>How near the player must be for a blow to land, metres from the creature's middle.</summary>
    public float attackReach = 1.6f;

    /// <summary>How far from home the creature wanders, metres.</summary>
    public float roamRadius = 25f;

    /// <summary>How long the body lies after death before it goes, seconds of game time.</summary>
    public float corpseSeconds = 30f;

    /// <summary>Half the body's width, for the cast that looks for what is in the way.</summary>
    public float bodyRadius = 0.3f;

    /// <summary>Height of the body, for the casts.</summary>
    public float bodyHeight = 0.5f;

    /// <summary>Ground lower than this is sea (none: no sea).</summary>
    public float waterLevel = float.NegativeInfinity;

    public Transform? player;
    public PlayerVitals? playerVitals;

    /// <summary>Where the creature keeps to; where it was first woken, unless set before.</summary>
    public Vector3 home;
    public bool homeSet;

    /// <summary>Raised once when the creature dies.</summary>
    public event Action<AI>? Killed;

    private Rigidbody? _rb;
    private CharacterDamage? _damage;
    private bool _hooked;

    public bool IsDead => State == AIState.Dead;

    public Rigidbody? Body => _rb;

    public override void Awake()
    {
        _rb = GetComponent<Rigidbody>();
        _damage = GetComponent<CharacterDamage>();
        // Subscribed here, on the living copy: a template's events would be copied with it.
        if (_damage is not null && !_hooked)
        {
            _hooked = true;
            _damage.Damaged += OnDamaged;
            _damage.Died += Die;
        }
        _heading = YawOf(transform.rotation);
        _phase = Rng.Range(0f, ThinkInterval);
    }

    public override void OnEnable()
    {
        if (!IsDead) NPCRegistry.Register(this);
    }

    public override void Start()
    {
        if (!homeSet)
        {
            home = transform.position;
            homeSet = true;
        }
        if (TotalHitPoints <= 0f && _damage is not null) TotalHitPoints = _damage.hitPoints;
        _yieldUntil = 0f;
        Calm();
    }

    public override void OnDisable() => NPCRegistry.Unregister(this);

    public override void OnDestroy()
    {
        NPCRegistry.Unregister(this);
        if (_damage is not null && _hooked)
        {
            _damage.Damaged -= OnDamaged;
            _damage.Died -= Die;
            _hooked = false;
        }
    }

    /// <summary>Stops thinking and moving, and lets the physics put the body to sleep.</summary>
    public void Sleep()
    {
        if (Asleep) return;
        Asleep = true;
        Speed = 0f;
        if (!IsDead) State = AIState.Idle;
        _lulled = false;
    }

    /// <summary>Takes up thinking again, at once.</summary>
    public void Wake()
    {
        if (!Asleep) return;
        Asleep = false;
        _lulled = false;
        _nextThink = 0f;
        _rb?.WakeUp();
    }

    private static float YawOf(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        return MathF.Atan2(f.X, f.Z);
    }
}
