/*
 * Keeps a hinge's simulation data across disabling; HingeJoint.OnEnable creates it once, and a
 * non-null Constraint means joined.
 */
using Jitter2.Dynamics;
using JHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace Driftwood.Platform.Physics;

/// <summary>The simulation side of a hinge joint.</summary>
internal sealed class JointState
{
    public bool Registered;
    public bool Dirty = true;
    public JHinge? Constraint;
    public RigidBody? Body1;
    public RigidBody? Body2;
    public (Rigidbody, Rigidbody)? NoCollision;
}
