/*
 * Answers ray, sweep and overlap questions against the simulation's dynamic tree. Public methods
 * check their input and call Begin, which syncs the world and stores the layer mask and trigger
 * choice that AcceptsProxy reads. Single casts leave the search to the tree with cached filters,
 * while RaycastAll and Overlap take candidates from the tree and test each shape themselves.
 * Capsule and box overlaps work out a bounding reach and then share Overlap, and hits are put
 * together in MakeHit. Because the filter and the scratch collections are shared fields, one query
 * has to finish before the next begins.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Driftwood.Platform.Physics;

// Ray, sweep and overlap queries. Each one first syncs, so it sees colliders placed since the last
// step. A ray or sweep that starts inside a collider does not report that collider.
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    /// <summary>
    /// Scratch collections reused between queries; they are cleared after use as well as before, so
    /// they do not keep removed colliders alive.
    /// </summary>
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly HashSet<Collider> _found = new();

    // The current query's filter, read by the cached filter delegates (queries never nest).
    private int _queryMask;
    /// <summary>
    /// Holds the decision after UseGlobal has been resolved, so the filter needs no further lookup.
    /// </summary>
    private bool _queryTriggers;

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        // Begin also normalises the direction through the ref parameter, which is what makes
        // lambda below a distance in world units.
        if (!Begin(origin, ref direction, maxDistance, layerMask, queryTriggerInteraction)) return false;
        JVector o = origin, d = direction;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        // An unlimited ray takes the overload without a length instead of passing infinity on.
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.RayCast(o, d, _rayPre, _rayPost, out proxy, out normal, out lambda)
            : _world.DynamicTree.RayCast(o, d, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not IColliderShape shape) return false;
        hit = MakeHit(shape, origin + direction * lambda, normal, lambda);
        return true;
    }

    /// <summary>Every collider along the ray (its nearest point each), nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (!Begin(origin, ref direction, maxDistance, layerMask, queryTriggerInteraction)) return [];
        JVector o = origin, d = direction;
        _candidates.Clear();
        // The tree knows nothing of maxDistance here and returns shapes whose boxes the ray
        // crosses, so range and exact hit are checked in the loop.
        _world.DynamicTree.Query(_candidates, o, d);
        var nearest = new Dictionary<Collider, RaycastHit>();
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape shape || proxy is not IColliderShape owned || !AcceptsProxy(proxy)) continue;
            // The negated test drops a hit at zero, as when the ray starts inside, and NaN as
            // well. A hit at exactly maxDistance does not count.
            if (!shape.RayCast(o, d, out var normal, out var lambda) || !(lambda > 0f) || lambda >= maxDistance) continue;
            // A collider can consist of several shapes, and the nearest one wins: hits at 4 and
            // then 2.5 leave 2.5.
            if (nearest.TryGetValue(owned.Owner, out var known) && known.distance <= lambda) continue;
            nearest[owned.Owner] = MakeHit(owned, origin + direction * lambda, normal, lambda);
        }
        _candidates.Clear();
        var hits = nearest.Values.ToArray();
        // A dictionary promises no order, so the hits are sorted by distance before they are
        // returned.
        Array.Sort(hits, (a, b) => a.distance.CompareTo(b.distance));
        return hits;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        // The negated comparison turns away a NaN radius along with zero and negative ones.
        if (!(radius > 0f) || !Begin(origin, ref direction, maxDistance, layerMask, queryTriggerInteraction)) return false;
        JVector o = origin, d = direction;
        IDynamicTreeProxy? proxy;
        JVector pointA, pointB, normal;
        float lambda;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.SweepCastSphere(radius, o, d, _sweepPre, _sweepPost, out proxy, out pointA, out pointB, out normal, out lambda)
            : _world.DynamicTree.SweepCastSphere(radius, o, d, maxDistance, _sweepPre, _sweepPost, out proxy, out pointA, out pointB, out normal, out lambda);
        // Of the two contact points, the second is passed on as the hit point.
        return found && SweepHit(proxy, pointB, normal, lambda, out hit);
    }

    /// <summary>A capsule whose end spheres are centred on the two points, swept along the direction.</summary>
    public bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        var axis = point2 - point1;
        float length = axis.Length();
        // A NaN or infinite coordinate in either point makes the length non-finite, so this one
        // check covers both ends.
        if (!float.IsFinite(length)) return false;
        // Points this close give no usable axis to turn the capsule along, so a sphere at their
        // midpoint is swept instead.
        if (length < 1e-5f) return SphereCast((point1 + point2) * 0.5f, radius, direction, out hit, maxDistance, layerMask, queryTriggerInteraction);
        if (!(radius > 0f) || !Begin(point1, ref direction, maxDistance, layerMask, queryTriggerInteraction)) return false;
        // The capsule primitive stands along Y and has to be turned onto the line between the
        // points.
        var orientation = JQuaternion.CreateFromToRotation(JVector.UnitY, axis / length);
        JVector center = (point1 + point2) * 0.5f, d = direction;
        IDynamicTreeProxy? proxy;
        JVector pointA, pointB, normal;
        float lambda;
        // The primitive takes half the distance between the end centres, without the caps: points
        // (0,0,0) and (0,2,0) give 1, with the centre at (0,1,0).
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.SweepCastCapsule(radius, length * 0.5f, orientation, center, d, _sweepPre, _sweepPost, out proxy, out pointA, out pointB, out normal, out lambda)
            : _world.DynamicTree.SweepCastCapsule(radius, length * 0.5f, orientation, center, d, maxDistance, _sweepPre, _sweepPost, out proxy, out pointA, out pointB, out normal, out lambda);
        return found && SweepHit(proxy, pointB, normal, lambda, out hit);
    }

    /// <summary>
    /// A radius of zero, below zero or NaN, or a centre that is not finite, gives an empty array
    /// without syncing the world.
    /// </summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Physics.AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        radius > 0f && IsFinite(center)
            ? Overlap(SupportPrimitives.CreateSphere(radius), JQuaternion.Identity, center, new Vector3(radius), layerMask, queryTriggerInteraction, firstOnly: false)
            : [];

    /// <summary>
    /// Runs the same search as OverlapSphere but stops at the first match, since one collider is
    /// enough for a yes.
    /// </summary>
    public bool CheckSphere(Vector3 position, float radius, int layerMask = Physics.DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        radius > 0f && IsFinite(position) &&
        Overlap(SupportPrimitives.CreateSphere(radius), JQuaternion.Identity, position, new Vector3(radius), layerMask, queryTriggerInteraction, firstOnly: true).Length > 0;

    public Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = Physics.AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        CapsuleOverlap(point0, point1, radius, layerMask, queryTriggerInteraction, firstOnly: false);

    /// <summary>Whether a capsule whose end spheres are centred on the two points touches anything.</summary>
    public bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask = Physics.DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        CapsuleOverlap(start, end, radius, layerMask, queryTriggerInteraction, firstOnly: true).Length > 0;

    /// <summary>
    /// Sizes are half extents, measured from the centre to each face, so (1,1,1) describes a box
    /// two units wide.
    /// </summary>
    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = Physics.AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        BoxOverlap(center, halfExtents, orientation, layerMask, queryTriggerInteraction, firstOnly: false);

    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = Physics.DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        BoxOverlap(center, halfExtents, orientation, layerMask, queryTriggerInteraction, firstOnly: true).Length > 0;

    private Collider[] CapsuleOverlap(Vector3 a, Vector3 b, float radius, int mask, QueryTriggerInteraction q, bool firstOnly)
    {
        if (!(radius > 0f) || !IsFinite(a) || !IsFinite(b)) return [];
        var axis = b - a;
        float length = axis.Length();
        // With nearly equal ends the direction is meaningless and dividing by the length could
        // give NaN, so the capsule stays upright.
        var orientation = length < 1e-5f ? JQuaternion.Identity : JQuaternion.CreateFromToRotation(JVector.UnitY, axis / length);
        // Half the segment's extent on each axis plus the radius bounds the capsule exactly: an
        // axis of (4,0,0) with radius 0.5 reaches (2.5, 0.5, 0.5) from the centre.
        var reach = Vector3.Abs(axis) * 0.5f + new Vector3(radius);
        return Overlap(SupportPrimitives.CreateCapsule(radius, length * 0.5f), orientation, (a + b) * 0.5f, reach, mask, q, firstOnly);
    }

    private Collider[] BoxOverlap(Vector3 center, Vector3 halfExtents, Quaternion orientation, int mask, QueryTriggerInteraction q, bool firstOnly)
    {
        // Negative sizes are mirrored and flat ones given a little thickness, so (-1, 0, 2)
        // becomes (1, 0.0001, 2) and the box keeps a volume.
        var half = Vector3.Max(Vector3.Abs(halfExtents), new Vector3(1e-4f));
        if (!IsFinite(center) || !IsFinite(half)) return [];
        var turn = Quaternion.Normalize(orientation);
        var m = Matrix4x4.CreateFromQuaternion(turn);
        // Each world axis adds up what the three turned box axes contribute, with signs dropped
        // because the box extends both ways. Half extents (2,1,1) turned 90 degrees about Y reach
        // (1,1,2); a box too small here would lose colliders near the corners.
        var reach = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return Overlap(SupportPrimitives.CreateBox(half), turn, center, reach, mask, q, firstOnly);
    }

    /// <summary>
    /// Shared by the sphere, capsule and box checks. The box from centre and reach picks candidates
    /// cheaply, then the exact shape test decides. Reach must enclose the whole query shape, since
    /// whatever lies outside it is not tested.
    /// </summary>
    private Collider[] Overlap<T>(in T query, JQuaternion orientation, Vector3 center, Vector3 reach, int mask,
        QueryTriggerInteraction q, bool firstOnly) where T : struct, ISupportMappable
    {
        if (!Begin(center, mask, q)) return [];
        JVector position = center;
        var box = new JBoundingBox(center - reach, center + reach);
        _candidates.Clear();
        _found.Clear();
        _world.DynamicTree.Query(_candidates, box);
        var result = new List<Collider>();
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape shape || proxy is not IColliderShape owned || !AcceptsProxy(proxy)) continue;
            // A collider already found is skipped before the costlier exact test, so one with many
            // shapes is listed once. A shape without a body has no pose to test with.
            if (_found.Contains(owned.Owner) || shape.RigidBody is not { } body) continue;
            if (!NarrowPhase.Overlap(query, shape, orientation, body.Orientation, position, body.Position)) continue;
            _found.Add(owned.Owner);
            result.Add(owned.Owner);
            if (firstOnly) break;
        }
        _candidates.Clear();
        _found.Clear();
        return result.ToArray();
    }

    /// <summary>
    /// Form for rays and sweeps: it also rejects a range that is zero, negative or NaN, and a
    /// direction too short to normalise. On success the caller's direction has unit length, so
    /// (0,3,4) comes back as (0, 0.6, 0.8).
    /// </summary>
    private bool Begin(Vector3 origin, ref Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q)
    {
        if (!IsFinite(origin) || !IsFinite(direction) || !(maxDistance > 0f)) return false;
        float length = direction.Length();
        if (length < 1e-12f) return false;
        direction /= length;
        return Begin(origin, mask, q);
    }

    /// <summary>
    /// Must succeed before the tree is searched. A disposed world makes the query report nothing
    /// instead of throwing.
    /// </summary>
    private bool Begin(Vector3 origin, int mask, QueryTriggerInteraction q)
    {
        if (_world.IsDisposed) return false;
        // Pending collider and body changes are applied before the filter is stored and the search
        // starts.
        Sync();
        _queryMask = mask;
        _queryTriggers = q switch
        {
            QueryTriggerInteraction.Collide => true,
            QueryTriggerInteraction.Ignore => false,
            _ => queriesHitTriggers,
        };
        return true;
    }

    private bool AcceptsProxy(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape shape) return false;
        var c = shape.Owner;
        if (c.isTrigger && !_queryTriggers) return false;
        int layer = c.gameObject.layer;
        // The cast to unsigned turns a negative layer into a huge number, so one comparison covers
        // both ends of the range. It has to come first because a shift count wraps at 32. Layer 3,
        // for example, passes if the mask contains 8.
        return (uint)layer < LayerMask.LayerCount && (_queryMask & (1 << layer)) != 0;
    }

    /// <summary>
    /// Gives false with an empty hit when the proxy is not one of the collider shapes, even though
    /// the sweep itself found something.
    /// </summary>
    private static bool SweepHit(IDynamicTreeProxy? proxy, JVector point, JVector normal, float lambda, out RaycastHit hit)
    {
        hit = default;
        if (proxy is not IColliderShape shape) return false;
        // The sweep's normal points from the swept shape into what it hit; report the surface's.
        hit = MakeHit(shape, point, -normal, lambda);
        return true;
    }

    /// <summary>
    /// A normal too short to normalise is reported as zero instead of NaN. The distance relies on
    /// the caller having cast along a unit direction.
    /// </summary>
    private static RaycastHit MakeHit(IColliderShape shape, Vector3 point, Vector3 normal, float distance) => new()
    {
        point = point,
        normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.Zero,
        distance = distance,
        collider = shape.Owner,
        triangleIndex = shape.TriangleIndex,
    };

    /// <summary>A ray against a given set of shapes (one collider's).</summary>
    internal static bool RaycastShapes(List<RigidBodyShape> shapes, Vector3 origin, Vector3 direction, float maxDistance, ref RaycastHit hit)
    {
        // Skips Begin, so it neither syncs nor filters by layer or trigger; the caller must supply
        // current shapes. The direction is normalised here, and hit keeps its earlier value when
        // nothing is struck.
        float length = direction.Length();
        if (!(length > 1e-12f) || !IsFinite(origin) || !(maxDistance > 0f)) return false;
        JVector o = origin, d = direction / length;
        bool any = false;
        // Starts at the range limit and shrinks with each hit, so later shapes have to be strictly
        // nearer to replace it.
        float best = maxDistance;
        foreach (var shape in shapes)
        {
            if (shape is not IColliderShape owned) continue;
            if (!shape.RayCast(o, d, out var normal, out var lambda) || !(lambda > 0f) || lambda >= best) continue;
            best = lambda;
            hit = MakeHit(owned, origin + (Vector3)d * lambda, normal, lambda);
            any = true;
        }
        return any;
    }

    /// <summary>
    /// Guards the tree and the shape tests against NaN and infinity, which would spoil every
    /// comparison that follows.
    /// </summary>
    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
