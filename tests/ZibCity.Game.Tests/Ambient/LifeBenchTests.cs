using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Game.Content.City;
using ZibCity.Game.Core;
using ZibCity.Game.Missions;
using ZibCity.Game.Scenes;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Tests.Ambient;

public sealed class LifeBenchTests
{
    [Theory]
    [InlineData(LifeBenchScene.Name, 40, 10, true)]
    [InlineData(LifeBenchScene.WalkName, 0, 0, false)]
    public void TheBenchScenes_DifferByTheLifeAlone(string scene, int walkers, int police, bool traffic)
    {
        using var host = GameTestHost.Create(new HostOptions { Store = new MemoryStore(), Settings = SceneRun.QuickAds(false) });
        host.Scenes.Register(SceneNames.Boot, static _ => { });
        host.Scenes.Register(LifeBenchScene.Name, LifeBenchScene.Build);
        host.Scenes.Register(LifeBenchScene.WalkName, LifeBenchScene.BuildWalk);
        host.Scenes.LoadNow(scene);
        host.Advance(8f, 1f / 60f);

        Assert.Equal(walkers, EngineObject.FindObjectsOfType<WaypointRider>().Length);
        // A unit is an officer on foot or a car with its crew (riding, or out of it by now).
        var officers = EngineObject.FindObjectsOfType<PolicePursuit>();
        var cars = EngineObject.FindObjectsOfType<PoliceCar>();
        var fromCars = 0;
        foreach (var car in cars)
        {
            fromCars += car.Crew.Count;
        }

        Assert.Equal(police, officers.Length - fromCars + cars.Length);
        Assert.Equal(traffic, EngineObject.FindObjectOfType<TrafficFlow>() != null);

        // The gang is gone in both, so the police are the only gunmen; the player stands it all.
        Assert.Equal(officers.Length, AIShooter.Active.Count);
        var player = ZibCity.Game.Combat.Characters.SelectedCharacter()!;
        Assert.False(player.GetComponent<ShooterHealth>()!.isDead);

        // No two police units stand in one another.
        var units = EngineObject.FindObjectsOfType<PolicePursuit>();
        for (var i = 0; i < units.Length; i++)
        {
            for (var j = i + 1; j < units.Length; j++)
            {
                Assert.True(System.Numerics.Vector3.Distance(units[i].transform.position, units[j].transform.position) > 0.5f);
            }
        }
    }
}
