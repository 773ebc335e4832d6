using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Kits.Vehicles;

namespace ZibCity.Kits.Tests.Vehicles;

/// <summary>The chase camera round a stunt loop: it follows a level car's heading and holds its bearing while the car is not level.</summary>
public sealed class ChaseFollowTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly GameHost host = TestHost.Create(new HostOptions { Store = new MemoryStore() });

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0f, 90f, 0f, 90f, true)] // level, turned to the east: the camera swings round after it
    [InlineData(-100f, 0f, 0f, 0f, false)] // past upright up the loop's far side, its nose tipping back: the bearing holds
    [InlineData(180f, 0f, 0f, 0f, false)] // upside down at the top, its nose pointing back: the bearing holds, the camera stays inside
    public void TheCamera_FollowsALevelCarsHeading_AndHoldsItsBearingRoundALoop(float pitch, float yaw, float roll, float expectedYaw, bool cameraAbove)
    {
        var car = new GameObject("Car");
        car.transform.position = new Vector3(0f, 10f, 0f);
        var camera = new GameObject("Camera");
        var follow = new ChaseFollow();
        follow.Snap(car.transform, camera.transform);

        car.transform.rotation = Mathf.Euler(pitch, yaw, roll);
        for (var i = 0; i < 120; i++)
        {
            follow.Follow(car.transform, camera.transform, Frame, null);
        }

        Assert.InRange(Mathf.DeltaAngle(follow.Yaw, expectedYaw), -2f, 2f);
        Assert.Equal(cameraAbove, camera.transform.position.Y > car.transform.position.Y);
    }
}
