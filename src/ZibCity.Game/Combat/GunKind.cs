using ZibCity.Engine;

namespace ZibCity.Game.Combat;

/// <summary>
/// One gun of the shooter kit's item catalogue as the gun shop sells it: its item id, name, price and damage,
/// and how it handles (shots per second, spread in degrees, range), looks (barrel length, colours) and sounds
/// (the shot's length and noise seed).
/// </summary>
public sealed record GunKind(
    int Id,
    string Name,
    int Price,
    int Damage,
    float FireRate,
    float Spread,
    float Range,
    float Length,
    Color Body,
    Color Accent,
    float ShotSeconds,
    int ShotSeed);
