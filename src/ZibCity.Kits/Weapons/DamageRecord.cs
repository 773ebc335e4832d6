using ZibCity.Engine.Scenes;

namespace ZibCity.Kits.Weapons;

/// <summary>An amount of damage and the object that dealt it, as the weapons kit hands it to a target.</summary>
public readonly record struct DamageRecord(int damage, GameObject? owner);
