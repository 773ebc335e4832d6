/*
 * Normalises the direction once, at construction, so the distance given to GetPoint is a true
 * length.
 */
using System.Numerics;

namespace ZibCity.Engine.Physics;

/// <summary>A half-line from <see cref="origin"/> along <see cref="direction"/> (kept normalised).</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        var len = direction.Length();
        // A length of 1e-12 or less gives a zero direction instead of a division blow-up; GetPoint
        // then stays at the origin.
        this.direction = len > 1e-12f ? direction / len : Vector3.Zero;
    }

    public Vector3 origin { get; }

    public Vector3 direction { get; }

    public Vector3 GetPoint(float distance) => origin + (direction * distance);

    public override string ToString() => "Ray(" + origin + ", " + direction + ")";
}
