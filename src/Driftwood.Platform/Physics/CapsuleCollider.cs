using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Driftwood.Platform.Physics;

/// <summary>
/// A capsule whose <see cref="height"/> includes both rounded ends, along the object's X (0), Y (1,
/// the default) or Z (2) axis.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float radius
    {
        get => _radius;
        set { if (_radius == value) return; _radius = value; Changed(); }
    }

    /// <summary>End to end, caps included; never less than the diameter.</summary>
    public float height
    {
        get => _height;
        set { if (_height == value) return; _height = value; Changed(); }
    }

    /// <summary>0 for X, 1 for Y, 2 for Z.</summary>
    public int direction
    {
        get => _direction;
        set { value = Math.Clamp(value, 0, 2); if (_direction == value) return; _direction = value; Changed(); }
    }

    private (float Radius, float Length) WorldSize(in ShapePlacement place)
    {
        var s = place.Scale;
        (float along, float across) = _direction switch
        {
            0 => (s.X, MathF.Max(s.Y, s.Z)),
            2 => (s.Z, MathF.Max(s.X, s.Y)),
            _ => (s.Y, MathF.Max(s.X, s.Z)),
        };
        float r = MathF.Abs(_radius) * across;
        if (!float.IsFinite(r)) r = MinSize;
        r = MathF.Max(r, MinSize);
        float h = MathF.Abs(_height) * along;
        if (!float.IsFinite(h)) h = 0f;
        return (r, MathF.Max(0f, h - 2f * r));
    }

    // The simulation's capsule runs along Y; turn it onto the chosen axis.
    private Quaternion AxisTurn => _direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override void CreateShapes(in ShapePlacement place, List<RigidBodyShape> into)
    {
        var (r, length) = WorldSize(place);
        into.Add(new ColliderShape(this, new CapsuleShape(r, length), place.Offset(center), place.Turn(AxisTurn)));
    }

    internal override bool TryUpdateShapes(in ShapePlacement place, List<RigidBodyShape> shapes)
    {
        if (shapes is not [ColliderShape { OriginalShape: CapsuleShape capsule } shape]) return false;
        var (r, length) = WorldSize(place);
        capsule.Radius = r;
        capsule.Length = length;
        shape.Translation = place.Offset(center);
        shape.Transformation = place.Turn(AxisTurn);
        return true;
    }
}
