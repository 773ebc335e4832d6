using System.Numerics;

namespace ZibCity.Game.Content.City;

/// <summary>
/// How a walker gets out of the way of a car coming at it: one in the car's lane ahead (or alongside) steps
/// quickly to the nearer side until it is clear of the lane; a walker beside the lane, behind the car, or in
/// the way of a car barely moving carries on.
/// </summary>
public static class PedestrianDodge
{
    /// <summary>Slower than this (metres per second) a car is no threat.</summary>
    public const float MinSpeed = 2f;

    /// <summary>Half the width a walker keeps clear of, from the car's middle line (half a car and a shoulder).</summary>
    public const float LaneHalfWidth = 1.7f;

    /// <summary>How fast a walker steps aside, metres per second.</summary>
    public const float StepSpeed = 4.5f;

    /// <summary>
    /// Where a walker at <paramref name="walker"/> goes in <paramref name="dt"/> seconds with a car at
    /// <paramref name="car"/> driving along <paramref name="forward"/> at <paramref name="speed"/>: it sees the
    /// car coming about a second ahead (and some metres more), and steps away from the car's middle line.
    /// </summary>
    public static Vector3 StepAside(Vector3 walker, Vector3 car, Vector3 forward, float speed, float dt)
    {
        forward.Y = 0f;
        if (speed < MinSpeed || dt <= 0f || forward.LengthSquared() < 1e-6f)
        {
            return walker;
        }

        forward = Vector3.Normalize(forward);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var rel = walker - car;
        var along = Vector3.Dot(rel, forward);
        var side = Vector3.Dot(rel, right);
        var reach = 3f + (speed * 1.1f);
        if (along < -2.3f || along > reach || MathF.Abs(side) >= LaneHalfWidth)
        {
            return walker;
        }

        // Right on the middle line the walker steps to the car's right, the kerb side of the road.
        var away = side >= 0f ? 1f : -1f;
        var step = MathF.Min(StepSpeed * dt, LaneHalfWidth - MathF.Abs(side));
        return walker + (right * (away * step));
    }
}
