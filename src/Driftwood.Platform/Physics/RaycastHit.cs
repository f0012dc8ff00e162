using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Platform.Physics;

/// <summary>What a ray or a swept shape touched first.</summary>
public struct RaycastHit
{
    /// <summary>World point of contact on the collider that was hit.</summary>
    public Vector3 point;

    /// <summary>Surface normal at <see cref="point"/>, facing back towards the query.</summary>
    public Vector3 normal;

    /// <summary>Distance travelled along the direction before touching.</summary>
    public float distance;

    public Collider? collider;

    /// <summary>Triangle of a mesh or terrain collider that was hit, else -1.</summary>
    public int triangleIndex;

    /// <summary>The body the collider belongs to, if any.</summary>
    public readonly Rigidbody? rigidbody => collider is { } c && c ? c.attachedRigidbody : null;

    /// <summary>The body's placement when the collider belongs to one, else the collider's own, as engines report it.</summary>
    public readonly Transform? transform
    {
        get
        {
            if (collider is not { } c || !c) return null;
            var rb = c.attachedRigidbody;
            return rb is not null ? rb.transform : c.transform;
        }
    }

    /// <summary>The object that carries the collider that was hit.</summary>
    public readonly GameObject? gameObject => collider is { } c && c ? c.gameObject : null;
}
