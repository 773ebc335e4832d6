using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Content;
using ZibCity.Game.Content.City;
using ZibCity.Game.Content.Roster;
using ZibCity.Game.Core;
using ZibCity.Game.Vehicles;
using ZibCity.Kits.Vehicles;

namespace ZibCity.Game.Scenes;

/// <summary>
/// The vehicles of the gameplay scene and their hub: cars parked in the city's driving lanes, the RC tank and
/// the helicopter with their zones and controls, the stunt car bodies under the stunt car root, the chase
/// camera, and <see cref="SiitingCar"/> and <see cref="ChooseGun"/> wired to the scene's objects.
/// </summary>
internal static partial class GamePlayVehicles
{
    /// <summary>Gang-hunt time, seconds.</summary>
    public const float GangHuntSeconds = 300f;

    /// <summary>The drivable cars of the city: name, lane position and heading (right-hand traffic).</summary>
    public static readonly (string Name, Vector3 Position, float Yaw)[] CityCars =
    [
        ("Car1", new Vector3(-22f, 0f, CityPlan.StreetLine(3) - 1.75f), 90f),
        ("Car2", new Vector3(CityPlan.StreetLine(1) + 1.75f, 0f, 35f), 0f),
        ("Car3", new Vector3(CityPlan.StreetLine(4) + 1.75f, 0f, -35f), 0f),
        ("Car4", new Vector3(-105f, 0f, CityPlan.StreetLine(5) - 1.75f), 90f),
        ("Car5", new Vector3(105f, 0f, CityPlan.StreetLine(2) + 1.75f), 270f),
        ("Car6", new Vector3(CityPlan.StreetLine(2) - 1.75f, 0f, -105f), 180f),
    ];

    public static readonly Vector3 TankPosition = new(-55f, 0f, CityPlan.StreetLine(3) + 2.5f);

    public static readonly Vector3 HelicopterPosition = new(CityPlan.StreetLine(2), 0f, CityPlan.StreetLine(3));

    private static readonly StuntCar[] CityModels =
    [
        new("CITY SEDAN", 0, 160, StuntCarShape.Rally, new Color(0.2f, 0.36f, 0.62f), new Color(0.9f, 0.9f, 0.92f)),
        new("CITY COUPE", 0, 180, StuntCarShape.Muscle, new Color(0.9f, 0.9f, 0.88f), new Color(0.15f, 0.15f, 0.16f)),
        new("CITY TRUCK", 0, 140, StuntCarShape.MonsterTruck, new Color(0.55f, 0.12f, 0.12f), new Color(0.9f, 0.8f, 0.2f)),
        new("CITY BUGGY", 0, 150, StuntCarShape.Buggy, new Color(0.2f, 0.55f, 0.45f), new Color(0.12f, 0.12f, 0.14f)),
        new("CITY SPORT", 0, 210, StuntCarShape.Wedge, new Color(0.95f, 0.45f, 0.1f), new Color(0.1f, 0.1f, 0.12f)),
    ];

    public static void Build(GamePlayObjects o)
    {
        // The vehicles' zones move with them through the city: they look for the player only, so a car driven
        // past lamp posts and kerbs raises no trigger traffic.
        for (var layer = 0; layer < 32; layer++)
        {
            if (layer != GameLayers.Player)
            {
                Engine.Physics.Physics.IgnoreLayerCollision(GameLayers.Trigger, layer);
            }
        }

        var buttonCanvas = GamePlayVehicleControls.BuildButtonCanvas();
        var aim = UIBuilder.Canvas("AimCanvas", 6).InPlayRoom();
        o.AimCanvas = aim.gameObject;

        var hubObject = new GameObject(nameof(SiitingCar));
        var hub = hubObject.AddComponent<SiitingCar>();
        var chooser = new GameObject(nameof(ChooseGun)).AddComponent<ChooseGun>();
        chooser.Modes = [o.Modes[0], o.Modes[1], o.Modes[2]];

        var chase = o.rcccam.AddComponent<CarCamera>();
        chase.follow.obstacleMask = GamePlayVehicleBodies.SolidMask;
        GamePlayVehicleControls.BuildDriving(o.rcccanvas);

        var sitting = GamePlayVehicleControls.EnterButton(buttonCanvas.transform, nameof(SiitingCar.CarSitting), "GET IN CAR", hub.CarSitting);
        var carOut = GamePlayVehicleControls.SwitchButton(buttonCanvas.transform, nameof(SiitingCar.CarOut), "GET OUT", UIStyle.Danger, hub.CarOut, 336f);
        o.CarSittingButton = sitting.gameObject;
        o.CarOutButton = carOut.gameObject;
        o.VehicleButtons = buttonCanvas.gameObject;
        var cars = BuildCityCars(o, sitting.gameObject, carOut.gameObject);
        var tank = BuildTank(o, hub, buttonCanvas.transform, out var tankIn, out var tankOut);
        var heli = BuildHelicopter(o, buttonCanvas.transform, out var heliIn, out var heliOut);
        var stuntRoot = BuildStuntCars(o, out var stuntCars);

        var marks = new GameObject("SkidMarks").AddComponent<SkidMarks>();
        var all = new List<CarController>();
        foreach (var c in cars)
        {
            all.Add(c.GetComponent<CarController>()!);
        }

        foreach (var c in stuntCars)
        {
            all.Add(c.GetComponent<CarController>()!);
        }

        marks.cars = all.ToArray();
        buttonCanvas.gameObject.AddComponent<VehicleKeys>().buttons = [carOut, tankOut, heliOut, sitting, tankIn, heliIn];

        Wire(o, hub, tank, stuntRoot);
        o.Vehicles = new GamePlayVehicleSet(hub, cars, tank, heli, stuntRoot);
    }

    /// <summary>The benchmark's loop: four blocks of streets east of the free-roam start, driven anticlockwise in the right-hand lanes.</summary>
    public static void AddDriveBench(GamePlayObjects o)
    {
        var far = CityPlan.StreetLine(5);
        var near = CityPlan.StreetLine(3);
        const float lane = CityPlan.LaneWidth * 0.5f;
        var bench = new GameObject(nameof(DriveBench)).AddComponent<DriveBench>();
        bench.car = o.Vehicles.Cars[0];
        bench.loop =
        [
            new Vector3(far + lane, 0f, near - lane),
            new Vector3(far + lane, 0f, far + lane),
            new Vector3(near - lane, 0f, far + lane),
            new Vector3(near - lane, 0f, near - lane),
        ];
    }

    private static void Wire(GamePlayObjects o, SiitingCar hub, GameObject tank, GameObject stuntRoot)
    {
        hub.rcccam = o.rcccam;
        hub.shooters = o.shooters;
        hub.tpscam = o.tpscam;
        hub.pnWait = o.pnWait;
        hub.rcccanvas = o.rcccanvas;
        hub.characters = o.characters;
        hub.characterpoint = o.characterpoint;
        hub.ecounter = o.ecounter;
        hub.bcgcanvas = o.bcgcanvas;
        hub.minimap = o.minimap;
        hub.TankCanvasNew = o.TankCanvasNew;
        hub.tankcamnew = o.tankcamnew;
        hub.freemodestartpoint = o.freemodestartpoint;
        hub.City = o.City;
        hub.Modes = [o.Modes[0], o.Modes[1], o.Modes[2], o.Modes[3]];
        hub.Tank = tank;
        hub.TankCam = o.TankCam;
        hub.TankCanvas = o.TankCanvas;
        hub.m_leftTime = GangHuntSeconds;
        hub.m_leftTimetwo = StuntSeconds();
        hub.carselectst = stuntRoot;
        hub.m_text = o.Manager.m_text;
    }

    /// <summary>The time of the stunt course stored for this run (the courses differ in length).</summary>
    private static float StuntSeconds()
    {
        var level = Preferences.Instance.Stuntlevels;
        var all = StuntLevels.All;
        return all[Math.Clamp(level, 1, all.Count) - 1].Seconds;
    }

    private static List<GameObject> BuildCityCars(GamePlayObjects o, GameObject sitting, GameObject carOut)
    {
        // Each car is "car" (its zone's field) in a container numbered after its place in the list.
        var parent = new GameObject("Cars", o.City.transform);
        var result = new List<GameObject>();
        for (var i = 0; i < CityCars.Length; i++)
        {
            var (name, position, yaw) = CityCars[i];
            var slot = new GameObject(name, parent.transform);
            var car = GamePlayVehicleBodies.Car("car", CityModels[i % CityModels.Length], position, yaw, slot.transform, withMapIcon: true);
            var zone = GamePlayVehicleBodies.Zone(nameof(DriveVehicle), car.transform, new Vector3(-2.3f, 1f, 0.2f), new Vector3(2.6f, 2f, 5f));
            var driveZone = zone.AddComponent<DriveVehicle>();
            driveZone.car = car;
            driveZone.button = sitting;
            driveZone.AimCanvas = o.AimCanvas;
            driveZone.Caroutbutton = carOut;
            car.AddComponent<UberPickDrop>();
            result.Add(car);
        }

        return result;
    }

    /// <summary>The stunt car root: one body per stunt car, in the selection's order, shown by <see cref="GamePlayCars"/> at the course start.</summary>
    private static GameObject BuildStuntCars(GamePlayObjects o, out List<GameObject> bodies)
    {
        var root = new GameObject("carselectst");
        root.SetActive(false);
        var holder = new GameObject(nameof(GamePlayCars), root.transform);
        bodies = new List<GameObject>();
        foreach (var model in StuntCarRoster.All)
        {
            var car = GamePlayVehicleBodies.Car(model.CarName, model, Vector3.Zero, 0f, holder.transform, withMapIcon: false);

            // In stunt mode the car is the player's body: the course's finish gate waits for the tag "Player".
            car.tag = GameTags.Player;
            car.AddComponent<StuntCarDrive>();
            bodies.Add(car);
        }

        var placement = holder.AddComponent<GamePlayCars>();
        var levels = o.StuntLevels.Levels;
        var points = new GameObject?[levels.Length];
        for (var i = 0; i < levels.Length; i++)
        {
            points[i] = levels[i]?.transform.Find("CourseStart")?.gameObject;
        }

        placement.carpoints = points;
        return root;
    }
}
