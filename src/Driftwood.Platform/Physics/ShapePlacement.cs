using System.Numerics;
using Jitter2.LinearMath;

namespace Driftwood.Platform.Physics;

/// <summary>Where a collider sits inside the body that carries it, and the world scale its sizes take.</summary>
internal readonly struct ShapePlacement(Vector3 translation, Quaternion rotation, Vector3 scale)
{
    public readonly Vector3 Translation = translation;
    public readonly Quaternion Rotation = rotation;
    public readonly Vector3 Scale = Vector3.Abs(scale);

    /// <summary>A point of the collider's own space (centre, vertex) in the body's space.</summary>
    public Vector3 ToBody(Vector3 local) => Translation + Vector3.Transform(local * Scale, Rotation);

    public JVector Offset(Vector3 center) => ToBody(center);

    public JMatrix Turn(Quaternion extra) => JMatrix.CreateFromQuaternion(Quaternion.Normalize(Rotation * extra));
}
