/*
 * Turns colliders and rigidbodies into simulation bodies and shapes and keeps their mass and
 * settings current. Resolve decides whether a collider has left, belongs to a rigidbody or stands
 * alone: a lone one gets its own static body from BuildStatic, while an owned one marks its
 * rigidbody dirty and receives its shapes when RebuildBody gathers the members. TryResize is the
 * short cut that alters existing shapes in place. The map _shapeOwners leads from shape ids back
 * to colliders, so Adopt, DetachShapes and TearDownBody must keep it in step with the shapes each
 * collider holds.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Driftwood.Platform.Physics;

// Building the simulation's bodies and shapes for colliders and rigidbodies, and their settings.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// A rigidbody that is not registered counts as no owner, so its colliders are treated as
    /// static until it joins the world.
    /// </summary>
    private Rigidbody? OwnerOf(Collider c)
    {
        var rb = c.attachedRigidbody;
        return rb?._state is { Registered: true } ? rb : null;
    }

    private void Resolve(Collider c)
    {
        var s = c._state!;
        if (!s.Registered)
        {
            // The former body is marked before Owner is cleared, because afterwards nothing here
            // leads back to it.
            if (s.Owner is { } former) MarkDirty(former);
            DetachShapes(c);
            s.Owner = null;
            return;
        }

        var owner = OwnerOf(c);
        if (owner is not null)
        {
            // The short cut needs the same owner and existing shapes. Otherwise both the old and
            // the new body are marked, and the shapes move when those bodies are rebuilt, not
            // here.
            if (ReferenceEquals(owner, s.Owner) && !s.NeedsRebuild && s.Shapes.Count > 0 && TryResize(c, owner)) return;
            if (s.Owner is { } previous && !ReferenceEquals(previous, owner)) MarkDirty(previous);
            MarkDirty(owner);
            return;
        }

        if (s.Owner is { } old)
        {
            // The collider has just lost its rigidbody, so its shapes must come off that body
            // before BuildStatic gives it one of its own.
            DetachShapes(c);
            s.Owner = null;
            MarkDirty(old);
        }
        if (s.StaticBody is not null && !s.NeedsRebuild && TryResize(c, null)) return;
        BuildStatic(c);
    }

    private bool TryResize(Collider c, Rigidbody? owner)
    {
        var s = c._state!;
        if (!c.TryUpdateShapes(PlacementIn(c, owner), s.Shapes)) return false;
        // The tree still holds the old boxes after a resize; they are refreshed before WakeAround
        // or a query relies on them.
        foreach (var shape in s.Shapes) _world.DynamicTree.Update(shape);
        s.Version = s.Transform.Version;
        s.Scale = s.Transform.lossyScale;
        if (owner is not null)
        {
            ApplyMass(owner);
            owner._state!.Body!.SetActivationState(true);
        }
        else WakeAround(s.Shapes);
        return true;
    }

    /// <summary>
    /// Gives the collider's pose in the frame of the body that carries it. A static body takes the
    /// collider's own pose, so nothing but scale remains. For a rigidbody the offset is turned back
    /// by the body's rotation: with the body at (10,0,0) turned 90 degrees about Y and the collider
    /// at (10,0,-2), the local position is (2,0,0).
    /// </summary>
    private static ShapePlacement PlacementIn(Collider c, Rigidbody? owner)
    {
        var ct = c._state!.Transform;
        if (owner is null) return new ShapePlacement(Vector3.Zero, Quaternion.Identity, ct.lossyScale);
        var bt = owner._state!.Transform;
        var inverse = Quaternion.Inverse(bt.rotation);
        return new ShapePlacement(Vector3.Transform(ct.position - bt.position, inverse),
            Quaternion.Normalize(inverse * ct.rotation), ct.lossyScale);
    }

    private void BuildStatic(Collider c)
    {
        var s = c._state!;
        DetachShapes(c);
        // The flag, version and scale are recorded before shapes are made, so they are up to date
        // even when the collider yields none and no body is created.
        s.NeedsRebuild = false;
        var t = s.Transform;
        s.Version = t.Version;
        s.Scale = t.lossyScale;

        _built.Clear();
        c.CreateShapes(PlacementIn(c, null), _built);
        if (_built.Count == 0) return;

        var body = _world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Tag = c;
        body.Position = t.position;
        body.Orientation = t.rotation;
        body.AddShapes(_built, MassInertiaUpdateMode.Preserve);
        // Asleep from the start: a static body has nothing to simulate, and an awake one has every
        // shape's box refreshed each step until the world puts it to sleep a second later.
        body.SetActivationState(false);
        // Adopt copies the shapes out of the shared _built list, and WakeAround below reads them
        // from the collider's state.
        Adopt(c, _built);
        s.StaticBody = body;
        _statics.Add(c);
        WakeAround(s.Shapes);
    }

    /// <summary>
    /// Brings one rigidbody's simulation body in line with its component: creates it if missing,
    /// gathers its colliders afresh, then sets the mass. An existing body is reused, so its
    /// velocity is not replaced by the stored one.
    /// </summary>
    private void RebuildBody(Rigidbody rb)
    {
        var s = rb._state!;
        if (!s.Registered)
        {
            TearDownBody(rb);
            return;
        }

        var t = s.Transform;
        if (s.Body is null)
        {
            var created = _world.CreateRigidBody();
            created.Tag = rb;
            created.Position = t.position;
            created.Orientation = t.rotation;
            s.Body = created;
            _bodies.Add(rb);
            ApplySettings(rb);
            if (!rb.isKinematic)
            {
                created.Velocity = rb.StoredVelocity;
                created.AngularVelocity = rb.StoredAngularVelocity;
            }
        }
        var body = s.Body;
        PlaceBodyFromTransform(rb);
        ApplySettings(rb);

        // The children may include colliders that belong to another rigidbody further down, so
        // each is checked against attachedRigidbody.
        var members = new List<Collider>();
        foreach (var c in rb.GetComponentsInChildren<Collider>())
            if (c._state is { Registered: true } && ReferenceEquals(c.attachedRigidbody, rb)) members.Add(c);

        // Colliders that no longer belong here lose their shapes and owner; those still registered
        // are marked so that they find a new place.
        foreach (var former in s.Colliders)
        {
            if (members.Contains(former) || former._state is not { } fs) continue;
            DetachShapes(former);
            fs.Owner = null;
            if (fs.Registered) { fs.NeedsRebuild = true; MarkDirty(former); }
        }
        s.Colliders.Clear();

        bool hasTriangles = false;
        foreach (var c in members)
        {
            var cs = c._state!;
            // Members already on this body are detached too, or their shapes would be added a
            // second time.
            DetachShapes(c);
            cs.Owner = rb;
            cs.NeedsRebuild = false;
            cs.Dirty = false;
            cs.Version = cs.Transform.Version;
            cs.Scale = cs.Transform.lossyScale;
            s.Colliders.Add(c);
            // A skipped collider stays in the member list without shapes, and Warned limits the
            // message to once per collider state.
            if (!c.AllowedOnDynamicBody && !rb.isKinematic)
            {
                if (!cs.Warned) Engine.Log.Warning($"{c.GetType().Name} on '{c.name}' cannot move with a dynamic body; it collides with nothing until the body is kinematic.");
                cs.Warned = true;
                continue;
            }
            _built.Clear();
            c.CreateShapes(PlacementIn(c, rb), _built);
            if (_built.Count == 0) continue;
            // Such shapes get this far just on a kinematic body. The flag makes ApplyMass hold
            // back if the body turns dynamic before its next rebuild.
            hasTriangles |= !c.AllowedOnDynamicBody;
            body.AddShapes(_built, MassInertiaUpdateMode.Preserve);
            Adopt(c, _built);
        }
        s.HasTriangles = hasTriangles;
        // Shapes were added with Preserve, which leaves mass alone, so it is set once here after
        // the last shape.
        ApplyMass(rb);
        s.Version = t.Version;
        body.SetActivationState(true);
    }

    private void TearDownBody(Rigidbody rb)
    {
        var s = rb._state!;
        foreach (var c in s.Colliders)
        {
            if (c._state is not { } cs) continue;
            // The shapes need no removal one by one, since they leave the world together with the
            // body below.
            foreach (var shape in cs.Shapes) _shapeOwners.Remove(shape.ShapeId);
            cs.Shapes.Clear();
            cs.Owner = null;
            if (cs.Registered) { cs.NeedsRebuild = true; MarkDirty(c); }
        }
        s.Colliders.Clear();
        if (s.Body is { } body)
        {
            // Joints drop their references first, so that a later RemoveConstraint does not try to
            // remove a constraint that went with the body.
            ForgetJointsOn(body);
            _world.Remove(body);
            s.Body = null;
            _bodies.Remove(rb);
        }
    }

    private void Adopt(Collider c, List<RigidBodyShape> shapes)
    {
        var s = c._state!;
        foreach (var shape in shapes)
        {
            s.Shapes.Add(shape);
            _shapeOwners[shape.ShapeId] = c;
        }
    }

    /// <summary>
    /// A static body is removed whole, while shapes on a rigidbody are taken off singly because the
    /// body stays. Owner is left for the caller to update.
    /// </summary>
    private void DetachShapes(Collider c)
    {
        var s = c._state!;
        foreach (var shape in s.Shapes) _shapeOwners.Remove(shape.ShapeId);
        if (s.StaticBody is { } own)
        {
            _world.Remove(own);
            s.StaticBody = null;
            _statics.Remove(c);
        }
        else
        {
            foreach (var shape in s.Shapes)
                if (shape.RigidBody is { } holder) holder.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        s.Shapes.Clear();
    }

    internal void ApplyMass(Rigidbody rb)
    {
        // Kinematic bodies and bodies holding triangle shapes keep the mass properties they have.
        if (rb._state is not { Body: { } body } s || rb.isKinematic || s.HasTriangles) return;
        try
        {
            body.SetMassInertia(rb.mass);
        }
        catch (ArgumentException ex)
        {
            Engine.Log.Warning($"Rigidbody on '{rb.name}' keeps its previous mass: {ex.Message}");
        }
    }

    internal void ApplySettings(Rigidbody rb)
    {
        if (rb._state is not { Body: { } body }) return;
        var motion = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // Velocities are zeroed just on the switch to kinematic, so applying settings again does
        // not stop a moving platform.
        if (body.MotionType != motion)
        {
            body.MotionType = motion;
            if (motion == MotionType.Kinematic)
            {
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
            }
        }
        body.AffectedByGravity = rb.useGravity;
        float dt = Engine.Clock.fixedDeltaTime;
        // Drag is scaled to one fixed step and kept within 0 to 1: drag 2 with a step of 0.02
        // gives 0.04, and any drag of 50 or more gives 1. A changed step length takes effect at
        // the next call.
        body.Damping = (Math.Clamp(rb.drag * dt, 0f, 1f), Math.Clamp(rb.angularDrag * dt, 0f, 1f));
        var axes = rb.AllowedAxes;
        if (body.AllowedMotion != axes) body.AllowedMotion = axes;
        body.EnableCcd = rb.collisionDetectionMode != CollisionDetectionMode.Discrete;
    }

    /// <summary>World inverse inertia applied to a torque-like vector (for torques and off-centre forces).</summary>
    internal Vector3 InverseInertiaTimes(Rigidbody rb, Vector3 v)
    {
        // Without a body there is no inertia tensor, so the mass stands in for it on every axis.
        if (rb._state is not { Body: { } body }) return v / rb.mass;
        return JVector.Transform((JVector)v, body.Data.InverseInertiaWorld);
    }

    /// <summary>Sleeping bodies do not notice a static collider arriving or moving onto them; wake them.</summary>
    private void WakeAround(List<RigidBodyShape> shapes)
    {
        if (shapes.Count == 0 || _bodies.Count == 0) return;
        var box = shapes[0].WorldBoundingBox;
        // One box around all the shapes means a single tree query, at the price of also waking
        // sleepers that lie in the gaps between them.
        for (int i = 1; i < shapes.Count; i++) box = JBoundingBox.CreateMerged(box, shapes[i].WorldBoundingBox);
        _nearby.Clear();
        _world.DynamicTree.Query(_nearby, box);
        foreach (var proxy in _nearby)
            if (proxy is RigidBodyShape { RigidBody: { MotionType: MotionType.Dynamic, IsActive: false } sleeper })
                sleeper.SetActivationState(true);
        _nearby.Clear();
    }
}
