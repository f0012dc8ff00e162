using System.Numerics;
using Driftwood.Platform.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Driftwood.Platform.Physics;

/// <summary>The simulation side of a rigidbody.</summary>
internal sealed class BodyState(Transform transform)
{
    public readonly Transform Transform = transform;
    public readonly List<Collider> Colliders = new();

    public bool Registered;
    public bool Dirty;
    public JBody? Body;

    /// <summary>Placement version right after the body last wrote its pose, so a move by game code shows.</summary>
    public int Version = int.MinValue;

    // Velocity changes gathered since the last step (forces, impulses), applied just before it.
    public Vector3 PendingLinear;
    public Vector3 PendingAngular;

    public Vector3? MoveTarget;
    public Quaternion? RotateTarget;
    public bool MovedKinematically;

    /// <summary>Carries mesh or terrain triangles (kinematic only), which have no mass to compute.</summary>
    public bool HasTriangles;
}
