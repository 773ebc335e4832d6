using System.Numerics;
using ZibCity.Engine.Physics;

namespace ZibCity.Kits.Weapons;

/// <summary>A shell's strike: what it hit directly (if anything), where, and the weapon that fired it.</summary>
public readonly record struct ShellHit(Collider? collider, Vector3 point, WeaponSlot weapon);
