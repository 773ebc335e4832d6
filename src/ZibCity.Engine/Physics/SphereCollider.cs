/*
 * Builds a world-space sphere from the local centre and radius; both setters report through
 * SettingsChanged after storing the value.
 */
using System.Numerics;

namespace ZibCity.Engine.Physics;

/// <summary>A sphere around <see cref="center"/> (local); the radius grows with the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 sphereCenter;
    private float sphereRadius = 0.5f;

    public Vector3 center
    {
        get => sphereCenter;
        set
        {
            sphereCenter = value;
            SettingsChanged();
        }
    }

    public float radius
    {
        get => sphereRadius;
        set
        {
            sphereRadius = value;
            SettingsChanged();
        }
    }

    internal override ShapeGeometry WorldGeometry()
    {
        var t = transform;
        var s = LossyAbs(t);
        // With radius -0.5 and scale factors 1, 3 and 2 the result is 0.5 * 3 = 1.5. The 1e-3
        // floor keeps a zero radius or zero scale from producing a sphere without size.
        return new ShapeGeometry
        {
            Kind = ShapeKind.Sphere,
            Center = t.TransformPoint(sphereCenter),
            Rotation = t.rotation,
            Radius = MathF.Max(MathF.Abs(sphereRadius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), 1e-3f),
        };
    }
}
