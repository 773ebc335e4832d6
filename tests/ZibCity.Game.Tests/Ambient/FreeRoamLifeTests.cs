/*
 * Runs the gameplay scene through CityRun and checks the life around the player by letting game
 * time pass and comparing states before and after. Most tests start from FreeRoam(), which
 * silences the gang and waits for the walkers; the story test starts its own run in mode 1.
 * Distances are taken on the ground plane with Flat, and the limits on movement come from the
 * components' own speeds and radii, so tuning those moves the limits too.
 */
using System.Numerics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Content.City;
using ZibCity.Game.Missions;
using ZibCity.Game.Tests.Vehicles;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Tests.Ambient;

/// <summary>The real gameplay scene in free roam: the day going round, walkers, traffic and the police.</summary>
public sealed class FreeRoamLifeTests
{
    /// <summary>
    /// The caller owns the run and must dispose it. The gunmen are switched off before any time
    /// passes, so they get no shot in.
    /// </summary>
    private static CityRun FreeRoam()
    {
        var run = CityRun.Start(mode: 3);

        // The gang waiting up the street would shoot the player down before these tests are over.
        run.Object("FreeRoamMode/Gunmen").SetActive(false);

        // The walkers come once the camera has found the player.
        run.Seconds(0.25f);
        return run;
    }

    [Fact]
    public void InFreeRoam_TheDayGoesRound_AndTheSkyFollowsTheSun()
    {
        using var run = FreeRoam();
        var sun = run.Object("Sun");
        Assert.True(sun.GetComponent<Sun>()!.enabled);
        var sky = run.Object("FreeRoamMode").GetComponent<SunSky>()!;
        // Read after FreeRoam's quarter second, so the full-day comparison at the end runs from
        // this moment and not from the scene's start.
        var start = sun.transform.position;
        var day = RenderSettings.skyColor;

        // A day lasts 36 s here. At 12.25 s the light is partly gone, at 18.25 s it is night, and
        // the remaining 17.75 s complete the round.
        run.Seconds(12.25f);
        Assert.InRange(sky.Daylight, 0.3f, 0.7f);
        Assert.NotEqual(day, RenderSettings.skyColor);
        run.Seconds(6f);
        Assert.Equal(0f, sky.Daylight, 3);
        Assert.Equal(0f, sun.GetComponent<Light>()!.intensity, 3);

        // A whole day after the start the sun stands where it stood.
        run.Seconds(36f - 18.25f);
        Assert.True(Vector3.Distance(start, sun.transform.position) < 3f);
    }

    [Fact]
    public void InTheStory_TheSunStandsStill_AndNoLifeIsBuilt()
    {
        // Mode 1 is started directly, since FreeRoam() would start mode 3. Rotation and sky colour
        // are compared exactly: any drift over the 5 s fails.
        using var run = CityRun.Start(mode: 1);
        var sun = run.Object("Sun");
        var at = sun.transform.rotation;
        var sky = RenderSettings.skyColor;
        run.Seconds(5f);
        Assert.False(sun.GetComponent<Sun>()!.enabled);
        Assert.Equal(at, sun.transform.rotation);
        Assert.Equal(sky, RenderSettings.skyColor);
        Assert.False(run.Object("CityLife").activeInHierarchy);
    }

    [Fact]
    public void FortyWalkers_KeepToTheRouteAroundThePlayer_AndOnesLeftBehindComeBack()
    {
        using var run = FreeRoam();
        var crowd = run.Object("Pedestrians").GetComponent<PedestrianCrowd>()!;
        var route = run.Object("Waypoints").transform;
        Assert.Equal(40, crowd.Riders.Count);
        foreach (var r in crowd.Riders)
        {
            Assert.Same(route, r._waypoints);
            // The radius is measured from the camera and not from the player, which is why
            // FreeRoam waits for the camera first.
            Assert.True(Flat(r.transform.position - Camera.current!.transform.position) < crowd.radius);
        }

        var before = Positions(crowd);
        run.Seconds(2f);
        var moved = 0;
        for (var i = 0; i < crowd.Riders.Count; i++)
        {
            var step = Flat(crowd.Riders[i].transform.position - before[i]);
            // In 2 s nobody can get further than 2 × fastest, with 0.1 m to spare; turning a
            // corner only shortens the straight-line step. Riders must keep its order meanwhile,
            // as index i pairs a walker with its old place.
            Assert.InRange(step, 0f, 2f * crowd.fastest + 0.1f);
            moved += step > 1.5f ? 1 : 0;
        }

        Assert.Equal(40, moved);

        // The player takes the helicopter to the far corner: the walkers follow on the pavements round there.
        run.StandAt(new Vector3(180f, 0.05f, 180f));
        // The camera's place is read after this wait, so the walkers are measured against where it
        // is now and not where it was before the jump.
        run.Seconds(1.5f);
        var cam = Camera.current!.transform.position;
        Assert.Equal(40, crowd.Riders.Count);
        foreach (var r in crowd.Riders)
        {
            Assert.True(Flat(r.transform.position - cam) < crowd.radius, "a walker stayed behind at " + r.transform.position);
        }
    }

    [Fact]
    public void AWalkerWhoLeavesAtTheEndOfTheRoute_IsReplaced()
    {
        using var run = FreeRoam();
        var crowd = run.Object("Pedestrians").GetComponent<PedestrianCrowd>()!;
        var gone = crowd.Riders[0];
        EngineObject.Destroy(gone.gameObject);
        run.Seconds(1f);
        // The C# reference is still there after Destroy, but the object converts to false, so it
        // can still be looked for in Riders below.
        Assert.False(gone);
        Assert.Equal(40, crowd.Riders.Count);
        Assert.DoesNotContain(gone, crowd.Riders);
    }

    [Fact]
    public void TheTrafficDrives()
    {
        using var run = FreeRoam();
        var flow = run.Object("Traffic").GetComponent<TrafficFlow>()!;
        Assert.Equal(18, flow.CarCount);
        // The cars get a second to pull away before their starting places are noted.
        run.Seconds(1f);
        var from = new Vector3[flow.CarCount];
        for (var i = 0; i < from.Length; i++)
        {
            from[i] = flow.PositionOf(i);
        }

        run.Seconds(2f);
        var driven = 0f;
        for (var i = 0; i < from.Length; i++)
        {
            var d = Flat(flow.PositionOf(i) - from[i]);
            Assert.InRange(d, 0f, (2f * flow.cruise) + 0.5f);
            // The sum is held against 0.6 × 18 cars × 2 s = 21.6 times cruise. Eleven cars going
            // straight at cruise give 22 and pass, ten give 20 and do not.
            driven += d;
        }

        // Most of the cars are on the move (some wait at crossings).
        Assert.True(driven > 0.6f * flow.CarCount * 2f * flow.cruise, "the traffic drove " + driven + " m in all");
    }

    [Fact]
    public void AfterAKill_PoliceComeFromACrossingNearby_AndGoForThePlayer()
    {
        using var run = FreeRoam();
        var spawner = PoliceSpawn._instance!;
        Assert.NotNull(spawner);
        var player = run.Player.transform.position;

        var unit = spawner.SpawnPolice()!;
        Assert.Equal(GameTagsEnemy, unit.tag);
        var at = unit.transform.position;
        var d0 = Flat(at - player);
        Assert.InRange(d0, 30f, 90f);
        var onCrossing = false;
        // The bounds are inclusive because a row of n blocks has n + 1 street lines, counting both
        // edges of the city.
        for (var x = 0; x <= CityPlan.BlocksX; x++)
        {
            for (var z = 0; z <= CityPlan.BlocksZ; z++)
            {
                onCrossing |= Flat(at - new Vector3(CityPlan.StreetLine(x), 0f, CityPlan.StreetLine(z))) < 0.5f;
            }
        }

        Assert.True(onCrossing, "the unit appeared off the crossings at " + at);
        run.Seconds(6f);
        var ai = unit.GetComponent<AIShooter>()!;
        // Coming closer by 8 m is enough, and so is chasing or fighting: a unit that stops to
        // shoot may not have covered the distance.
        Assert.True(Flat(unit.transform.position - player) < d0 - 8f || ai.state is AIState.Chase or AIState.Engage, "the unit did not come: " + ai.state);
    }

    [Fact]
    public void APoliceUnitKilled_LeavesTheWorldAfterLyingItsWhile_AndComesBackAlive()
    {
        using var run = FreeRoam();
        var spawner = PoliceSpawn._instance!;
        var unit = spawner.SpawnPolice()!;
        // Calls units until one comes on foot, as the rest of the test needs an AIShooter on the
        // unit itself. Cars called on the way stay in the scene.
        while (unit.GetComponent<PoliceCar>() != null)
        {
            unit = spawner.SpawnPolice()!;
        }

        run.Frames(2);
        var ai = unit.GetComponent<AIShooter>()!;
        ai.Health!.TakeDamage(new Damage { damageValue = 1000, sender = run.Player.transform, hitPosition = unit.transform.position });
        Assert.True(ai.Health.isDead);
        // One second short of removeAfter the body must still lie there; two seconds more takes it
        // one second past, when it must be back in its pool.
        run.Seconds(ai.removeAfter - 1f);
        Assert.True(unit.activeInHierarchy);
        run.Seconds(2f);
        Assert.False(unit.activeInHierarchy, "a dead unit stays in the world");
        Assert.True(unit.GetComponent<ZibCity.Kits.Weapons.ObjectPool>()!.isReturned, "a dead unit is lost to its pool");

        // Called in again, a unit out of the pool is alive and after the player, however it left.
        var back = false;
        // A call may bring some other unit first, so up to 2 × pooled calls are allowed before the
        // unit counts as lost. The loop ends as soon as it turns up.
        for (var i = 0; i < 2 * spawner.pooled && !back; i++)
        {
            back = spawner.SpawnPolice() == unit;
            if (back)
            {
                run.Frames(2);
                Assert.False(ai.Health.isDead);
                Assert.True(unit.activeInHierarchy);
            }
        }

        Assert.True(back, "the next call of its kind builds a new unit");

        // The scene goes (a replay) with live units in it, and nothing throws.
        PoliceSpawn._instance!.SpawnPolice();
        run.Frames(2);
        run.Host.Scenes.LoadNow(ZibCity.Game.Core.SceneNames.GamePlay);
        run.Frames(3);
    }

    private const string GameTagsEnemy = "Enemy";

    /// <summary>
    /// Vector3 is a value type, so the array keeps the old places while the walkers move on.
    /// </summary>
    private static Vector3[] Positions(PedestrianCrowd crowd)
    {
        var result = new Vector3[crowd.Riders.Count];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = crowd.Riders[i].transform.position;
        }

        return result;
    }

    /// <summary>
    /// Length on the ground, leaving out height: (3, 5, 4) gives 5.
    /// </summary>
    private static float Flat(Vector3 v) => MathF.Sqrt((v.X * v.X) + (v.Z * v.Z));
}
