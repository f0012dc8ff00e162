using System.Numerics;
using Driftwood.Platform.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Driftwood.Platform.Physics;

// Trigger and contact callbacks. Overlaps with a trigger are recorded by the narrow-phase filter
// during the step; solid contacts are read from the world's contact list after it. Enter and exit
// are found by comparing each step's set with the one before, and delivered after the step. A
// collider that is disabled or destroyed while touching ends its contacts right away; its partners
// hear the exit by the end of the next frame at the latest.
public sealed partial class PhysicsWorld
{
    private HashSet<ColliderPair> _overlaps = new();
    private HashSet<ColliderPair> _overlapsBefore = new();
    private HashSet<ColliderPair> _touches = new();
    private HashSet<ColliderPair> _touchesBefore = new();
    private readonly Dictionary<ColliderPair, List<ContactPoint>> _newTouchPoints = new();
    private readonly List<ContactEvent> _events = new();
    private readonly List<Component> _receivers = new();
    private bool _delivering;

    internal void RecordTriggerOverlap(Collider a, Collider b)
    {
        if (a._state is { Registered: true } && b._state is { Registered: true }) _overlaps.Add(new ColliderPair(a, b));
    }

    private void CollectContactEvents()
    {
        DetectKinematicTriggerOverlaps();
        foreach (var pair in _overlaps)
        {
            var kind = _overlapsBefore.Contains(pair) ? ContactEventKind.TriggerStay : ContactEventKind.TriggerEnter;
            Queue(kind, pair.A, pair.B, null);
            Queue(kind, pair.B, pair.A, null);
            // A sleeping body is not tested against the sensor, which would look like leaving it.
            KeepAwake(pair.A);
            KeepAwake(pair.B);
        }
        foreach (var pair in _overlapsBefore)
            if (!_overlaps.Contains(pair)) QueueBoth(ContactEventKind.TriggerExit, pair);
        (_overlapsBefore, _overlaps) = (_overlaps, _overlapsBefore);
        _overlaps.Clear();

        CollectTouches();
    }

    /// <summary>
    /// The simulation only tests pairs with a dynamic body, so a kinematic body (a platform, a driven
    /// animal) and a static or kinematic trigger are checked here.
    /// </summary>
    private void DetectKinematicTriggerOverlaps()
    {
        foreach (var rb in _bodies)
        {
            if (!rb.isKinematic || rb._state is not { Body: { } body } s || !rb.detectCollisions) continue;
            foreach (var c in s.Colliders)
            {
                if (c._state is not { } cs) continue;
                foreach (var shape in cs.Shapes)
                {
                    _nearby.Clear();
                    _world.DynamicTree.Query(_nearby, shape.WorldBoundingBox);
                    foreach (var proxy in _nearby)
                    {
                        if (proxy is not RigidBodyShape other || proxy is not IColliderShape owned) continue;
                        var o = owned.Owner;
                        if (!(c.isTrigger || o.isTrigger) || other.RigidBody is not { } otherBody) continue;
                        if (otherBody.MotionType == MotionType.Dynamic || ReferenceEquals(otherBody, body)) continue;
                        if (!ShouldCollide(c, o)) continue;
                        if (NarrowPhase.Overlap(shape, other, body.Orientation, otherBody.Orientation, body.Position, otherBody.Position))
                            RecordTriggerOverlap(c, o);
                    }
                }
            }
        }
        _nearby.Clear();
    }

    private void CollectTouches()
    {
        _newTouchPoints.Clear();
        foreach (ref var contact in _world.RawData.Contacts)
        {
            if (contact.UsageMask == 0) continue;
            if (!_shapeOwners.TryGetValue(contact.Key.Key1, out var a) || !_shapeOwners.TryGetValue(contact.Key.Key2, out var b)) continue;
            if (a.isTrigger || b.isTrigger || ReferenceEquals(a, b)) continue;
            var pair = new ColliderPair(a, b);
            _touches.Add(pair);
            if (_touchesBefore.Contains(pair)) continue;
            if (!_newTouchPoints.TryGetValue(pair, out var points)) _newTouchPoints[pair] = points = new List<ContactPoint>();
            AddPoints(ref contact, a, b, points);
        }

        foreach (var (pair, points) in _newTouchPoints)
        {
            var va = VelocityOf(pair.A);
            var vb = VelocityOf(pair.B);
            Queue(ContactEventKind.CollisionEnter, pair.A, pair.B, new Collision(pair.B, vb - va, Flip(points, pair.A)));
            Queue(ContactEventKind.CollisionEnter, pair.B, pair.A, new Collision(pair.A, va - vb, Flip(points, pair.B)));
        }
        foreach (var pair in _touchesBefore)
            if (!_touches.Contains(pair)) QueueBoth(ContactEventKind.CollisionExit, pair);
        (_touchesBefore, _touches) = (_touches, _touchesBefore);
        _touches.Clear();
    }

    // Points are stored with the normal pointing from shape 1's collider towards shape 2's.
    private static void AddPoints(ref ContactData contact, Collider first, Collider second, List<ContactPoint> into)
    {
        Vector3 origin1 = contact.Body1.Data.Position;
        Vector3 origin2 = contact.Body2.Data.Position;
        uint mask = contact.UsageMask;
        if ((mask & ContactData.MaskContact0) != 0) into.Add(Point(contact.Contact0, origin1, origin2, first, second));
        if ((mask & ContactData.MaskContact1) != 0) into.Add(Point(contact.Contact1, origin1, origin2, first, second));
        if ((mask & ContactData.MaskContact2) != 0) into.Add(Point(contact.Contact2, origin1, origin2, first, second));
        if ((mask & ContactData.MaskContact3) != 0) into.Add(Point(contact.Contact3, origin1, origin2, first, second));
    }

    // Reported halfway between the two surfaces; separation is negative while they overlap.
    private static ContactPoint Point(in ContactData.Contact c, Vector3 origin1, Vector3 origin2, Collider first, Collider second)
    {
        var on1 = origin1 + (Vector3)c.RelativePosition1;
        var on2 = origin2 + (Vector3)c.RelativePosition2;
        Vector3 normal = c.Normal;
        return new ContactPoint((on1 + on2) * 0.5f, normal, first, second, Vector3.Dot(on2 - on1, normal));
    }

    /// <summary>The points as seen from <paramref name="self"/>: the normal points from the other side towards it.</summary>
    private static ContactPoint[] Flip(List<ContactPoint> points, Collider self)
    {
        var result = new ContactPoint[points.Count];
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            bool selfFirst = ReferenceEquals(p.thisCollider, self);
            result[i] = selfFirst
                ? p with { normal = -p.normal }
                : new ContactPoint(p.point, p.normal, self, p.thisCollider, p.separation);
        }
        return result;
    }

    private static Vector3 VelocityOf(Collider c) =>
        c._state?.Owner?._state?.Body is { } body ? body.Velocity : Vector3.Zero;

    private static void KeepAwake(Collider c)
    {
        if (c._state?.Owner?._state?.Body is { MotionType: MotionType.Dynamic } body) body.SetActivationState(true);
    }

    /// <summary>A collider left the world while touching: its partners hear the exit now.</summary>
    private void EndContactsOf(Collider c)
    {
        EndPairs(_overlapsBefore, c, ContactEventKind.TriggerExit);
        EndPairs(_touchesBefore, c, ContactEventKind.CollisionExit);
    }

    private void EndPairs(HashSet<ColliderPair> pairs, Collider c, ContactEventKind kind)
    {
        if (pairs.Count == 0) return;
        List<ColliderPair>? ended = null;
        foreach (var pair in pairs)
            if (pair.Contains(c)) (ended ??= new()).Add(pair);
        if (ended is null) return;
        foreach (var pair in ended)
        {
            pairs.Remove(pair);
            QueueBoth(kind, pair);
        }
    }

    private void QueueBoth(ContactEventKind kind, ColliderPair pair)
    {
        Queue(kind, pair.A, pair.B, null);
        Queue(kind, pair.B, pair.A, null);
    }

    private void Queue(ContactEventKind kind, Collider target, Collider other, Collision? info)
    {
        var bodyObject = target._state?.Owner is { } rb && !rb.IsDestroyed ? rb.gameObject : null;
        info ??= kind == ContactEventKind.CollisionExit ? new Collision(other, Vector3.Zero, []) : null;
        _events.Add(new ContactEvent(kind, target, other, bodyObject, info));
    }

    /// <summary>Delivers waiting callbacks; callbacks that cause more (a disable on enter) are delivered too.</summary>
    private void DeliverEvents()
    {
        if (_delivering) return;
        _delivering = true;
        try
        {
            DeliverQueued();
        }
        finally
        {
            _delivering = false;
        }
    }

    private void DeliverQueued()
    {
        for (int round = 0; round < 8 && _events.Count > 0; round++)
        {
            var batch = _events.ToArray();
            _events.Clear();
            foreach (var e in batch)
            {
                if (e.Target.IsDestroyed) continue;
                var go = e.Target.gameObject;
                if (go.IsDestroyed || !go.activeInHierarchy) continue;
                Send(go, e);
                if (e.BodyObject is { } bodyObject && !ReferenceEquals(bodyObject, go) && !bodyObject.IsDestroyed && bodyObject.activeInHierarchy)
                    Send(bodyObject, e);
            }
        }
    }

    // Like the engines the game's rules are written against, behaviours hear these even while disabled.
    private void Send(GameObject go, in ContactEvent e)
    {
        _receivers.Clear();
        _receivers.AddRange(go.Components);
        foreach (var component in _receivers)
        {
            if (component is not Behaviour b || b.IsDestroyed || !b._awoken) continue;
            try
            {
                switch (e.Kind)
                {
                    case ContactEventKind.TriggerEnter: b.OnTriggerEnter(e.Other); break;
                    case ContactEventKind.TriggerStay: b.OnTriggerStay(e.Other); break;
                    case ContactEventKind.TriggerExit: b.OnTriggerExit(e.Other); break;
                    case ContactEventKind.CollisionEnter: b.OnCollisionEnter(e.Info!); break;
                    case ContactEventKind.CollisionExit: b.OnCollisionExit(e.Info!); break;
                }
            }
            catch (Exception ex)
            {
                Engine.Log.Exception(ex);
            }
        }
        _receivers.Clear();
    }
}
