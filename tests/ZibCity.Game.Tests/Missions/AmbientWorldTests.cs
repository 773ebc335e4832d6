/*
 * Tests what populates and moves the world around a mission: enemy and police spawners, walkers on
 * a route, the sun and turning props. Spawner tests either swap in a seeded Random and check the
 * picks, or run a whole mission rig and count the objects that knock-downs bring in. Motion tests
 * advance the host by known times and compare positions or angles with figures worked out by hand.
 * Each test makes its rig before any game object and disposes it at the end.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Missions;
using ZibCity.Game.Tests.Combat;
using EngineTime = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Tests.Missions;

public sealed class AmbientWorldTests
{
    /// <summary>
    /// Places point i at x = 10i with a yaw of 30i degrees, so that a spawned object's position or
    /// rotation tells which point was used.
    /// </summary>
    private static Transform[] Points(int n)
    {
        var result = new Transform[n];
        for (var i = 0; i < n; i++)
        {
            var p = new GameObject("Point" + i);
            p.transform.SetPositionAndRotation(new Vector3(i * 10f, 0f, 0f), Mathf.Euler(0f, i * 30f, 0f));
            result[i] = p.transform;
        }

        return result;
    }

    private static Prefab[] Templates(params string[] names) =>
        Array.ConvertAll(names, n => new Prefab(n, () => new GameObject(n)));

    [Fact]
    public void Spawners_DrawFromASeededSource_InTheirOwnOrder()
    {
        using var rig = new FightRig();

        // Enemies: the point first, then the template; police: the template first, then the point.
        var expected = new Random(5);
        // Replays the spawner's draws by hand. Equal seeds give equal results only while the calls
        // have the same order and bounds, so changing either here or in the spawner breaks the
        // match.
        var point = expected.Next(3);
        var template = expected.Next(2);
        var enemies = new GameObject("Enemies").AddComponent<EnemiesSpawner>();
        enemies.Spawnpoints = Points(3);
        enemies.Enemies = Templates("Thug", "Boss");
        enemies.random = new Random(5);
        var spawned = enemies.Spawn()!;
        Assert.Equal(template == 0 ? "Thug" : "Boss", spawned.name);
        Assert.Equal(enemies.Spawnpoints[point]!.position, spawned.transform.position);
        Assert.True(Quaternion.Dot(enemies.Spawnpoints[point]!.rotation, spawned.transform.rotation) > 0.9999f);

        expected = new Random(9);
        template = expected.Next(2);
        point = expected.Next(3);
        var police = new GameObject("Police").AddComponent<PoliceSpawn>();
        police.spawnpoints = Points(3);
        police.Police = Templates("Officer", "Sergeant");
        police.random = new Random(9);
        spawned = police.SpawnPolice()!;
        Assert.Equal(template == 0 ? "Officer" : "Sergeant", spawned.name);
        Assert.Equal(police.spawnpoints[point]!.position, spawned.transform.position);
    }

    [Fact]
    public void AnEnemySpawner_WithOneTemplateAndThreePoints_UsesEveryPointAboutEvenly()
    {
        using var rig = new FightRig();
        var spawner = new GameObject("Spawner").AddComponent<EnemiesSpawner>();
        spawner.Spawnpoints = Points(3);
        spawner.Enemies = Templates("Thug");
        spawner.random = new Random(1);
        var counts = new int[3];
        for (var i = 0; i < 600; i++)
        {
            // Dividing x by the spacing of 10 gives back the point's index: x = 20 counts for
            // point 2.
            counts[(int)MathF.Round(spawner.Spawn()!.transform.position.X / 10f)]++;
        }

        // 600 spawns over three points average 200 each; the band of 50 either way allows for
        // chance, and the fixed seed keeps the outcome repeatable.
        Assert.All(counts, c => Assert.InRange(c, 150, 250));
    }

    [Fact]
    public void TheGangHunt_StartsWithOneGangster_AndAddsOnePerKnockDown()
    {
        using var rig = MissionRig.Run(mode: ZibCity.Game.Frontend.GunSelection.GangHuntMode, counter: 1000, dress: r =>
        {
            // The rig calls dress while the level object is still inactive, so the spawner has its
            // points and template before the level is switched on.
            var spawner = r.Level.AddComponent<EnemiesSpawner>();
            spawner.Spawnpoints = Points(2);
            spawner.Enemies = [new Prefab("Gangster", static () => new GameObject("Gangster") { tag = ZibCity.Game.Core.GameTags.Enemy })];
        });
        int Gangsters() => Array.FindAll(EngineObject.FindObjectsOfType<Transform>(), t => t.name == "Gangster").Length;
        Assert.Equal(1, Gangsters());
        // These bodies keep their health: in the gang hunt the knock-down itself counts, so two of
        // them bring the total from 1 to 3.
        MissionRig.Body("Gangster1").KnockDown(null);
        MissionRig.Body("Gangster2").KnockDown(null);
        rig.Step();
        Assert.Equal(3, Gangsters());
    }

    [Fact]
    public void FreeRoam_EachDeadEnemy_SendsOnePoliceUnit()
    {
        using var rig = MissionRig.Run(mode: ZibCity.Game.Frontend.GunSelection.FreeRoamMode, dress: r =>
        {
            var spawner = r.Level.AddComponent<PoliceSpawn>();
            spawner.spawnpoints = Points(2);
            spawner.Police = Templates("Officer");
        });
        int Officers() => Array.FindAll(EngineObject.FindObjectsOfType<Transform>(), t => t.name == "Officer").Length;
        // This one goes down with its health left and sends nobody; the two killed bodies make it
        // 2 officers and not 3.
        MissionRig.Body("Alive").KnockDown(null);
        MissionRig.KillAndKnockDown(MissionRig.Body("Dead1"));
        MissionRig.KillAndKnockDown(MissionRig.Body("Dead2"));
        rig.Step();
        Assert.Equal(2, Officers());
    }

    [Fact]
    public void AWalker_FollowsItsRouteAtItsSpeed_AndLeavesWithinATenthOfTheLastPoint()
    {
        using var rig = new FightRig();
        var route = new GameObject(WaypointRider.RouteName);
        Vector3[] points = [new(0f, 0f, 6f), new(6f, 0f, 6f), new(6f, 0f, 0f)];
        foreach (var p in points)
        {
            var go = new GameObject("P", route.transform);
            go.transform.position = p;
            go.AddComponent<Waypoint>();
            go.AddComponent<MeshRenderer>();
        }

        var walker = new GameObject("Walker");
        var rider = walker.AddComponent<WaypointRider>();
        rig.Step();
        Assert.Same(route.transform, rider._waypoints);
        Assert.False(route.transform.GetChild(0).GetComponent<MeshRenderer>()!.enabled);

        // 6 m at 3 m/s: two seconds to the first point.
        rig.Host.Advance(1f, FightRig.Frame);
        Assert.InRange(walker.transform.position.Z, 2.8f, 3.2f);
        // That is 2.2 s in all, past the 2 s needed for the first 6 m leg, so the target index has
        // moved on; 2 s later the second leg is done too.
        rig.Host.Advance(1.2f, FightRig.Frame);
        Assert.Equal(1, rider._targetWaypoint);
        rig.Host.Advance(2f, FightRig.Frame);
        Assert.Equal(2, rider._targetWaypoint);
        Vector3 last = default;
        for (var i = 0; i < 240 && walker; i++)
        {
            // Stored before the step, because the walker is destroyed at the end of its route and
            // can't be asked afterwards. The 0.06 in the final check allows for the travel of that
            // last step.
            last = walker.transform.position;
            rig.Step();
        }

        Assert.False(walker);
        Assert.True(Vector3.Distance(last, points[2]) < WaypointRider.ReachDistance + 0.06f);
    }

    [Fact]
    public void AWalker_StandingExactlyOnARoutePoint_KeepsAValidRotation()
    {
        using var rig = new FightRig();
        var route = new GameObject(WaypointRider.RouteName);
        // The first point and the walker share one position, so the direction to the target has
        // zero length; normalising that would give NaN, which the checks below would catch.
        new GameObject("P0", route.transform).transform.position = Vector3.Zero;
        new GameObject("P1", route.transform).transform.position = new Vector3(0f, 0f, 5f);
        var walker = new GameObject("Walker");
        walker.transform.rotation = Mathf.Euler(0f, 40f, 0f);
        walker.AddComponent<WaypointRider>();
        rig.Step();
        var q = walker.transform.rotation;
        Assert.False(float.IsNaN(q.X) || float.IsNaN(q.Y) || float.IsNaN(q.Z) || float.IsNaN(q.W));
        Assert.InRange(q.Length(), 0.999f, 1.001f);
    }

    [Fact]
    public void TheSun_TurnsAFullCircleIn36Seconds_AndStandsStillWhilePaused()
    {
        using var rig = new FightRig();
        var sun = new GameObject("Sun");
        var start = new Vector3(0f, 100f, 0f);
        sun.transform.position = start;
        sun.AddComponent<Light>();
        sun.AddComponent<Sun>();
        // A full turn in 36 s is 10 degrees per second, so 9 s make 90 degrees: from straight up
        // to 100 along Z, with either side accepted.
        rig.Host.Advance(9f, FightRig.Frame);
        Assert.True(Vector3.Distance(sun.transform.position, new Vector3(0f, 0f, 100f)) < 2f || Vector3.Distance(sun.transform.position, new Vector3(0f, 0f, -100f)) < 2f);
        Assert.True(Vector3.Dot(sun.transform.forward, -Vector3.Normalize(sun.transform.position)) > 0.999f);
        var sky = RenderSettings.skyColor;

        EngineTime.timeScale = 0f;
        var held = sun.transform.position;
        rig.Host.Advance(5f, FightRig.Frame);
        Assert.Equal(held, sun.transform.position);
        EngineTime.timeScale = 1f;
        // The 9 s before the pause and these 27 s make the full 36; had the 5 paused seconds
        // counted, the sun would be 50 degrees past its start.
        rig.Host.Advance(27f, FightRig.Frame);
        Assert.True(Vector3.Distance(sun.transform.position, start) < 2f);
        Assert.NotEqual(sky, RenderSettings.skyColor);
    }

    [Fact]
    public void ARotatorWithACurveOfOne_TurnsBySpeedDegreesEveryFrame()
    {
        using var rig = new FightRig();
        var prop = new GameObject("Sign").AddComponent<Rotator>();
        prop.speed = 2f;
        rig.Step();
        var before = Mathf.ToEuler(prop.transform.rotation).Y;
        for (var i = 0; i < 10; i++)
        {
            // The frame length tells the two readings of speed apart: 2 degrees per frame make 20
            // after ten frames, whereas 2 degrees per second would make about 0.67.
            rig.Step(1f / 30f);
        }

        Assert.InRange(Mathf.DeltaAngle(before, Mathf.ToEuler(prop.transform.rotation).Y), 19.9f, 20.1f);
    }
}
