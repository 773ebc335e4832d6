using System.Numerics;

namespace ZibCity.Game.Content.Stunts;

/// <summary>
/// A vertical loop of a stunt course: entered heading +Z at <paramref name="Entry"/> (on the ground, in the
/// world), <paramref name="Radius"/> round, carrying the car <paramref name="Drift"/> metres to +X over the turn
/// on a way <paramref name="Width"/> wide.
/// </summary>
public sealed record StuntLoop(Vector3 Entry, float Radius, float Drift, float Width)
{
    /// <summary>
    /// How far the way has drifted at <paramref name="turn"/> (0 at the way in, 1 back at the bottom): an
    /// S-bend, so the car neither starts nor ends the loop moving sideways.
    /// </summary>
    public float Lane(float turn) => Drift * (1f - MathF.Cos(MathF.PI * Math.Clamp(turn, 0f, 1f))) * 0.5f;
}
