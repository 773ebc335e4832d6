using System.Numerics;
using ZibCity.Engine;

namespace ZibCity.Game.Content.City;

/// <summary>A flat painted mark on the road (lane line, crossing stripe): centre (x, z), half sizes along x and z.</summary>
public readonly record struct RoadMarking(int Block, Vector2 Center, Vector2 HalfSize, Color Color);
