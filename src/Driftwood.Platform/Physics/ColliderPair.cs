/*
 * Orders two colliders by instance id on construction, so a pair made either way round compares
 * equal and hashes alike.
 */
namespace Driftwood.Platform.Physics;

/// <summary>Two colliders as an unordered key.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public ColliderPair(Collider a, Collider b)
    {
        if (a.GetInstanceID() <= b.GetInstanceID()) { A = a; B = b; }
        else { A = b; B = a; }
    }

    public Collider A { get; }
    public Collider B { get; }

    public bool Contains(Collider c) => ReferenceEquals(A, c) || ReferenceEquals(B, c);

    /// <summary>
    /// A collider that is in neither slot also gets A back, so check Contains first when membership
    /// is uncertain.
    /// </summary>
    public Collider Other(Collider c) => ReferenceEquals(A, c) ? B : A;

    public bool Equals(ColliderPair other) => ReferenceEquals(A, other.A) && ReferenceEquals(B, other.B);
    public override bool Equals(object? obj) => obj is ColliderPair p && Equals(p);
    public override int GetHashCode() => HashCode.Combine(A.GetInstanceID(), B.GetInstanceID());
}
