using System.Numerics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Physics;

/// <summary>What a behaviour hears about a collision with another object.</summary>
public sealed class Collision
{
    private readonly ContactPoint[] contactList;

    public Collision(Collider collider)
        : this(collider, null, Vector3.Zero, Vector3.Zero, Vector3.Zero, 0f, false)
    {
    }

    internal Collision(Collider other, Collider? self, Vector3 point, Vector3 normal, Vector3 relativeVelocity, float separation, bool hasContact)
    {
        collider = other;
        this.relativeVelocity = relativeVelocity;
        contactList = hasContact && self != null
            ? [new ContactPoint(point, normal, self, other, separation)]
            : [];
    }

    /// <summary>The other object's collider.</summary>
    public Collider collider { get; }

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.attachedRigidbody is { } rb ? rb.transform : collider.transform;

    /// <summary>The other object's body, or null when it is static.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>Velocity of the other body relative to this one when the contact began.</summary>
    public Vector3 relativeVelocity { get; }

    public int contactCount => contactList.Length;

    /// <summary>The contact points; empty when the collision ends.</summary>
    public ContactPoint[] contacts => contactList;

    public ContactPoint GetContact(int index) => contactList[index];
}
