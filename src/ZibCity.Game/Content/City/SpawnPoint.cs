using System.Numerics;

namespace ZibCity.Game.Content.City;

/// <summary>A named place to start from, on the ground, facing <see cref="Yaw"/> degrees about +Y.</summary>
public readonly record struct SpawnPoint(string Name, Vector3 Position, float Yaw);
