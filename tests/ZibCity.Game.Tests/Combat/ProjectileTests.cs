/*
 * Checks the flight and the hits of VorlexTransform: damping, start delay, range, collision
 * effects, kills, tinting and reuse. Projectile builds one with common settings, the test changes
 * further fields before the first step, and the FightRig then advances time and records deaths and
 * log lines. The first step after a reset only starts the flight, which the expected numbers allow
 * for. Walls are placed by their centre, so a test's hit distance is the centre less half the
 * depth.
 */
using System.Numerics;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Combat;
using ZibCity.Kits.Effects;

namespace ZibCity.Game.Tests.Combat;

public sealed class ProjectileTests : IDisposable
{
    private readonly FightRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void SpeedWithDamping_FallsBySpeedTimesDampingPerSecond_AndNeverBelowMinSpeed()
    {
        var p = Projectile(new Vector3(0, 1, 0), speed: 20f, distance: 1000f);
        p.Dampeen = 0.5f;
        p.MinSpeed = 1f;
        rig.Step(0.1f);
        rig.Step(0.1f);
        // The loss is 20 x 0.5 = 10 per second, or 1 per step of 0.1 s. Two steps have run but the
        // speed fell only once, because the first step begins the flight without damping.
        Assert.Equal(19f, p.currentSpeed, 3);
        rig.Step(0.1f);
        Assert.Equal(18f, p.currentSpeed, 3);
        // From 18, about 17 steps reach the minimum of 1 and the rest must hold it there. The
        // range of 1000 keeps the flight from ending first, as 43 steps cover less than 86 units.
        for (var i = 0; i < 40; i++)
        {
            rig.Step(0.1f);
            Assert.True(p.currentSpeed >= 1f);
        }

        Assert.Equal(1f, p.currentSpeed, 3);
    }

    [Fact]
    public void TimeDelay_HoldsTheProjectile_UntilThatMuchGameTimeAfterTheFrameOfTheReset()
    {
        var p = Projectile(new Vector3(0, 1, 0), speed: 10f);
        p.TimeDelay = 0.5f;
        // The delay counts from this frame, so the four steps in the loop reach only 0.4 s and
        // must not move the projectile.
        rig.Step(0.1f);
        var start = p.transform.position;
        for (var i = 0; i < 4; i++)
        {
            rig.Step(0.1f);
            Assert.Equal(start, p.transform.position);
        }

        // Two steps, since the first lands right on 0.5 s where rounding could decide either way.
        // A single moving step at speed 10 covers about 1 unit, enough for the check.
        rig.Step(0.1f);
        rig.Step(0.1f);
        Assert.True(p.transform.position.Z > start.Z + 0.5f);
    }

    [Fact]
    public void AWallFiveUnitsAhead_IsHitWhenLessThanStepPlusTolerance_AndTheEffectsArePlacedThenRemoved()
    {
        // Centre 5.5 less half the depth of 1 puts the near face at z = 5, the number that the gap
        // and the hit position are measured against.
        FightRig.Wall("Wall", new Vector3(0, 1, 5.5f), new Vector3(4, 4, 1));
        var trail = new GameObject("Trail");
        var spawned = 0;
        var p = Projectile(new Vector3(0, 1, 0), speed: 60f, distance: 30f);
        p.DeactivatedObjectsOnCollision = [trail];
        p.EffectsOnCollision = [new Prefab("Burst", () => { spawned++; return new GameObject("Burst"); })];
        p.CollisionOffset = 0.2f;
        p.DestroyTimeDelay = 0.5f;
        var hitFrame = -1;
        float lastGap = 0;
        for (var frame = 0; frame < 20 && hitFrame < 0; frame++)
        {
            // Taken before the step, so on leaving the loop it holds the distance from which the
            // hit was found, not the distance after the projectile was moved to the wall.
            lastGap = 5f - p.transform.position.Z;
            rig.Step();
            if (p.isCollided)
            {
                hitFrame = frame;
            }
        }

        Assert.True(hitFrame > 0);
        // The 1 is the travel of a sixtieth of a second at speed 60. A hit found from further off
        // than one step plus the tolerance would stop the projectile too early.
        Assert.True(lastGap < 1f + ProjectileMotion.RayCastTolerance, $"hit {lastGap} m before the wall");
        Assert.Equal(5f, p.transform.position.Z, 3);
        Assert.False(trail.activeSelf);
        Assert.Equal(1, spawned);
        var burst = p.CollidedInstances.Single();
        // The effect stands off the face by CollisionOffset, 5 - 0.2 = 4.8, and looks along the
        // wall's normal, back towards the shooter. The projectile itself rests on the face.
        Assert.Equal(new Vector3(0, 1, 4.8f), burst.transform.position);
        Assert.True(Vector3.Dot(burst.transform.forward, -Vector3.UnitZ) > 0.99f);
        // 0.6 s outlasts the DestroyTimeDelay of 0.5 s: the burst is removed, while the projectile
        // stays where it hit.
        rig.Host.Advance(0.6f, FightRig.Frame);
        Assert.True(burst.IsDestroyed);
        Assert.Equal(5f, p.transform.position.Z, 3);
    }

    [Fact]
    public void WithNothingInTheWay_TheProjectileEndsAtItsRange_AlongItsLocalForward()
    {
        var parent = new GameObject("Hand");
        parent.transform.position = new Vector3(10, 1, 0);
        // A quarter turn about Y points local forward along world X, so a range of 30 from x = 10
        // ends at x = 40. At speed 50 that takes 0.6 s of the 2 s given.
        parent.transform.rotation = ZibCity.Engine.Mathf.Euler(0, 90, 0);
        var p = Projectile(Vector3.Zero, speed: 50f, distance: 30f, parent: parent.transform);
        rig.Host.Advance(2f, FightRig.Frame);
        Assert.True(p.isOutDistance);
        Assert.Equal(new Vector3(0, 0, 30), p.transform.localPosition);
        Assert.Equal(40f, p.transform.position.X, 2);
    }

    [Fact]
    public void TheFirstStep_StartsFromTheWorldPosition_WhenTheLocalStartIsNotZero()
    {
        var parent = new GameObject("Chest");
        parent.transform.position = new Vector3(5, 0, 0);
        var p = Projectile(new Vector3(0, 1.5f, 0.5f), speed: 6f, parent: parent.transform);
        rig.Step();
        rig.Step();
        var at = p.transform.position;
        Assert.Equal(5f, at.X, 3);
        Assert.Equal(1.5f, at.Y, 3);
        // Parent and local offset give the world start (5, 1.5, 0.5). Two steps of 0.1 at speed 6
        // could add at most 0.2, so a larger z, or an X or Y off the start, means that local and
        // world positions were mixed.
        Assert.InRange(at.Z, 0.5f, 0.5f + 0.2f);
    }

    [Fact]
    public void AHitOnAnEnemyWithATarget_KillsThatTarget_AndStillSpawnsTheEffects()
    {
        var older = FightRig.Enemy("Gunman", new Vector3(0, 0, 6));
        // Well off the line of flight and newer than the Gunman, so it would be the one to die if
        // the hit took the latest target instead of the one on the object struck.
        FightRig.Enemy("CreatedLast", new Vector3(30, 0, 0));
        var spawned = 0;
        var p = Projectile(new Vector3(0, 1, 0), speed: 30f);
        p.EffectsOnCollision = [new Prefab("Burst", () => { spawned++; return new GameObject("Burst"); })];
        rig.Host.Advance(1f, FightRig.Frame);
        Assert.Equal(["Gunman"], rig.Deaths);
        Assert.Equal(1, spawned);
        Assert.True(older.IsDestroyed);
        Assert.Equal(1, rig.LogCount("Enemy"));
    }

    [Fact]
    public void AHitOnAPropTaggedEnemy_WithoutATarget_ThrowsNothing_AndKeepsTheEffects()
    {
        FightRig.Wall("Crate", new Vector3(0, 1, 4), Vector3.One, tag: "Enemy");
        var spawned = 0;
        var p = Projectile(new Vector3(0, 1, 0), speed: 30f);
        p.EffectsOnCollision = [new Prefab("Burst", () => { spawned++; return new GameObject("Burst"); })];
        rig.Host.Advance(1f, FightRig.Frame);
        Assert.True(p.isCollided);
        Assert.Empty(rig.Deaths);
        Assert.Equal(1, spawned);
    }

    [Theory]
    [InlineData(-1f, false)]
    [InlineData(0.5f, true)]
    public void TheHue_TintsTheSpawnedEffects_OnlyWhenAboveMinusPointNine(float hue, bool tinted)
    {
        FightRig.Wall("Wall", new Vector3(0, 1, 3), Vector3.One);
        var red = new ZibCity.Engine.Color(1f, 0.1f, 0.1f);
        var p = Projectile(new Vector3(0, 1, 0), speed: 30f);
        p.HUE = hue;
        p.EffectsOnCollision = [new Prefab("Burst", () => ZibCity.Engine.Rendering.PrimitiveObjects.Create(ZibCity.Engine.Rendering.PrimitiveType.Sphere, "Burst", null, red).gameObject)];
        rig.Host.Advance(0.5f, FightRig.Frame);
        var color = p.CollidedInstances.Single().GetComponent<ZibCity.Engine.Rendering.MeshRenderer>()!.color;
        // Red with equal green and blue is a plain hue of 0, so moving it to 0.5 swaps strong and
        // weak channels and blue rises above red. At -1 the hue is under the -0.9 limit and the
        // colour must stay exactly as made.
        Assert.Equal(tinted, color != red);
        if (tinted)
        {
            Assert.True(color.b > color.r, "a hue of 0.5 turns red to cyan");
        }
    }

    [Fact]
    public void SwitchingACollidedProjectileOffAndOn_PutsItBackAtItsStart_AndItFliesAgain()
    {
        FightRig.Wall("Wall", new Vector3(0, 1, 3), Vector3.One);
        var trail = new GameObject("Trail");
        var p = Projectile(new Vector3(0, 1, 0), speed: 30f);
        p.DeactivatedObjectsOnCollision = [trail];
        rig.Host.Advance(0.5f, FightRig.Frame);
        Assert.True(p.isCollided);
        // Enabling again is what resets a used projectile: it clears the hit, shows the trail that
        // the collision had hidden and restores the start position, so one object can be fired
        // repeatedly.
        p.gameObject.SetActive(false);
        p.gameObject.SetActive(true);
        Assert.False(p.isCollided);
        Assert.True(trail.activeSelf);
        Assert.Equal(new Vector3(0, 1, 0), p.transform.position);
        rig.Frames(3);
        Assert.True(p.transform.position.Z > 0.2f);
    }

    /// <summary>
    /// The local position is set before the component is added, so the start is in place when it
    /// first becomes active. A parent makes that position relative to the parent.
    /// </summary>
    private static VorlexTransform Projectile(Vector3 local, float speed, float distance = 30f, Transform? parent = null)
    {
        var go = new GameObject("Projectile", parent);
        go.transform.localPosition = local;
        var p = go.AddComponent<VorlexTransform>();
        p.Speed = speed;
        p.MinSpeed = 1f;
        p.Distance = distance;
        return p;
    }
}
