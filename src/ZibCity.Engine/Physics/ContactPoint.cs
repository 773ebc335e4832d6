using System.Numerics;

namespace ZibCity.Engine.Physics;

/// <summary>One point where two colliders touch, as seen from <see cref="thisCollider"/>.</summary>
public readonly struct ContactPoint
{
    public ContactPoint(Vector3 point, Vector3 normal, Collider thisCollider, Collider otherCollider, float separation)
    {
        this.point = point;
        this.normal = normal;
        this.thisCollider = thisCollider;
        this.otherCollider = otherCollider;
        this.separation = separation;
    }

    public Vector3 point { get; }

    /// <summary>Points away from the other collider, toward this one.</summary>
    public Vector3 normal { get; }

    public Collider thisCollider { get; }

    public Collider otherCollider { get; }

    /// <summary>Negative while the colliders overlap.</summary>
    public float separation { get; }
}
