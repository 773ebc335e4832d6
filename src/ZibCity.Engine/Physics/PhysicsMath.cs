/*
 * Copies vectors and quaternions component by component between System.Numerics and Jitter2, with
 * no change of axis or unit, and adds small float helpers.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace ZibCity.Engine.Physics;

/// <summary>Conversions between the engine's math types and Jitter's.</summary>
internal static class PhysicsMath
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 V(in JVector v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JQuaternion J(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion Q(in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    public static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    /// <summary>Unity-style drag as Jitter's per-step damping factor.</summary>
    public static float DampingPerStep(float drag, float dt)
    {
        if (drag <= 0f || dt <= 0f)
        {
            return 0f;
        }

        // The factor x / (1 + x) grows toward 1 without passing it, however large the drag: drag 2
        // at dt 0.5 gives x = 1 and a factor of 0.5.
        var x = drag * dt;
        return Math.Clamp(x / (1f + x), 0f, 1f);
    }
}
