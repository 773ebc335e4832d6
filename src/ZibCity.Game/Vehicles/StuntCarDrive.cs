using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Frontend;
using ZibCity.Kits.Vehicles;

namespace ZibCity.Game.Vehicles;

/// <summary>
/// On a stunt car body: in stunt mode the player starts at the wheel, so the shown body takes the chase camera,
/// switches its controller on and puts its body under physics where the course start placed it.
/// </summary>
public sealed class StuntCarDrive : Behaviour
{
    protected override void Start()
    {
        if ((GunSelection.instance?.GunIndex ?? 0) != 4)
        {
            return;
        }

        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.isKinematic = false;
            body.position = transform.position;
            body.rotation = transform.rotation;
        }

        var car = GetComponent<CarController>();
        if (car != null)
        {
            car.enabled = true;
            CarCamera.instance?.SetTarget(car);
        }
    }
}
