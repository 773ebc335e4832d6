/*
 * Follows a police car from setting off to parking or being wrecked, and through its pool into a
 * second life. FreeRoam finds the car's prefab among the spawner's units; the tests place the car
 * themselves, so its start is fixed and not drawn at random. Time then runs in slices, with
 * KeepAlive topping up the player's health where a fight goes on, and the car's state, crew,
 * siren, lamps and smoke are read in between.
 */
using System.Numerics;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Content.City;
using ZibCity.Game.Missions;
using ZibCity.Game.Tests.Vehicles;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Tests.Ambient;

/// <summary>Free roam's police coming by car: through the streets to the player, then out of the car to fight.</summary>
public sealed class PoliceCarTests
{
    /// <summary>The player stands on a pavement corner; the car sets off from a crossing this many streets away.</summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(-2, 2)]
    [InlineData(2, -3)]
    public void APoliceCar_DrivesTheStreetsToThePlayer_StopsNear_AndItsOfficersGetOutToFight(int streetsX, int streetsZ)
    {
        using var run = FreeRoam(out var template);
        var corner = new Vector3(CityPlan.StreetLine(3) + 9.5f, CityPlan.KerbHeight + 0.05f, CityPlan.StreetLine(3) + 9.5f);
        run.StandAt(corner);
        var from = new Vector3(CityPlan.StreetLine(3 + streetsX), 0.05f, CityPlan.StreetLine(3 + streetsZ));
        var car = EngineObject.Instantiate(template, from, Quaternion.Identity, null).GetComponent<PoliceCar>()!;
        var siren = car.GetComponent<AudioSource>()!;
        run.Frames(2);
        Assert.Equal(PoliceCarState.Driving, car.state);
        Assert.True(siren.isPlaying, "the siren wails on the way");

        // On the way it keeps to the streets' centre lines, past the traffic, and never leaves the road.
        var top = 0f;
        // Ends when the car leaves Driving or after about 30 s; the Parked check below tells the
        // two apart. Short slices let the road check catch a brief cut across a corner, and the
        // health refill keep up with the gunfire.
        for (var t = 0f; t < 30f && car.state == PoliceCarState.Driving; t += 0.1f)
        {
            run.Seconds(0.1f);
            KeepAlive(run);
            Assert.True(StreetRoute.OnCentreLine(car.transform.position, 3.5f), "off the road at " + car.transform.position);
            top = MathF.Max(top, car.Speed);
        }

        Assert.Equal(PoliceCarState.Parked, car.state);
        Assert.True(top > 8f, "the car never got going: " + top);
        var stoppedAt = car.transform.position;
        // Near enough for the officers to join in, yet not on top of the player. The route goes
        // into the message because a bad stop is hard to explain without it.
        Assert.True(Flat(stoppedAt - corner) is > 4f and < 22f, "stopped at " + stoppedAt + " for the player at " + corner + " on the way " + string.Join(" ", car.Route));
        Assert.False(siren.isPlaying, "the siren goes quiet once the car stands");

        // Two officers out beside it, gunmen of the police who go for the player.
        Assert.Equal(2, car.Crew.Count);
        foreach (var officer in car.Crew)
        {
            Assert.Equal("Enemy", officer.tag);
            Assert.InRange(Flat(officer.transform.position - stoppedAt), 1f, 3f);
            Assert.NotNull(officer.GetComponent<PolicePursuit>());
        }

        var lamp = car.redLight!;
        var colours = new HashSet<ZibCity.Engine.Color>();
        // Eight looks over 4 s, which also give the officers time to act. If the lamp's period
        // divided evenly into 0.5 s each look would catch the same colour, so keep the step clear
        // of it.
        for (var i = 0; i < 8; i++)
        {
            run.Seconds(0.5f);
            KeepAlive(run);
            colours.Add(lamp.color);
        }

        foreach (var officer in car.Crew)
        {
            var ai = officer.GetComponent<AIShooter>()!;
            Assert.True(ai.state is AIState.Search or AIState.Chase or AIState.Engage or AIState.TakeCover, "an officer stood by: " + ai.state);
        }

        // The car stays where it stopped, its lamps still flashing.
        Assert.True(car && car.gameObject.activeInHierarchy);
        Assert.True(Vector3.Distance(stoppedAt, car.transform.position) < 0.01f);
        Assert.True(colours.Count >= 2, "the light bar does not flash");
    }

    [Fact]
    public void APoliceCarShotToAWreck_StopsDead_LetsItsOfficersOut_AndStays()
    {
        using var run = FreeRoam(out var template);
        var corner = new Vector3(CityPlan.StreetLine(3) + 9.5f, CityPlan.KerbHeight + 0.05f, CityPlan.StreetLine(3) + 9.5f);
        run.StandAt(corner);
        // Three streets away, so the car is still on its way after the 2 s and the shots hit it
        // while Driving.
        var car = EngineObject.Instantiate(template, new Vector3(CityPlan.StreetLine(0), 0.05f, CityPlan.StreetLine(3)), Quaternion.Identity, null).GetComponent<PoliceCar>()!;
        run.Seconds(2f);
        Assert.Equal(PoliceCarState.Driving, car.state);

        // The police's own stray shots do not count; the player's do.
        var officerShot = new GameObject("Officer") { tag = "Enemy" };
        // Both shots do 1000 damage and differ just in the sender, so it is the sender's Enemy tag
        // that makes this one count for nothing.
        car.TakeDamage(new Damage(1000, officerShot.transform));
        Assert.Equal(PoliceCarState.Driving, car.state);
        car.TakeDamage(new Damage(1000, run.Player.transform));
        // Checked with no frame in between: the wreck, its crew, the silent siren and the smoke
        // must all come from within TakeDamage.
        Assert.Equal(PoliceCarState.Wrecked, car.state);
        Assert.Equal(2, car.Crew.Count);
        Assert.False(car.GetComponent<AudioSource>()!.isPlaying);
        Assert.True(car.smoke!.isPlaying);

        var at = car.transform.position;
        run.Seconds(3f);
        KeepAlive(run);
        Assert.True(car && Vector3.Distance(at, car.transform.position) < 0.01f, "a wreck stays where it stopped");
    }

    [Fact]
    public void AWreckBackInItsPool_ComesOutAgainWhole_AndDrivesUpWithANewCrew()
    {
        using var run = FreeRoam(out var template);
        var pools = ZibCity.Kits.Weapons.PoolManager.instance!;
        var start = new Vector3(CityPlan.StreetLine(0), 0.05f, CityPlan.StreetLine(3));
        // Spawned through the pool manager and not instantiated, because the car needs a pool to
        // go back to.
        var car = pools.Spawn(template, start, Quaternion.Identity)!.GetComponent<PoliceCar>()!;
        // Noted while the car is whole, to compare with its colour in the second life.
        var paint = car.body!.color;
        run.Seconds(1f);
        car.TakeDamage(new Damage(1000, run.Player.transform));
        Assert.Equal(PoliceCarState.Wrecked, car.state);
        car.GetComponent<ZibCity.Kits.Weapons.ObjectPool>()!.Return();
        Assert.False(car.gameObject.activeInHierarchy);
        // Driving is a list shared by all police cars, so a pooled car left in it would still
        // count as being on the road.
        Assert.DoesNotContain(car, PoliceCar.Driving);

        var again = pools.Spawn(template, start, Quaternion.Identity)!.GetComponent<PoliceCar>()!;
        // The same object has to come back. A freshly built car would pass the checks below
        // without showing that anything was reset.
        Assert.Same(car, again);
        run.Frames(2);
        Assert.Equal(PoliceCarState.Driving, car.state);
        Assert.Contains(car, PoliceCar.Driving);
        // The first crew must be forgotten here, or the second wreck would count four officers and
        // not two.
        Assert.Empty(car.Crew);
        Assert.False(car.smoke!.isPlaying);
        Assert.Equal(paint, car.body.color);
        Assert.True(car.GetComponent<AudioSource>()!.isPlaying);

        // Shot down again it lets a new crew out: its own two, not the last life's.
        car.TakeDamage(new Damage(1000, run.Player.transform));
        Assert.Equal(PoliceCarState.Wrecked, car.state);
        Assert.Equal(2, car.Crew.Count);
    }

    /// <summary>
    /// Starts free roam without the gang and hands out the prefab named PoliceCar. Empty slots are
    /// passed over, and if the name occurs twice the last one wins. The caller disposes the run.
    /// </summary>
    private static CityRun FreeRoam(out Prefab carTemplate)
    {
        var run = CityRun.Start(mode: 3);
        run.Object("FreeRoamMode/Gunmen").SetActive(false);
        run.Seconds(0.25f);
        carTemplate = null!;
        foreach (var unit in PoliceSpawn._instance!.Police)
        {
            if (unit != null && unit.Name == "PoliceCar")
            {
                carTemplate = unit;
            }
        }

        Assert.NotNull(carTemplate);
        return run;
    }

    /// <summary>
    /// Just refills the bar, so it has to be called more often than the gunfire can empty a full
    /// one.
    /// </summary>
    private static void KeepAlive(CityRun run)
    {
        var health = run.Player.GetComponent<ShooterHealth>()!;
        health.currentHealth = health.maxHealth;
    }

    /// <summary>
    /// Ground distance, so the height of the kerb does not count: a gap of (6, 0.15, 8) measures
    /// 10.
    /// </summary>
    private static float Flat(Vector3 v) => MathF.Sqrt((v.X * v.X) + (v.Z * v.Z));
}
