using System.Numerics;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Core;
using ZibCity.Kits.Vehicles;

namespace ZibCity.Game.Vehicles;

/// <summary>
/// The driving benchmark's start: closes the briefing, puts the player in the car through the hub's own switch
/// and hands the wheel to an autopilot that laps a loop of streets at speed with the chase camera behind.
/// </summary>
public sealed class DriveBench : Behaviour
{
    public GameObject? car;

    public Vector3[] loop = [];

    protected override void Start()
    {
        var hub = SiitingCar.instance;
        if (hub == null || car == null)
        {
            return;
        }

        GameManager.instance?.HideMsnBriefingNow();
        hub.currentCar = car;
        hub.CarSitting();
        var pilot = car.AddComponent<CarAutopilot>();
        pilot.car = car.GetComponent<CarController>();
        pilot.waypoints = loop;
    }
}
