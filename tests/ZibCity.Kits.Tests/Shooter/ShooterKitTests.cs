/*
 * Plays out fights in simulated time: guns against bodies and walls, ragdolls falling and getting
 * up, and AIShooter seeing, chasing, shooting, holding fire and taking cover. Tests place their
 * actors with ShooterRig's helpers or with Gunman, then step frames and check states, positions
 * and health. The constructor listens to the static Ragdoll.KnockedDown and gathers each
 * knock-down in a list for the tests to compare.
 */
using System.Numerics;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Shooter;

namespace ZibCity.Kits.Tests.Shooter;

public sealed class ShooterKitTests : IDisposable
{
    private readonly ShooterRig rig = new();
    private readonly List<(string Name, bool Dead)> knockDowns = new();

    /// <summary>
    /// The name and the dead flag are copied at the moment of the fall, so what happens to the
    /// ragdoll later does not change the record.
    /// </summary>
    public ShooterKitTests() => Ragdoll.KnockedDown.Add(r => knockDowns.Add((r.name, r.isDead)));

    public void Dispose() => rig.Dispose();

    [Fact]
    public void AGunBurst_KnocksTheEnemyDown_OnceAndDead_AndItStaysDown()
    {
        var enemy = ShooterRig.Character("Gunman", new Vector3(0, 0, 10), "Enemy", ShooterRig.EnemyLayer);
        var gun = ShooterRig.Gun(null, new Vector3(0, 1.2f, 0), 25, ShooterRig.PlayerLayer);
        rig.Frames(2);
        var hits = 0;
        // Fire returns false while the gun is not ready, so only true results count as hits. At 25
        // damage against 100 health the fourth hit kills and ends the loop; 40 frames is the limit
        // if it never does.
        for (var i = 0; i < 40 && !enemy.GetComponent<ShooterHealth>()!.isDead; i++)
        {
            if (gun.Fire(new Vector3(0, 1.2f, 10), null))
            {
                hits++;
            }

            rig.Frames(1);
        }

        Assert.Equal(4, hits);
        var ragdoll = enemy.GetComponent<Ragdoll>()!;
        Assert.True(ragdoll.isDown);
        Assert.Equal([("Gunman", true)], knockDowns);

        rig.Seconds(0.3f);
        // Aimed low, at the body on the ground: a further shot must neither raise a second
        // knock-down nor bring it back up.
        gun.Fire(new Vector3(0, 0.3f, 10), null);
        rig.Seconds(5f);
        Assert.True(ragdoll.isDown);
        Assert.Single(knockDowns);
        // The shots travel along +Z and the enemy stood at Z 10, so a larger Z means it was pushed
        // away from the gun.
        Assert.True(enemy.transform.position.Z > 10.5f, "thrown back along the blow");
        var info = enemy.GetComponent<ZibCity.Engine.Animation.Animator>()!.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(ShooterAnimations.KnockDownState, info.name);
    }

    [Fact]
    public void ALivingBodyKnockedDown_GetsUpAgain_AfterItsDelay()
    {
        var body = ShooterRig.Character("Player", Vector3.Zero, "Player", ShooterRig.PlayerLayer);
        rig.Frames(2);
        var ragdoll = body.GetComponent<Ragdoll>()!;
        // Knocked down directly, without going through TakeDamage, so the body is still alive and
        // the record says false.
        ragdoll.KnockDown(new Damage(10));
        Assert.Equal([("Player", false)], knockDowns);
        rig.Seconds(ragdoll.getUpDelay + 0.2f);
        Assert.False(ragdoll.isDown);
        // Being up comes first; the animator needs a little longer to return to idle.
        rig.Seconds(0.6f);
        var info = body.GetComponent<ZibCity.Engine.Animation.Animator>()!.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(ShooterAnimations.IdleState, info.name);
    }

    [Fact]
    public void AShotIntoAWall_HurtsNobodyBehindIt_AndTheGunCyclesAtItsRate()
    {
        var enemy = ShooterRig.Character("Gunman", new Vector3(0, 0, 10), "Enemy", ShooterRig.EnemyLayer);
        // The wall fills Z 4.75 to 5.25 and reaches up to 2.5, so it crosses the line of fire at
        // height 1.2.
        ShooterRig.Wall(new Vector3(0, 1, 5), new Vector3(4, 3, 0.5f));
        var gun = ShooterRig.Gun(null, new Vector3(0, 1.2f, 0), 25, ShooterRig.PlayerLayer);
        gun.fireRate = 5f;
        rig.Frames(2);
        var shots = 0;
        for (var i = 0; i < 60; i++)
        {
            shots += gun.Fire(new Vector3(0, 1.2f, 10), null) ? 1 : 0;
            rig.Frames(1);
        }

        // 60 frames are one second. At 5 shots a second that gives 5, or 6 when the first shot at
        // time zero is counted as well.
        Assert.InRange(shots, 5, 6);
        Assert.Equal(100f, enemy.GetComponent<ShooterHealth>()!.currentHealth);
    }

    [Fact]
    public void AnEnemy_ChasesThePlayerItSees_ThenShootsInBursts_AndThePlayerLosesHealth()
    {
        var player = ShooterRig.Character("Player", new Vector3(0, 0, 0), "Player", ShooterRig.PlayerLayer, health: 1000f);
        var enemy = Gunman(new Vector3(0, 0, 28), yaw: 180f);
        var ai = enemy.GetComponent<AIShooter>()!;
        // Without a patrol the enemy stays where it was put until it sees the player, so the
        // distance it closes comes from the chase.
        ai.patrolRadius = 0f;
        rig.Frames(2);
        rig.Seconds(1f);
        Assert.Equal(AIState.Chase, ai.state);
        var start = enemy.transform.position.Z;
        rig.Seconds(1.5f);
        Assert.True(enemy.transform.position.Z < start - 2f, "it closes in");
        rig.Seconds(4f);
        Assert.Equal(AIState.Engage, ai.state);
        Assert.True(ai.weapon!.shotsFired >= 4);
        Assert.True(player.GetComponent<ShooterHealth>()!.currentHealth < 1000f);
    }

    [Fact]
    public void DuringATruce_AnEnemyInSightHoldsFire_AndEngagesOnceItEnds()
    {
        var player = ShooterRig.Character("Player", new Vector3(0, 0, 0), "Player", ShooterRig.PlayerLayer, health: 1000f);
        var ai = Gunman(new Vector3(0, 0, 12), yaw: 180f).GetComponent<AIShooter>()!;
        ai.patrolRadius = 0f;
        // Truces nest: after two begins and one end the truce still holds. The count is static, so
        // the test has to end what it began or later tests would inherit it.
        AIShooter.BeginTruce();
        AIShooter.BeginTruce();
        AIShooter.EndTruce();
        rig.Seconds(3f);
        Assert.Equal(AIState.Patrol, ai.state);
        Assert.Equal(0, ai.weapon!.shotsFired);
        Assert.Equal(1000f, player.GetComponent<ShooterHealth>()!.currentHealth);
        AIShooter.EndTruce();
        AIShooter.EndTruce();
        Assert.False(AIShooter.InTruce);
        rig.Seconds(4f);
        Assert.True(ai.weapon.shotsFired > 0, $"state {ai.state}");
    }

    [Fact]
    public void AnEnemy_DoesNotSeeAPlayerBehindAWall_NorOneBehindItsBack()
    {
        ShooterRig.Character("Player", new Vector3(0, 0, 0), "Player", ShooterRig.PlayerLayer);
        // Spans X -6 to 6 and stands halfway between the player at Z 0 and the gunman at Z 20,
        // cutting the line of sight.
        ShooterRig.Wall(new Vector3(0, 1.5f, 10), new Vector3(12, 4, 0.5f));
        var behindWall = Gunman(new Vector3(0, 0, 20), yaw: 180f);
        // Yaw 90 faces +X, and the player is on the -X side, directly behind it.
        var lookingAway = Gunman(new Vector3(20, 0, 0), yaw: 90f);
        lookingAway.GetComponent<AIShooter>()!.patrolRadius = 0f;
        rig.Seconds(2f);
        Assert.Equal(AIState.Patrol, behindWall.GetComponent<AIShooter>()!.state);
        Assert.Equal(AIState.Patrol, lookingAway.GetComponent<AIShooter>()!.state);
    }

    [Fact]
    public void AHurtEnemy_RunsForCoverBehindANearbyObstacle_AwayFromThePlayer()
    {
        var player = ShooterRig.Character("Player", new Vector3(0, 0, 0), "Player", ShooterRig.PlayerLayer, health: 1000f);
        ShooterRig.Wall(new Vector3(3, 1, 15), new Vector3(2, 2, 2));
        var enemy = Gunman(new Vector3(0, 0, 15), yaw: 180f);
        rig.Frames(2);
        var ai = enemy.GetComponent<AIShooter>()!;
        var health = enemy.GetComponent<ShooterHealth>()!;
        // Takes 40 of 100 health and names the player as the source. With the ragdoll off the
        // enemy stays on its feet, and the state is checked at once because it changes within this
        // call.
        health.TakeDamage(new Damage(40, player.transform, enemy.transform.position) { activeRagdoll = false });
        Assert.True(ai.state == AIState.TakeCover, $"state {ai.state}, health {health.currentHealth}");
        rig.Seconds(1.5f);
        var p = enemy.transform.position;
        // The obstacle covers X 2 to 4 and Z 14 to 16, so this corner lies on its far side as seen
        // from the player at the origin.
        Assert.True(p.X > 2f && p.Z > 15.5f, $"took cover at {p}");
    }

    [Fact]
    public void SetMaxHealth_TopsUpAHealthyEnemy()
    {
        var enemy = Gunman(new Vector3(0, 0, 5), yaw: 0f);
        enemy.GetComponent<AIShooter>()!.SetMaxHealth(250f);
        Assert.Equal(250f, enemy.GetComponent<ShooterHealth>()!.currentHealth);
    }

    private static GameObject Gunman(Vector3 at, float yaw)
    {
        var go = ShooterRig.Character("Gunman", at, "Enemy", ShooterRig.EnemyLayer);
        go.transform.rotation = ZibCity.Engine.Mathf.Euler(0, yaw, 0);
        var ai = go.AddComponent<AIShooter>();
        // Both character layers are left out, so bodies do not count as obstacles while walls and
        // ground do.
        ai.obstacleMask = ~((1 << ShooterRig.EnemyLayer) | (1 << ShooterRig.PlayerLayer));
        ai.weapon = ShooterRig.Gun(go.transform, at + new Vector3(0.3f, 1.3f, 0f), 5, ShooterRig.EnemyLayer);
        ai.weapon.spread = 2f;
        return go;
    }
}
