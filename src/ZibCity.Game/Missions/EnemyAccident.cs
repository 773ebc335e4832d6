/*
 * Logs the current health of the linked shooter whenever an object on layer 17 collides with this
 * one; health is only read here.
 */
using System.Globalization;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Missions;

/// <summary>Reports the enemy's health when a body on layer 17 hits it.</summary>
public sealed class EnemyAccident : Behaviour
{
    public const int AccidentLayer = 17;

    public AIShooter? controlshooter;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.layer != AccidentLayer)
        {
            return;
        }

        // A missing shooter or a null Health gives the "no health" text.
        var health = controlshooter?.Health;
        Log.Write(health != null ? health.currentHealth.ToString(CultureInfo.InvariantCulture) : "no health");
    }
}
