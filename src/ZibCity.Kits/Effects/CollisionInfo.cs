using ZibCity.Engine.Physics;

namespace ZibCity.Kits.Effects;

/// <summary>The argument of a projectile's collision event: the ray hit that stopped it.</summary>
public sealed class Vorlex_CollisionInfo : EventArgs
{
    public RaycastHit Hit;
}
