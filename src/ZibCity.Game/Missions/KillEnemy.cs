/*
 * Passes one configured number to SetMaxHealth on the shooter behind each layer 9 body that
 * collides with this object, then logs it.
 */
using System.Globalization;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Missions;

/// <summary>Sets the health of the enemy bodies (layer 9) that hit it.</summary>
public sealed class KillEnemy : Behaviour
{
    public const int EnemyBodyLayer = 9;

    public int enemyhealth;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.layer != EnemyBodyLayer)
        {
            return;
        }

        // The search climbs the parents, so a hit on a child body still finds its shooter.
        var shooter = collision.gameObject.GetComponentInParent<AIShooter>();
        if (shooter == null)
        {
            return;
        }

        shooter.SetMaxHealth(enemyhealth);
        Log.Write(enemyhealth.ToString(CultureInfo.InvariantCulture));
    }
}
