using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Platform.Physics;

/// <summary>What a behaviour hears about a solid contact that began or ended: the other side and the points.</summary>
public sealed class Collision
{
    private readonly ContactPoint[] _contacts;

    internal Collision(Collider other, Vector3 relativeVelocity, ContactPoint[] contacts)
    {
        collider = other;
        this.relativeVelocity = relativeVelocity;
        _contacts = contacts;
    }

    /// <summary>The other collider.</summary>
    public Collider collider { get; }

    public Rigidbody? rigidbody => collider ? collider.attachedRigidbody : null;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => rigidbody is { } rb ? rb.transform : collider.transform;

    /// <summary>Velocity of the other side relative to this one when the contact began.</summary>
    public Vector3 relativeVelocity { get; }

    /// <summary>Touch points at the step the contact began (empty for a contact that ended).</summary>
    public ContactPoint[] contacts => _contacts;

    public int contactCount => _contacts.Length;

    public ContactPoint GetContact(int index) => _contacts[index];
}
