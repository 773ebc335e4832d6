/*
 * Runs the driving bench scene, where CarAutopilot drives the car, for 45 simulated seconds and
 * then looks at the end state: points passed, camera, posture and speed.
 */
using ZibCity.Engine.Storage;
using ZibCity.Game.Core;
using ZibCity.Game.Scenes;
using ZibCity.Kits.Vehicles;

namespace ZibCity.Game.Tests.Vehicles;

public sealed class DriveBenchTests
{
    [Fact]
    public void TheDrivingBench_LapsTheStreetsAtSpeed_WithThePlayerAtTheWheel()
    {
        using var host = GameTestHost.Create(new ZibCity.Engine.HostOptions { Store = new MemoryStore(), Settings = SceneRun.QuickAds(false) });
        host.Scenes.Register(SceneNames.Boot, static _ => { });
        host.Scenes.Register(GamePlayScene.DriveBenchName, GamePlayScene.BuildDriveBench);
        host.Scenes.LoadNow(GamePlayScene.DriveBenchName);
        // At 60 steps a second this makes 2700 frames.
        host.Advance(45f, 1f / 60f);
        var car = host.Objects.Find("Car1/car", includeInactive: false)!;
        var pilot = car.GetComponent<CarAutopilot>()!;
        Assert.True(pilot.passed >= 4, "passed " + pilot.passed);
        Assert.Same(car.GetComponent<CarController>(), CarCamera.instance!.playerCar);
        // An up vector with Y above 0.9 leans less than about 26 degrees, so the car has not
        // rolled over.
        Assert.True(car.transform.up.Y > 0.9f);
        Assert.True(car.GetComponent<CarController>()!.speedKmh > 20f);
        // The roster on foot is expected to be inactive, so the search must include inactive
        // objects to find it.
        Assert.False(host.Objects.Find("characters", includeInactive: true)!.activeInHierarchy);
    }
}
