using EngineColor = ZibCity.Engine.Color;

namespace ZibCity.Game.Content.Roster;

/// <summary>
/// One stunt car: its name, price in cash and top speed (shown in the car selection), body style and
/// colours (<paramref name="Body"/> paint, <paramref name="Trim"/> stripes and details).
/// </summary>
public sealed record StuntCar(string CarName, int Price, int Speed, StuntCarShape Shape, EngineColor Body, EngineColor Trim);
