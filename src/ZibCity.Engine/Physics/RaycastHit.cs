using System.Numerics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Physics;

/// <summary>What a ray or sphere cast hit.</summary>
public struct RaycastHit
{
    /// <summary>The world point where the cast met the collider.</summary>
    public Vector3 point { get; set; }

    /// <summary>The outward surface normal at <see cref="point"/>.</summary>
    public Vector3 normal { get; set; }

    /// <summary>How far the cast travelled from its origin.</summary>
    public float distance { get; set; }

    public Collider collider { get; set; }

    /// <summary>The body the collider belongs to, or null for a static collider.</summary>
    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;

    /// <summary>The body's transform when the collider has a body, otherwise the collider's own.</summary>
    public readonly Transform transform
    {
        get
        {
            if (collider is null)
            {
                return null!;
            }

            var rb = rigidbody;
            return rb != null ? rb.transform : collider.transform;
        }
    }

    public override readonly string ToString() =>
        "RaycastHit(" + (collider is null ? "none" : collider.name) + " at " + point + ", " + distance + ")";
}
