using ZibCity.Game.Core;

namespace ZibCity.Game.Combat;

/// <summary>The layer masks of the fight: what shots, powers and sight lines can strike.</summary>
public static class CombatLayers
{
    private const int NeverStruck = (1 << GameLayers.IgnoreRaycast) | (1 << GameLayers.UI) | (1 << GameLayers.Trigger) | (1 << GameLayers.Projectile) | (1 << GameLayers.Water);

    /// <summary>What the player's shots and powers strike: everything solid but the player.</summary>
    public const int PlayerShots = ~(NeverStruck | (1 << GameLayers.Player));

    /// <summary>What enemies' shots strike: everything solid but the enemies themselves.</summary>
    public const int EnemyShots = ~(NeverStruck | (1 << GameLayers.Enemy));

    /// <summary>What blocks an enemy's sight and gives cover: the world, not characters.</summary>
    public const int Sight = ~(NeverStruck | (1 << GameLayers.Enemy) | (1 << GameLayers.Player));
}
