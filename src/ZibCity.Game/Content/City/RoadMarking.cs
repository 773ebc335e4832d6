using System.Numerics;
using ZibCity.Engine;

namespace ZibCity.Game.Content.City;

/// <summary>
/// A flat painted mark on the road (lane line, crossing): centre (x, z), half sizes along x and z. With a
/// <paramref name="Period"/> it is a run of stripes along its longer side, <paramref name="Painted"/> metres of
/// paint every <paramref name="Period"/> metres from its start (a dashed line, the stripes of a zebra crossing).
/// </summary>
public readonly record struct RoadMarking(int Block, Vector2 Center, Vector2 HalfSize, Color Color, float Period = 0f, float Painted = 0f)
{
    public bool IsStriped => Period > 0f;
}
