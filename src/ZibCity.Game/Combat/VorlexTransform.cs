using ZibCity.Kits.Effects;

namespace ZibCity.Game.Combat;

/// <summary>
/// The game's own power projectile: flies straight on from where its effect was switched on, slowing down,
/// until its look-ahead ray strikes something or it reaches its range; at a hit it bursts and destroys the
/// enemy it struck. Unlike the kit's projectile mover it leaves the attack requests alone.
/// </summary>
public sealed class VorlexTransform : ProjectileMotion
{
}
