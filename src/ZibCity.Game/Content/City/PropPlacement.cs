using System.Numerics;
using ZibCity.Engine;

namespace ZibCity.Game.Content.City;

/// <summary>A prop on the ground at <see cref="Position"/>, turned <see cref="Yaw"/> degrees about +Y (0 looks along +Z).</summary>
public readonly record struct PropPlacement(PropKind Kind, int Block, Vector3 Position, float Yaw, Color Color, float Scale);
