namespace Driftwood.Platform.Physics;

/// <summary>A simulation shape that knows which collider it was built for.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }

    /// <summary>Triangle number for mesh and terrain pieces, -1 for primitives.</summary>
    int TriangleIndex { get; }
}
