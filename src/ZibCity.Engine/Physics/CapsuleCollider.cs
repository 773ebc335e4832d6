/*
 * Turns a capsule's local centre, radius, height and axis into world-space geometry. The setters
 * store the value and call SettingsChanged, and WorldGeometry combines the stored values with the
 * transform's current scale and rotation. The result is described along Y, so the other two axes
 * are reached by an extra turn.
 */
using System.Numerics;

namespace ZibCity.Engine.Physics;

/// <summary>
/// A capsule around <see cref="center"/>: <see cref="height"/> is the full length including the round
/// ends, along the local axis <see cref="direction"/> (0 = X, 1 = Y, 2 = Z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>
    /// A quarter turn of -90 degrees about Z carries +Y to +X; the one below, +90 degrees about X,
    /// carries +Y to +Z.
    /// </summary>
    private static readonly Quaternion YToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion YToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private Vector3 capsuleCenter;
    private float capsuleRadius = 0.5f;
    private float capsuleHeight = 2f;
    private int axis = 1;

    public Vector3 center
    {
        get => capsuleCenter;
        set
        {
            capsuleCenter = value;
            SettingsChanged();
        }
    }

    public float radius
    {
        get => capsuleRadius;
        set
        {
            capsuleRadius = value;
            SettingsChanged();
        }
    }

    public float height
    {
        get => capsuleHeight;
        set
        {
            capsuleHeight = value;
            SettingsChanged();
        }
    }

    /// <summary>0 = X, 1 = Y (default), 2 = Z.</summary>
    public int direction
    {
        get => axis;
        set
        {
            axis = Math.Clamp(value, 0, 2);
            SettingsChanged();
        }
    }

    internal override ShapeGeometry WorldGeometry()
    {
        var t = transform;
        var s = LossyAbs(t);
        float along, across;
        Quaternion turn;
        switch (axis)
        {
            case 0:
                along = s.X;
                // The larger of the two cross scales wins, because the section must stay round:
                // scales 1 and 3 both widen it by 3.
                across = MathF.Max(s.Y, s.Z);
                turn = YToX;
                break;
            case 2:
                along = s.Z;
                across = MathF.Max(s.X, s.Y);
                turn = YToZ;
                break;
            default:
                along = s.Y;
                across = MathF.Max(s.X, s.Z);
                turn = Quaternion.Identity;
                break;
        }

        // Length is only the straight part between the round ends. At unit scale, height 2 and
        // radius 0.5 give 2 - 1 = 1; height 0.5 would give -0.5, which is held at 0 and leaves a
        // sphere.
        var r = MathF.Max(MathF.Abs(capsuleRadius) * across, 1e-3f);
        var h = MathF.Abs(capsuleHeight) * along;
        return new ShapeGeometry
        {
            Kind = ShapeKind.Capsule,
            Center = t.TransformPoint(capsuleCenter),
            Rotation = Quaternion.Normalize(t.rotation * turn),
            Radius = r,
            Length = MathF.Max(h - (2f * r), 0f),
        };
    }
}
