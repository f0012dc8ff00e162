using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Platform.Physics;

/// <summary>
/// Joins this object's rigidbody to <see cref="connectedBody"/> (or to the world when none) at
/// <see cref="anchor"/>, leaving it free to turn only about <see cref="axis"/> (both in this object's
/// space, taken when the joint is made in the simulation). A spring pulls it back towards its rest
/// angle; the two bodies bump into each other only with <see cref="enableCollision"/>.
/// </summary>
public sealed class HingeJoint : Behaviour
{
    private Rigidbody? _connected;
    private Vector3 _anchor;
    private Vector3 _axis = Vector3.UnitX;
    private bool _useSpring;
    private JointSpring _spring;
    private bool _enableCollision;

    internal JointState? _state;

    private PhysicsWorld World => PhysicsWorld.For(gameObject.Engine);

    public Rigidbody? connectedBody { get => _connected; set { _connected = value; Changed(); } }

    public Vector3 anchor { get => _anchor; set { _anchor = value; Changed(); } }

    public Vector3 axis { get => _axis; set { _axis = value; Changed(); } }

    public bool useSpring { get => _useSpring; set { _useSpring = value; Changed(); } }

    public JointSpring spring { get => _spring; set { _spring = value; Changed(); } }

    public bool enableCollision { get => _enableCollision; set { _enableCollision = value; Changed(); } }

    /// <summary>The rigidbody this joint holds; the one on its own object.</summary>
    public Rigidbody? body => GetComponent<Rigidbody>();

    /// <summary>Whether the joint is in the simulation now (both bodies are there).</summary>
    public bool isJoined => _state?.Constraint is not null;

    /// <summary>The hinge's turn from where it was made, degrees (0 until it is joined).</summary>
    public float angle => World.HingeAngleOf(this);

    public override void OnEnable()
    {
        _state ??= new JointState();
        World.Register(this);
    }

    public override void OnDisable() => World.Unregister(this);

    private void Changed()
    {
        if (_state is { Registered: true }) World.MarkJointDirty(this);
    }
}
