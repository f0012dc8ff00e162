using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Driftwood.Platform.Physics;

/// <summary>
/// The world's collision filters. Broad phase: layer pairs, ignored collider pairs and bodies that
/// detect no collisions are never tested. Narrow phase: a pair with a trigger is recorded as an
/// overlap and dropped, so a trigger never pushes; solid pairs go through the triangle edge filter
/// and get their bounce from the two materials.
/// </summary>
internal sealed class PhysicsFilter(PhysicsWorld world) : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly TriangleEdgeCollisionFilter _edges = new();

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
        return world.ShouldCollide(a.Owner, b.Owner);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        var a = shapeA as IColliderShape;
        var b = shapeB as IColliderShape;
        if (a is not null && b is not null && (a.Owner.isTrigger || b.Owner.isTrigger))
        {
            if (penetration >= 0f) world.RecordTriggerOverlap(a.Owner, b.Owner);
            return false;
        }

        var originalNormal = normal;
        float depth = penetration;
        if (!_edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration)) return false;

        // The edge filter turns a contact near a triangle edge onto the face normal but also merges its
        // two points, so a body that arrived deep (a fall lands 10+ cm in at this step length) would
        // stay sunk in the ground. Keep the corrected normal and give the depth back along it.
        if (depth > penetration)
        {
            float kept = depth * MathF.Max(0f, JVector.Dot(originalNormal, normal));
            var middle = (pointA + pointB) * 0.5f;
            pointA = middle + normal * (kept * 0.5f);
            pointB = middle - normal * (kept * 0.5f);
            penetration = kept;
        }

        if (a is not null && b is not null) world.SetContactBounce(shapeA, a.Owner, shapeB, b.Owner);
        return true;
    }
}
