using System.Numerics;

namespace Driftwood.Platform.Physics;

/// <summary>One point where two colliders touch.</summary>
public readonly record struct ContactPoint(
    Vector3 point,
    Vector3 normal,
    Collider thisCollider,
    Collider otherCollider,
    float separation);
