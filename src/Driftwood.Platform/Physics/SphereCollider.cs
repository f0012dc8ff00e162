/*
 * Gives a body one Jitter2 ball, sized and placed through ShapePlacement. CreateShapes builds it
 * and TryUpdateShapes alters it in place, both sizing it with WorldRadius so they agree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Driftwood.Platform.Physics;

/// <summary>A ball of <see cref="radius"/> around <see cref="Collider.center"/>; scales by the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set { if (_radius == value) return; _radius = value; Changed(); }
    }

    private float WorldRadius(in ShapePlacement place)
    {
        var s = place.Scale;
        // A ball cannot stretch unevenly: radius 0.5 at scale (1, 3, 2) becomes 1.5.
        float r = MathF.Abs(_radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        return float.IsFinite(r) ? MathF.Max(r, MinSize) : MinSize;
    }

    internal override void CreateShapes(in ShapePlacement place, List<RigidBodyShape> into) =>
        into.Add(new ColliderShape(this, new SphereShape(WorldRadius(place)), place.Offset(center), place.Turn(Quaternion.Identity)));

    internal override bool TryUpdateShapes(in ShapePlacement place, List<RigidBodyShape> shapes)
    {
        // Anything but a single sphere shape is refused before a change is made.
        if (shapes is not [ColliderShape { OriginalShape: SphereShape ball } shape]) return false;
        ball.Radius = WorldRadius(place);
        // Rotation is left alone, since turning a ball about its centre changes nothing.
        shape.Translation = place.Offset(center);
        return true;
    }
}
