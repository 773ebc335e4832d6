/*
 * Turns a box's local centre and edge lengths into world-space geometry; every setter reports
 * through SettingsChanged, and WorldGeometry reads the transform afresh on each call.
 */
using System.Numerics;

namespace ZibCity.Engine.Physics;

/// <summary>A box of <see cref="size"/> (full edge lengths) around <see cref="center"/>, both in local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 boxCenter;
    private Vector3 boxSize = Vector3.One;

    public Vector3 center
    {
        get => boxCenter;
        set
        {
            boxCenter = value;
            SettingsChanged();
        }
    }

    public Vector3 size
    {
        get => boxSize;
        set
        {
            boxSize = value;
            SettingsChanged();
        }
    }

    internal override ShapeGeometry WorldGeometry()
    {
        var t = transform;
        // Edges are made positive here and raised to at least 0.001 below, so size (1, 0, -2) at
        // unit scale becomes (1, 0.001, 2).
        var s = LossyAbs(t) * PhysicsMath.Abs(boxSize);
        return new ShapeGeometry
        {
            Kind = ShapeKind.Box,
            Center = t.TransformPoint(boxCenter),
            Rotation = t.rotation,
            Size = Vector3.Max(s, new Vector3(1e-3f)),
        };
    }
}
