/*
 * Keeps each registered hinge joint matched by a simulation constraint. Register and
 * MarkJointDirty just flag work; SyncJoints does it, comparing the bodies a constraint was built
 * on with the ones alive now and calling RemoveConstraint and Join where they differ. JointState
 * remembers the constraint, its two bodies and any pair excluded from collision, and these must be
 * cleared together. When a body is torn down, ForgetJointsOn resets the state so that a later sync
 * can join again.
 */
using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;
using JHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace Driftwood.Platform.Physics;

// Hinge joints: made in the simulation once both bodies are there, remade when a body is rebuilt.
public sealed partial class PhysicsWorld
{
    private readonly List<HingeJoint> _joints = new();
    /// <summary>
    /// Keys must come from Ordered, or a lookup with the two bodies swapped would miss.
    /// </summary>
    private readonly HashSet<(Rigidbody, Rigidbody)> _jointedNoCollision = new();

    internal void Register(HingeJoint joint)
    {
        var s = joint._state!;
        if (s.Registered) return;
        s.Registered = true;
        s.Dirty = true;
        _joints.Add(joint);
    }

    internal void Unregister(HingeJoint joint)
    {
        var s = joint._state;
        if (s is null || !s.Registered) return;
        s.Registered = false;
        RemoveConstraint(s);
        _joints.Remove(joint);
    }

    internal void MarkJointDirty(HingeJoint joint) => joint._state!.Dirty = true;

    /// <summary>
    /// Converts radians to degrees, so a quarter turn reads 90; a joint without a constraint reads
    /// 0.
    /// </summary>
    internal float HingeAngleOf(HingeJoint joint) =>
        joint._state?.Constraint is { } c ? (float)c.HingeAngle.Angle * (180f / MathF.PI) : 0f;

    private void SyncJoints()
    {
        for (int i = 0; i < _joints.Count; i++)
        {
            var joint = _joints[i];
            var s = joint._state!;
            var b1 = LiveBody(joint.body);
            // No connected body means the hinge is anchored to the world. A connected body that is
            // not live yields null instead, and the joint waits for it.
            var b2 = joint.connectedBody is null ? _world.NullBody : LiveBody(joint.connectedBody);
            bool current = s.Constraint is not null && ReferenceEquals(s.Body1, b1) && ReferenceEquals(s.Body2, b2);
            if (current && !s.Dirty) continue;
            // A joint still waiting for a body has nothing to remove or build, so it is passed
            // over until both bodies are live.
            if (!current && s.Constraint is null && !s.Dirty && (b1 is null || b2 is null)) continue;
            RemoveConstraint(s);
            // Cleared even if no join follows; once both bodies exist, the mismatch with the
            // stored ones triggers the join by itself.
            s.Dirty = false;
            if (b1 is null || b2 is null || ReferenceEquals(b1, b2)) continue;
            Join(joint, s, b1, b2);
        }
    }

    private static JBody? LiveBody(Rigidbody? rb) => rb?._state is { Registered: true, Body: { } b } ? b : null;

    private void Join(HingeJoint joint, JointState s, JBody b1, JBody b2)
    {
        var t = joint.transform;
        var center = t.TransformPoint(joint.anchor);
        var axis = t.TransformDirection(joint.axis);
        // Written as a negated comparison so that a NaN axis also falls back to X, as a zero one
        // does; normalising either would give NaN.
        if (!(axis.LengthSquared() > 1e-12f)) axis = Vector3.UnitX;
        axis = Vector3.Normalize(axis);
        bool spring = joint.useSpring && joint.spring.spring > 0f;
        var hinge = new JHinge(_world, b1, b2, center, axis, AngularLimit.Full, spring ? JointDrive.Servo : JointDrive.None);
        if (spring && hinge.Servo is { } servo)
        {
            // The spring is expressed as a servo: its strength caps the torque, its damper becomes
            // a softness held within 0 to 1, and its target is given in degrees.
            servo.MaximumTorque = joint.spring.spring;
            servo.Softness = Math.Clamp(joint.spring.damper, 0f, 1f);
            servo.TargetAngle = Jitter2.LinearMath.JAngle.FromDegree(joint.spring.targetPosition);
        }
        s.Constraint = hinge;
        s.Body1 = b1;
        s.Body2 = b2;
        b1.SetActivationState(true);
        // A hinge to the world has no second rigidbody, so no pair is excluded. The pair is kept
        // in the state so that removal takes out the same key.
        if (!joint.enableCollision && joint.connectedBody is { } other && joint.body is { } own)
        {
            s.NoCollision = Ordered(own, other);
            _jointedNoCollision.Add(s.NoCollision.Value);
            OnCollisionRulesChanged();
        }
    }

    private void RemoveConstraint(JointState s)
    {
        if (s.Constraint is { } c) c.Remove();
        s.Constraint = null;
        s.Body1 = s.Body2 = null;
        if (s.NoCollision is { } pair) _jointedNoCollision.Remove(pair);
        s.NoCollision = null;
    }

    // A body leaving the simulation takes its constraints with it: the joints only forget them.
    private void ForgetJointsOn(JBody body)
    {
        foreach (var joint in _joints)
        {
            var s = joint._state!;
            if (s.Constraint is null || !(ReferenceEquals(s.Body1, body) || ReferenceEquals(s.Body2, body))) continue;
            s.Constraint = null;
            s.Body1 = s.Body2 = null;
            if (s.NoCollision is { } pair) _jointedNoCollision.Remove(pair);
            s.NoCollision = null;
            // The joint stays registered, and the flag makes the next SyncJoints look at it again.
            s.Dirty = true;
        }
    }

    private bool JointedWithoutCollision(Rigidbody? a, Rigidbody? b) =>
        a is not null && b is not null && _jointedNoCollision.Count > 0 && _jointedNoCollision.Contains(Ordered(a, b));

    /// <summary>
    /// Puts the lower instance id first, so ids 7 and 3 give (3, 7) whichever way round they are
    /// passed.
    /// </summary>
    private static (Rigidbody, Rigidbody) Ordered(Rigidbody a, Rigidbody b) =>
        a.GetInstanceID() <= b.GetInstanceID() ? (a, b) : (b, a);
}
