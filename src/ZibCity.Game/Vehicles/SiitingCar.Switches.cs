/*
 * Moves the player between being on foot, the current car and the RC tank by switching cameras,
 * canvases, controllers and the minimap target together. The enter and leave methods work in
 * pairs, so an object one of them switches usually needs its counterpart in the other. The car
 * pair acts on currentCar and only logs when it is null, while the tank pair acts on Tank and
 * skips whatever is missing. The driving canvas, and the tank canvas on leaving, are switched
 * inside the fade coroutines.
 */
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Minimap;
using ZibCity.Kits.Vehicles;

namespace ZibCity.Game.Vehicles;

public sealed partial class SiitingCar
{
    /// <summary>The selected character object (read again on every use), or none.</summary>
    public GameObject? SelectedCharacterObject => Combat.Characters.SelectedCharacter();

    /// <summary>Enter the current car (the enter-car button of the car zones).</summary>
    public void CarSitting()
    {
        var car = currentCar;
        if (car == null)
        {
            Log.Write("CarSitting: no current car");
            return;
        }

        Follow(car);
        shooters?.SetActive(false);
        bcgcanvas?.SetActive(false);
        rcccam?.SetActive(true);
        tpscam?.SetActive(false);
        // ImageFading also turns rcccanvas on, so dropping this call would lose the driving
        // controls as well as the fade.
        StartCoroutine(ImageFading());
        SetKinematic(car, false);
        var zone = DriveVehicle.Instance;
        zone?.button?.SetActive(false);
        zone?.Caroutbutton?.SetActive(true);
        SetController(car, true);
        zone?.AimCanvas?.SetActive(false);
        CarCamera.instance?.SetTarget(car.GetComponent<CarController>());
        // The car's map icon goes while the map follows the car itself; CarOut creates it again.
        car.GetComponent<MapItem>()?.RemoveIcon();
    }

    /// <summary>Leave the current car (the leave-car button; the destination trigger too).</summary>
    public void CarOut()
    {
        var car = currentCar;
        if (car == null)
        {
            Log.Write("CarOut: no current car");
            return;
        }

        var character = SelectedCharacterObject;
        Follow(character);
        SetController(car, false);
        shooters?.SetActive(true);
        bcgcanvas?.SetActive(true);
        rcccam?.SetActive(false);
        tpscam?.SetActive(true);
        StartCoroutine(CarOutImageFading());
        SetKinematic(car, true);
        // Needs the car's transform as it stands now, since both the exit point and the facing are
        // read from it.
        PlaceAtExit(character, car);
        var zone = DriveVehicle.Instance;
        zone?.Caroutbutton?.SetActive(false);
        zone?.AimCanvas?.SetActive(true);
        car.GetComponent<MapItem>()?.CreateIcon();
    }

    /// <summary>Enter the RC tank (the tank zone's enter button). No fade.</summary>
    public void RCTankSitting()
    {
        TankCam?.SetActive(true);
        Follow(Tank);
        shooters?.SetActive(false);
        bcgcanvas?.SetActive(false);
        rcccam?.SetActive(false);
        tpscam?.SetActive(false);
        SetKinematic(Tank, false);
        var zone = DriveTank._instnce;
        zone?.Aimcanvas?.SetActive(false);
        // Switched directly because entering has no fade; on leaving, TankOutImageFading turns
        // this canvas off.
        TankCanvas?.SetActive(true);
        SetTank(true);
        zone?.TankIn?.gameObject.SetActive(false);
        zone?.TankOut?.gameObject.SetActive(true);
        Tank?.GetComponent<MapItem>()?.RemoveIcon();
    }

    /// <summary>Leave the RC tank (the tank zone's leave button). The tank's body stays under physics.</summary>
    public void RCTankOut()
    {
        TankCam?.SetActive(false);
        var character = SelectedCharacterObject;
        Follow(character);
        SetTank(false);
        shooters?.SetActive(true);
        bcgcanvas?.SetActive(true);
        rcccam?.SetActive(false);
        tpscam?.SetActive(true);
        StartCoroutine(TankOutImageFading());
        PlaceAtExit(character, Tank);
        var zone = DriveTank._instnce;
        zone?.TankOut?.gameObject.SetActive(false);
        zone?.Aimcanvas?.SetActive(true);
        Tank?.GetComponent<MapItem>()?.CreateIcon();
    }

    private static void Follow(GameObject? target)
    {
        var map = MiniMap.instance;
        if (map != null)
        {
            // A null target is passed on as a null transform, so the map is not left on its
            // previous target.
            map.SetTarget(target?.transform);
        }
    }

    private static void SetKinematic(GameObject? vehicle, bool kinematic)
    {
        var body = vehicle?.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.isKinematic = kinematic;
        }
    }

    private static void SetController(GameObject car, bool on)
    {
        var controller = car.GetComponent<CarController>();
        if (controller != null)
        {
            controller.enabled = on;
        }
    }

    /// <summary>
    /// TankWeapon answers input only while the TankController it found is active and enabled, so
    /// this switch also governs the gun.
    /// </summary>
    private void SetTank(bool on)
    {
        var controller = Tank?.GetComponent<TankController>();
        if (controller != null)
        {
            controller.enabled = on;
        }
    }

    /// <summary>Puts the character at the vehicle's exit point (its first child), facing the way the vehicle does.</summary>
    private static void PlaceAtExit(GameObject? character, GameObject? vehicle)
    {
        // Without an exit child the character stays where it was. The exit must remain the first
        // child, as it is found by index.
        if (character == null || vehicle == null || vehicle.transform.childCount == 0)
        {
            return;
        }

        var exit = vehicle.transform.GetChild(0);
        character.transform.position = exit.position;
        var f = vehicle.transform.forward;
        // Drops the pitch so the character stands upright: a forward of (0, -0.6, 0.8) becomes (0,
        // 0, 0.8), then (0, 0, 1) once normalised.
        f.Y = 0f;
        // A vehicle pointing almost straight up or down leaves no usable heading to normalise, so
        // the character keeps its rotation.
        if (f.LengthSquared() > 1e-6f)
        {
            character.transform.rotation = Engine.Mathf.LookRotation(System.Numerics.Vector3.Normalize(f));
        }
    }
}
