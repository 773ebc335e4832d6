using System.Numerics;

namespace ZibCity.Engine.Physics;

/// <summary>
/// A collider's shape, first in world space (as the collider computes it), then relative to its body.
/// Box: <see cref="Size"/> is the full size. Capsule: <see cref="Length"/> is the straight part, axis local Y.
/// </summary>
internal struct ShapeGeometry
{
    private const float Tolerance = 1e-4f;

    public ShapeKind Kind;
    public Vector3 Center;
    public Quaternion Rotation;
    public Vector3 Size;
    public float Radius;
    public float Length;

    /// <summary>The same geometry seen from a body at <paramref name="bodyPos"/>, <paramref name="bodyRot"/>.</summary>
    public readonly ShapeGeometry RelativeTo(Vector3 bodyPos, Quaternion bodyRot)
    {
        var inv = Quaternion.Inverse(bodyRot);
        var g = this;
        g.Center = Vector3.Transform(Center - bodyPos, inv);
        g.Rotation = Quaternion.Normalize(inv * Rotation);
        return g;
    }

    public readonly bool SameAs(in ShapeGeometry o)
    {
        if (Kind != o.Kind || Vector3.DistanceSquared(Center, o.Center) > Tolerance * Tolerance)
        {
            return false;
        }

        switch (Kind)
        {
            case ShapeKind.Box:
                return Vector3.DistanceSquared(Size, o.Size) <= Tolerance * Tolerance
                    && MathF.Abs(Quaternion.Dot(Rotation, o.Rotation)) > 1f - 1e-6f;
            case ShapeKind.Sphere:
                return MathF.Abs(Radius - o.Radius) <= Tolerance;
            default:
                // A capsule turned about its own axis is the same capsule.
                var a = Vector3.Transform(Vector3.UnitY, Rotation);
                var b = Vector3.Transform(Vector3.UnitY, o.Rotation);
                return MathF.Abs(Radius - o.Radius) <= Tolerance && MathF.Abs(Length - o.Length) <= Tolerance
                    && Vector3.Dot(a, b) > 1f - 1e-6f;
        }
    }
}
