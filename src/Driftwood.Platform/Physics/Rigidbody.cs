using System.Numerics;
using Driftwood.Platform.Core;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Driftwood.Platform.Physics;

/// <summary>
/// Puts an object under the simulation: gravity, forces and contacts move it, and its placement follows
/// after every physics step. The colliders on the object and below it (down to another rigidbody) are
/// its shapes. Kinematic bodies move only when told (<see cref="MovePosition"/>, or by moving the
/// placement) and push dynamic bodies out of the way.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _detectCollisions = true;
    private RigidbodyConstraints _constraints;
    private CollisionDetectionMode _detection;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    internal BodyState? _state;

    private PhysicsWorld World => PhysicsWorld.For(gameObject.Engine);

    private JBody? Live => _state is { Registered: true, Body: { } b } ? b : null;

    private float FixedDelta => gameObject.Engine.Clock.fixedDeltaTime;

    public float mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value)) return;
            _mass = Math.Max(value, 1e-6f);
            if (_state is { Body: not null }) World.ApplyMass(this);
        }
    }

    /// <summary>Slows the body's movement: the fraction of velocity lost per second, roughly.</summary>
    public float drag
    {
        get => _drag;
        set { _drag = float.IsFinite(value) ? Math.Max(0f, value) : 0f; Refresh(); }
    }

    public float angularDrag
    {
        get => _angularDrag;
        set { _angularDrag = float.IsFinite(value) ? Math.Max(0f, value) : 0f; Refresh(); }
    }

    public bool useGravity
    {
        get => _useGravity;
        set { _useGravity = value; Refresh(); }
    }

    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (value) { _velocity = Vector3.Zero; _angularVelocity = Vector3.Zero; }
            if (_state is { Body: not null }) World.MarkDirty(this);
        }
    }

    /// <summary>Off: the body passes through everything and sets off no triggers.</summary>
    public bool detectCollisions
    {
        get => _detectCollisions;
        set
        {
            if (_detectCollisions == value) return;
            _detectCollisions = value;
            if (_state is { Body: not null }) World.OnCollisionRulesChanged();
        }
    }

    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set { _constraints = value; Refresh(); }
    }

    /// <summary>Keeps the body upright: no turning about any axis.</summary>
    public bool freezeRotation
    {
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? _constraints | RigidbodyConstraints.FreezeRotation : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Continuous modes sweep the body each step so fast ones (arrows) do not pass through thin things.</summary>
    public CollisionDetectionMode collisionDetectionMode
    {
        get => _detection;
        set { _detection = value; Refresh(); }
    }

    public Vector3 velocity
    {
        get => Live is { } b ? b.Velocity : _velocity;
        set
        {
            if (!IsFinite(value)) return;
            _velocity = value;
            if (Live is { } b && !_isKinematic) b.Velocity = value;
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 angularVelocity
    {
        get => Live is { } b ? b.AngularVelocity : _angularVelocity;
        set
        {
            if (!IsFinite(value)) return;
            _angularVelocity = value;
            if (Live is { } b && !_isKinematic) b.AngularVelocity = value;
        }
    }

    /// <summary>The body's position; setting it moves body and placement at once.</summary>
    public Vector3 position
    {
        get => Live is { } b ? b.Position : transform.position;
        set
        {
            if (!IsFinite(value)) return;
            transform.position = value;
            if (Live is not null) World.PlaceBodyFromTransform(this);
        }
    }

    public Quaternion rotation
    {
        get => Live is { } b ? b.Orientation : transform.rotation;
        set
        {
            transform.rotation = value;
            if (Live is not null) World.PlaceBodyFromTransform(this);
        }
    }

    public Vector3 worldCenterOfMass => position;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force) || _isKinematic) return;
        State.PendingLinear += mode switch
        {
            ForceMode.Force => force / _mass * FixedDelta,
            ForceMode.Acceleration => force * FixedDelta,
            ForceMode.Impulse => force / _mass,
            _ => force,
        };
    }

    /// <summary>A force at a world point: it moves the body and turns it about its centre.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        if (!IsFinite(worldPoint)) return;
        AddTorque(Vector3.Cross(worldPoint - position, force), mode);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(torque) || _isKinematic) return;
        bool perMass = mode is ForceMode.Force or ForceMode.Impulse;
        bool overTime = mode is ForceMode.Force or ForceMode.Acceleration;
        var t = overTime ? torque * FixedDelta : torque;
        State.PendingAngular += perMass ? World.InverseInertiaTimes(this, t) : t;
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, rotation), mode);

    /// <summary>
    /// Kinematic: moves there during the next step, pushing what is in the way. Dynamic: placed there
    /// before the next step.
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        if (!IsFinite(target)) return;
        State.MoveTarget = target;
    }

    public void MoveRotation(Quaternion target)
    {
        State.RotateTarget = Quaternion.Normalize(target);
    }

    public bool IsSleeping() => Live is { } b && !b.IsActive;

    public void WakeUp() => Live?.SetActivationState(true);

    public void Sleep() => Live?.SetActivationState(false);

    public override void OnEnable() => World.Register(this);

    public override void OnDisable() => World.Unregister(this);

    /// <summary>Created on first need: forces may be added before the body first joins the world.</summary>
    internal BodyState State => _state ??= new BodyState(transform);

    internal Vector3 StoredVelocity => _velocity;
    internal Vector3 StoredAngularVelocity => _angularVelocity;

    internal MotionAxes AllowedAxes
    {
        get
        {
            var axes = MotionAxes.All;
            if ((_constraints & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
            if ((_constraints & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
            if ((_constraints & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
            if ((_constraints & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
            if ((_constraints & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
            if ((_constraints & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
            return axes;
        }
    }

    private void Refresh()
    {
        if (_state is { Body: not null }) World.ApplySettings(this);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal override void ResetForClone(GameObject owner)
    {
        base.ResetForClone(owner);
        _state = null;
    }
}
