/*
 * Stateless helpers for scalars, angles, vectors and rotations; public angles are in degrees and
 * turn into radians only inside. Repeat carries the wrapping: PingPong and DeltaAngle build on it,
 * and LerpAngle and MoveTowardsAngle on DeltaAngle. The one value carried between calls is
 * SmoothDamp's velocity, which the caller keeps.
 */
using System.Numerics;

namespace ZibCity.Engine;

/// <summary>Small math helpers in degrees and the engine's axis convention (+Z forward, +X right, +Y up).</summary>
public static class Mathf
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    public const float Epsilon = 1e-6f;

    /// <summary>
    /// Math.Clamp throws when min is greater than max.
    /// </summary>
    public static float Clamp(float v, float min, float max) => Math.Clamp(v, min, max);

    public static int Clamp(int v, int min, int max) => Math.Clamp(v, min, max);

    public static float Clamp01(float v) => Clamp(v, 0f, 1f);

    public static float Lerp(float a, float b, float t) => a + ((b - a) * Clamp01(t));

    public static float LerpUnclamped(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>
    /// A range of almost no width gives 0 instead of a division by zero.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => Math.Abs(b - a) < Epsilon ? 0f : Clamp01((v - a) / (b - a));

    public static float MoveTowards(float current, float target, float maxDelta) =>
        Math.Abs(target - current) <= maxDelta ? target : current + (Math.Sign(target - current) * maxDelta);

    /// <summary>
    /// Floor rounds down, so negative values wrap upward: Repeat(-30, 360) is 330. The clamp
    /// absorbs rounding error; length must be positive.
    /// </summary>
    public static float Repeat(float t, float length) => Clamp(t - (MathF.Floor(t / length) * length), 0f, length);

    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        // With length 3, t = 4 gives 3 - |4 - 3| = 2, already on the way back.
        return length - Math.Abs(t - length);
    }

    public static float DeltaAngle(float current, float target)
    {
        var d = Repeat(target - current, 360f);
        // Takes the shorter way round: from 350 to 10 is 20, from 10 to 350 is 340 and so -20. The
        // result lies above -180 and up to 180.
        return d > 180f ? d - 360f : d;
    }

    public static float LerpAngle(float a, float b, float t) => a + (DeltaAngle(a, b) * Clamp01(t));

    /// <summary>
    /// The result is not wrapped: from 350 towards 10 it can reach 370.
    /// </summary>
    public static float MoveTowardsAngle(float current, float target, float maxDelta) =>
        MoveTowards(current, current + DeltaAngle(current, target), maxDelta);

    /// <summary>
    /// The tolerance grows with the larger value above 1 and stays at 1e-6 below it.
    /// </summary>
    public static bool Approximately(float a, float b) => Math.Abs(a - b) < Math.Max(1e-6f * Math.Max(Math.Abs(a), Math.Abs(b)), 1e-6f);

    /// <summary>
    /// Pass the same velocity variable on every call; it holds the motion from step to step.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // Approximates e^-x, the decay of a critically damped spring over this step.
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * exp;
        var result = target + ((change + temp) * exp);

        // A long step must not carry the value past the target.
        if ((target - current > 0f) == (result > target))
        {
            // Dropping the velocity as well keeps the next call from carrying on past the target.
            result = target;
            velocity = 0f;
        }

        return result;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var d = target - current;
        var len = d.Length();
        return len <= maxDistance || len < Epsilon ? target : current + (d / len * maxDistance);
    }

    public static Vector3 ClampMagnitude(Vector3 v, float max)
    {
        var len = v.Length();
        return len > max && len > Epsilon ? v / len * max : v;
    }

    /// <summary>Rotation from Euler angles in degrees: roll about Z first, then pitch about X, then yaw about Y.</summary>
    public static Quaternion Euler(float x, float y, float z) => Quaternion.CreateFromYawPitchRoll(y * Deg2Rad, x * Deg2Rad, z * Deg2Rad);

    public static Quaternion Euler(Vector3 e) => Euler(e.X, e.Y, e.Z);

    /// <summary>Euler angles in degrees (0..360) of a rotation, the inverse of <see cref="Euler(float, float, float)"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        var r = Vector3.Transform(Vector3.UnitX, q);
        var u = Vector3.Transform(Vector3.UnitY, q);
        // Positive pitch tips forward down, hence the minus. The clamp keeps rounding error from
        // making Asin return NaN.
        var pitch = MathF.Asin(Clamp(-f.Y, -1f, 1f));
        float yaw;
        float roll;
        if (Math.Abs(f.Y) < 0.9999f)
        {
            // Both arguments share the factor cos(pitch), which cancels out but nears zero close
            // to vertical, hence the other branch.
            yaw = MathF.Atan2(f.X, f.Z);
            roll = MathF.Atan2(r.Y, u.Y);
        }
        else
        {
            // Looking straight up or down: fold the roll into the yaw.
            yaw = MathF.Atan2(-r.Z, r.X);
            roll = 0f;
        }

        return new Vector3(Wrap360(pitch * Rad2Deg), Wrap360(yaw * Rad2Deg), Wrap360(roll * Rad2Deg));
    }

    /// <summary>A rotation whose forward (+Z) points along <paramref name="forward"/> with its up near <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        var z = Vector3.Normalize(forward);
        var x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-12f)
        {
            // The given up is zero or parallel to forward, so another axis, itself not parallel to
            // forward, stands in.
            x = Vector3.Cross(Math.Abs(z.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitZ, z);
        }

        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        // System.Numerics transforms row vectors, so the three axes go in as rows.
        var m = new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        if (angle < Epsilon)
        {
            return to;
        }

        // With 90 degrees between them and a limit of 30, this goes a third of the way.
        return Quaternion.Slerp(from, to, Math.Min(1f, maxDegrees / angle));
    }

    public static float Angle(Quaternion a, Quaternion b)
    {
        // q and -q are the same rotation, so Abs gives the smaller angle, at most 180.
        var dot = Math.Min(Math.Abs(Quaternion.Dot(a, b)), 1f);
        // Differences under about 0.16 degrees count as 0, which makes RotateTowards return its
        // target.
        return dot > 1f - Epsilon ? 0f : MathF.Acos(dot) * 2f * Rad2Deg;
    }

    public static float Angle(Vector3 a, Vector3 b)
    {
        var d = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        return d < 1e-15f ? 0f : MathF.Acos(Clamp(Vector3.Dot(a, b) / d, -1f, 1f)) * Rad2Deg;
    }

    private static float Wrap360(float deg)
    {
        var d = deg % 360f;
        if (d < 0f)
        {
            d += 360f;
        }

        // Rounding can leave a tiny negative angle: -0.0001 becomes 359.9999, and this turns it
        // into 0.
        return d >= 359.9995f ? 0f : d;
    }
}
