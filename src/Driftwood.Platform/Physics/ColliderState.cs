using Driftwood.Platform.Core;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Driftwood.Platform.Physics;

/// <summary>The simulation side of a collider; a fresh copy of an object starts without one.</summary>
internal sealed class ColliderState(Transform transform)
{
    public readonly Transform Transform = transform;
    public readonly List<RigidBodyShape> Shapes = new();

    public bool Registered;
    public bool Dirty;
    public bool NeedsRebuild;

    /// <summary>The body this collider is a part of; null while it stands alone as a static collider.</summary>
    public Rigidbody? Owner;

    /// <summary>Its own body while static.</summary>
    public JBody? StaticBody;

    /// <summary>Placement version seen when the shapes were last placed.</summary>
    public int Version = int.MinValue;

    /// <summary>World scale the sizes were built for.</summary>
    public System.Numerics.Vector3 Scale;

    /// <summary>Said once that it cannot ride a dynamic body.</summary>
    public bool Warned;
}
