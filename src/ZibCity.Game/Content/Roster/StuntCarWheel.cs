namespace ZibCity.Game.Content.Roster;

/// <summary>Where a wheel of a car model sits: across (x) and along (z) the car, on the ground, and its size.</summary>
public readonly record struct StuntCarWheel(float X, float Z, float Radius, float Width);
