using ZibCity.Engine.Scenes;
using ZibCity.Game.Core;
using ZibCity.Game.Vehicles;

namespace ZibCity.Game.Missions;

/// <summary>A mission that starts in a vehicle: on the level's first frame the player is put in <see cref="vehicle"/> (a car, or the RC tank).</summary>
public sealed class MissionStartVehicle : Behaviour
{
    public GameObject? vehicle;

    /// <summary>Whether <see cref="vehicle"/> is the RC tank (its own seat and cameras).</summary>
    public bool isTank;

    /// <summary>A camera to switch off once seated (the tank's free-roam camera, when the mission has its own).</summary>
    public GameObject? cameraOff;

    /// <summary>Whether the vehicle carries the player's tag once seated, so the mission's goal volumes see the player arrive.</summary>
    public bool tagAsPlayer;

    protected override void Start()
    {
        var hub = SiitingCar.instance;
        if (hub == null || vehicle == null)
        {
            return;
        }

        if (isTank)
        {
            hub.RCTankSitting();
        }
        else
        {
            hub.currentCar = vehicle;
            hub.CarSitting();
        }

        cameraOff?.SetActive(false);
        if (tagAsPlayer)
        {
            vehicle.tag = GameTags.Player;
        }
    }
}
