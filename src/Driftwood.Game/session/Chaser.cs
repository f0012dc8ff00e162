using System.Numerics;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using Driftwood.Game.common;

namespace Driftwood.Game.session;

/// <summary>
/// The automatic pickup walker on the player: while automatic pickup is on it walks the player to
/// the nearest pickup still lying about, where the pickup range picks it up, and then on to the next.
/// It moves the body itself in the physics step; the movement component only hears "forward" so
/// the body walks rather than glides.
/// </summary>
public sealed class Chaser : Behaviour
{
    // Closer than this counts as there.
    private const float Arrived = 0.00001f;

    private static readonly EngineLocal<Chaser> s_instance = new();
    private static readonly EngineLocal<bool?> s_controlRotation = new();

    /// <summary>The walker of the running game scene (one per engine).</summary>
    public static Chaser? _Instance => s_instance.Value is { } c && c ? c : null;

    /// <summary>True while the player's own input turns the player; false while the walker does.</summary>
    public static bool ControlRotaion
    {
        get => s_controlRotation.Value ?? true;
        set => s_controlRotation.Value = value;
    }

    /// <summary>Units per second.</summary>
    public float speed = 1f;

    public float rotateSpeed = 1f;

    /// <summary>The pickup walked to, or none.</summary>
    public Transform? target;

    public FPSRigidBodyWalker? fpsbody;
    public Rigidbody? rb;

    /// <summary>The pickups the walker may walk to.</summary>
    public List<GameObject> pickItemsfromGround = new();

    /// <summary>The HUD's auto-pickup icon, turned white and still when the walker stops; the controller's when unset.</summary>
    public Image? autoImage;

    public override void Awake()
    {
        s_instance.Value = this;
    }

    public override void Start()
    {
        if (rb == null) rb = GetComponent<Rigidbody>();
        if (fpsbody == null) fpsbody = GetComponent<FPSRigidBodyWalker>();
        OnStopAuto();
    }

    public override void OnDestroy()
    {
        if (!ReferenceEquals(s_instance.Value, this)) return;
        s_instance.Value = null;
        ControlRotaion = true;
    }

    /// <summary>Automatic pickup switched on: head for the nearest pickup.</summary>
    public void OnStartAuto()
    {
        ControlRotaion = false;
        target = Nearest();
    }

    /// <summary>Automatic pickup off: stand still, give the turning back and show the switch off.</summary>
    public void OnStopAuto()
    {
        target = null;
        ControlRotaion = true;
        Prefs.SetString(StoreKeys.PickItemMode, StoreKeys.Mannual);
        var icon = autoImage != null ? autoImage : GameController.instance?.AutoImage;
        if (icon == null) return;
        icon.color = GameController.AutoOffColor;
        if (icon.GetComponent<RotateScript>() is { } spinner) spinner.enabled = false;
    }

    /// <summary>The camera went behind the body: the walker lets go without switching automatic pickup off.</summary>
    public void StopforThirdPersion()
    {
        target = null;
        ControlRotaion = true;
    }

    /// <summary>A pickup was taken: it leaves the list, and in automatic mode the walker heads for the next.</summary>
    public void RemoveItemFromList(object item)
    {
        if (item is GameObject go) pickItemsfromGround.Remove(go);
        if (Prefs.GetString(StoreKeys.PickItemMode, StoreKeys.Mannual).Contains(StoreKeys.Auto, StringComparison.Ordinal))
            target = Nearest();
    }

    public override void FixedUpdate()
    {
        if (target is null) return;
        // Gone some other way (taken by hand, removed with its scene part): on to the next one.
        if (!target || !target.gameObject.activeInHierarchy)
        {
            target = Nearest();
            if (target is null) return;
        }
        float dt = Time.fixedDeltaTime;
        var from = rb != null ? rb.position : transform.position;
        // Walked on the level: the body keeps to the ground and the physics to its height.
        var to = target.position with { Y = from.Y };
        var way = to - from;
        float distance = way.Length();
        if (distance >= Arrived)
        {
            var next = distance <= speed * dt ? to : from + way / distance * (speed * dt);
            if (rb != null) rb.MovePosition(next);
            else transform.position = next;
            Turn(way / distance, dt);
        }
        ControlRotaion = false;
        if (fpsbody != null) fpsbody.inputY = 1f;
    }

    private void Turn(Vector3 direction, float dt)
    {
        var look = fpsbody != null ? fpsbody.look : null;
        float currentYaw = look != null ? look.rotationX : MathX.ToEuler(transform.rotation).Y;
        var current = MathX.FromEuler(new Vector3(0f, currentYaw, 0f));
        var turned = Quaternion.Slerp(current, MathX.LookRotation(direction, Vector3.UnitY), Math.Clamp(rotateSpeed * dt, 0f, 1f));
        float yaw = MathX.ToEuler(turned).Y;
        var upright = MathX.FromEuler(new Vector3(0f, yaw, 0f));
        // The look controller puts its own yaw on the body every frame, so the turn goes there too.
        if (look != null) look.rotationX = yaw;
        if (rb != null) rb.MoveRotation(upright);
        else transform.rotation = upright;
    }

    private Transform? Nearest()
    {
        var here = transform.position;
        Transform? best = null;
        float bestDistance = float.MaxValue;
        foreach (var go in pickItemsfromGround)
        {
            if (go == null || !go.activeInHierarchy) continue;
            float d = Vector3.DistanceSquared(here, go.transform.position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = go.transform;
            }
        }
        return best;
    }
}
