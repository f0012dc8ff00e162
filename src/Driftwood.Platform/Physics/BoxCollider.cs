/*
 * Supplies the physics body with one Jitter box, scaled by its placement. A new size goes through
 * Changed, after which the box is resized in place or created again.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Driftwood.Platform.Physics;

/// <summary>A box of <see cref="size"/> (full edge lengths) around <see cref="Collider.center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 size
    {
        get => _size;
        set { if (_size == value) return; _size = value; Changed(); }
    }

    /// <summary>
    /// Abs drops negative signs and MinSize keeps each edge above zero: (2, 0, -1) at scale 1 gives
    /// (2, 0.001, 1).
    /// </summary>
    private Vector3 WorldSize(in ShapePlacement place) => Vector3.Max(Vector3.Abs(_size) * place.Scale, new Vector3(MinSize));

    internal override void CreateShapes(in ShapePlacement place, List<RigidBodyShape> into) =>
        into.Add(new ColliderShape(this, new BoxShape(WorldSize(place)), place.Offset(center), place.Turn(Quaternion.Identity)));

    internal override bool TryUpdateShapes(in ShapePlacement place, List<RigidBodyShape> shapes)
    {
        // Only a list holding exactly one box can be resized; false asks for a rebuild.
        if (shapes is not [ColliderShape { OriginalShape: BoxShape box } shape]) return false;
        box.Size = WorldSize(place);
        shape.Translation = place.Offset(center);
        shape.Transformation = place.Turn(Quaternion.Identity);
        return true;
    }
}
